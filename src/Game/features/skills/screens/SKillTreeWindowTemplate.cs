/*
 * Builds the skill-tree window and hands its controls to SKillTreeWindow. Build lays out the fixed
 * parts and calls BuildTree, which makes the scroll area and walks the path configs once, drawing
 * the paths to the next column and then the column with its points. Paths and columns both take
 * their heights from Lanes and share x positions counted from the content's left edge, so a change
 * to either must keep them aligned. Point views start empty; the window's Refresh fills them.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The skill-tree page: the tree laid out left to right from the design data's column shapes (one
/// column view per column, one point view per point, ink paths between them), the skill points
/// held, and the selected point's description.
/// </summary>
public sealed class SKillTreeWindowTemplate : IScreenTemplate
{
    public const float ColumnWidth = 168f;
    public const float LaneOffset = 118f;
    public const float TreeHeight = 600f;

    public string Address => "Windows/SKillTreeWindow";

    public GameObject Build(RectTransform? parent)
    {
        var (window, page, exit) = FeatureUi.Window<SKillTreeWindow>(parent, "技能树");
        window.ExitButton = exit;

        var points = Ui.Panel(page, "SkillPointBg", new Vector2(0f, 336f), new Vector2(360f, 76f), "Item_Bg");
        Ui.Label(points.Transform, "SkillPointCaption", "技能点", new Vector2(-80f, 0f), new Vector2(120f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        Ui.Image(points.Transform, "SkillPointIcon", "SkillPoint", new Vector2(10f, 0f), new Vector2(48f, 48f)).RaycastTarget = false;
        window.SkillPoint = Ui.Label(points.Transform, "SkillPoint", "0", new Vector2(100f, 0f), new Vector2(120f, 50f), UiTheme.HeadingSize,
            UiTheme.Ink, TextAnchor.MiddleLeft);

        var scroll = BuildTree(page, window);
        window.SkillPointItemScrollRect = scroll;

        var descBg = Ui.Panel(page, "SkillDescBg", new Vector2(0f, -382f), new Vector2(660f, 150f), "Item_Bg");
        Ui.Label(descBg.Transform, "Hint", "点击已显现的技能点查看效果", new Vector2(0f, 42f), new Vector2(600f, 36f), UiTheme.SmallSize, UiTheme.InkSoft);
        window.SkillDesc = Ui.Label(descBg.Transform, "SkillDesc", string.Empty, new Vector2(0f, -14f), new Vector2(610f, 80f), UiTheme.BodySize);
        return window.GameObject;
    }

    private static ScrollRect BuildTree(RectTransform root, SKillTreeWindow window)
    {
        var viewport = Ui.Node(root, "SkillPointItemScrollRect", new Vector2(0f, -6f), new Vector2(680f, TreeHeight));
        var hit = viewport.GameObject.AddComponent<Image>();
        // The image is fully transparent but still gives the viewport a graphic to be hit, so a
        // drag can also begin between the points.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Viewport = viewport;

        var skills = DesignData.Get<SkillDatabase>();
        var count = skills.SkillTreePathConfigs.Count;
        var content = new GameObject("Content", viewport.GameObject).Transform;
        // Anchor and pivot sit at the middle of the left edge, so x = 0 shows the first column;
        // the window's position reset relies on this.
        content.AnchorMin = new Vector2(0f, 0.5f);
        content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        // Each column takes 168 and the ends share 40. Three columns need only 544, so the minimum
        // of 690 applies, just over the viewport's 680; four give 712.
        content.SizeDelta = new Vector2(Math.Max(690f, count * ColumnWidth + 40f), TreeHeight);
        scroll.Content = content;

        // Created before the columns so that the lines lie beneath them, and given the content's
        // size and left anchor so that the same x means the same place in both.
        var paths = Ui.Node(content, "Paths", Vector2.Zero, content.SizeDelta).Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        for (var k = 0; k < count; k++)
        {
            // A column without a config still gets a default one, so the column list keeps one
            // entry per k and its positions stay equal to the column numbers.
            var path = skills.FindSkillTreePathConfig(k) ?? new SkillTreePathConfig();
            var next = skills.FindSkillTreePathConfig(k + 1);
            // The column's centre after a margin of 20: 104 for column 0, 272 for column 1.
            var x = 20f + ColumnWidth * (k + 0.5f);
            if (next != null) Connect(paths, x, Lanes(path), x + ColumnWidth, Lanes(next));
            window.SkillTreeColItemList.Add(BuildColumn(content, k, x, path));
        }
        return scroll;
    }

    /// <summary>
    /// The order here is the point index: in a two-point column index 0 sits at +118 and index 1 at
    /// -118. Any other shape has a single point on the middle line.
    /// </summary>
    private static float[] Lanes(SkillTreePathConfig path) =>
        path.SkillTreeColStyle == SkillTreeColStyle.Two ? new[] { LaneOffset, -LaneOffset } : new[] { 0f };

    /// <summary>Ink paths from this column's points to the next one's: straight along a lane, slanting at a split or a join.</summary>
    private static void Connect(RectTransform paths, float x0, float[] from, float x1, float[] to)
    {
        // One to one or two to two lanes gives straight lines, one to two or two to one gives two
        // slanting ones.
        for (var a = 0; a < from.Length; a++)
        {
            for (var b = 0; b < to.Length; b++)
            {
                // Two lanes in a row stay each in its own lane.
                if (from.Length == 2 && to.Length == 2 && a != b) continue;
                var start = new Vector2(x0, from[a]);
                var end = new Vector2(x1, to[b]);
                var delta = end - start;
                // The line is a flat bar centred between the two points, as long as their
                // distance, then turned to the slope. From lane 0 to lane 118 across 168 it is
                // about 205 long and turned about 35 degrees.
                var line = Ui.Image(paths, "Path", null, (start + end) / 2f, new Vector2(delta.Length(), 8f), new Color(0.48f, 0.37f, 0.28f, 0.55f));
                // With the pivot in the bar's centre, the turn leaves both ends on their points.
                line.Transform.Anchor(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
                line.Transform.LocalRotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
                line.RaycastTarget = false;
            }
        }
    }

    private static SkillTreeColItem BuildColumn(RectTransform content, int k, float x, SkillTreePathConfig path)
    {
        var lanes = Lanes(path);
        var plateName = "SkillTreeCol_" + path.SkillTreeItemStyle;
        // The plate must hold the use button under the lowest point: in a two-point column that
        // button ends at -118 - 88 - 32 = -238, just inside half of 480. The 14 taken off the
        // width is the gap between neighbouring plates.
        var column = Ui.Image(content, "Col" + k, plateName, new Vector2(x, 0f), new Vector2(ColumnWidth - 14f, lanes.Length == 2 ? 480f : 290f));
        column.Transform.Anchor(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        column.RaycastTarget = false;
        var view = column.GameObject.AddComponent<SkillTreeColItem>();
        view.SkillTreeColStyle = path.SkillTreeColStyle;
        view.SkillTreeItemStyle = path.SkillTreeItemStyle;
        foreach (var style in Enum.GetValues<SkillTreeItemStyle>()) view.SkillTreeItemStyleSprite.Add(UiSprites.Get("SkillTreeCol_" + style));
        for (var i = 0; i < lanes.Length; i++) view.SkillTreePointItemList.Add(BuildPoint(column.Transform, i, lanes[i]));
        return view;
    }

    /// <summary>
    /// Children are added from back to front: lock, click button with icon and mask inside it, then
    /// the use button.
    /// </summary>
    private static SkillTreePointItem BuildPoint(RectTransform column, int index, float y)
    {
        var node = Ui.Node(column, "Point" + index, new Vector2(0f, y), new Vector2(128f, 128f));
        var point = node.GameObject.AddComponent<SkillTreePointItem>();
        // SkillTreePointItem never toggles this lock. It is what a point shows while its icon is
        // hidden, and the larger icon is drawn over it once revealed.
        Ui.Image(node, "Unknown", "Lock_Icon", Vector2.Zero, new Vector2(64f, 64f), new Color(1f, 1f, 1f, 0.35f)).RaycastTarget = false;
        var click = Ui.IconButton(node, "ClickBtn", "Tip_Dot", Vector2.Zero, new Vector2(116f, 116f));
        // The button's own picture is made invisible but still takes the click; the icon and mask
        // above it let the pointer through.
        click.GameObject.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        point.ClickBtn = click;
        point.SkillIcon = Ui.Image(click.Transform, "SkillIcon", "SkillTree_101", Vector2.Zero, new Vector2(112f, 112f));
        point.SkillIcon.RaycastTarget = false;
        point.Mask = Ui.Image(click.Transform, "Mask", "Tip_Dot", Vector2.Zero, new Vector2(100f, 100f), new Color(0.2f, 0.15f, 0.1f, 0.55f));
        point.Mask.RaycastTarget = false;
        // It hangs from the node rather than from the click button, so pressing it is not a press
        // on the point. It stays hidden until the point's Click shows it.
        point.UseBtn = Ui.Button(node, "UseBtn", "使用", new Vector2(0f, -88f), new Vector2(120f, 64f), "Btn_Green", UiTheme.BodySize);
        point.UseBtn.GameObject.SetActive(false);
        return point;
    }
}
