using Engine;

namespace Brushwillow;

/// <summary>
/// A label's look: size, colour, alignment and whether it is in the brush font. The theme names
/// the styles the screens use (<see cref="UiTheme.Body"/>, <see cref="UiTheme.WindowTitle"/>, ...).
/// </summary>
public readonly record struct TextStyle(int Size, Color Color, TextAnchor Alignment = TextAnchor.MiddleCenter, bool Brush = false)
{
    public TextStyle Aligned(TextAnchor alignment) => this with { Alignment = alignment };

    public TextStyle Sized(int size) => this with { Size = size };
}
