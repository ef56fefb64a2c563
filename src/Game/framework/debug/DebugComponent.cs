using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Preferences;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// Records every logged line into "Save/Log.txt" with a persistent error count, shows the
/// frame-rate and version overlay in test builds and hosts the debug console.
/// </summary>
public class DebugComponent : QuorvelFrameworkComponent
{
    public const int MaxLogLines = 10000;
    public const string LogFile = "Log.txt";
    public const string MessageFile = "Message.txt";
    public const string SaveDataFile = "SerializableSaveData";

    private readonly object m_Lock = new();
    private readonly List<string> m_Log = new();
    private int m_ErrorCount;
    private volatile bool m_ErrorSeen;
    private bool m_BuildForTest;
    private Text? m_Fps;
    private Text? m_Version;
    private FpsCounter m_FpsCounter = new(0.5f);
    private float m_ShownFps = float.NaN;
    private Action<LogLevel, string>? m_Sink;

    public const string OverlayName = "DebugCanvas";
    public const int OverlaySortingOrder = 31000;

    public Image? ExecutionStatus;
    public DebugConsole? Console;

    /// <summary>The key that opens and closes the console in a test build.</summary>
    public const HostKey ConsoleKey = HostKey.F12;

    /// <summary>The frame-rate button's top-right corner from the screen's, just left of the settings button, and its size.</summary>
    private static readonly System.Numerics.Vector2 s_OpenCorner =
        new(MainLayout.SettingBtn.X - MainLayout.SettingSize.X / 2f - 4f - MainLayout.Canvas.X, -2f);
    private static readonly System.Numerics.Vector2 s_OpenSize = new(190f, 56f);

    /// <summary>Whose logs an upload from the console carries; the game sets it once its player exists.</summary>
    public Func<string> PlayerId = () => string.Empty;

    /// <summary>The root of the overlay canvas and the console.</summary>
    public GameObject? Overlay { get; private set; }

    /// <summary>Where the error count is kept; the engine's preference store unless a test gives another.</summary>
    public PreferenceStore Store = PlayerPrefs.Current;

    public static string SaveDirectory => Path.Combine(Application.PersistentDataPath, "Save");
    public static string LogFilePath => Path.Combine(SaveDirectory, LogFile);
    public static string MessageFilePath => Path.Combine(SaveDirectory, MessageFile);

