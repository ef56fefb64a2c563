using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The advertisement offers' pictures: "Ads_" + id for the dialog (a film frame around what the
/// offer pays) and "AdsLittle_" + id for the offer icon and the boost item (a small disc).
/// Ids follow the shipped offers: pixels, money, painting quality, double and triple speed.
/// </summary>
internal static class AdOfferSprites
{
    public const int OfferCount = 5;

    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        for (int id = 1; id <= OfferCount; id++)
        {
            int offer = id;
            add($"Ads_{offer}", () => Large(offer), default);
            add($"AdsLittle_{offer}", () => Little(offer), default);
        }
    }

    private static SKImage Large(int offer) => SpriteCanvas.Render(192, 160, c =>
    {
        // A strip of film with its sprocket holes: the offer is a video.
        var film = new SKRect(8, 8, 184, 148);
        using SKPath strip = SpriteCanvas.RoundRect(film, 14);
        SpriteCanvas.SoftShadow(c, strip, 4, 4);
        using var dark = SpriteCanvas.Fill(new SKColor(0xFF3A2C22));
        c.DrawPath(strip, dark);
        using var hole = SpriteCanvas.Fill(SpritePalette.PaperDeep);
        for (int i = 0; i < 8; i++)
        {
            float x = 18 + i * 21;
            c.DrawRoundRect(new SKRect(x, 14, x + 11, 22), 2, 2, hole);
            c.DrawRoundRect(new SKRect(x, 134, x + 11, 142), 2, 2, hole);
        }
        var screen = new SKRect(20, 30, 172, 126);
        using var light = SpriteCanvas.Gradient(SpritePalette.Paper, SpritePalette.PaperDeep, screen.Top, screen.Bottom);
        c.DrawRoundRect(screen, 6, 6, light);
        Content(c, offer, new SKRect(56, 34, 136, 114));
        FeatureGlyphs.Play(c, 156, 110, 18);
    });

    private static SKImage Little(int offer) => SpriteCanvas.Render(96, 96, c =>
    {
        SpriteCanvas.Disc(c, 48, 46, 40, SpritePalette.Paper, SpritePalette.Gold);
        Content(c, offer, new SKRect(18, 16, 78, 76));
        FeatureGlyphs.Play(c, 76, 74, 13);
    });

    private static void Content(SKCanvas c, int offer, SKRect box)
    {
        switch (offer)
        {
            case 1:
                FeatureGlyphs.Place(c, CurrencySprites.Pixel(1), Shift(box, -0.16f, 0.1f, 0.7f));
                FeatureGlyphs.Place(c, CurrencySprites.Pixel(2), Shift(box, 0.2f, 0.14f, 0.62f));
                FeatureGlyphs.Place(c, CurrencySprites.Pixel(3), Shift(box, 0.02f, -0.18f, 0.66f));
                break;
            case 2:
                FeatureGlyphs.Place(c, CurrencySprites.Money(), Shift(box, -0.14f, 0.08f, 0.8f));
                FeatureGlyphs.Place(c, CurrencySprites.Money(), Shift(box, 0.16f, -0.1f, 0.8f));
                break;
            case 3:
                // A framed painting with a star: the finished painting is worth more.
                FeatureGlyphs.Place(c, IconSprites.PictureFrame(), Shift(box, 0, 0.02f, 0.9f));
                using (SKPath star = Glyphs.Star(box.MidX + box.Width * 0.28f, box.Top + box.Height * 0.22f, box.Width * 0.2f, 5))
                using (var gold = SpriteCanvas.Fill(SpritePalette.Gold))
                using (var rim = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 2))
                {
                    c.DrawPath(star, gold);
                    c.DrawPath(star, rim);
                }
                break;
            default:
                FeatureGlyphs.InBox(c, box, g => FeatureGlyphs.Speed(g, SpritePalette.Ink, offer == 4 ? SpritePalette.Jade : SpritePalette.Vermilion, offer == 4 ? 2 : 3));
                break;
        }
    }

    /// <summary>A square of <paramref name="scale"/> times the box, moved by a share of its size.</summary>
    private static SKRect Shift(SKRect box, float dx, float dy, float scale)
    {
        float side = box.Width * scale;
        float cx = box.MidX + dx * box.Width;
        float cy = box.MidY + dy * box.Height;
        return new SKRect(cx - side / 2, cy - side / 2, cx + side / 2, cy + side / 2);
    }
}
