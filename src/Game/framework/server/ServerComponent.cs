using System.Buffers.Binary;
using System.Collections;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The game's link to the network: a trusted wall-clock time from public time servers, small HTTP
/// helpers towards the game server and the log upload. Nothing here ever blocks the main thread.
/// </summary>
public class ServerComponent : QuorvelFrameworkComponent
{
    public static readonly TimeSpan NtpTimeout = TimeSpan.FromMilliseconds(3000);

    private sealed record WebTime(DateTime LocalDateTime, DateTime LocalTimeOnSynchronize);

    private readonly object m_GetTimeLock = new();
    private readonly object m_PublishLock = new();
    private readonly object m_RunsLock = new();
    private WebTime? m_WebTime;
    private Task m_LastRun = Task.CompletedTask;

    public bool UseLocalHost = BuildSettings.Instance.UseLocalServer;
    public string Port = BuildSettings.Instance.LocalServerPort;
    public string Domain = BuildSettings.Instance.GameServerDomain;
    public string LogPort = BuildSettings.Instance.LogServerPort;
    public string LogDomain = BuildSettings.Instance.LogServerDomain;

    /// <summary>The time servers, asked in order; by default the build's list for its market.</summary>
    public Func<IReadOnlyList<string>> NtpServers = DefaultNtpServers;

    public ISntpTransport SntpTransport = new UdpSntpTransport();

    /// <summary>The device's local clock.</summary>
    public Func<DateTime> LocalClock = () => GameClock.Now;

    /// <summary>Shared by every request; replaceable so tests talk to a fake server.</summary>
    public static HttpClient Http { get; set; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    public string Url => UseLocalHost ? "http://127.0.0.1:" + Port : Domain;

    public string LogUrl => UseLocalHost ? "http://127.0.0.1:" + LogPort : LogDomain + ":" + LogPort;

    public bool HasSynchronizeWebTime
    {
        get
        {
            lock (m_PublishLock) return m_WebTime != null;
        }
        set
        {
            lock (m_PublishLock)
            {
                if (!value) m_WebTime = null;
                else m_WebTime ??= new WebTime(LocalClock(), LocalClock());
            }
        }
    }

    public DateTime NetworkTime
    {
        get
        {
            WebTime? time;
            lock (m_PublishLock) time = m_WebTime;
            return time == null ? DateTime.MinValue : time.LocalDateTime + (LocalClock() - time.LocalTimeOnSynchronize);
        }
    }

    public DateTime UnTrustNow => HasSynchronizeWebTime ? NetworkTime : LocalClock();

    public override void Launcher() => SynchronizeWebTime();

    /// <summary>Starts one synchronization run in the background; runs queue behind each other.</summary>
    public Task SynchronizeWebTime()
    {
        var run = Task.Factory.StartNew(SynchronizeRun, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Never m_GetTimeLock here: a run holds it for seconds and this is the main thread.
        lock (m_RunsLock) m_LastRun = Task.WhenAll(m_LastRun, run);
        return run;
    }

    /// <summary>A clock may have been changed while the game was away: forget the time and ask again.</summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        HasSynchronizeWebTime = false;
        SynchronizeWebTime();
    }

    private void SynchronizeRun()
    {
        lock (m_GetTimeLock)
        {
            var failed = new List<string>();
            var synchronized = false;
            foreach (var server in NtpServers())
            {
                try
                {
                    var answer = SntpTransport.Exchange(server, SntpPacket.CreateRequest(), NtpTimeout);
                    var local = SntpPacket.ReadTransmitTime(answer).ToLocalTime();
                    lock (m_PublishLock) m_WebTime = new WebTime(local, LocalClock());
                    Log.Debug("网络时间 " + local.ToString("yyyy-MM-dd HH:mm:ss.fff") + " (" + server + ")");
                    synchronized = true;
                    break;
                }
                catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException or InvalidDataException or ArgumentException or TimeoutException or ObjectDisposedException)
                {
                    failed.Add(server);
                }
            }
            // An offline desktop is normal: one line for the whole run, not one error per server.
            if (failed.Count > 0)
                Log.Warning("访问NTP服务器失败" + string.Join(", ", failed) + (synchronized ? string.Empty : "，未能同步网络时间"));
        }
    }

    public void UploadData(string str)
    {
        Log.Debug(str);
        var version = BuildConfiguration.Instance?.VersionCode ?? string.Empty;
        Send(HttpMethod.Post, Url, "/uploadData", new FormUrlEncodedContent(new[]
        {
            new KeyValuePair<string, string>("uploadData", str),
            new KeyValuePair<string, string>("versionCode", version),
        }));
    }

    public ServerRequest Post(string func, IEnumerable<(string Name, string Value)> args) =>
        Send(HttpMethod.Post, Url, "/" + func,
            new FormUrlEncodedContent(args.Select(a => new KeyValuePair<string, string>(a.Name, a.Value))));

    public ServerRequest Get(string func) => Send(HttpMethod.Get, Url, "/" + func, null);

    public void ValidateStr(string value)
    {
        var request = Post("validate", new[] { ("string", value) });
        request.Completion.ContinueWith(_ => Log.Debug(request.Text), TaskScheduler.Default);
    }

    /// <summary>The log upload, as a routine the caller runs across frames; callbacks run on its thread.</summary>
    public IEnumerator UploadLog(LogUploadForm form, Action? uploadSuccess)
    {
        var request = Send(HttpMethod.Post, LogUrl, "/uploadLog", form.ToContent());
        while (!request.IsDone) yield return null;
        if (request.Error != null)
        {
            Log.Error(request.Error);
            yield break;
        }
        uploadSuccess?.Invoke();
        Log.Debug("上传成功 " + request.GetResponseHeader("Player"));
    }

    public static uint swapEndian(ulong x) => BinaryPrimitives.ReverseEndianness((uint)x);

    /// <summary>Waits for every synchronization run started so far (tests, shutdown).</summary>
    internal Task WhenSynchronized()
    {
        lock (m_RunsLock) return m_LastRun;
    }

    private static ServerRequest Send(HttpMethod method, string baseUrl, string path, HttpContent? content)
    {
        if (!Uri.TryCreate(baseUrl + path, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            content?.Dispose();
            var error = "服务器地址未配置: " + baseUrl + path;
            Log.Warning(error);
            return ServerRequest.Failed(error);
        }
        return ServerRequest.Start(Http, new HttpRequestMessage(method, uri) { Content = content });
    }

    private static IReadOnlyList<string> DefaultNtpServers()
    {
        var settings = BuildSettings.Instance;
        return BuildConfiguration.Instance?.IsDomestic == true ? settings.DomesticNtpServers : settings.ForeignNtpServers;
    }
}
