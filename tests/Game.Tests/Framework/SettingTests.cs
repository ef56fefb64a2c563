/*
 * Checks SettingComponent in its two roles: passing frame rate, speed and display switches on to
 * the engine, and keeping preferences in a file. Each test creates a temporary data directory and
 * then a scene, and as using disposes in reverse order, the scene is gone before its folder.
 * Application, Time and HostSettings are static, so the display test puts their values back in a
 * finally block.
 */
using Brushwillow;
using Engine;
using Engine.Preferences;

namespace Game.Tests.Framework;

public class SettingTests
{
    /// <summary>
    /// Holds its data in public fields, so the JSON round trip works only while the serializer
    /// includes fields as well as properties.
    /// </summary>
    public sealed class Profile
    {
        public string Name = "";
        public int Level;
        public List<float> Scores = new();
    }

    [Fact]
    public void Creation_applies_frame_rate_and_speed_and_speed_never_goes_negative()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var setting = scene.Add<SettingComponent>();
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(setting.IsNormalGameSpeed);

        setting.FrameRate = 60;
        Assert.Equal(60, Application.TargetFrameRate);
        // A negative speed is clamped to 0, which is the same state as a paused game.
        setting.GameSpeed = -2f;
        Assert.Equal(0f, setting.GameSpeed);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(setting.IsGamePaused);
        setting.FrameRate = 30;
    }

    [Fact]
    public void Display_switches_reach_the_host_at_creation_and_whenever_they_change()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var host = new Engine.Hosting.HeadlessHostSettings();
        // The host and both Application switches start at values other than the component's
        // defaults, so the first comparison can hold only if creating the component really wrote
        // them.
        host.SetSwapInterval(3);
        var oldHost = Engine.Hosting.HostSettings.Current;
        Engine.Hosting.HostSettings.Current = host;
        Application.RunInBackground = false;
        Application.AntiAliasing = 0;
        try
        {
            var setting = scene.Add<SettingComponent>();
            Assert.Equal((0, false, true, 4), (host.SwapInterval, host.ScreenSaverAllowed, Application.RunInBackground, Application.AntiAliasing));

            setting.SyncCount = 1;
            setting.NeverSleep = false;
            setting.AntiAliasing = 0;
            setting.RunInBackground = false;
            Assert.Equal((1, true, false, 0), (host.SwapInterval, host.ScreenSaverAllowed, Application.RunInBackground, Application.AntiAliasing));

            // Not running in the background: the game stands still while another window has focus.
            using var surface = new Engine.Hosting.GameSurface();
            // With RunInBackground off, an Advance without focus adds no frame and one with focus
            // adds one. Once the switch is on, the unfocused Advance counts too, which makes two.
            var frames = Time.FrameCount;
            surface.FocusChanged(false);
            surface.Advance(0.1);
            Assert.Equal(frames, Time.FrameCount);
            surface.FocusChanged(true);
            surface.Advance(0.1);
            Assert.Equal(frames + 1, Time.FrameCount);
            setting.RunInBackground = true;
            surface.FocusChanged(false);
            surface.Advance(0.1);
            Assert.Equal(frames + 2, Time.FrameCount);
            surface.FocusChanged(true);
        }
        finally
        {
            Engine.Hosting.HostSettings.Current = oldHost;
            Application.RunInBackground = true;
            Application.AntiAliasing = 4;
        }
    }

    [Fact]
    public void Pause_remembers_the_first_speed_and_resume_restores_it()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var setting = scene.Add<SettingComponent>();
        setting.GameSpeed = 2f;
        // Resuming a game that is not paused must leave the speed alone and not bring back some
        // remembered value.
        setting.ResumeGame();
        Assert.Equal(2f, setting.GameSpeed);

        setting.PauseGame();
        Assert.True(setting.IsGamePaused);
        // The second pause meets a speed of 0 and must not remember it; otherwise resuming would
        // restore 0 and the game would stay paused.
        setting.PauseGame();
        setting.ResumeGame();
        Assert.Equal(2f, setting.GameSpeed);
        Assert.Equal(2f, Time.TimeScale);
        Assert.False(setting.IsNormalGameSpeed);

        setting.ResetNormalGameSpeed();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(setting.IsNormalGameSpeed);
    }

    [Fact]
    public void Preferences_read_their_defaults_when_absent_or_of_another_kind_and_survive_a_restart()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var setting = scene.Add<SettingComponent>();
        Assert.False(setting.GetBool(SettingKeys.MusicMuted));
        Assert.True(setting.GetBool(SettingKeys.Vibration, SettingKeys.DefaultVibration));
        Assert.Equal(0.8f, setting.GetFloat(SettingKeys.UISoundVolume, SettingKeys.DefaultVolume));
        Assert.Equal("", setting.GetString("Missing"));

        setting.SetFloat(SettingKeys.UISoundVolume, 0.3f);
        // Stores values of one kind to be read as another: the int 7 counts as true for GetBool
        // but gives GetFloat its default, and the text "three" gives GetInt its default of 5.
        setting.SetInt(SettingKeys.MusicMuted, 7);
        setting.SetString(SettingKeys.ErrorCount, "three");
        setting.SetBool(SettingKeys.Vibration, false);
        Assert.True(setting.GetBool(SettingKeys.MusicMuted));
        Assert.Equal(5, setting.GetInt(SettingKeys.ErrorCount, 5));
        Assert.Equal(0.8f, setting.GetFloat(SettingKeys.MusicMuted, 0.8f));
        Assert.True(setting.Save());

        // A second store on the same file sees only what Save wrote, as after a restart. The bool
        // false comes back as the int 0, not as the default 1.
        var reopened = new PreferenceStore(Path.Combine(data.Path, "prefs.json"));
        Assert.Equal(0.3f, reopened.GetFloat(SettingKeys.UISoundVolume));
        Assert.Equal(0, reopened.GetInt(SettingKeys.Vibration, 1));

        setting.RemoveSetting(SettingKeys.UISoundVolume);
        Assert.False(setting.HasSetting(SettingKeys.UISoundVolume));
        setting.RemoveAllSettings();
        Assert.False(setting.HasSetting(SettingKeys.MusicMuted));
    }

    [Fact]
    public void A_save_that_cannot_write_the_file_says_so()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var setting = scene.Add<SettingComponent>();
        var blocked = Path.Combine(data.Path, "blocked", "prefs.json");
        Directory.CreateDirectory(blocked); // a folder where the file should be
        // Swapping the store leaves the component as it was but makes its next write fail; Save
        // has to report that by returning false and not by throwing.
        setting.Store = new PreferenceStore(blocked);
        setting.SetBool(SettingKeys.Vibration, false);
        Assert.False(setting.Save());
    }

    [Fact]
    public void Objects_round_trip_as_json_and_a_damaged_text_gives_the_default_with_one_line()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var setting = scene.Add<SettingComponent>();
        var fallback = new Profile { Name = "default" };
        // A missing key is no error: it gives null or the very fallback object passed in, and adds
        // nothing to the error count checked at the end.
        Assert.Null(setting.GetObject<Profile>("Profile"));
        Assert.Same(fallback, setting.GetObject("Profile", fallback));

        setting.SetObject("Profile", new Profile { Name = "画家", Level = 3, Scores = { 1.5f } });
        Assert.Contains("\"Name\":\"\\u753B\\u5BB6\"", setting.GetString("Profile"));
        var read = (Profile)setting.GetObject(typeof(Profile), "Profile", fallback)!;
        Assert.Equal(("画家", 3, 1.5f), (read.Name, read.Level, read.Scores.Single()));

        setting.SetString("Profile", "{\"Name\":");
        Assert.Same(fallback, setting.GetObject("Profile", fallback));
        // An int under the key is as unreadable as the JSON cut short above. Each of the two reads
        // logs one error, which makes the 2 expected below.
        setting.SetInt("Profile", 4);
        Assert.Same(fallback, setting.GetObject("Profile", fallback));
        Assert.Equal(2, scene.Count(LogLevel.Error, "设置 Profile 无法读取"));
    }
}