    public int ErrorCount
    {
        get
        {
            lock (m_Lock) return m_ErrorCount;
        }
    }

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (m_Lock) return m_Log.ToArray();
        }
    }

    public float CurrentFps => m_FpsCounter.CurrentFps;

    protected override void Awake()
    {
        base.Awake();
        m_BuildForTest = BuildConfiguration.Instance?.BuildForTest ?? false;
        BuildOverlay();
        m_FpsCounter = new FpsCounter(0.5f);
        m_Sink = OnLogMessage;
        Engine.Debug.AddSink(m_Sink);
        m_ErrorCount = Store.GetInt(SettingKeys.ErrorCount, 0);
        LoadLog();
    }

    protected override void Start()
    {
        if (m_Version != null) m_Version.Value = BuildConfiguration.Instance?.VersionCode ?? string.Empty;
        AddDebugButton("清除日志", () => Console?.ClearItems());
        if (Console != null)
            Console.UploadRequested += message => UploadLog(PlayerId(), message, () => Console.MessageInput?.SetTextWithoutNotify(string.Empty));
    }

    /// <summary>A key no widget took: in a test build F12 opens or closes the console. True when used.</summary>
    public bool OnKey(HostKey key)
    {
        if (key != ConsoleKey || !m_BuildForTest || Console == null) return false;
        Console.SetActive(!Console.GameObject.ActiveSelf);
        return true;
    }

    protected override void Update()
    {
        m_FpsCounter.Update(Time.UnscaledDeltaTime);
        // The counter moves twice a second; the label's text is made only then, not every frame.
        var fps = m_FpsCounter.CurrentFps;
        if (m_Fps != null && !fps.Equals(m_ShownFps))
        {
            m_Fps.Value = fps.ToString("F1", CultureInfo.InvariantCulture);
            m_ShownFps = fps;
        }
        // Errors may be logged from the time-sync thread; the indicator is only touched here.
        if (m_ErrorSeen)
        {
            m_ErrorSeen = false;
            if (ExecutionStatus != null) ExecutionStatus.Color = Color.FromBytes(255, 0, 0, 128);
        }
    }

    protected override void OnDestroy()
    {
        if (m_Sink != null) Engine.Debug.RemoveSink(m_Sink);
        if (Overlay != null) GameObject.Destroy(Overlay);
    }

    public void AddDebugButton(string btnName, Action action) => Console?.AddDebugButton(btnName, action);

    public bool HasLog()
    {
        lock (m_Lock) return m_ErrorCount > 0 && m_Log.Count > 0;
    }

    /// <summary>Replaces "Save/Log.txt" with the current lines and keeps the error count.</summary>
    public void SaveLog()
    {
        string text;
        int errors;
        lock (m_Lock)
        {
            text = string.Concat(m_Log.Select(line => line + "\r\n"));
            errors = m_ErrorCount;
        }
        try
        {
            Directory.CreateDirectory(SaveDirectory);
            File.WriteAllText(LogFilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not through the log: a failing log file must not feed itself.
            System.Console.Error.WriteLine("log not saved: " + e.Message);
        }
        Store.SetInt(SettingKeys.ErrorCount, errors);
    }

    public void ClearLog()
    {
        lock (m_Lock)
        {
            m_Log.Clear();
            m_ErrorCount = 0;
        }
        SaveLog();
    }

    public Sprite? GetWaterMark() => Overlay?.Find("Canvas/Watermark")?.GetComponent<Image>()?.Sprite;

    /// <summary>
    /// Sends the log files with the player's message; the returned routine is already running.
    /// The log goes out as it stands now: the file is only rewritten when the log is saved, so it
    /// is saved first. The message is kept on disk even when there is no server to send it to.
    /// </summary>
    public Engine.Routines.Routine? UploadLog(string playerId, string inputStr, Action? uploadSuccess)
    {
        SaveLog();
        try
        {
            Directory.CreateDirectory(SaveDirectory);
            File.WriteAllText(MessageFilePath, inputStr);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("留言无法保存: " + e.Message);
            return null;
        }
        var server = QuorvelFramework.Runtime.Game.GetComponent<ServerComponent>();
        if (server == null)
        {
            Log.Error("ServerComponent 不存在，无法上传日志");
            return null;
        }
        var form = new LogUploadForm
        {
            Player = playerId,
            VersionCode = BuildConfiguration.Instance?.VersionCode ?? string.Empty,
            Feedback = LogUploadForm.CleanFeedback(inputStr),
        };
        try
        {
            foreach (var name in new[] { LogFile, MessageFile, SaveDataFile })
            {
                var path = Path.Combine(SaveDirectory, name);
                if (File.Exists(path)) form.Files.Add((name, File.ReadAllBytes(path)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("日志文件无法读取: " + e.Message);
            return null;
        }
        return Engine.Routines.RoutineRunner.Shared.StartRoutine(server.UploadLog(form, uploadSuccess));
    }

    private void OnLogMessage(LogLevel level, string message)
    {
        var type = level switch
        {
            LogLevel.Warning => LogType.Warning,
            LogLevel.Error => LogType.Error,
            _ => LogType.Log,
        };
        var stackTrace = type == LogType.Error ? new StackTrace(2, fNeedFileInfo: false).ToString() : string.Empty;
        var now = GameClock.Now;
        lock (m_Lock)
        {
            m_Log.Add(string.Format("{0} {1} {2} {3}", now, type, message, stackTrace));
            if (m_Log.Count > MaxLogLines) m_Log.RemoveRange(0, m_Log.Count - MaxLogLines);
            if (type is LogType.Error or LogType.Assert or LogType.Exception)
            {
                m_ErrorCount++;
                m_ErrorSeen = true;
            }
        }
        if (m_BuildForTest) Console?.Log(message, now, stackTrace, type);
    }

    private void LoadLog()
    {
        try
        {
            if (!File.Exists(LogFilePath)) return;
            var lines = File.ReadAllLines(LogFilePath);
            lock (m_Lock)
            {
                m_Log.InsertRange(0, lines.Skip(Math.Max(0, lines.Length - MaxLogLines)));
                if (m_Log.Count > MaxLogLines) m_Log.RemoveRange(0, m_Log.Count - MaxLogLines);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("日志文件无法读取: " + e.Message);
        }
    }

    /// <summary>
    /// The overlay sits in a root of its own above every screen: "Canvas" (frame rate, version,
    /// status, watermark; test builds only) and the hidden "Console". Its readouts keep to the gap
    /// of the main screen's top bar between the title's line and the settings button, so that they
    /// hide no control and steal no tap.
    /// </summary>
    private void BuildOverlay()
    {
        Overlay = new GameObject(OverlayName);
        Overlay.Transform.StretchToParent();
        GameObject.DontDestroyOnLoad(Overlay);
        Overlay.AddComponent<Canvas>().SortingOrder = OverlaySortingOrder;
        var canvasNode = new GameObject("Canvas", Overlay);
        Stretch(canvasNode.Transform);
        var open = new GameObject("Open", canvasNode);
        Corner(open.Transform, s_OpenCorner, s_OpenSize);
        open.AddComponent<Image>().Color = Color.Clear;
        open.AddComponent<Button>().OnClick.AddListener(() => Console?.SetActive(true));
        m_Fps = Label(open, "Fps", new System.Numerics.Vector2(-6f, -2f));
        m_Version = Label(canvasNode, "Version", s_OpenCorner + new System.Numerics.Vector2(-6f, -28f));
        var status = new GameObject("ExecutionStatus", canvasNode);
        Corner(status.Transform, s_OpenCorner + new System.Numerics.Vector2(-s_OpenSize.X + 22f, -8f), new System.Numerics.Vector2(16f, 16f));
        ExecutionStatus = status.AddComponent<Image>();
        ExecutionStatus.Color = Color.FromBytes(0, 0, 0, 128);
        ExecutionStatus.RaycastTarget = false;
        var watermark = new GameObject("Watermark", canvasNode);
        Stretch(watermark.Transform);
        var watermarkImage = watermark.AddComponent<Image>();
        watermarkImage.Color = Color.Clear;
        watermarkImage.RaycastTarget = false;
        canvasNode.SetActive(m_BuildForTest);

        var consoleNode = new GameObject("Console", Overlay);
        Console = consoleNode.AddComponent<DebugConsole>();
        Console.ExecutionStatus = ExecutionStatus;
        Console.Build();
        consoleNode.SetActive(false);
    }

    private static Text Label(GameObject parent, string name, System.Numerics.Vector2 position)
    {
        var node = new GameObject(name, parent);
        Corner(node.Transform, position, new System.Numerics.Vector2(s_OpenSize.X - 30f, 26f));
        var text = node.AddComponent<Text>();
        text.FontSize = 20;
        text.Alignment = TextAnchor.UpperRight;
        text.Color = Color.FromBytes(70, 55, 40, 200);
        return text;
    }

    private static void Corner(RectTransform rect, System.Numerics.Vector2 position, System.Numerics.Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new System.Numerics.Vector2(1f, 1f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
    }
}
