namespace Brushwillow;

/// <summary>
/// The save point of the feature actions (unlocking and upgrading a gallery, collecting from one,
/// drawing a talent). The start-up flow sets <see cref="Handler"/> to the component's save; without
/// it (tests, simulator, benchmarks) nothing is written.
/// </summary>
public static class FeatureSave
{
    public static Action? Handler;

    public static void SaveGame() => Handler?.Invoke();
}
