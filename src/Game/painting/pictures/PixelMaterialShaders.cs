using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>
/// The pixel materials: SkSL effects that show a library picture as a grid of flat cells.
///
/// How the game drives them: while a painting of size exponent v is in progress, its material
/// gets "_Pixels" = 2^(v - 1), the side of the stage already finished, and "_Row"/"_Col"/"_Alpha"
/// follow the drawing progress of the stage being painted, whose side is 2^v = 2 × "_Pixels". So the
/// painted grid has twice "_Pixels" cells per side. Rows and columns count from 1 at the top left;
/// "_Row" is the row being painted and "_Col" the next cell to paint in it: every row above is
/// shown, the cells before "_Col" are shown, and the cell at "_Col" fades in with "_Alpha". The
/// unpainted rest is transparent, so the dimmed preview copy beneath shows through. A finished
/// painting is given "_Row" = "_Col" = the full side and shows every cell.
///
/// The preview copy beneath uses "PixelSnap" and "_Pixels": snapped (PixelSnap 1), it shows the
/// picture as 2 × "_Pixels" cells per side, the stage before the one being painted; unsnapped, the
/// picture itself.
///
/// Both effects work as engine materials do: the position is in the image's own rect (origin top
/// left), "_RectSize" is that rect's size and the picture is stretched over it.
/// </summary>
internal static class PixelMaterialShaders
{
    /// <summary>Name of the picture child in both effects.</summary>
    public const string ImageChild = "image";

    public const string PaintingSource = """
        uniform shader image;
        uniform float2 _RectSize;
        uniform float _Pixels;
        uniform float _Row;
        uniform float _Col;
        uniform float _Alpha;

        half4 main(float2 p) {
            float2 uv = p / _RectSize;
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x >= 1.0 || uv.y >= 1.0) {
                return half4(0.0);
            }
            float cells = max(2.0, floor(_Pixels + 0.5) * 2.0);
            float2 cell = min(floor(uv * cells), float2(cells - 1.0));
            float row = cell.y + 1.0;
            float col = cell.x + 1.0;
            float paintingRow = floor(_Row + 0.5);
            float nextCol = floor(_Col + 0.5);
            float shown = 0.0;
            if (row < paintingRow || (paintingRow >= cells && nextCol >= cells)) {
                shown = 1.0;
            } else if (row == paintingRow) {
                if (col < nextCol) {
                    shown = 1.0;
                } else if (col == nextCol) {
                    shown = clamp(_Alpha, 0.0, 1.0);
                }
            }
            if (shown <= 0.0) {
                return half4(0.0);
            }
            return image.eval((cell + 0.5) / cells * _RectSize) * half(shown);
        }
        """;

    public const string PreviewSource = """
        uniform shader image;
        uniform float2 _RectSize;
        uniform float PixelSnap;
        uniform float _Pixels;

        half4 main(float2 p) {
            float2 uv = p / _RectSize;
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x >= 1.0 || uv.y >= 1.0) {
                return half4(0.0);
            }
            if (PixelSnap > 0.5) {
                float cells = max(2.0, floor(_Pixels + 0.5) * 2.0);
                uv = (min(floor(uv * cells), float2(cells - 1.0)) + 0.5) / cells;
            }
            return image.eval(uv * _RectSize);
        }
        """;

    private static readonly Lazy<SKRuntimeEffect> PaintingEffectLazy = new(() => Compile(PaintingSource));
    private static readonly Lazy<SKRuntimeEffect> PreviewEffectLazy = new(() => Compile(PreviewSource));

    public static SKRuntimeEffect PaintingEffect => PaintingEffectLazy.Value;
    public static SKRuntimeEffect PreviewEffect => PreviewEffectLazy.Value;

    /// <summary>The painting in progress, drawn into <paramref name="rect"/>.</summary>
    public static SKShader Painting(SKImage image, SKRect rect, float pixels, float row, float col, float alpha)
    {
        var uniforms = Frame(PaintingEffect, rect);
        uniforms["_Pixels"] = pixels;
        uniforms["_Row"] = row;
        uniforms["_Col"] = col;
        uniforms["_Alpha"] = alpha;
        return Build(PaintingEffect, uniforms, image, rect);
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
        var uniforms = Frame(PreviewEffect, rect);
        uniforms["PixelSnap"] = pixelSnap;
        uniforms["_Pixels"] = pixels;
        return Build(PreviewEffect, uniforms, image, rect);
    }

    private static SKRuntimeEffectUniforms Frame(SKRuntimeEffect effect, SKRect rect) => new(effect)
    {
        ["_RectSize"] = new[] { Math.Max(rect.Width, 1e-3f), Math.Max(rect.Height, 1e-3f) },
    };

    /// <summary>The effect placed at the rect's corner with the picture stretched over the rect, as the engine draws a material.</summary>
    private static SKShader Build(SKRuntimeEffect effect, SKRuntimeEffectUniforms uniforms, SKImage image, SKRect rect)
    {
        var stretch = SKMatrix.CreateScale(Math.Max(rect.Width, 1e-3f) / image.Width, Math.Max(rect.Height, 1e-3f) / image.Height);
        // Nearest sampling keeps each cell one flat colour instead of a blend of its neighbours.
        using SKShader picture = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Nearest), stretch);
        var children = new SKRuntimeEffectChildren(effect) { [ImageChild] = picture };
        return effect.ToShader(uniforms, children, SKMatrix.CreateTranslation(rect.Left, rect.Top));
    }

    internal static SKRuntimeEffect Compile(string source) =>
        SKRuntimeEffect.CreateShader(source, out string? errors)
        ?? throw new InvalidOperationException($"pixel material does not compile: {errors}");
}
