/*
 * Runs both servers until they shut down, using options parsed from the command line over defaults
 * from BuildSettings.json. Unusable options end it with exit code 2 before anything starts.
 */
using Brushwillow.Server;

var defaults = ServerOptions.FromBuildSettings(Path.Combine(AppContext.BaseDirectory, "BuildSettings.json"));
var options = ServerOptions.Parse(args, defaults, out var error);
if (options == null)
{
    Console.Error.WriteLine("BrushwillowServer: " + error);
    return 2;
}

await using var host = await ServerHost.StartAsync(options);
Console.WriteLine($"game server {host.GameAddress}, log server {host.LogAddress}, store {options.StoreDirectory}");
Console.WriteLine($"uploads: {host.LogAddress}uploads");
await host.WaitForShutdownAsync();
return 0;
