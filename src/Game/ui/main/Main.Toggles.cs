using Engine;

namespace Brushwillow;

// The bottom tabs: each opens its feature window when switched on and closes it when switched off.
public partial class Main
{
    public Toggle? GalleryToggle;
    public Toggle? SkillToggle;
    public Toggle? ToolBoxToggle;
    public Toggle? TalentToggle;
    public Toggle? ShopToggle;

    /// <summary>Each tab, the stem of its sprites ("_P" on, "_N" off) and what switching it opens and closes.</summary>
    private IEnumerable<(Toggle? Toggle, string Sprite, Action<Toggle> Open, Action Close)> BottomTabs =>
    [
        (GalleryToggle, "Gallery", Open<GalleryWindow>, Windows.CloseWindows<GalleryWindow>),
        (SkillToggle, "SkillTree", Open<SKillTreeWindow>, Windows.CloseWindows<SKillTreeWindow>),
        (ToolBoxToggle, "ToolBox", Open<ToolBoxWindow>, Windows.CloseWindows<ToolBoxWindow>),
        (TalentToggle, "Talent", Open<TalentWindow>, Windows.CloseWindows<TalentWindow>),
        (ShopToggle, "Shop", Open<ShopWindow>, Windows.CloseWindows<ShopWindow>),
    ];

    /// <summary>Every bottom tab, gallery to shop.</summary>
    public IEnumerable<Toggle> BottomToggles => BottomTabs.Select(tab => tab.Toggle).OfType<Toggle>();

    /// <summary>Switches the tool box tab on unless it is on already; its handler opens the window.</summary>
    public void OpenToolBox()
    {
        if (ToolBoxToggle != null && !ToolBoxToggle.IsOn) ToolBoxToggle.IsOn = true;
    }

    /// <summary>Every tab off, each through its handler, so every open window slides out.</summary>
    public void SwitchOffBottomToggles()
    {
        foreach (var toggle in BottomToggles) toggle.IsOn = false;
    }

    // The window learns the tab that opened it, so it can switch the tab off when it closes itself.
    private static void Open<T>(Toggle toggle) where T : Windows => Windows.OpenWindowsAsync<T>(null, toggle);

    private void SubscribeToggles()
    {
        foreach (var (toggle, sprite, open, close) in BottomTabs)
        {
            if (toggle == null) continue;
            var tab = toggle;
            tab.OnValueChanged.AddListener(isOn =>
            {
                if (isOn) QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
                ShowTabSprite(tab, sprite, isOn);
                if (isOn) open(tab);
                else close();
            });
        }
    }

    private static void ShowTabSprite(Toggle toggle, string stem, bool isOn)
    {
        if (toggle.TargetGraphic is not Image image) return;
        var name = stem + (isOn ? "_Btn_P" : "_Btn_N");
        image.Sprite = ResourceComponent.Current?.GetUiSprite(name) ?? UiSprites.Get(name);
    }
}
