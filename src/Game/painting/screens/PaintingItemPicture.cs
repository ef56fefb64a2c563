using Engine;
using Engine.Assets;

namespace Brushwillow;

/// <summary>
/// The picture a reused list item shows. Loading another painting gives back the one held before
/// at once, so scrolling a long list does not pile up pictures.
/// </summary>
public static class PaintingItemPicture
{
    public static void Release(ref AssetHandle? handle)
    {
        if (handle == null) return;
        if (handle.IsValid)
        {
            ResourceComponent.Current?.AsyncOperationHandles.Remove(handle);
            handle.Release();
        }
        handle = null;
    }

    public static AssetHandle? Load(string id, Image image) =>
        ResourceComponent.Current?.GetSpriteForLibrary(id, image, OperationHandleStyle.NormalHandle, null);
}
