namespace Brushwillow;

/// <summary>One window type in the window registry: its instance once loaded, and the requests waiting for it.</summary>
public sealed class WindowsData
{
    public Windows? Windows;
    public bool IsLoading;
    public Action<Windows>? OpenCallback;
}
