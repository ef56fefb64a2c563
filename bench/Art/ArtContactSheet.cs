/*
 * Renders grids of generated pictures and sprites into PNG files when the bench program is started
 * with art-sheet. TryRun claims the command line, picks the folder and describes each sheet to
 * Write as a size plus a function from row and column to a picture id. WriteSprites lays out the
 * ready-made sprites by its own rules, and both end in Save.
 */
using Brushwillow.Art;
using Brushwillow.Pictures;
using SkiaSharp;

namespace Bench.Art;

/// <summary>
/// Writes contact sheets of the generated pictures, so a person can look at them all at once:
/// dotnet run -c Release --project bench -- art-sheet /tmp/art
/// </summary>
internal static class ArtContactSheet
{
    private const int Cell = 160;
    private const int Gap = 6;

    /// <summary>
    /// Returns false before touching the disk when the first argument is not art-sheet, so the
    /// caller can go on to its next command. The folder defaults to art under the temp path.
    /// </summary>
    public static bool TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != "art-sheet") return false;
        string folder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "art");
        Directory.CreateDirectory(folder);
        string[] styles = Enum.GetNames<PictureStyle>(), contents = Enum.GetNames<PictureSubject>();

        Write(Path.Combine(folder, "styles.png"), styles.Length, contents.Length, (r, c) => $"{styles[r]}_{contents[c]}_2_1");
        foreach (string style in styles)
            Write(Path.Combine(folder, $"ranks-{style}.png"), contents.Length, 5, (r, c) => $"{style}_{contents[r]}_{c}_1");
        // Rows can outnumber the styles, so the style index wraps: with six styles, row 6 uses the
        // first style again.
        Write(Path.Combine(folder, "numbers.png"), contents.Length, 6, (r, c) => $"{styles[r % styles.Length]}_{contents[r]}_1_{c + 1}");
        // These ids leave the usual pattern: one has no numbers, one names Cubism, and one ends in
        // 0 where the other sheets count from 1.
        Write(Path.Combine(folder, "fallback.png"), 1, 3, (_, c) => new[] { "Fresh_Animals", "Cubism_Animals_0_1", "Fresh_Animals_0_0" }[c]);
        WriteSprites(Path.Combine(folder, "sprites.png"), Path.Combine(folder, "seasons.png"));
        Console.WriteLine($"contact sheets written to {folder}");
        return true;
    }

    private static void Write(string file, int rows, int columns, Func<int, int, string> id)
    {
        // One extra Gap closes the right and bottom edges: 5 columns give 5 * 166 + 6 = 836 px,
        // and the last cell ends at 830.
        using var surface = SKSurface.Create(new SKImageInfo(columns * (Cell + Gap) + Gap, rows * (Cell + Gap) + Gap));
        surface.Canvas.Clear(new SKColor(0xFF2B2622));
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                using SKImage picture = PaintingPictureGenerator.Create(id(r, c));
                surface.Canvas.DrawImage(picture, SKRect.Create(Gap + c * (Cell + Gap), Gap + r * (Cell + Gap), Cell, Cell), new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
        Save(surface, file);
    }

    private static void WriteSprites(string file, string seasonsFile)
    {
        // The _Win images are left out here because they go on the seasons sheet below at a much
        // larger size.
        string[] names = SpriteArt.Names.Where(n => !n.EndsWith("_Win", StringComparison.Ordinal)).ToArray();
        const int columns = 10, tile = 120;
        // Rounds up so that a part-filled last row still gets its space: 23 names give 32 / 10 = 3
        // rows.
        int rows = (names.Length + columns - 1) / columns;
        using (var surface = SKSurface.Create(new SKImageInfo(columns * tile, rows * tile)))
        {
            surface.Canvas.Clear(new SKColor(0xFFE9DFCC));
            for (int i = 0; i < names.Length; i++)
            {
                SKImage sprite = SpriteArt.Get(names[i])!;
                // Shrinks but never enlarges, and keeps at least 6 px free on each side: a 240 x
                // 120 sprite gets 108 / 240 = 0.45 and is drawn at 108 x 54.
                float scale = Math.Min(1f, (tile - 12f) / Math.Max(sprite.Width, sprite.Height));
                float w = sprite.Width * scale, h = sprite.Height * scale;
                float x = (i % columns) * tile + (tile - w) / 2, y = (i / columns) * tile + (tile - h) / 2;
                surface.Canvas.DrawImage(sprite, SKRect.Create(x, y, w, h), new SKSamplingOptions(SKFilterMode.Linear));
            }
            Save(surface, file);
        }
        // Each season takes 366 px, a 360 px image with 3 px on either side, and 646 is 640 plus
        // the same border above and below.
        using (var surface = SKSurface.Create(new SKImageInfo(4 * 366, 646)))
        {
            surface.Canvas.Clear(SKColors.Black);
            int i = 0;
            foreach (string season in new[] { "Spring", "Summer", "Autumn", "Winter" })
                surface.Canvas.DrawImage(SpriteArt.Get(season + "_Win")!, SKRect.Create(3 + i++ * 366, 3, 360, 640), new SKSamplingOptions(SKFilterMode.Linear));
            Save(surface, seasonsFile);
        }
    }

    /// <summary>
    /// Encodes the surface as it stands now and replaces an existing file of that name. The caller
    /// still owns the surface and disposes it.
    /// </summary>
    public static void Save(SKSurface surface, string file)
    {
        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream stream = File.Create(file);
        png.SaveTo(stream);
    }
}
