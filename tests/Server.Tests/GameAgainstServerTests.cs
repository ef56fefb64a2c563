/*
 * Runs the game's client components inside a GameScene against a RunningServer on loopback ports,
 * then compares what the server stored with what the game sent and logged. A test starts the
 * server, adds a ServerComponent pointed at its ports, starts a routine and calls RunUntil, which
 * ticks scene frames until the answer is in. Routines advance only through those frames, so
 * awaiting or sleeping alone would not complete a request. The scene, the routine runner and the
 * build configuration are process-wide, so two of these tests must not run at once.
 */
using Brushwillow;
using Brushwillow.Server;
using Brushwillow.Server.Storage;
using Engine;
using Engine.Hosting;
using Engine.Routines;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using LogLevel = Engine.LogLevel;

namespace Server.Tests;

/// <summary>The game's own network code, unchanged, against the real server over HTTP.</summary>
[Collection(nameof(GameAgainstServerTests))]
public class GameAgainstServerTests
{
    /// <summary>
    /// The game server and the log server listen on separate ports, so both have to be set.
    /// </summary>
    private static ServerComponent Client(GameScene scene, int gamePort, int logPort)
    {
        var client = scene.Add<ServerComponent>();
        client.UseLocalHost = true;
        client.Port = gamePort.ToString();
        client.LogPort = logPort.ToString();
        return client;
    }

    private static ServerComponent Client(GameScene scene, RunningServer server) =>
        Client(scene, server.Host.GameAddress.Port, server.Host.LogAddress.Port);

    /// <summary>
    /// No server runs here: the client's untouched addresses are compared with those the server
    /// reads from BuildSettings.json beside the test binaries.
    /// </summary>
    [Fact]
    public void Out_of_the_box_the_game_talks_to_the_servers_default_addresses()
    {
        using var scene = new GameScene();
        var client = scene.Add<ServerComponent>();
        var defaults = ServerOptions.FromBuildSettings(Path.Combine(AppContext.BaseDirectory, "BuildSettings.json"));
        Assert.Equal((defaults.GameUrl, defaults.LogUrl), (client.Url, client.LogUrl));
    }

    [Fact]
    public async Task The_server_time_reaches_the_game_as_the_clock_eight_hours_ahead_of_utc()
    {
        // 20:30:15 UTC plus eight hours is 04:30:15 on the next day, so a result with the right
        // hour but the wrong date fails as well.
        var now = new DateTimeOffset(2026, 5, 1, 20, 30, 15, TimeSpan.Zero);
        await using var server = await RunningServer.StartAsync(o => o with { Clock = new FixedClock(now) });
        using var scene = new GameScene();
        Client(scene, server);
        (bool Ok, DateTime Time)? answer = null;
        // Get receives only a callback, so the component added to the scene is what leads it to
        // this server; answer stays null until the callback has run.
        RoutineRunner.Shared.StartRoutine(Utility.NetworkDateTime.Get((ok, time) => answer = (ok, time)));
        scene.RunUntil(() => answer != null, "the server time");
        Assert.Equal((true, new DateTime(2026, 5, 2, 4, 30, 15)), answer!.Value);
        Assert.Empty(scene.LinesAt(LogLevel.Error));
    }

    [Fact]
    public async Task The_data_upload_and_a_validation_arrive_with_the_build_version()
    {
        await using var server = await RunningServer.StartAsync();
        using var scene = new GameScene();
        var client = Client(scene, server);
        // The space, ampersand, equals sign and Chinese text would be split or altered if the form
        // were not encoded properly.
        client.UploadData("画完了 3 幅 & 卖出=2");
        client.ValidateStr("检查这一句");
        // Two conditions, because a record can be stored before its answer has travelled back: the
        // count covers the server's side, the ">OK " line the game's.
        scene.RunUntil(() => server.Host.Records.List().Count == 2 && scene.LinesAt(LogLevel.Info).Any(l => l.Contains(">OK ")), "both forms");

        // ToDictionary throws on a repeated key, so two records of the same kind fail here.
        var records = server.Host.Records.List().OrderBy(r => r.Id).ToDictionary(r => r.Kind);
        Assert.Equal("画完了 3 幅 & 卖出=2", records[GameRecordStore.UploadDataKind].Content);
        Assert.Equal(BuildConfiguration.Instance!.VersionCode, records[GameRecordStore.UploadDataKind].VersionCode);
        Assert.Equal("检查这一句", records[GameRecordStore.ValidateKind].Content);
        Assert.Contains(scene.LinesAt(LogLevel.Info), l => l.Contains(">OK " + records[GameRecordStore.ValidateKind].Id + "<"));
    }

