/*
 * Checks which part of the picture the surface reports for redrawing after a change in the node
 * tree. The tests build nodes, let FindChanges see them, make a change and call it again; its
 * result says whether anything differs, and ChangedArea says where. FindChanges remembers what it
 * saw, so the order of calls matters: the first reports the whole frame and later ones compare
 * with what came before. The reported areas are held against the nodes' own rectangles, turned
 * into pixels.
 */
using System.Numerics;
using Engine.Hosting;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>What the surface finds changed between frames, and that a frame without change draws nothing.</summary>
public class ChangedAreaTests : SceneTest
{
    private readonly GameSurface m_Surface = new();

    public override void Dispose()
    {
        m_Surface.Dispose();
        base.Dispose();
    }

    /// <summary>Two overlapping squares near the bottom left and one far away at the top right; the low one under a group and a mask that change nothing yet.</summary>
    private (Image Low, Image High, Image Far) Squares()
    {
        var root = new GameObject("UI");
        root.AddComponent<Canvas>();
        root.Transform.StretchToParent();
        var low = Node("Low", root, -200, -400).AddComponent<Image>();
        // Low gets its group and mask now, so that the cases which fade the group or hide the mask
        // graphic alter a property and not the set of components.
        low.GameObject.AddComponent<CanvasGroup>();
        low.GameObject.AddComponent<Mask>();
        var high = Node("High", root, -150, -350).AddComponent<Image>();
        high.Color = new Color(1f, 0f, 0f);
        var far = Node("Far", root, 250, 500).AddComponent<Image>();
        far.Color = new Color(0f, 0f, 1f);
        return (low, high, far);
    }

    /// <summary>The changed pixels (y down) after a first frame, a frame without change and then <paramref name="change"/>; empty when none.</summary>
    private SKRectI ChangeAfterFirstFrame(Action change)
    {
        // The first call has nothing to compare with and must report the whole frame, which also
        // makes it the base for the calls after it.
        Assert.True(m_Surface.FindChanges(720, 1280));
        Assert.Equal(new SKRectI(0, 0, 720, 1280), m_Surface.ChangedArea);
        // A quiet frame between: the change alone must make the next frame look again.
        Assert.False(m_Surface.FindChanges(720, 1280));
        change();
        // A missed change comes back as the empty rectangle, which contains no square, so the
        // callers' Contains checks fail on it.
        return m_Surface.FindChanges(720, 1280) ? m_Surface.ChangedArea : SKRectI.Empty;
    }

    /// <summary>
    /// World y grows upwards and pixel y downwards, so top and bottom change places: YMin 100 and
    /// YMax 200 become rows 1080 to 1180. The casts drop fractions, so an edge at 110.25 counts as
    /// 110.
    /// </summary>
    private static SKRectI Pixels(Image image)
    {
        var r = image.Transform.WorldRect;
        return new SKRectI((int)r.XMin, 1280 - (int)r.YMax, (int)r.XMax, 1280 - (int)r.YMin);
    }

    /// <summary>
    /// These labels pick the arms of the switch in the test below; one without an arm ends in the
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "colour", "alpha of a group", "group faded", "mask graphic hidden", "hidden", "moved", "brought to the front", "destroyed", "disabled",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_redraws_the_changed_square_and_leaves_the_far_one(string change)
    {
        var (low, high, far) = Squares();
        // "alpha of a group" goes through AddComponent although Low already has a group, "group
        // faded" through the existing one. The move is a quarter of a pixel, so a comparison of
        // whole pixels would not be enough to find it.
        var area = ChangeAfterFirstFrame(change switch
        {
            "colour" => () => low.Color = Color.Grey,
            "alpha of a group" => () => low.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f,
            "group faded" => () => low.GetComponent<CanvasGroup>()!.Alpha = 0.5f,
            "mask graphic hidden" => () => low.GetComponent<Mask>()!.ShowMaskGraphic = false,
            "hidden" => () => low.GameObject.SetActive(false),
            "moved" => () => low.Transform.AnchoredPosition += new Vector2(0.25f, 0f),
            "brought to the front" => () => low.Transform.SetAsLastSibling(),
            "destroyed" => () => GameObject.Destroy(low.GameObject),
            "disabled" => () => low.Enabled = false,
            _ => throw new ArgumentException(change),
        });

        var lowPixels = Pixels(low);
        Assert.True(area.Contains(lowPixels), $"{change}: {area} misses {lowPixels}");
        Assert.False(area.IntersectsWith(Pixels(far)), $"{change}: {area} reaches the far square");
        // The high square was not touched, only passed in the drawing order (or not even that).
        Assert.True(area.Width < 200 && area.Height < 200, $"{change}: {area} is more than the low square");
        Assert.True(high.Enabled);
    }

