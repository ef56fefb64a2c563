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

        dialog.Music.Value = 0f;
        Assert.Equal(0f, scene.Setting.GetFloat(SettingKeys.MusicVolume, -1f));
        Assert.True(dialog.MusicMuted.IsOn);
        Assert.True(scene.Setting.GetBool(SettingKeys.MusicMuted));
        Assert.Equal("Silence_Icon", ((Image)dialog.MusicMuted.TargetGraphic!).Sprite!.Name);

        dialog.MusicMuted.IsOn = false;
        Assert.False(scene.Setting.GetBool(SettingKeys.MusicMuted, true));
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
        scene.Tap(dialog, "Panel/UiSoundMuted");
        Assert.True(scene.Setting.GetBool(SettingKeys.UISoundMuted));
        Assert.Equal(0f, scene.Audio[SoundModuleType.UISound]);
        Assert.Equal(0.3f, dialog.UiSound.Value);
        dialog.Dispose();

        var again = scene.Open<SettingDialog>();
        Assert.True(again.UiSoundMuted.IsOn);
        Assert.Equal(0.3f, again.UiSound.Value);
        Assert.Equal("Silence_Icon", ((Image)again.UiSoundMuted.TargetGraphic!).Sprite!.Name);
    }

    [Theory]
    [InlineData(float.NaN, 0.8f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    public void An_odd_stored_volume_is_heard_and_shown_within_range_from_the_launch_on(float stored, float shown)
    {
        using var scene = new PaintScene();
        scene.Setting.SetFloat(SettingKeys.MusicVolume, stored);
        var warnings = new List<string>();
        void Sink(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        var (setting, audio) = (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio);
        Engine.Debug.AddSink(Sink);
        try
        {
            (QuorvelGame.Game.Setting, QuorvelGame.Game.Audio) = (scene.Setting, scene.Audio);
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
        scene.Player.GameWorldTime.Pause();
        var dialog = scene.Open<SettingDialog>();
        try
        {
            scene.Tap(dialog, "Panel/ExitBtn");
            Assert.False(scene.Player.GameWorldTime.IsGamePaused);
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
}
