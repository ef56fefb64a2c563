using Engine.Assets;

namespace Brushwillow;

/// <summary>Serves "PixelMaterial/Pixel&lt;n&gt;.mat": a finished picture drawn as n cells per side.</summary>
public sealed class PixelMaterialProvider : IAssetProvider
{
    public bool CanProvide(string address) => PictureAddress.CellsOf(address) != null;

    public object? Load(string address)
    {
        var cells = PictureAddress.CellsOf(address);
        return cells == null ? null : PixelMaterials.CreateFinished(cells.Value, address);
    }
}
