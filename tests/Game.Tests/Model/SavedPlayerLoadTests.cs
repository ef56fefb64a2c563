/*
 * Writes save files into a temporary directory, lets CenterControlComponent load or bind the
 * player, and checks the resulting UserData.Instance, the log and the files left on disk. The
 * constructor points a SaveComponent at that directory and attaches a log sink; Dispose undoes the
 * static state and deletes the directory. Intact saves go through BinarySave, while WriteFile puts
 * hand-altered streams behind a valid header. Most tests call UserData.Dispose between saving and
 * loading, so the player they inspect must come from the file or from a fresh start and not from
 * memory.
 */
using System.Buffers.Binary;
using System.Text;
using Brushwillow;
using Engine;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Game.Tests.Model;

/// <summary>
/// The start-up flow's load of the saved player: files of an older build are mended to the new
/// player's defaults, and a file whose player cannot be used gives way to the backup or a new
/// player without ever being deleted or saved over.
/// </summary>
public sealed class SavedPlayerLoadTests : IDisposable
{
    /// <summary>
    /// The trailing separator is required because paths are built by plain concatenation, as in
    /// m_Directory + "UserData".
    /// </summary>
    private readonly string m_Directory = Directory.CreateTempSubdirectory("brushwillow-load-").FullName + Path.DirectorySeparatorChar;
    private readonly List<(LogLevel Level, string Message)> m_Log = new();
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate that the constructor added.
    /// </summary>
    private readonly Action<LogLevel, string> m_Sink;
    private readonly SaveComponent m_Save;
    private readonly CenterControlComponent m_Center;

    public SavedPlayerLoadTests()
    {
        HeadlessGame.LoadDesignData();
        m_Save = new GameObject("SaveComponent").AddComponent<SaveComponent>();
        m_Save.DirPath = m_Directory;
        m_Center = new GameObject("CenterControlComponent").AddComponent<CenterControlComponent>();
        m_Sink = (level, message) => m_Log.Add((level, message));
        Engine.Debug.AddSink(m_Sink);
    }

    /// <summary>
    /// The sink, save point, screen and player are static, so whatever stayed set here would reach
    /// the next test.
    /// </summary>
    public void Dispose()
    {
        Engine.Debug.RemoveSink(m_Sink);
        SavePoint.Connect(null);
        PlayScreen.Current = PlayScreen.None;
        UserData.Dispose();
        Directory.Delete(m_Directory, recursive: true);
    }

    private IEnumerable<string> Lines(LogLevel level) => m_Log.Where(l => l.Level == level).Select(l => l.Message);

    /// <summary>
    /// The pattern also matches a backup that was set aside, so a single match after a failed load
    /// shows that only one of the two files was rejected.
    /// </summary>
    private string[] KeptAside() => Directory.GetFiles(m_Directory, "UserData*.bad-*");

    /// <summary>A returning player with some progress, saved as the game saves it.</summary>
    private static UserData SavedPlayer(double money)
    {
        var u = HeadlessGame.NewPlayer();
        // AddCurrency takes a change and not a target, so the difference is passed: from a balance
        // of 1000, 777 means adding -223.
        u.AddCurrency(CurrencyType.Money, money - u.GetCurrencyValue(CurrencyType.Money));
        u.PlayerName.Modify("柳下画师");
        u.TitleExperienceLimit = 640;
        u.UseGuide(GuideStyle.NewPainting);
        return u;
    }

