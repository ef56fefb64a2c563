/*
 * Runs two web applications as one unit. StartAsync creates the stores, builds each application
 * with its own address and size limit, maps its routes, and starts the game server before the log
 * server. The instance exists only once both are running, and disposing it stops both.
 */
using Brushwillow.Server.Http;
using Brushwillow.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Brushwillow.Server;

/// <summary>
/// The game server and the log server, each on its own address with its own limits, in one
/// process. A port of 0 takes a free one; the addresses then tell which.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication m_Game;
    private readonly WebApplication m_Log;

    private ServerHost(WebApplication game, WebApplication log, GameRecordStore records, UploadStore uploads)
    {
        m_Game = game;
        m_Log = log;
        Records = records;
        Uploads = uploads;
    }

    public GameRecordStore Records { get; }
    public UploadStore Uploads { get; }

    /// <summary>The address the game server answers on ("http://127.0.0.1:8080").</summary>
    public Uri GameAddress => Address(m_Game);
    /// <summary>
    /// The log server's address as actually bound, ending in a slash, so a relative path can be
    /// appended directly.
    /// </summary>
    public Uri LogAddress => Address(m_Log);

    public static async Task<ServerHost> StartAsync(ServerOptions options, Action<ILoggingBuilder>? logging = null)
    {
        var records = new GameRecordStore(options.StoreDirectory);
        var uploads = new UploadStore(Path.Combine(options.StoreDirectory, "uploads"));

        var game = Build(options.GameUrl, options.MaxGameRequestBytes, options, logging);
        GameEndpoints.Map(game, records);
        var log = Build(options.LogUrl, options.MaxUploadBytes, options, logging);
        LogEndpoints.Map(log, uploads, options);

        await game.StartAsync();
        try
        {
            // If the second server cannot start, for example because its port is taken, the first
            // is already listening and no ServerHost exists to dispose it, so it is stopped here
            // before the error is passed on.
            await log.StartAsync();
        }
        catch
        {
            await game.StopAsync();
            await game.DisposeAsync();
            throw;
        }
        return new ServerHost(game, log, records, uploads);
    }

    /// <summary>
    /// Completes only when both servers have shut down; stopping one is not enough.
    /// </summary>
    public Task WaitForShutdownAsync() => Task.WhenAll(m_Game.WaitForShutdownAsync(), m_Log.WaitForShutdownAsync());

    public async ValueTask DisposeAsync()
    {
        await Task.WhenAll(m_Game.StopAsync(), m_Log.StopAsync());
        await m_Game.DisposeAsync();
        await m_Log.DisposeAsync();
    }

    private static WebApplication Build(string url, long maxRequestBytes, ServerOptions options, Action<ILoggingBuilder>? logging)
    {
        var builder = ServerLimits.CreateBuilder(url, maxRequestBytes, options);
        if (logging != null) logging(builder.Logging);
        var app = builder.Build();
        // Added before the routes are mapped. Each application has its own limiter, so requests to
        // one do not use up the other's budget.
        app.UseRateLimiter();
        return app;
    }

    /// <summary>
    /// Read from the running server, because port 0 is replaced by the real port only when it
    /// starts.
    /// </summary>
    private static Uri Address(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
}
