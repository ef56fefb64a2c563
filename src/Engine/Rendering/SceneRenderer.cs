using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the scene's widget trees onto a Skia canvas: roots by their canvas sorting order, then
/// depth first, later siblings on top. Canvas groups multiply alpha downwards, masks clip their
/// subtree, inactive nodes and disabled canvases are skipped.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly DrawResources m_Resources = new();
    private readonly List<GameObject> m_Roots = new();
    private readonly DamageTracker m_Damage = new();
    private SKMatrix m_ScreenToDevice;
    private SKRectI? m_OnlyWithin;
    private bool? m_FoundAntiAliased;
    // What the last look for changes saw; while none of it moved on, nothing can have changed.
    private bool m_Found;
    private int m_FoundVersion;
    private Scene? m_FoundScene;
    private SKMatrix m_FoundScreenToDevice;
    private SKRectI m_FoundArea;

    /// <summary>
    /// Draws every root of <paramref name="scene"/>. <paramref name="screenToDevice"/> maps the
    /// logical screen (y up) to the canvas's pixels; the caller sets up any letterbox clip. With
    /// <paramref name="onlyWithin"/> (device pixels) the graphics that cannot reach it, by where
    /// the last <see cref="FindChanges"/> found them, are skipped.
    /// </summary>
    public void Render(SKCanvas canvas, Scene scene, SKMatrix screenToDevice, SKRectI? onlyWithin)
    {
        m_ScreenToDevice = screenToDevice;
        m_OnlyWithin = onlyWithin;
        m_Resources.UseAntiAliasing(Application.AntiAliasing > 0);
        SortedRoots(scene, m_Roots);
        var baseMatrix = canvas.TotalMatrix;
        foreach (var root in m_Roots) DrawNode(canvas, root.Transform, 1f);
        canvas.SetMatrix(baseMatrix);
        m_Roots.Clear();
    }

    /// <summary>
    /// Adds to <paramref name="damage"/> the device pixels of <paramref name="area"/> whose drawing
    /// changed since the last call (every graphic's on the first call and after <see cref="ForgetLastFrame"/>).
    /// </summary>
    public void FindChanges(Scene scene, SKMatrix screenToDevice, SKRectI area, SKRegion damage)
    {
        // Anti-aliasing switched in the settings changes every edge on screen.
        var antiAliased = Application.AntiAliasing > 0;
        if (antiAliased != m_FoundAntiAliased)
        {
            m_FoundAntiAliased = antiAliased;
            damage.Op(area, SKRegionOperation.Union);
        }
        var version = DrawChanges.Version;
        if (m_Found && m_FoundVersion == version && m_FoundScene == scene && m_FoundScreenToDevice == screenToDevice && m_FoundArea == area)
            return;
        SortedRoots(scene, m_Roots);
        m_Damage.Find(m_Roots, screenToDevice, area, damage);
        m_Roots.Clear();
        // The count from before the walk: a change made while it looked is seen at the next call.
        m_Found = true;
        m_FoundVersion = version;
        m_FoundScene = scene;
        m_FoundScreenToDevice = screenToDevice;
        m_FoundArea = area;
    }

    /// <summary>The next <see cref="FindChanges"/> takes the whole screen as changed.</summary>
    public void ForgetLastFrame()
    {
        m_Damage.Forget();
        m_Found = false;
    }

    /// <summary>Maps the logical screen (y up, <see cref="Screen"/> units) into a pixel area.</summary>
    public static SKMatrix ScreenToDevice(float offsetX, float offsetY, float scale) =>
        new(scale, 0, offsetX, 0, -scale, offsetY + Screen.Height * scale, 0, 0, 1);

    /// <summary>Roots in drawing order: by canvas sorting order, then hierarchy order (stable).</summary>
    internal static void SortedRoots(Scene scene, List<GameObject> into)
    {
        into.Clear();
        // Each root's order looked up once (the scene's thread only, as everything here).
        var orders = s_Orders;
        orders.Clear();
        foreach (var root in scene.Roots)
        {
            var order = SortingOrderOf(root);
            var i = into.Count;
            while (i > 0 && orders[i - 1] > order) i--;
            into.Insert(i, root);
            orders.Insert(i, order);
        }
    }

    private static readonly List<int> s_Orders = new();

    private static int SortingOrderOf(GameObject root) => root.GetComponent<Canvas>()?.SortingOrder ?? 0;

    /// <summary>
    /// The canvas matrix for drawing in a node's rect: rect-local coordinates with the origin at
    /// the rect's top-left corner and y down (so text and pictures come out upright).
    /// </summary>
    internal static SKMatrix DrawMatrix(RectTransform t, SKMatrix screenToDevice)
    {
        var r = t.Rect;
        var flip = new Matrix3x2(1, 0, 0, -1, r.XMin, r.YMax);
        var m = flip * t.LocalToWorldMatrix;
        var local = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        return SKMatrix.Concat(screenToDevice, local);
    }

    private void DrawNode(SKCanvas canvas, RectTransform t, float alpha)
    {
        var node = t.GameObject;
        if (!node.ActiveSelf || node.IsDestroyed) return;

        var components = node.Components;
        if (!NodeDrawState.Read(components, ref alpha, out var clips, out var hideOwnGraphic) || alpha <= 0f) return;

        var needsMatrix = clips || !hideOwnGraphic;
        var drawn = false;
        var rect = default(Rect);
        if (needsMatrix)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                if (hideOwnGraphic) break;
                if (m_OnlyWithin is { } within && m_Damage.TryGetBounds(g, out var bounds) && !bounds.IntersectsWith(within)) continue;
                if (!drawn)
                {
                    rect = t.Rect;
                    canvas.SetMatrix(DrawMatrix(t, m_ScreenToDevice));
                    drawn = true;
                }
                g.Draw(canvas, rect.Width, rect.Height, alpha, m_Resources);
            }
        }

        if (t.ChildCount == 0) return;
        if (clips)
        {
            if (!drawn)
            {
                rect = t.Rect;
                canvas.SetMatrix(DrawMatrix(t, m_ScreenToDevice));
            }
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, rect.Width, rect.Height), SKClipOperation.Intersect, false);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(canvas, children[i], alpha);
        if (clips) canvas.Restore();
    }

    public void Dispose() => m_Resources.Dispose();
}