    [Fact]
    public async Task The_debug_consoles_upload_arrives_byte_for_byte_and_calls_back_once()
    {
        await using var server = await RunningServer.StartAsync();
        using var scene = new GameScene();
        // Lasts until the scene is disposed, which puts the previous build configuration back.
        scene.AsTestBuild();
        using var host = new HeadlessHost();
        Client(scene, server);
        // The last run's log is on disk; this run's lines are only in memory until the upload saves them.
        var save = Path.Combine(scene.DataPath, "Save");
        Directory.CreateDirectory(save);
        var lastRun = "2026-05-01 第一行\r\n第二行\r\n"u8.ToArray();
        // At 70000 bytes the save exceeds a 64 KiB buffer, and the fixed seed makes its bytes the
        // same on each run.
        var saveData = new byte[70000];
        new Random(7).NextBytes(saveData);
        File.WriteAllBytes(Path.Combine(save, "Log.txt"), lastRun);
        File.WriteAllBytes(Path.Combine(save, "SerializableSaveData"), saveData);
        var debug = scene.Add<DebugComponent>();
        debug.PlayerId = () => "P-42";
        host.Step();
        Log.Warning("这一局的画框歪了");
        // At 26 characters, with a slash and a line break, this does not survive as the short
        // feedback note; the full text is expected in Message.txt.
        const string message = "画框/歪了?\n还有一件事：颜料不够用，能不能多给一点";

        var successes = 0;
        var routine = debug.UploadLog("P-42", message, () => successes++);
        Assert.NotNull(routine);
        // Waiting for the routine to end, not for the callback, lets a failed upload reach the
        // assertions instead of timing out.
        scene.RunUntil(() => !routine!.IsRunning, "the upload");

        Assert.Equal(1, successes);
        Assert.Single(scene.LinesAt(LogLevel.Info), l => l.Contains("上传成功 P-42"));
        var upload = server.Host.Uploads.List().Single();
        Assert.Equal(("P-42", BuildConfiguration.Instance!.VersionCode, LogUploadForm.CleanFeedback(message)),
            (upload.Player, upload.VersionCode, upload.Feedback));
        // Read only after the upload, since the upload itself appends this run's lines; the file
        // written above would not match what was sent.
        var log = File.ReadAllBytes(Path.Combine(save, "Log.txt"));
        var logText = System.Text.Encoding.UTF8.GetString(log);
        Assert.StartsWith(System.Text.Encoding.UTF8.GetString(lastRun), logText);
        Assert.Contains(" Warning 这一局的画框歪了 ", logText);
        var sent = new Dictionary<string, byte[]>
        {
            ["Log.txt"] = log,
            ["Message.txt"] = System.Text.Encoding.UTF8.GetBytes(message),
            ["SerializableSaveData"] = saveData,
        };
        // Comparing the sorted names catches a missing file and an extra one alike.
        Assert.Equal(sent.Keys.Order(), upload.Files.Select(f => f.OriginalName).Order());
        foreach (var file in upload.Files)
            Assert.Equal(sent[file.OriginalName], File.ReadAllBytes(server.Host.Uploads.PathOf(upload, file)));

        // The same from the console: a message typed into its field, the upload button, the field cleared once it went.
        debug.Console!.SetActive(true);
        host.Tap("DebugCanvas/Console/Navigation/设置");
        host.Tap("DebugCanvas/Console/Views/Setting/MessageInput");
        // TextInput names no target, so the tap on the message field has to come first.
        host.Surface.TextInput("颜料洒了");
        host.Tap("DebugCanvas/Console/Views/Setting/UploadBtn");
        scene.RunUntil(() => debug.Console.MessageInput!.Text.Length == 0, "the console's upload");
        // The list runs newest first, so this is the console's upload and not the earlier one.
        var typed = server.Host.Uploads.List().First();
        Assert.Equal(("P-42", "颜料洒了"), (typed.Player, typed.Feedback));
        Assert.Equal("颜料洒了"u8.ToArray(), File.ReadAllBytes(server.Host.Uploads.PathOf(typed, typed.Files.Single(f => f.OriginalName == "Message.txt"))));
    }

    [Fact]
    public async Task A_server_that_is_down_or_fails_gives_error_lines_and_no_success()
    {
        await using var failing = await FailingServer.StartAsync();
        // Each case pairs a port with the text its error lines must contain: a port whose listener
        // has been closed refuses the connection, while the other accepts it and answers 500.
        foreach (var (port, expected) in new[] { (RunningServer.FreePort(), "refused"), (failing.Port, "HTTP 500") })
        {
            // A scene for each case, so that the error count below starts from zero.
            using var scene = new GameScene();
            var client = Client(scene, port, port);
            var successes = 0;
            var upload = RoutineRunner.Shared.StartRoutine(client.UploadLog(new LogUploadForm { Player = "P-42", VersionCode = "1.0.0" }, () => successes++));
            (bool Ok, DateTime Time)? time = null;
            RoutineRunner.Shared.StartRoutine(Utility.NetworkDateTime.Get((ok, t) => time = (ok, t)));
            scene.RunUntil(() => !upload.IsRunning && time != null, "both answers");

            Assert.Equal(0, successes);
            Assert.False(time!.Value.Ok);
            // A failed request still hands over a time, the local clock's, with Ok false; a caller
            // has to look at Ok to tell the two apart.
            Assert.True(Math.Abs((time.Value.Time - DateTime.Now).TotalMinutes) < 1);
            var errors = scene.LinesAt(LogLevel.Error);
            // One line for the log upload and one for the time request.
            Assert.Equal(2, errors.Count);
            Assert.All(errors, e => Assert.Contains(expected, e, StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain(scene.LinesAt(LogLevel.Info), l => l.Contains("上传成功"));
        }
    }

    /// <summary>A server that answers every request with 500.</summary>
    private sealed class FailingServer : IAsyncDisposable
    {
        private readonly WebApplication m_App;

        private FailingServer(WebApplication app) => m_App = app;

        /// <summary>
        /// The app was asked for port 0, so Urls holds the real port only once it has started;
        /// StartAsync therefore constructs this object last.
        /// </summary>
        public int Port => new Uri(m_App.Urls.First()).Port;

        public static async Task<FailingServer> StartAsync()
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            var app = builder.Build();
            // The catch-all pattern matches any path, and Map without a verb matches any method.
            app.Map("/{**path}", () => Results.StatusCode(500));
            await app.StartAsync();
            return new FailingServer(app);
        }

        public async ValueTask DisposeAsync() => await m_App.DisposeAsync();
    }
}
