using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Brushwillow;
using QuorvelFramework.Runtime.Nrbf;

namespace QuorvelFramework.Runtime;

/// <summary>
/// The binary save files: a 16-byte header (signature, main version, sub-version, payload
/// length, little-endian) and a gzip member holding the object graph as a binary object stream.
/// <para>
/// A save is written beside the old file, flushed to disk and renamed over it, the previous file
/// kept as "&lt;name&gt;.bak", and the directory is flushed after the rename: a crash in the middle
/// of a save, or a power loss after it, leaves the last good file in place.
/// When the main file is missing or unreadable the backup is loaded; an unreadable file is kept
/// aside as "&lt;name&gt;.bad-&lt;time&gt;", never deleted or written over.
/// </para>
/// </summary>
internal sealed class BinarySaveStore
{
    public const int DefaultSignature = 0x6B1D47A2;
    private const int HeaderSize = 16;
    private const string BackupSuffix = ".bak";
    private const string TemporarySuffix = ".tmp";
    private const string AsideSuffix = ".bad-";
    private const string TooOldText = "本地存档太老，需要重新构建";

    private readonly SaveSerializer m_Serializer;

    public BinarySaveStore(string dirPath, SaveTypeTable table, int mainVersion = 0, int subVersion = 0, SaveLimits? limits = null)
    {
        DirPath = dirPath;
        SaveFileMainVersion = mainVersion;
        SaveFileSubVersion = subVersion;
        m_Serializer = new SaveSerializer(table, limits ?? SaveLimits.PlayerSave);
    }

    /// <summary>Directory of the save files; file names are appended to it as they are.</summary>
    public string DirPath { get; set; }

    public int SaveFileSignature { get; set; } = DefaultSignature;

    /// <summary>Main version this build writes, and the oldest it accepts.</summary>
    public int SaveFileMainVersion { get; }

    /// <summary>Sub-version this build writes; older files are handed to the upgrade callback.</summary>
    public int SaveFileSubVersion { get; }

    /// <summary>Told each directory flushed after a save's rename.</summary>
    internal event Action<string>? DirectoryFlushed;

