using SkiaSharp;

// Renders the game's icon from vector shapes at every size the desktops ask for, so small sizes
// stay sharp instead of being scaled down from one big bitmap.
//   dotnet run --project tools/Icon [-- OUTPUT_DIR]   (default: content/icon)

string outputDir = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content", "icon");
Directory.CreateDirectory(outputDir);

int[] pngSizes = [16, 32, 48, 64, 128, 256, 512];
foreach (int size in pngSizes)
{
    byte[] png = IconArt.RenderPng(size);
    string path = Path.Combine(outputDir, $"brushwillow-{size}.png");
    File.WriteAllBytes(path, png);
    Console.WriteLine(path);
}

// Windows shows 16 to 48 in lists and the taskbar, 256 in large views; an .ico holds at most 256.
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
string icoPath = Path.Combine(outputDir, "brushwillow.ico");
File.WriteAllBytes(icoPath, IcoFile.Build(icoSizes));
Console.WriteLine(icoPath);

string icnsPath = Path.Combine(outputDir, "brushwillow.icns");
File.WriteAllBytes(icnsPath, IcnsFile.Build());
Console.WriteLine(icnsPath);
return 0;

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Brushwillow.slnx")))
            return dir.FullName;
    return Directory.GetCurrentDirectory();
}
