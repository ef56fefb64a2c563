using System.Numerics;

namespace Engine;

/// <summary>
/// The main camera's conversions. The canvas is drawn straight onto the screen, so world and
/// screen points coincide (logical canvas units, y up); the conversions exist so screen code
/// reads like the conversions it performs.
/// </summary>
public sealed class Camera
{
    public static Camera Main { get; } = new();

    public Vector3 ScreenToWorldPoint(Vector3 screen) => screen;
}

/// <summary>Conversions between screen points and the local space of a rect.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in <paramref name="rect"/>'s local space (origin at its pivot); false when the rect is degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var world = (camera ?? Camera.Main).ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var m = rect.LocalToWorldMatrix;
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return true;
    }
}
