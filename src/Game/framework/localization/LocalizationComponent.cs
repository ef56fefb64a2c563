/*
 * Holds the key-to-text dictionary of the current language and answers lookups from it. Awake and
 * ChangeLanguage both go through LoadLanguageDictionary, which empties the dictionary, fetches
 * each file through LoadTextResource and passes its text to XmlLocalizationHelper along with this
 * component. AddRawString stores a text under a new key and refuses one already present. A lookup
 * that misses returns a marked key instead of throwing, so gaps show up on screen and in the log.
 */
using System.Globalization;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The texts of the current language, merged from its three dictionary files. The framework's own
/// screens (sponsor card, debug console) take their texts from here.
/// </summary>
public class LocalizationComponent : QuorvelFrameworkComponent
{
    public const string NoKeyPrefix = "<NoKey>";

    /// <summary>The dictionary files of a language, earlier ones winning, with the name used in warnings.</summary>
    public static readonly IReadOnlyList<(string File, string Name)> DictionaryFiles = new[]
    {
        ("LocalizationSceneDictionary", "Static本地化文本"),
        ("LocalizationScriptDictionary", "Script本地化文本"),
        ("DataDictionary", "Data本地化文本"),
    };

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive.
    /// </summary>
    private readonly Dictionary<string, string> m_Dictionary = new(StringComparer.Ordinal);
    private readonly List<Action<Language>> m_OnLanguageChanged = new();
    private Language m_Language = Language.ChineseSimplified;

    public List<Language> SupportLanguages = new() { Language.ChineseSimplified, Language.English };

    /// <summary>Reads a shipped text resource by its path without extension; null when there is none.</summary>
    public Func<string, string?> LoadTextResource = ContentTextResource;

    public Language Language
    {
        get => m_Language;
        // Assigning only stores the value: the dictionary keeps its texts until
        // LoadLanguageDictionary runs, and no callback fires. ChangeLanguage does all of it.
        set
        {
            if (value == Language.Unspecified) Log.Error("Language is invalid.");
            m_Language = value;
        }
    }

    /// <summary>
    /// Worked out from the current UI culture at each read; it does not alter the language in use.
    /// </summary>
    public Language SystemLanguage => FromCulture(CultureInfo.CurrentUICulture);

    protected override void Awake()
    {
        base.Awake();
        // Loads whichever language is set by now, so a Language or LoadTextResource assigned
        // earlier takes effect here.
        LoadLanguageDictionary();
    }

    /// <summary>
    /// Returns true only after a real switch. For the current language or one outside
    /// SupportLanguages it logs, returns false and leaves texts and listeners untouched.
    /// </summary>
    public bool ChangeLanguage(Language language)
    {
        if (language == m_Language)
        {
            Log.Warning("当前已是该语言");
            return false;
        }
        if (!SupportLanguages.Contains(language))
        {
            Log.Error("当前并不支持该语言，若要支持，将语言加入SupportLanguages List中");
            return false;
        }
        m_Language = language;
        LoadLanguageDictionary();
        // The dictionary is reloaded first, so callbacks already read the new texts. Looping over
        // a copy lets a callback register another one without breaking the enumeration; the
        // newcomer is first called at the next change.
        foreach (var callback in m_OnLanguageChanged.ToArray()) callback(language);
        return true;
    }

    public void LoadLanguageDictionary()
    {
        m_Dictionary.Clear();
        foreach (var (file, name) in DictionaryFiles)
        {
            var text = LoadTextResource("Localization/" + m_Language + "/" + file);
            if (text == null)
            {
                Log.Warning("没有找到" + m_Language + name);
                // A missing file costs only its own texts; the remaining files are still loaded.
                continue;
            }
            XmlLocalizationHelper.ParseDictionary(this, text);
        }
    }

    /// <summary>
    /// Unlike LoadLanguageDictionary, this does not empty the dictionary first.
    /// </summary>
    public bool ParseDictionary(string text) => XmlLocalizationHelper.ParseDictionary(this, text);

    /// <summary>
    /// The first text added under a key stays; later ones return false. Escapes are resolved here,
    /// before storing, and a null value is stored as an empty text.
    /// </summary>
    public bool AddRawString(string? key, string? value)
    {
        if (HasRawString(key)) return false;
        // The key cannot be null here, because HasRawString reports null and empty keys as
        // present.
        m_Dictionary.Add(key!, value == null ? string.Empty : EscapedText.Unescape(value));
        return true;
    }

