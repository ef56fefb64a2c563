namespace Engine.Audio;

/// <summary>
/// The playback state of one source, shared between the main thread and the device thread. The
/// mixer's lock guards the position and whether the voice is mixed; volumes and flags are single
/// word writes the device thread picks up on its next buffer.
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;
    public double Position;
    public float Volume = 1f;
    public AudioMixerGroup? Group;
    public bool Loop;
    public bool Mute;
    public bool Paused;

    /// <summary>In the mixer's list of voices (playing or paused).</summary>
    public bool Active;

    public float Gain => Mute ? 0f : Volume * (Group?.Gain ?? 1f);
}
