/*
 * Drives AudioComponent, its sound groups and its clip cache over a real scene, with a recording
 * output in place of a sound device. The constructor swaps in a new AudioMixer, and WithClips
 * swaps in an AssetLoader whose catalog builds tones on request. Time moves when a test calls
 * Frames, which ticks the scene and then renders the same span of sound, so a clip's end and a
 * load's completion fall on known frames. Dispose puts the process-wide mixer and loader back for
 * the tests that follow.
 */
using Brushwillow;
using Engine;
using Engine.Assets;
using Engine.Audio;

namespace Game.Tests.Framework;

public class AudioTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the two old globals are captured
    /// before they are replaced.
    /// </summary>
    private readonly FrameworkScene m_Scene = new();
    private readonly AudioMixer m_OldMixer = AudioMixer.Main;
    private readonly AssetLoader m_OldLoader = AssetLoader.Main;
    private readonly RecordingAudioOutput m_Output = new();

    public AudioTests()
    {
        // The mixer takes the output's sample rate, so the sample counts that Frames works out
        // from seconds match the time the mixer plays.
        AudioMixer.Main = new AudioMixer(m_Output.SampleRate);
        m_Output.Start(AudioMixer.Main);
    }

    public void Dispose()
    {
        // The scene goes first, so its components are destroyed while the test's mixer and loader
        // are still the current ones.
        m_Scene.Dispose();
        AudioMixer.Main = m_OldMixer;
        AssetLoader.Main = m_OldLoader;
    }

    private static AudioClip Tone(string name, float seconds)
    {
        // The clip is mono at 1000 samples a second, so 0.2 s gives 200 samples. Math.Max keeps
        // one sample for a length that would round down to none.
        var samples = new float[Math.Max(1, (int)(seconds * 1000))];
        Array.Fill(samples, 0.5f);
        return AudioClip.Create(name, samples, 1, 1000)!;
    }

    /// <summary>The component over a catalog of generated clips of the given lengths.</summary>
    private AudioComponent WithClips(params (AudioEnum Sound, float Seconds)[] clips)
    {
        // The loader is replaced before the component is added, so whatever the component requests
        // goes to this catalog. The factories run when a clip is loaded, not here.
        AssetLoader.Main = new AssetLoader(new AssetCatalog());
        foreach (var (sound, seconds) in clips)
            AssetLoader.Main.Catalog.Register(AudioKey.Value[(int)sound], () => Tone(sound.ToString(), seconds));
        return m_Scene.Add<AudioComponent>();
    }

    private void Frames(int count, double seconds = 1.0 / 30)
    {
        for (var i = 0; i < count; i++)
        {
            // The scene ticks before the sound is rendered, so a voice started in a tick is heard
            // in that same frame's block. The block length is cut to whole samples.
            m_Scene.Tick(seconds);
            m_Output.Render((int)(seconds * m_Output.SampleRate));
        }
    }

    [Fact]
    public void The_shipped_sounds_load_from_content_and_play_at_their_group_volume()
    {
        AssetLoader.Main = new AssetLoader(new AssetCatalog());
        var audio = m_Scene.Add<AudioComponent>();
        audio.SetVolume(SoundModuleType.UISound, 0.3f);
        SoundAgentHelper? played = null;
        audio.PlayUISound(AudioEnum.ToggleIsOn, 0f, agent => played = agent);
        audio.PlaySound(SoundModuleType.Music, AudioEnum.Music_Bgm, 0f, null);
        // AudioEnum.None has to be ignored: the list of started clips below holds just the other
        // two.
        audio.PlayUISound(AudioEnum.None);
        // The clip is still loading when the call returns, so the callback has not run yet. It
        // gets its agent during the two frames that follow.
        Assert.Null(played);
        Frames(2);
        Assert.Equal(new[] { "ToggleIsOn", "Bgm" }, m_Output.StartedClips);
        Assert.Equal(0.3f, played!.Volume);
        Assert.True(audio.GetSoundGroupHelper(SoundModuleType.Music)!.SoundHelpers[0].Loop);
        Assert.Contains(m_Output.Render(480), sample => sample != 0f);
        Assert.Equal(0, m_Scene.Count(LogLevel.Error, ""));
        Assert.True(audio.AudioClips[AudioEnum.Music_Bgm].AudioClip!.Length is >= 30f and <= 60f);
    }

    [Fact]
    public void Requests_during_a_load_share_one_entry_and_a_missing_clip_plays_nothing()
    {
        var audio = WithClips((AudioEnum.ToggleIsOn, 0.1f));
        var got = new List<AudioUseInfo>();
        audio.GetAudioClip(AudioEnum.ToggleIsOn, got.Add);
        audio.GetAudioClip(AudioEnum.ToggleIsOn, got.Add);
        // Both requests come before the load ends, so neither callback has run. Later both receive
        // the same AudioUseInfo object, which shows that the second request joined the first load.
        Assert.Empty(got);
        Frames(2);
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.True(got[0].LoadingComplete);

        // A factory that returns null plays the part of a failed load. The entry must still be
        // marked complete, with a null clip, and no voice may start.
        AssetLoader.Main.Catalog.Register(AudioKey.Value[(int)AudioEnum.ToggleIsClose], () => null);
        audio.PlayUISound(AudioEnum.ToggleIsClose);
        Frames(2);
        Assert.True(audio.AudioClips[AudioEnum.ToggleIsClose].LoadingComplete);
        Assert.Null(audio.AudioClips[AudioEnum.ToggleIsClose].AudioClip);
        Assert.Empty(m_Output.StartedClips);
    }

    [Fact]
    public void A_busy_group_grows_by_one_voice_and_reuses_the_first_free_one_later()
    {
        var audio = WithClips((AudioEnum.ToggleIsOn, 0.2f));
        var group = audio.GetSoundGroupHelper(SoundModuleType.UISound)!;
        var agents = new List<SoundAgentHelper>();
        audio.PlayUISound(AudioEnum.ToggleIsOn, 0f, agents.Add);
        Frames(2);
        // Two frames are about 0.07 s, so the first 0.2 s tone is still sounding and the group
        // needs a second voice. The clip is loaded by now, so this callback runs inside the call.
        audio.PlayUISound(AudioEnum.ToggleIsOn, 0f, agents.Add);
        Assert.Equal(2, agents.Count);
        Assert.Equal(new[] { "UISound0", "UISound1" }, group.SoundHelpers.Select(a => a.Name));
        Assert.Same(group.MixerGroup, agents[1].AudioSource.OutputAudioMixerGroup);

        Frames(10);
        // Ten frames are about 0.33 s, longer than the clip, yet ActiveCount stays at 2, so it is
        // not a count of voices still sounding. The next request takes the first voice again and
        // adds none.
        Assert.Equal(2, group.ActiveCount);
        audio.PlayUISound(AudioEnum.ToggleIsOn, 0f, agents.Add);
        Assert.Same(group.SoundHelpers[0], agents[2]);
        Assert.Equal(2, group.SoundHelpers.Count);
    }

    [Fact]
    public void Sounds_that_never_end_take_over_old_voices_instead_of_adding_new_ones()
    {
        var audio = WithClips((AudioEnum.ToggleIsOn, 0.2f));
        var group = audio.GetSoundGroupHelper(SoundModuleType.UISound)!;
        AudioMixer.Main.Paused = true; // the muted-sound preference: nothing plays to its end
        // Three times as many requests as MaxVoices, with no voice ever finishing, would pass the
        // limit unless old voices were taken over.
        for (var i = 0; i < SoundGroupHelper.MaxVoices * 3; i++)
        {
            audio.PlayUISound(AudioEnum.ToggleIsOn);
            Frames(2);
        }
        Assert.Equal(SoundGroupHelper.MaxVoices, group.SoundHelpers.Count);
    }

    [Fact]
    public void Unused_clips_leave_the_cache_after_the_longer_of_a_minute_and_twice_their_length()
    {
        var audio = WithClips((AudioEnum.ToggleIsOn, 1f), (AudioEnum.ToggleIsClose, 40f), (AudioEnum.Music_Bgm, 40f));
        audio.PlaySound(SoundModuleType.Music, AudioEnum.Music_Bgm, 0f, null);
        audio.GetAudioClip(AudioEnum.ToggleIsOn, _ => { });
        audio.GetAudioClip(AudioEnum.ToggleIsClose, _ => { });
        // A tick of 0.0205 s puts the first sweep at about 61.5 s, just past the one-minute limit,
        // where 0.02 s would land right on it.
        m_Scene.Tick(0.0205);
        m_Scene.Tick(0.0205);
        Assert.Equal(1, AssetLoader.Main.ReferenceCount(AudioKey.Value[(int)AudioEnum.ToggleIsOn]));

        // The first sweep comes at frame 3001, about 61.5 s later.
        for (var i = 2; i < AudioComponent.ReleaseFrames - 1; i++) m_Scene.Tick(0.0205);
        Assert.True(audio.AudioClips.ContainsKey(AudioEnum.ToggleIsOn));
        m_Scene.Tick(0.0205);
        Assert.False(audio.AudioClips.ContainsKey(AudioEnum.ToggleIsOn));
        Assert.Equal(0, AssetLoader.Main.ReferenceCount(AudioKey.Value[(int)AudioEnum.ToggleIsOn]));
        Assert.True(audio.AudioClips.ContainsKey(AudioEnum.ToggleIsClose));

        // The second sweep comes at about 123 s, past the 80 s limit. Music_Bgm is just as long
        // but stays, because a voice is using it.
        for (var i = 0; i < AudioComponent.ReleaseFrames; i++) m_Scene.Tick(0.0205);
        Assert.False(audio.AudioClips.ContainsKey(AudioEnum.ToggleIsClose));
        Assert.True(audio.AudioClips.ContainsKey(AudioEnum.Music_Bgm));

        // Released clips load again on the next request.
        audio.PlayUISound(AudioEnum.ToggleIsOn);
        Frames(2);
        Assert.True(audio.AudioClips[AudioEnum.ToggleIsOn].LoadingComplete);
    }

    [Fact]
    public void A_group_volume_reaches_playing_sounds_listeners_and_capped_sources()
    {
        var audio = WithClips((AudioEnum.Music_Bgm, 40f));
        audio.PlaySound(SoundModuleType.Music, AudioEnum.Music_Bgm, 0f, null);
        var capped = new GameObject("Capped");
        var source = capped.AddComponent<AudioSource>();
        capped.AddComponent<ControlMaxVolume>().ModuleType = SoundModuleType.Music;
        Frames(2);
        var heard = new List<float>();
        audio.SetOnVolumeChanged(SoundModuleType.Music, heard.Add);

        audio.SetVolume(SoundModuleType.Music, 0.25f);
        Assert.Equal(0.25f, audio[SoundModuleType.Music]);
        Assert.Equal(0.25f, audio.GetSoundGroupHelper(SoundModuleType.Music)!.SoundHelpers[0].Volume);
        // The list holds one value, so registering the listener did not call it with the current
        // volume.
        Assert.Equal(new[] { 0.25f }, heard);

        // ControlMaxVolume lowers 0.9 to the group's 0.25 in the next frame but leaves 0.1 as it
        // is: it sets a ceiling, not a value.
        source.Volume = 0.9f;
        Frames(1);
        Assert.Equal(0.25f, source.Volume);
        source.Volume = 0.1f;
        Frames(1);
        Assert.Equal(0.1f, source.Volume);
    }

    [Fact]
    public void A_fade_out_runs_in_game_time_and_holds_while_the_game_is_paused()
    {
        var audio = WithClips((AudioEnum.Music_Bgm, 40f));
        // At full group volume, the voice's volume reads directly as the part of the fade that is
        // left.
        audio.SetVolume(SoundModuleType.Music, 1f);
        audio.PlaySound(SoundModuleType.Music, AudioEnum.Music_Bgm, 0f, null);
        Frames(2);
        var music = audio.GetSoundGroupHelper(SoundModuleType.Music)!.SoundHelpers[0];

        audio.Stop(SoundModuleType.Music, 1f);
        // Five frames of 0.1 s are half of the one-second fade, so the volume is near 0.5.
        Frames(5, 0.1);
        Assert.InRange(music.Volume, 0.45f, 0.55f);
        Time.TimeScale = 0f;
        // One second of frames passes at time scale 0, enough to end the fade if it ran in real
        // time.
        Frames(10, 0.1);
        Assert.InRange(music.Volume, 0.45f, 0.55f);
        Assert.True(music.IsPlaying);
        Time.TimeScale = 1f;
        // With 0.5 s already faded, another 0.7 s passes the end of the fade, and the voice then
        // stops as well.
        Frames(7, 0.1);
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);

        audio.PlaySound(SoundModuleType.Music, AudioEnum.Music_Bgm, 2f, null);
        // The fade-in lasts 2 s, so 0.1 s gives about 0.05. The next 25 frames bring the total to
        // 2.6 s, and the volume stops at 1.
        Frames(1, 0.1);
        Assert.InRange(music.Volume, 0f, 0.1f);
        Frames(25, 0.1);
        Assert.Equal(1f, music.Volume);
    }
}
