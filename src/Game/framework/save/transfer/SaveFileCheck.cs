using System.Buffers.Binary;
using Brushwillow;
using QuorvelFramework.Runtime.Nrbf;

namespace QuorvelFramework.Runtime;

/// <summary>
/// Checks the bytes of a save file that came from outside (an import) with the same reader the
/// game loads its own save with, without touching the game's save directory: the bytes are read
/// from a scratch directory of their own, removed afterwards with whatever the reader set aside.
/// </summary>
internal static class SaveFileCheck
{
    private const int HeaderSize = 16;
    private const string FileName = "Import";

    /// <summary>The object the bytes hold, or null and why not.</summary>
    public static T? Read<T>(SaveComponent save, byte[] bytes, out string refusal) where T : class
    {
        refusal = string.Empty;
        // The reader forgives a wrong signature and accepts newer versions of its own files; an
        // import must not: a foreign or newer file would replace the player with something else.
        if (bytes.Length < HeaderSize || BinaryPrimitives.ReadInt32LittleEndian(bytes) != save.SaveFileSignature)
        {
            refusal = "这不是本游戏的存档";
            return null;
        }
        var mainVersion = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        if (mainVersion > save.SaveFileMainVersion)
        {
            refusal = "存档来自更新的版本，请先更新游戏";
            return null;
        }
        if (mainVersion < save.SaveFileMainVersion)
        {
            refusal = "存档太旧，无法导入";
            return null;
        }

        DirectoryInfo? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("brushwillow-import-");
            File.WriteAllBytes(Path.Combine(scratch.FullName, FileName), bytes);
            var store = new BinarySaveStore(scratch.FullName + Path.DirectorySeparatorChar, save.Table ?? SaveTypeTable.Game,
                save.SaveFileMainVersion, save.SaveFileSubVersion) { SaveFileSignature = save.SaveFileSignature };
            var value = store.BinaryLoad<T>(FileName, null);
            if (value == null) refusal = "存档已损坏，无法读取";
            return value;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("导入存档无法检查: " + exception.Message);
            refusal = "存档无法检查";
            return null;
        }
        finally
        {
            try
            {
                scratch?.Delete(recursive: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning("临时目录无法删除: " + scratch?.FullName);
            }
        }
    }
}
