/*
 * Checks that the server holds its limits on body size, request rate and slow connections, and
 * that it keeps answering other requests meanwhile; a last theory covers command line parsing
 * without starting a server. The limit tests each start a RunningServer, two of them with options
 * tightened so that a limit is reached within seconds. Each then provokes the limit and afterwards
 * sends an ordinary request that must succeed. The private content classes generate large bodies
 * on the fly and decide whether their length is announced.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brushwillow.Server;

namespace Server.Tests;

public class ServerLimitsTests
{
    /// <summary>A body that claims a size (or none, sent chunked) and makes its bytes as they are asked for.</summary>
    private sealed class EndlessContent(long length, bool announce) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // One 64 KiB buffer is sent over and over, so a huge body costs little memory. Only
            // whole chunks are written: a length that is not a multiple of 65536 would be
            // overshot, while 1L << 30 is exactly 16384 chunks.
            var chunk = new byte[64 * 1024];
            for (long sent = 0; sent < length; sent += chunk.Length) await stream.WriteAsync(chunk);
        }

        protected override bool TryComputeLength(out long size)
        {
            // The size is filled in either way; the return value decides whether it is used.
            size = length;
            return announce;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_gigabyte_upload_is_refused_and_nothing_is_stored(bool announced)
    {
        await using var server = await RunningServer.StartAsync();
        using var http = new HttpClient();
        // The other fields are valid, so the size, 1,073,741,824 bytes, is the one reason left for
        // a refusal.
        var form = new MultipartFormDataContent
        {
            { new StringContent("P-42"), "Player" },
            { new StringContent("1.0.0"), "VersionCode" },
            { new StringContent(""), "Feedback" },
            { new EndlessContent(1L << 30, announce: true), "Log.txt", "Log.txt" },
        };
        // The file part announces its length in both cases; the wrapper hides the total for the
        // whole request.
        HttpContent body = announced ? form : new Unannounced(form);
        var refused = 0;
        try
        {
            var answer = await http.PostAsync(server.Log("/uploadLog"), body);
            // A wrong status still fails the test, because the assertion's exception is not an
            // HttpRequestException and passes the catch below.
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
            refused++;
        }
        catch (HttpRequestException)
        {
            // The server may close the connection while the client is still sending: refused all the same.
            refused++;
        }
        Assert.Equal(1, refused);
        Assert.Empty(server.Host.Uploads.List());
        Assert.Empty(Directory.GetFileSystemEntries(server.Host.Uploads.FilesDirectory));

        // The server goes on serving.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(server.Game("/serverTime"))).StatusCode);
    }

    /// <summary>The same form sent chunked, so the server learns its size only by reading it.</summary>
    private sealed class Unannounced(HttpContent inner) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => inner.CopyToAsync(stream);

        protected override bool TryComputeLength(out long length)
        {
            // Returning false means there is no Content-Length, and the client falls back to
            // chunked transfer.
            length = 0;
            return false;
        }

        protected override void Dispose(bool disposing)
        {
            // The base class does not know the inner content, so it has to be disposed here.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public async Task A_request_storm_from_one_address_gets_429_while_another_address_is_served()
    {
        // A window of five minutes will not roll over during the test, so the split is exact: of
        // 40 requests 10 are served and 30 refused.
        await using var server = await RunningServer.StartAsync(o => o with { RequestsPerWindow = 10, RateWindow = TimeSpan.FromMinutes(5) });
        using var storm = new HttpClient();
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => storm.GetAsync(server.Game("/serverTime"))));
        Assert.Equal(10, answers.Count(a => a.StatusCode == HttpStatusCode.OK));
        var refused = answers.Where(a => a.StatusCode == HttpStatusCode.TooManyRequests).ToList();
        Assert.Equal(30, refused.Count);
        Assert.NotNull(refused[0].Headers.RetryAfter);

        using var other = RunningServer.ClientFrom("127.0.0.2");
        Assert.Equal(HttpStatusCode.OK, (await other.GetAsync(server.Game("/serverTime"))).StatusCode);
        // Each server keeps its own budget: the storm on the game server leaves the log server open.
        Assert.Equal(HttpStatusCode.OK, (await storm.GetAsync(server.Log("/uploads"))).StatusCode);
    }

    /// <summary>
    /// The first start lacks the blank line that ends the headers, so the headers timeout applies.
    /// The second completes its headers, promises 1000 body bytes and sends 11, so the minimum body
    /// rate applies.
    /// </summary>
    [Theory]
    [InlineData("GET /serverTime HTTP/1.1\r\nHost: x\r\n")]
    [InlineData("POST /uploadData HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 1000\r\n\r\nuploadData=")]
    public async Task A_client_that_sends_slowly_is_dropped_and_others_are_served_meanwhile(string start)
    {
        await using var server = await RunningServer.StartAsync(o => o with
        {
            RequestHeadersTimeout = TimeSpan.FromSeconds(1),
            MinBodyRateGrace = TimeSpan.FromSeconds(2),
        });
        using var slow = new TcpClient();
        await slow.ConnectAsync(IPAddress.Loopback, server.Host.GameAddress.Port);
        var stream = slow.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(start));

        using var http = new HttpClient();
        // Asked while the slow connection is still open, to show that it does not hold up others.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(server.Game("/serverTime"))).StatusCode);

        // Kestrel checks its timers once a second: the connection ends within a few seconds, not never.
        var clock = Stopwatch.StartNew();
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        // If the server never drops the client, the read is cancelled after ten seconds; that
        // exception is not an IOException, so it fails the test instead of hanging it.
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            int read;
            while ((read = await stream.ReadAsync(buffer, deadline.Token)) > 0) seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        catch (IOException)
        {
            // A reset is a drop too.
        }
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(8), "slow client still connected after " + clock.Elapsed);
        // Either ending counts: a silent close or a 408 answer before it.
        Assert.True(seen.Length == 0 || seen.ToString().StartsWith("HTTP/1.1 408"), seen.ToString());
    }

    /// <summary>
    /// A row expects either a game address or an error text. In the accepted --urls row the first
    /// of the two addresses becomes the game server's.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "http://127.0.0.1:8080", null)]
    [InlineData(new[] { "--urls", "http://0.0.0.0:9000;http://0.0.0.0:9001" }, "http://0.0.0.0:9000", null)]
    [InlineData(new[] { "--urls", "http://0.0.0.0:9000" }, null, "two http addresses")]
    [InlineData(new[] { "--urls", "ftp://a;http://b" }, null, "two http addresses")]
    [InlineData(new[] { "--store" }, null, "needs a value")]
    [InlineData(new[] { "--port", "1" }, null, "unknown option")]
    public void The_command_line_moves_the_servers_or_says_what_is_wrong(string[] args, string? gameUrl, string? error)
    {
        var options = ServerOptions.Parse(args, new ServerOptions(), out var reason);
        // Parse may return null on an error, so a null gameUrl in a row stands for a refused
        // command line.
        Assert.Equal(gameUrl, options?.GameUrl);
        if (error != null) Assert.Contains(error, reason);
    }
}
