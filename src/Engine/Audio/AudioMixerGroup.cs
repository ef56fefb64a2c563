namespace Engine.Audio;

/// <summary>A bus that sources play through (music, sound, interface sound): its volume scales all of them.</summary>
public sealed class AudioMixerGroup(string name)
{
    private float m_Volume = 1f;

    public string Name { get; } = name;

    /// <summary>0 to 1; takes effect on sounds already playing.</summary>
    public float Volume
    {
        get => m_Volume;
        set => m_Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_Volume;
    }

    public bool Mute { get; set; }

    internal float Gain => Mute ? 0f : m_Volume;

    public override string ToString() => Name;
}
