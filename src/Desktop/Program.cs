/*
 * Takes the desktop game from command line to exit code. Main settles the options, brings up SDL
 * video, signal handling and the log, boots the game surface, starts audio, then hands control to
 * the window host until its loop ends. Exit code 2 means bad usage and 1 no display or window;
 * otherwise the host's loop decides.
 */
using Brushwillow;
using Engine;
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
        // Help and version are answered before SDL starts, so they work without a display.
        if (options.HelpAsked)
        {
            Console.Out.Write(DesktopOptions.Help);
            return 0;
        }
        if (options.VersionAsked)
        {
            Console.Out.WriteLine($"Brushwillow {BuildConfiguration.Instance?.VersionCode ?? "(version unknown)"}");
            return 0;
        }

        using SdlSession? sdl = SdlSession.Start(out string displayError);
        if (sdl == null)
        {
            Console.Error.WriteLine($"Brushwillow needs a display: {displayError}");
            return 1;
        }
        using SignalQuit signals = SignalQuit.Register();
        using GameLogFile log = GameLogFile.Start(Path.Combine(DataDirectory.Resolve(args), "Save"));

        IGameSurface surface = GameBoot.Start(args);
        using IAudioOutput audio = StartAudio();
        // The host is disposed on leaving this block, before the finally disposes the surface it
        // draws; audio, log, signals and SDL follow, in that order.
        try
        {
            using DesktopHost? host = DesktopHost.Open(surface, options, out string windowError);
            if (host == null)
            {
                Console.Error.WriteLine($"Brushwillow could not open its window: {windowError}");
                return 1;
            }
            host.Placement = WindowPlacement.Restore(host.Window, Path.Combine(Application.PersistentDataPath, WindowPlacement.FileName));
            if (StartupTiming.Requested)
                host.FramePresented += StartupTiming.Watch();
            int exitCode = host.Run();
            // Runs before any of that disposal, so the new process starts while this one still
            // holds its window and sound device.
            if (Engine.Application.RestartRequested)
                Relaunch.Start(args);
            return exitCode;
        }
        finally
        {
            (surface as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// The sound device playing the game's mixer. Without a device the engine's silent output still
    /// pulls the mix every frame, so sounds end on time and nothing waits on them forever.
    /// </summary>
    private static IAudioOutput StartAudio()
    {
        IAudioOutput audio = SdlAudioOutput.OpenOrSilent();
        // The unqualified name is Desktop's own class, whose Start ignores the mixer.
        if (audio is SilentAudioOutput)
        {
            audio.Dispose();
            audio = new Engine.Audio.SilentAudioOutput();
        }
        audio.Start(AudioMixer.Main);
        return audio;
    }
}
