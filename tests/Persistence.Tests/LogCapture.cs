namespace Persistence.Tests;

/// <summary>Collects the log lines written while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Engine.Debug.AddSink(Collect);

    public List<string> Debugs { get; } = [];
    public List<string> Warnings { get; } = [];
    public List<string> Errors { get; } = [];

    private void Collect(Engine.LogLevel level, string message) =>
        (level switch { Engine.LogLevel.Error => Errors, Engine.LogLevel.Warning => Warnings, _ => Debugs }).Add(message);

    public void Dispose() => Engine.Debug.RemoveSink(Collect);
}

/// <summary>Tests that read the log run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoggingCollection
{
    public const string Name = "save log";
}
