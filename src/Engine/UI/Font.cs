using SkiaSharp;

namespace Engine;

/// <summary>
/// A typeface for texts. The game ships two in its content folder "fonts": a CJK body font and a
/// brush-style title font; they are found by file name so a new cut of either drops in. When a
/// file is missing the default typeface stands in (one log line), so the game still runs.
/// </summary>
public sealed class Font
{
    private static Font? s_Default;
    private static Font? s_Title;
    private static Font? s_Emoji;
    private static bool s_EmojiSearched;
    private static readonly object s_Lock = new();

    private Font(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
    }

    public string Name { get; }
    public SKTypeface Typeface { get; }

    /// <summary>The body font (Chinese and Latin).</summary>
    public static Font Default
    {
        get
        {
            lock (s_Lock) return s_Default ??= Find("body", IsBodyFontFile);
        }
    }

    /// <summary>The brush-style font for titles; the body font when there is none.</summary>
    public static Font Title
    {
        get
        {
            lock (s_Lock) return s_Title ??= FindOptional(IsTitleFontFile) ?? Default;
        }
    }

    /// <summary>The colour emoji font for icons inside texts, if one is shipped.</summary>
    public static Font? Emoji
    {
        get
        {
            lock (s_Lock)
            {
                if (!s_EmojiSearched)
                {
                    s_Emoji = FindOptional(static f => f.Contains("Emoji", StringComparison.OrdinalIgnoreCase));
                    s_EmojiSearched = true;
                }
                return s_Emoji;
            }
        }
    }

    /// <summary>A font from a file; null with one log line when it cannot be read.</summary>
    public static Font? FromFile(string path)
    {
        var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (typeface == null)
        {
            Debug.LogWarning($"Font '{path}' could not be read");
            return null;
        }
        return new Font(Path.GetFileNameWithoutExtension(path), typeface);
    }

    private static bool IsTitleFontFile(string fileName) =>
        fileName.Contains("Kai", StringComparison.OrdinalIgnoreCase) || fileName.Contains("Title", StringComparison.OrdinalIgnoreCase);

    private static bool IsBodyFontFile(string fileName) =>
        fileName.Contains("Sans", StringComparison.OrdinalIgnoreCase) || fileName.Contains("Body", StringComparison.OrdinalIgnoreCase);

    private static Font Find(string role, Func<string, bool> match)
    {
        var found = FindOptional(match);
        if (found != null) return found;
        // Any shipped font beats the default typeface, which has no Chinese glyphs.
        found = FindOptional(static f => !f.Contains("Emoji", StringComparison.OrdinalIgnoreCase));
        if (found != null) return found;
        Debug.LogWarning($"No {role} font in '{FontsDirectory}'; using the default typeface");
        return new Font("Default", SKTypeface.Default);
    }

    private static Font? FindOptional(Func<string, bool> match)
    {
        var dir = FontsDirectory;
        if (!Directory.Exists(dir)) return null;
        var files = Directory.EnumerateFiles(dir)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Where(f => match(Path.GetFileName(f)))
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var font = FromFile(file);
            if (font != null) return font;
        }
        return null;
    }

    private static string FontsDirectory => Path.Combine(Application.ContentPath, "fonts");

    public override string ToString() => Name;
}
