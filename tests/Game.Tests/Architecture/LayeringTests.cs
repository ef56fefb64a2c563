using System.Reflection;

namespace Brushwillow.Tests.Architecture;

/// <summary>
/// The floors of the code hold by test, not by discipline: the rules and the state they work on
/// never name a screen or the start-up, and the engine's lower folders never name the ones above.
/// Everything is in one namespace (the save format fixes it), so the folders are the floors.
/// </summary>
public class LayeringTests
{
    private static readonly string s_Source = Path.Combine(RepositoryRoot(), "src");

    /// <summary>The rule and state folders of the game.</summary>
    private static bool IsRule(string file) =>
        file.StartsWith("core/values/") || file.StartsWith("core/player/") || file.StartsWith("core/production/") ||
        file.StartsWith("core/world_time/") || file.StartsWith("painting/rules/") || file.StartsWith("painting/tools/") ||
        (file.StartsWith("features/") && !IsScreen(file));

    private static bool IsScreen(string file) =>
        file.StartsWith("ui/") || file.Contains("/screens/") || file.StartsWith("painting/upgrade_windows/");

    private static bool IsStartup(string file) =>
        file.StartsWith("core/startup/") || file.StartsWith("core/boot/") || file.StartsWith("core/root/");

    /// <summary>
    /// Features whose rules stand on another feature's: a match is painted with a finished
    /// painting, which it takes down from its gallery.
    /// </summary>
    private static readonly Dictionary<string, string[]> s_FeatureBases = new() { ["matches"] = ["galleries"] };

    private static string? FeatureOf(string file) => file.StartsWith("features/") ? file.Split('/')[1] : null;

    [Fact]
    public void Rules_and_state_reach_no_screen_and_no_start_up()
    {
        var code = new CodeReferences(typeof(UserData).Assembly, Path.Combine(s_Source, "Game"));
        var wrong = new SortedSet<string>();
        foreach (var use in code.Uses.Where(u => IsRule(u.File)))
        {
            var files = code.FilesOf(use.Used);
            if (files.Count > 0 && files.All(f => IsScreen(f) || IsStartup(f)))
                wrong.Add($"{use.File} ({use.Member}) uses {use.Used.Name} of {string.Join(", ", files.Order())}");
            // A feature's rules stand on the core, not on another feature's rules.
            if (use.CalledIn != null && FeatureOf(use.File) is { } feature && FeatureOf(use.CalledIn) is { } other && other != feature &&
                !(s_FeatureBases.TryGetValue(feature, out var bases) && bases.Contains(other)))
                wrong.Add($"{use.File} ({use.Member}) calls into {use.CalledIn}");
        }
        Assert.True(code.Uses.Count(u => IsRule(u.File)) > 1000, "the rule folders were not found in the symbols");
        Assert.True(wrong.Count == 0, "Rules reach above their floor:\n" + string.Join("\n", wrong));
    }

    /// <summary>Engine folders and the folders each must not use.</summary>
    public static TheoryData<string, string[]> EngineFloors => new()
    {
        { "Core", ["Scene", "Drawing", "UI", "EventSystems", "Rendering", "Hosting", "Layout", "Tweening", "Routines", "Assets", "Audio"] },
        { "Scene", ["UI", "EventSystems", "Rendering", "Hosting", "Layout", "Tweening"] },
        { "Drawing", ["UI", "EventSystems", "Rendering", "Hosting"] },
        { "UI", ["Rendering", "Hosting"] },
        { "Rendering", ["EventSystems", "Hosting"] },
        { "EventSystems", ["Hosting"] },
    };

    [Theory]
    [MemberData(nameof(EngineFloors))]
    public void Engine_folders_reach_only_downwards(string folder, string[] above)
    {
        var code = new CodeReferences(typeof(Engine.GameObject).Assembly, Path.Combine(s_Source, "Engine"));
        var wrong = code.Uses
            .Where(u => u.File.StartsWith(folder + "/"))
            .Select(u => (u, files: code.FilesOf(u.Used)))
            .Where(x => x.files.Count > 0 && x.files.All(f => above.Any(a => f.StartsWith(a + "/"))))
            .Select(x => $"{x.u.File} ({x.u.Member}) uses {x.u.Used.Name} of {string.Join(", ", x.files.Order())}")
            .ToHashSet();
        Assert.True(wrong.Count == 0, folder + " reaches up:\n" + string.Join("\n", wrong.Order()));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brushwillow.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Brushwillow.slnx above " + AppContext.BaseDirectory);
    }
}
