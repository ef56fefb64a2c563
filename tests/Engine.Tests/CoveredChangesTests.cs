using System.Numerics;
using Engine.Hosting;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>
/// Changes beneath an opaque panel (a window over the painting) draw nothing while the panel
/// hides them, and the kept frame still equals a whole redraw when the panel moves, fades, goes
/// behind or away, and where its rounded corners let what lies beneath show.
/// </summary>
public class CoveredChangesTests : SceneTest
{
    private const int Width = 720, Height = 1280;
    private readonly GameSurface m_Surface = new();
    private readonly SKSurface m_Kept = SKSurface.Create(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
    private readonly SKSurface m_Whole = SKSurface.Create(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    public override void Dispose()
    {
        m_Kept.Dispose();
        m_Whole.Dispose();
        m_Surface.Dispose();
        base.Dispose();
    }

    /// <summary>A 30 x 30 panel: opaque but for its rounded corners' transparent texels, 10 texels of border each side.</summary>
    private static Sprite RoundedPanel()
    {
        using var bitmap = new SKBitmap(30, 30, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = new SKColor(240, 230, 200), IsAntialias = true })
            canvas.DrawRoundRect(0, 0, 30, 30, 9, 9, paint);
        return Sprite.Create(SKImage.FromBitmap(bitmap), "rounded", new Vector4(10, 10, 10, 10));
    }

    /// <summary>A 4 x 4 cell picture whose first "_Cells" cells of each row are red, the others green.</summary>
    private static Material Cells()
    {
        var material = Material.FromSource("Cells", """
            uniform float _Cells;
            half4 main(float2 p) { return p.x < _Cells ? half4(1, 0, 0, 1) : half4(0, 1, 0, 1); }
            """)!;
        material.RasterSize = static (_, _) => (4, 4);
        return material;
    }

    /// <summary>Finds and draws what changed into the kept frame; the pixels it took as changed.</summary>
    private SKRectI Frame()
    {
        Scene.Current.Tick(1 / 30.0);
        if (!m_Surface.FindChanges(Width, Height)) return SKRectI.Empty;
        m_Surface.RenderChanges(m_Kept.Canvas, wholeFrame: false);
        return m_Surface.ChangedArea;
    }

    private void AssertKeptEqualsWhole(string step)
    {
        m_Surface.Render(m_Whole.Canvas, Width, Height);
        using var kept = m_Kept.Snapshot();
        using var whole = m_Whole.Snapshot();
        using var a = kept.PeekPixels();
        using var b = whole.PeekPixels();
        var keptPixels = a.GetPixelSpan<uint>();
        var wholePixels = b.GetPixelSpan<uint>();
        var differing = 0;
        for (var i = 0; i < keptPixels.Length; i++)
            if (keptPixels[i] != wholePixels[i]) differing++;
        Assert.True(differing == 0, $"{step}: {differing} pixels differ from a whole redraw");
    }

    [Fact]
    public void Changes_beneath_an_opaque_panel_draw_nothing_and_never_leave_a_stale_pixel()
    {
        var root = new GameObject("UI");
        root.AddComponent<Canvas>();
        root.Transform.StretchToParent();
        Node("Backdrop", root, 0, 0, Width, Height).AddComponent<Image>().Color = Color.Black;
        var beneath = Node("Beneath", root, -100, 0, 120, 120).AddComponent<Image>();
        var material = Cells();
        material.SetFloat("_Cells", 1f);
        var painting = Node("Painting", root, 100, 0, 160, 160).AddComponent<Image>();
        painting.Material = material;
        var panel = Node("Panel", root, 0, 0, 500, 400).AddComponent<Image>();
        panel.Sprite = RoundedPanel();
        panel.Type = ImageType.Sliced;
        // Drawn after the panel and unchanged, so that the panel keeps its place in the drawing order when others move.
        Node("Title", root, 0, 150, 200, 40).AddComponent<Image>().Color = Color.Red;
        Frame();
        Frame();
        AssertKeptEqualsWhole("first frames");

        beneath.Color = Color.Grey;
        material.SetFloat("_Cells", 2f);
        Assert.Equal(SKRectI.Empty, Frame());
        material.SetFloat("_Cells", 3f);
        Assert.Equal(SKRectI.Empty, Frame());
        AssertKeptEqualsWhole("changed beneath the panel");

        var steps = new (string Name, Action Change)[]
        {
            ("panel moved half off the painting", () => panel.Transform.AnchoredPosition = new Vector2(-120, 0)),
            ("painting under the panel's rounded corner", () => panel.Transform.AnchoredPosition = new Vector2(-155, 175)),
            ("panel back over both", () => panel.Transform.AnchoredPosition = Vector2.Zero),
            ("panel faded", () => panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f),
            ("panel opaque again", () => panel.GetComponent<CanvasGroup>()!.Alpha = 1f),
            ("panel tinted see-through", () => panel.Color = new Color(1f, 1f, 1f, 0.6f)),
            ("panel opaque tint", () => panel.Color = Color.White),
            ("panel sent behind", () => panel.Transform.SetAsFirstSibling()),
            ("panel back in its place", () => panel.Transform.SetSiblingIndex(3)),
            ("painting brought over the panel", () => painting.Transform.SetAsLastSibling()),
            ("painting sent beneath the panel", () => painting.Transform.SetSiblingIndex(2)),
            ("panel hidden", () => panel.GameObject.SetActive(false)),
        };
        var cells = 3f;
        foreach (var (name, change) in steps)
        {
            change();
            // The painting moves on in every frame, with and without its cover.
            for (var frame = 0; frame < 3; frame++)
            {
                material.SetFloat("_Cells", cells = cells % 4f + 1f);
                beneath.Color = beneath.Color == Color.Grey ? Color.White : Color.Grey;
                Frame();
                AssertKeptEqualsWhole($"{name}, frame {frame + 1}");
            }
        }
    }
}
