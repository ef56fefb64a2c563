using Engine.Audio;
using Engine.Hosting;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? usageError);
        if (options == null)
        {
            Console.Error.WriteLine($"Brushwillow: {usageError}");
            return 2;
        }

        using SdlSession? sdl = SdlSession.Start(out string displayError);
        if (sdl == null)
        {
            Console.Error.WriteLine($"Brushwillow needs a display: {displayError}");
            return 1;
        }

        using IAudioOutput audio = SdlAudioOutput.OpenOrSilent();
        IGameSurface surface = CreateSurface(options, audio);
        try
        {
            using DesktopHost? host = DesktopHost.Open(surface, options, out string windowError);
            if (host == null)
            {
                Console.Error.WriteLine($"Brushwillow could not open its window: {windowError}");
                return 1;
            }
            return host.Run();
        }
        finally
        {
            (surface as IDisposable)?.Dispose();
        }
    }

    /// <summary>The game this window runs, wired to the sound device.</summary>
    private static IGameSurface CreateSurface(DesktopOptions options, IAudioOutput audio)
    {
        var demo = new DemoSurface(options.DataDir);
        audio.Start(demo);
        return demo;
    }
}
