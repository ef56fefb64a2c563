using Engine;
using Engine.Audio;

namespace Brushwillow;

/// <summary>The voices of one kind of sound (music, sound, interface sound) and their common volume.</summary>
public class SoundGroupHelper : MonoBehaviour
{
    /// <summary>
    /// Most voices a group keeps. Beyond it the oldest voice is taken over, so sounds that never
    /// end (a paused mixer) cannot pile up voices.
    /// </summary>
    public const int MaxVoices = 16;

    private readonly List<Action<float>> m_OnVolumeChanged = new();
    private float m_Volume = 1f;
    private int m_NextTakenOver;

    public SoundModuleType m_SoundModuleType;
    public List<SoundAgentHelper> SoundHelpers = new();
    public AudioMixerGroup? MixerGroup;

    /// <summary>Voices not playing, as of this frame.</summary>
    public int ActiveCount { get; private set; }

    public SoundModuleType SoundModuleType => m_SoundModuleType;

    /// <summary>Applies at once to everything the group is playing, then tells the listeners.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = value;
            foreach (var agent in SoundHelpers) agent.Volume = value;
            foreach (var callback in m_OnVolumeChanged.ToArray()) callback(value);
        }
    }

    public void SetOnVolumeChanged(Action<float> callback) => m_OnVolumeChanged.Add(callback);

    /// <summary>A voice for a new agent of this group (design-time agents are added the same way).</summary>
    public SoundAgentHelper AddAgent()
    {
        var node = new GameObject(m_SoundModuleType.ToString() + SoundHelpers.Count, GameObject);
        var source = node.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = MixerGroup;
        var agent = node.AddComponent<SoundAgentHelper>();
        agent.Volume = m_Volume;
        SoundHelpers.Add(agent);
        return agent;
    }

    public SoundAgentHelper? Play(AudioUseInfo info, float fadeInSeconds)
    {
        SoundAgentHelper? agent;
        if (m_SoundModuleType == SoundModuleType.Music)
        {
            // The one music voice: a new track replaces the one playing.
            agent = SoundHelpers.Count > 0 ? SoundHelpers[0] : null;
            if (agent == null)
            {
                Log.Error("音乐组没有播放器");
                return null;
            }
        }
        else
        {
            agent = SoundHelpers.FirstOrDefault(a => !a.IsPlaying)
                    ?? (SoundHelpers.Count < MaxVoices ? AddAgent() : SoundHelpers[m_NextTakenOver++ % SoundHelpers.Count]);
        }
        agent.SetSoundAsset(info);
        agent.Volume = m_Volume;
        agent.Play(fadeInSeconds);
        return agent;
    }

    public void Stop(float fadeOutSeconds)
    {
        foreach (var agent in SoundHelpers) agent.Stop(fadeOutSeconds);
    }

    protected override void Update() => ActiveCount = SoundHelpers.Count(a => !a.IsPlaying);
}
