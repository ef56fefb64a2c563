/*
 * Checks that the settings dialog applies each change at once, stores it and shows it again later.
 * Sliders and toggles are moved directly or tapped, then three places are compared: the widget,
 * the stored setting and the audio group or window it controls. A launch is imitated by pointing
 * the game's static services at the scene's and calling InitSettingConfig. Those statics, the host
 * settings, the frame rate and the quit request outlive a test, so each test that changes them
 * puts them back in a finally block.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Paint;

public class SettingDialogTests
{
    [Fact]
    public void Dragging_music_to_zero_mutes_it_and_unmuting_stays_silent_until_the_slider_moves()
    {
        using var scene = new PaintScene();
        var dialog = scene.Open<SettingDialog>();
        Assert.Equal(SettingKeys.DefaultVolume, dialog.Music.Value);
        Assert.False(dialog.MusicMuted.IsOn);

        // Assigning the slider's value takes the place of a drag and must trigger the same storing
        // and muting.
        dialog.Music.Value = 0f;
        // The fallback of -1 differs from the expected 0, so a key that was never stored cannot
        // pass; the check for false further down passes true for the same reason.
        Assert.Equal(0f, scene.Setting.GetFloat(SettingKeys.MusicVolume, -1f));
        Assert.True(dialog.MusicMuted.IsOn);
        Assert.True(scene.Setting.GetBool(SettingKeys.MusicMuted));
        Assert.Equal("Silence_Icon", ((Image)dialog.MusicMuted.TargetGraphic!).Sprite!.Name);

        dialog.MusicMuted.IsOn = false;
        Assert.False(scene.Setting.GetBool(SettingKeys.MusicMuted, true));
        // Unmuting brings back the slider's volume, which is still 0, so the group stays silent
        // until the slider moves.
        Assert.Equal(0f, scene.Audio[SoundModuleType.Music]);
        dialog.Music.Value = 0.5f;
        Assert.Equal(0.5f, scene.Audio[SoundModuleType.Music]);
        Assert.Equal(0.5f, scene.Setting.GetFloat(SettingKeys.MusicVolume));
    }

    [Fact]
    public void Interface_mute_silences_the_group_keeps_the_volume_and_reopens_as_stored()
    {
        using var scene = new PaintScene();
        var dialog = scene.Open<SettingDialog>();
        dialog.UiSound.Value = 0.3f;
        // Muting here must not touch the volume: the group goes to 0 while the slider stays at
        // 0.3, so unmuting has a value to return to.
        scene.Tap(dialog, "Panel/UiSoundMuted");
        Assert.True(scene.Setting.GetBool(SettingKeys.UISoundMuted));
        Assert.Equal(0f, scene.Audio[SoundModuleType.UISound]);
        Assert.Equal(0.3f, dialog.UiSound.Value);
        // Closed before reopening, so the second dialog has to build its state from the stored
        // settings.
        dialog.Dispose();

        var again = scene.Open<SettingDialog>();
        Assert.True(again.UiSoundMuted.IsOn);
        Assert.Equal(0.3f, again.UiSound.Value);
        Assert.Equal("Silence_Icon", ((Image)again.UiSoundMuted.TargetGraphic!).Sprite!.Name);
    }

    /// <summary>
    /// Not a number is replaced by 0.8, 7 is cut to 1 and -2 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.8f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    public void An_odd_stored_volume_is_heard_and_shown_within_range_from_the_launch_on(float stored, float shown)
    {
        using var scene = new PaintScene();
        scene.Setting.SetFloat(SettingKeys.MusicVolume, stored);
        var warnings = new List<string>();
        // Collects warnings only; the check below then counts those that mention the volume.
        void Sink(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        // Remembered before the swap, so the finally block can restore them even when an assertion
        // fails.
        var (setting, audio) = (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio);
        Engine.Debug.AddSink(Sink);
        try
        {
            (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio) = (scene.Setting, scene.Audio);
            // Runs the launch step without any dialog open, so the corrected volume must already
            // be heard before the settings are shown.
            QuorvelGame.Game.InitSettingConfig();
            Assert.Equal(shown, scene.Audio[SoundModuleType.Music]);
            // The store refuses to keep a non-number (its own line); a kept value out of range gets one line here.
            Assert.Equal(float.IsNaN(stored) ? 0 : 1, warnings.Count(w => w.Contains("音量")));
        }
        finally
        {
            Engine.Debug.RemoveSink(Sink);
            (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio) = (setting, audio);
        }
        var dialog = scene.Open<SettingDialog>();
        Assert.Equal(shown, dialog.Music.Value);
    }

    [Fact]
    public void Exit_resumes_saves_and_quits()
    {
        using var scene = new PaintScene();
        // Paused first, so finding the clock running afterwards proves that the exit button
        // resumed it.
        scene.Player.GameWorldTime.Pause();
        var dialog = scene.Open<SettingDialog>();
        try
        {
            scene.Tap(dialog, "Panel/ExitBtn");
            Assert.False(scene.Player.GameWorldTime.IsGamePaused);
            // The scene counts saves from the moment it is built, so exactly one means that
            // leaving saved once.
            Assert.Equal(1, scene.Saves);
            Assert.True(Application.QuitRequested);
            Assert.Null(scene.Top<SettingDialog>());
        }
        finally
        {
            // The quit request is process-wide; later tests start without it.
            typeof(Application).GetMethod("ResetQuit", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .Invoke(null, null);
        }
    }

    [Fact]
    public void Display_switches_take_effect_at_once_are_stored_and_come_back_at_the_next_launch()
    {
        using var scene = new PaintScene();
        var oldHost = Engine.Hosting.HostSettings.Current;
        // A headless window that records fullscreen and swap interval, which lets the test read
        // what the switches did.
        var window = new Engine.Hosting.HeadlessHostSettings();
        Engine.Hosting.HostSettings.Current = window;
        var (setting, audio) = (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio);
        try
        {
            var dialog = scene.Open<SettingDialog>();
            // The state with nothing stored: windowed, 30 frames, no vertical sync.
            Assert.Equal((false, true, false, false), (dialog.FullScreen.IsOn, dialog.FrameRate30.IsOn, dialog.FrameRate60.IsOn, dialog.VSync.IsOn));
            scene.Tap(dialog, "Panel/FullScreen");
            scene.Tap(dialog, "Panel/FrameRate60");
            scene.Tap(dialog, "Panel/VSync");
            Assert.True(window.IsFullscreen);
            Assert.Equal(60, Application.TargetFrameRate);
            // The two frame rates exclude each other, so choosing 60 has to switch 30 off.
            Assert.False(dialog.FrameRate30.IsOn);
            Assert.Equal(1, window.SwapInterval);
            Assert.Equal((true, 60, true), (scene.Setting.GetBool(SettingKeys.FullScreen), scene.Setting.GetInt(SettingKeys.FrameRate), scene.Setting.GetBool(SettingKeys.VSync)));
            scene.Tap(dialog, "Panel/FrameRate30");
            Assert.Equal(30, Application.TargetFrameRate);
            Assert.Equal(30, scene.Setting.GetInt(SettingKeys.FrameRate));
            dialog.Dispose();

            // The next launch: a fresh window, the stored choices put back; an odd rate reads as 30.
            scene.Setting.SetInt(SettingKeys.FrameRate, 60);
            // A new window carries nothing over from the first, so its fullscreen state can come
            // only from the stored settings.
            window = new Engine.Hosting.HeadlessHostSettings();
            Engine.Hosting.HostSettings.Current = window;
            // Cleared so that the swap interval of 1 asserted below has to be set again by the
            // launch step.
            scene.Setting.SyncCount = 0;
            (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio) = (scene.Setting, scene.Audio);
            QuorvelGame.Game.InitSettingConfig();
            Assert.Equal((true, 1, 60), (window.IsFullscreen, window.SwapInterval, Application.TargetFrameRate));
            var again = scene.Open<SettingDialog>();
            // The dialog must agree with the restored state: fullscreen, 60 and vertical sync on,
            // 30 off.
            Assert.Equal((true, false, true, true), (again.FullScreen.IsOn, again.FrameRate30.IsOn, again.FrameRate60.IsOn, again.VSync.IsOn));

            // A rate that neither toggle offers falls back to 30 at launch.
            scene.Setting.SetInt(SettingKeys.FrameRate, 45);
            QuorvelGame.Game.InitSettingConfig();
            Assert.Equal(30, Application.TargetFrameRate);
        }
        finally
        {
            Engine.Hosting.HostSettings.Current = oldHost;
            (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio) = (setting, audio);
            // The target rate is static as well and is returned to 30, the rate the dialog showed
            // at the start.
            Application.TargetFrameRate = 30;
        }
    }
}
