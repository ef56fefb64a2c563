using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Brushwillow.Server.Http;

/// <summary>
/// What a server open to the internet needs: bounded request sizes, clients that must send their
/// headers and bodies at a decent pace (a slow sender cannot hold connections forever) and a
/// request budget per address, so one address cannot crowd out the others.
/// </summary>
internal static class ServerLimits
{
    public static WebApplicationBuilder CreateBuilder(string url, long maxRequestBytes, ServerOptions options)
    {
        // No command line here: the two servers share one, and "--urls" means both addresses.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = Array.Empty<string>(),
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls(url);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            var limits = kestrel.Limits;
            limits.MaxRequestBodySize = maxRequestBytes;
            limits.RequestHeadersTimeout = options.RequestHeadersTimeout;
            limits.KeepAliveTimeout = options.KeepAliveTimeout;
            limits.MinRequestBodyDataRate = new MinDataRate(options.MinBodyBytesPerSecond, options.MinBodyRateGrace);
            limits.MinResponseDataRate = new MinDataRate(240, TimeSpan.FromSeconds(5));
            limits.MaxConcurrentConnections = options.MaxConcurrentConnections;
            limits.MaxRequestHeadersTotalSize = 16 * 1024;
            limits.MaxRequestLineSize = 4 * 1024;
        });
        builder.Services.Configure<FormOptions>(form =>
        {
            form.MultipartBodyLengthLimit = maxRequestBytes;
            form.ValueLengthLimit = (int)Math.Min(maxRequestBytes, int.MaxValue);
            form.ValueCountLimit = 16;
            form.KeyLengthLimit = 256;
        });
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                    _ => new FixedWindowRateLimiterOptions
                    {
                        PermitLimit = options.RequestsPerWindow,
                        Window = options.RateWindow,
                        QueueLimit = 0,
                    }));
            limiter.OnRejected = (rejected, _) =>
            {
                rejected.HttpContext.Response.Headers.RetryAfter =
                    ((int)Math.Ceiling(options.RateWindow.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                return ValueTask.CompletedTask;
            };
        });
        builder.Services.AddSingleton(options.Clock);
        return builder;
    }
}