    /// <summary>Writes the save file; every failure is logged and the previous file stays as it was.</summary>
    public void BinarySave<T>(string fileName, T saveObject)
    {
        var path = DirPath + fileName;
        var temporary = path + TemporarySuffix;
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path)) ?? string.Empty;
            if (directory.Length > 0)
            {
                Directory.CreateDirectory(directory);
            }
            var compressed = GZipUtil.Compress(m_Serializer.Serialize(saveObject!).Span);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteInt32LittleEndian(header, SaveFileSignature);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], SaveFileMainVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], SaveFileSubVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], compressed.Length);
            Log.Debug(string.Format("存档长度:{0}", compressed.Length));
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(compressed);
                file.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                // Keeps the old file as the backup (a hard link where possible), then renames in one step.
                File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path);
            }
            if (directory.Length > 0 && DirectoryFlush.Flush(directory))
            {
                DirectoryFlushed?.Invoke(directory);
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            TryDelete(temporary);
        }
    }

    /// <summary>
    /// Reads the save file: null when there is none, when it is too old, when its root is not a
    /// <typeparamref name="T"/>, or when neither it nor its backup can be read.
    /// </summary>
    public T? BinaryLoad<T>(string fileName, Action<T, int>? saveUpdateLogic) where T : class =>
        BinaryLoad(fileName, saveUpdateLogic, out _);

    /// <summary>
    /// As <see cref="BinaryLoad{T}(string, Action{T, int}?)"/>, telling which file the result came
    /// from ("&lt;name&gt;" or its backup). A file that cannot be read is kept aside under a name of its
    /// own, so that no later save replaces it.
    /// </summary>
    public T? BinaryLoad<T>(string fileName, Action<T, int>? saveUpdateLogic, out string? loadedFrom) where T : class
    {
        loadedFrom = null;
        var path = DirPath + fileName;
        var backupName = fileName + BackupSuffix;
        if (File.Exists(path))
        {
            var value = Read(path, saveUpdateLogic, out var damaged);
            if (!damaged)
            {
                loadedFrom = value is null ? null : fileName;
                return value;
            }
            KeepAside(fileName);
            if (!File.Exists(DirPath + backupName))
            {
                return null;
            }
            Log.Warning("存档损坏，读取备份存档");
        }
        else if (File.Exists(DirPath + backupName))
        {
            Log.Warning("存档缺失，读取备份存档");
        }
        else
        {
            return null;
        }
        var fromBackup = Read(DirPath + backupName, saveUpdateLogic, out var backupDamaged);
        if (backupDamaged)
        {
            KeepAside(backupName);
        }
        loadedFrom = fromBackup is null ? null : backupName;
        return fromBackup;
    }

    /// <summary>
    /// Renames a save file that cannot be used to "&lt;name&gt;.bad-&lt;time&gt;" beside it, where
    /// saves never write, and logs where it went; null when there was no such file or it could not be moved.
    /// </summary>
    public string? KeepAside(string fileName)
    {
        var path = DirPath + fileName;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var stem = path + AsideSuffix + GameClock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var aside = stem;
            for (var n = 2; File.Exists(aside); n++)
            {
                aside = stem + "-" + n;
            }
            File.Move(path, aside);
            Log.Warning("存档 " + fileName + " 无法使用, 已另存为 " + aside);
            return aside;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("存档 " + fileName + " 无法另存: " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Reads the bytes of a save file exactly as a load reads the file, without touching any file
    /// (to check a save brought in from elsewhere): the object, or null and why not in
    /// <paramref name="problem"/>. What is wrong is also logged, as for a file.
    /// </summary>
    public T? ReadFileBytes<T>(byte[] fileBytes, out string? problem) where T : class
    {
        using var stream = new MemoryStream(fileBytes, writable: false);
        var value = Read<T>(stream, null, out var outcome, out var damage);
        problem = outcome switch
        {
            ReadOutcome.Read => null,
            ReadOutcome.TooOld => TooOldText,
            ReadOutcome.OtherType => "存档内容不是" + typeof(T).Name,
            _ => "存档损坏: " + damage,
        };
        return value;
    }

    private enum ReadOutcome
    {
        Read,
        TooOld,
        OtherType,
        Damaged,
    }

    private T? Read<T>(string path, Action<T, int>? saveUpdateLogic, out bool damaged) where T : class
    {
        try
        {
            var started = Stopwatch.GetTimestamp();
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var value = Read(file, saveUpdateLogic, out var outcome, out _);
            damaged = outcome == ReadOutcome.Damaged;
            // What a player waits for at start-up, told in every build's log: the way to see a load's cost where it ships.
            Log.Debug("读取存档 {0}，耗时{1}毫秒", Path.GetFileName(path), Stopwatch.GetElapsedTime(started).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture));
            return value;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(exception);
            damaged = true;
            return null;
        }
    }

    private T? Read<T>(Stream file, Action<T, int>? saveUpdateLogic, out ReadOutcome outcome, out string? damage) where T : class
    {
        outcome = ReadOutcome.Read;
        damage = null;
        try
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadInt32LittleEndian(header) != SaveFileSignature)
            {
                Log.Error("存档签名不正确");
            }
            var mainVersion = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var subVersion = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (mainVersion < SaveFileMainVersion)
            {
                Log.Error(TooOldText);
                outcome = ReadOutcome.TooOld;
                return null;
            }
            // Exactly the payload: bytes behind it are never looked at.
            if (length < 0 || length > file.Length - HeaderSize || length > m_Serializer.Limits.MaxPayloadBytes)
            {
                throw new InvalidDataException($"Save payload length {length} does not fit the file");
            }
            var payload = new byte[length];
            file.ReadExactly(payload);
            using var content = GZipUtil.IsGZipHeader(payload)
                ? GZipUtil.Decompress(payload, m_Serializer.Limits.MaxPayloadBytes)
                : new MemoryStream(payload, writable: false);
            var report = new LoadReport();
            var value = m_Serializer.Deserialize<T>(content, out _, report);
            if (value is null)
            {
                outcome = ReadOutcome.OtherType;
            }
            else
            {
                report.WriteToLog();
            }
            if (subVersion < SaveFileSubVersion)
            {
                Log.Warning("本地存档需要更新");
                // Nothing to bring up to date when the root was of another type.
                if (value is not null)
                {
                    saveUpdateLogic?.Invoke(value, subVersion);
                }
            }
            return value;
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            outcome = ReadOutcome.Damaged;
            damage = exception.Message;
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
