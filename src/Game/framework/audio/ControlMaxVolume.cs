using Engine;
using Engine.Audio;

namespace Brushwillow;

/// <summary>Keeps a source of its own from playing louder than its sound group.</summary>
public class ControlMaxVolume : MonoBehaviour
{
    private AudioSource? m_AudioSource;
    private float m_Volume = 1f;

    public SoundModuleType ModuleType;

    // Hooked up before the first frame, once the module type has been given.
    protected override void Start()
    {
        m_AudioSource = GetComponent<AudioSource>();
        var group = QuorvelFramework.Runtime.Game.GetComponent<AudioComponent>()?.GetSoundGroupHelper(ModuleType);
        if (group == null) return;
        m_Volume = group.Volume;
        group.SetOnVolumeChanged(volume => m_Volume = volume);
    }

    protected override void Update()
    {
        if (m_AudioSource != null && m_AudioSource.Volume > m_Volume) m_AudioSource.Volume = m_Volume;
    }
}
