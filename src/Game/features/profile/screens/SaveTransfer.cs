using System.Globalization;
using System.Text;
using Engine;
using Engine.Hosting;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The save carried out of the game as text and back in. Export writes the current save to the
/// clipboard and to a file in the data directory. Import checks the text (or a dropped file) with
/// the save reader, offers what it holds, and on confirmation keeps the current save aside,
/// puts the imported one in its place and starts the game again into it. A refusal changes nothing.
/// </summary>
public static class SaveTransfer
{
    public const string ExportFilePrefix = "UserData-export-";
    public const string AsideInfix = ".before-import-";

    private static CenterControlComponent? Center => QuorvelFramework.Runtime.Game.GetComponent<CenterControlComponent>();
    private static SaveComponent? Save => QuorvelFramework.Runtime.Game.GetComponent<SaveComponent>();

    private static string SavePath(SaveComponent save) => save.DirPath + CenterControlComponent.UserDataFileName;

    private static string Stamp() => GameClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>Saves, then copies the save as text to the clipboard and into a file; what to tell the player.</summary>
    public static string Export()
    {
        var save = Save;
        if (save == null) return "存档服务不可用";
        Center?.SaveGame();
        var path = SavePath(save);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "还没有存档可以导出";
            if (info.Length > SaveText.MaxSaveBytes) return "存档太大，无法导出";
            var text = SaveText.Encode(File.ReadAllBytes(path));
            var copied = HostSettings.Current.SetClipboardText(text);
            var name = ExportFilePrefix + Stamp() + ".txt";
            WriteDurably(Path.Combine(Application.PersistentDataPath, name), Encoding.ASCII.GetBytes(text + "\n"));
            Log.Debug("存档已导出: " + name);
            return copied ? "存档已复制到剪贴板\n并保存为 " + name : "剪贴板不可用\n存档已保存为 " + name;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("存档导出失败: " + exception.Message);
            return "存档导出失败";
        }
    }

    /// <summary>The save the text holds, checked; or null and why not.</summary>
    public static SaveImport? ReadText(string? text, out string refusal)
    {
        var bytes = SaveText.Decode(text, out refusal);
        return bytes == null ? null : Check(bytes, out refusal);
    }

    /// <summary>A dropped file: the text of an export or a save file itself. A huge file is refused unread.</summary>
    public static SaveImport? ReadFile(string path, out string refusal)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                refusal = "只能导入存档文件";
                return null;
            }
            if (info.Length > SaveText.MaxTextLength)
            {
                refusal = "文件太大，不是本游戏的存档";
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length >= 4 && BitConverter.ToInt32(bytes, 0) == Save?.SaveFileSignature) return Check(bytes, out refusal);
            return ReadText(Encoding.UTF8.GetString(bytes), out refusal);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("拖入的文件无法读取: " + exception.Message);
            refusal = "文件无法读取";
            return null;
        }
    }

    /// <summary>A file dropped on the window while the player is in the game: offered as an import.</summary>
    public static void OnFileDropped(string path)
    {
        if (Main.Current == null || Center is not { IsUserDataLoaded: true })
        {
            Log.Debug("游戏尚未开始, 忽略拖入的文件");
            return;
        }
        OfferImport(ReadFile(path, out var refusal), refusal);
    }

    /// <summary>Asks the player about a checked save, or tells why there is none.</summary>
    public static void OfferImport(SaveImport? import, string refusal)
    {
        if (import == null) Tell(refusal);
        else Dialog.OpenDialog<ImportSaveDialog>(import, null);
    }

    /// <summary>A message to the player.</summary>
    public static void Tell(string message) => Dialog.OpenDialog<PromptDialog>(new PromptData { Content = message }, null);

    /// <summary>
    /// Puts the imported save in place: the current player saved and kept aside as
    /// "UserData.before-import-&lt;time&gt;", the import written over "UserData", then a fresh start.
    /// Each file is complete on disk before the next step, so a kill at any point loses nothing.
    /// </summary>
    public static bool Apply(SaveImport import, out string refusal)
    {
        refusal = string.Empty;
        var save = Save;
        var center = Center;
        if (save == null || center == null)
        {
            refusal = "存档服务不可用";
            return false;
        }
        center.SaveGame();
        var path = SavePath(save);
        try
        {
            if (File.Exists(path))
            {
                var aside = path + AsideInfix + Stamp();
                for (var n = 2; File.Exists(aside); n++) aside = path + AsideInfix + Stamp() + "-" + n;
                WriteDurably(aside, File.ReadAllBytes(path));
                Log.Warning("导入存档前, 当前存档已另存为 " + aside);
            }
            WriteDurably(path, import.SaveFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("导入存档失败: " + exception.Message);
            refusal = "导入失败，当前存档没有改变";
            return false;
        }
        Log.Debug("存档已导入: " + import.PlayerName);
        center.StopSaving();
        Application.Restart();
        return true;
    }

    private static SaveImport? Check(byte[] bytes, out string refusal)
    {
        var save = Save;
        if (save == null)
        {
            refusal = "存档服务不可用";
            return null;
        }
        if (bytes.Length > SaveText.MaxSaveBytes)
        {
            refusal = "存档太大，无法导入";
            return null;
        }
        var player = SaveFileCheck.Read<UserData>(save, bytes, out refusal);
        if (player == null) return null;
        var rank = player.TitleRank?.Value ?? 0;
        return new SaveImport(bytes,
            player.PlayerName?.Value is { Length: > 0 } name ? name : "玩家",
            DesignData.Get<TitleRankDatabase>().FindTitleRank(rank)?.Name ?? rank.ToString(CultureInfo.InvariantCulture),
            player.m_Money?.Value ?? 0,
            player.FinishPaintingDic?.Count ?? 0);
    }

    /// <summary>Written beside the target, flushed to the disk, then renamed over it in one step.</summary>
    private static void WriteDurably(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

/// <summary>A checked save waiting for the player's yes: the file and what it holds.</summary>
public sealed record SaveImport(byte[] SaveFile, string PlayerName, string TitleRankName, double Money, int FinishedPaintings)
{
    public string Description =>
        "玩家: " + PlayerName + "\n称号: " + TitleRankName + "\n金币: " + Utility.Math.GetDoubleString(Money)
        + "\n完成画作: " + FinishedPaintings.ToString(CultureInfo.InvariantCulture) + " 幅";
}
