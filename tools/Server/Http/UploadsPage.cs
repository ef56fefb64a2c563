/*
 * Builds the HTML table of uploads as one string, with a row per upload and a download link per
 * file. Text fields go through the HTML encoder, while ids, positions and lengths are numbers
 * formatted with the invariant culture.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using Brushwillow.Server.Storage;

namespace Brushwillow.Server.Http;

/// <summary>The uploads as a page to read in a browser. Everything a client sent is encoded before it is written.</summary>
internal static class UploadsPage
{
    /// <summary>
    /// Rows keep the order of the list: the page says newest first but does not sort, so the caller
    /// must pass them that way. An empty list gives a heading row and a count of 0.
    /// </summary>
    public static string Render(IReadOnlyList<UploadStore.Upload> uploads)
    {
        // The default encoder also turns characters outside basic Latin into numeric references,
        // which a browser shows as the original text.
        var html = HtmlEncoder.Default;
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html>\n<html lang=\"zh\"><head><meta charset=\"utf-8\"><title>Brushwillow uploads</title>");
        page.Append("<style>body{font-family:sans-serif;margin:2em}table{border-collapse:collapse}")
            .Append("td,th{border:1px solid #ccc;padding:4px 8px;text-align:left;vertical-align:top}</style></head><body>\n");
        page.Append("<h1>Log uploads</h1>\n<p>").Append(uploads.Count.ToString(CultureInfo.InvariantCulture)).Append(" shown, newest first.</p>\n");
        page.Append("<table><tr><th>#</th><th>received (UTC)</th><th>player</th><th>version</th><th>note</th><th>from</th><th>files</th></tr>\n");
        foreach (var upload in uploads)
        {
            page.Append("<tr><td>").Append(upload.Id.ToString(CultureInfo.InvariantCulture))
                .Append("</td><td>").Append(html.Encode(upload.ReceivedUtc))
                .Append("</td><td>").Append(html.Encode(upload.Player))
                .Append("</td><td>").Append(html.Encode(upload.VersionCode))
                .Append("</td><td>").Append(html.Encode(upload.Feedback))
                .Append("</td><td>").Append(html.Encode(upload.Address))
                .Append("</td><td>");
            for (var i = 0; i < upload.Files.Count; i++)
            {
                var file = upload.Files[i];
                // The link carries the file's index, which the /uploads/{id}/{position} route uses
                // to look it up in the same Files list: the second file of upload 7 is
                // /uploads/7/1.
                page.Append("<a href=\"/uploads/").Append(upload.Id.ToString(CultureInfo.InvariantCulture)).Append('/')
                    .Append(i.ToString(CultureInfo.InvariantCulture)).Append("\">").Append(html.Encode(file.OriginalName)).Append("</a> (")
                    .Append(file.Length.ToString(CultureInfo.InvariantCulture)).Append(" bytes)<br>");
            }
            page.Append("</td></tr>\n");
        }
        page.Append("</table></body></html>\n");
        return page.ToString();
    }
}
