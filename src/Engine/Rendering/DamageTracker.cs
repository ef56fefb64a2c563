using SkiaSharp;

namespace Engine;

/// <summary>
/// Finds the part of the screen that changed since the last frame drawn. It walks the widget
/// trees as <see cref="SceneRenderer"/> draws them and notes, for every graphic drawn, how it
/// lands on screen (matrix, rect size, the masks' clip, the groups' alpha), its own version and
/// its material's, and its place in the drawing order. Compared with the notes of the last frame,
/// the changed area is where a graphic appeared, vanished, changed or moved, and where one changed
/// its order among the graphics that stayed; every other pixel is drawn by the same graphics, in
/// the same order, the same way as before. A change beneath an opaque graphic that stayed as it
/// was, above it in both frames, changes no pixel there (a window over the painting). A branch
/// that has no change marked on it since the last look (see <see cref="DrawChanges"/>), lies where
/// it lay and gets the same alpha and clip takes its last notes as they were, without being walked.
/// </summary>
internal sealed class DamageTracker
{
    /// <summary>Room around a graphic's bounds for anti-aliased edges and pictures copied at whole pixels.</summary>
    private const float EdgePixels = 2f;

    /// <summary>Finds between clear-outs of the notes of branches no longer seen.</summary>
    private const int PruneEvery = 256;

    private Dictionary<Graphic, Drawn> m_Last = new();
    private Dictionary<Graphic, Drawn> m_Next = new();
    private List<Graphic> m_Order = new();
    private List<Graphic> m_LastOrder = new();
    private readonly Dictionary<RectTransform, Branch> m_Branches = new();
    private readonly List<RectTransform> m_Unseen = new();
    private int m_Finds;
    private int m_SeenMarks;
    private bool m_CanReuse;
    private int m_MaterialGraphics;
    private readonly List<Kept> m_Kept = new();
    private readonly List<Change> m_Changes = new();
    private readonly List<Change> m_Covers = new();
    private readonly SKRegion m_Uncovered = new();
    private readonly List<(int Order, SKRectI Pixels)> m_Opaque = new();
    private readonly List<SKRectI> m_WholeOnly = new();
    private int[] m_Tails = Array.Empty<int>();
    private int[] m_Previous = Array.Empty<int>();
    private bool[] m_InSequence = Array.Empty<bool>();
    private SKMatrix m_ScreenToDevice;
    private SKRectI m_Area;

    /// <summary>What a graphic's pixels depend on, as far as the renderer can tell without drawing it.</summary>
    private readonly record struct Look(SKMatrix Matrix, float Width, float Height, float Alpha, SKRect Clip,
        int Version, Material? Material, int MaterialVersion);

    /// <summary><paramref name="Opaque"/>: the device pixels the graphic covers fully opaque (empty when none).</summary>
    private readonly record struct Drawn(Look Look, SKRectI Bounds, int Order, SKRectI Opaque);

    /// <summary>A graphic drawn in both frames, the same or changed only in the part it knows; <paramref name="Cover"/>: its opaque pixels when it is the same.</summary>
    private readonly record struct Kept(SKRectI Bounds, SKRectI Cover, int LastOrder, int NextOrder);

    /// <summary>Pixels that changed (or, for a cover, hide what is beneath), with the graphic's place in the last and this frame's order (-1: not drawn).</summary>
    private readonly record struct Change(SKRectI Pixels, int LastOrder, int NextOrder);

    /// <summary>
    /// The graphics of a branch at a find (<see cref="Start"/> to <see cref="End"/> in its order) and
    /// what it got from above then. A branch with a material is always walked: materials move on
    /// without marking the nodes that use them.
    /// </summary>
    private readonly record struct Branch(int Find, int Start, int End, float Alpha, SKRect Clip,
        System.Numerics.Matrix3x2 World, Rect Rect, bool HasMaterial);

