using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>How a style should treat a shape of a subject.</summary>
internal enum ShapeRole
{
    /// <summary>Sky, wall, sea, table: large areas washed in, never outlined.</summary>
    Backdrop,
    /// <summary>A solid part of the subject: filled and, by the styles that do it, outlined.</summary>
    Fill,
    /// <summary>A stroke: stems, whiskers, branches, rigging.</summary>
    Line,
    /// <summary>Light: stars, sun, lit windows; styles keep it bright.</summary>
    Glow,
}

internal sealed class SceneShape(SKPath path, SKColor colour, ShapeRole role)
{
    public SKPath Path { get; } = path;
    public SKColor Colour { get; } = colour;
    public ShapeRole Role { get; } = role;
    /// <summary>When set, the shape shades from <see cref="Colour"/> at its top to this at its bottom.</summary>
    public SKColor? BottomColour { get; init; }
    public float StrokeWidth { get; init; } = 2f;
}

/// <summary>
/// A subject laid out as coloured shapes, back to front, in a square of <see cref="Side"/> units.
/// Composers decide what is shown; styles decide how it is painted, so every subject works in every style.
/// </summary>
internal sealed class PictureScene : IDisposable
{
    public const float Side = 256f;

    private readonly List<SceneShape> m_Shapes = [];

    public IReadOnlyList<SceneShape> Shapes => m_Shapes;

    /// <summary>Applied to every path added from now on: how composers pose and place a subject.</summary>
    public SKMatrix Placement { get; set; } = SKMatrix.Identity;

    /// <summary>Places the subject at its anchor point: moved, scaled about it and, for a turned pose, mirrored.</summary>
    public void Place(float anchorX, float anchorY, float dx, float dy, float scale, bool mirrored)
    {
        SKMatrix m = SKMatrix.CreateTranslation(-anchorX, -anchorY);
        m = m.PostConcat(SKMatrix.CreateScale(mirrored ? -scale : scale, scale));
        Placement = m.PostConcat(SKMatrix.CreateTranslation(anchorX + dx, anchorY + dy));
    }

    public void ResetPlacement() => Placement = SKMatrix.Identity;

    public void Backdrop(SKPath path, SKColor top, SKColor bottom) =>
        Add(new SceneShape(Placed(path), top, ShapeRole.Backdrop) { BottomColour = bottom });

    public void Fill(SKPath path, SKColor colour) => Add(new SceneShape(Placed(path), colour, ShapeRole.Fill));

    public void Shaded(SKPath path, SKColor top, SKColor bottom) =>
        Add(new SceneShape(Placed(path), top, ShapeRole.Fill) { BottomColour = bottom });

    public void Line(SKPath path, SKColor colour, float width) =>
        Add(new SceneShape(Placed(path), colour, ShapeRole.Line) { StrokeWidth = width * Math.Abs(Placement.ScaleY) });

    public void Glow(SKPath path, SKColor colour) => Add(new SceneShape(Placed(path), colour, ShapeRole.Glow));

    private void Add(SceneShape shape) => m_Shapes.Add(shape);

    private SKPath Placed(SKPath path)
    {
        if (!Placement.IsIdentity) path.Transform(Placement);
        return path;
    }

    public void Dispose()
    {
        foreach (SceneShape shape in m_Shapes) shape.Path.Dispose();
        m_Shapes.Clear();
    }
}
