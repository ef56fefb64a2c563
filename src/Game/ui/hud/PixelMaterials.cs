using Brushwillow.Pictures;
using Engine;
using SkiaSharp;

namespace Brushwillow;

/// <summary>The pixel shaders as engine materials.</summary>
public static class PixelMaterials
{
    /// <summary>A painting in progress: drive "_Pixels", "_Row", "_Col" and "_Alpha".</summary>
    public static Material? CreatePainting(string name = "Painting") => Create(name, PixelMaterialShaders.PaintingSource);

    /// <summary>The preview copy beneath the painting: drive "PixelSnap" and "_Pixels".</summary>
    public static Material? CreatePreview(string name = "Preview") => Create(name, PixelMaterialShaders.PreviewSource);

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
}
