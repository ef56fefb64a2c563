/*
 * Builds the dialog's widgets in code and connects them to a NewPaintingDialog component. Build
 * lays out two choice rows, the size cards, the facts card and the two bottom buttons, then
 * assigns the widgets to the component's fields, which must be filled before its Init runs. Texts
 * and icons are placeholders until Init loads the player's selection. The children named Tip,
 * Frame and SizeValue are not assigned to fields: the dialog finds them by name, so renaming one
 * here silently stops its updates.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The new-painting dialog: style and content pickers, three sizes, proficiency and price.</summary>
public sealed class NewPaintingDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/NewPaintingDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "NewPaintingDialog", new Vector2(650f, 1010f), "新的画作");
        Ui.Label(panel, "Hint", "选好画风、题材和尺寸，开始下一幅画", new Vector2(0f, 385f), new Vector2(560f, 34f),
            UiTheme.SmallSize, UiTheme.InkSoft);

        var style = ChoiceRow(panel, "Style", "画风", 250f);
        var content = ChoiceRow(panel, "Content", "题材", 75f);

        var sizeRow = Ui.Image(panel, "SizeRow", "Item_Bg", new Vector2(0f, -105f), new Vector2(560f, 170f)).Transform;
        Ui.Label(sizeRow, "Label", "尺寸", new Vector2(0f, 62f), new Vector2(200f, 32f), UiTheme.SmallSize, UiTheme.InkSoft);
        // Sizes come from the design data; the fallbacks 5, 7 and 9 equal the dialog's own field
        // defaults.
        var sizes = DesignData.Get<ArtDesignDatabase>().PaintingSizeConfigs;
        var small = SizeOf(sizes, PaintingSizeType.Small, 5);
        var medium = SizeOf(sizes, PaintingSizeType.Medium, 7);
        var large = SizeOf(sizes, PaintingSizeType.Large, 9);
        var smallBtn = SizeButton(panel, "SmallSizeBtn", small, -190f);
        var mediumBtn = SizeButton(panel, "MediumSizeBtn", medium, 0f);
        var largeBtn = SizeButton(panel, "LargeSizeBtn", large, 190f);

        var facts = Ui.Image(panel, "Facts", "Item_Bg", new Vector2(0f, -290f), new Vector2(560f, 130f)).Transform;
        Ui.Label(facts, "ProficiencyLabel", "熟练度", new Vector2(-170f, 30f), new Vector2(180f, 40f), UiTheme.BodySize, UiTheme.InkSoft);
        // Both values start in one column, after the coin's place: the proficiency stood centred, apart from the price below it.
        var proficiency = Ui.Label(facts, "ProficiencyValue", "0", new Vector2(120f, 30f), new Vector2(240f, 44f), UiTheme.HeadingSize,
            alignment: TextAnchor.MiddleLeft);
        Ui.Label(facts, "CostLabel", "价格", new Vector2(-170f, -30f), new Vector2(180f, 40f), UiTheme.BodySize, UiTheme.InkSoft);
        // The coin is 40 wide around -20 and so ends at 0, which is also where the 240-wide value
        // labels around 120 begin.
        Ui.Image(facts, "MoneyIcon", "Money", new Vector2(-20f, -30f), new Vector2(40f, 40f)).RaycastTarget = false;
        var cost = Ui.Label(facts, "NewCost", "免费", new Vector2(120f, -30f), new Vector2(240f, 44f), UiTheme.HeadingSize, UiTheme.Vermilion,
            TextAnchor.MiddleLeft);

        var close = Ui.Button(panel, "CloseBtn", "取消", new Vector2(-145f, -425f), new Vector2(230f, 84f), "Btn_Grey");
        var enter = Ui.Button(panel, "EnterBtn", "开始作画", new Vector2(145f, -425f), new Vector2(230f, 84f), "Btn_Green");

        var dialog = root.GameObject.AddComponent<NewPaintingDialog>();
        dialog.EnterBtn = enter;
        dialog.CloseBtn = close;
        (dialog.StyleUpBtn, dialog.StyleDownBtn, dialog.StyleIcon, dialog.StyleName) = style;
        (dialog.ContentUpBtn, dialog.ContentDownBtn, dialog.ContentIcon, dialog.ContentName) = content;
        dialog.SmallSizeBtn = smallBtn;
        dialog.MediumSizeBtn = mediumBtn;
        dialog.LargeSizeBtn = largeBtn;
        dialog.ProficiencyValue = proficiency;
        dialog.NewCost = cost;
        // These must be the same numbers the cards were built with, since the dialog uses them for
        // unlock checks, selection and price.
        dialog.SmallSize = small;
        dialog.MediumSize = medium;
        dialog.LargeSize = large;
        return root.GameObject;
    }

    /// <summary>"[←] icon name [→]" for the style or the content; the forward arrow carries the new-unlock "Tip".</summary>
    private static (Button Up, Button Down, Image Icon, Text Name) ChoiceRow(RectTransform panel, string kind, string label, float y)
    {
        var row = Ui.Image(panel, kind + "Row", "Item_Bg", new Vector2(0f, y), new Vector2(560f, 160f)).Transform;
        Ui.Label(row, "Label", label, new Vector2(0f, 56f), new Vector2(200f, 32f), UiTheme.SmallSize, UiTheme.InkSoft);
        // The arrows, icon and name hang on the panel and not on the row, so their positions add
        // the row's y themselves.
        var up = Ui.Button(panel, kind + "UpBtn", "←", new Vector2(-225f, y), new Vector2(80f, 80f), "Btn_Gold", UiTheme.HeadingSize);
        var down = Ui.Button(panel, kind + "DownBtn", "→", new Vector2(225f, y), new Vector2(80f, 80f), "Btn_Gold", UiTheme.HeadingSize);
        // Placed under the forward arrow because the dialog searches for it there.
        var tip = Ui.Image(down.Transform, "Tip", "Tip_Dot", new Vector2(32f, 32f), new Vector2(28f, 28f));
        tip.RaycastTarget = false;
        // Hidden until RefreshUi sets it from the player's new-unlock flag.
        tip.GameObject.SetActive(false);
        // Starts without a sprite; the dialog supplies one for the selected entry.
        var icon = Ui.Image(panel, kind + "Icon", null, new Vector2(-95f, y - 8f), new Vector2(104f, 104f), Color.White);
        icon.RaycastTarget = false;
        var name = Ui.Label(panel, kind + "Name", "", new Vector2(60f, y - 8f), new Vector2(200f, 50f), UiTheme.HeadingSize, UiTheme.Ink,
            TextAnchor.MiddleLeft);
        return (up, down, icon, name);
    }

    /// <summary>A size choice: a white card whose ring, the "Frame", marks the selection; "SizeValue" names the size.</summary>
    private static Button SizeButton(RectTransform panel, string name, int size, float x)
    {
        // The button's own image only takes the tap.
        var background = Ui.Image(panel, name, null, new Vector2(x * 0.92f, -118f), new Vector2(160f, 104f), Color.Clear);
        var button = background.GameObject.AddComponent<Button>();
        // The words sit on the card's white face; the tints (chosen, open, locked) go on the ring round it.
        Ui.Image(background.Transform, "Face", "Card_White", Vector2.Zero, new Vector2(160f, 104f)).RaycastTarget = false;
        var frame = Ui.Image(background.Transform, "Frame", "Card_Ring", Vector2.Zero, new Vector2(160f, 104f));
        // The ring, like the face, lets taps through to the clear background that carries the
        // button.
        frame.RaycastTarget = false;
        // Makes the ring the button's target graphic, the same image that
        // RefreshSizeBtnSelectState tints.
        button.TargetGraphic = frame;
        // The size is an exponent of two: 5 shows 32×32, 7 shows 128×128 and 9 shows 512×512. The
        // clamp keeps the shift between 0 and 30, so odd data cannot wrap it round.
        var cells = 1L << Math.Clamp(size, 0, 30);
        // The template can be built before any player data exists; the name line is then empty and
        // only the cell count shows.
        var text = UserData.HasInstance() ? UserData.Instance.GetSizeName(size) : string.Empty;
        Ui.Label(background.Transform, "SizeValue", text + "\n" + cells + "×" + cells, Vector2.Zero, new Vector2(140f, 80f),
            UiTheme.SmallSize + 1, new Color(0.53f, 0.45f, 0.37f));
        return button;
    }

    /// <summary>
    /// The first record of the type wins, and the fallback is used only when none exists; a record
    /// whose Size is 0 still returns 0.
    /// </summary>
    private static int SizeOf(List<PaintingSizeConfig> sizes, PaintingSizeType type, int fallback) =>
        sizes.Find(s => s.PaintingSizeType == type)?.Size ?? fallback;
}
