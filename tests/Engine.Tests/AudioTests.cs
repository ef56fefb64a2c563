/*
 * Checks sound playback and WAV decoding without needing a sound device. Playback tests put clips
 * on sources, play them into a mixer running at 8000 frames a second and pull interleaved stereo
 * blocks from a recording output, so a test itself sets how much time passes. Decoding tests build
 * WAV bytes in memory, or read the shipped files, and hand them to the clip loader. The
 * constructor puts its own mixer in the static slot and listens to the log; Dispose must undo
 * both, since they outlive the test.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests;

public class AudioTests : IDisposable
{
    private const int Rate = 8000;
    private readonly Scene m_Scene = Scene.Reset();
    private readonly AudioMixer m_Mixer = new(Rate);
    private readonly RecordingAudioOutput m_Output = new(Rate);
    private readonly List<string> m_Errors = new();
    private readonly Action<LogLevel, string> m_Sink;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier mixer before
    /// the body replaces it.
    /// </summary>
    private readonly AudioMixer m_PreviousMain = AudioMixer.Main;

    public AudioTests()
    {
        AudioMixer.Main = m_Mixer;
        m_Output.Start(m_Mixer);
        m_Sink = (level, message) => { if (level != LogLevel.Info) m_Errors.Add(message); };
        Debug.AddSink(m_Sink);
    }

    public void Dispose()
    {
        Debug.RemoveSink(m_Sink);
        AudioMixer.Main = m_PreviousMain;
    }

    private static AudioClip Constant(string name, float value, int frames, int channels = 1, int rate = Rate) =>
        AudioClip.Create(name, Enumerable.Repeat(value, frames * channels).ToArray(), channels, rate)!;

    private AudioSource NewSource(AudioClip clip, float volume = 1f, AudioMixerGroup? group = null)
    {
        var source = new GameObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.OutputAudioMixerGroup = group;
        return source;
    }

    [Fact]
    public void TwoSourcesAreMixedWithTheirOwnAndTheirGroupsVolumes()
    {
        var music = m_Mixer.Group("Music");
        var ui = m_Mixer.Group("UISound");
        music.Volume = 0.5f;
        var bgm = NewSource(Constant("Bgm", 0.4f, Rate), 1f, music);
        var click = NewSource(AudioClip.Create("ToggleIsOn", [0.2f, -0.2f, 0.2f, -0.2f], 2, Rate)!, 0.5f, ui);
        bgm.Play();
        click.Play();

        var block = m_Output.Render(4);

        Assert.Equal(0.2f + 0.1f, block[0], 4); // left: 0.4 * 0.5 + 0.2 * 0.5
        Assert.Equal(0.2f - 0.1f, block[1], 4); // right
        Assert.Equal(["Bgm", "ToggleIsOn"], m_Output.StartedClips);

        music.Volume = 0f; // a slider moved while the music plays
        Assert.Equal(0f, m_Output.Render(1)[0], 4);
        Assert.False(click.IsPlaying); // its two frames are over
        Assert.True(bgm.IsPlaying);
    }

    [Fact]
    public void ALoopingClipWrapsAndAOneShotEnds()
    {
        var ramp = AudioClip.Create("Ramp", [0.1f, 0.2f, 0.3f, 0.4f], 1, Rate)!;
        var looping = NewSource(ramp);
        looping.Loop = true;
        looping.Play();
        // Even indexes are the left channel. Six frames of a four-frame clip wrap once and leave
        // the position at frame 2.
        var left = m_Output.Render(6).Where((_, i) => i % 2 == 0).ToArray();
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f], left);
        Assert.True(looping.IsPlaying);

        // With looping off, the two frames left are played and the source ends within these ten;
        // the block after that is silent.
        looping.Loop = false;
        m_Output.Render(10);
        Assert.False(looping.IsPlaying);
        Assert.All(m_Output.Render(4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void StopPauseAndTimeControlPlayback()
    {
        var source = NewSource(Constant("Bgm", 0.5f, Rate * 2));
        source.Play();
        // Half of 8000 frames is 0.5 s of a 2 s clip. The 100 frames rendered during the pause
        // must not move the position, so the next half second ends at 1 s and not at 1.0125 s.
        m_Output.Render(Rate / 2);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.Equal(2f, source.Length);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.All(m_Output.Render(100), s => Assert.Equal(0f, s));
        source.UnPause();
        m_Output.Render(Rate / 2);
        Assert.Equal(1f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.All(m_Output.Render(10), s => Assert.Equal(0f, s));

        source.Play();
        GameObject.Destroy(source.GameObject);
        Assert.Equal(0, m_Mixer.PlayingCount);
    }

    [Fact]
    public void AClipOfAnotherRateIsResampledAndKeepsItsLength()
    {
        // At 4000 frames a second the clip moves half a frame per output frame: positions 0, 0.5,
        // 1 and 1.5 interpolate to 0, 0.5, 1 and 0.5. Its four frames therefore last eight output
        // frames, so it still plays after the first four and is over after the next.
        var source = NewSource(AudioClip.Create("Half", [0f, 1f, 0f, 1f], 1, Rate / 2)!);
        source.Play();
        var left = m_Output.Render(4).Where((_, i) => i % 2 == 0).ToArray();
        Assert.Equal([0f, 0.5f, 1f, 0.5f], left);
        Assert.True(source.IsPlaying);
        m_Output.Render(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APausedMixerIsSilentAndHoldsEverySound()
    {
        var source = NewSource(Constant("Bgm", 0.5f, Rate));
        source.Play();
        m_Mixer.Paused = true;
        Assert.All(m_Output.Render(Rate * 2), s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void WithoutADeviceSoundsStillEndInTime()
    {
        using var silent = new SilentAudioOutput(Rate);
        silent.Start(m_Mixer);
        // The clip lasts 800 frames, 0.1 s. No block is rendered here; scene ticks alone advance
        // it, to 0.05 s and then to 0.11 s, past its end.
        var click = NewSource(Constant("Click", 0.5f, Rate / 10));
        click.Play();
        m_Scene.Tick(0.05);
        Assert.True(click.IsPlaying);
        m_Scene.Tick(0.06);
        Assert.False(click.IsPlaying);
    }

    /// <summary>
    /// Writes the header from the arguments without checking them, so that callers can also ask for
    /// impossible files. claimedDataSize changes the size written in the data chunk, not the bytes
    /// that follow.
    /// </summary>
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extensible = false,
        bool junkFirst = false, int? claimedDataSize = null)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        if (junkFirst)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write("fmt "u8);
        // The longer form adds 24 bytes to the basic 16: a 2-byte extension size, whose value is
        // 22, and those 22 bytes. The format field then holds the extensible marker, and the real
        // format follows inside the extension.
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(3);
            w.Write(format);
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write(claimedDataSize ?? data.Length);
        w.Write(data);
        w.Flush();
        var bytes = stream.ToArray();
        // The total was not known when the header was begun, so the zero at offset 4 is replaced
        // now; the RIFF size leaves out the first 8 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// The float is the left value of the second frame. 8-bit samples are centred on 128, so 192
    /// gives 64 / 128 = 0.5; 16-bit 0x4000 gives 16384 / 32768 = 0.5; 24-bit 0xC00000 is negative
    /// and gives -0.5. The six-channel file must come out as two channels.
    /// </summary>
    public static TheoryData<string, byte[], int, float> GoodFiles() => new()
    {
        { "8-bit", Wav(1, 1, 11025, 8, [128, 192, 0]), 1, 0.5f },
        { "16-bit", Wav(1, 1, 22050, 16, [0x00, 0x00, 0x00, 0x40]), 1, 0.5f },
        { "24-bit", Wav(1, 1, 44100, 24, [0, 0, 0, 0x00, 0x00, 0xC0]), 1, -0.5f },
        { "32-bit int", Wav(1, 1, 8000, 32, [0, 0, 0, 0, 0, 0, 0, 0x40]), 1, 0.5f },
        { "float", Wav(3, 1, 48000, 32, [0, 0, 0, 0, .. BitConverter.GetBytes(0.5f)]), 1, 0.5f },
        { "double", Wav(3, 1, 96000, 64, [.. new byte[8], .. BitConverter.GetBytes(0.5)]), 1, 0.5f },
        { "extensible stereo", Wav(1, 2, 44100, 16, [0, 0, 0, 0, 0, 0x40, 0, 0xC0], extensible: true), 2, 0.5f },
        { "six channels", Wav(1, 6, 48000, 16, [.. new byte[12], 0, 0x40, .. new byte[10]]), 2, 0.5f },
        { "chunk before fmt", Wav(1, 1, 8000, 16, [0, 0, 0, 0x40], junkFirst: true), 1, 0.5f },
        { "data longer than the file", Wav(1, 1, 8000, 16, [0, 0, 0, 0x40], claimedDataSize: 4000), 1, 0.5f },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void WavFilesOfEveryUsualKindDecode(string kind, byte[] file, int channels, float secondFrameLeft)
    {
        var clip = AudioClip.FromWav(file, kind);
        Assert.NotNull(clip);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(secondFrameLeft, clip.GetSample(1, 0), 3);
        Assert.Empty(m_Errors);
    }

    /// <summary>
    /// Cutting at 36 bytes keeps the 12-byte RIFF header and the 24-byte format chunk and drops the
    /// whole data chunk; the "no samples" case keeps that chunk with size 0.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "not a wave", "RIFF\u0004\0\0\0AVI "u8.ToArray() },
        { "no data", Wav(1, 1, 8000, 16, [])[..36] },
        { "no samples", Wav(1, 1, 8000, 16, []) },
        { "no format", [.. "RIFF"u8, 12, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 2, 0, 0, 0, 1, 2] },
        { "12-bit", Wav(1, 1, 8000, 12, [0, 0, 0, 0]) },
        { "no channels", Wav(1, 0, 8000, 16, [0, 0]) },
        { "no rate", Wav(1, 1, 0, 16, [0, 0]) },
        { "compressed", Wav(2, 1, 8000, 4, [0, 0]) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedWavGivesNullAndOneLogLine(string kind, byte[] file)
    {
        Assert.Null(AudioClip.FromWav(file, kind));
        var line = Assert.Single(m_Errors);
        Assert.Contains(kind, line);
    }

    [Fact]
    public void TheShippedSoundsDecode()
    {
        var folder = Path.Combine(FindRepositoryRoot(), "content", "audio");
        foreach (var path in Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories))
        {
            var clip = AudioClip.FromWavFile(path);
            Assert.NotNull(clip);
            Assert.True(clip.Length > 0.05f, path);
        }
        Assert.Empty(m_Errors);
    }

    /// <summary>
    /// Climbs from the test binaries to the nearest folder that holds content/audio, so the working
    /// directory does not matter; above the drive root Parent is null and the loop ends in the
    /// exception.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "audio"))) return dir.FullName;
        throw new DirectoryNotFoundException("content/audio");
    }
}
