using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// Builders for the nodes every screen is made of, with the game's look. Screens build their
/// trees with these so names, fonts and colours stay consistent.
/// </summary>
public static class Ui
{
    /// <summary>An empty node placed in its parent: centre-anchored at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static RectTransform Node(RectTransform? parent, string name, Vector2 position = default, Vector2? size = null)
    {
        var node = new GameObject(name, parent?.GameObject).Transform;
        node.AnchoredPosition = position;
        node.SizeDelta = size ?? new Vector2(100f, 100f);
        return node;
    }

    /// <summary>A node that fills its parent.</summary>
    public static RectTransform Stretch(RectTransform? parent, string name)
    {
        var node = new GameObject(name, parent?.GameObject).Transform;
        node.StretchToParent();
        return node;
    }

    /// <summary>An image: a named sprite, or a flat colour when <paramref name="sprite"/> is null.</summary>
    public static Image Image(RectTransform parent, string name, string? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var node = Node(parent, name, position, size);
        var image = node.GameObject.AddComponent<Image>();
        if (sprite != null)
        {
            image.Sprite = UiSprites.Get(sprite);
            if (image.Sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        }
        image.Color = color ?? (sprite == null ? UiTheme.Paper : Color.White);
        return image;
    }

    /// <summary>A panel with the painted paper background, stretched by its nine-slice border.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 position, Vector2 size, string sprite = "Panel_Bg") =>
        Image(parent, name, sprite, position, size);

    /// <summary>A label in the body font (or the brush font for titles), centred unless told.</summary>
    public static Text Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size,
        int fontSize = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool title = false) =>
        Label(parent, name, text, position, size, new TextStyle(fontSize, color ?? UiTheme.Ink, alignment, title));

    /// <summary>A label in one of the theme's text styles.</summary>
    public static Text Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size, TextStyle style)
    {
        var node = Node(parent, name, position, size);
        var label = node.GameObject.AddComponent<Text>();
        label.Value = text;
        label.Font = style.Brush ? UiTheme.TitleFont : UiTheme.BodyFont;
        label.FontSize = style.Size;
        label.Color = style.Color;
        label.Alignment = style.Alignment;
        return label;
    }

    /// <summary>
    /// Keeps a label on one line whatever the player typed into it (names): the text shrinks,
    /// down to <paramref name="minSize"/>, instead of wrapping out of its box.
    /// </summary>
    public static Text FitOneLine(Text label, int minSize = UiTheme.SmallSize)
    {
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMaxSize = label.FontSize;
        label.ResizeTextMinSize = Math.Min(minSize, label.FontSize);
        return label;
    }

    /// <summary>
    /// A button with a painted background and a centred label named "Text". Styles: "Btn_Red",
    /// "Btn_Green", "Btn_Gold", "Btn_Grey", and "Btn_Paper" for dark writing; the label takes the
    /// face's writing colour (<see cref="UiTheme.LabelOn"/>).
    /// </summary>
    public static Button Button(RectTransform parent, string name, string text, Vector2 position, Vector2 size,
        string style = "Btn_Gold", int fontSize = UiTheme.BodySize)
    {
        var background = Image(parent, name, style, position, size);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (text.Length > 0)
        {
            var label = Label(background.Transform, "Text", text, Vector2.Zero, size, UiTheme.ButtonLabel.Sized(fontSize) with { Color = UiTheme.LabelOn(style) });
            label.Transform.StretchToParent();
        }
        return button;
    }

    /// <summary>While the button cannot be pressed, a tap on it toasts <paramref name="reason"/> (nothing when it gives none).</summary>
    public static Button ExplainWhenDisabled(this Button button, Func<GameObject, string?> reason)
    {
        var hint = button.GetComponent<DisabledButtonHint>() ?? button.GameObject.AddComponent<DisabledButtonHint>();
        hint.Reason = reason;
        // With a mouse the same words come on hover, before any tap.
        return button.HoverText(node => node.GetComponent<Button>() is { Interactable: false } ? reason(node) : null);
    }

    /// <summary>
    /// While the button cannot be pressed, a tap on it runs <paramref name="refuse"/> (the refusal its
    /// own action gives, rather than a toast) and a mouse resting on it shows <paramref name="reason"/>.
    /// </summary>
    public static Button RefuseWhenDisabled(this Button button, Func<GameObject, string?> reason, Action refuse)
    {
        button.ExplainWhenDisabled(reason);
        button.GetComponent<DisabledButtonHint>()!.Refuse = refuse;
        return button;
    }

    /// <summary>Resting a mouse on the node shows <paramref name="describe"/> in a bubble above it (nothing when it gives none).</summary>
    public static T HoverText<T>(this T control, Func<GameObject, string?> describe) where T : Component
    {
        var hint = control.GetComponent<HoverHint>() ?? control.GameObject.AddComponent<HoverHint>();
        hint.Describe = describe;
        return control;
    }

    /// <summary>A button that is only a sprite (icons, close crosses).</summary>
    public static Button IconButton(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, sprite, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Anchors a node to a corner or edge of its parent: (0,1) top-left, (0.5,0) bottom centre, ...</summary>
    public static RectTransform Anchor(this RectTransform node, Vector2 anchor, Vector2? pivot = null)
    {
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.Pivot = pivot ?? anchor;
        return node;
    }
}
