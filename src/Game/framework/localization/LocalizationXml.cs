/*
 * Holds the key-to-text entries of one language and converts them from and to dictionary XML. Two
 * collections make up the state: a map for lookup and a key list for order, and both grow together
 * in Add. Parsing collects the matching entries first and then passes them through Add, so entries
 * already present are kept. XmlLocalizationHelper fills a new instance this way and copies its
 * entries on into the localization component.
 */
using System.Xml;
using System.Xml.Linq;

namespace Brushwillow;

/// <summary>One dictionary of one language, as read from or written to the dictionary XML.</summary>
public sealed class LocalizationXml
{
    public enum Status
    {
        None = 0,
        NewAdd = 1,
        Modify = 2,
    }

    public sealed class Value
    {
        public string Content = string.Empty;
        public Status Status;
    }

    public const string RootElement = "Dictionaries";
    public const string DictionaryElement = "Dictionary";
    public const string StringElement = "String";
    public const string LanguageAttribute = "Language";
    public const string KeyAttribute = "Key";
    public const string ValueAttribute = "Value";

    // The dictionaries are shipped files, but nothing read as XML gets to pull in entities or
    // outside documents.
    private static readonly XmlReaderSettings s_ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>
    /// Holds exactly the keys of m_Values, in the order they were first added. KeyValue and
    /// GenerateLocalizationXml index the map by these keys, so a key put in only one of the two
    /// would make them throw or lose the entry.
    /// </summary>
    private readonly List<string> m_Order = new();
    private readonly Dictionary<string, Value> m_Values = new(StringComparer.Ordinal);

    public LocalizationXml(Language language) => DictionaryLanguage = language;

    public Language DictionaryLanguage { get; }

    /// <summary>Entries in insertion order.</summary>
    public IEnumerable<KeyValuePair<string, Value>> KeyValue =>
        m_Order.Select(key => new KeyValuePair<string, Value>(key, m_Values[key]));

    /// <summary>
    /// Reads the entries of this dictionary's language; the first occurrence of a key wins.
    /// Throws <see cref="XmlException"/> for malformed text or an element missing an attribute.
    /// </summary>
    public void ParseLocalizationXml(string xml)
    {
        XDocument document;
        using (var reader = XmlReader.Create(new StringReader(xml), s_ReaderSettings))
            document = XDocument.Load(reader);
        var root = document.Root;
        if (root == null || root.Name.LocalName != RootElement)
            throw new XmlException("Root element '" + RootElement + "' is missing.");
        // The enum member's name is what the Language attribute must equal, case included, so
        // renaming a member stops existing dictionaries from matching.
        var language = DictionaryLanguage.ToString();
        var found = new List<(string Key, string Value)>();
        foreach (var dictionary in root.Elements(DictionaryElement))
        {
            var dictionaryLanguage = dictionary.Attribute(LanguageAttribute)?.Value
                ?? throw new XmlException("Dictionary without '" + LanguageAttribute + "'.");
            // Entries of other languages are skipped unchecked, while several dictionaries of this
            // language are merged in document order.
            if (dictionaryLanguage != language) continue;
            foreach (var entry in dictionary.Elements(StringElement))
            {
                var key = entry.Attribute(KeyAttribute)?.Value
                    ?? throw new XmlException("String without '" + KeyAttribute + "'.");
                var value = entry.Attribute(ValueAttribute)?.Value
                    ?? throw new XmlException("String '" + key + "' without '" + ValueAttribute + "'.");
                found.Add((key, value));
            }
        }
        // Only a fully read text contributes, so a damaged file adds nothing.
        foreach (var (key, value) in found) Add(key, value);
    }

    public XDocument GenerateLocalizationXml()
    {
        // Only the text is written, not the Status, so entries parsed back into a new instance all
        // start as NewAdd.
        var dictionary = new XElement(DictionaryElement, new XAttribute(LanguageAttribute, DictionaryLanguage.ToString()));
        foreach (var key in m_Order)
            dictionary.Add(new XElement(StringElement, new XAttribute(KeyAttribute, key), new XAttribute(ValueAttribute, m_Values[key].Content)));
        return new XDocument(new XDeclaration("1.0", "UTF-8", null), new XElement(RootElement, dictionary));
    }

    public bool ContainsKey(string key) => m_Values.ContainsKey(key);

    /// <summary>
    /// A hit hands out the stored object itself, so changes to it alter the entry; a miss hands out
    /// a new Value that is not stored.
    /// </summary>
    public bool TryGetValue(string key, out Value value)
    {
        if (m_Values.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }
        value = new Value();
        return false;
    }

    public bool TryGetString(string key, out string text)
    {
        text = m_Values.TryGetValue(key, out var found) ? found.Content : string.Empty;
        return m_Values.ContainsKey(key);
    }

    public void Add(string key, string value)
    {
        if (m_Values.ContainsKey(key)) return;
        m_Values.Add(key, new Value { Content = value, Status = Status.NewAdd });
        m_Order.Add(key);
    }

    /// <summary>
    /// Ignores an unknown key. After Add("a", "x"), replacing with "x" leaves NewAdd, replacing
    /// with "y" sets Modify, and going back to "x" stays Modify.
    /// </summary>
    public void Replace(string key, string value)
    {
        if (!m_Values.TryGetValue(key, out var found)) return;
        if (found.Content != value) found.Status = Status.Modify;
        found.Content = value;
    }

    public void Append(string key, string value)
    {
        if (m_Values.ContainsKey(key)) Replace(key, value);
        else Add(key, value);
    }

    /// <summary>
    /// Goes through Add, so a key already present keeps its text and status.
    /// </summary>
    public void Append(IReadOnlyDictionary<string, string> dictionary)
    {
        foreach (var pair in dictionary) Add(pair.Key, pair.Value);
    }
}
