using Brushwillow.Server.Storage;

namespace Brushwillow.Server.Http;

/// <summary>The log server: takes a player's log upload and lists what came in for the person reading them.</summary>
internal static class LogEndpoints
{
    public static void Map(WebApplication app, UploadStore store, ServerOptions options)
    {
        app.MapPost("/uploadLog", (HttpContext context, TimeProvider clock) => UploadLog(context, clock, store, options));

        app.MapGet("/uploads", (HttpContext context) =>
        {
            if (!FromThisMachine(context)) return Forbidden();
            var uploads = store.List();
            var wantsPage = context.Request.Query["format"] == "html"
                || (context.Request.Query["format"] != "json" && context.Request.Headers.Accept.ToString().Contains("text/html"));
            return wantsPage ? Results.Content(UploadsPage.Render(uploads), "text/html; charset=utf-8") : Results.Json(uploads);
        });

        app.MapGet("/uploads/{id:long}/{position:int}", (HttpContext context, long id, int position) =>
        {
            if (!FromThisMachine(context)) return Forbidden();
            var upload = store.Find(id);
            if (upload == null || position < 0 || position >= upload.Files.Count) return Results.NotFound();
            var file = upload.Files[position];
            return Results.File(store.PathOf(upload, file), "application/octet-stream", file.OriginalName);
        });
    }

    private static async Task<IResult> UploadLog(HttpContext context, TimeProvider clock, UploadStore store, ServerOptions options)
    {
        var (form, refusal) = await FormReader.ReadAsync(context, multipart: true);
        if (form == null) return refusal!;
        var player = FormReader.Field(form, "Player", out refusal);
        var version = player == null ? null : FormReader.Field(form, "VersionCode", out refusal);
        var feedback = version == null ? null : FormReader.Field(form, "Feedback", out refusal);
        if (player == null || version == null || feedback == null) return refusal!;
        if (!UntrustedText.IsPlayerId(player)) return Bad("field 'Player' is not a player id");
        if (!UntrustedText.IsVersionCode(version)) return Bad("field 'VersionCode' is not main.sub.build");
        if (form.Files.Count == 0) return Bad("a log upload carries its files");
        if (form.Files.Count > options.MaxFilesPerUpload) return Bad("more than " + options.MaxFilesPerUpload + " files");

        // The name a client gives a file is only a label in the index; on disk it gets one of ours.
        var files = form.Files
            .Select(f => new UploadStore.IncomingFile(Label(string.IsNullOrEmpty(f.FileName) ? f.Name : f.FileName), f.OpenReadStream))
            .ToList();
        var upload = await store.AddAsync(clock.GetUtcNow(), GameEndpoints.Address(context), player, version,
            UntrustedText.Feedback(feedback), files, context.RequestAborted);
        // Headers carry ASCII only; a player id outside it goes back escaped.
        context.Response.Headers["Player"] = Uri.EscapeDataString(player);
        return Results.Text("OK " + upload.Id + "\n", "text/plain");
    }

    /// <summary>An original file name as shown in the index: printable and bounded, whatever it held.</summary>
    private static string Label(string name)
    {
        var printable = new string(name.Where(c => !char.IsControl(c)).Take(128).ToArray());
        return printable.Length == 0 ? "(unnamed)" : printable;
    }

    private static bool FromThisMachine(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } address && System.Net.IPAddress.IsLoopback(address);

    // The uploads hold players' logs and saves: listed only to someone on the server itself.
    private static IResult Forbidden() => Results.Text("the uploads are listed only on the server's own machine\n", "text/plain", statusCode: 403);

    private static IResult Bad(string reason) => Results.Text(reason + "\n", "text/plain", statusCode: StatusCodes.Status400BadRequest);
}
