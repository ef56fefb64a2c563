using BenchmarkDotNet.Attributes;
using Brushwillow;

namespace Bench.Framework;

/// <summary>The player-facing number text, as a new string and as the shared builder, beside the former decimal rounding.</summary>
[MemoryDiagnoser]
public class NumberTextBenchmarks
{
    [Params(999.99, 12345.0, 1.5e6, 1e93)]
    public double Value;

    [Benchmark(Baseline = true)]
    public int GetDoubleStringBuilderDecimal() => DecimalNumberText.GetDoubleStringBuilder(Value).Length;

    [Benchmark]
    public int GetDoubleStringBuilder() => Utility.Math.GetDoubleStringBuilder(Value).Length;

    [Benchmark]
    public string GetDoubleString() => Utility.Math.GetDoubleString(Value);
}
