namespace Brushwillow;

/// <summary>What the gallery's rooms dialog is opened with.</summary>
public sealed class GalleryChildData
{
    public int GalleryId;
    public GalleryData GalleryData;

    public GalleryChildData(int galleryId, GalleryData galleryData)
    {
        GalleryId = galleryId;
        GalleryData = galleryData;
    }
}
