/*
 * Posts hand-built forms straight to the server with HttpClient, bypassing the game's code, to pin
 * down what the endpoints accept and what they keep. Form builds a multipart upload that callers
 * alter through its arguments, while Two and Broken make the shapes it cannot. Each test starts
 * its own RunningServer, so lists, ids and directories begin empty. Results are checked both in
 * the HTTP answer and in the server's store, because a correct status alone does not show that
 * nothing was left behind.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Server.Tests;

public class LogUploadTests
{
    /// <summary>
    /// A null argument leaves that field out altogether, which differs from sending it empty. With
    /// its defaults the form lacks only files, so a valid upload is Form(files: s_Log).
    /// </summary>
    private static MultipartFormDataContent Form(string? player = "P-42", string? version = "1.0.0", string? feedback = "画框歪了",
        params (string Name, byte[] Bytes)[] files)
    {
        var form = new MultipartFormDataContent();
        if (player != null) form.Add(new StringContent(player), "Player");
        if (version != null) form.Add(new StringContent(version), "VersionCode");
        if (feedback != null) form.Add(new StringContent(feedback), "Feedback");
        foreach (var (name, bytes) in files) form.Add(new ByteArrayContent(bytes), name, name);
        return form;
    }

    private static readonly (string, byte[])[] s_Log = { ("Log.txt", "line\r\n"u8.ToArray()) };

    [Fact]
    public async Task A_file_name_from_the_form_is_only_a_label_and_the_listing_encodes_what_clients_sent()
    {
        await using var server = await RunningServer.StartAsync();
        using var http = new HttpClient();
        // One name climbs out of the directory, one is an absolute path and one is markup for the
        // listing page.
        var hostile = new[] { ("../../x", "escape"u8.ToArray()), ("/etc/passwd", "abs"u8.ToArray()), ("<i>x</i>", "tag"u8.ToArray()) };
        // Cleaning the feedback leaves "script..abc", 11 characters, so nine of the numerals fit
        // within the limit of twenty.
        var answer = await http.PostAsync(server.Log("/uploadLog"), Form(feedback: "<script>/../a\u0000b\r\nc一二三四五六七八九十一二三四五六七八九十", files: hostile));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The player name comes back as a response header, where a line break cannot stand;
        // BadForms has a case that sends one.
        Assert.Equal("P-42", answer.Headers.GetValues("Player").Single());
        var second = await http.PostAsync(server.Log("/uploadLog"), Form(player: "P-43", files: s_Log));
        Assert.Equal(HttpStatusCode.OK, second.StatusCode);

        // Nothing left the store: the only files under the test's root are the index and the stored uploads.
        var written = Directory.GetFiles(server.Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(server.Store, f)).ToList();
        // A file outside the store would have a relative path beginning with two dots.
        Assert.All(written, f => Assert.False(f.StartsWith(".."), f));
        Assert.DoesNotContain(written, f => Path.GetFileName(f) is "x" or "passwd");

        var uploads = server.Host.Uploads.List();
        // Newest first, so the upload with the odd names is at index 1.
        Assert.Equal(new[] { "P-43", "P-42" }, uploads.Select(u => u.Player));
        var first = uploads[1];
        Assert.Equal(new[] { "../../x", "/etc/passwd", "<i>x</i>" }, first.Files.Select(f => f.OriginalName));
        // Stored names come from the file's position, counted from one, and take nothing from the
        // client's name.
        Assert.Equal(new[] { "file-1.bin", "file-2.bin", "file-3.bin" }, first.Files.Select(f => f.StoredName));
        Assert.Equal("escape", File.ReadAllText(server.Host.Uploads.PathOf(first, first.Files[0])));
        // Control and path characters go, and the note is cut to twenty characters, whatever the client did.
        Assert.Equal("script..abc一二三四五六七八九", first.Feedback);

        var json = await http.GetStringAsync(server.Log("/uploads?format=json"));
        using (var document = JsonDocument.Parse(json))
            Assert.Equal("P-43", document.RootElement[0].GetProperty("player").GetString());
        var page = await http.GetStringAsync(server.Log("/uploads?format=html"));
        Assert.DoesNotContain("<i>", page);
        // Needed beside the check above, which would also pass if the name were missing from the
        // page.
        Assert.Contains("&lt;i&gt;x&lt;/i&gt;", page);
        Assert.True(page.IndexOf("P-43", StringComparison.Ordinal) < page.IndexOf("P-42", StringComparison.Ordinal));

        // The link on the page gives the file back under its original name.
        var file = await http.GetAsync(server.Log($"/uploads/{first.Id}/0"));
        // The link counts files from zero, so index 0 is the one stored as file-1.bin.
        Assert.Equal("escape", await file.Content.ReadAsStringAsync());
        // FileNameStar is the decoded extended form of the name; the plain FileName may still
        // carry its quotes.
        Assert.Equal("../../x", file.Content.Headers.ContentDisposition!.FileNameStar ?? file.Content.Headers.ContentDisposition.FileName!.Trim('"'));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the body and the expected status. Rows built
    /// with Form depart from a valid upload in one respect, so the refusal can be put down to it;
    /// the nine files hold one byte each, which makes their number the cause and not their size.
    /// </summary>
    public static TheoryData<string, HttpContent, HttpStatusCode> BadForms() => new()
    {
        { "no player", Form(player: null, files: s_Log), HttpStatusCode.BadRequest },
        { "no version", Form(version: null, files: s_Log), HttpStatusCode.BadRequest },
        { "no feedback", Form(feedback: null, files: s_Log), HttpStatusCode.BadRequest },
        { "no files", Form(), HttpStatusCode.BadRequest },
        { "player twice", Two(Form(files: s_Log), "Player"), HttpStatusCode.BadRequest },
        { "player with a line break", Form(player: "P\r\nSet-Cookie: a=b", files: s_Log), HttpStatusCode.BadRequest },
        { "version not a version", Form(version: "1.0.0'; DROP TABLE uploads;--", files: s_Log), HttpStatusCode.BadRequest },
        { "too many files", Form(files: Enumerable.Range(0, 9).Select(i => ("f" + i, new byte[1])).ToArray()), HttpStatusCode.BadRequest },
        { "not multipart", new FormUrlEncodedContent(new Dictionary<string, string> { ["Player"] = "P" }), HttpStatusCode.UnsupportedMediaType },
        { "broken multipart", Broken(), HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_malformed_upload_gets_a_clear_4xx_and_stores_nothing(string why, HttpContent form, HttpStatusCode expected)
    {
        await using var server = await RunningServer.StartAsync();
        using var http = new HttpClient();
        var answer = await http.PostAsync(server.Log("/uploadLog"), form);
        Assert.True(expected == answer.StatusCode, why + ": " + answer.StatusCode + " " + await answer.Content.ReadAsStringAsync());
        // The body must say something, not just the status.
        Assert.NotEmpty(await answer.Content.ReadAsStringAsync());
        Assert.Empty(server.Host.Uploads.List());
        // The directory is checked too, since a file could remain on disk without being listed.
        Assert.Empty(Directory.GetFileSystemEntries(server.Host.Uploads.FilesDirectory));
    }

    [Fact]
    public async Task The_game_servers_forms_need_their_fields()
    {
        await using var server = await RunningServer.StartAsync();
        using var http = new HttpClient();
        var missing = await http.PostAsync(server.Game("/uploadData"), new FormUrlEncodedContent(new Dictionary<string, string> { ["uploadData"] = "x" }));
        Assert.Equal(HttpStatusCode.BadRequest, missing.StatusCode);
        Assert.Contains("versionCode", await missing.Content.ReadAsStringAsync());
        var validate = await http.PostAsync(server.Game("/validate"), new FormUrlEncodedContent(new Dictionary<string, string> { ["string"] = "abc" }));
        // The number is the record's id: it is 1 because the refused form before it stored
        // nothing.
        Assert.Equal("OK 1", await validate.Content.ReadAsStringAsync());
        Assert.Equal("abc", server.Host.Records.List().Single().Content);
        // The game server takes no uploads: the log server is elsewhere.
        Assert.Equal(HttpStatusCode.NotFound, (await http.PostAsync(server.Game("/uploadLog"), Form(files: s_Log))).StatusCode);
    }

    /// <summary>
    /// Adds a second value under a name the form already has, and returns the same instance.
    /// </summary>
    private static HttpContent Two(MultipartFormDataContent form, string field)
    {
        form.Add(new StringContent("again"), field);
        return form;
    }

    private static HttpContent Broken()
    {
        // The body stops at "--b" without the two final dashes, so the closing boundary never
        // arrives. The boundary in the header has to stay "b" to match.
        var content = new ByteArrayContent(Encoding.ASCII.GetBytes("--b\r\nContent-Disposition: form-data; name=\"Player\"\r\n\r\nP-42\r\n--b"));
        content.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=b");
        return content;
    }
}
