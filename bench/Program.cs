using Bench.Art;
using BenchmarkDotNet.Running;

if (ArtContactSheet.TryRun(args)) return;
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
