namespace Desktop;

/// <summary>
/// What can be learnt about the machine's GPU without loading OpenGL: loading it only to hear
/// that it is drawn in software costs the resident memory of a whole compiler (Mesa's llvmpipe
/// brings LLVM along) for as long as the game runs.
/// </summary>
internal sealed record GpuFacts(
    string? VideoDriver,
    string? LibGlAlwaysSoftware,
    string? GalliumDriver,
    bool IsLinux,
    bool HasGpuDeviceNode)
{
    /// <summary>Linux device nodes through which some GPU driver can draw (DRM render nodes, NVIDIA's own, WSL's GPU).</summary>
    private static readonly (string Folder, string Pattern)[] s_GpuNodes =
        [("/dev/dri", "renderD*"), ("/dev", "nvidia*"), ("/dev", "dxg")];

    /// <summary>The facts of this process; <paramref name="videoDriver"/> is SDL's current one.</summary>
    public static GpuFacts OfThisMachine(string? videoDriver) => new(
        videoDriver,
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"),
        Environment.GetEnvironmentVariable("GALLIUM_DRIVER"),
        OperatingSystem.IsLinux(),
        OperatingSystem.IsLinux() && AnyGpuNodeExists());

    /// <summary>
    /// Why OpenGL here can only be drawn in software, or null when that is not certain without
    /// asking OpenGL itself.
    /// </summary>
    public string? WhyOnlySoftware()
    {
        if (VideoDriver is "offscreen" or "dummy")
            return $"the {VideoDriver} video driver shows nothing on a screen";
        if (IsMesaTrue(LibGlAlwaysSoftware))
            return $"LIBGL_ALWAYS_SOFTWARE={LibGlAlwaysSoftware} asks for OpenGL in software";
        if (GalliumDriver?.Trim().ToLowerInvariant() is "llvmpipe" or "softpipe" or "swr")
            return $"GALLIUM_DRIVER={GalliumDriver} asks for OpenGL in software";
        if (IsLinux && !HasGpuDeviceNode)
            return "there is no GPU device (/dev/dri/renderD*)";
        return null;
    }

    /// <summary>Mesa's reading of a yes/no variable.</summary>
    private static bool IsMesaTrue(string? value) =>
        value?.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "y";

    /// <summary>
    /// True when one of the nodes exists. One the player cannot open still counts: under X11 the
    /// server may hand the GPU to the game (DRI3), and only OpenGL itself can tell.
    /// </summary>
    private static bool AnyGpuNodeExists() =>
        s_GpuNodes.Any(node => Directory.Exists(node.Folder) && Directory.EnumerateFileSystemEntries(node.Folder, node.Pattern).Any());
}
