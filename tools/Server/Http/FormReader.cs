/*
 * Reads posted forms for the endpoints and reports failure as a ready HTTP answer instead of an
 * exception. ReadAsync checks the content type, then the announced length, and only then reads the
 * body. Field picks single values out of the form that results.
 */
using Microsoft.AspNetCore.Http.Features;

namespace Brushwillow.Server.Http;

/// <summary>Reads a request's form, turning every way it can be wrong into a clear 4xx answer.</summary>
internal static class FormReader
{
    /// <summary>
    /// Exactly one of the two is set, so callers test Form for null and otherwise return Refusal.
    /// </summary>
    public sealed record Outcome(IFormCollection? Form, IResult? Refusal);

    public static async Task<Outcome> ReadAsync(HttpContext context, bool multipart)
    {
        var request = context.Request;
        var expected = multipart ? "multipart/form-data" : "application/x-www-form-urlencoded";
        // HasFormContentType comes first, so ContentType is not null when its prefix is tested.
        // The prefix match lets the boundary parameter follow.
        if (!(multipart ? request.HasFormContentType && request.ContentType!.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase)
                        : request.HasFormContentType))
            return Refuse(StatusCodes.Status415UnsupportedMediaType, "expected a form (" + expected + ")");
        // Refuse an announced oversize body before reading a byte of it.
        var limit = context.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize;
        // If either side is null the comparison is false, and a body without an announced length
        // goes on to the read, where the server's own limit ends it with the exception caught
        // below.
        if (request.ContentLength > limit)
            return Refuse(StatusCodes.Status413PayloadTooLarge, "request larger than " + limit + " bytes");
        try
        {
            return new Outcome(await request.ReadFormAsync(context.RequestAborted), null);
        }
        catch (BadHttpRequestException e)
        {
            return Refuse(e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? "request larger than " + limit + " bytes" : "malformed request: " + e.Message);
        }
        catch (InvalidDataException e)
        {
            return Refuse(StatusCodes.Status400BadRequest, "malformed form: " + e.Message);
        }
    }

    public static Outcome Refuse(int status, string reason) => new(null, Results.Text(reason + "\n", "text/plain", statusCode: status));

    /// <summary>The single value of a required field, or a refusal naming it.</summary>
    public static string? Field(IFormCollection form, string name, out IResult? refusal)
    {
        refusal = null;
        // An empty string counts as present; a repeated field is refused instead of one value
        // being chosen.
        if (form.TryGetValue(name, out var values) && values.Count == 1 && values[0] != null) return values[0];
        refusal = Results.Text($"field '{name}' is missing or given more than once\n", "text/plain", statusCode: StatusCodes.Status400BadRequest);
        return null;
    }
}
