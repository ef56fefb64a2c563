using Engine;

namespace Brushwillow;

/// <summary>
/// Shows the text of its key in the current language on the text label of its node, and again
/// whenever the language changes.
/// </summary>
public class LocalizedText : MonoBehaviour
{
    public sealed class TextData
    {
        public Language Language;
        public bool EnableFontSize;
        public int FontSize;
    }

    public string LocalizationKey = string.Empty;
    public Language SelectDisplayLanguage = Language.ChineseSimplified;

    /// <summary>Per-language font sizes, used where a language's texts run longer.</summary>
    public List<TextData> LocalizationData = new();

    protected override void Start()
    {
        QuorvelFramework.Runtime.Game.GetComponent<LocalizationComponent>()?.RegisterOnLanguageChangedCallback(OnLanguageChanged);
        DoLocalize();
    }

    public void DoLocalize()
    {
        var localization = QuorvelFramework.Runtime.Game.GetComponent<LocalizationComponent>();
        var label = GetComponent<Text>();
        if (localization == null || label == null || IsDestroyed) return;
        label.Value = localization.GetString(LocalizationKey);
        var size = LocalizationData.FirstOrDefault(d => d.Language == localization.Language && d.EnableFontSize);
        if (size != null) label.FontSize = size.FontSize;
    }

    /// <summary>The key a label gets by default: its path in the scene.</summary>
    public void GenerateLocalizationKey() => LocalizationKey = GetPath(Transform);

    public static string GetPath(RectTransform? transform)
    {
        if (transform == null) return string.Empty;
        var names = new List<string>();
        for (var t = transform; t != null; t = t.Parent) names.Add("/" + t.GameObject.Name);
        names.Reverse();
        return string.Concat(names).Replace("/Canvas (Environment)", string.Empty).TrimStart('/');
    }

    private void OnLanguageChanged(Language language)
    {
        SelectDisplayLanguage = language;
        DoLocalize();
    }
}
