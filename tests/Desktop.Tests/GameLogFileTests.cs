using Engine;

namespace Desktop.Tests;

/// <summary>The running log a player can send: on disk line by line, kept small, problems on stderr too.</summary>
/// <remarks>Its errors go through the process-wide engine log, which the in-process game runs watch.</remarks>
[Collection(SdlCollection.Name)]
public sealed class GameLogFileTests : IDisposable
{
    private readonly string m_Save = Path.Combine(Directory.CreateTempSubdirectory("brushwillow-log-").FullName, "Save");
    private readonly StringWriter m_Errors = new();
    // Other tests of this assembly log at the same time: only lines carrying this mark are counted.
    private readonly string m_Mark = Guid.NewGuid().ToString("N")[..8];

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(m_Save)!, recursive: true);

    [Fact]
    public void Every_line_is_on_disk_at_once_and_problems_also_on_standard_error()
    {
        using (GameLogFile.Start(m_Save, errors: m_Errors))
        {
            Debug.Log($"{m_Mark} painting started");
            Debug.LogWarning($"{m_Mark} odd preference");
            Debug.LogError($"{m_Mark} broken record");
            HostLog.Info($"{m_Mark} window lost");

            // Read while the log is still open, as after a crash: nothing waits in a buffer.
            string[] lines = Marked(File.ReadAllLines(Path.Combine(m_Save, GameLogFile.FileName)));
            Assert.Equal(4, lines.Length);
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Info .* painting started$", lines[0]);
            Assert.Contains(" Warning ", lines[1]);
            Assert.Contains(" Error ", lines[2]);
            Assert.Contains(" Host ", lines[3]);
        }

        Assert.Equal(
            [$"[Warning] {m_Mark} odd preference", $"[Error] {m_Mark} broken record"],
            Marked(m_Errors.ToString().Split('\n', StringSplitOptions.TrimEntries)));
    }

    [Fact]
    public void Past_its_limit_the_log_moves_aside_once_and_starts_again()
    {
        string current = Path.Combine(m_Save, GameLogFile.FileName);
        string previous = Path.Combine(m_Save, GameLogFile.PreviousFileName);
        Directory.CreateDirectory(m_Save);
        // An earlier run left a log already past the limit: it is the previous one now.
        File.WriteAllText(current, new string('x', 600) + "\n");

        using (GameLogFile.Start(m_Save, limit: 500, errors: m_Errors))
        {
            Assert.StartsWith("xxxx", File.ReadAllText(previous));
            for (int i = 0; i < 20; i++)
                Debug.Log($"{m_Mark} line {i:00} {new string('.', 40)}");
        }

        string[] kept = Marked(File.ReadAllLines(previous));
        string[] now = Marked(File.ReadAllLines(current));
        Assert.True(new FileInfo(current).Length <= 500, $"{new FileInfo(current).Length} bytes");
        Assert.True(new FileInfo(previous).Length <= 500, $"{new FileInfo(previous).Length} bytes");
        // The newest lines in the log, the ones just before in the previous file, nothing in between lost.
        Assert.Contains("line 19", now[^1]);
        Assert.Equal(Number(kept[^1]) + 1, Number(now[0]));
        Assert.False(File.ReadAllText(previous).Contains("xxxx"), "the first previous log was not replaced");
    }

    [Fact]
    public void Without_a_writable_place_the_game_runs_and_says_so_once()
    {
        // A file where the save directory should be.
        Directory.CreateDirectory(Path.GetDirectoryName(m_Save)!);
        File.WriteAllText(m_Save, "");

        using (GameLogFile.Start(m_Save, errors: m_Errors))
        {
            Debug.LogError($"{m_Mark} still seen");
        }

        string errors = m_Errors.ToString();
        Assert.Contains("no game log at", errors);
        Assert.Contains($"[Error] {m_Mark} still seen", errors);
    }

    private string[] Marked(IEnumerable<string> lines) => lines.Where(line => line.Contains(m_Mark)).ToArray();

    private static int Number(string line) => int.Parse(line.Split(" line ")[1][..2]);
}