    /// <summary>
    /// Adds to <paramref name="damage"/> the device pixels (inside <paramref name="area"/>) that
    /// differ from the last frame this tracker saw, and takes this frame as the new last one.
    /// </summary>
    public void Find(List<GameObject> sortedRoots, SKMatrix screenToDevice, SKRectI area, SKRegion damage)
    {
        var marks = DrawChanges.Marks;
        m_CanReuse = m_Last.Count > 0 && m_ScreenToDevice == screenToDevice && m_Area == area;
        m_MaterialGraphics = 0;
        m_ScreenToDevice = screenToDevice;
        m_Area = area;
        var clip = SKRect.Create(area.Left, area.Top, area.Width, area.Height);
        foreach (var root in sortedRoots) Visit(root.Transform, 1f, clip);

        m_Kept.Clear();
        for (var i = 0; i < m_Order.Count; i++)
        {
            var graphic = m_Order[i];
            var now = m_Next[graphic];
            if (!m_Last.Remove(graphic, out var before))
            {
                ChangedPart(graphic, now.Look);
                m_Changes.Add(new Change(now.Bounds, -1, i));
            }
            else if (before.Look != now.Look)
            {
                // A material moving on beneath a cover (the painting under a window) is not even
                // asked what changed: making its picture again is most of what such a frame costs.
                // Every pixel of it is hidden now, so whatever it shows when a cover leaves is drawn
                // again with the cover's going.
                var onlyMaterial = before.Look with { MaterialVersion = now.Look.MaterialVersion } == now.Look;
                var changedPart = onlyMaterial && Hidden(now.Bounds, i) ? null : ChangedPart(graphic, now.Look);
                if (onlyMaterial && changedPart is { } part)
                {
                    // Only some of its cells changed; where it stands in the drawing order is checked as for the unchanged.
                    m_Changes.Add(new Change(part, before.Order, i));
                    m_Kept.Add(new Kept(now.Bounds, SKRectI.Empty, before.Order, i));
                }
                else
                {
                    m_Changes.Add(new Change(before.Bounds, before.Order, i));
                    m_Changes.Add(new Change(now.Bounds, before.Order, i));
                }
            }
            else
            {
                ChangedPart(graphic, now.Look);
                m_Kept.Add(new Kept(now.Bounds, now.Opaque, before.Order, i));
            }
        }
        foreach (var gone in m_Last.Values) m_Changes.Add(new Change(gone.Bounds, gone.Order, -1));
        FindReordered();
        AddUncovered(damage);
        TakeWholeShapes(damage);

        m_Last.Clear();
        (m_Last, m_Next) = (m_Next, m_Last);
        (m_LastOrder, m_Order) = (m_Order, m_LastOrder);
        m_Order.Clear();
        m_Opaque.Clear();
        // Marks made while it looked are after this value, so their branches are walked next time.
        m_SeenMarks = marks;
        m_Finds++;
        if (m_Finds % PruneEvery == 0) PruneBranches();
    }

    /// <summary>Where a graphic of the last frame found may draw, in device pixels.</summary>
    public bool TryGetBounds(Graphic graphic, out SKRectI bounds)
    {
        var found = m_Last.TryGetValue(graphic, out var drawn);
        bounds = drawn.Bounds;
        return found;
    }

    /// <summary>Forgets the last frame: the next <see cref="Find"/> sees every graphic as new.</summary>
    public void Forget()
    {
        m_Last.Clear();
        m_LastOrder.Clear();
        m_Branches.Clear();
    }

    private void Visit(RectTransform t, float alpha, SKRect clip)
    {
        var node = t.GameObject;
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (t.ChildCount == 0)
        {
            VisitNode(t, alpha, clip);
            return;
        }
        var world = t.LocalToWorldMatrix;
        var ownRect = t.Rect;
        if (m_CanReuse && t.ChangedBelow <= m_SeenMarks && m_Branches.TryGetValue(t, out var last) && last.Find == m_Finds - 1
            && !last.HasMaterial && last.Alpha.Equals(alpha) && last.Clip == clip && last.World == world && last.Rect == ownRect)
        {
            var start = m_Order.Count;
            TakeLastNotes(last);
            m_Branches[t] = last with { Find = m_Finds, Start = start, End = m_Order.Count };
            return;
        }
        var first = m_Order.Count;
        var materials = m_MaterialGraphics;
        VisitNode(t, alpha, clip);
        m_Branches[t] = new Branch(m_Finds, first, m_Order.Count, alpha, clip, world, ownRect, m_MaterialGraphics != materials);
    }

    /// <summary>The notes of an unchanged branch, as the last find made them, in their new places in the order.</summary>
    private void TakeLastNotes(Branch branch)
    {
        for (var i = branch.Start; i < branch.End; i++)
        {
            var g = m_LastOrder[i];
            var drawn = m_Last[g];
            m_Next[g] = drawn with { Order = m_Order.Count };
            if (!drawn.Opaque.IsEmpty) m_Opaque.Add((m_Order.Count, drawn.Opaque));
            m_Order.Add(g);
            if (g.RedrawsOnlyWhole && drawn.Bounds.IntersectsWith(m_Area))
            {
                var pixels = drawn.Bounds;
                pixels.Intersect(m_Area);
                m_WholeOnly.Add(pixels);
            }
        }
    }

