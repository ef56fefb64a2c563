/*
 * Maps the game's three routes: one returns the current time as Unix seconds, and two store a
 * posted form field as a record. Both posts read the form through FormReader, return its refusal
 * if anything is missing, and otherwise answer "OK " with the id that the store gave the record.
 */
using System.Globalization;
using Brushwillow.Server.Storage;

namespace Brushwillow.Server.Http;

/// <summary>The game server: its clock, and the small forms the game posts to it.</summary>
internal static class GameEndpoints
{
    // The game adds the answer to 1970-01-01 08:00:00, the epoch as a clock eight hours ahead of UTC reads it.
    public static long ServerSeconds(DateTimeOffset now) => now.ToUnixTimeSeconds();

    public static void Map(WebApplication app, GameRecordStore store)
    {
        // The clock is injected, so the time source can be replaced; the invariant culture keeps
        // the digits independent of the machine's settings.
        app.MapGet("/serverTime", (TimeProvider clock) =>
            Results.Text(ServerSeconds(clock.GetUtcNow()).ToString(CultureInfo.InvariantCulture), "text/plain"));

        app.MapPost("/uploadData", async (HttpContext context, TimeProvider clock) =>
        {
            var (form, refusal) = await FormReader.ReadAsync(context, multipart: false);
            if (form == null) return refusal!;
            var data = FormReader.Field(form, "uploadData", out refusal);
            // Each Field call overwrites refusal, so the second runs only if the first succeeded.
            // Otherwise a present versionCode would reset the refusal for a missing uploadData to
            // null.
            var version = data == null ? null : FormReader.Field(form, "versionCode", out refusal);
            if (data == null || version == null) return refusal!;
            var id = store.Add(GameRecordStore.UploadDataKind, clock.GetUtcNow(), Address(context), version, data);
            return Results.Text("OK " + id.ToString(CultureInfo.InvariantCulture), "text/plain");
        });

        app.MapPost("/validate", async (HttpContext context, TimeProvider clock) =>
        {
            var (form, refusal) = await FormReader.ReadAsync(context, multipart: false);
            if (form == null) return refusal!;
            var value = FormReader.Field(form, "string", out refusal);
            if (value == null) return refusal!;
            // This form has no version field, so an empty string takes its place in the record.
            var id = store.Add(GameRecordStore.ValidateKind, clock.GetUtcNow(), Address(context), string.Empty, value);
            return Results.Text("OK " + id.ToString(CultureInfo.InvariantCulture), "text/plain");
        });
    }

    public static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
