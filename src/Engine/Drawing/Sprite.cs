using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture to draw: a region of a texture, with an optional 9-slice border (left, bottom, right,
/// top, in texture pixels) for panels that stretch without distorting their corners. One texture
/// pixel is one canvas unit at native size.
/// </summary>
public sealed class Sprite
{
    public Sprite(SKImage texture, SKRect textureRect, Vector4 border = default, string name = "")
    {
        Texture = texture;
        TextureRect = textureRect;
        Border = border;
        Name = name;
    }

    public string Name { get; set; }
    public SKImage Texture { get; }

    /// <summary>The region of <see cref="Texture"/>, in texture pixels with y down.</summary>
    public SKRect TextureRect { get; }

    /// <summary>Left, bottom, right, top border widths of the 9-slice.</summary>
    public Vector4 Border { get; }

    public float Width => TextureRect.Width;
    public float Height => TextureRect.Height;
    public bool HasBorder => Border != Vector4.Zero;

    private bool? m_IsOpaque;
    private bool? m_CenterIsOpaque;

    /// <summary>Every texel of the sprite is fully opaque: nothing beneath it shows where it is drawn.</summary>
    public bool IsOpaque => m_IsOpaque ??= AllOpaque(TextureRect);

    /// <summary>
    /// Every texel of the 9-slice's centre is fully opaque, and so is the ring of texels round it
    /// that smooth scaling blends into the centre's edge.
    /// </summary>
    public bool CenterIsOpaque => m_CenterIsOpaque ??= AllOpaque(Center());

    private SKRect Center()
    {
        var r = TextureRect;
        var center = new SKRect(r.Left + Border.X, r.Top + Border.W, r.Right - Border.Z, r.Bottom - Border.Y);
        center.Inflate(1f, 1f);
        center.Intersect(r);
        return center;
    }

    // Read once per sprite; pictures are immutable, so the answer stays true.
    private bool AllOpaque(SKRect area)
    {
        var texels = SKRectI.Ceiling(area, outwards: true);
        texels.Intersect(new SKRectI(0, 0, Texture.Width, Texture.Height));
        if (texels.IsEmpty) return false;
        if (Texture.AlphaType == SKAlphaType.Opaque) return true;
        using var pixmap = Texture.PeekPixels();
        if (pixmap == null) return false;
        if (pixmap.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888)
        {
            var bytes = pixmap.GetPixelSpan();
            for (var y = texels.Top; y < texels.Bottom; y++)
            {
                var row = bytes.Slice(y * pixmap.RowBytes, pixmap.RowBytes);
                for (var x = texels.Left; x < texels.Right; x++)
                    if (row[4 * x + 3] != 255) return false;
            }
            return true;
        }
        for (var y = texels.Top; y < texels.Bottom; y++)
            for (var x = texels.Left; x < texels.Right; x++)
                if (pixmap.GetPixelColor(x, y).Alpha != 255) return false;
        return true;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(SKImage texture, string name = "", Vector4 border = default) =>
        new(texture, new SKRect(0, 0, texture.Width, texture.Height), border, name);

    /// <summary>A sprite from a PNG or JPEG file; null with one log line when it cannot be read.</summary>
    public static Sprite? Load(string path, Vector4 border = default)
    {
        try
        {
            using var data = SKData.Create(path);
            var image = data == null ? null : SKImage.FromEncodedData(data);
            if (image == null)
            {
                Debug.LogWarning($"Picture '{path}' could not be read");
                return null;
            }
            return Create(image.ToRasterImage(), Path.GetFileNameWithoutExtension(path), border);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Picture '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    public override string ToString() => Name;
}

/// <summary>A named set of sprites (usually regions of one texture).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> m_Sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        Name = name;
        if (sprites != null)
            foreach (var s in sprites) Add(s);
    }

    public string Name { get; }

    public void Add(Sprite sprite) => m_Sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null with one log line.</summary>
    public Sprite? GetSprite(string name)
    {
        if (m_Sprites.TryGetValue(name, out var sprite)) return sprite;
        Debug.LogWarning($"Atlas '{Name}' has no sprite '{name}'");
        return null;
    }
}
