using System.Xml;

namespace Brushwillow;

/// <summary>Feeds one dictionary text into the localization component.</summary>
public static class XmlLocalizationHelper
{
    /// <summary>
    /// Adds the entries of <paramref name="text"/> for the component's language. Stops at the first
    /// entry the component refuses (earlier files win); a damaged text adds nothing.
    /// </summary>
    public static bool ParseDictionary(LocalizationComponent localization, string text)
    {
        var dictionary = new LocalizationXml(localization.Language);
        try
        {
            dictionary.ParseLocalizationXml(text);
        }
        catch (XmlException e)
        {
            Log.Warning("Can not parse dictionary '{0}' with exception '{1}'.", text, e.Message + "\n" + e.StackTrace);
            return false;
        }
        foreach (var pair in dictionary.KeyValue)
        {
            if (localization.AddRawString(pair.Key, pair.Value.Content)) continue;
            Log.Warning("Can not add raw string with key '{0}' which may be invalid or duplicate.", pair.Key);
            return false;
        }
        return true;
    }
}
