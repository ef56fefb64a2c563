using System.Diagnostics;
using Brushwillow;
using Engine;

namespace Desktop;

/// <summary>
/// With BRUSHWILLOW_STARTUP_TIMING=1, a line on stderr at each step of the start as it reaches the
/// window: the first frame (the splash), the first frame holding the start screen (still beneath
/// the splash while its animation plays out) and the first frame showing it. Each line carries the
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

    private static void Report(int step, string what)
    {
        var now = DateTimeOffset.UtcNow;
        var sinceStart = now - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        HostLog.Info(FormattableString.Invariant(
            $"startup {step + 1}/3 {what} at {now.ToUnixTimeMilliseconds() / 1000.0:F3} (unix s), {sinceStart.TotalSeconds:F3} s after the process started"));
    }
}
