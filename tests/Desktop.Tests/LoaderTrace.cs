namespace Desktop.Tests;

/// <summary>
/// The dynamic loader's own account of a process (glibc's LD_DEBUG=libs): every shared library it
/// looked for or opened, including those it looked for and did not find. A library the game only
/// tries to open therefore shows here on a machine that has it and on one that lacks it alike.
/// </summary>
internal sealed class LoaderTrace(string directory)
{
    private readonly string m_Prefix = Path.Combine(directory, "loader");

    /// <summary>The variables that make the loader write its account, one file per process, beside <see cref="m_Prefix"/>.</summary>
    public void AddTo(IDictionary<string, string?> environment)
    {
        environment["LD_DEBUG"] = "libs";
        environment["LD_DEBUG_OUTPUT"] = m_Prefix;
    }

    /// <summary>The file names of the libraries the traced processes looked for or opened.</summary>
    public string[] Libraries()
    {
        string[] files = Directory.GetFiles(Path.GetDirectoryName(m_Prefix)!, Path.GetFileName(m_Prefix) + ".*");
        Assert.True(files.Length > 0, "the loader wrote no account: LD_DEBUG is not honoured here");
        return files.SelectMany(File.ReadLines)
            .Select(LibraryOf)
            .OfType<string>()
            .Distinct()
            .ToArray();
    }

    // "find library=libicuuc.so.72 [0]; searching" for a name looked up on the search path,
    // "file=/opt/game/libSDL3.so [0];  dynamically loaded by ..." for one opened by its path.
    private static string? LibraryOf(string line)
    {
        foreach (string key in new[] { "find library=", "file=" })
        {
            int start = line.IndexOf(key, StringComparison.Ordinal);
            if (start < 0 || (key == "file=" && line.Contains("trying file=", StringComparison.Ordinal)))
                continue;
            start += key.Length;
            int end = line.IndexOf(' ', start);
            return Path.GetFileName(end < 0 ? line[start..] : line[start..end]);
        }
        return null;
    }
}
