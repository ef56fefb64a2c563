/*
 * Builds the main screen's whole node tree in code and hands each control that Main drives to one
 * of Main's fields. Build creates an inactive root with Main on it, lets one helper per region add
 * nodes and fill the fields, then switches the root on, which is when Main wakes and subscribes to
 * its tabs. Positions come from MainLayout in canvas coordinates, and Place turns them into
 * anchored positions. Regions are created from back to front, so the order of the helper calls is
 * also the stacking order. Several nodes are later looked up by name from Main, so their names and
 * parents count as much as the fields.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The main screen: the player and the currencies along the top, the painting on its gilded
/// easel in the middle with the new-painting button on its left and the skills on its right,
/// the collect row beneath, and the tab bar at the bottom over the windows it opens. The season
/// background of the HUD shows through everywhere else.
/// </summary>
public sealed class MainTemplate : IScreenTemplate
{
    /// <summary>
    /// The order is a contract: BuildBottomBar uses the index for the tab's position and again when
    /// it hands the toggles to Main's fields, so moving a row here would put one tab's toggle in
    /// another's field. The sprite stem has to match the one in Main.BottomTabs, which adds
    /// "_Btn_P" or "_Btn_N" to it on each switch.
    /// </summary>
    private static readonly (string Name, string Sprite, string Label)[] Tabs =
    {
        ("GalleryToggle", "Gallery", "画廊"), ("SkillToggle", "SkillTree", "技能"), ("ToolBoxToggle", "ToolBox", "工具"),
        ("TalentToggle", "Talent", "天赋"), ("ShopToggle", "Shop", "商店"),
    };

    public string Address => "UI/Main";

    public GameObject Build(RectTransform? parent)
    {
        var root = Ui.Stretch(parent, nameof(Main));
        // Nothing wakes up before every field is set.
        root.GameObject.SetActive(false);
        var main = root.GameObject.AddComponent<Main>();

        BuildPlayerBar(root, main);
        BuildPainting(root, main);
        // The collect row hangs under a node of its own, so a change to this CanvasGroup reaches
        // the accumulated counter and its two buttons and leaves the painting and side buttons
        // alone.
        var center = Ui.Stretch(root, "CenterUiGroup");
        main.CenterUiGroup = center.GameObject.AddComponent<CanvasGroup>();
        BuildCollectRow(center, main);
        BuildSideButtons(root, main);
        BuildAdvertisements(root, main);

        // Created after the painting, the buttons and the offers but before the bottom bar, so an
        // open window covers the former while the tabs that close it stay on top.
        var windows = Ui.Stretch(root, "WindowsRoot");
        var backdrop = windows.GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0f, 0f, 0f, 0f);
        // The backdrop only tints; the shown window itself takes the taps.
        backdrop.RaycastTarget = false;
        main.WindowsRoot = windows;
        main.BottomUiGroup = BuildBottomBar(root, main);
        main.StandbyRoot = Ui.Stretch(root, "StandbyRoot");
        BuildGuides(root, main);

        // Main.Awake depends on this coming last: SubscribeToggles skips a tab whose field is
        // null, so a toggle assigned after this line would never get its listener. Awake also
        // publishes the screen as the current play, skill and ads screen, at which point callers
        // may use its fields.
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    private static void BuildPlayerBar(RectTransform root, Main main)
    {
        // The zero position given at creation is only a filler here and in the other calls
        // followed by Place, which sets both the anchor and the final position.
        var info = Ui.IconButton(root, "PlayerInfoBtn", "Panel_Bg", Vector2.Zero, MainLayout.PlayerInfoSize);
        Place(info.Transform, MainLayout.PlayerInfoBtn);
        main.PlayerInfoBtn = info;
        // 14 units smaller than the button, 94 against 108, which leaves a rim of 7 on each side.
        // It takes no raycasts, so a tap on the picture reaches the button behind it.
        var head = Ui.Image(info.Transform, "PlayerHead", "Head_1", Vector2.Zero, MainLayout.PlayerInfoSize - new Vector2(14f, 14f));
        head.RaycastTarget = false;
        main.PlayerHead = head;
        // Main.OnPlayerInfoClick hides this dot through PlayerHead.Transform.Find("Tip"), so it
        // has to stay a child of the head under this name.
        var headTip = Ui.Image(head.Transform, "Tip", "Tip_Dot", new Vector2(-6f, -6f), new Vector2(26f, 26f)).Transform;
        headTip.Anchor(new Vector2(1f, 1f));
        headTip.GameObject.SetActive(false);

        var name = Ui.FitOneLine(Ui.Label(root, "PlayerName", string.Empty, Vector2.Zero, MainLayout.PlayerNameSize, UiTheme.BodySize, UiTheme.Ink,
            TextAnchor.MiddleLeft));
        Place(name.Transform, MainLayout.PlayerName);
        main.PlayerName = name;
        var title = Ui.Label(root, "TitleText", string.Empty, Vector2.Zero, MainLayout.TitleTextSize, UiTheme.HeadingSize, UiTheme.Vermilion,
            TextAnchor.MiddleLeft, title: true);
        Place(title.Transform, MainLayout.TitleText);
        main.TitleText = title;
        var exIcon = Ui.Image(root, "TitleExIcon", "TitleEx", Vector2.Zero, MainLayout.TitleExIconSize);
        Place(exIcon.Transform, MainLayout.TitleExIcon);
        var exBar = Ui.Image(root, "TitleExBar", "Progress_Bg", Vector2.Zero, MainLayout.TitleExBarSize);
        Place(exBar.Transform, MainLayout.TitleExBar);
        var exFill = Ui.Image(exBar.Transform, "TitleExperience", "Progress_Fill", Vector2.Zero, MainLayout.TitleExBarSize);
        // FillAmount only crops an image of the Filled type. The fill is as large as its track, so
        // 0 shows an empty bar and 1 would cover it completely.
        exFill.Type = ImageType.Filled;
        exFill.FillAmount = 0f;
        main.TitleExperience = exFill;

        var setting = Ui.Button(root, "SettingBtn", "设置", Vector2.Zero, MainLayout.SettingSize, "Btn_Grey");
        Place(setting.Transform, MainLayout.SettingBtn);
        main.SettingBtn = setting;

        main.MoneyCurrency = CurrencyPill(root, "MoneyCurrency", "Money", MainLayout.MoneyPill, MainLayout.PillSize);
        main.DiamondCurrency = CurrencyPill(root, "DiamondCurrency", "Diamond", MainLayout.DiamondPill, MainLayout.PillSize);

        var match = Ui.Image(root, "MatchTip", "Spring_Icon", Vector2.Zero, MainLayout.MatchTipSize);
        Place(match.Transform, MainLayout.MatchTip);
        // The count sits on a dark pill: bare ink over the season's blossoms and branches did not always read.
        var countBack = Ui.Image(match.Transform, "TimeRemainingBack", "Panel_Dark", new Vector2(0f, -48f), new Vector2(92f, 32f));
        countBack.RaycastTarget = false;
        // Main.RefreshMatchTip finds this label by name directly under the tip, so it is a sibling
        // of the dark pill and not its child. Created after the pill, it is drawn over it.
        Ui.Label(match.Transform, "TimeRemaining", string.Empty, new Vector2(0f, -48f), new Vector2(88f, 30f), UiTheme.SmallSize,
            UiTheme.OnDark);
        // Hidden until RefreshMatchTip finds that the player has agreed to a match.
        match.GameObject.SetActive(false);
        main.MatchTip = match.Transform;
    }

    /// <summary>
    /// Builds the plaque, the easel and the two badges. Plaque parts are offset from the plaque's
    /// centre, at -140, -70, 0, 70 and 140, while the plaque, the easel and the badges themselves
    /// are placed on the canvas.
    /// </summary>
    private static void BuildPainting(RectTransform root, Main main)
    {
        var plaque = Ui.Image(root, "Plaque", "Item_Bg", Vector2.Zero, MainLayout.PlaqueSize);
        Place(plaque.Transform, MainLayout.Plaque);
        main.DrawingPaintingStyle = Ui.Label(plaque.Transform, "DrawingPaintingStyle", string.Empty, new Vector2(MainLayout.PlaqueStyleX, 0f),
            new Vector2(130f, 44f), UiTheme.BodySize);
        Ui.Label(plaque.Transform, "Dot1", "·", new Vector2(MainLayout.PlaqueDotX, 0f), new Vector2(20f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        main.DrawingPaintingContent = Ui.Label(plaque.Transform, "DrawingPaintingContent", string.Empty, Vector2.Zero,
            new Vector2(120f, 44f), UiTheme.BodySize);
        // The second dot mirrors the first: negating PlaqueDotX turns -70 into 70, between the
        // content and the size.
        Ui.Label(plaque.Transform, "Dot2", "·", new Vector2(-MainLayout.PlaqueDotX, 0f), new Vector2(20f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        main.DrawingPaintingSize = Ui.Label(plaque.Transform, "DrawingPaintingSize", string.Empty, new Vector2(MainLayout.PlaqueSizeX, 0f),
            new Vector2(130f, 44f), UiTheme.BodySize);

        // The frame is 412 wide around a 360 painting, so 26 units of gilding show on each side.
        // Paper, clone and painting are stacked in it in that order, all centred and of equal
        // size.
        var frame = Ui.Image(root, "Easel", "Frame_Gold", Vector2.Zero, MainLayout.FrameSize);
        Place(frame.Transform, MainLayout.Painting);
        var canvas = Ui.Image(frame.Transform, "Canvas", null, Vector2.Zero, MainLayout.PaintingSize, UiTheme.Paper);
        canvas.RaycastTarget = false;

        // Created before the painting so that it lies beneath it: the dimmed preview shows only
        // where the painting above lets it through. Each of the two images gets its own material.
        var clone = Ui.Image(frame.Transform, "PaintingClone", null, Vector2.Zero, MainLayout.PaintingSize, Main.PreviewDimColor);
        clone.Material = PixelMaterials.CreatePreview("PaintingClone");
        clone.RaycastTarget = false;
        main.PaintingClone = clone;
        var painting = Ui.Image(frame.Transform, "Painting", null, Vector2.Zero, MainLayout.PaintingSize, Color.White);
        painting.Material = PixelMaterials.CreatePainting("Painting");
        main.Painting = painting;
        // The paper and the clone give up their raycasts, which leaves the painting to receive
        // touches on the picture, on the same object as this component.
        painting.GameObject.AddComponent<GetPixel>();

        // The badges straddle the frame's lower rim: the frame ends at 858 - 206 = 652 and a badge
        // centred on 662 spans 642 to 682. They must be created after the easel to be drawn over
        // it.
        main.SizeValue = Badge(root, "SizeValue", MainLayout.SizeValue);
        main.IntervalText = Badge(root, "IntervalText", MainLayout.IntervalText);
    }

    private static void BuildCollectRow(RectTransform center, Main main)
    {
        var pill = Ui.Image(center, "AccumulatePill", "Panel_Dark", Vector2.Zero, MainLayout.AccumulateSize);
        Place(pill.Transform, MainLayout.AccumulatePill);
        Ui.Image(pill.Transform, "Icon", "Pixel2", new Vector2(-100f, 0f), new Vector2(48f, 48f));
        var label = Ui.Label(pill.Transform, "AccumulateCurrency", "0", new Vector2(24f, 0f), new Vector2(190f, 50f), 30, UiTheme.OnDark,
            TextAnchor.MiddleLeft);
        // The counter sits on the label's own object here, unlike in CurrencyPill, where it sits
        // on the pill. Either way Label has to be set by hand, and Main.OnUserDataLoad binds the
        // value later.
        var counter = label.GameObject.AddComponent<CurrencyText>();
        counter.Label = label;
        main.AccumulateCurrency = counter;

        var collect = Ui.Button(center, "GetPixelBtn", "收集", Vector2.Zero, MainLayout.GetPixelSize, "Btn_Green", UiTheme.HeadingSize);
        Place(collect.Transform, MainLayout.GetPixelBtn);
        main.GetPixelBtn = collect;
        var unlock = Ui.Button(center, "UnLockToolsBtn", "解锁工具", Vector2.Zero, MainLayout.UnLockToolsSize, "Btn_Gold");
        Place(unlock.Transform, MainLayout.UnLockToolsBtn);
        // Starts disabled, because its handler gives up the accumulated pixels in exchange for the
        // tool unlocks; it has to be enabled explicitly before it takes a click.
        unlock.Interactable = false;
        main.UnLockToolsBtn = unlock;
    }

    private static void BuildSideButtons(RectTransform root, Main main)
    {
        var draw = Ui.IconButton(root, "NewDrawBtn", "Picture_Icon", Vector2.Zero, MainLayout.SideButtonSize);
        Place(draw.Transform, MainLayout.NewDrawBtn);
        Ui.Label(draw.Transform, "Label", "新画作", new Vector2(0f, -66f), new Vector2(120f, 32f), UiTheme.SmallSize, UiTheme.Ink);
        var tip = Ui.Image(draw.Transform, "Tip", "Tip_Dot", new Vector2(-4f, -4f), new Vector2(28f, 28f)).Transform;
        tip.Anchor(new Vector2(1f, 1f));
        tip.GameObject.SetActive(false);
        main.NewDrawBtn = draw;

        // List order decides which skill goes where: Main.RefreshSkillBtnState fills SkillSlot
        // from the front, so the first unlocked skill lands in the top slot, at y 960. A further
        // point in MainLayout.SkillSlots adds a slot without a change here.
        for (var i = 0; i < MainLayout.SkillSlots.Length; i++)
        {
            var slot = BuildSkillSlot(root, "SkillSlot" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Place(slot.Transform, MainLayout.SkillSlots[i]);
            main.SkillSlot.Add(slot);
        }
    }

    /// <summary>
    /// The timed offer slides in from the left edge beside the plaque; the boost items of the
    /// running painting line up two by two under the new-painting button.
    /// </summary>
    private static void BuildAdvertisements(RectTransform root, Main main)
    {
        // The node holds exactly two by two cells: 2 x 70 + 6 = 146 wide and 2 x 85 + 6 = 176
        // high. A fifth item would start a third row below its edge, so the cell size, spacing and
        // node size have to change together.
        var items = Ui.Node(root, "AdsItemContent", Vector2.Zero, MainLayout.AdsItemContentSize);
        Place(items, MainLayout.AdsItemContent);
        var grid = items.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = MainLayout.AdsItemSize;
        grid.Spacing = new Vector2(6f, 6f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        main.AdsItemContent = items;

        // The inactive parent keeps the pattern item off the screen without touching the item's
        // own active flag.
        var templates = Ui.Node(root, "AdsTemplates");
        templates.GameObject.SetActive(false);
        var item = AdsItem.Build(templates);
        item.Transform.SizeDelta = MainLayout.AdsItemSize;
        // Icon and Value must have been set by AdsItem.Build; a null one throws here and stops the
        // whole screen from being built.
        item.Icon!.Transform.SizeDelta = new Vector2(62f, 62f);
        item.Icon.Transform.AnchoredPosition = new Vector2(0f, 12f);
        item.Value!.Transform.AnchoredPosition = new Vector2(0f, -30f);
        item.Value.Transform.SizeDelta = new Vector2(MainLayout.AdsItemSize.X + 10f, 28f);
        main.AdsItemTemplate = item.GameObject;

        // This height is measured from the canvas centre and not its bottom edge, as Place is not
        // used: 1090 - 1280 / 2 = 450.
        var tip = PopUpAdvertisementTip.Build(root, MainLayout.AdsTipY - MainLayout.Canvas.Y / 2f);
        // Small enough to pass between the head picture, the plaque and the new-painting button.
        tip.TipIcon!.Transform.SizeDelta = new Vector2(100f, 100f);
        tip.SurplusTime!.Transform.AnchoredPosition = new Vector2(0f, -63f);
        tip.SurplusTime.Transform.SizeDelta = new Vector2(100f, 28f);
        main.AdsTip = tip;
    }

    /// <summary>
    /// Builds one slot from back to front: touch area, dashed frame, icon, the two masks, then the
    /// time text, which has to come after the masks to stay readable over them. The caller places
    /// the slot and adds it to Main's list.
    /// </summary>
    private static ActiveSkillBtn BuildSkillSlot(RectTransform root, string name)
    {
        var size = MainLayout.SideButtonSize;
        // The slot's own image is only the touch area; the dashed frame is a child so it can go
        // when a skill's round icon takes the slot.
        var back = Ui.Image(root, name, null, Vector2.Zero, size, Color.Clear);
        back.GameObject.SetActive(false);
        var backdrop = Ui.Image(back.Transform, "Backdrop", "Add_Btn", Vector2.Zero, size, new Color(1f, 1f, 1f, 0.75f));
        backdrop.RaycastTarget = false;
        var icon = Ui.Image(back.Transform, "SkillIcon", null, Vector2.Zero, size, Color.White);
        icon.RaycastTarget = false;
        var button = back.GameObject.AddComponent<Button>();
        // The button's visual feedback goes to the icon, since the slot's own image is fully
        // transparent and a tint on it would not be seen.
        button.TargetGraphic = icon;
        var use = RadialMask(back.Transform, "UseMask", new Color(1f, 0.93f, 0.6f, 0.45f), size);
        var cd = RadialMask(back.Transform, "CdMask", new Color(0.1f, 0.08f, 0.06f, 0.6f), size);
        var time = Ui.Label(back.Transform, "TimeText", string.Empty, Vector2.Zero, size, UiTheme.BodySize, UiTheme.OnDark);
        var skill = back.GameObject.AddComponent<ActiveSkillBtn>();
        skill.ClickBtn = button;
        skill.SkillIcon = icon;
        skill.Backdrop = backdrop;
        skill.UseMask = use;
        skill.CdMask = cd;
        skill.TimeText = time;
        AddSkillDescription(back);
        // This restores only the slot's own flag; the slot stays inactive in the hierarchy until
        // Build switches the root on. ResetBtn is therefore called directly, and only after the
        // fields above have been assigned.
        back.GameObject.SetActive(true);
        skill.ResetBtn();
        return skill;
    }

    /// <summary>The bubble left of a skill slot that tells what the skill does while it is held or hovered.</summary>
    private static void AddSkillDescription(Image slot)
    {
        // The bubble's right edge lies at -250 + 190 = -60, 10 units clear of the slot's left edge
        // at -50. For a slot centred on x 644 it spans 204 to 584, inside the canvas.
        var bubble = Ui.Panel(slot.Transform, "SkillDesc", new Vector2(-250f, 0f), new Vector2(380f, 130f));
        // The bubble and its text ignore the pointer, so showing them cannot take touches from
        // what lies underneath.
        bubble.RaycastTarget = false;
        var text = Ui.Label(bubble.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(350f, 116f), UiTheme.SmallSize, UiTheme.Ink);
        text.RaycastTarget = false;
        bubble.GameObject.SetActive(false);
        var desc = slot.GameObject.AddComponent<ActiveSkillDescBtn>();
        desc.SkillDesc = bubble.GameObject;
        desc.DescText = text;
    }

    /// <summary>
    /// A round overlay 4 units inside the slot on each side, hidden until it is needed. The Filled
    /// type is what makes the radial method take effect, so that the overlay can shrink like a
    /// clock face.
    /// </summary>
    private static Image RadialMask(RectTransform parent, string name, Color color, Vector2 size)
    {
        var mask = Ui.Image(parent, name, "Tip_Dot", Vector2.Zero, size - new Vector2(8f, 8f), color);
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.RaycastTarget = false;
        mask.GameObject.SetActive(false);
        return mask;
    }

    /// <summary>
    /// Builds the bar and its five tabs, and returns the bar for Main.BottomUiGroup. The listeners
    /// are not added here but in Main.Awake, through the fields set below.
    /// </summary>
    private static RectTransform BuildBottomBar(RectTransform root, Main main)
    {
        var bar = Ui.Image(root, "BottomUiGroup", "BottomBar_Bg", Vector2.Zero, MainLayout.BottomBarSize).Transform;
        bar.Anchor(new Vector2(0.5f, 0f));
        bar.AnchoredPosition = MainLayout.BottomBarOffset;
        var group = bar.GameObject.AddComponent<ToggleGroup>();
        // Lets all tabs be off at once, as they are at the start and after
        // Main.SwitchOffBottomToggles. The group still allows only one tab on, so choosing another
        // switches the previous one off, and its listener closes that window.
        group.AllowSwitchOff = true;
        var toggles = new Toggle[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (name, sprite, label) = Tabs[i];
            var tab = Ui.Node(bar, name, Vector2.Zero, new Vector2(MainLayout.TabWidth, MainLayout.BottomBarHeight));
            // Place measures from the bar's own corner, which lies at (-8, -12) on the canvas: the
            // bar is 736 wide on 720 and is sunk by 12. Adding (8, 12) cancels that, so tab 0 sits
            // at (80, 92) in the bar and at (72, 80) on the canvas. A change to the bar's size or
            // offset needs the same change here.
            Place(tab, MainLayout.Tab(i) + new Vector2(8f, 12f));
            var icon = Ui.Image(tab, "Icon", sprite + "_Btn_N", new Vector2(0f, 16f), new Vector2(100f, 100f));
            Ui.Label(tab, "Label", label, new Vector2(0f, -50f), new Vector2(120f, 30f), UiTheme.SmallSize, UiTheme.Ink);
            var toggle = tab.GameObject.AddComponent<Toggle>();
            // Main.ShowTabSprite swaps the picture through TargetGraphic and does nothing unless
            // it is an Image, so this must stay the icon.
            toggle.TargetGraphic = icon;
            toggle.Group = group;
            toggles[i] = toggle;
        }
        var skillTip = Ui.Image(toggles[1].Transform, "Tip", "Tip_Dot", new Vector2(34f, 56f), new Vector2(26f, 26f));
        skillTip.GameObject.SetActive(false);
        // These indices follow the rows of Tabs, as do the skill dot on 1 above and the pixel
        // target on 2 below.
        main.GalleryToggle = toggles[0];
        main.SkillToggle = toggles[1];
        main.ToolBoxToggle = toggles[2];
        main.TalentToggle = toggles[3];
        main.ShopToggle = toggles[4];
        // Pixels collected fly to the tool box, where they are spent.
        main.PixelRewardPos = Ui.Node(toggles[2].Transform, "PixelRewardPos", new Vector2(0f, 16f), new Vector2(10f, 10f));
        return bar;
    }

    /// <summary>
    /// Runs last, so the guides lie over everything else on the screen. The five sequences share
    /// one inactive holder for their templates, which keeps those templates hidden.
    /// </summary>
    private static void BuildGuides(RectTransform root, Main main)
    {
        var guides = Ui.Stretch(root, "Guides");
        var templates = Ui.Stretch(guides, "Templates");
        templates.GameObject.SetActive(false);
        main.NewPaintingGuide = Guide(guides, "NewPaintingGuide", GuideSequences.NewPainting(templates));
        main.MainGuide = Guide(guides, "MainGuide", GuideSequences.Main(templates));
        main.UnLockGuide = Guide(guides, "UnLockGuide", GuideSequences.UnLock(templates));
        main.FirstUnLockSkillGuide = Guide(guides, "FirstUnLockSkillGuide", GuideSequences.FirstUnLockSkill(templates));
        main.MatchGuide = Guide(guides, "MatchGuide", GuideSequences.Match(templates));
    }

    private static GuideComponent Guide(RectTransform parent, string name, List<GuideCommand> steps)
    {
        var guide = Ui.Node(parent, name).GameObject.AddComponent<GuideComponent>();
        // The steps can be assigned after the component is added because the root is still
        // inactive, so the guide has not woken yet.
        guide.GuideCommandList = steps;
        return guide;
    }

    /// <summary>
    /// A currency counter with its icon at the left and a right-aligned amount. The offsets follow
    /// from the width: at 230 the icon is centred on -115 + 28 = -87 and the label is 230 - 84 =
    /// 146 wide, spanning -49 to 97, clear of the icon's edge at -65.
    /// </summary>
    private static CurrencyText CurrencyPill(RectTransform root, string name, string icon, Vector2 centre, Vector2 size)
    {
        var pill = Ui.Image(root, name, "Item_Bg", Vector2.Zero, size);
        Place(pill.Transform, centre);
        Ui.Image(pill.Transform, "Icon", icon, new Vector2(-size.X / 2f + 28f, 0f), new Vector2(44f, 44f));
        var label = Ui.Label(pill.Transform, "Label", "0", new Vector2(24f, 0f), new Vector2(size.X - 84f, size.Y - 8f), UiTheme.BodySize,
            UiTheme.Ink, TextAnchor.MiddleRight);
        var counter = pill.GameObject.AddComponent<CurrencyText>();
        counter.Label = label;
        return counter;
    }

    /// <summary>
    /// Returns the text and not its dark box, so a caller that hides the result leaves the box
    /// standing. The label carries the plain name, the box the name with "Badge" added.
    /// </summary>
    private static Text Badge(RectTransform root, string name, Vector2 centre)
    {
        var back = Ui.Image(root, name + "Badge", "Panel_Dark", Vector2.Zero, new Vector2(150f, 40f));
        Place(back.Transform, centre);
        back.RaycastTarget = false;
        var label = Ui.Label(back.Transform, name, string.Empty, Vector2.Zero, new Vector2(140f, 36f), UiTheme.SmallSize, UiTheme.OnDark);
        return label;
    }

    /// <summary>A node placed at a canvas point (its centre), anchored to the canvas's bottom-left corner.</summary>
    private static RectTransform Place(RectTransform node, Vector2 canvasPoint)
    {
        // The anchor is the parent's bottom-left corner, so the point is a canvas point only under
        // a parent that fills the canvas, such as the root or CenterUiGroup. Under a smaller
        // parent, like the bottom bar, it counts from that parent's corner.
        node.Anchor(Vector2.Zero, new Vector2(0.5f, 0.5f));
        node.AnchoredPosition = canvasPoint;
        return node;
    }
}
