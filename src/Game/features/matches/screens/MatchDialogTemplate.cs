/*
 * Builds the match dialog and hands its parts to the MatchDialog fields. The entry and the
 * requirements sit in a "Main" group that can be blocked as a whole, with the rules panel beside
 * it and a separate layer for the painting picker. Requirement makes the three rows alike, each
 * with a hidden tick that the dialog later finds by name.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>Match day: the entry frame, the three requirements with their ticks, submit and leave, and the rules panel.</summary>
public sealed class MatchDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/MatchDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = DialogFrame.Build(parent, nameof(MatchDialog), new Vector2(640f, 960f));
        var dialog = root.GameObject.AddComponent<MatchDialog>();
        // Everything that must stop responding while the rules are open goes under this node,
        // since its CanvasGroup is what ShowDescription switches.
        var main = Ui.Stretch(panel, "Main");
        dialog.Main = main.GameObject.AddComponent<CanvasGroup>();
        Ui.Label(main, "Title", "比赛日", new Vector2(0f, 410f), new Vector2(400f, 70f), UiTheme.TitleSize, title: true);
        dialog.MatchDescBtn = Ui.Button(main, "MatchDescBtn", "?", new Vector2(260f, 410f), new Vector2(72f, 72f), "Btn_Gold", UiTheme.HeadingSize);
        Ui.Label(main, "EntryCaption", "选择一幅参赛作品", new Vector2(0f, 345f), new Vector2(480f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        // Only decoration around the add button at the same centre: 330 against 250 leaves a rim
        // of 40 on each side. It takes no raycasts, so it cannot catch the button's taps.
        Ui.Image(main, "EntryFrame", "Picture_Icon", new Vector2(0f, 160f), new Vector2(330f, 330f)).RaycastTarget = false;
        dialog.AddBtn = Ui.IconButton(main, "AddBtn", "Add_Btn", new Vector2(0f, 160f), new Vector2(250f, 250f));

        var rows = Ui.Panel(main, "Requirements", new Vector2(0f, -130f), new Vector2(540f, 220f), "Item_Bg");
        // Row centres lie 60 apart and the labels are 44 high, which leaves a gap of 16 between
        // rows.
        dialog.StyleName = Requirement(rows.Transform, "Style", "画风", 60f);
        dialog.ContentName = Requirement(rows.Transform, "Content", "题材", 0f);
        dialog.SizeName = Requirement(rows.Transform, "Size", "尺寸", -60f);

        dialog.ExitBtn = Ui.Button(main, "ExitBtn", "放弃参赛", new Vector2(-140f, -370f), new Vector2(240f, 84f), "Btn_Grey");
        dialog.SubmitBtn = Ui.Button(main, "SubmitBtn", "提交作品", new Vector2(140f, -370f), new Vector2(240f, 84f), "Btn_Gold");

        // A child of the panel and not of "Main"; otherwise blocking the main group would also
        // block the "CloseBtn" that ends the rules view.
        var desc = Ui.Panel(panel, "MatchDescPanel", Vector2.Zero, new Vector2(600f, 920f), "Dialog_Bg");
        dialog.MatchDescPanel = desc.GameObject;
        dialog.MatchName = Ui.Label(desc.Transform, "MatchName", "比赛", new Vector2(0f, 380f), new Vector2(520f, 70f), UiTheme.HeadingSize, title: true);
        dialog.MatchDesc = Ui.Label(desc.Transform, "MatchDesc", string.Empty, new Vector2(0f, 150f), new Vector2(520f, 320f), UiTheme.BodySize,
            alignment: TextAnchor.UpperLeft);
        dialog.MatchSubDesc = Ui.Label(desc.Transform, "MatchSubDesc", string.Empty, new Vector2(0f, -160f), new Vector2(520f, 240f),
            UiTheme.BodySize, UiTheme.Vermilion, TextAnchor.UpperLeft);
        dialog.CloseBtn = Ui.Button(desc.Transform, "CloseBtn", "知道了", new Vector2(0f, -370f), new Vector2(240f, 84f), "Btn_Green");
        desc.GameObject.SetActive(false);

        // Added to the root after the panel, as the parent under which OpenPicker opens the
        // painting picker.
        dialog.DialogRoot = Ui.Stretch(root, "DialogRoot");
        return root.GameObject;
    }

    /// <summary>A requirement row: caption, the required name, and its tick (child "Icon" of the name).</summary>
    private static Text Requirement(RectTransform rows, string name, string caption, float y)
    {
        // The caption spans -250 to -130 and the value -110 to 190. The tick, placed relative to
        // the value, is centred at 40 + 190 = 230 and ends at 252, inside the panel's half width
        // of 270.
        Ui.Label(rows, name + "Caption", caption, new Vector2(-190f, y), new Vector2(120f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        var value = Ui.Label(rows, name + "Name", string.Empty, new Vector2(40f, y), new Vector2(300f, 44f), UiTheme.BodySize,
            UiTheme.Ink, TextAnchor.MiddleLeft);
        // Starts hidden. The name "Icon" and its place under the value label are what SetCheck
        // relies on.
        Ui.Image(value.Transform, "Icon", "Match_Check", new Vector2(190f, 0f), new Vector2(44f, 44f)).GameObject.SetActive(false);
        return value;
    }
}