    /// <summary>An empty key counts as present, so it can never be added.</summary>
    public bool HasRawString(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Key is invalid.");
            return true;
        }
        return m_Dictionary.ContainsKey(key);
    }

    /// <summary>
    /// Gives a missing key back behind NoKeyPrefix, so "Title" reads "&lt;NoKey&gt;Title", and logs
    /// the same text.
    /// </summary>
    public string GetString(string key)
    {
        if (m_Dictionary.TryGetValue(key, out var text)) return text;
        var missing = NoKeyPrefix + key;
        Log.Warning(missing);
        return missing;
    }

    /// <summary>
    /// Runs Unescape on a text AddRawString has already unescaped, so a stored backslash followed
    /// by n becomes a line break here, while GetString returns both characters. A missing key goes
    /// to GetString for its warning and marker.
    /// </summary>
    public string GetScriptString(string key) =>
        m_Dictionary.TryGetValue(key, out var text) ? EscapedText.Unescape(text) : GetString(key);

    /// <summary>A text of the current language with its "{0}" places filled; the key text when the format is broken.</summary>
    public string Format(string key, params object?[] args)
    {
        var format = GetString(key);
        try
        {
            // The invariant culture keeps numbers alike on every machine, such as 1.5 with a
            // point. A text asking for "{1}" when one argument is given throws and is returned
            // unfilled below.
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warning("本地化文本格式错误: " + key);
            return format;
        }
    }

    /// <summary>
    /// Callbacks run in the order they were added, and registering does not call them for the
    /// current language.
    /// </summary>
    public void RegisterOnLanguageChangedCallback(Action<Language> callback) => m_OnLanguageChanged.Add(callback);

    /// <summary>
    /// Several codes may share one language, as nb, nn and no do. Chinese has no entry because
    /// FromCulture settles it before looking here.
    /// </summary>
    private static readonly Dictionary<string, Language> s_ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans, ["ar"] = Language.Arabic, ["eu"] = Language.Basque, ["be"] = Language.Belarusian,
        ["bg"] = Language.Bulgarian, ["ca"] = Language.Catalan, ["cs"] = Language.Czech, ["da"] = Language.Danish,
        ["nl"] = Language.Dutch, ["en"] = Language.English, ["et"] = Language.Estonian, ["fo"] = Language.Faroese,
        ["fi"] = Language.Finnish, ["fr"] = Language.French, ["de"] = Language.German, ["el"] = Language.Greek,
        ["he"] = Language.Hebrew, ["hu"] = Language.Hungarian, ["is"] = Language.Icelandic, ["id"] = Language.Indonesian,
        ["it"] = Language.Italian, ["ja"] = Language.Japanese, ["ko"] = Language.Korean, ["lv"] = Language.Latvian,
        ["lt"] = Language.Lithuanian, ["nb"] = Language.Norwegian, ["nn"] = Language.Norwegian, ["no"] = Language.Norwegian,
        ["pl"] = Language.Polish, ["pt"] = Language.PortuguesePortugal, ["ro"] = Language.Romanian, ["ru"] = Language.Russian,
        ["sr"] = Language.SerboCroatian, ["hr"] = Language.SerboCroatian, ["bs"] = Language.SerboCroatian,
        ["sk"] = Language.Slovak, ["sl"] = Language.Slovenian, ["es"] = Language.Spanish, ["sv"] = Language.Swedish,
        ["th"] = Language.Thai, ["tr"] = Language.Turkish, ["uk"] = Language.Ukrainian, ["vi"] = Language.Vietnamese,
    };

    /// <summary>The device's language the way a phone reports it: one Chinese, one Portuguese, one Serbo-Croatian.</summary>
    public static Language FromCulture(CultureInfo culture)
    {
        // The two-letter code cannot tell the Chinese scripts apart, so the full culture name
        // decides: "zh-Hant" and "zh-TW" give traditional, "zh-CN" and plain "zh" simplified.
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var name = culture.Name;
            var traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? Language.ChineseTraditional : Language.ChineseSimplified;
        }
        // A culture without an entry gives Unspecified, leaving the choice of a fallback to the
        // caller.
        return s_ByIsoCode.TryGetValue(culture.TwoLetterISOLanguageName, out var language) ? language : Language.Unspecified;
    }

    private static string? ContentTextResource(string path)
    {
        const string prefix = "Localization/";
        // Only the leading folder changes to lower case, which matters on case-sensitive file
        // systems: "Localization/English/DataDictionary" becomes
        // "localization/English/DataDictionary.xml" under the content path.
        var relative = path.StartsWith(prefix, StringComparison.Ordinal) ? "localization/" + path[prefix.Length..] : path;
        var file = Path.Combine(Engine.Application.ContentPath, relative + ".xml");
        try
        {
            // An absent file gives null without a log entry, since LoadLanguageDictionary warns
            // about it. An unreadable one is logged below and also gives null, so loading carries
            // on.
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("本地化文件无法读取: " + file + " (" + e.Message + ")");
            return null;
        }
    }
}
