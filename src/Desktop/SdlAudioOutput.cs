using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// The default playback device, fed by the engine's mixer from SDL's audio thread: whenever the
/// device wants more, the stream's callback asks the mixer for exactly that many samples.
/// </summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput
{
    private const int Channels = 2;
    private const int BytesPerSample = sizeof(float);

    /// <summary>
    /// Frames the device plays per buffer: about 43 ms at 48 kHz, half as many wake-ups of the
    /// sound thread as SDL's default (21 ms), which is most of what the sound costs while it plays
    /// on; a tap's sound still starts well within a tenth of a second. SDL_AUDIO_DEVICE_SAMPLE_FRAMES
    /// in the environment overrides it.
    /// </summary>
    private const int DeviceFrames = 2048;

    private SDL_AudioStream* m_Stream;
    private GCHandle m_Self;
    private volatile IAudioMixSource? m_Source;
    private float[] m_Buffer = new float[4096];
    private bool m_MixFailureLogged;

    private SdlAudioOutput(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>
    /// The device, or a silent stand-in (with one log line) when the machine has no sound.
    /// SDL_AUDIO_DRIVER in the environment picks the driver, e.g. "dummy" on test machines.
    /// </summary>
    public static IAudioOutput OpenOrSilent(int sampleRate = 48000)
    {
        AlsaMessages.Silence();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            HostLog.Info($"no sound device ({SdlError.Last}); the game runs silent");
            return new SilentAudioOutput(sampleRate);
        }

        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, DeviceFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var output = new SdlAudioOutput(sampleRate);
        output.m_Self = GCHandle.Alloc(output);
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = sampleRate };
        output.m_Stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &FeedDevice,
            GCHandle.ToIntPtr(output.m_Self));
        if (output.m_Stream == null)
        {
            HostLog.Info($"the sound device would not open ({SdlError.Last}); the game runs silent");
            output.m_Self.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return new SilentAudioOutput(sampleRate);
        }
        SDL_AudioSpec played;
        int frames;
        string buffer = SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(output.m_Stream), &played, &frames)
            ? $", {frames} frames a buffer ({1000.0 * frames / Math.Max(1, played.freq):0} ms)"
            : "";
        HostLog.Info($"sound through SDL's {SDL_GetCurrentAudioDriver()} driver at {sampleRate} Hz{buffer}");
        return output;
    }

    public void Start(IAudioMixSource source)
    {
        m_Source = source;
        SDL_ResumeAudioStreamDevice(m_Stream);
    }

    public void Dispose()
    {
        if (m_Stream == null)
            return;
        // Destroying the stream stops the callback and closes the device it opened.
        SDL_DestroyAudioStream(m_Stream);
        m_Stream = null;
        m_Self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FeedDevice(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (additionalBytes <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioOutput output)
            return;
        output.Feed(stream, additionalBytes);
    }

    private void Feed(SDL_AudioStream* stream, int additionalBytes)
    {
        int frames = (additionalBytes + Channels * BytesPerSample - 1) / (Channels * BytesPerSample);
        int samples = frames * Channels;
        if (m_Buffer.Length < samples)
            m_Buffer = new float[samples];
        Span<float> block = m_Buffer.AsSpan(0, samples);
        block.Clear();
        try
        {
            m_Source?.Mix(block);
        }
        catch (Exception ex)
        {
            // An exception must never cross into SDL's thread; a broken mix plays as silence.
            block.Clear();
            if (!m_MixFailureLogged)
            {
                m_MixFailureLogged = true;
                HostLog.Info($"sound mixing failed, playing silence: {ex.GetType().Name}: {ex.Message}");
            }
        }
        fixed (float* data = block)
            SDL_PutAudioStreamData(stream, (IntPtr)data, samples * BytesPerSample);
    }
}
