/*
 * Checks the sprites that SpriteArt serves by name: the required ones exist and are painted, the
 * season backgrounds have the canvas size, and nine-slice borders leave a usable middle. Get
 * returns the same image on a repeated call, so the tests do not dispose sprites, only the pixel
 * copies they make through PixelComparison.
 */
using Brushwillow.Art;
using SkiaSharp;

namespace Game.Tests.Art;

public class SpriteArtTests
{
    // The names the screens and the design data ask the atlases for.
    public static TheoryData<string> RequiredNames()
    {
        var names = new TheoryData<string>
        {
            "Gallery_Btn_P", "Gallery_Btn_N", "ToolBox_Btn_P", "ToolBox_Btn_N", "SkillTree_Btn_P", "SkillTree_Btn_N",
            "Talent_Btn_P", "Talent_Btn_N", "Shop_Btn_P", "Shop_Btn_N",
            "Spring_Win", "Summer_Win", "Autumn_Win", "Winter_Win", "Spring_Icon", "Summer_Icon", "Autumn_Icon", "Winter_Icon",
            "Pixel1", "Pixel2", "Pixel3", "Pixel4", "Money", "TitleEx", "Diamond", "SkillPoint",
            "Silence_Icon", "Volume_Icon", "Picture_Icon", "Add_Btn", "Empty_Canvas", "GalleryName_UnLock", "GalleryName_Lock",
            "Tool_Pencil", "Tool_Rubber", "Tool_Pigment", "Tool_Brush", "Tool_Watercolor", "Tool_Maker",
            "Style_Fresh", "Style_Pop", "Content_Animals", "Content_StarryNight", "Panel_Bg", "Btn_Red",
        };
        for (int head = 1; head <= 12; head++) names.Add($"Head_{head}");
        return names;
    }

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void Every_named_sprite_exists_and_is_painted(string name)
    {
        SKImage? sprite = SpriteArt.Get(name);
        Assert.NotNull(sprite);
        using SKBitmap pixels = PixelComparison.Pixels(sprite);
        // Samples every fourth pixel in both directions, so a 64 x 64 sprite gives 256 samples,
        // and at least five of them must be more than half opaque.
        int opaque = 0;
        for (int y = 0; y < pixels.Height; y += 4)
            for (int x = 0; x < pixels.Width; x += 4)
                if (pixels.GetPixel(x, y).Alpha > 128) opaque++;
        Assert.True(opaque > 4, $"{name} is empty");
    }

    [Fact]
    public void Season_backgrounds_fill_the_portrait_canvas_and_an_unknown_name_gives_none()
    {
        SKImage spring = SpriteArt.Get("Spring_Win")!;
        Assert.Equal((720, 1280), (spring.Width, spring.Height));
        // The suffix of a season background with no season before it must give null, not some
        // default picture.
        Assert.Null(SpriteArt.Get("_Win"));
        Assert.Same(spring, SpriteArt.Get("Spring_Win"));
    }

    [Fact]
    public void Stretchable_panels_leave_a_middle_to_stretch()
    {
        // Counted because sprites without a border are skipped; if no sprite had one, the loop
        // would pass without checking anything.
        int stretchable = 0;
        foreach (string name in SpriteArt.Names)
        {
            SpriteBorder border = SpriteArt.Border(name);
            if (border.IsNone) continue;
            stretchable++;
            SKImage sprite = SpriteArt.Get(name)!;
            // The strict comparison leaves at least one column and one row between the borders.
            Assert.True(border.Left + border.Right < sprite.Width && border.Top + border.Bottom < sprite.Height, name);
        }
        Assert.True(stretchable >= 8);
    }

    [Theory]
    [InlineData("Frame_Gold")]
    [InlineData("Card_Ring")]
    public void A_frame_laid_over_a_picture_leaves_its_middle_clear(string name)
    {
        // The stretched middle of the nine-slice covers the whole picture: any shade there veils it.
        SKImage sprite = SpriteArt.Get(name)!;
        SpriteBorder border = SpriteArt.Border(name);
        using SKBitmap pixels = PixelComparison.Pixels(sprite);
        // Walks only the area inside the four borders, at every second pixel, and accepts no alpha
        // but 0.
        for (int y = border.Top; y < sprite.Height - border.Bottom; y += 2)
            for (int x = border.Left; x < sprite.Width - border.Right; x += 2)
                Assert.True(pixels.GetPixel(x, y).Alpha == 0, $"{name} is not clear at ({x}, {y}): alpha {pixels.GetPixel(x, y).Alpha}");
    }
}
