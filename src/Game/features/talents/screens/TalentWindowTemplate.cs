/*
 * Builds the talents page in code and hands its parts to the TalentWindow fields. Build lays out
 * the draw panel, the scrolling list, the tip for an empty list and a hidden row template.
 * DrawButton makes a button with caption, icon and price, and BuildItem makes a row with its
 * TalentItem already wired. TalentWindow.RebuildList later instantiates that template for its
 * rows, so a change in BuildItem reaches each new row.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The talents page: the two draws with their prices over the list of drawn talents.</summary>
public sealed class TalentWindowTemplate : IScreenTemplate
{
    public string Address => "Windows/TalentWindow";

    public GameObject Build(RectTransform? parent)
    {
        var (window, page, exit) = FeatureUi.Window<TalentWindow>(parent, "天赋");
        window.ExitButton = exit;

        var draws = Ui.Panel(page, "DrawPanel", new Vector2(0f, 268f), new Vector2(660f, 190f), "Item_Bg");
        Ui.Label(draws.Transform, "DrawCaption", "抽取天赋，永久提升画技", new Vector2(0f, 58f), new Vector2(600f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        window.OrdinaryBtn = DrawButton(draws.Transform, "OrdinaryBtn", "普通抽取", "Money", TalentDraw.OrdinaryCost, -160f, "Btn_Green");
        window.AdvancedBtn = DrawButton(draws.Transform, "AdvancedBtn", "高级抽取", "Diamond", TalentDraw.SeniorCost, 160f, "Btn_Gold");

        window.ItemScrollRect = FeatureUi.VerticalList(page, "ItemScrollRect", new Vector2(0f, -150f), new Vector2(690f, 620f), 10f);
        window.EmptyTip = Ui.Label(page, "EmptyTip", "还没有天赋，抽取一次试试吧", new Vector2(0f, -200f), new Vector2(600f, 50f),
            UiTheme.BodySize, UiTheme.InkSoft).GameObject;
        // The tip lies over the list's area, so it is taken out of hit testing and does not catch
        // touches meant for the list.
        window.EmptyTip.GetComponent<Text>()!.RaycastTarget = false;
        // Before the first draw the list shows the cards still face down, so the page waits for them rather than looking unfinished.
        var cards = Ui.Node(window.EmptyTip.Transform, "FaceDownCards", new Vector2(0f, 190f), new Vector2(420f, 240f));
        for (var i = -1; i <= 1; i++)
        {
            // For i = -1, 0, 1 this gives Card1 to Card3 at x = -130, 0 and 130, turned by 8, 0
            // and -8. The middle card sits 14 higher and is more opaque; at 135 wide and 130
            // apart, neighbours overlap slightly.
            var card = Ui.Image(cards, "Card" + (i + 2), "Talent_CardCover", new Vector2(i * 130f, i == 0 ? 14f : 0f), new Vector2(135f, 180f),
                new Color(1f, 1f, 1f, i == 0 ? 0.9f : 0.55f));
            card.RaycastTarget = false;
            card.Transform.LocalRotation = -i * 8f;
        }
        window.ItemTemplate = BuildItem(page).GameObject;
        // Kept inactive so the template does not show as a row itself; RebuildList activates the
        // instances it makes.
        window.ItemTemplate.SetActive(false);
        return window.GameObject;
    }

    private static Button DrawButton(RectTransform parent, string name, string text, string icon, double cost, float x, string style)
    {
        // The button's own text is empty because caption, icon and price are separate children
        // placed below.
        var button = Ui.Button(parent, name, string.Empty, new Vector2(x, -22f), new Vector2(280f, 100f), style);
        Ui.Label(button.Transform, "Text", text, new Vector2(0f, 18f), new Vector2(260f, 40f), UiTheme.BodySize, UiTheme.LabelOn(style));
        Ui.Image(button.Transform, "CostIcon", icon, new Vector2(-46f, -20f), new Vector2(34f, 34f)).RaycastTarget = false;
        Ui.Label(button.Transform, "Cost", FeatureUi.Number(cost), new Vector2(36f, -20f), new Vector2(120f, 36f), UiTheme.SmallSize + 2,
            UiTheme.LabelOn(style), TextAnchor.MiddleLeft);
        return button;
    }

    private static RectTransform BuildItem(RectTransform parent)
    {
        var card = Ui.Panel(parent, "ItemTemplate", Vector2.Zero, new Vector2(660f, 120f), "Item_Bg");
        var element = card.GameObject.AddComponent<LayoutElement>();
        // Repeats the panel's size above for the layout; change both together.
        element.PreferredWidth = 660f;
        element.PreferredHeight = 120f;
        var item = card.GameObject.AddComponent<TalentItem>();
        var rect = card.Transform;
        item.TalentStyle = Ui.Label(rect, "TalentStyle", string.Empty, new Vector2(-262f, 0f), new Vector2(110f, 60f), UiTheme.HeadingSize - 4,
            UiTheme.Vermilion, title: true);
        item.RankIcon = Ui.Image(rect, "RankIcon", "TalentLevel_1", new Vector2(-158f, 0f), new Vector2(84f, 84f));
        // Horizontal extents from the card's centre: style -317 to -207, badge -200 to -116,
        // description -110 to 230, grade chip 238 to 314. Widening one means moving its
        // neighbours, and the card itself ends at 330.
        item.TalentDesc = Ui.Label(rect, "TalentDesc", string.Empty, new Vector2(60f, 0f), new Vector2(340f, 100f), UiTheme.SmallSize + 1,
            UiTheme.Ink, TextAnchor.MiddleLeft);
        var chip = Ui.Image(rect, "GradeChip", "Panel_Dark", new Vector2(276f, 0f), new Vector2(76f, 44f));
        chip.RaycastTarget = false;
        item.TalentGrade = Ui.Label(chip.Transform, "TalentGrade", string.Empty, Vector2.Zero, new Vector2(76f, 44f), UiTheme.SmallSize, UiTheme.OnDark);
        return rect;
    }
}
