namespace Simulate;

/// <summary>The state of a run at the end of one simulated hour.</summary>
internal sealed record HourSnapshot(int Hour, double Earned, IReadOnlyDictionary<string, double> Income, int TitleRank, double Money);
