/*
 * Keeps one table from sprite name to painter and border, and a second one of the images painted
 * so far. Build fills the first table when the class is initialised, from its own list and from
 * the Register methods of other sprite groups; its own entries are delegates, so it paints nothing
 * itself. Get looks a name up, paints under a lock on the first request and returns the stored
 * image after that. Border and Names read the first table alone and so cause no painting.
 */
using System.Globalization;
using Brushwillow.Pictures;
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The interface's sprites by name, all painted in code in one warm palette. Each is drawn the first
/// time it is asked for and kept, as an atlas would keep it; the engine's sprite wrapper wraps them.
/// Stretchable panels carry their nine-slice border (left, top, right, bottom in pixels).
/// </summary>
internal readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

internal static class SpriteArt
{
    private sealed record Entry(Func<SKImage> Draw, SpriteBorder Border);

    /// <summary>
    /// Static fields are set in the order written, so Build runs while Drawn and DrawnLock are
    /// still null. Nothing called from Build may therefore ask Get for a sprite.
    /// </summary>
    private static readonly Dictionary<string, Entry> Entries = Build();
    private static readonly Dictionary<string, SKImage> Drawn = new(StringComparer.Ordinal);
    private static readonly Lock DrawnLock = new();

    public static IReadOnlyCollection<string> Names => Entries.Keys;

    /// <summary>The sprite, or null for a name no sprite has (the caller logs it).</summary>
    public static SKImage? Get(string name)
    {
        // This lookup needs no lock, because the class does not alter Entries once Build has
        // returned. An unknown name gives null, but a null name throws.
        if (!Entries.TryGetValue(name, out Entry? entry)) return null;
        // Painting happens inside the lock, so two threads cannot both paint one sprite; a request
        // for any other sprite waits meanwhile. If the painter throws, nothing is stored and the
        // next request tries again.
        lock (DrawnLock)
        {
            if (!Drawn.TryGetValue(name, out SKImage? image))
            {
                image = entry.Draw();
                Drawn[name] = image;
            }
            // Callers share this one instance. Whoever disposes of it breaks the sprite for the
            // rest, since the table goes on handing it out.
            return image;
        }
    }

    /// <summary>The nine-slice border of a stretchable sprite; empty for the others.</summary>
    public static SpriteBorder Border(string name) => Entries.TryGetValue(name, out Entry? entry) ? entry.Border : default;

    private static Dictionary<string, Entry> Build()
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        // A duplicate name throws here, and as Build runs during static initialisation, that makes
        // the whole class unusable. The default border is lost when Add is passed on as a
        // delegate, so the Register methods must give a border explicitly.
        void Add(string name, Func<SKImage> draw, SpriteBorder border = default) => entries.Add(name, new Entry(draw, border));

        foreach (var (tab, glyph) in TabIconSprites.Tabs)
        {
            Add($"{tab}_Btn_N", () => TabIconSprites.Draw(glyph, pressed: false));
            Add($"{tab}_Btn_P", () => TabIconSprites.Draw(glyph, pressed: true));
        }
        foreach (string season in SeasonSprites.Seasons)
        {
            Add($"{season}_Win", () => SeasonSprites.Background(season));
            Add($"{season}_Icon", () => SeasonSprites.Icon(season));
        }
        for (int kind = 1; kind <= 4; kind++)
        {
            // Unlike foreach, a for loop shares one variable between its turns: without the copy,
            // all four sprites would ask for Pixel(5).
            int k = kind;
            Add($"Pixel{k}", () => CurrencySprites.Pixel(k));
        }
        Add("Money", CurrencySprites.Money);
        Add("TitleEx", CurrencySprites.TitleEx);
        Add("Diamond", CurrencySprites.Diamond);
        Add("SkillPoint", CurrencySprites.SkillPoint);

        Add("Silence_Icon", () => IconSprites.Sound(muted: true));
        Add("Volume_Icon", () => IconSprites.Sound(muted: false));
        Add("Picture_Icon", IconSprites.PictureFrame);
        Add("Add_Btn", IconSprites.AddSlot);
        Add("Empty_Canvas", IconSprites.EmptyCanvas);
        Add("Lock_Icon", IconSprites.Lock);
        Add("GalleryName_UnLock", () => PanelSprites.NamePlate(unlocked: true), new SpriteBorder(32, 16, 32, 16));
        Add("GalleryName_Lock", () => PanelSprites.NamePlate(unlocked: false), new SpriteBorder(32, 16, 32, 16));
        for (int place = 1; place <= 3; place++)
        {
            int p = place;
            Add($"Medal_{p}", () => IconSprites.Medal(p));
        }

