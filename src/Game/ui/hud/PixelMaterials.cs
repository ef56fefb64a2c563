using Brushwillow.Pictures;
using Engine;
using SkiaSharp;

namespace Brushwillow;

/// <summary>
/// The pixel shaders as engine materials. The shaders take the drawn rect and the picture size as
/// uniforms; an engine material draws in the image's own rect with the picture stretched over it,
/// so both are the image's rect size, which the engine hands over as "_RectSize".
/// </summary>
public static class PixelMaterials
{
    private static readonly Lazy<string> s_PaintingSource = new(() => ForEngine(PixelMaterialShaders.PaintingSource));
    private static readonly Lazy<string> s_PreviewSource = new(() => ForEngine(PixelMaterialShaders.PreviewSource));

    /// <summary>A painting in progress: drive "_Pixels", "_Row", "_Col" and "_Alpha".</summary>
    public static Material? CreatePainting(string name = "Painting") => Create(name, s_PaintingSource.Value);

    /// <summary>The preview copy beneath the painting: drive "PixelSnap" and "_Pixels".</summary>
    public static Material? CreatePreview(string name = "Preview") => Create(name, s_PreviewSource.Value);

    /// <summary>A finished picture shown as <paramref name="cells"/> cells per side.</summary>
    public static Material? CreateFinished(long cells, string name)
    {
        var material = CreatePainting(name);
        if (material == null) return null;
        material.SetFloat("_Pixels", cells / 2f);
        material.SetFloat("_Row", cells);
        material.SetFloat("_Col", cells);
        material.SetFloat("_Alpha", 0f);
        return material;
    }

    private static Material? Create(string name, string source)
    {
        var material = Material.FromSource(name, source);
        // Each cell one flat colour, not a blend of its neighbours.
        if (material != null) material.ChildFilter = SKFilterMode.Nearest;
        return material;
    }

    private static string ForEngine(string source) => source
        .Replace("uniform float4 _Rect;", "uniform float2 _RectSize;", StringComparison.Ordinal)
        .Replace("uniform float2 _ImageSize;", string.Empty, StringComparison.Ordinal)
        .Replace("(p - _Rect.xy) / _Rect.zw", "p / _RectSize", StringComparison.Ordinal)
        .Replace("_ImageSize", "_RectSize", StringComparison.Ordinal);
}
