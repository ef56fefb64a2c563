using System.Net;
using System.Net.Sockets;
using Brushwillow.Server;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Server.Tests;

/// <summary>The real server on free loopback ports with a store of its own, removed afterwards.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private RunningServer(ServerHost host, string root)
    {
        Host = host;
        Root = root;
    }

    public ServerHost Host { get; }

    /// <summary>The folder around the store: anything written outside the store would land here.</summary>
    public string Root { get; }

    public string Store => Path.Combine(Root, "store");

    public static async Task<RunningServer> StartAsync(Func<ServerOptions, ServerOptions>? adjust = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "brushwillow-server-" + Guid.NewGuid().ToString("N"));
        var options = new ServerOptions
        {
            GameUrl = "http://127.0.0.1:0",
            LogUrl = "http://127.0.0.1:0",
            StoreDirectory = Path.Combine(root, "store"),
        };
        options = adjust?.Invoke(options) ?? options;
        var host = await ServerHost.StartAsync(options, logging => logging.ClearProviders());
        return new RunningServer(host, root);
    }

    public Uri Game(string path) => new(Host.GameAddress, path);
    public Uri Log(string path) => new(Host.LogAddress, path);

    /// <summary>A port nothing listens on.</summary>
    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>A client whose connections come from another loopback address, as a second player would.</summary>
    public static HttpClient ClientFrom(string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancellation) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancellation);
            return new NetworkStream(socket, ownsSocket: true);
        },
    });

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A clock that reads what the test set.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
