/*
 * Builds path geometry in picture units, with y growing downwards. Each builder returns a new
 * SKPath, which the caller then owns. The simple forms wrap a Skia call; Blob and Curve smooth a
 * list of points through Mid, while Ridge and Star compute their outlines point by point. Only
 * Ridge takes random numbers, so the others give the same path for the same arguments.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Path builders the subject composers share.</summary>
internal static class ShapePaths
{
    public static SKPath Rect(float left, float top, float right, float bottom)
    {
        var path = new SKPath();
        path.AddRect(new SKRect(left, top, right, bottom));
        return path;
    }

    /// <summary>
    /// The 4 units past each side keep the shape's own edge outside the visible square.
    /// </summary>
    public static SKPath Whole() => Rect(-4, -4, PictureScene.Side + 4, PictureScene.Side + 4);

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry, float degrees = 0f)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        if (degrees != 0f) path.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return path;
    }

    /// <summary>
    /// Needs at least one point, as points[0] throws on an empty span; Close draws the last side
    /// back to it.
    /// </summary>
    public static SKPath Polygon(params ReadOnlySpan<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) path.LineTo(points[i]);
        path.Close();
        return path;
    }

    /// <summary>A closed, rounded outline through the midpoints of the given corners.</summary>
    public static SKPath Blob(params ReadOnlySpan<SKPoint> corners)
    {
        var path = new SKPath();
        int n = corners.Length;
        path.MoveTo(Mid(corners[n - 1], corners[0]));
        // Corners are control points that pull the curve. For (0,0), (10,0), (10,10), (0,10) it
        // starts at (0,5) and bends round (0,0) to (5,0); the modulo joins the last corner to the
        // first.
        for (int i = 0; i < n; i++) path.QuadTo(corners[i], Mid(corners[i], corners[(i + 1) % n]));
        path.Close();
        return path;
    }

    /// <summary>An open smooth curve through the midpoints of the given points, from the first to the last.</summary>
    public static SKPath Curve(params ReadOnlySpan<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        // Inner points only pull the curve; the final line reaches the last one exactly. Two
        // points skip the loop and give a straight line.
        for (int i = 1; i < points.Length - 1; i++) path.QuadTo(points[i], Mid(points[i], points[i + 1]));
        path.LineTo(points[^1]);
        return path;
    }

    /// <summary>A mountain range: a rough ridge line closed down to <paramref name="floor"/>.</summary>
    public static SKPath Ridge(PictureRandom rng, float baseY, float height, int peaks, float floor, float jaggedness = 0.35f)
    {
        var path = new SKPath();
        path.MoveTo(-4, floor);
        // Six steps per peak; peaks must be at least 1, because t divides by steps.
        int steps = peaks * 6;
        float phase = rng.Range(0f, MathF.Tau);
        // Two spare entries: at t = 1, p is peaks + 0.5, so k + 1 reads index peaks + 1.
        float[] peakHeights = new float[peaks + 2];
        for (int i = 0; i < peakHeights.Length; i++) peakHeights[i] = rng.Range(0.45f, 1f);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float x = -4 + t * (PictureScene.Side + 8);
            // The half offset puts a summit at both ends of the range. With 3 peaks, step 3 gives
            // p = 1, where the envelope falls to 0 and makes a valley.
            float p = t * peaks + 0.5f;
            int k = (int)p;
            float frac = p - k;
            float envelope = MathF.Sin(frac * MathF.PI);
            float h = MathF.Pow(envelope, 1.3f) * (peakHeights[k] * (1 - frac) + peakHeights[k + 1] * frac);
            float rough = MathF.Sin(t * 37f + phase) * 0.5f + rng.Range(-0.5f, 0.5f);
            path.LineTo(x, baseY - height * h - rough * height * jaggedness * 0.25f);
        }
        path.LineTo(PictureScene.Side + 4, floor);
        path.Close();
        return path;
    }

    /// <summary>Five-pointed star (for the night sky and the pop style's bursts).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float degrees = -90f)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate, 36 degrees apart for five points; -90 puts the first tip
            // straight up.
            float a = (degrees + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A ring of petals around a centre (daisies, sunflowers, asters).</summary>
    public static SKPath Petals(float cx, float cy, float radius, int count, float width, float degrees)
    {
        var path = new SKPath();
        for (int i = 0; i < count; i++)
        {
            // Before it is turned, the petal spans 0.05 to 1.05 of radius above the centre; width
            // is half its breadth.
            using var petal = Ellipse(cx, cy - radius * 0.55f, width, radius * 0.5f);
            petal.Transform(SKMatrix.CreateRotationDegrees(degrees + i * 360f / count, cx, cy));
            path.AddPath(petal);
        }
        return path;
    }


    public static SKPoint P(float x, float y) => new(x, y);

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
