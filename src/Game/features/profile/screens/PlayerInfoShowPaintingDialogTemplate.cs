/*
 * Builds the view of a single painting: name, framed picture, a box of facts and two buttons.
 * Three of the facts come from the Fact helper, while the price row is built by hand because an
 * icon sits between its caption and value. The labels are then given to
 * PlayerInfoShowPaintingDialog, which fills them in Init.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>One finished painting, large, with its name, size, style, content and price, and a sell button.</summary>
public sealed class PlayerInfoShowPaintingDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/PlayerInfoShowPaintingDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "PlayerInfoShowPaintingDialog", new Vector2(640f, 990f), "画作");
        var name = Ui.Label(panel, "PaintingName", "", new Vector2(0f, 370f), new Vector2(540f, 44f), UiTheme.HeadingSize, UiTheme.Vermilion, title: true);
        var painting = PaintDialogLayout.FramedPicture(panel, "Painting", new Vector2(0f, 130f), 380f);
        painting.RaycastTarget = false;
        var facts = Ui.Image(panel, "Facts", "Item_Bg", new Vector2(0f, -200f), new Vector2(540f, 210f)).Transform;
        // Rows are 46 apart (70, 24, -22, then -68 for the price) and 40 high, leaving 6 between
        // them. The last ends at -88 in a box that reaches -105, so a fifth row needs a taller
        // box.
        var style = Fact(facts, "画风", "PaintingStyle", 70f);
        var content = Fact(facts, "题材", "PaintingContent", 24f);
        var size = Fact(facts, "尺寸", "PaintingSize", -22f);
        Ui.Label(facts, "SellLabel", "售价", new Vector2(-160f, -68f), new Vector2(120f, 40f), UiTheme.BodySize, UiTheme.InkSoft);
        Ui.Image(facts, "MoneyIcon", "Money", new Vector2(-40f, -68f), new Vector2(36f, 36f)).RaycastTarget = false;
        // Starts at -20, just right of the icon's edge at -22. The "0" stays visible if Init
        // receives no painting, since it returns before writing the texts.
        var sell = Ui.Label(facts, "Sell", "0", new Vector2(90f, -68f), new Vector2(220f, 40f), UiTheme.BodySize, UiTheme.Vermilion, TextAnchor.MiddleLeft);
        var close = Ui.Button(panel, "CloseBtn", "关闭", new Vector2(-140f, -395f), new Vector2(220f, 84f), "Btn_Grey");
        var sellBtn = Ui.Button(panel, "SellBtn", "出售", new Vector2(140f, -395f), new Vector2(220f, 84f), "Btn_Gold");
        var dialog = root.GameObject.AddComponent<PlayerInfoShowPaintingDialog>();
        dialog.Painting = painting;
        dialog.PaintingName = name;
        dialog.PaintingSize = size;
        dialog.PaintingStyle = style;
        dialog.PaintingContent = content;
        dialog.Sell = sell;
        dialog.SellBtn = sellBtn;
        dialog.CloseBtn = close;
        return root.GameObject;
    }

    /// <summary>A fact row: its caption and the value label, which it returns.</summary>
    private static Text Fact(RectTransform facts, string label, string name, float y)
    {
        // The caption's object name is derived from the value's: "PaintingStyle" gives
        // "PaintingStyleLabel". Only the value label is returned, as the caption never changes
        // after this.
        Ui.Label(facts, name + "Label", label, new Vector2(-160f, y), new Vector2(120f, 40f), UiTheme.BodySize, UiTheme.InkSoft);
        return Ui.Label(facts, name, "", new Vector2(70f, y), new Vector2(280f, 40f), UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
    }
}
