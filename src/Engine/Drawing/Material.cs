using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A shader with named float and vector properties ("_Pixels", "_Center"). An image drawn with a
/// material fills its rect with the shader, the image's sprite bound to the shader's child
/// slot(s). The Skia shader object is rebuilt only when a property, the sprite or the rect size
/// changed since the last frame.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> m_Floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> m_Vectors = new(StringComparer.Ordinal);
    private int m_Version;

    private SKShader? m_Built;
    private int m_BuiltVersion = -1;
    private Sprite? m_BuiltSprite;
    private float m_BuiltWidth;
    private float m_BuiltHeight;

    private Sprite? m_Raster;
    private int m_RasterVersion = -1;
    private Sprite? m_RasterSprite;
    private (int Width, int Height) m_RasterSize;
    // A rastered material is made again whenever a property moves on (a cell fading in, every
    // step): the small surface, the uniform block and the sprite's shader are kept for that.
    private SKSurface? m_RasterSurface;
    private (int Width, int Height) m_RasterSurfaceSize;
    private SKRuntimeEffectUniforms? m_Uniforms;
    private SKRuntimeEffectChildren? m_Children;
    private SKShader? m_SpriteShader;
    private (SKImage Texture, SKRect Part, float Width, float Height, SKFilterMode Filter) m_SpriteShaderFor;

    private static readonly SKShader s_White = SKShader.CreateColor(SKColors.White);

    public Material(Shader shader, string name = "")
    {
        Shader = shader;
        Name = name.Length > 0 ? name : shader.Name;
    }

    /// <summary>A copy with the same shader and property values (a per-image instance).</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        ChildFilter = source.ChildFilter;
        RasterSize = source.RasterSize;
        KeepScreenPicture = source.KeepScreenPicture;
        foreach (var kv in source.m_Floats) m_Floats[kv.Key] = kv.Value;
        foreach (var kv in source.m_Vectors) m_Vectors[kv.Key] = kv.Value;
    }

    /// <summary>A material from SkSL source; null with one log line when it does not compile.</summary>
    public static Material? FromSource(string name, string source)
    {
        var shader = Shader.Compile(name, source);
        return shader == null ? null : new Material(shader, name);
    }

    public string Name { get; set; }
    public Shader Shader { get; }

    /// <summary>How the sprite is sampled; nearest keeps hard pixel edges.</summary>
    public SKFilterMode ChildFilter { get; set; } = SKFilterMode.Linear;

    /// <summary>
    /// For effects whose output is coarse (a grid of flat cells): the size of a small picture the
    /// shader is run into once, kept until a property or the sprite changes, and drawn stretched
    /// over the image's rect with hard edges. A few hundred shader runs then replace one per screen
    /// pixel every frame. Null, or a size of zero, runs the shader per screen pixel.
    /// </summary>
    public Func<Material, Sprite?, (int Width, int Height)>? RasterSize { get; set; }

    /// <summary>
    /// For a rastered material: the small picture is also kept stretched to the pixels the image
    /// covers on screen, so frames copy it instead of scaling it up again; it is made again only
    /// when a property, the sprite or the image's size on screen changes. Off, every frame scales
    /// the small picture.
    /// </summary>
    public bool KeepScreenPicture { get; set; } = true;

    /// <summary>Counts property changes; an image drawn with the material is redrawn when it moves on.</summary>
    internal int Version => m_Version;

    public bool HasProperty(string name) => Shader.HasUniform(name);

    public void SetFloat(string name, float value)
    {
        if (m_Floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        m_Floats[name] = value;
        m_Version++;
        DrawChanges.Note();
    }

    public float GetFloat(string name) => m_Floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value)
    {
        if (m_Vectors.TryGetValue(name, out var old) && old.Equals(value)) return;
        m_Vectors[name] = value;
        m_Version++;
        DrawChanges.Note();
    }

    public Vector4 GetVector(string name) => m_Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    /// <summary>The shader for one image, reused while nothing it depends on changed.</summary>
    internal SKShader? GetShader(Sprite? sprite, float width, float height)
    {
        if (m_Built != null && m_BuiltVersion == m_Version && ReferenceEquals(m_BuiltSprite, sprite)
            && m_BuiltWidth == width && m_BuiltHeight == height)
            return m_Built;
        m_Built?.Dispose();
        m_Built = Build(sprite, width, height);
        m_BuiltVersion = m_Version;
        m_BuiltSprite = sprite;
        m_BuiltWidth = width;
        m_BuiltHeight = height;
        return m_Built;
    }

    /// <summary>The shader's output as a small picture (see <see cref="RasterSize"/>); null when not rastered.</summary>
    internal Sprite? GetRaster(Sprite? sprite)
    {
        if (RasterSize == null) return null;
        var size = RasterSize(this, sprite);
        if (size.Width <= 0 || size.Height <= 0) return null;
        size = (Math.Min(size.Width, MaxRasterSide), Math.Min(size.Height, MaxRasterSide));
        if (m_Raster != null && m_RasterVersion == m_Version && ReferenceEquals(m_RasterSprite, sprite) && m_RasterSize == size)
            return m_Raster;
        // Let go of the last picture first, so the kept surface is drawn on without copying it.
        m_Raster?.Texture.Dispose();
        m_Raster = null;
        using var shader = Build(sprite, size.Width, size.Height);
        if (shader == null) return null;
        if (m_RasterSurface == null || m_RasterSurfaceSize != size)
        {
            m_RasterSurface?.Dispose();
            m_RasterSurface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            m_RasterSurfaceSize = size;
            if (m_RasterSurface == null) return null;
        }
        var canvas = m_RasterSurface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var paint = new SKPaint { Shader = shader }) canvas.DrawRect(0, 0, size.Width, size.Height, paint);
        m_Raster = Sprite.Create(m_RasterSurface.Snapshot(), Name);
        m_RasterVersion = m_Version;
        m_RasterSprite = sprite;
        m_RasterSize = size;
        return m_Raster;
    }

    private const int MaxRasterSide = 2048;

    private SKShader? Build(Sprite? sprite, float width, float height)
    {
        var effect = Shader.Effect;
        // The shader takes a copy of the uniforms and children, so one block of each serves every build.
        var uniforms = m_Uniforms ??= new SKRuntimeEffectUniforms(effect);
        foreach (var name in Shader.UniformNames)
        {
            if (name == "_RectSize") uniforms[name] = new[] { width, height };
            else if (m_Floats.TryGetValue(name, out var f)) TrySetFloat(uniforms, name, f);
            else if (m_Vectors.TryGetValue(name, out var v)) Shader.SetVectorUniform(uniforms, name, v);
        }
        var children = m_Children ??= new SKRuntimeEffectChildren(effect);
        var image = sprite != null && Shader.ChildNames.Count > 0 && width > 0 && height > 0 ? SpriteShader(sprite, width, height) : null;
        foreach (var name in Shader.ChildNames) children[name] = image ?? s_White;
        return effect.ToShader(uniforms, children);
    }

    /// <summary>The sprite stretched over the rect, for the shader's child slots; kept while the sprite, size and filter stay.</summary>
    private SKShader SpriteShader(Sprite sprite, float width, float height)
    {
        var key = (sprite.Texture, sprite.TextureRect, width, height, ChildFilter);
        if (m_SpriteShader != null && m_SpriteShaderFor == key) return m_SpriteShader;
        m_SpriteShader?.Dispose();
        var r = sprite.TextureRect;
        var toRect = SKMatrix.CreateTranslation(-r.Left, -r.Top)
            .PostConcat(SKMatrix.CreateScale(width / r.Width, height / r.Height));
        m_SpriteShader = sprite.Texture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
            new SKSamplingOptions(ChildFilter, SKMipmapMode.None), toRect);
        m_SpriteShaderFor = key;
        return m_SpriteShader;
    }

    private void TrySetFloat(SKRuntimeEffectUniforms uniforms, string name, float value)
    {
        try
        {
            uniforms[name] = value;
        }
        catch (ArgumentException)
        {
            // A vector uniform given a float: spread it, as a scalar property on a vector slot.
            Shader.SetVectorUniform(uniforms, name, new Vector4(value));
        }
    }
}
