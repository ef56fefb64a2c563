using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Bench.Save;

/// <summary>
/// Leaves a data directory whose save is the late-game player (500 paintings), to time the first
/// load of a real start-up, in any build: the game logs how long reading its save took.
/// dotnet run -c Release --project bench -- large-save /tmp/load/data
/// then e.g. SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy artifacts/linux-x64/Brushwillow --data-dir /tmp/load/data --exit-after 1
/// and look for "读取存档 UserData" in /tmp/load/data/Save/Game.log.
/// </summary>
internal static class LargeSave
{
    public static bool TryRun(string[] args)
    {
        if (args.Length < 2 || args[0] != "large-save") return false;
        var save = Path.Combine(Path.GetFullPath(args[1]), "Save") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(save);
        new BinarySaveStore(save, SaveTypeTable.Game).BinarySave("UserData", LargePlayer.Create());
        Console.WriteLine($"late-game player saved to {save}UserData ({new FileInfo(save + "UserData").Length} bytes)");
        return true;
    }
}
