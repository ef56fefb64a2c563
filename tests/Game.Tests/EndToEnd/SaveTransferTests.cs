/*
 * Runs whole games on the headless host to check that a player exported from one data directory
 * can be imported into another, and that unusable text or files are refused. The games run
 * strictly one after another, because UserData.Instance, Scene.Current and HostSettings.Current
 * are static. One settings object, installed before any game starts, holds the clipboard text that
 * carries the save from the first game to the second. Dispose puts the previous settings back,
 * resets the quit state of Application and removes both directories.
 */
using System.Buffers.Binary;
using Brushwillow;
using Engine;
using Engine.Hosting;
using QuorvelFramework.Runtime;

namespace Game.Tests.EndToEnd;

/// <summary>The save carried out as text and into another game, and every kind of bad text refused with nothing changed.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private readonly string m_From = Directory.CreateTempSubdirectory("brushwillow-export-").FullName;
    private readonly string m_To = Directory.CreateTempSubdirectory("brushwillow-import-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the settings that were
    /// current before m_Window replaced them.
    /// </summary>
    private readonly IHostSettings m_OldHost = HostSettings.Current;
    private readonly HeadlessHostSettings m_Window = new();

    public SaveTransferTests() => HostSettings.Current = m_Window;

    public void Dispose()
    {
        HostSettings.Current = m_OldHost;
        // Application's state is static and outlives a test that requested a restart or quit. The
        // method is not public, hence the lookup by name; renaming it makes this line throw.
        typeof(Application).GetMethod("ResetQuit", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, null);
        foreach (var dir in new[] { m_From, m_To })
        {
            // A directory that cannot be deleted because of an IOException is left behind rather
            // than failing the test. Other exception types still come through.
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Steps at most 5 virtual seconds. The pattern is also false while the component is missing,
    /// so this can be called straight after the host is built; call it before touching the loaded
    /// player.
    /// </summary>
    private static void WaitForPlayer(GameTestHost game) =>
        Assert.True(game.StepUntil(() => QuorvelFramework.Runtime.Game.GetComponent<CenterControlComponent>() is { IsUserDataLoaded: true }, 5),
            "the player never loaded");

    private string SaveFile(string dataDirectory) => Path.Combine(dataDirectory, "Save", CenterControlComponent.UserDataFileName);

    [Fact]
    public void An_exported_save_imports_into_another_game_after_keeping_its_player_aside()
    {
        using (var from = new GameTestHost(m_From))
        {
            WaitForPlayer(from);
            var u = UserData.Instance;
            u.PlayerName.Modify("柳下画师");
            u.AddCurrency(CurrencyType.Money, 4321);
            // These two paintings are the count of 2 expected from the parsed import and again
            // after the restart.
            u.FinishPainting("Fresh_Animals_0_1", "春日", 5);
            u.FinishPainting("Fresh_Animals_0_2", "夏夜", 5);
            var told = SaveTransfer.Export();
            Assert.Contains("剪贴板", told);
        }
        // The clipboard belongs to m_Window, not to the host, so its text is still there after the
        // first game has been disposed.
        var text = m_Window.ClipboardText!;
        Assert.StartsWith("BWSAVE1:", text);
        var exported = Directory.GetFiles(m_From, SaveTransfer.ExportFilePrefix + "*.txt").Single();
        Assert.Equal(text, File.ReadAllText(exported).Trim());

        using (var to = new GameTestHost(m_To))
        {
            // This directory has no player yet, so the start screen is awaited instead of a loaded
            // player. The splash must be hidden as well before the tap is sent.
            Assert.True(to.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null
                && QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true }, 5), "the start screen never showed");
            to.Tap("UI/StartCanvas");
            Assert.True(to.StepUntil(() => KeyShortcuts.TopDialog() is CreatePlayerDialog, 6), "the new painter was not asked for a name");
            UserData.Instance.PlayerName.Modify("原来的画师");
            // Reading the text only yields the parsed save and a refusal, which is empty on
            // success. The running player stays as it is until the dialog is confirmed.
            var import = SaveTransfer.ReadText(text, out var refusal);
            Assert.NotNull(import);
            Assert.Equal("", refusal);
            Assert.Equal(("柳下画师", 2), (import.PlayerName, import.FinishedPaintings));
            // Both players started new with the same balance, so this player's untouched money
            // plus the 4321 added in the first game gives the imported amount.
            Assert.Equal(UserData.Instance.GetCurrencyValue(CurrencyType.Money) + 4321, import.Money);

            // The exported file dropped on the window asks first; Enter answers yes.
            ((IGameSurface)to.Host.Surface).FileDropped(exported);
            Assert.True(to.StepUntil(() => KeyShortcuts.TopDialog() is ImportSaveDialog, 2), "the import was not offered");
            to.Host.Step(2);
            Assert.Contains("柳下画师", ((ImportSaveDialog)KeyShortcuts.TopDialog()!).Content.Value);
            to.Host.Surface.KeyDown(HostKey.Enter);
            Assert.True(Application.RestartRequested);
            // Taken before the save and quit below, so comparing the file with it again shows
            // whether either of them wrote to it.
            var imported = File.ReadAllBytes(SaveFile(m_To));
            Assert.Equal(import.SaveFile, imported);
            // The player still in memory never writes over the import, not even on quitting.
            SavePoint.SaveGame();
            to.Quit();
            Assert.Equal(imported, File.ReadAllBytes(SaveFile(m_To)));
            // Exactly one copy was kept aside, even though a save and a quit followed the import.
            Assert.Single(Directory.GetFiles(Path.Combine(m_To, "Save"), "UserData" + SaveTransfer.AsideInfix + "*"));
        }

        // A fresh host on the same directory has to load from disk, which proves that the import
        // survives a restart.
        using (var again = new GameTestHost(m_To))
        {
            WaitForPlayer(again);
            Assert.Equal("柳下画师", UserData.Instance.PlayerName.Value);
            Assert.Equal(2, UserData.Instance.FinishPaintingDic.Count);
            // What was kept aside is the player the import replaced.
            var aside = Directory.GetFiles(Path.Combine(m_To, "Save"), "UserData" + SaveTransfer.AsideInfix + "*").Single();
            Assert.Equal("原来的画师", SaveTransfer.ReadFile(aside, out _)?.PlayerName);
        }
    }

    [Fact]
    public void Bad_text_and_bad_files_are_refused_with_a_reason_and_nothing_changes()
    {
        using var game = new GameTestHost(m_To);
        WaitForPlayer(game);
        // Forces a save so that the file surely exists and holds the current player before its
        // bytes become the baseline.
        QuorvelFramework.Runtime.Game.GetComponent<CenterControlComponent>()!.SaveGame();
        var good = File.ReadAllBytes(SaveFile(m_To));

        var future = (byte[])good.Clone();
        // Overwrites bytes 4 to 7 with the number 1, which the table below expects to be refused
        // as a newer version.
        BinaryPrimitives.WriteInt32LittleEndian(future.AsSpan(4), 1);
        var damaged = (byte[])good.Clone();
        // Changes bytes 20, 27, 34 and so on, leaving the first 20 intact so that the refusal is
        // for damage and not for an unknown header. XOR with a nonzero value always alters the
        // byte.
        for (var i = 20; i < damaged.Length; i += 7) damaged[i] ^= 0x5A;
        var foreign = (byte[])good.Clone();
        foreign[0] ^= 0xFF;
        // Each reason is a fragment looked for inside the refusal, so the full wording may change
        // around it. The last text is over the limit by the 8 characters of its prefix.
        var cases = new (string? Text, string Reason)[]
        {
            (null, "没有"),
            ("你好，这是一段普通的文字", "不是本游戏"),
            ("BWSAVE2:" + Convert.ToBase64String(good), "更新的版本"),
            ("BWSAVE1:这不是Base64", "损坏"),
            (SaveText.Encode(future), "更新的版本"),
            (SaveText.Encode(foreign), "不是本游戏"),
            (SaveText.Encode(damaged), "损坏"),
            (SaveText.Encode(good.AsSpan(0, 10)), "不是本游戏"),
            ("BWSAVE1:" + new string('A', SaveText.MaxTextLength), "太长"),
        };
        foreach (var (text, reason) in cases)
        {
            Assert.Null(SaveTransfer.ReadText(text, out var refusal));
            Assert.Contains(reason, refusal);
        }

        // A dropped file of a gigabyte is refused by its size, never read.
        var huge = Path.Combine(m_From, "huge.txt");
        // SetLength gives the file its size of 1,073,741,824 bytes without writing any content,
        // and the using closes it before it is read.
        using (var file = File.Create(huge)) file.SetLength(1L << 30);
        Assert.Null(SaveTransfer.ReadFile(huge, out var tooBig));
        Assert.Contains("太大", tooBig);
        // A dropped save file itself is read as one.
        var dropped = Path.Combine(m_From, "UserData");
        File.WriteAllBytes(dropped, good);
        Assert.NotNull(SaveTransfer.ReadFile(dropped, out _));

        Assert.False(Application.RestartRequested);
        // Byte equality with the baseline, together with no copy set aside, shows that neither the
        // refusals nor the accepted read touched the stored save.
        Assert.Equal(good, File.ReadAllBytes(SaveFile(m_To)));
        Assert.Empty(Directory.GetFiles(Path.Combine(m_To, "Save"), "*" + SaveTransfer.AsideInfix + "*"));
    }
}
