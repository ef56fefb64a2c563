using Brushwillow.Pictures;
using Engine;
using SkiaSharp;

namespace Brushwillow;

/// <summary>The pixel shaders as engine materials.</summary>
public static class PixelMaterials
{
    /// <summary>A painting in progress: drive "_Pixels", "_Row", "_Col" and "_Alpha".</summary>
    public static Material? CreatePainting(string name = "Painting") =>
        Create(name, PixelMaterialShaders.PaintingSource, static (material, _) => CellGrid(material));

    /// <summary>The preview copy beneath the painting: drive "PixelSnap" and "_Pixels".</summary>
    public static Material? CreatePreview(string name = "Preview") =>
        Create(name, PixelMaterialShaders.PreviewSource, static (material, sprite) =>
            material.GetFloat("PixelSnap") > 0.5f ? CellGrid(material)
            : sprite == null ? (0, 0) : ((int)sprite.Width, (int)sprite.Height));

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

    private static Material? Create(string name, string source, Func<Material, Sprite?, (int, int)> rasterSize)
    {
        var material = Material.FromSource(name, source);
        if (material == null) return null;
        // Each cell one flat colour, not a blend of its neighbours.
        material.ChildFilter = SKFilterMode.Nearest;
        // The output is a grid of flat cells: run the shader once per cell, not once per screen pixel.
        material.RasterSize = rasterSize;
        return material;
    }

    /// <summary>The painted grid: twice "_Pixels" cells per side, as the shaders count them.</summary>
    private static (int, int) CellGrid(Material material)
    {
        var cells = Math.Max(2, (int)MathF.Floor(material.GetFloat("_Pixels") + 0.5f) * 2);
        return (cells, cells);
    }
}
