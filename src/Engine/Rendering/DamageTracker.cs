using SkiaSharp;

namespace Engine;

/// <summary>
/// Finds the part of the screen that changed since the last frame drawn. It walks the widget
/// trees as <see cref="SceneRenderer"/> draws them and notes, for every graphic drawn, how it
/// lands on screen (matrix, rect size, the masks' clip, the groups' alpha), its own version and
/// its material's, and its place in the drawing order. Compared with the notes of the last frame,
/// the changed area is where a graphic appeared, vanished, changed or moved, and where one changed
/// its order among the graphics that stayed; every other pixel is drawn by the same graphics, in
/// the same order, the same way as before.
/// </summary>
internal sealed class DamageTracker
{
    /// <summary>Room around a graphic's bounds for anti-aliased edges and pictures copied at whole pixels.</summary>
    private const float EdgePixels = 2f;

    private Dictionary<Graphic, Drawn> m_Last = new();
    private Dictionary<Graphic, Drawn> m_Next = new();
    private readonly List<Graphic> m_Order = new();
    private readonly List<(Graphic Graphic, int LastOrder)> m_Kept = new();
    private readonly List<SKRectI> m_WholeOnly = new();
    private int[] m_Tails = Array.Empty<int>();
    private int[] m_Previous = Array.Empty<int>();
    private bool[] m_InSequence = Array.Empty<bool>();
    private SKMatrix m_ScreenToDevice;
    private SKRectI m_Area;

    /// <summary>What a graphic's pixels depend on, as far as the renderer can tell without drawing it.</summary>
    private readonly record struct Look(SKMatrix Matrix, float Width, float Height, float Alpha, SKRect Clip,
        int Version, Material? Material, int MaterialVersion);

    /// <summary><paramref name="ChangedPart"/>: the pixels that changed when only the material moved on, where the graphic can tell.</summary>
    private readonly record struct Drawn(Look Look, SKRectI Bounds, int Order, SKRectI? ChangedPart);

    /// <summary>
    /// Adds to <paramref name="damage"/> the device pixels (inside <paramref name="area"/>) that
    /// differ from the last frame this tracker saw, and takes this frame as the new last one.
    /// </summary>
    public void Find(List<GameObject> sortedRoots, SKMatrix screenToDevice, SKRectI area, SKRegion damage)
    {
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
                Add(damage, now.Bounds);
            }
            else if (before.Look != now.Look)
            {
                if (now.ChangedPart is { } part && before.Look with { MaterialVersion = now.Look.MaterialVersion } == now.Look)
                {
                    // Only some of its cells changed; where it stands in the drawing order is checked as for the unchanged.
                    Add(damage, part);
                    m_Kept.Add((graphic, before.Order));
                }
                else
                {
                    Add(damage, before.Bounds);
                    Add(damage, now.Bounds);
                }
            }
            else
            {
                m_Kept.Add((graphic, before.Order));
            }
        }
        foreach (var gone in m_Last.Values) Add(damage, gone.Bounds);
        DamageReordered(damage);
        TakeWholeShapes(damage);

        m_Last.Clear();
        (m_Last, m_Next) = (m_Next, m_Last);
        m_Order.Clear();
    }

    /// <summary>Where a graphic of the last frame found may draw, in device pixels.</summary>
    public bool TryGetBounds(Graphic graphic, out SKRectI bounds)
    {
        var found = m_Last.TryGetValue(graphic, out var drawn);
        bounds = drawn.Bounds;
        return found;
    }

    /// <summary>Forgets the last frame: the next <see cref="Find"/> sees every graphic as new.</summary>
    public void Forget() => m_Last.Clear();

    private void Visit(RectTransform t, float alpha, SKRect clip)
    {
        var node = t.GameObject;
        if (!node.ActiveSelf || node.IsDestroyed) return;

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
        var look = new Look(matrix, rect.Width, rect.Height, alpha, clip, g.Version, material, material?.Version ?? 0);
        var pixels = DevicePixels(matrix, g.DrawBounds(rect.Width, rect.Height), clip);
        SKRectI? changedPart = g.ChangedPart(rect.Width, rect.Height) is { } part
            ? part.IsEmpty ? SKRectI.Empty : DevicePixels(matrix, part, clip)
            : null;
        m_Next[g] = new Drawn(look, pixels, m_Order.Count, changedPart);
        m_Order.Add(g);
        if (g.RedrawsOnlyWhole && pixels.IntersectsWith(m_Area))
        {
            pixels.Intersect(m_Area);
            m_WholeOnly.Add(pixels);
        }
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
    /// the back damages only itself, not everything it passed).
    /// </summary>
    private void DamageReordered(SKRegion damage)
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
        if (length == n) return;
        Array.Clear(m_InSequence, 0, n);
        for (var i = m_Tails[length - 1]; i >= 0; i = m_Previous[i]) m_InSequence[i] = true;
        for (var i = 0; i < n; i++)
            if (!m_InSequence[i]) Add(damage, m_Next[m_Kept[i].Graphic].Bounds);
    }
}
