/*
 * Checks how PreferenceStore saves, reloads and recovers from bad files, and where PlayerPrefs
 * places its file. Each test gets a new instance of the class from xUnit, and with it a temporary
 * folder and an empty message list. Tests usually write through one store or straight to disk,
 * then open a second store on the same path, so that values must come from the file and not from
 * memory. A sink added to Debug gathers messages above or beside Info, and the counts of these
 * show that a problem is reported once and not per read.
 */
using Engine.Preferences;

namespace Engine.Tests;

public class PreferencesTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("brushwillow-prefs-").FullName;
    private readonly List<string> m_Log = new();
    /// <summary>
    /// Kept in a field because RemoveSink must be given the same delegate that AddSink received.
    /// </summary>
    private readonly Action<LogLevel, string> m_Sink;

    public PreferencesTests()
    {
        m_Sink = (level, message) => { if (level != LogLevel.Info) m_Log.Add(message); };
        Debug.AddSink(m_Sink);
    }

    public void Dispose()
    {
        Debug.RemoveSink(m_Sink);
        Directory.Delete(m_Folder, recursive: true);
    }

    /// <summary>
    /// The "profile" folder does not exist at first: a save has to create it, and tests that write
    /// the file by hand create it themselves.
    /// </summary>
    private string PrefsPath => Path.Combine(m_Folder, "profile", "prefs.json");

    /// <summary>
    /// Throws if the profile folder is missing, so call it after a save or after the folder is
    /// made.
    /// </summary>
    private string[] KeptAside() => Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!, "prefs.json.bad-*");

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("ErrorCount", 3);
        store.SetFloat("Setting.MusicVolume", 0.3f);
        store.SetString("Name", "画家\"小明\"");
        store.SetInt("Setting.MusicMuted", 1);
        store.DeleteKey("Setting.MusicMuted");
        Assert.True(store.Save());

        var reloaded = new PreferenceStore(PrefsPath);
        Assert.Equal(3, reloaded.GetInt("ErrorCount"));
        Assert.Equal(0.3f, reloaded.GetFloat("Setting.MusicVolume"));
        Assert.Equal("画家\"小明\"", reloaded.GetString("Name"));
        Assert.False(reloaded.HasKey("Setting.MusicMuted"));
        Assert.Equal(0.8f, reloaded.GetFloat("Setting.SoundVolume", 0.8f));
        // The sole file left is the saved one, so no temporary file remains after a good save.
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
        Assert.Empty(m_Log);
    }

    [Theory]
    [InlineData("{\"int\": {\"ErrorCount\": 4")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFileGivesDefaultsOneLogLineAndIsKeptAside(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, damaged);

        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0, store.GetInt("ErrorCount"));
        Assert.Equal(0.8f, store.GetFloat("Setting.MusicVolume", 0.8f));

        // Two values were read but one message is expected: the damage is reported for the file,
        // not for each key.
        Assert.Single(m_Log);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        // After setting the bad file aside the store must still be usable, and a new save must
        // load normally.
        store.SetInt("ErrorCount", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("ErrorCount"));
    }

    [Fact]
    public void AFileFarLargerThanPreferencesIsKeptAsideUnreadAndNoKeptFileIsEverReplaced()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        // Well-formed, so only its size tells it apart: a few dozen settings never come near it.
        var huge = "{\"int\": {\"ErrorCount\": 4}, \"string\": {\"Pad\": \"" + new string('x', (int)PreferenceStore.MaxFileBytes) + "\"}}";
        File.WriteAllText(PrefsPath, huge);

        var store = new PreferenceStore(PrefsPath);
        // The file says 4; reading 0 shows that its content was not used.
        Assert.Equal(0, store.GetInt("ErrorCount"));
        Assert.Single(m_Log);
        Assert.Equal(huge, File.ReadAllText(Assert.Single(KeptAside())));
        store.SetInt("ErrorCount", 1);
        Assert.True(store.Save());

        // A second bad file in the same millisecond goes beside the first, not over it.
        File.WriteAllText(PrefsPath, "damaged");
        Assert.Equal(0, new PreferenceStore(PrefsPath).GetInt("ErrorCount"));
        Assert.Equal(2, KeptAside().Length);
        Assert.Contains(huge, KeptAside().Select(File.ReadAllText));
    }

    [Fact]
    public void ATemporaryFileLeftByAnUnfinishedSaveIsRemovedAndTheFileKept()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("ErrorCount", 2);
        Assert.True(store.Save());
        // Cut off in the middle of a key, as a stopped write would leave it. The complete file
        // beside it must win.
        File.WriteAllText(PrefsPath + ".tmp", "{\"int\": {\"Err");

        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("ErrorCount"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Single(m_Log);
    }

    [Fact]
    public void OddValuesReadAsTheDefaultAndTheRestSurvives()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        // Each section mixes a good entry with ones of the wrong kind; 99999999999 is beyond the
        // int maximum of 2147483647, and "unknown" is not a section at all.
        File.WriteAllText(PrefsPath, """
            {
              "int": { "Whole": 7, "Fraction": 1.5, "Word": "seven", "Huge": 99999999999 },
              "float": { "Volume": 0.25, "NotANumber": "NaN", "Nested": { "x": 1 } },
              "string": { "Name": "ok", "Number": 5 },
              "unknown": 12
            }
            """);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(7, store.GetInt("Whole"));
        Assert.Equal(0.25f, store.GetFloat("Volume"));
        Assert.Equal("ok", store.GetString("Name"));
        foreach (var key in new[] { "Fraction", "Word", "Huge" }) Assert.Equal(-1, store.GetInt(key, -1));
        Assert.Equal(0.8f, store.GetFloat("NotANumber", 0.8f));
        Assert.Equal(0.8f, store.GetFloat("Nested", 0.8f));
        Assert.Equal("none", store.GetString("Number", "none"));
        Assert.Equal(-1, store.GetInt("Name", -1)); // a text read as a number
        // The odd entries share one message, and the file stays in place because the rest of it
        // could be used.
        Assert.Single(m_Log);
        Assert.Empty(KeptAside());
    }

    [Fact]
    public void NotANumberIsNeverStored()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetFloat("Setting.MusicVolume", 0.5f);
        // A refused value must leave the earlier 0.5 untouched, while the infinity below, which
        // has no earlier value, must leave its key absent.
        store.SetFloat("Setting.MusicVolume", float.NaN);
        store.SetFloat("Setting.SoundVolume", float.PositiveInfinity);
        Assert.True(store.Save());

        var reloaded = new PreferenceStore(PrefsPath);
        Assert.Equal(0.5f, reloaded.GetFloat("Setting.MusicVolume"));
        Assert.False(reloaded.HasKey("Setting.SoundVolume"));
        Assert.Equal(2, m_Log.Count);
    }

    [Fact]
    public void ASaveReplacesTheFileWholeAndAFailedSaveSaysSoAndKeepsTheOldFile()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("ErrorCount", 1);
        Assert.True(store.Save());
        // Written after the store was opened, so it is the save, not the loading, that has to cope
        // with the leftover.
        File.WriteAllText(PrefsPath + ".tmp", "left by a crash");
        store.SetInt("ErrorCount", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("ErrorCount"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        // The store is made before the folder takes its path, so the obstacle is met when saving.
        var blocked = new PreferenceStore(Path.Combine(m_Folder, "blocked", "prefs.json"));
        Directory.CreateDirectory(blocked.FilePath); // a folder where the file should be
        blocked.SetInt("ErrorCount", 5);
        Assert.False(blocked.Save());
        // The change stays marked as unsaved, so a later save can still write it.
        Assert.True(blocked.HasUnsavedChanges);
        Assert.Single(m_Log);
    }

    [Fact]
    public void TheFileLivesInTheDataDirectoryWhenOneIsGivenElseInTheConfigDirectory()
    {
        var data = Path.Combine(m_Folder, "second-profile");
        Assert.Equal(Path.Combine(data, "prefs.json"), PlayerPrefs.ResolvePath(["--data-dir", data]));

        // Environment variables belong to the whole process, so both are remembered here and put
        // back in the finally block even when the assertion fails. A variable that was unset reads
        // as null, and setting null removes it again.
        var savedData = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        var savedConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, null);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", m_Folder);
            Assert.Equal(Path.Combine(m_Folder, "Brushwillow", "prefs.json"), PlayerPrefs.ResolvePath([]));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, savedData);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedConfig);
        }
    }
}
