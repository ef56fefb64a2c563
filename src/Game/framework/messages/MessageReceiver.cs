namespace Brushwillow;

/// <summary>A receiver of the interface message bus; <paramref name="userData"/> may be null.</summary>
public delegate void MessageReceiver(object? userData);
