using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The settings: music and interface sound, each a mute toggle and a volume slider; return, or save and quit.</summary>
public sealed class SettingDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/SettingDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "SettingDialog", new Vector2(620f, 640f), "设置");
        SoundRow(panel, "Music", "MusicMuted", "音乐", 125f);
        SoundRow(panel, "UiSound", "UiSoundMuted", "音效", -40f);
        Ui.Button(panel, "ReturnBtn", "返回", new Vector2(-140f, -215f), new Vector2(220f, 84f), "Btn_Green");
        Ui.Button(panel, "ExitBtn", "保存并退出", new Vector2(140f, -215f), new Vector2(220f, 84f), "Btn_Red");
        root.GameObject.AddComponent<SettingDialog>();
        return root.GameObject;
    }

    /// <summary>A labelled row: the mute toggle shows the speaker icon itself; the slider is a bar with a round handle.</summary>
    private static void SoundRow(RectTransform panel, string sliderName, string toggleName, string label, float y)
    {
        var row = Ui.Image(panel, sliderName + "Row", "Item_Bg", new Vector2(0f, y), new Vector2(560f, 140f)).Transform;
        Ui.Label(row, "Label", label, new Vector2(-205f, 30f), new Vector2(110f, 40f), UiTheme.BodySize, UiTheme.InkSoft);
        var icon = Ui.Image(panel, toggleName, "Volume_Icon", new Vector2(-205f, y - 22f), new Vector2(72f, 72f));
        var toggle = icon.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = icon;

        var bar = Ui.Image(panel, sliderName, "Progress_Bg", new Vector2(60f, y - 22f), new Vector2(360f, 28f));
        var fillArea = Ui.Stretch(bar.Transform, "FillArea");
        var fill = Ui.Image(fillArea, "Fill", "Progress_Fill", Vector2.Zero, Vector2.Zero);
        fill.Transform.StretchToParent();
        fill.RaycastTarget = false;
        var handleArea = Ui.Stretch(bar.Transform, "HandleArea");
        var handle = Ui.Image(handleArea, "Handle", null, Vector2.Zero, new Vector2(44f, 44f), UiTheme.Gold);
        handle.Sprite = UiSprites.Get("Tip_Dot");
        handle.Color = Color.White;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.TargetGraphic = bar;
    }
}