    /// <summary>Lets go of the notes of branches the last find did not reach (hidden, destroyed).</summary>
    private void PruneBranches()
    {
        foreach (var (t, branch) in m_Branches)
            if (branch.Find < m_Finds - 1) m_Unseen.Add(t);
        foreach (var t in m_Unseen) m_Branches.Remove(t);
        m_Unseen.Clear();
    }

    private void VisitNode(RectTransform t, float alpha, SKRect clip)
    {
        var node = t.GameObject;
        var components = node.Components;
        if (!NodeDrawState.Read(components, ref alpha, out var clips, out var hideOwnGraphic) || alpha <= 0f) return;

        var needsMatrix = clips || !hideOwnGraphic;
        var matrix = default(SKMatrix);
        var rect = default(Rect);
        if (needsMatrix)
        {
            rect = t.Rect;
            matrix = SceneRenderer.DrawMatrix(t, m_ScreenToDevice);
        }
        if (!hideOwnGraphic)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                Note(g, matrix, rect, alpha, clip);
            }
        }

        if (t.ChildCount == 0) return;
        if (clips)
        {
            var own = matrix.MapRect(new SKRect(0, 0, rect.Width, rect.Height));
            if (!clip.IntersectsWith(own)) return;
            clip.Intersect(own);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], alpha, clip);
    }

    private void Note(Graphic g, SKMatrix matrix, Rect rect, float alpha, SKRect clip)
    {
        var material = (g as Image)?.Material;
        if (material != null) m_MaterialGraphics++;
        var look = new Look(matrix, rect.Width, rect.Height, alpha, clip, g.Version, material, material?.Version ?? 0);
        var pixels = DevicePixels(matrix, g.DrawBounds(rect.Width, rect.Height), clip);
        var opaque = alpha >= 1f && g.OpaqueArea(rect.Width, rect.Height) is { } area ? InnerPixels(matrix, area, clip) : SKRectI.Empty;
        if (!opaque.IsEmpty) m_Opaque.Add((m_Order.Count, opaque));
        m_Next[g] = new Drawn(look, pixels, m_Order.Count, opaque);
        m_Order.Add(g);
        if (g.RedrawsOnlyWhole && pixels.IntersectsWith(m_Area))
        {
            pixels.Intersect(m_Area);
            m_WholeOnly.Add(pixels);
        }
    }

    /// <summary>
    /// The graphic's own word on the pixels that changed when only its material moved on (once a
    /// frame, in drawing order, while it has a material: without one there is nothing to tell).
    /// </summary>
    private static SKRectI? ChangedPart(Graphic g, Look look) =>
        look.Material != null && g.ChangedPart(look.Width, look.Height) is { } part
            ? part.IsEmpty ? SKRectI.Empty : DevicePixels(look.Matrix, part, look.Clip)
            : null;

    /// <summary>
    /// True when opaque graphics drawn after the one at <paramref name="order"/>, that look as in
    /// the last frame, cover all of <paramref name="pixels"/>. Such a graphic is then taken as
    /// changed whole, and its change is left to the covers.
    /// </summary>
    private bool Hidden(SKRectI pixels, int order)
    {
        var covered = false;
        foreach (var (coverOrder, opaque) in m_Opaque)
        {
            if (coverOrder <= order || !opaque.IntersectsWith(pixels)) continue;
            // The graphics up to this one are out of the last frame's notes by now, but only those drawn after it can cover it.
            var cover = m_Order[coverOrder];
            if (!m_Last.TryGetValue(cover, out var before) || before.Look != m_Next[cover].Look) continue;
            if (opaque.Contains(pixels)) return true;
            if (!covered) m_Uncovered.SetRect(pixels);
            covered = true;
            m_Uncovered.Op(opaque, SKRegionOperation.Difference);
        }
        return covered && m_Uncovered.IsEmpty;
    }

    /// <summary>Graphics the changed area cuts through that must be drawn whole take the area along (which may reach others).</summary>
    private void TakeWholeShapes(SKRegion damage)
    {
        var grew = true;
        while (grew)
        {
            grew = false;
            foreach (var bounds in m_WholeOnly)
            {
                if (!damage.Intersects(bounds) || damage.Contains(bounds)) continue;
                Add(damage, bounds);
                grew = true;
            }
        }
        m_WholeOnly.Clear();
    }

    /// <summary>The device pixels a part of a graphic's drawing space may touch, within the clip.</summary>
    private static SKRectI DevicePixels(SKMatrix matrix, SKRect local, SKRect clip)
    {
        var bounds = matrix.MapRect(local);
        bounds.Inflate(EdgePixels, EdgePixels);
        var pixels = SKRectI.Ceiling(bounds, outwards: true);
        var clipPixels = SKRectI.Ceiling(clip, outwards: true);
        if (!pixels.IntersectsWith(clipPixels)) return SKRectI.Empty;
        pixels.Intersect(clipPixels);
        return pixels;
    }

    /// <summary>The device pixels wholly inside a part of a graphic's drawing space and the clip, with room for edges; empty when turned or skewed.</summary>
    private static SKRectI InnerPixels(SKMatrix matrix, SKRect local, SKRect clip)
    {
        if (matrix.SkewX != 0f || matrix.SkewY != 0f || matrix.Persp0 != 0f || matrix.Persp1 != 0f) return SKRectI.Empty;
        var inner = matrix.MapRect(local);
        if (!inner.IntersectsWith(clip)) return SKRectI.Empty;
        inner.Intersect(clip);
        inner.Inflate(-EdgePixels, -EdgePixels);
        var pixels = new SKRectI((int)MathF.Ceiling(inner.Left), (int)MathF.Ceiling(inner.Top), (int)MathF.Floor(inner.Right), (int)MathF.Floor(inner.Bottom));
        return pixels.Width > 0 && pixels.Height > 0 ? pixels : SKRectI.Empty;
    }

    /// <summary>
    /// Adds each change but where an opaque graphic covers it that stayed the same and in its
    /// order, and that is drawn after the changed graphic in each frame that drew it: such a
    /// pixel shows the cover and what is drawn after it, which is as it was unless it is itself
    /// a change (added on its own).
    /// </summary>
    private void AddUncovered(SKRegion damage)
    {
        foreach (var change in m_Changes)
        {
            var pixels = change.Pixels;
            if (pixels.IsEmpty || !pixels.IntersectsWith(m_Area)) continue;
            pixels.Intersect(m_Area);
            var covered = false;
            foreach (var cover in m_Covers)
            {
                if (!Above(cover, change) || !cover.Pixels.IntersectsWith(pixels)) continue;
                if (!covered) m_Uncovered.SetRect(pixels);
                covered = true;
                m_Uncovered.Op(cover.Pixels, SKRegionOperation.Difference);
            }
            if (!covered) damage.Op(pixels, SKRegionOperation.Union);
            else if (!m_Uncovered.IsEmpty) damage.Op(m_Uncovered, SKRegionOperation.Union);
        }
        m_Changes.Clear();
        m_Covers.Clear();
    }

    private static bool Above(Change cover, Change change) =>
        (change.LastOrder < 0 || cover.LastOrder > change.LastOrder) && (change.NextOrder < 0 || cover.NextOrder > change.NextOrder);

    private void Add(SKRegion damage, SKRectI bounds)
    {
        if (bounds.IsEmpty || !bounds.IntersectsWith(m_Area)) return;
        bounds.Intersect(m_Area);
        damage.Op(bounds, SKRegionOperation.Union);
    }

    /// <summary>
    /// Of the graphics that stayed the same (or changed only in a part they know), the longest run
    /// that kept its drawing order stays as it is; the others changed places with something and are
    /// drawn again whole (a node moved to the front or
    /// the back damages only itself, not everything it passed). The unchanged opaque ones of the
    /// run are the covers that may hide changes beneath them.
    /// </summary>
    private void FindReordered()
    {
        var n = m_Kept.Count;
        if (n == 0) return;
        if (m_Tails.Length < n + 1)
        {
            m_Tails = new int[n + 1];
            m_Previous = new int[n];
            m_InSequence = new bool[n];
        }
        // Patience sorting: m_Tails[k] is the index of the smallest last order of an increasing run of length k + 1.
        var length = 0;
        for (var i = 0; i < n; i++)
        {
            var order = m_Kept[i].LastOrder;
            int lo = 0, hi = length;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (m_Kept[m_Tails[mid]].LastOrder < order) lo = mid + 1;
                else hi = mid;
            }
            m_Previous[i] = lo > 0 ? m_Tails[lo - 1] : -1;
            m_Tails[lo] = i;
            if (lo == length) length++;
        }
        Array.Clear(m_InSequence, 0, n);
        for (var i = m_Tails[length - 1]; i >= 0; i = m_Previous[i]) m_InSequence[i] = true;
        for (var i = 0; i < n; i++)
        {
            var kept = m_Kept[i];
            if (!m_InSequence[i]) m_Changes.Add(new Change(kept.Bounds, kept.LastOrder, kept.NextOrder));
            else if (!kept.Cover.IsEmpty) m_Covers.Add(new Change(kept.Cover, kept.LastOrder, kept.NextOrder));
        }
    }
}
