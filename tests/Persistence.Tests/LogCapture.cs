using QuorvelFramework.Runtime;

namespace Persistence.Tests;

/// <summary>Collects the save store's log lines while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> m_Debug = SaveLog.DebugSink;
    private readonly Action<string> m_Warning = SaveLog.WarningSink;
    private readonly Action<string> m_Error = SaveLog.ErrorSink;

    public LogCapture()
    {
        SaveLog.DebugSink = Debugs.Add;
        SaveLog.WarningSink = Warnings.Add;
        SaveLog.ErrorSink = Errors.Add;
    }

    public List<string> Debugs { get; } = [];
    public List<string> Warnings { get; } = [];
    public List<string> Errors { get; } = [];

    public void Dispose()
    {
        SaveLog.DebugSink = m_Debug;
        SaveLog.WarningSink = m_Warning;
        SaveLog.ErrorSink = m_Error;
    }
}

/// <summary>Tests that read the log run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoggingCollection
{
    public const string Name = "save log";
}
