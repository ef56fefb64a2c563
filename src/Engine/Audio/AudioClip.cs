namespace Engine.Audio;

/// <summary>
/// A decoded sound: mono or stereo float samples at the rate the file was recorded at. The mixer
/// resamples while it plays, so one clip plays right on any device.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Data = samples;
        Channels = channels;
        Frequency = frequency;
        Samples = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>1 or 2.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples { get; }

    public float Length => (float)Samples / Frequency;

    /// <summary>Interleaved samples in [-1, 1]; read-only for everyone but the mixer.</summary>
    internal float[] Data { get; }

    /// <summary>One sample in [-1, 1] of one channel.</summary>
    public float GetSample(int frame, int channel) => Data[frame * Channels + channel];

    /// <summary>A clip of generated samples (interleaved when stereo); null for an empty or odd buffer.</summary>
    public static AudioClip? Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2 || frequency <= 0 || samples.Length < channels || samples.Length % channels != 0) return null;
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>The clip of a WAV file's bytes; null and one log line when the file is damaged.</summary>
    public static AudioClip? FromWav(ReadOnlySpan<byte> file, string name)
    {
        if (!WavDecoder.TryDecode(file, out var decoded, out var problem))
        {
            Debug.LogError($"sound '{name}' not loaded: {problem}");
            return null;
        }
        return new AudioClip(name, decoded.Samples, decoded.Channels, decoded.Frequency);
    }

    public static AudioClip? FromWavFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"sound '{path}' not loaded: {e.Message}");
            return null;
        }
        return FromWav(bytes, Path.GetFileNameWithoutExtension(path));
    }

    public override string ToString() => Name;
}
