using System.Numerics;
using Brushwillow.Art;
using Engine;

namespace Brushwillow;

/// <summary>The interface's painted sprites as engine sprites, made once per name.</summary>
public static class UiSprites
{
    private static readonly Dictionary<string, Sprite?> s_Cache = new(StringComparer.Ordinal);

    /// <summary>The sprite of that name, or null (with one log line) when no such sprite is drawn.</summary>
    public static Sprite? Get(string name)
    {
        if (s_Cache.TryGetValue(name, out var cached)) return cached;
        var image = SpriteArt.Get(name);
        Sprite? sprite = null;
        if (image == null) Log.Warning("没有这个图标: " + name);
        else
        {
            var border = SpriteArt.Border(name);
            sprite = Sprite.Create(image, name, new Vector4(border.Left, border.Bottom, border.Right, border.Top));
        }
        s_Cache[name] = sprite;
        return sprite;
    }

    /// <summary>Every drawn sprite in one atlas (the screens' atlases are views of it).</summary>
    public static SpriteAtlas Atlas(string atlasName)
    {
        var atlas = new SpriteAtlas(atlasName);
        foreach (var name in SpriteArt.Names)
        {
            var sprite = Get(name);
            if (sprite != null) atlas.Add(sprite);
        }
        return atlas;
    }
}
