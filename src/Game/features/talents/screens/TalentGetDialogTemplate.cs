using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The draw result: a small covered card that grows to the width of the dialog's stage and wipes
/// its cover away; the stage leaves room beneath for the note and the button above the bottom tabs.
/// </summary>
public sealed class TalentGetDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/TalentGetDialog";

    public GameObject Build(RectTransform? parent)
    {
        var root = Ui.Stretch(parent, nameof(TalentGetDialog));
        root.GameObject.AddComponent<Image>().Color = UiTheme.DialogShade;
        var dialog = root.GameObject.AddComponent<TalentGetDialog>();

        var stage = Ui.Node(root, "Stage", new Vector2(0f, 60f), new Vector2(540f, 960f));
        var card = Ui.Node(stage, "Slider", new Vector2(0f, 200f), new Vector2(180f, 240f)).Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f));
        dialog.Slider = card;
        Ui.Image(card, "Card", "Talent_Card", Vector2.Zero, Vector2.One).Transform.StretchToParent();
        var desc = Ui.Label(card, "TalentDesc", string.Empty, Vector2.Zero, Vector2.One, UiTheme.HeadingSize, UiTheme.Ink);
        desc.Transform.AnchorMin = new Vector2(0.14f, 0.2f);
        desc.Transform.AnchorMax = new Vector2(0.86f, 0.44f);
        desc.Transform.SizeDelta = Vector2.Zero;
        dialog.TalentDesc = desc;
        var mask = Ui.Image(card, "Mask", "Talent_CardCover", Vector2.Zero, Vector2.One);
        mask.Transform.StretchToParent();
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Vertical;
        mask.FillOrigin = FillOrigin.Start;
        dialog.Mask = mask;

        dialog.TalentTip = Note(root, "TalentTip", "该天赋已满级，本次抽取不消耗货币", 470f, 520f);
        dialog.Tip = Note(root, "Tip", "天赋已生效", -350f, 220f);
        dialog.CloseBtn = Ui.Button(root, "CloseBtn", "收下", new Vector2(0f, -425f), new Vector2(260f, 84f), "Btn_Gold");
        return root.GameObject;
    }

    /// <summary>
    /// A light note on a dark pill: over the shaded window behind the dialog, bare light writing met
    /// that window's own lines and did not always read.
    /// </summary>
    private static GameObject Note(RectTransform root, string name, string text, float y, float width)
    {
        var pill = Ui.Image(root, name, "Panel_Dark", new Vector2(0f, y), new Vector2(width, 50f));
        pill.RaycastTarget = false;
        var label = Ui.Label(pill.Transform, "Text", text, Vector2.Zero, new Vector2(width - 24f, 44f), UiTheme.BodySize, UiTheme.OnDark);
        label.RaycastTarget = false;
        return pill.GameObject;
    }
}
