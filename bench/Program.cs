/*
 * Offers the arguments to each tool in turn and runs the BenchmarkDotNet switcher only when none
 * claims them.
 */
using Bench.Art;
using Bench.UI;
using BenchmarkDotNet.Running;

if (ArtContactSheet.TryRun(args)) return;
if (PaintingSave.TryRun(args)) return;
if (FrameBreakdown.TryRun(args)) return;
if (Bench.Save.SaveColdProbe.TryRun(args)) return;
if (Bench.Save.LargeSave.TryRun(args)) return;
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
