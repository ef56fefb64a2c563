using Engine;

namespace Brushwillow;

/// <summary>
/// The game's look in one place: a painter's studio palette (paper, ink, vermilion, jade, gold),
/// the brush font for titles and the sans font for everything that must stay readable small.
/// </summary>
public static class UiTheme
{
    public static readonly Color Paper = Color.FromBytes(0xF4, 0xEB, 0xDD);
    public static readonly Color PaperDark = Color.FromBytes(0xE6, 0xD8, 0xC2);
    public static readonly Color Ink = Color.FromBytes(0x46, 0x37, 0x28);
    public static readonly Color InkSoft = Color.FromBytes(0x7A, 0x68, 0x55);
    public static readonly Color Vermilion = Color.FromBytes(0xC8, 0x55, 0x3D);
    /// <summary>Vermilion darkened so that a warning in small text stays readable on paper, gold and a disabled button.</summary>
    public static readonly Color VermilionInk = Color.FromBytes(0x84, 0x2A, 0x1C);
    public static readonly Color Jade = Color.FromBytes(0x5B, 0x8C, 0x7A);
    public static readonly Color Gold = Color.FromBytes(0xD9, 0xA4, 0x41);
    public static readonly Color GoldLight = Color.FromBytes(0xF2, 0xD4, 0x8A);
    public static readonly Color Disabled = Color.FromBytes(0xA8, 0xA0, 0x96);
    /// <summary>
    /// A field's placeholder: lighter than the ink typed over it, yet about 4:1 on the field's
    /// paper, where the disabled grey gave barely 2.3.
    /// </summary>
    public static readonly Color HintInk = Color.FromBytes(0x87, 0x78, 0x68);
    public static readonly Color OnDark = Color.FromBytes(0xFF, 0xF8, 0xEE);
    /// <summary>
    /// Writing on the gold button: the light gold is too bright for light letters (about 2:1), so
    /// it carries ink, which reads on it pressed or faded alike.
    /// </summary>
    public static readonly Color OnGold = Ink;

    /// <summary>Backdrop behind a modal dialog: the screen dims but stays visible.</summary>
    public static readonly Color DialogShade = new(0.12f, 0.09f, 0.06f, 0.55f);

    public const int TitleSize = 44;
    public const int HeadingSize = 34;
    public const int BodySize = 26;
    public const int SmallSize = 21;

    /// <summary>Running text: ink on paper.</summary>
    public static readonly TextStyle Body = new(BodySize, Ink);
    /// <summary>What a field shows before anything is typed.</summary>
    public static readonly TextStyle Hint = new(BodySize, HintInk);
    /// <summary>The label of a painted button.</summary>
    public static readonly TextStyle ButtonLabel = new(BodySize, OnDark);
    /// <summary>A dialog's brush title, ink on its paper panel.</summary>
    public static readonly TextStyle DialogTitle = new(TitleSize, Ink, Brush: true);
    /// <summary>A window's brush title, light on its painted title band.</summary>
    public static readonly TextStyle WindowTitle = new(TitleSize, OnDark, Brush: true);

    /// <summary>The colour of a label on the kit's button face <paramref name="style"/>.</summary>
    public static Color LabelOn(string style) => style switch
    {
        "Btn_Gold" => OnGold,
        "Btn_Paper" => Ink,
        _ => OnDark,
    };

    public static Font TitleFont => Font.Title;
    public static Font BodyFont => Font.Default;
}
