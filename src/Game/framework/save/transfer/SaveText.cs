using System.Globalization;

namespace QuorvelFramework.Runtime;

/// <summary>
/// The save file as one line of text a player can paste anywhere: "BWSAVE", the version of this
/// line format, ":" and the save file's bytes in Base64. Reading never trusts the text: its size
/// is bounded before anything is decoded, and every refusal says why in the player's words.
/// </summary>
public static class SaveText
{
    public const string Prefix = "BWSAVE";
    public const int Version = 1;

    /// <summary>Far above any real save (hundreds of finished paintings stay under a megabyte).</summary>
    public const int MaxSaveBytes = 4 * 1024 * 1024;

    /// <summary>The longest line a save of <see cref="MaxSaveBytes"/> makes, with room for the prefix and spaces.</summary>
    public const int MaxTextLength = (MaxSaveBytes + 2) / 3 * 4 + 64;

    public static string Encode(ReadOnlySpan<byte> saveFile) =>
        Prefix + Version.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToBase64String(saveFile);

    /// <summary>The save file's bytes, or null and why not.</summary>
    public static byte[]? Decode(string? text, out string refusal)
    {
        refusal = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            refusal = "剪贴板里没有存档文字";
            return null;
        }
        if (text.Length > MaxTextLength)
        {
            refusal = "文字太长，不是本游戏的存档";
            return null;
        }
        text = text.Trim();
        var colon = text.IndexOf(':');
        if (!text.StartsWith(Prefix, StringComparison.Ordinal) || colon < 0
            || !int.TryParse(text.AsSpan(Prefix.Length, colon - Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            refusal = "这段文字不是本游戏的存档";
            return null;
        }
        if (version != Version)
        {
            refusal = version > Version ? "存档来自更新的版本，请先更新游戏" : "存档格式无法识别";
            return null;
        }
        var body = text.AsSpan(colon + 1);
        var bytes = new byte[body.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64Chars(body, bytes, out var written) || written == 0)
        {
            refusal = "存档文字已损坏";
            return null;
        }
        return bytes.AsSpan(0, written).ToArray();
    }
}
