using System.IO.Compression;
using Brushwillow;
using QuorvelFramework.Runtime.Nrbf;

namespace QuorvelFramework.Runtime;

/// <summary>Gzip of byte arrays, and a gzip archive of a whole directory tree (used by the debug console).</summary>
public static class GZipUtil
{
    private const int StepSize = 4096;

    /// <summary>Largest archive content restored; far above a save directory with its logs.</summary>
    private const int MaxArchiveBytes = 512 * 1024 * 1024;

    /// <summary>One file or directory of a directory archive.</summary>
    [Serializable]
    public class SerializeFileInfo
    {
        public string FileName = string.Empty;
        public byte[]? FileBuffer;
        public bool IsFile;
    }

    private static readonly Lazy<SaveTypeTable> s_ArchiveTable = new(ArchiveSavedTypes.CreateTable);

    public static bool IsGZipHeader(byte[] arr) => IsGZipHeader(arr.AsSpan());

    internal static bool IsGZipHeader(ReadOnlySpan<byte> bytes) => bytes.Length > 1 && bytes[0] == 0x1F && bytes[1] == 0x8B;

    public static byte[] Compress(byte[] uncompressed) => Compress(uncompressed.AsSpan());

    /// <summary>One gzip member of the whole input, default compression level.</summary>
    internal static byte[] Compress(ReadOnlySpan<byte> uncompressed)
    {
        var output = new MemoryStream(uncompressed.Length / 4 + 64);
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(uncompressed);
        }
        return output.ToArray();
    }

    public static byte[] Decompress(byte[] compressed) => Decompress(compressed, int.MaxValue).ToArray();

    /// <summary>Inflates in steps of 4096 bytes; more than <paramref name="maxBytes"/> of content is refused.</summary>
    internal static MemoryStream Decompress(byte[] compressed, int maxBytes)
    {
        var output = new MemoryStream((int)Math.Min(compressed.Length * 4L, maxBytes));
        using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var step = new byte[StepSize];
        int read;
        while ((read = gzip.Read(step, 0, step.Length)) > 0)
        {
            if (output.Length + read > maxBytes)
            {
                throw new InvalidDataException("Compressed data inflates beyond " + maxBytes + " bytes");
            }
            output.Write(step, 0, read);
        }
        output.Position = 0;
        return output;
    }

    /// <summary>Removes every "-" and turns each pair of hexadecimal digits into one byte.</summary>
    public static byte[] ToByteArray(string hexString) => Convert.FromHexString(hexString.Replace("-", string.Empty));

    /// <summary>Writes the directory archive of <paramref name="dirPath"/> to the file <paramref name="fileName"/>.</summary>
    public static void Compress(string dirPath, string fileName)
    {
        var entries = new List<SerializeFileInfo>();
        Collect(dirPath, entries);
        foreach (var entry in entries)
        {
            entry.FileName = entry.FileName.Replace("\\", "/").Replace(dirPath, string.Empty);
        }
        var payload = new SaveSerializer(s_ArchiveTable.Value).Serialize(entries);
        using var file = new FileStream(fileName, FileMode.Create, FileAccess.Write);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        for (var offset = 0; offset < payload.Length; offset += StepSize)
        {
            gzip.Write(payload.Span.Slice(offset, Math.Min(StepSize, payload.Length - offset)));
        }
    }

    /// <summary>Links are never followed: one to a system folder would pull it in, one to a parent would never end.</summary>
    private static void Collect(string directory, List<SerializeFileInfo> entries)
    {
        foreach (var child in Directory.GetDirectories(directory))
        {
            if (IsLink(child))
            {
                Log.Warning("目录链接未打包: " + child);
                continue;
            }
            entries.Add(new SerializeFileInfo { FileName = child, FileBuffer = null, IsFile = false });
            Collect(child, entries);
        }
        foreach (var file in Directory.GetFiles(directory))
        {
            if (IsLink(file))
            {
                Log.Warning("文件链接未打包: " + file);
                continue;
            }
            entries.Add(new SerializeFileInfo { FileName = file, FileBuffer = File.ReadAllBytes(file), IsFile = true });
        }
    }

    /// <summary>A symbolic link (or a junction), whether or not what it points at exists.</summary>
    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Restores a directory archive under <paramref name="dirPath"/>. An archive naming any entry
    /// that would land outside that directory (an absolute name or one with "..") or be written
    /// through a link already inside it is refused as a whole, before anything is written.
    /// </summary>
    public static void DeCompress(string fileName, string dirPath)
    {
        using var content = Decompress(File.ReadAllBytes(fileName), MaxArchiveBytes);
        var entries = new SaveSerializer(s_ArchiveTable.Value).Deserialize<List<SerializeFileInfo>>(content, out _)
            ?? throw new InvalidDataException("Not a directory archive: " + fileName);
        var root = Path.GetFullPath(dirPath);
        var targets = entries.Select(entry => (entry, path: TargetPath(root, dirPath, entry))).ToList();
        Directory.CreateDirectory(root);
        foreach (var (entry, path) in targets)
        {
            if (entry.IsFile)
            {
                File.WriteAllBytes(path, entry.FileBuffer ?? []);
            }
            else
            {
                Directory.CreateDirectory(path);
            }
        }
    }

    private static string TargetPath(string root, string dirPath, SerializeFileInfo entry)
    {
        var name = entry.FileName ?? throw new InvalidDataException("Archive entry without a name");
        var relative = name.TrimStart('/', '\\');
        if (relative.Split('/', '\\').Contains("..") || Path.IsPathRooted(relative))
        {
            throw new InvalidDataException("Archive entry outside the target directory: " + name);
        }
        var path = Path.GetFullPath(dirPath + "/" + name);
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!path.StartsWith(inside, StringComparison.Ordinal))
        {
            throw new InvalidDataException("Archive entry outside the target directory: " + name);
        }
        // Each step below the target directory that exists must be the thing itself, not a link to elsewhere.
        for (var step = path; step.Length > inside.Length; step = Path.GetDirectoryName(step)!)
        {
            if (IsLink(step))
            {
                throw new InvalidDataException("Archive entry would be written through a link: " + name);
            }
        }
        return path;
    }
}
