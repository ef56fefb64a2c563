namespace Brushwillow;

/// <summary>Kinds of logged message, as the log file and the console name them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
