namespace Brushwillow;

/// <summary>One entry of the debug console's list.</summary>
public sealed class LogItem
{
    public LogType Type;
    public DateTime DateTime;
    public string Content = string.Empty;
    public string StackTrace = string.Empty;
    public bool IsSelect;
}