        for (int head = 1; head <= PortraitSprites.Count; head++)
        {
            int h = head;
            Add($"Head_{h.ToString(CultureInfo.InvariantCulture)}", () => PortraitSprites.Draw(h));
        }
        foreach (var (tool, draw) in ToolIconSprites.Tools) Add($"Tool_{tool}", () => ToolIconSprites.Draw(draw));
        // The tool records name their icons by id, in the order of the tools above.
        for (int id = 1; id <= 6; id++)
        {
            // Id 1 takes Tools[0], the pencil, so Tool_1 and Tool_Pencil are two entries with one
            // painter, each painted and stored apart. Reordering the first six tools would change
            // the picture an id shows.
            var draw = ToolIconSprites.Tools[id - 1].Draw;
            Add($"Tool_{id.ToString(CultureInfo.InvariantCulture)}", () => ToolIconSprites.Draw(draw));
        }
        // The names are built from the enum members, so renaming a member renames its sprite, here
        // and for the subjects below.
        foreach (PictureStyle style in Enum.GetValues<PictureStyle>()) Add($"Style_{style}", () => ArtChoiceSprites.Style(style));
        foreach (PictureSubject subject in Enum.GetValues<PictureSubject>()) Add($"Content_{subject}", () => ArtChoiceSprites.Content(subject));

        // Nine-slice corners are not stretched, so a border has to take in the rounded corners of
        // its panel.
        var card = new SpriteBorder(28, 28, 28, 28);
        Add("Panel_Bg", () => PanelSprites.Card(SpritePalette.Paper, SpritePalette.PaperDeep, SpritePalette.InkSoft), card);
        Add("Item_Bg", () => PanelSprites.Card(new SKColor(0xFFFFF8EA), SpritePalette.Paper, SpritePalette.PaperEdge, 2), card);
        Add("Card_White", () => PanelSprites.Card(SKColors.White, SKColors.White, SpritePalette.PaperEdge, 2), card);
        Add("Card_Ring", PanelSprites.Ring, card);
        Add("Dialog_Bg", () => PanelSprites.Card(SpritePalette.Paper, SpritePalette.PaperDeep, SpritePalette.Ink, 5, 128, 28), new SpriteBorder(36, 36, 36, 36));
        Add("Panel_Dark", () => PanelSprites.Card(new SKColor(0xFF5E4534), SpritePalette.Ink, new SKColor(0xFF2E2018)), card);
        Add("BottomBar_Bg", () => PanelSprites.Card(SpritePalette.PaperDeep, SpritePalette.PaperEdge, SpritePalette.InkSoft, 3, 96, 26), card);
        Add("Frame_Gold", PanelSprites.GoldFrame, new SpriteBorder(26, 26, 26, 26));
        Add("Guide_Frame", PanelSprites.GuideFrame, new SpriteBorder(16, 16, 16, 16));
        var pill = new SpriteBorder(26, 24, 26, 24);
        Add("Btn_Red", () => PanelSprites.Button(SpritePalette.Vermilion), pill);
        Add("Btn_Green", () => PanelSprites.Button(SpritePalette.JadeFace), pill);
        Add("Btn_Gold", () => PanelSprites.Button(SpritePalette.Gold), pill);
        Add("Btn_Grey", () => PanelSprites.Button(SpritePalette.StoneDeep), pill);
        Add("Btn_Paper", PanelSprites.PaperButton, pill);
        Add("Tip_Dot", PanelSprites.TipDot);
        Add("Progress_Bg", () => PanelSprites.Bar(SpritePalette.PaperEdge), new SpriteBorder(12, 10, 12, 10));
        Add("Progress_Fill", () => PanelSprites.Bar(SpritePalette.Jade), new SpriteBorder(12, 10, 12, 10));
        GallerySprites.Register(Add);
        AdOfferSprites.Register(Add);
        TalentSprites.Register(Add);
        SkillTreeSprites.Register(Add);
        ActiveSkillSprites.Register(Add);
        MatchSprites.Register(Add);
        return entries;
    }
}