    private void WriteFile(string name, byte[] stream)
    {
        // The header takes 16 bytes: the signature at offset 0 and the stream length at offset 12,
        // both little-endian, with bytes 4 to 11 left at zero. The stream follows directly.
        var bytes = new byte[16 + stream.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, BinarySaveStore.DefaultSignature);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), stream.Length);
        stream.CopyTo(bytes, 16);
        File.WriteAllBytes(m_Directory + name, bytes);
    }

    /// <summary>Renames a member in the stream (same length), as a build that lacked it, or named it otherwise, wrote it.</summary>
    private static byte[] RenameMember(byte[] stream, string name, string other)
    {
        var from = Encoding.UTF8.GetBytes(name);
        // A name is stored behind its length byte; searching for both keeps the match from landing
        // in the tail of a longer name. The first occurrence is the one replaced.
        var at = stream.AsSpan().IndexOf([(byte)from.Length, .. from]);
        Assert.True(at >= 0 && other.Length == name.Length);
        // The bytes are overwritten in place, so the length byte stays right and nothing after the
        // name moves. Callers may ignore the return value, which is the same array.
        Encoding.UTF8.GetBytes(other).CopyTo(stream, at + 1);
        return stream;
    }

    [Fact]
    public void An_older_builds_player_keeps_its_progress_and_gets_the_new_players_values_for_the_rest()
    {
        var saved = SavedPlayer(money: 4321);
        // The nulls sit at different depths: a member of the player, a member of its painting, and
        // the inner values of the calendar and the name. Each must be mended without discarding
        // the object around it.
        saved.MatchData = null!;
        saved.UserDrawPaintingData.DrawRow = null!;
        saved.GameWorldTime.m_SeasonInterval = null!;
        saved.PlayerName.m_Value = null!;
        var stream = new SaveSerializer(SaveTypeTable.Game).SerializeToArray(saved);
        RenameMember(stream, nameof(UserData.TitleExperienceLimit), "TitleExperienceLimiX");
        RenameMember(stream, nameof(UserData.GuideStyleList), "GuideStyleLisX");
        WriteFile("UserData", stream);

        m_Center.LoadUserData();

        var u = UserData.Instance;
        Assert.Equal(4321, u.GetCurrencyValue(CurrencyType.Money));
        // What the file lacked or held null is what a new player starts with.
        Assert.Equal(100, u.TitleExperienceLimit);
        Assert.Empty(u.GuideStyleList);
        Assert.NotNull(u.MatchData);
        Assert.Equal(1, u.UserDrawPaintingData.DrawRow.Value);
        Assert.Equal(new GameWorldTime(960).m_SeasonInterval, u.GameWorldTime.m_SeasonInterval);
        Assert.Equal(UserData.DefaultPlayerName, u.PlayerName.Value);
        Assert.NotEmpty(u.StatValueDic);
        // The whole list is compared in order, so one extra warning fails the test. Each renamed
        // member shows up twice: as missing under its real name and as ignored under the altered
        // one.
        Assert.Equal(
            [
                "存档缺少字段, 已取默认值: UserData.GuideStyleList, UserData.TitleExperienceLimit",
                "存档含有本版本没有的字段, 已忽略: UserData.GuideStyleLisX, UserData.TitleExperienceLimiX",
                "存档字段为空, 已取新建对象的值: UserData.MatchData, UserDrawPaintingData.DrawRow",
                "存档字段为空, 已修复: GameWorldTime.m_SeasonInterval, PlayerName",
            ],
            Lines(LogLevel.Warning));
        Assert.Empty(Lines(LogLevel.Error));
        Assert.Empty(KeptAside());
    }

    [Fact]
    public void Names_longer_than_their_dialogs_accept_are_cut_to_that_length_when_loaded()
    {
        var saved = SavedPlayer(money: 100);
        // This makes 4000 characters, of which the first 10 must survive.
        saved.PlayerName.m_Value = string.Concat(Enumerable.Repeat("柳下画师", 1000));
        saved.FinishPaintingDic["Abstract_Flowers_0_1"] = new PaintingData { Name = new string('画', 3000) };
        saved.FinishPaintingDic["Abstract_Flowers_0_2"] = new PaintingData { Name = "晨光" };
        m_Save.BinarySave("UserData", saved);
        // Drops the player held in memory, so the names checked below have been through the file.
        UserData.Dispose();

        m_Center.LoadUserData();

        var u = UserData.Instance;
        Assert.Equal("柳下画师柳下画师柳下", u.PlayerName.Value);
        Assert.Equal(new string('画', PaintingFinishDialogTemplate.NameLimit), u.FinishPaintingDic["Abstract_Flowers_0_1"].Name);
        Assert.Equal("晨光", u.FinishPaintingDic["Abstract_Flowers_0_2"].Name);
        Assert.Contains("存档名字过长, 已截短: PlayerName, PaintingData.Name", Lines(LogLevel.Warning));
        Assert.Empty(KeptAside());
    }

    /// <summary>Main files the game cannot start from, though some decode.</summary>
    private byte[] Unusable(string kind)
    {
        // The three kinds fail at different stages: the first decodes to a player whose stat
        // rebuild meets a null entry, the second decodes to an object of another type, and the
        // last is four bytes that hold no object graph.
        switch (kind)
        {
            case "stat rebuild throws":
                var u = SavedPlayer(money: 5000);
                u.SkillTreePointDataDic[0] = [null!];
                return new SaveSerializer(SaveTypeTable.Game).SerializeToArray(u);
            case "not a player":
                return new SaveSerializer(SaveTypeTable.Game).SerializeToArray(new GalleryData());
            default:
                return [0, 1, 2, 3];
        }
    }

    [Theory]
    [InlineData("stat rebuild throws", true)]
    [InlineData("stat rebuild throws", false)]
    [InlineData("not a player", true)]
    [InlineData("not a player", false)]
    [InlineData("damaged", true)]
    [InlineData("damaged", false)]
    public void A_main_file_that_gives_no_usable_player_is_kept_aside_and_the_backup_or_a_new_player_follows(string kind, bool withBackup)
    {
        if (withBackup) m_Save.BinarySave("UserData.bak", SavedPlayer(money: 777));
        UserData.Dispose();
        WriteFile("UserData", Unusable(kind));
        // Read before loading, because the load takes this file away from its name; the copy is
        // later compared byte for byte with the file kept aside.
        var mainBytes = File.ReadAllBytes(m_Directory + "UserData");

        m_Center.LoadUserData();

        // The balance tells which player was chosen: 777 is the backup's, 1000 is what a new
        // player starts with.
        Assert.Equal(withBackup ? 777 : 1000, UserData.Instance.GetCurrencyValue(CurrencyType.Money));
        Assert.NotEmpty(UserData.Instance.StatValueDic);
        Assert.Equal(mainBytes, File.ReadAllBytes(Assert.Single(KeptAside())));
        Assert.Equal(withBackup, File.Exists(m_Directory + "UserData.bak"));
        // The first save after that writes a new main file and leaves the kept file alone.
        m_Center.SaveGame();
        Assert.True(File.Exists(m_Directory + "UserData"));
        Assert.Single(KeptAside());
    }

    [Fact]
    public void A_player_saved_while_a_dialog_stopped_the_calendar_starts_with_it_running()
    {
        var saved = SavedPlayer(money: 4321);
        // The pause is part of the saved calendar, so the load has to clear it; otherwise no
        // dialog would be open to resume the time.
        saved.GameWorldTime.Pause();
        m_Save.BinarySave("UserData", saved);
        UserData.Dispose();

        m_Center.LoadUserData();

        var u = UserData.Instance;
        Assert.Equal(4321, u.GetCurrencyValue(CurrencyType.Money));
        Assert.False(u.GameWorldTime.IsGamePaused);
        Assert.Equal(1f, u.GameWorldTime.WorldTimeSpeed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_test_build_puts_the_loaded_player_on_a_data_helper(bool buildForTest)
    {
        // The configuration is static; the finally block puts it back even when loading throws.
        var build = BuildConfiguration.Instance;
        BuildConfiguration.Use(new BuildConfiguration { BuildForTest = buildForTest });
        try
        {
            m_Center.LoadUserData();
        }
        finally
        {
            BuildConfiguration.Use(build);
        }

        var helper = Scene.Current.Find("DataHelper")?.GetComponent<DataHelper>();
        Assert.Equal(buildForTest, helper != null);
        // The helper must hold the live player itself, since a copy would not follow later
        // changes.
        if (helper != null) Assert.Same(UserData.Instance, helper.UserData);
    }

    [Fact]
    public void Progress_between_save_points_is_written_by_the_timed_save_once_a_minute_has_passed()
    {
        m_Center.LoadUserData();
        UserData.Instance.AddCurrency(CurrencyType.Money, 234);
        // Reads through a separate store, so it sees what is really on disk; it gives null while
        // no main file exists.
        double? OnDisk() => new BinarySaveStore(m_Directory, SaveTypeTable.Game).BinaryLoad<UserData>("UserData", null)?.GetCurrencyValue(CurrencyType.Money);

        // One second short of the interval nothing is written; two more seconds pass it by one and
        // save 1000 + 234.
        m_Save.TickAutoSave(CenterControlComponent.AutoSaveSeconds - 1);
        Assert.Null(OnDisk());
        m_Save.TickAutoSave(2);
        Assert.Equal(1234, OnDisk());
    }

    /// <summary>A screen that cannot show winter: binding the player saved in winter fails.</summary>
    private sealed class NoWinterScreen : IPlayScreen
    {
        public void ShowSeason(SeasonType season, bool fade)
        {
            if (season == SeasonType.Winter) throw new InvalidOperationException("no winter picture");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saved_player_that_cannot_be_bound_gives_way_to_the_backup_or_a_new_player(bool withBackup)
    {
        if (withBackup) m_Save.BinarySave("UserData.bak", SavedPlayer(money: 777));
        var winter = SavedPlayer(money: 5000);
        winter.GameWorldTime.m_SeasonType = SeasonType.Winter;
        m_Save.BinarySave("UserData", winter);
        var mainBytes = File.ReadAllBytes(m_Directory + "UserData");
        UserData.Dispose();
        m_Center.LoadUserData();
        Assert.Equal(5000, UserData.Instance.GetCurrencyValue(CurrencyType.Money));
        // Installed only after the load, so the winter player loads normally and the failure
        // happens in BindPlayer.
        PlayScreen.Current = new NoWinterScreen();

        var bound = m_Center.BindPlayer(UserData.Instance);

        // Callers must go on with the returned player, because the one they passed in may have
        // been replaced.
        Assert.Same(UserData.Instance, bound);
        Assert.Equal(withBackup ? 777 : 1000, bound.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(mainBytes, File.ReadAllBytes(Assert.Single(KeptAside())));
        // Contains compares whole entries of the sequence here, so the logged message has to match
        // exactly.
        Assert.Contains("存档 UserData 的玩家无法显示", Lines(LogLevel.Error));
    }
}
