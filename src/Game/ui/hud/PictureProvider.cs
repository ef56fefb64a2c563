using Brushwillow.Pictures;
using Engine;
using Engine.Assets;

namespace Brushwillow;

/// <summary>
/// Serves "&lt;StyleContent&gt;/&lt;id&gt;.png": the library picture of a painting id, painted when
/// first asked for. The loader keeps it while some handle holds it.
/// </summary>
public sealed class PictureProvider : IAssetProvider
{
    public bool CanProvide(string address) => PictureAddress.PaintingIdOf(address) != null;

    public object? Load(string address)
    {
        var id = PictureAddress.PaintingIdOf(address);
        if (id == null) return null;
        // An id the library does not know still gets the neutral stand-in, so no frame stays empty.
        if (!PaintingPictureGenerator.TryCreate(id, out var picture)) Log.Warning("没有这幅画: " + id);
        return Sprite.Create(picture, id);
    }
}
