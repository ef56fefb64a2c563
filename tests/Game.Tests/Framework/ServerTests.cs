/*
 * Drives ServerComponent through its two jobs, setting the clock over SNTP and talking HTTP to a
 * game and a log server. Server and HttpServer each add the component to a scene and plug in a
 * fake transport that records requests and gives prepared answers. The clock tests start a
 * synchronization, wait for it, then compare times with the fixed device clock; the HTTP tests
 * step the returned coroutines with RunToEnd. One test uses real UDP, against a listener on the
 * loopback address.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Brushwillow;
using Engine;

namespace Game.Tests.Framework;

public class ServerTests
{
    /// <summary>
    /// A device clock that stands still lets the tests compare NetworkTime and UnTrustNow exactly.
    /// </summary>
    private static readonly DateTime s_Clock = new(2025, 3, 1, 12, 0, 0);

    /// <summary>
    /// Builds a server answer with just the fields the tests need: 0x1C in the first byte means
    /// SNTP version 3, server mode, and bytes 40 to 47 hold the transmit time, big-endian. The cast
    /// to uint drops any part of a second in utc, so sub-second time has to come in through
    /// fraction, in units of 1/2^32 second.
    /// </summary>
    private static byte[] Answer(DateTime utc, uint fraction = 0)
    {
        var answer = new byte[SntpPacket.Length];
        answer[0] = 0x1C;
        var seconds = (uint)(utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(44), fraction);
        return answer;
    }

    /// <summary>Answers by server name; unknown names fail as an unresolvable host would.</summary>
    private sealed class FakeSntp : ISntpTransport
    {
        public readonly Dictionary<string, byte[]> Answers = new();
        public readonly List<string> Asked = new();
        /// <summary>
        /// Running counts the exchanges under way and MostAtOnce keeps its peak, so a peak of 1
        /// proves that no two runs overlapped.
        /// </summary>
        public int Running, MostAtOnce;
        public TimeSpan Delay;

        public byte[] Exchange(string server, byte[] request, TimeSpan timeout)
        {
            // 0x1B is the first byte of a client request: version 3, mode 3.
            Assert.Equal(0x1B, request[0]);
            var now = Interlocked.Increment(ref Running);
            lock (Asked)
            {
                Asked.Add(server);
                MostAtOnce = Math.Max(MostAtOnce, now);
            }
            // Sleeping while still counted in Running, and outside the lock, gives an overlapping
            // exchange the time to show up in MostAtOnce.
            Thread.Sleep(Delay);
            // Counted down before the lookup, so that an exchange ending in the exception does not
            // stay in Running.
            Interlocked.Decrement(ref Running);
            return Answers.TryGetValue(server, out var answer) ? answer : throw new SocketException((int)SocketError.HostNotFound);
        }
    }

    /// <summary>
    /// Puts the fake transport, server list and clock in place before the test starts a
    /// synchronization, so that no real host is asked. The servers are tried in the order given.
    /// </summary>
    private static (ServerComponent, FakeSntp) Server(FrameworkScene scene, params string[] servers)
    {
        var server = scene.Add<ServerComponent>();
        var fake = new FakeSntp();
        server.SntpTransport = fake;
        server.NtpServers = () => servers;
        server.LocalClock = () => s_Clock;
        return (server, fake);
    }

    [Fact]
    public async Task A_failing_first_server_gives_one_line_naming_it_and_the_time_of_the_second()
    {
        using var scene = new FrameworkScene();
        var (server, fake) = Server(scene, "bad.example", "good.example", "never.example");
        var ntp = new DateTime(2025, 3, 1, 4, 0, 7, DateTimeKind.Utc);
        // 1u << 31 is half of 2^32, so the answer lies 500 ms after ntp.
        fake.Answers["good.example"] = Answer(ntp, fraction: 1u << 31);
        // This answer is a day off: the time would be visibly wrong if the run went on after its
        // first success.
        fake.Answers["never.example"] = Answer(ntp.AddDays(1));

        await server.SynchronizeWebTime();

        Assert.Equal(new[] { "bad.example", "good.example" }, fake.Asked);
        Assert.True(server.HasSynchronizeWebTime);
        Assert.Equal(ntp.AddMilliseconds(500).ToLocalTime(), server.NetworkTime);
        var failures = scene.Lines.Where(l => l.Message.Contains("访问NTP服务器失败")).ToList();
        Assert.Single(failures);
        Assert.Contains("bad.example", failures[0].Message);
        Assert.DoesNotContain("good.example", failures[0].Message);
        Assert.Equal(0, scene.Count(LogLevel.Error, ""));

        // The network time moves with the device clock from the moment of synchronization.
        server.LocalClock = () => s_Clock.AddMinutes(5);
        Assert.Equal(ntp.AddMilliseconds(500).ToLocalTime().AddMinutes(5), server.UnTrustNow);
    }

    [Fact]
    public async Task Offline_the_clock_is_the_device_one_and_the_run_leaves_a_single_warning()
    {
        using var scene = new FrameworkScene();
        var (server, fake) = Server(scene, "a.example", "b.example", "c.example");
        // Twelve bytes end well before the transmit time at byte 40, so this answer must count as
        // a failure like the two unknown hosts.
        fake.Answers["c.example"] = new byte[12];
        // Launcher gives the test nothing to await, so the end of the run it starts is awaited
        // through WhenSynchronized.
        server.Launcher();
        await server.WhenSynchronized();

        Assert.False(server.HasSynchronizeWebTime);
        Assert.Equal(DateTime.MinValue, server.NetworkTime);
        Assert.Equal(s_Clock, server.UnTrustNow);
        // Three servers fail, yet the run leaves one line above Info level, a warning that also
        // names the last server.
        Assert.Single(scene.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, scene.Lines.Single(l => l.Message.Contains("c.example")).Level);
    }

    [Fact]
    public async Task Regaining_focus_forgets_the_time_and_runs_never_overlap()
    {
        using var scene = new FrameworkScene();
        var (server, fake) = Server(scene, "good.example");
        fake.Answers["good.example"] = Answer(new DateTime(2025, 3, 1, 4, 0, 0, DateTimeKind.Utc));
        await server.SynchronizeWebTime();
        Assert.True(server.HasSynchronizeWebTime);

        // As the window reports it: away to another window and back, twice in quick succession.
        fake.Delay = TimeSpan.FromMilliseconds(150);
        using var surface = new Engine.Hosting.GameSurface();
        surface.FocusChanged(false);
        Assert.True(server.HasSynchronizeWebTime);
        // Gaining focus, not losing it, drops the known time at once and starts a new run. The 150
        // ms delay keeps that run busy, so the flag is still false below and the second return to
        // the window arrives in mid-run.
        surface.FocusChanged(true);
        Assert.False(server.HasSynchronizeWebTime);
        Assert.Equal(s_Clock, server.UnTrustNow);
        surface.FocusChanged(false);
        surface.FocusChanged(true);
        await server.WhenSynchronized();

        // One exchange from the first synchronization and one for each of the two returns: the
        // second return is queued, neither lost nor run alongside.
        Assert.Equal(3, fake.Asked.Count);
        Assert.Equal(1, fake.MostAtOnce);
        Assert.True(server.HasSynchronizeWebTime);
    }

    /// <summary>
    /// Seconds count from 1900, and 0xD0000000 falls in 2010. The largest fraction gives .999, so
    /// milliseconds are cut and never round up into the next second. A value with the top bit clear
    /// belongs to the era after the 32-bit counter wraps at 2036-02-07 06:28:16, so 0x10 lies 16
    /// seconds after that.
    /// </summary>
    [Theory]
    [InlineData(0xD0000000u, 0u, "2010-08-01T14:15:28.000")]
    [InlineData(0xD0000000u, 0x80000000u, "2010-08-01T14:15:28.500")]
    [InlineData(0xD0000000u, 0xFFFFFFFFu, "2010-08-01T14:15:28.999")]
    [InlineData(0x00000010u, 0u, "2036-02-07T06:28:32.000")]
    public void Transmit_times_are_read_to_the_millisecond(uint seconds, uint fraction, string expected)
    {
        var answer = new byte[SntpPacket.Length];
        BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(44), fraction);
        Assert.Equal(expected, SntpPacket.ReadTransmitTime(answer).ToString("yyyy-MM-ddTHH:mm:ss.fff"));
        Assert.Equal(DateTimeKind.Utc, SntpPacket.ReadTransmitTime(answer).Kind);
    }

    [Fact]
    public async Task The_udp_transport_talks_sntp_to_a_loopback_server()
    {
        // Port 0 lets the system pick a free port, which is read back for the client.
        using var listener = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)listener.Client.LocalEndPoint!).Port;
        var utc = new DateTime(2025, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        // Answers exactly one request. The listener stays bound afterwards, so the second exchange
        // below meets silence and has to run into its time-out.
        var serving = Task.Run(async () =>
        {
            var request = await listener.ReceiveAsync();
            Assert.Equal(SntpPacket.Length, request.Buffer.Length);
            Assert.Equal(0x1B, request.Buffer[0]);
            await listener.SendAsync(Answer(utc), request.RemoteEndPoint);
        });
        var answer = new UdpSntpTransport(port).Exchange("127.0.0.1", SntpPacket.CreateRequest(), TimeSpan.FromSeconds(2));
        await serving;
        Assert.Equal(utc, SntpPacket.ReadTransmitTime(answer));

        // Nobody answers: the time-out ends the exchange with an error, not a hang.
        Assert.ThrowsAny<SocketException>(() =>
            new UdpSntpTransport(port).Exchange("127.0.0.1", SntpPacket.CreateRequest(), TimeSpan.FromMilliseconds(200)));
    }

    /// <summary>
    /// The low bytes 12 34 56 78 come out as 78 56 34 12, while the high half AABBCCDD is dropped.
    /// </summary>
    [Fact]
    public void Swap_endian_reverses_the_low_four_bytes() =>
        Assert.Equal(0x78563412u, ServerComponent.swapEndian(0xAABBCCDD12345678UL));

    /// <summary>A game server in memory: records requests, answers with a canned status, body and headers.</summary>
    private sealed class FakeHttp : HttpMessageHandler
    {
        public readonly List<(HttpRequestMessage Request, string Body)> Requests = new();
        public HttpStatusCode Status = HttpStatusCode.OK;
        public string Body = string.Empty;
        public bool Unreachable;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Read during the send and kept beside the request, because the content may be
            // disposed of once the call is over.
            var body = request.Content == null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken);
            // Recorded before the Unreachable check, so failed attempts are listed too.
            lock (Requests) Requests.Add((request, body));
            if (Unreachable) throw new HttpRequestException("Connection refused");
            var response = new HttpResponseMessage(Status) { Content = new StringContent(Body) };
            response.Headers.Add("Player", "P-42");
            return response;
        }
    }

    /// <summary>
    /// Steps a coroutine by hand as a frame loop would. Each yield must be null, since nothing here
    /// could wait on a yielded object. The short sleep leaves time for the HTTP call to finish, and
    /// the deadline turns an endless routine into a failed test.
    /// </summary>
    private static void RunToEnd(IEnumerator routine)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (routine.MoveNext())
        {
            Assert.Null(routine.Current);
            Assert.True(DateTime.UtcNow < deadline, "routine did not finish");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Game and log server get different hosts, so the recorded address shows which of the two a
    /// request was meant for. Http is a static member, so the fake client serves the whole process
    /// and not just this component.
    /// </summary>
    private static (ServerComponent, FakeHttp) HttpServer(FrameworkScene scene)
    {
        var server = scene.Add<ServerComponent>();
        server.UseLocalHost = false;
        server.Domain = "http://game.test";
        server.LogDomain = "http://log.test";
        server.LogPort = "9000";
        var fake = new FakeHttp();
        ServerComponent.Http = new HttpClient(fake);
        return (server, fake);
    }

    [Fact]
    public void Log_upload_posts_the_form_and_reports_success_only_for_a_good_answer()
    {
        using var scene = new FrameworkScene();
        var (server, fake) = HttpServer(scene);
        // CleanFeedback takes out the slash and the question mark, so the body must contain 画框歪了.
        var form = new LogUploadForm
        {
            Player = "P-42",
            VersionCode = "1.0.0",
            Feedback = LogUploadForm.CleanFeedback("画框/歪了?"),
            Files = { ("Log.txt", "line"u8.ToArray()) },
        };
        var successes = 0;
        RunToEnd(server.UploadLog(form, () => successes++));
        var (request, body) = fake.Requests.Single();
        Assert.Equal("http://log.test:9000/uploadLog", request.RequestUri!.ToString());
        Assert.Contains("name=Feedback", body);
        Assert.Contains("画框歪了", body);
        Assert.Contains("filename=Log.txt", body);
        Assert.Equal(1, successes);
        Assert.Equal(1, scene.Count(LogLevel.Info, "上传成功 P-42"));

        // The same form is sent again, first to a server answering 500 and then to one that cannot
        // be reached. Both routines must run to their end, log one error each and leave the
        // success callback uncalled, so successes stays at 1.
        fake.Status = HttpStatusCode.InternalServerError;
        RunToEnd(server.UploadLog(form, () => successes++));
        fake.Unreachable = true;
        RunToEnd(server.UploadLog(form, () => successes++));
        Assert.Equal(1, successes);
        Assert.Equal(1, scene.Count(LogLevel.Error, "HTTP 500"));
        Assert.Equal(1, scene.Count(LogLevel.Error, "Connection refused"));
    }

    /// <summary>
    /// 3600 seconds after 1970-01-01 00:00 UTC is 01:00 UTC, shown as 09:00 at UTC+8. The long
    /// number parses as an integer but lies beyond the range of DateTime, so like the unreadable
    /// text it reports failure together with the device clock's time.
    /// </summary>
    [Theory]
    [InlineData("3600", true, "1970-01-01 09:00:00")]
    [InlineData("not a number", false, "2025-03-01 12:00:00")]
    [InlineData("99999999999999999", false, "2025-03-01 12:00:00")]
    public void Server_time_counts_from_midnight_in_utc_plus_eight(string body, bool ok, string expected)
    {
        using var scene = new FrameworkScene();
        var (server, fake) = HttpServer(scene);
        server.LocalClock = () => s_Clock;
        fake.Body = body;
        (bool Ok, DateTime Time)? result = null;
        // The static helper is handed no server, so the request recorded by the fake shows that it
        // goes through the component in the scene.
        RunToEnd(Utility.NetworkDateTime.Get((success, time) => result = (success, time)));
        Assert.Equal("http://game.test/serverTime", fake.Requests.Single().Request.RequestUri!.ToString());
        Assert.Equal(ok, result!.Value.Ok);
        Assert.Equal(expected, result.Value.Time.ToString("yyyy-MM-dd HH:mm:ss"));
        Assert.Equal(ok ? 0 : 1, scene.Count(LogLevel.Error, ""));
    }

    [Fact]
    public void Without_a_configured_server_requests_fail_at_once_with_one_line()
    {
        using var scene = new FrameworkScene();
        var server = scene.Add<ServerComponent>();
        server.UseLocalHost = false;
        server.Domain = "";
        var request = server.Get("serverTime");
        // The request is finished on return, without a frame or a wait, so a caller that polls
        // IsDone is not left hanging.
        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.Equal(1, scene.Count(LogLevel.Warning, "服务器地址未配置"));
        server.UseLocalHost = true;
        server.Port = "8080";
        Assert.Equal("http://127.0.0.1:8080", server.Url);
    }

    /// <summary>
    /// Cleaning has to come before cutting: in the last row the slashes go first and 20 of the 21
    /// digits remain, whereas cutting first would use up the limit on characters that are then
    /// removed.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("a/b\\c:d*e?f\"g<h>i|j\nk", "abcdefghijk")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十多余", "一二三四五六七八九十一二三四五六七八九十")]
    [InlineData("////////////////////////123456789012345678901", "12345678901234567890")]
    public void Feedback_is_cleaned_then_cut_to_twenty(string message, string expected) =>
        Assert.Equal(expected, LogUploadForm.CleanFeedback(message));
}
