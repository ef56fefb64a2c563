using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>The interface's colours: paper, ink and the few pigments of a painter's studio.</summary>
internal static class SpritePalette
{
    public static readonly SKColor Paper = new(0xFFF7EEDC);
    public static readonly SKColor PaperDeep = new(0xFFEBDCC0);
    public static readonly SKColor PaperEdge = new(0xFFD8C3A0);
    public static readonly SKColor Ink = new(0xFF4A3426);
    public static readonly SKColor InkSoft = new(0xFF7A5E48);
    public static readonly SKColor Vermilion = new(0xFFC8553D);
    public static readonly SKColor VermilionDeep = new(0xFF9E3C2A);
    public static readonly SKColor Jade = new(0xFF4E9A7E);
    public static readonly SKColor JadeDeep = new(0xFF357560);
    /// <summary>The green button's face: a shade deeper than the jade, so its light writing reads (3:1 and more, large).</summary>
    public static readonly SKColor JadeFace = new(0xFF428670);
    public static readonly SKColor Gold = new(0xFFD9A441);
    public static readonly SKColor GoldLight = new(0xFFF2D48A);
    public static readonly SKColor GoldDeep = new(0xFFA87A24);
    public static readonly SKColor Indigo = new(0xFF3E5F8A);
    public static readonly SKColor Stone = new(0xFF9A9088);
    /// <summary>The grey button's face and the locked name plate: deep enough for light writing.</summary>
    public static readonly SKColor StoneDeep = new(0xFF7A716A);
    public static readonly SKColor Shadow = new(0x553A2414);
}
