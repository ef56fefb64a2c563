namespace Engine;

/// <summary>Frame and fixed-step clocks of the running scene.</summary>
public static class Time
{
    /// <summary>Length of one fixed step in seconds of game time.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Multiplies game time; 0 pauses fixed steps and game-time waits.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Game time of the current frame (scaled, clamped to <see cref="MaximumDeltaTime"/>).</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since start (scaled).</summary>
    public static double GameTime { get; internal set; }

    /// <summary>Real seconds since start, regardless of the time scale.</summary>
    public static double UnscaledTime { get; internal set; }

    public static int FrameCount { get; internal set; }

    /// <summary>A long stall (a dragged window, a debugger) counts as at most this much game time.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.3333f;

    internal static void Reset()
    {
        FixedDeltaTime = 0.02f;
        TimeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        GameTime = UnscaledTime = 0;
        FrameCount = 0;
    }
}
