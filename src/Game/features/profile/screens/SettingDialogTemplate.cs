/*
 * Builds the settings window entirely in code: Build makes the painted frame, then SoundRow and
 * DisplayRow create the toggles and sliders, and the finished controls are handed to a
 * SettingDialog component on the root. Nothing here attaches listeners or loads current values; it
 * only produces the objects and their references. Each row helper takes the row's y within the
 * panel and derives its controls' positions from it.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The settings: music and interface sound, each a mute toggle and a volume slider; the window's
/// display switches; the save as text, out and in; the keys; return, or save and quit.
/// </summary>
public sealed class SettingDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/SettingDialog";

    public GameObject Build(RectTransform? parent)
    {
        // The frame is 620 by 940. The rows are 560 wide and spaced by hand: centred at 275 and
        // 120 with height 140, the two sound rows leave a gap of 15, so changing one height means
        // moving its neighbours.
        var (root, panel) = PaintDialogLayout.Build(parent, "SettingDialog", new Vector2(620f, 940f), "设置");
        var (musicMuted, music) = SoundRow(panel, "Music", "MusicMuted", "音乐", 275f);
        var (uiSoundMuted, uiSound) = SoundRow(panel, "UiSound", "UiSoundMuted", "音效", 120f);
        var (fullScreen, rate30, rate60, vSync) = DisplayRow(panel, -35f);
        var export = Ui.Button(panel, "ExportBtn", "导出存档", new Vector2(-120f, -165f), new Vector2(200f, 60f), "Btn_Gold", UiTheme.SmallSize);
        var import = Ui.Button(panel, "ImportBtn", "导入存档", new Vector2(120f, -165f), new Vector2(200f, 60f), "Btn_Gold", UiTheme.SmallSize);
        var keys = Ui.Label(panel, "Keys", KeyShortcuts.Legend, new Vector2(0f, -248f), new Vector2(560f, 66f), UiTheme.SmallSize, UiTheme.InkSoft);
        // The key legend is only text, so it must not catch the pointer.
        keys.RaycastTarget = false;
        var back = Ui.Button(panel, "ReturnBtn", "返回", new Vector2(-140f, -370f), new Vector2(220f, 84f), "Btn_Green");
        var exit = Ui.Button(panel, "ExitBtn", "保存并退出", new Vector2(140f, -370f), new Vector2(220f, 84f), "Btn_Red");
        // The component is added before its fields are filled, so code that runs during
        // AddComponent still sees them unset.
        var dialog = root.GameObject.AddComponent<SettingDialog>();
        dialog.ReturnBtn = back;
        dialog.ExitBtn = exit;
        dialog.UiSoundMuted = uiSoundMuted;
        dialog.MusicMuted = musicMuted;
        dialog.UiSound = uiSound;
        dialog.Music = music;
        dialog.FullScreen = fullScreen;
        dialog.FrameRate30 = rate30;
        dialog.FrameRate60 = rate60;
        dialog.VSync = vSync;
        dialog.ExportBtn = export;
        dialog.ImportBtn = import;
        return root.GameObject;
    }

    /// <summary>Full screen, the frame rate (30 or 60, one of the two) and vertical sync: pills that turn green while on.</summary>
    private static (Toggle FullScreen, Toggle Rate30, Toggle Rate60, Toggle VSync) DisplayRow(RectTransform panel, float y)
    {
        // The row image is only a backdrop. The pills are its siblings under the panel, so they
        // carry y themselves: with y = -35 they sit at -57, while the label, a child of the row,
        // uses row-relative offsets.
        var row = Ui.Image(panel, "DisplayRow", "Item_Bg", new Vector2(0f, y), new Vector2(560f, 150f)).Transform;
        Ui.Label(row, "Label", "显示", new Vector2(-205f, 38f), new Vector2(110f, 40f), UiTheme.BodySize, UiTheme.InkSoft);
        // Centres and widths are chosen together to leave gaps of 16: this pill spans -259 to
        // -139, the next starts at -123, and the last ends at 259. Widening one means shifting the
        // others.
        var fullScreen = Pill(panel, "FullScreen", "全屏", new Vector2(-199f, y - 22f), 120f);
        var rate30 = Pill(panel, "FrameRate30", "30帧", new Vector2(-73f, y - 22f), 100f);
        var rate60 = Pill(panel, "FrameRate60", "60帧", new Vector2(43f, y - 22f), 100f);
        // The group lives on the row although the pills are not its children; the Group
        // assignments alone tie the two frame rates together. Full screen and vertical sync stay
        // outside it and switch independently.
        var group = row.GameObject.AddComponent<ToggleGroup>();
        rate30.Group = group;
        rate60.Group = group;
        var vSync = Pill(panel, "VSync", "垂直同步", new Vector2(184f, y - 22f), 150f);
        return (fullScreen, rate30, rate60, vSync);
    }

    /// <summary>
    /// Layers a green image and a label over a grey one; the toggle shows the green layer only
    /// while on, so the grey base is the off state.
    /// </summary>
    private static Toggle Pill(RectTransform panel, string name, string text, Vector2 position, float width)
    {
        var size = new Vector2(width, 56f);
        var off = Ui.Image(panel, name, "Btn_Grey", position, size);
        var on = Ui.Image(off.Transform, "On", "Btn_Green", Vector2.Zero, size);
        on.Transform.StretchToParent();
        // The overlay and the label ignore the pointer, leaving the grey base as the pill's hit
        // area.
        on.RaycastTarget = false;
        var label = Ui.Label(off.Transform, "Text", text, Vector2.Zero, size, UiTheme.SmallSize, UiTheme.OnDark);
        label.Transform.StretchToParent();
        label.RaycastTarget = false;
        var toggle = off.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = on;
        return toggle;
    }

    /// <summary>A labelled row: the mute toggle shows the speaker icon itself; the slider is a bar with a round handle.</summary>
    private static (Toggle Muted, Slider Volume) SoundRow(RectTransform panel, string sliderName, string toggleName, string label, float y)
    {
        var row = Ui.Image(panel, sliderName + "Row", "Item_Bg", new Vector2(0f, y), new Vector2(560f, 140f)).Transform;
        Ui.Label(row, "Label", label, new Vector2(-205f, 30f), new Vector2(110f, 40f), UiTheme.BodySize, UiTheme.InkSoft);
        // The icon and the bar belong to the panel, not the row, so both repeat the row's y and
        // drop 22 below its centre.
        var icon = Ui.Image(panel, toggleName, "Volume_Icon", new Vector2(-205f, y - 22f), new Vector2(72f, 72f));
        var toggle = icon.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = icon;

        var bar = Ui.Image(panel, sliderName, "Progress_Bg", new Vector2(60f, y - 22f), new Vector2(360f, 28f));
        var fillArea = Ui.Stretch(bar.Transform, "FillArea");
        // Created with zero size because stretching and the slider's FillRect determine its
        // extent.
        var fill = Ui.Image(fillArea, "Fill", "Progress_Fill", Vector2.Zero, Vector2.Zero);
        fill.Transform.StretchToParent();
        fill.RaycastTarget = false;
        var handleArea = Ui.Stretch(bar.Transform, "HandleArea");
        var handle = Ui.Image(handleArea, "Handle", null, Vector2.Zero, new Vector2(44f, 44f), UiTheme.Gold);
        handle.Sprite = UiSprites.Get("Tip_Dot");
        // White replaces the gold tint passed at creation, so the sprite keeps its own colours.
        handle.Color = Color.White;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.TargetGraphic = bar;
        return (toggle, slider);
    }
}
