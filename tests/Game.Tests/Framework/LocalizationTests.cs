/*
 * Tests the text dictionaries from file to label: LocalizationComponent and its lookups, the
 * LocalizationXml reader and writer, EscapedText, and LocalizedText on a scene node. Some tests
 * read the shipped dictionaries, which a new component loads by itself; others use WithFiles to
 * replace the text source and load again from strings built by Dictionary and File. Warnings and
 * errors are part of the expected behaviour, so they are counted through FrameworkScene's captured
 * lines.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.Framework;

public class LocalizationTests
{
    private static LocalizationComponent WithFiles(FrameworkScene scene, Dictionary<string, string> files)
    {
        var localization = scene.Add<LocalizationComponent>();
        // A path that is not in the table returns null, which the component treats as a file not
        // found and warns about. The load below repeats the one done at creation, now from these
        // texts.
        localization.LoadTextResource = path => files.TryGetValue(path, out var text) ? text : null;
        localization.LoadLanguageDictionary();
        return localization;
    }

    /// <summary>
    /// Keys and values go into the XML as they are, so entries passed here must not hold characters
    /// that XML reserves.
    /// </summary>
    private static string Dictionary(string language, params (string Key, string Value)[] entries) =>
        "<Dictionary Language=\"" + language + "\">"
        + string.Concat(entries.Select(e => "<String Key=\"" + e.Key + "\" Value=\"" + e.Value + "\"/>"))
        + "</Dictionary>";

    /// <summary>
    /// The comment node makes the reader step over something that is not a dictionary. Within this
    /// class the name File means this method, so file access has to be written System.IO.File.
    /// </summary>
    private static string File(params string[] dictionaries) =>
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?><Dictionaries><!-- note -->" + string.Concat(dictionaries) + "</Dictionaries>";

    [Fact]
    public void Shipped_dictionaries_load_chinese_at_creation_and_switch_to_english()
    {
        using var scene = new FrameworkScene();
        var localization = scene.Add<LocalizationComponent>();
        // No language has been chosen yet: Chinese is in place as soon as the component is added.
        Assert.Equal("青柳画材", localization.GetString("Sponsor.0.Name"));
        Assert.Equal("奖励已到手\n点击关闭返回画室", localization.GetString("SponsorCard.RewardReady"));
        Assert.Equal("3 秒后可领取奖励", localization.Format("SponsorCard.Countdown", 3));
        Assert.Equal(0, scene.Count(LogLevel.Warning, ""));

        var changed = new List<Language>();
        localization.RegisterOnLanguageChangedCallback(changed.Add);
        Assert.True(localization.ChangeLanguage(Language.English));
        Assert.Equal("Mr. Frame", localization.GetString("Sponsor.3.Name"));
        Assert.Equal(new[] { Language.English }, changed);

        // Asking for the current language is refused with a warning. French is refused too, and
        // both the language and its texts must stay English rather than be left half changed.
        Assert.False(localization.ChangeLanguage(Language.English));
        Assert.Equal(1, scene.Count(LogLevel.Warning, "当前已是该语言"));
        Assert.False(localization.ChangeLanguage(Language.French));
        Assert.Equal(Language.English, localization.Language);
        Assert.Equal("Mr. Frame", localization.GetString("Sponsor.3.Name"));
    }

    [Fact]
    public void Every_shipped_language_has_the_same_keys()
    {
        using var scene = new FrameworkScene();
        var root = Path.Combine(Application.ContentPath, "localization");
        var keysByLanguage = Directory.GetDirectories(root).ToDictionary(directory => Path.GetFileName(directory)!, directory =>
        {
            // Folder names have to be names in the Language enum, or the parse throws and the test
            // fails.
            var language = Enum.Parse<Language>(Path.GetFileName(directory));
            return LocalizationComponent.DictionaryFiles.SelectMany(file =>
            {
                var xml = new LocalizationXml(language);
                xml.ParseLocalizationXml(System.IO.File.ReadAllText(Path.Combine(directory, file.File + ".xml")));
                // Keys from the dictionary files are joined and sorted, so their order or the file
                // they sit in makes no difference. A key too few or too many in a language does.
                return xml.KeyValue.Select(pair => pair.Key);
            }).Order().ToArray();
        });
        Assert.Contains("ChineseSimplified", keysByLanguage.Keys);
        var chinese = keysByLanguage["ChineseSimplified"];
        Assert.NotEmpty(chinese);
        foreach (var (language, keys) in keysByLanguage) Assert.True(chinese.SequenceEqual(keys), language + " differs from Chinese");
    }

    [Fact]
    public void Only_the_current_language_is_read_and_earlier_files_win_up_to_the_clash()
    {
        using var scene = new FrameworkScene();
        // In the first file the English block is skipped, and of the two "Twice" entries the first
        // stays. The second file adds "Before", then meets "Hello" again and is given up there
        // with one warning, so "After" is not added. The third file is still read.
        var localization = WithFiles(scene, new()
        {
            ["Localization/ChineseSimplified/LocalizationSceneDictionary"] = File(
                Dictionary("English", ("Hello", "Hello")),
                Dictionary("ChineseSimplified", ("Hello", "你好"), ("Twice", "第一"), ("Twice", "第二"))),
            ["Localization/ChineseSimplified/LocalizationScriptDictionary"] = File(
                Dictionary("ChineseSimplified", ("Before", "前"), ("Hello", "再见"), ("After", "后"))),
            ["Localization/ChineseSimplified/DataDictionary"] = File(Dictionary("ChineseSimplified", ("Line", @"上\n下"))),
        });
        Assert.Equal("你好", localization.GetString("Hello"));
        Assert.Equal("第一", localization.GetString("Twice"));
        Assert.Equal("前", localization.GetString("Before"));
        Assert.False(localization.HasRawString("After"));
        Assert.Equal(1, scene.Count(LogLevel.Warning, "Can not add raw string with key 'Hello'"));
        // The file holds a backslash and an n; the value read back holds a real line break.
        Assert.Equal("上\n下", localization.GetString("Line"));
    }

    /// <summary>
    /// The texts fail in different ways: an entry without a value, a dictionary without a language,
    /// a cut-off document, and two with a DOCTYPE, one of them declaring an entity. Key A stands in
    /// each one, so finding it afterwards would mean that part of a rejected text was kept.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"ChineseSimplified\"><String Key=\"A\" Value=\"a\"/><String Key=\"B\"/></Dictionary></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary Language=\"ChineseSimplified\"><String Key=\"A\" Value=\"a\"/></Dictionary><Dictionary/></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary Language=\"ChineseSimplified\"><String Key=\"A\" Value=\"a\"/>")]
    [InlineData("<!DOCTYPE d [<!ENTITY x \"boom\">]><Dictionaries><Dictionary Language=\"ChineseSimplified\"><String Key=\"A\" Value=\"&x;\"/></Dictionary></Dictionaries>")]
    [InlineData("<!DOCTYPE d SYSTEM \"file:///etc/passwd\"><Dictionaries><Dictionary Language=\"ChineseSimplified\"><String Key=\"A\" Value=\"a\"/></Dictionary></Dictionaries>")]
    public void A_damaged_or_doctype_text_adds_nothing_and_warns_once(string text)
    {
        using var scene = new FrameworkScene();
        var localization = WithFiles(scene, new());
        // Loading from an empty table has already logged its own warnings. They are cleared so
        // that the count below covers this parse alone.
        scene.Lines.Clear();
        Assert.False(localization.ParseDictionary(text));
        Assert.False(localization.HasRawString("A"));
        Assert.Equal(1, scene.Count(LogLevel.Warning, "Can not parse dictionary"));
    }

    [Fact]
    public void Unknown_keys_answer_no_key_and_warn_on_every_call_and_empty_keys_are_refused()
    {
        using var scene = new FrameworkScene();
        var localization = WithFiles(scene, new());
        // Three dictionary files are looked for and none is found, which gives one warning for
        // each.
        Assert.Equal(3, scene.Count(LogLevel.Warning, "没有找到ChineseSimplified"));
        Assert.Equal("<NoKey>Missing", localization.GetString("Missing"));
        Assert.Equal("<NoKey>Missing", localization.GetScriptString("Missing"));
        // Two lookups give two warnings: an unknown key is reported again on each call.
        Assert.Equal(2, scene.Count(LogLevel.Warning, "<NoKey>Missing"));
        Assert.False(localization.AddRawString("", "x"));
        Assert.Equal(1, scene.Count(LogLevel.Error, "Key is invalid."));
        // A null value is accepted, unlike an empty key, and reads back as an empty string.
        Assert.True(localization.AddRawString("Nothing", null));
        Assert.Equal("", localization.GetString("Nothing"));
    }

    [Theory]
    [InlineData(@"a\nb", "a\nb")]
    [InlineData(@"a\tb\rc", "a\tb\rc")]
    [InlineData(@"\u4E2D文", "中文")]
    [InlineData(@"\u12", "u12")]
    [InlineData(@"\\n", @"\n")]
    [InlineData(@"\q", "q")]
    [InlineData(@"end\", @"end\")]
    public void Escapes_become_characters(string raw, string expected) => Assert.Equal(expected, EscapedText.Unescape(raw));

    [Fact]
    public void Generated_xml_reads_back_in_entry_order_with_edit_states()
    {
        var xml = new LocalizationXml(Language.English);
        xml.Add("B", "b");
        xml.Add("A", "a & <a>");
        xml.Add("B", "ignored");
        xml.Replace("A", "a & <a>");
        // Replacing a value with the same text is no edit, so the entry keeps its NewAdd status.
        Assert.True(xml.TryGetValue("A", out var unchanged) && unchanged.Status == LocalizationXml.Status.NewAdd);
        // Append with a key and value overwrites an entry that exists and marks it Modify. The
        // dictionary overload on the next line adds C but leaves the existing A alone.
        xml.Append("B", "b2");
        xml.Append(new Dictionary<string, string> { ["C"] = "c", ["A"] = "not added" });

        var document = xml.GenerateLocalizationXml();
        Assert.Equal("UTF-8", document.Declaration?.Encoding);
        var read = new LocalizationXml(Language.English);
        // XDocument.ToString leaves out the XML declaration, so it is put back in front by hand
        // before the text is parsed.
        read.ParseLocalizationXml(document.Declaration + document.ToString());
        // Entries keep the place of their first Add, so B stays ahead of A even after its value
        // changed. The reserved characters in A survive the round trip.
        Assert.Equal(new[] { "B=b2", "A=a & <a>", "C=c" }, read.KeyValue.Select(p => p.Key + "=" + p.Value.Content));
        Assert.True(xml.TryGetValue("B", out var modified) && modified.Status == LocalizationXml.Status.Modify);
        Assert.False(read.TryGetString("Z", out var none));
        Assert.Equal("", none);
    }

    /// <summary>
    /// Some results differ from what the culture tag suggests: Brazilian Portuguese maps to
    /// PortuguesePortugal and Croatian to SerboCroatian. A language with no match gives Unspecified
    /// instead of a fallback.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", Language.ChineseSimplified)]
    [InlineData("zh-TW", Language.ChineseTraditional)]
    [InlineData("pt-BR", Language.PortuguesePortugal)]
    [InlineData("hr-HR", Language.SerboCroatian)]
    [InlineData("en-US", Language.English)]
    [InlineData("hi-IN", Language.Unspecified)]
    public void System_language_follows_the_phone_names(string culture, Language expected) =>
        Assert.Equal(expected, LocalizationComponent.FromCulture(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void A_localized_label_follows_the_language_and_its_key_is_its_scene_path()
    {
        using var scene = new FrameworkScene();
        var localization = scene.Add<LocalizationComponent>();
        var root = new GameObject("Canvas (Environment)");
        var node = new GameObject("Close", new GameObject("SponsorCard", root));
        var label = node.AddComponent<Text>();
        var localized = node.AddComponent<LocalizedText>();
        localized.GenerateLocalizationKey();
        // The key is the node's path without the "Canvas (Environment)" root, so it reads
        // SponsorCard/Close.
        Assert.Equal("SponsorCard/Close", localized.LocalizationKey);
        // This override is for English and switches on the font size alone, so the size is the one
        // look expected to change with the language.
        localized.LocalizationData.Add(new LocalizedText.TextData { Language = Language.English, EnableFontSize = true, FontSize = 22 });
        scene.Tick();
        Assert.Equal("关闭", label.Value);

        localization.ChangeLanguage(Language.English);
        // The label follows the language change at once, without another tick.
        Assert.Equal("Close", label.Value);
        Assert.Equal(22, label.FontSize);
        Assert.Equal("", LocalizedText.GetPath(null));
    }
}
