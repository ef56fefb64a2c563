using System.Net.Http.Headers;

namespace Brushwillow;

/// <summary>
/// An HTTP request in progress. It runs off the main thread; the main thread polls
/// <see cref="IsDone"/> (a routine yields until then) and reads the answer afterwards.
/// </summary>
public sealed class ServerRequest
{
    private sealed record Answer(string? Error, int StatusCode, string Text, HttpResponseHeaders? Headers);

    private volatile Answer? m_Answer;

    private ServerRequest() { }

    public bool IsDone => m_Answer != null;

    /// <summary>The network error or the HTTP error status; null when the request succeeded.</summary>
    public string? Error => m_Answer?.Error;

    public int ResponseCode => m_Answer?.StatusCode ?? 0;

    public string Text => m_Answer?.Text ?? string.Empty;

    public string? GetResponseHeader(string name) =>
        m_Answer?.Headers != null && m_Answer.Headers.TryGetValues(name, out var values) ? values.FirstOrDefault() : null;

    /// <summary>Completes when the answer is in (thread-pool thread; do not touch the scene from it).</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    internal static ServerRequest Start(HttpClient client, HttpRequestMessage message)
    {
        var request = new ServerRequest();
        request.Completion = request.Run(client, message);
        return request;
    }

    internal static ServerRequest Failed(string error)
    {
        var request = new ServerRequest();
        request.m_Answer = new Answer(error, 0, string.Empty, null);
        return request;
    }

    private async Task Run(HttpClient client, HttpRequestMessage message)
    {
        try
        {
            using (message)
            using (var response = await client.SendAsync(message).ConfigureAwait(false))
            {
                var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                var error = response.IsSuccessStatusCode ? null : "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase;
                m_Answer = new Answer(error, (int)response.StatusCode, text, response.Headers);
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
        {
            m_Answer = new Answer(e.Message, 0, string.Empty, null);
        }
    }
}
