using System.Diagnostics;
using Brushwillow;
using Engine;

namespace Desktop;

/// <summary>
/// With BRUSHWILLOW_STARTUP_TIMING=1, a line on stderr at each step of the start as it reaches the
/// window: the first frame (the splash), the first frame holding the start screen (still beneath
/// the splash while its animation plays out) and the first frame showing it; before those, one as
/// soon as the game takes the termination signals. Each line carries the
/// wall-clock time (Unix seconds, for a script that noted when it launched the process) and the
/// time since the process started as the system counts it.
/// </summary>
internal static class StartupTiming
{
    public const string Variable = "BRUSHWILLOW_STARTUP_TIMING";

    public static bool Requested => Environment.GetEnvironmentVariable(Variable) is "1" or "true";

    /// <summary>A frame-presented handler that reports each step once and is quiet after the last.</summary>
    public static Action Watch()
    {
        var step = 0;
        return () =>
        {
            if (step == 0)
                Report(step++, "first frame");
            if (step == 1 && Scene.Current.Find("UI/StartCanvas") is { ActiveInHierarchy: true })
                Report(step++, "start screen built");
            if (step == 2 && QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true })
                Report(step++, "start screen shown");
        };
    }

    /// <summary>A step before any frame (a script waits for it to act on the process that early).</summary>
    public static void Note(string what) => HostLog.Info($"startup: {what}, {At(DateTimeOffset.UtcNow)}");

    private static void Report(int step, string what) =>
        HostLog.Info($"startup {step + 1}/3 {what} at {At(DateTimeOffset.UtcNow)}");

    private static string At(DateTimeOffset now)
    {
        var sinceStart = now - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        return FormattableString.Invariant(
            $"{now.ToUnixTimeMilliseconds() / 1000.0:F3} (unix s), {sinceStart.TotalSeconds:F3} s after the process started");
    }
}
