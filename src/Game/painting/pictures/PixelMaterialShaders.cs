using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>
/// The pixel materials: SkSL effects that show a library picture as a grid of flat cells.
///
/// How the game drives them: while a painting of size exponent v is in progress, its material
/// gets "_Pixels" = 2^(v - 1), the side of the stage already finished, and "_Row"/"_Col"/"_Alpha"
/// follow the drawing progress of the stage being painted, whose side is 2^v = 2 × "_Pixels". So the
/// painted grid has twice "_Pixels" cells per side. Rows count from the top, both from 1: every
/// row above "_Row" is shown, and in row "_Row" the cells up to "_Col"; the next cell fades in with
/// "_Alpha". The unpainted rest is transparent, so the dimmed preview copy beneath shows through.
/// That reading is what makes the game's own values come out right: a reset ("_Pixels" 1, "_Row" 1,
/// "_Col" 0) shows nothing, and a finished painting ("_Row" = "_Col" = the full side) shows everything.
///
/// The preview copy beneath uses "PixelSnap" and "_Pixels": snapped (PixelSnap 1), it shows the
/// picture as 2 × "_Pixels" cells per side, the stage before the one being painted; unsnapped, the
/// picture itself.
/// </summary>
internal static class PixelMaterialShaders
{
    /// <summary>Name of the picture child in both effects.</summary>
    public const string ImageChild = "image";

    public const string PaintingSource = """
        uniform shader image;
        uniform float4 _Rect;
        uniform float2 _ImageSize;
        uniform float _Pixels;
        uniform float _Row;
        uniform float _Col;
        uniform float _Alpha;

        half4 main(float2 p) {
            float2 uv = (p - _Rect.xy) / _Rect.zw;
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x >= 1.0 || uv.y >= 1.0) {
                return half4(0.0);
            }
            float cells = max(2.0, floor(_Pixels + 0.5) * 2.0);
            float2 cell = min(floor(uv * cells), float2(cells - 1.0));
            float row = cell.y + 1.0;
            float col = cell.x + 1.0;
            float paintingRow = floor(_Row + 0.5);
            float paintedCols = floor(_Col + 0.5);
            float shown = 0.0;
            if (row < paintingRow) {
                shown = 1.0;
            } else if (row == paintingRow) {
                if (col <= paintedCols) {
                    shown = 1.0;
                } else if (col == paintedCols + 1.0) {
                    shown = clamp(_Alpha, 0.0, 1.0);
                }
            }
            if (shown <= 0.0) {
                return half4(0.0);
            }
            return image.eval((cell + 0.5) / cells * _ImageSize) * half(shown);
        }
        """;

    public const string PreviewSource = """
        uniform shader image;
        uniform float4 _Rect;
        uniform float2 _ImageSize;
        uniform float PixelSnap;
        uniform float _Pixels;

        half4 main(float2 p) {
            float2 uv = (p - _Rect.xy) / _Rect.zw;
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x >= 1.0 || uv.y >= 1.0) {
                return half4(0.0);
            }
            if (PixelSnap > 0.5) {
                float cells = max(2.0, floor(_Pixels + 0.5) * 2.0);
                uv = (min(floor(uv * cells), float2(cells - 1.0)) + 0.5) / cells;
            }
            return image.eval(uv * _ImageSize);
        }
        """;

    private static readonly Lazy<SKRuntimeEffect> PaintingEffectLazy = new(() => Compile(PaintingSource));
    private static readonly Lazy<SKRuntimeEffect> PreviewEffectLazy = new(() => Compile(PreviewSource));

    public static SKRuntimeEffect PaintingEffect => PaintingEffectLazy.Value;
    public static SKRuntimeEffect PreviewEffect => PreviewEffectLazy.Value;

    /// <summary>The painting in progress, drawn into <paramref name="rect"/>.</summary>
    public static SKShader Painting(SKImage image, SKRect rect, float pixels, float row, float col, float alpha)
    {
        var uniforms = Frame(PaintingEffect, image, rect);
        uniforms["_Pixels"] = pixels;
        uniforms["_Row"] = row;
        uniforms["_Col"] = col;
        uniforms["_Alpha"] = alpha;
        return Build(PaintingEffect, uniforms, image);
    }

    /// <summary>A finished picture shown in the cells of its painting size exponent (the "PixelMaterial/Pixel{2^s}" material).</summary>
    public static SKShader Finished(SKImage image, SKRect rect, int sizeExponent)
    {
        float side = MathF.Pow(2, Math.Clamp(sizeExponent, 1, 12));
        return Painting(image, rect, side / 2, side, side, 0);
    }

    /// <summary>The preview copy under the painting.</summary>
    public static SKShader Preview(SKImage image, SKRect rect, float pixelSnap, float pixels)
    {
        var uniforms = Frame(PreviewEffect, image, rect);
        uniforms["PixelSnap"] = pixelSnap;
        uniforms["_Pixels"] = pixels;
        return Build(PreviewEffect, uniforms, image);
    }

    private static SKRuntimeEffectUniforms Frame(SKRuntimeEffect effect, SKImage image, SKRect rect) => new(effect)
    {
        ["_Rect"] = new[] { rect.Left, rect.Top, Math.Max(rect.Width, 1e-3f), Math.Max(rect.Height, 1e-3f) },
        ["_ImageSize"] = new[] { (float)image.Width, (float)image.Height },
    };

    private static SKShader Build(SKRuntimeEffect effect, SKRuntimeEffectUniforms uniforms, SKImage image)
    {
        // Nearest sampling keeps each cell one flat colour instead of a blend of its neighbours.
        using SKShader picture = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Nearest));
        var children = new SKRuntimeEffectChildren(effect) { [ImageChild] = picture };
        return effect.ToShader(uniforms, children);
    }

    internal static SKRuntimeEffect Compile(string source) =>
        SKRuntimeEffect.CreateShader(source, out string? errors)
        ?? throw new InvalidOperationException($"pixel material does not compile: {errors}");
}
