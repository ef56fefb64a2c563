using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Something a node draws in its rect: the base of images and texts. Its colour multiplies what it
/// draws; a raycast target catches the pointer (and blocks whatever lies beneath it).
/// </summary>
public abstract class Graphic : MonoBehaviour, ILayoutElement
{
    private Color m_Color = Color.White;
    private Color m_StateTint = Color.White;

    public Color Color
    {
        get => m_Color;
        set => SetDirty(ref m_Color, value);
    }

    /// <summary>The colour's alpha alone (what alpha fades tween).</summary>
    public float Alpha
    {
        get => m_Color.A;
        set => SetDirty(ref m_Color, m_Color with { A = value });
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Tint a selectable puts on its target graphic (pressed, disabled), on top of <see cref="Color"/>.</summary>
    internal Color StateTint
    {
        get => m_StateTint;
        set => SetDirty(ref m_StateTint, value);
    }

    /// <summary>
    /// Counts changes of what the graphic draws (besides its place, size and the groups' alpha,
    /// which the renderer sees for itself), so the renderer redraws it only when it changed.
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>What it draws changed: redraw it in the next frame.</summary>
    protected internal void SetDirty()
    {
        Version++;
        DrawChanges.NoteLookOf(this);
    }

    /// <summary>Sets a property that changes the look, marking the graphic dirty when the value is new.</summary>
    protected void SetDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>The colour drawn this frame: own colour times the selectable's tint.</summary>
    protected Color DrawColor => m_Color * StateTint;

    /// <summary>
    /// Draws the graphic. The canvas is set up so that (0, 0) is the top-left corner of the node's
    /// rect and y points down, in canvas units; <paramref name="alpha"/> is the canvas groups' alpha.
    /// </summary>
    protected internal abstract void Draw(SKCanvas canvas, float width, float height, float alpha, DrawResources resources);

    /// <summary>
    /// Where the graphic may draw, in the coordinates <see cref="Draw"/> gets (its rect by
    /// default); the renderer redraws this area when the graphic changes.
    /// </summary>
    protected internal virtual SKRect DrawBounds(float width, float height) => new(0, 0, width, height);

    /// <summary>
    /// For the renderer, called once a frame: the part of the rect (in <see cref="Draw"/>'s
    /// coordinates) whose pixels changed since the last call when only the graphic's material moved
    /// on; empty when nothing did, null when the graphic cannot tell (the whole is then redrawn).
    /// </summary>
    protected internal virtual SKRect? ChangedPart(float width, float height) => null;

    /// <summary>
    /// Where the graphic covers every pixel fully opaque when no group fades it, in
    /// <see cref="Draw"/>'s coordinates; null when it covers nowhere that way. What is drawn
    /// beneath it there cannot show, so the renderer need not redraw it when only that changed.
    /// </summary>
    protected internal virtual SKRect? OpaqueArea(float width, float height) => null;

    /// <summary>
    /// True while the graphic draws an anti-aliased shape whose edges come out a shade different
    /// when the screen's clip cuts through it (Skia clips the outline itself): a redraw must then
    /// take it whole.
    /// </summary>
    protected internal virtual bool RedrawsOnlyWhole => false;

    /// <summary>True when a point in the node's local space hits this graphic.</summary>
    public virtual bool Raycast(Vector2 localPoint) => Transform.Rect.Contains(localPoint);

    public virtual float PreferredWidth => 0f;
    public virtual float PreferredHeight => 0f;
}

/// <summary>Preferred sizes a layout group asks of a child.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}

/// <summary>Paint objects shared by all graphics of one renderer, so drawing allocates nothing.</summary>
public sealed class DrawResources : IDisposable
{
    public SKPaint Fill { get; } = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    public SKPaint Image { get; } = new() { IsAntialias = true };
    public SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>Smooth (true) or hard (false) edges for shapes and pictures, as the settings ask.</summary>
    public void UseAntiAliasing(bool on)
    {
        Fill.IsAntialias = on;
        Image.IsAntialias = on;
    }

    public void Dispose()
    {
        Fill.Dispose();
        Image.Dispose();
    }
}
