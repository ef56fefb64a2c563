/*
 * Builds the node tree of the page in code and fills the public fields of GalleryWindow and
 * GalleryItem. Build makes the window, its list and one inactive card, which GalleryWindow later
 * copies for each gallery. BuildItem lays out the picture and name plate and puts the lock and
 * reward panels in the same spot, as GalleryItem shows only one of them at a time. Nodes without a
 * field are found by GalleryItem through their names, so those names must be changed in both
 * places.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The galleries page: a scroll list of gallery cards and the collect-all button above the bottom bar.</summary>
public sealed class GalleryWindowTemplate : IScreenTemplate
{
    /// <summary>The upgrade price beside its coin; "Max" alone takes the middle of the button.</summary>
    public static readonly Vector2 UpgradeCostPosition = new(14f, -17f);

    public string Address => "Windows/GalleryWindow";

    public GameObject Build(RectTransform? parent)
    {
        var (window, page, exit) = FeatureUi.Window<GalleryWindow>(parent, "画廊");
        window.ExitButton = exit;
        window.ItemScrollRect = FeatureUi.VerticalList(page, "ItemScrollRect", new Vector2(0f, 8f), new Vector2(690f, 720f), 16f);
        window.GetAllBtn = Ui.Button(page, "GetAllBtn", "一键领取", new Vector2(0f, -410f), new Vector2(300f, 84f), "Btn_Green", UiTheme.HeadingSize);
        // Parented to the page rather than to the list's content, so the template never takes a
        // place among the real cards.
        window.ItemTemplate = BuildItem(page).GameObject;
        window.ItemTemplate.SetActive(false);
        return window.GameObject;
    }

    /// <summary>One gallery card: its picture on the left, its name plate and either the lock or the reward panel on the right.</summary>
    private static RectTransform BuildItem(RectTransform parent)
    {
        var card = Ui.Panel(parent, "ItemTemplate", Vector2.Zero, new Vector2(660f, 290f), "Item_Bg");
        var item = card.GameObject.AddComponent<GalleryItem>();
        // Repeats the card's 660 by 290 so that the list's layout keeps that size; change these
        // values together with the panel above.
        var layout = card.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = 660f;
        layout.PreferredHeight = 290f;
        var rect = card.Transform;

        var open = Ui.IconButton(rect, "OpenChildBtn", "Frame_Gold", new Vector2(-185f, 0f), new Vector2(270f, 214f));
        item.OpenChildBtn = open;
        item.GalleryIcon = Ui.Image(open.Transform, "GalleryIcon", null, Vector2.Zero, new Vector2(232f, 174f), Color.White);
        // Lets clicks through to the button beneath. The pill, mask and lock over the picture do
        // the same, or they would block opening the gallery.
        item.GalleryIcon.RaycastTarget = false;
        // The count sits on a dark pill drawn by the same node, under its text.
        var pill = Ui.Image(item.GalleryIcon.Transform, "SaveCount", "Panel_Dark", new Vector2(0f, -62f), new Vector2(112f, 42f));
        pill.RaycastTarget = false;
        // Sharing the node means GalleryItem hides pill and text with a single SetActive, and
        // finds the text by the name "SaveCount" under the icon.
        var saveCount = pill.GameObject.AddComponent<Text>();
        saveCount.Value = "0 / 0";
        saveCount.Font = UiTheme.BodyFont;
        saveCount.FontSize = UiTheme.SmallSize + 1;
        saveCount.Color = UiTheme.OnDark;
        saveCount.Alignment = TextAnchor.MiddleCenter;
        saveCount.RaycastTarget = false;
        // Has the picture's own size and 0.55 opacity, so a locked gallery is dimmed but still
        // visible. The lock is its child and disappears with it.
        var mask = Ui.Image(item.GalleryIcon.Transform, "Mask", null, Vector2.Zero, new Vector2(232f, 174f), new Color(0.18f, 0.13f, 0.09f, 0.55f));
        mask.RaycastTarget = false;
        Ui.Image(mask.Transform, "Lock", "Lock_Icon", Vector2.Zero, new Vector2(84f, 84f)).RaycastTarget = false;
        item.Mask = mask.GameObject;

        var plate = Ui.Image(rect, "NamePlate", "GalleryName_Lock", new Vector2(135f, 98f), new Vector2(350f, 70f));
        plate.RaycastTarget = false;
        // Must be a direct child of the plate: GalleryItem takes the label's parent to swap the
        // plate's sprite.
        item.GalleryName = Ui.Label(plate.Transform, "GalleryName", string.Empty, new Vector2(0f, 3f), new Vector2(290f, 56f),
            UiTheme.BodySize, UiTheme.OnDark, title: true);

        // Both panels are built on each card and start out active; the first Refresh decides which
        // one stays.
        item.LockPanel = BuildLockPanel(rect).GameObject;
        item.UnLockPanel = BuildUnLockPanel(rect).GameObject;
        return rect;
    }

    private static RectTransform BuildLockPanel(RectTransform card)
    {
        var panel = Ui.Node(card, "LockPanel", new Vector2(135f, -38f), new Vector2(360f, 190f));
        // Lies over the name plate although it belongs to this panel: 139 here with the panel at
        // -38 gives 101, the same height as GalleryName at 98 + 3. It therefore goes away with the
        // panel on unlocking.
        Ui.Label(panel, "LockedName", "未解锁", new Vector2(0f, 139f), new Vector2(280f, 56f), UiTheme.BodySize, UiTheme.OnDark, title: true)
            .RaycastTarget = false;
        Ui.Label(panel, "TitleRankCaption", "需要称号", new Vector2(-110f, 50f), new Vector2(130f, 40f), UiTheme.SmallSize, UiTheme.InkSoft, TextAnchor.MiddleLeft);
        // "TitleRank" and, below, "Cost" are looked up by name. Their colour here holds only until
        // RefreshUnLockState recolours them by whether the requirement is met.
        Ui.Label(panel, "TitleRank", string.Empty, new Vector2(60f, 50f), new Vector2(220f, 40f), UiTheme.BodySize, FeatureUi.RequirementMet, TextAnchor.MiddleLeft);
        Ui.Label(panel, "CostCaption", "解锁费用", new Vector2(-110f, 6f), new Vector2(130f, 40f), UiTheme.SmallSize, UiTheme.InkSoft, TextAnchor.MiddleLeft);
        Ui.Image(panel, "CostIcon", "Money", new Vector2(-14f, 6f), new Vector2(36f, 36f)).RaycastTarget = false;
        Ui.Label(panel, "Cost", "0", new Vector2(80f, 6f), new Vector2(150f, 40f), UiTheme.BodySize, FeatureUi.RequirementMet, TextAnchor.MiddleLeft);
        // Cards are copies of this template: each hint asks its own card.
        Ui.Button(panel, "UnLockBtn", "解锁", new Vector2(0f, -58f), new Vector2(220f, 76f), "Btn_Gold")
            .ExplainWhenDisabled(node => node.GetComponentInParent<GalleryItem>()?.UnLockRefusal());
        return panel;
    }

    private static RectTransform BuildUnLockPanel(RectTransform card)
    {
        var panel = Ui.Node(card, "UnLockPanel", new Vector2(135f, -38f), new Vector2(360f, 190f));
        Ui.Label(panel, "RewardCaption", "待领取", new Vector2(-120f, 50f), new Vector2(110f, 40f), UiTheme.SmallSize, UiTheme.InkSoft, TextAnchor.MiddleLeft);
        // The name has to end up on the node holding the Text, because GalleryItem reads it from
        // there and also starts the flying reward at that node. The same goes for the next value.
        FeatureUi.IconValue(panel, "RewardMoneyValue", "Money", new Vector2(-8f, 50f), 130f, UiTheme.SmallSize + 2);
        FeatureUi.IconValue(panel, "RewardTitleRankValue", "TitleEx", new Vector2(118f, 50f), 124f, UiTheme.SmallSize + 2);
        Ui.Button(panel, "GainBtn", "领取", new Vector2(-92f, -44f), new Vector2(160f, 84f), "Btn_Green");
        // The button's own caption is empty because two labels share its face: the word at height
        // 15 and the price at -17.
        var upgrade = Ui.Button(panel, "UpgradeBtn", string.Empty, new Vector2(90f, -44f), new Vector2(180f, 84f), "Btn_Gold")
            .ExplainWhenDisabled(node => node.GetComponentInParent<GalleryItem>()?.UpgradeRefusal());
        Ui.Label(upgrade.Transform, "Text", "升级", new Vector2(0f, 15f), new Vector2(170f, 36f), UiTheme.BodySize, UiTheme.OnGold);
        // Found by this name in ShowUpgradeCost, which hides the coin at the top level.
        Ui.Image(upgrade.Transform, "UpgradeCostIcon", "Money", new Vector2(-56f, -17f), new Vector2(28f, 28f)).RaycastTarget = false;
        // Uses the shared constant because ShowUpgradeCost moves the label and later puts it back
        // to this position.
        Ui.Label(upgrade.Transform, "UpgradeCost", "0", UpgradeCostPosition, new Vector2(120f, 30f), UiTheme.SmallSize, UiTheme.OnGold);
        return panel;
    }
}
