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

    /// <summary>Tab, the window it opens and the stem of its sprites ("_P" on, "_N" off).</summary>
    public IEnumerable<(Toggle? Toggle, string Window, string Sprite)> BottomTabs =>
    [
        (GalleryToggle, "GalleryWindow", "Gallery"),
        (SkillToggle, "SKillTreeWindow", "SkillTree"),
        (ToolBoxToggle, nameof(ToolBoxWindow), "ToolBox"),
        (TalentToggle, "TalentWindow", "Talent"),
        (ShopToggle, "ShopWindow", "Shop"),
    ];

    /// <summary>Switches the tool box tab on unless it is on already; its handler opens the window.</summary>
    public void OpenToolBox()
    {
        if (ToolBoxToggle != null && !ToolBoxToggle.IsOn) ToolBoxToggle.IsOn = true;
    }

    /// <summary>Every tab off, each through its handler, so every open window slides out.</summary>
    public void SwitchOffBottomToggles()
    {
        foreach (var (toggle, _, _) in BottomTabs)
            if (toggle != null) toggle.IsOn = false;
    }

    private void SubscribeToggles()
    {
        foreach (var (toggle, window, sprite) in BottomTabs)
        {
            if (toggle == null) continue;
            var tab = toggle;
            tab.OnValueChanged.AddListener(isOn => OnTabChanged(tab, window, sprite, isOn));
        }
    }

    private static void OnTabChanged(Toggle toggle, string window, string sprite, bool isOn)
    {
        if (isOn) QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        if (toggle.TargetGraphic is Image image)
            image.Sprite = ResourceComponent.Current?.GetUiSprite(sprite + (isOn ? "_Btn_P" : "_Btn_N")) ?? UiSprites.Get(sprite + (isOn ? "_Btn_P" : "_Btn_N"));
        if (isOn) ScreenTypes.OpenWindow(window, toggle);
        else ScreenTypes.CloseWindow(window);
    }
}
