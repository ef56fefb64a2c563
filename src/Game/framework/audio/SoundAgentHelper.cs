/*
 * Plays one clip at a time through an audio source found or added on waking. The group assigns the
 * clip, sets the volume, then calls Play, which fades in towards that volume. Play and Stop both
 * cancel the running fade first, so their fades never compete for the volume.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Routines;

namespace Brushwillow;

/// <summary>One playback voice of a sound group: an audio source with fades in game time.</summary>
public class SoundAgentHelper : MonoBehaviour
{
    private AudioSource m_AudioSource = null!;
    private RoutineRunner m_Routines = null!;

    public AudioEnum AudioEnum;

    protected override void Awake()
    {
        m_AudioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        m_AudioSource.PlayOnAwake = false;
        m_Routines = GetComponent<RoutineRunner>() ?? GameObject.AddComponent<RoutineRunner>();
    }

    public AudioSource AudioSource => m_AudioSource;

    public float Volume
    {
        get => m_AudioSource.Volume;
        set => m_AudioSource.Volume = value;
    }

    public bool Loop
    {
        get => m_AudioSource.Loop;
        set => m_AudioSource.Loop = value;
    }

    public bool IsPlaying => m_AudioSource.IsPlaying;

    public void SetSoundAsset(AudioUseInfo info)
    {
        AudioEnum = info.AudioEnum;
        m_AudioSource.Clip = info.AudioClip;
    }

    public void Play(float fadeInSeconds)
    {
        // A fade-out still running would otherwise stop the new clip when it ends.
        m_Routines.StopAllRoutines();
        m_AudioSource.Play();
        if (fadeInSeconds <= 0f) return;
        // The volume set beforehand is the fade's target, so it is read before being zeroed.
        var volume = m_AudioSource.Volume;
        m_AudioSource.Volume = 0f;
        m_Routines.StartRoutine(FadeToVolume(m_AudioSource, volume, fadeInSeconds));
    }

    public void Stop(float fadeOutSeconds)
    {
        m_Routines.StopAllRoutines();
        // Without an active object to run the fade, the source stops at once.
        if (fadeOutSeconds > 0f && GameObject.ActiveInHierarchy) m_Routines.StartRoutine(StopCo(fadeOutSeconds));
        else m_AudioSource.Stop();
    }

    /// <summary>Moves the volume linearly in game time, so a paused game holds a fade where it is.</summary>
    public IEnumerator FadeToVolume(AudioSource audioSource, float volume, float duration)
    {
        var elapsed = 0f;
        var start = audioSource.Volume;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // From 0 to 0.8 over 2 s, 0.5 s in gives 0.2; the clamp stops a long last frame
            // overshooting.
            audioSource.Volume = start + (volume - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return WaitForEndOfFrame.Instance;
        }
        audioSource.Volume = volume;
    }

    /// <summary>
    /// Leaves the volume at 0, so it must be set again before the next Play.
    /// </summary>
    public IEnumerator StopCo(float fadeOutSeconds)
    {
        yield return FadeToVolume(m_AudioSource, 0f, fadeOutSeconds);
        m_AudioSource.Stop();
    }

    public IEnumerator PauseCo(float fadeOutSeconds)
    {
        yield return FadeToVolume(m_AudioSource, 0f, fadeOutSeconds);
        m_AudioSource.Pause();
    }
}
