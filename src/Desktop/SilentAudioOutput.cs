using Engine.Audio;

namespace Desktop;

/// <summary>Stands in for a sound device on machines without one: the game runs, nothing is heard.</summary>
internal sealed class SilentAudioOutput : IAudioOutput
{
    public SilentAudioOutput(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    public void Start(IAudioMixSource source)
    {
    }

    public void Dispose()
    {
    }
}
