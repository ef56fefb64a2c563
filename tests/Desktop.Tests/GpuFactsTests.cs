namespace Desktop.Tests;

public sealed class GpuFactsTests
{
    [Theory]
    // On a screen with a GPU node and nothing asking for software: only OpenGL itself can tell.
    [InlineData("x11", null, null, true, true, null)]
    [InlineData("wayland", "0", null, true, true, null)]
    [InlineData("x11", "false", "radeonsi", true, true, null)]
    // Windows and macOS have no such nodes to look at: ask OpenGL.
    [InlineData("windows", null, null, false, false, null)]
    [InlineData("cocoa", null, null, false, false, null)]
    // Certain without OpenGL.
    [InlineData("offscreen", null, null, true, true, "offscreen video driver")]
    [InlineData("dummy", null, null, false, false, "dummy video driver")]
    [InlineData("x11", "1", null, true, true, "LIBGL_ALWAYS_SOFTWARE=1")]
    [InlineData("x11", " TRUE ", null, true, true, "LIBGL_ALWAYS_SOFTWARE")]
    [InlineData("windows", "yes", null, false, false, "LIBGL_ALWAYS_SOFTWARE=yes")]
    [InlineData("wayland", null, "llvmpipe", true, true, "GALLIUM_DRIVER=llvmpipe")]
    [InlineData("x11", null, "softpipe", true, true, "GALLIUM_DRIVER=softpipe")]
    [InlineData("x11", null, null, true, false, "no GPU device")]
    [InlineData("wayland", "0", "iris", true, false, "no GPU device")]
    public void Says_why_OpenGL_could_only_be_software_when_that_is_known_without_it(
        string videoDriver, string? alwaysSoftware, string? gallium, bool linux, bool gpuNode, string? reason)
    {
        string? why = new GpuFacts(videoDriver, alwaysSoftware, gallium, linux, gpuNode).WhyOnlySoftware();

        if (reason == null)
            Assert.Null(why);
        else
            Assert.Contains(reason, why);
    }
}
