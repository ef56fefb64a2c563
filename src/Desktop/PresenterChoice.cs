namespace Desktop;

/// <summary>
/// Which presenter to use. Automatic takes OpenGL when a real GPU drives it; BRUSHWILLOW_PRESENTER
/// (gpu or cpu) overrides that, for a machine whose driver misbehaves or to try the other path.
/// </summary>
internal enum PresenterChoice
{
    Automatic,
    Gpu,
    Cpu,
}

internal static class PresenterChoices
{
    public const string Variable = "BRUSHWILLOW_PRESENTER";

    public static PresenterChoice FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        switch (value?.Trim().ToLowerInvariant())
        {
            case null or "" or "auto":
                return PresenterChoice.Automatic;
            case "gpu":
                return PresenterChoice.Gpu;
            case "cpu":
                return PresenterChoice.Cpu;
            default:
                HostLog.Info($"{Variable}={value} is not gpu, cpu or auto; choosing automatically");
                return PresenterChoice.Automatic;
        }
    }

    /// <summary>
    /// Mesa's and Google's software rasterisers: OpenGL drawn by the CPU costs more CPU than
    /// Skia drawing on the CPU itself.
    /// </summary>
    public static bool IsSoftwareRenderer(string glRenderer) =>
        glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase);
}
