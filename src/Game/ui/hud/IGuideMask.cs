using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>What the HUD asks of the guide's mask drawer on its mask layer.</summary>
public interface IGuideMask
{
    RectTransform? Target { get; set; }
    bool IsPlayAnim { get; set; }

    /// <summary>Cuts the hole around <see cref="Target"/>.</summary>
    void UseMask();

    /// <summary>Cuts a hole of <paramref name="radius"/> around a world position.</summary>
    void UseMask(Vector3 center, float radius);

    /// <summary>Closes the hole.</summary>
    void ResetMaterial();
}
