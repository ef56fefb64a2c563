using Brushwillow.Pictures;
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The tutorial's mask material: darkens everything except a circle around the control being
/// explained. "_Center" (x, y, 0, 0) and "_Silder" (the radius) are in the mask's own drawing
/// coordinates; the edge of the hole is feathered over a few units so it does not look cut out.
/// </summary>
internal static class GuideMaskShader
{
    public const string Source = """
        uniform float4 _Center;
        uniform float _Silder;
        uniform half4 _Shade;
        uniform float _Feather;

        half4 main(float2 p) {
            if (_Silder <= 0.0) {
                return _Shade;
            }
            float d = distance(p, _Center.xy);
            float outside = smoothstep(_Silder - _Feather, _Silder + _Feather, d);
            return _Shade * half(outside);
        }
        """;

    /// <summary>The dim the guide lays over the screen (premultiplied when built).</summary>
    public static readonly SKColor DefaultShade = new(0, 0, 0, 170);

    private static readonly Lazy<SKRuntimeEffect> EffectLazy = new(() => PixelMaterialShaders.Compile(Source));

    public static SKRuntimeEffect Effect => EffectLazy.Value;

    public static SKShader Create(SKPoint centre, float radius, SKColor? shade = null, float feather = 4f)
    {
        SKColor c = shade ?? DefaultShade;
        float a = c.Alpha / 255f;
        var uniforms = new SKRuntimeEffectUniforms(Effect)
        {
            ["_Center"] = new[] { centre.X, centre.Y, 0f, 0f },
            ["_Silder"] = Math.Max(0f, radius),
            ["_Shade"] = new[] { c.Red / 255f * a, c.Green / 255f * a, c.Blue / 255f * a, a },
            ["_Feather"] = Math.Max(0.01f, feather),
        };
        return Effect.ToShader(uniforms);
    }
}
