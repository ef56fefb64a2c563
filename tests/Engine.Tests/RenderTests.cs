/*
 * Renders scenes without a window and checks single pixels for widgets, edges, letterboxing,
 * tints, materials, draw order and sliced panels. The tests share one pattern: build nodes, render
 * to a bitmap through m_Host, then compare colours at places worked out from the layout. The
 * canvas is 720 by 1280 with its origin at the bottom left, so a node at (0, 0) is centred on
 * screen point (360, 640). At reads a full-size bitmap in those coordinates, while tests that
 * render to a surface of another size read its pixels directly. Several tests draw repeatedly,
 * because later frames may use a kept picture that must match the current state.
 */
using System.Numerics;
using Engine.Hosting;
using SkiaSharp;

namespace Engine.Tests;

public class RenderTests : SceneTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the host exists before SceneTest sets
    /// up; Dispose releases it before the base cleans up.
    /// </summary>
    private readonly HeadlessHost m_Host = new();

    public override void Dispose()
    {
        m_Host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Screen Y grows upwards and bitmap rows grow downwards, hence the flip: screen Y 10 is row
    /// 1269 of 1280. This holds only for a bitmap as large as the screen.
    /// </summary>
    private static SKColor At(SKBitmap bitmap, float screenX, float screenY) =>
        bitmap.GetPixel((int)screenX, Screen.Height - 1 - (int)screenY);

    private static void Near(Color expected, SKColor actual)
    {
        // Allows 3 steps of 255 per channel for rounding and blending. Alpha is not compared.
        var e = expected.ToSKColor();
        Assert.True(Math.Abs(e.Red - actual.Red) <= 3 && Math.Abs(e.Green - actual.Green) <= 3 && Math.Abs(e.Blue - actual.Blue) <= 3,
            $"expected {e}, found {actual}");
    }

    [Fact]
    public void TestSceneDrawsItsWidgetsWhereTheyAre()
    {
        var root = TestScene.Build();
        m_Host.Step(2);
        using var bitmap = m_Host.RenderBitmap();
        Near(TestScene.Paper, At(bitmap, 10, 10));
        var button = root.Transform.Find("Panel/StartBtn")!;
        var r = button.WorldRect;
        // Six units in from the corner lands on the button's face, clear of its edge and its
        // label.
        Near(TestScene.Accent, At(bitmap, r.XMin + 6, r.YMin + 6));

        // The Chinese title draws ink inside its bounds and nothing outside them.
        var title = root.Transform.Find("Panel/Title")!.GameObject.GetComponent<Text>()!;
        // TextBounds is in the title's local space, so its two corners are transformed to find the
        // pixels to sample.
        var local = title.TextBounds;
        Assert.InRange(local.Width, 300, 600);
        var world = Rect.MinMax(
            title.Transform.TransformPoint(new Vector3(local.Min, 0)).X, title.Transform.TransformPoint(new Vector3(local.Min, 0)).Y,
            title.Transform.TransformPoint(new Vector3(local.Max, 0)).X, title.Transform.TransformPoint(new Vector3(local.Max, 0)).Y);
        var inkInside = 0;
        for (var x = world.XMin; x < world.XMax; x += 2)
            for (var y = world.YMin; y < world.YMax; y += 2)
                if (At(bitmap, x, y).Red < 120) inkInside++;
        Assert.True(inkInside > 200, $"only {inkInside} ink samples in the title");
        for (var x = world.XMin; x < world.XMax; x += 3)
            Near(TestScene.PanelColor, At(bitmap, x, world.YMax + 6));

        // Only the first toggle of the group shows its check mark.
        var first = root.Transform.Find("Panel/Sizes/Size0")!.WorldRect;
        var second = root.Transform.Find("Panel/Sizes/Size1")!.WorldRect;
        Near(TestScene.Accent, At(bitmap, first.XMin + 10, first.YMin + 10));
        Near(TestScene.Soft, At(bitmap, second.XMin + 10, second.YMin + 10));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void AntiAliasingSmoothsEdgesOnlyWhileItIsOn(int samples, bool smooth)
    {
        var square = Node("Square", null, 0, 0, 300, 300).AddComponent<Image>();
        square.Color = Color.Black;
        // Turned by 30 degrees, the edges cut across pixels, so smoothing leaves greys between
        // black and white. An upright square could line up with the pixel grid and show none.
        square.Transform.LocalRotation = 30f;
        m_Host.Surface.BackgroundColor = Color.White;
        Application.AntiAliasing = samples;
        try
        {
            using var bitmap = m_Host.RenderBitmap();
            var between = 0;
            for (var y = 0; y < bitmap.Height; y += 2)
                for (var x = 0; x < bitmap.Width; x += 2)
                    if (bitmap.GetPixel(x, y).Red is > 20 and < 235) between++;
            Assert.Equal(smooth, between > 50);
        }
        finally
        {
            // The setting is static and would carry over into other tests, so it is set to 4 again
            // even when the assertion fails.
            Application.AntiAliasing = 4;
        }
    }

    [Fact]
    public void LetterboxFitsThePortraitCanvasIntoAWideWindow()
    {
        var bg = new GameObject("Bg");
        bg.Transform.StretchToParent();
        bg.AddComponent<Image>().Color = Color.White;
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        // The height limits the fit: 720 / 1280 = 0.5625, so the canvas is 405 pixels wide with
        // bars of 437.5 on either side. Pixel 100 is in a bar and 640 is the middle.
        m_Host.Surface.Render(surface.Canvas, 1280, 720);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        Near(m_Host.Surface.LetterboxColor, bitmap.GetPixel(100, 360));
        Near(Color.White, bitmap.GetPixel(640, 360));
        var centre = m_Host.Surface.PixelToScreen(640, 360);
        Assert.Equal(360, centre.X, 1);
        Assert.Equal(640, centre.Y, 1);
        // Tiny and empty targets must not throw; nothing is read from them.
        m_Host.Surface.Render(surface.Canvas, 1, 1);
        m_Host.Surface.Render(surface.Canvas, 0, 0);
    }

    [Fact]
    public void ImagesTintFillAndDrawThroughMaterials()
    {
        using var picture = SKImage.Create(new SKImageInfo(4, 4));
        using var bmp = new SKBitmap(4, 4);
        bmp.Erase(SKColors.White);
        var sprite = Sprite.Create(SKImage.FromBitmap(bmp), "white");

        var tinted = Node("Tinted", null, -200, 300, 100, 100).AddComponent<Image>();
        tinted.Sprite = sprite;
        tinted.Color = new Color(0f, 0f, 1f);

        var bar = Node("Bar", null, 0, 300, 200, 100).AddComponent<Image>();
        bar.Color = Color.Red;
        bar.Type = ImageType.Filled;
        // The bar spans 260 to 460 on screen, so a quarter fill ends at 310: 270 is red and 330
        // shows the black behind.
        bar.FillAmount = 0.25f;

        const string source = @"
            uniform float _Pixels;
            uniform float4 _Center;
            uniform shader _MainTex;
            half4 main(float2 p) {
                return p.x < _Center.x ? half4(0, _Pixels, 0, 1) : _MainTex.eval(p);
            }";
        var material = Material.FromSource("Split", source)!;
        material.SetFloat("_Pixels", 1f);
        // The shader's p counts in the image's own units from its left edge. The image starts at
        // 510, so 520 is 10 in and gets the shader's green, while 580 is 70 in and gets the white
        // sprite.
        material.SetVector("_Center", new Vector4(50, 0, 0, 0));
        var painted = Node("Painted", null, 200, 300, 100, 100).AddComponent<Image>();
        painted.Sprite = sprite;
        painted.Material = material;

        using var bitmap = m_Host.RenderBitmap();
        Near(new Color(0, 0, 1), At(bitmap, 160, 940));
        Near(Color.Red, At(bitmap, 270, 940));
        Near(Color.Black, At(bitmap, 330, 940));
        Near(new Color(0, 1, 0), At(bitmap, 520, 940));
        Near(Color.White, At(bitmap, 580, 940));

        // An undeclared name makes the shader fail to compile, which must give null and a message
        // naming the material rather than an exception.
        Assert.Null(Material.FromSource("Broken", "half4 main(float2 p) { return nope; }"));
        Assert.Contains(m_Logged, l => l.Contains("Broken"));
    }
    [Fact]
    public void Roots_draw_by_their_canvas_order_then_as_made_and_follow_a_new_order()
    {
        // The squares lie exactly on top of each other, so the centre pixel tells which root was
        // drawn last. A null order makes a root with no Canvas, and the function then returns
        // null.
        Canvas Root(string name, Color color, int? order)
        {
            var root = Node(name, null, 0, 0, 200, 200);
            root.AddComponent<Image>().Color = color;
            if (order == null) return null!;
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = order.Value;
            return canvas;
        }
        var red = Root("Red", Color.Red, 5);
        Root("Green", new Color(0f, 1f, 0f), 0);
        var blue = Root("Blue", new Color(0f, 0f, 1f), 5);
        Root("White", Color.White, null);
        // The channels here are 0 or 255, which divide to exactly 0 or 1, so the colours can be
        // compared for equality.
        Color Top()
        {
            using var bitmap = m_Host.RenderBitmap();
            var c = At(bitmap, 360, 640);
            return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
        }

        // Red and Blue share order 5, and Blue wins because it was made later.
        Assert.Equal(new Color(0f, 0f, 1f), Top());
        red.SortingOrder = 10;
        Assert.Equal(Color.Red, Top());
        red.SortingOrder = -1;
        blue.SortingOrder = -1;
        // With both at -1, Green at order 0 and White without a canvas remain in front; White was
        // made later, so it covers Green.
        Assert.Equal(Color.White, Top());
    }

    [Fact]
    public void A_rastered_material_made_again_shows_only_its_new_properties()
    {
        // A half-transparent left half over nothing: made again over the last picture without
        // clearing it, the new colour would blend into the old.
        const string source = @"
            uniform float _Red;
            uniform float _Split;
            uniform shader _MainTex;
            half4 main(float2 p) {
                return p.x < _Split ? half4(_Red, 0, 0, 1) * 0.5 : half4(0, 0, 0, 0);
            }";
        Material Rastered(float red, float split)
        {
            var material = Material.FromSource("Cells", source)!;
            // The shader runs on a 4 by 4 picture that is stretched over 200 units, so one cell
            // covers 50 units and _Split counts in cells.
            material.RasterSize = (_, _) => (4, 4);
            material.SetFloat("_Red", red);
            material.SetFloat("_Split", split);
            return material;
        }
        var changing = Rastered(1f, 2f);
        var left = Node("Changing", null, -100, 0, 200, 200).AddComponent<Image>();
        left.Material = changing;
        var right = Node("Fresh", null, 200, 0, 200, 200).AddComponent<Image>();
        right.Material = Rastered(0.5f, 3f);
        // This frame makes the picture with the old values; without it there would be nothing
        // stale for the next one to show.
        m_Host.RenderBitmap().Dispose();

        // Both materials now hold the same values, so the images must match. Blended over the old
        // picture, the first two columns would hold a red of 0.25 + 0.5 * 0.5 = 0.5 instead of
        // 0.25.
        changing.SetFloat("_Red", 0.5f);
        changing.SetFloat("_Split", 3f);
        using var bitmap = m_Host.RenderBitmap();
        // Columns of 50 units from each image's left edge (160 and 460): the second was red before, the fourth stays empty.
        foreach (var x in new[] { 25f, 75f, 125f, 175f })
            Assert.Equal(At(bitmap, 460 + x, 640), At(bitmap, 160 + x, 640));
        // Guards against a pass in which both images are blank.
        Assert.NotEqual(At(bitmap, 460 + 125, 640), At(bitmap, 460 + 175, 640));
    }

    [Fact]
    public void ScaledImagesKeptAtScreenSizeFollowTheirColourSpriteAndPlace()
    {
        // A 64 x 64 panel: red 20-pixel border round a white middle, drawn at half scale.
        static Sprite Panel(SKColor middle)
        {
            using var bmp = new SKBitmap(64, 64);
            bmp.Erase(SKColors.Red);
            using (var c = new SKCanvas(bmp)) c.DrawRect(20, 20, 24, 24, new SKPaint { Color = middle });
            return Sprite.Create(SKImage.FromBitmap(bmp), "panel", new Vector4(20, 20, 20, 20));
        }
        var image = Node("Panel", null, 0, 0, 200, 100).AddComponent<Image>();
        image.Sprite = Panel(SKColors.White);
        image.Type = ImageType.Sliced;

        using var surface = SKSurface.Create(new SKImageInfo(360, 640));
        // Renders a new frame on each call, so a loop that reads two pixels advances two frames
        // per turn.
        SKColor Pixel(int x, int y)
        {
            m_Host.Surface.Render(surface.Canvas, 360, 640);
            using var shot = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(shot);
            return bitmap.GetPixel(x, y);
        }

        // The first frames draw directly, later ones from the kept picture: the same pixels.
        for (var frame = 0; frame < 3; frame++)
        {
            // At half scale the panel covers pixels 130 to 230 across, with borders 10 wide: 180
            // is in the middle and 135 in the left border.
            Near(Color.White, Pixel(180, 320));
            Near(Color.Red, Pixel(135, 320));
        }
        image.Color = new Color(0f, 0f, 1f);
        // White times blue is blue, so a picture kept from before the tint would still show white
        // here.
        for (var frame = 0; frame < 3; frame++) Near(new Color(0f, 0f, 1f), Pixel(180, 320));
        image.Sprite = Panel(SKColors.Lime);
        // The blue tint is still set, and lime times blue is black.
        for (var frame = 0; frame < 3; frame++) Near(Color.Black, Pixel(180, 320));
        image.Color = Color.White;
        image.Transform.AnchoredPosition = new Vector2(100, 0);
        for (var frame = 0; frame < 3; frame++)
        {
            // Moving by 100 units shifts the panel 50 pixels, to 180 through 280. Its old left
            // part must be empty, its middle is now at 230 and its left border covers 185.
            Near(Color.Black, Pixel(140, 320));
            Near(new Color(0f, 1f, 0f), Pixel(230, 320));
            Near(Color.Red, Pixel(185, 320));
        }

        // A copy keeps no share of the original's picture: it draws its own, where it is put.
        var copy = GameObject.Instantiate(image.GameObject);
        copy.Transform.AnchoredPosition = new Vector2(-200, 0);
        for (var frame = 0; frame < 3; frame++) Near(new Color(0f, 1f, 0f), Pixel(80, 320));
        // The original must still draw at its own place once the copy exists.
        Near(new Color(0f, 1f, 0f), Pixel(230, 320));
    }

    [Fact]
    public void SlicedPanelsAtFractionalScalesHaveNoSeams()
    {
        // An all-white panel whose slices meet between pixels at a 0.45 scale, on black.
        var bg = new GameObject("Bg");
        bg.Transform.StretchToParent();
        bg.AddComponent<Image>().Color = Color.Black;
        using var bmp = new SKBitmap(64, 64);
        bmp.Erase(SKColors.White);
        // The odd position and size put the slice joints between pixels. Smoothing two
        // neighbouring edges there separately would let the black background show through as a
        // thin line.
        var image = Node("Panel", null, 3.3f, -7.7f, 301.7f, 157.3f).AddComponent<Image>();
        image.Sprite = Sprite.Create(SKImage.FromBitmap(bmp), "panel", new Vector4(21, 23, 19, 17));
        image.Type = ImageType.Sliced;

        using var surface = SKSurface.Create(new SKImageInfo(324, 576));
        // The first frame draws the slices directly, the later ones from the kept picture.
        for (var frame = 0; frame < 3; frame++)
        {
            m_Host.Surface.Render(surface.Canvas, 324, 576);
            using var shot = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(shot);
            // The panel's centre is the screen centre (360, 640) plus its offset (3.3, -7.7).
            var centre = m_Host.Surface.ScreenToPixel(new Vector2(363.3f, 632.3f));
            // At 0.45 the panel is about 136 by 71 pixels, so 60 and 28 to each side stay inside
            // its outer edge, where smoothing against black is expected, yet still cross the
            // joints.
            for (var x = (int)centre.X - 60; x <= centre.X + 60; x++)
                for (var y = (int)centre.Y - 28; y <= centre.Y + 28; y++)
                    Assert.True(bitmap.GetPixel(x, y).Red > 250, $"frame {frame}: seam at ({x}, {y}): {bitmap.GetPixel(x, y)}");
        }
    }
}