    public static TheoryData<string> BranchChanges => new()
    {
        "grandparent moved", "grandparent scaled", "grandparent faded", "grandparent masked",
        "hidden, changed and shown between frames", "brought to the front of its branch",
    };

    /// <summary>An icon two levels down, whose own nodes do not change: what changes above it must still reach it.</summary>
    [Theory]
    [MemberData(nameof(BranchChanges))]
    public void A_change_above_a_branch_or_hidden_inside_it_redraws_the_branch(string change)
    {
        var (_, _, far) = Squares();
        var outer = Node("Outer", Scene.Current.Find("UI"), 0, 0, 300, 300);
        var panel = Node("Panel", outer, 0, 0, 200, 200);
        // Icon and Other are both 60 wide with their centres 40 apart, so they share a strip 20
        // wide.
        var icon = Node("Icon", panel, -20, 0, 60, 60).AddComponent<Image>();
        icon.Color = new Color(0f, 0.5f, 0f);
        // Overlapping the icon, so that their order shows.
        Node("Other", panel, 20, 0, 60, 60).AddComponent<Image>();
        // Moving or scaling Outer moves the icon too, so its old place is noted first: that has to
        // be cleared and the new one drawn.
        var before = Pixels(icon);
        var area = ChangeAfterFirstFrame(change switch
        {
            "grandparent moved" => () => outer.Transform.AnchoredPosition = new Vector2(30, 10),
            "grandparent scaled" => () => outer.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f),
            "grandparent faded" => () => outer.AddComponent<CanvasGroup>().Alpha = 0.5f,
            "grandparent masked" => () => outer.AddComponent<RectMask2D>(),
            "hidden, changed and shown between frames" => () =>
            {
                // No FindChanges runs between hiding and showing, so Outer ends as active as it
                // began; the colour inside is what differs, and it must not be missed.
                outer.SetActive(false);
                icon.Color = Color.Grey;
                outer.SetActive(true);
            }
            ,
            "brought to the front of its branch" => () => icon.Transform.SetAsLastSibling(),
            _ => throw new ArgumentException(change),
        });
        if (change == "brought to the front of its branch")
            // Only one of the two changed places with the other: drawing either again mends their overlap.
            Assert.True(area.IntersectsWith(Pixels(icon)), $"{change}: {area} misses the icon at {Pixels(icon)}");
        else
            Assert.True(area.Contains(Pixels(icon)) && area.Contains(before), $"{change}: {area} misses the icon at {before} or {Pixels(icon)}");
        Assert.False(area.IntersectsWith(Pixels(far)), $"{change}: {area} reaches the far square");
    }

    [Fact]
    public void What_changes_behind_a_disabled_canvas_is_found_when_the_canvas_shows_again()
    {
        var (_, _, far) = Squares();
        var cover = new GameObject("Cover");
        var canvas = cover.AddComponent<Canvas>();
        cover.Transform.StretchToParent();
        var icon = Node("Icon", cover, 0, 0).AddComponent<Image>();
        var area = ChangeAfterFirstFrame(() => canvas.Enabled = false);
        Assert.True(area.Contains(Pixels(icon)), $"{area} misses the hidden icon");

        // None of this is visible while the canvas is off, so no frame is due. The changes must
        // not be lost though: once the canvas shows again, the area has to cover the icon's new
        // place and size.
        icon.Color = Color.Grey;
        icon.Transform.AnchoredPosition = new Vector2(100, 0);
        icon.Transform.SizeDelta = new Vector2(50, 50);
        Assert.False(m_Surface.FindChanges(720, 1280));

        canvas.Enabled = true;
        Assert.True(m_Surface.FindChanges(720, 1280));
        Assert.True(m_Surface.ChangedArea.Contains(Pixels(icon)), $"{m_Surface.ChangedArea} misses the icon shown again");
        Assert.False(m_Surface.ChangedArea.IntersectsWith(Pixels(far)));
    }

    [Fact]
    public void Nothing_changed_finds_nothing_and_a_new_size_or_invalidation_finds_everything()
    {
        Squares();
        Assert.True(m_Surface.FindChanges(720, 1280));
        Assert.False(m_Surface.FindChanges(720, 1280));
        Scene.Current.Tick(1 / 30.0);
        Assert.False(m_Surface.FindChanges(720, 1280));

        Assert.True(m_Surface.FindChanges(360, 640));
        Assert.Equal(new SKRectI(0, 0, 360, 640), m_Surface.ChangedArea);
        // Asks for a whole frame although size and nodes are the same; the last call shows that
        // one frame uses the request up.
        m_Surface.InvalidateFrame();
        Assert.True(m_Surface.FindChanges(360, 640));
        Assert.Equal(new SKRectI(0, 0, 360, 640), m_Surface.ChangedArea);
        Assert.False(m_Surface.FindChanges(360, 640));
    }
}
