using System.Buffers.Binary;

namespace QuorvelFramework.Runtime;

/// <summary>
/// Checks the bytes of a save file that came from outside (an import) with the reader the game
/// loads its own save with, and stricter where an import must be: a foreign or newer file would
/// replace the player with something this build cannot stand behind.
/// </summary>
internal static class SaveFileCheck
{
    private const int HeaderSize = 16;

    /// <summary>The object the bytes hold, or null and why not, in the player's words.</summary>
    public static T? Read<T>(SaveComponent save, byte[] bytes, out string refusal) where T : class
    {
        refusal = string.Empty;
        // The reader only logs a wrong signature and accepts newer versions of its own files.
        if (bytes.Length < HeaderSize || BinaryPrimitives.ReadInt32LittleEndian(bytes) != save.SaveFileSignature)
        {
            refusal = "这不是本游戏的存档";
            return null;
        }
        var mainVersion = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        if (mainVersion != save.SaveFileMainVersion)
        {
            refusal = mainVersion > save.SaveFileMainVersion ? "存档来自更新的版本，请先更新游戏" : "存档太旧，无法导入";
            return null;
        }
        var value = save.ReadSaveFile<T>(bytes, out _);
        if (value == null) refusal = "存档已损坏，无法读取";
        return value;
    }
}
