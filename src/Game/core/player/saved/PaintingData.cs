namespace Brushwillow;

/// <summary>A finished painting, kept under its painting id until it is sold.</summary>
[Serializable]
public partial class PaintingData
{
    public string Name = "空";
    public int StyleId;
    public int ContentId;
    public int Size;
    public float PaintingPrince;
    public bool IsInGallery;
    public int GalleryId = -1;
}
