using System.Globalization;
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The in-game console of test builds: a page with the logged entries and the stack trace of the
/// one picked, and a page with the debug buttons other parts of the game add and a time-scale
/// slider. It lives on a hidden node under the debug overlay until opened.
/// </summary>
public class DebugConsole : MonoBehaviour
{
    public const float CellSize = 100f;
    public const int StackTracePieceLength = 10000;

    private static readonly Color s_Ink = Color.FromBytes(40, 32, 26);
    // Opaque: the screen below showed through the lines as ghosts.
    private static readonly Color s_Paper = Color.FromBytes(250, 247, 240);
    private static readonly Color s_WarningInk = Color.FromBytes(140, 98, 0);
    private static readonly Color s_ErrorInk = Color.FromBytes(190, 20, 20);

    /// <summary>The page the log lines are written on.</summary>
    public static Color Paper => s_Paper;

    private readonly object m_Lock = new();
    private readonly List<LogItem> m_LogItems = new();
    private readonly List<(string Name, Action Action)> m_DebugButtons = new();
    private List<LogItem> m_Shown = new();
    private LogItem? m_Selected;
    private GameObject? m_LogPage;
    private GameObject? m_SettingPage;
    private VirtualizedList? m_LogScrollView;
    private RectTransform? m_StackTraceContent;
    private RectTransform? m_ButtonContent;

    /// <summary>The indicator that showing the console resets.</summary>
    public Image? ExecutionStatus;

    public Text? TimeScaleLabel;
    public Slider? TimeScaleSlider;

    /// <summary>The message a tester writes before uploading the logs.</summary>
    public InputField? MessageInput;

    /// <summary>The upload button was pressed, with the message as typed.</summary>
    public event Action<string>? UploadRequested;

    public IReadOnlyList<(string Name, Action Action)> DebugButtons => m_DebugButtons;

    public List<LogItem> LogItems
    {
        get
        {
            lock (m_Lock) return m_LogItems.ToList();
        }
    }

    /// <summary>Called from the log sink, possibly off the main thread; the list refreshes when shown.</summary>
    public void Log(string condition, DateTime dateTime, string stackTrace, LogType type)
    {
        lock (m_Lock) m_LogItems.Add(new LogItem { Type = type, DateTime = dateTime, Content = condition, StackTrace = stackTrace });
    }

    public void ClearItems()
    {
        lock (m_Lock) m_LogItems.Clear();
        ShowLogPage();
    }

    public void AddDebugButton(string btnName, Action action)
    {
        m_DebugButtons.Add((btnName, action));
        if (m_ButtonContent != null) AddButtonNode(btnName, action);
    }

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (!isActive) return;
        if (ExecutionStatus != null) ExecutionStatus.Color = Color.FromBytes(0, 0, 0, 128);
        if (m_LogPage?.ActiveSelf == true) ShowLogPage();
    }

    /// <summary>What a list cell reads: "[time] message".</summary>
    public static string CellText(LogItem item) => string.Format("[{0}] {1}", item.DateTime.ToLongTimeString(), item.Content);

    /// <summary>
    /// Warnings in ochre and errors in a deep red: pure yellow and red on the console's paper gave
    /// 1.2:1 and 3.7:1, and a tester could not read the very lines that matter.
    /// </summary>
    public static Color CellColor(LogType type) => type switch
    {
        LogType.Warning => s_WarningInk,
        LogType.Log => Color.Black,
        _ => s_ErrorInk,
    };

    /// <summary>Consecutive pieces of at most <paramref name="pieceLength"/> characters, so no label grows too large.</summary>
    public static List<string> SplitStackTrace(string text, int pieceLength = StackTracePieceLength)
    {
        var pieces = new List<string>();
        for (var start = 0; start < text.Length; start += pieceLength)
            pieces.Add(text.Substring(start, Math.Min(pieceLength, text.Length - start)));
        return pieces;
    }

    /// <summary>Picks an entry: the previous one goes back to the regular style and the stack trace view shows this one.</summary>
    public void Select(LogItem item)
    {
        if (m_Selected != null) m_Selected.IsSelect = false;
        item.IsSelect = true;
        m_Selected = item;
        m_LogScrollView?.RefreshRows();
        if (m_StackTraceContent == null) return;
        foreach (var child in m_StackTraceContent.Children.ToArray()) GameObject.Destroy(child.GameObject);
        foreach (var piece in SplitStackTrace(item.Content + "\r\n" + item.StackTrace))
        {
            var label = new GameObject("Piece", m_StackTraceContent.GameObject).AddComponent<Text>();
            label.FontSize = 18;
            label.Color = CellColor(item.Type);
            label.SupportRichText = false;
            label.Value = piece;
        }
    }

    /// <summary>The labels of the stack trace view, one per piece.</summary>
    public IReadOnlyList<Text> StackTracePieces =>
        m_StackTraceContent?.Children.Select(c => c.GameObject.GetComponent<Text>()!).ToList() ?? new List<Text>();

    internal void Build()
    {
        var background = GameObject.AddComponent<Image>();
        background.Color = s_Paper;
        Transform.StretchToParent();

        var navigation = Node("Navigation", GameObject, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -40f), new Vector2(0f, 80f));
        var group = navigation.AddComponent<ToggleGroup>();
        m_LogPage = Node("Views/Log", GameObject, Vector2.Zero, Vector2.One, new Vector2(0f, -40f), new Vector2(0f, -80f));
        m_SettingPage = Node("Views/Setting", GameObject, Vector2.Zero, Vector2.One, new Vector2(0f, -40f), new Vector2(0f, -80f));
        Tab(navigation, group, "日志", 0, m_LogPage, isOn: true);
        Tab(navigation, group, "设置", 1, m_SettingPage, isOn: false);

        var list = Scroll(m_LogPage, "LogScrollView", new Vector2(0f, 0.4f), Vector2.One);
        m_LogScrollView = list.GameObject.AddComponent<VirtualizedList>();
        m_LogScrollView.RowSize = CellSize;
        m_LogScrollView.RowTemplate = CellTemplate(list.GameObject);
        m_LogScrollView.OnUpdateRow = UpdateCell;
        m_StackTraceContent = Stacked(Scroll(m_LogPage, "StackTraceScrollRect", Vector2.Zero, new Vector2(1f, 0.4f)));

        m_ButtonContent = Stacked(Scroll(m_SettingPage, "SettingScrollRect", new Vector2(0f, 0f), new Vector2(1f, 0.85f)));
        BuildUploadRow(m_SettingPage);
        TimeScaleLabel = Label(m_SettingPage, "TimeScaleLabel", new Vector2(0f, 0.93f), new Vector2(0.3f, 1f), 26);
        var slider = Node("TimeScaleSlider", m_SettingPage, new Vector2(0.32f, 0.93f), new Vector2(0.95f, 0.98f), Vector2.Zero, Vector2.Zero);
        slider.AddComponent<Image>().Color = Color.FromBytes(200, 190, 176);
        var fill = Node("Fill", slider, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().Color = Color.FromBytes(120, 96, 70);
        TimeScaleSlider = slider.AddComponent<Slider>();
        TimeScaleSlider.FillRect = fill.Transform;
        TimeScaleSlider.MinValue = 0f;
        TimeScaleSlider.MaxValue = 10f;
        TimeScaleSlider.SetValueWithoutNotify(1f);
        TimeScaleLabel.Value = 1f.ToString("F1", CultureInfo.InvariantCulture);
        TimeScaleSlider.OnValueChanged.AddListener(value =>
        {
            TimeScaleLabel.Value = value.ToString("F1", CultureInfo.InvariantCulture);
            var setting = QuorvelFramework.Runtime.Game.GetComponent<SettingComponent>();
            if (setting != null) setting.GameSpeed = value;
            else Time.TimeScale = value;
        });
        foreach (var (name, action) in m_DebugButtons) AddButtonNode(name, action);
        m_SettingPage.SetActive(false);

        var close = Node("CloseBtn", GameObject, Vector2.One, Vector2.One, new Vector2(-50f, -40f), new Vector2(90f, 70f));
        close.AddComponent<Image>().Color = s_Ink;
        close.AddComponent<Button>().OnClick.AddListener(() => SetActive(false));
        Label(close, "Text", Vector2.Zero, Vector2.One, 30, Color.White).Value = "×";
    }

    /// <summary>A field for the tester's message and the button that sends it with the log files.</summary>
    private void BuildUploadRow(GameObject page)
    {
        var field = Node("MessageInput", page, new Vector2(0.02f, 0.865f), new Vector2(0.7f, 0.915f), Vector2.Zero, Vector2.Zero);
        var background = field.AddComponent<Image>();
        background.Color = Color.White;
        MessageInput = field.AddComponent<InputField>();
        MessageInput.TargetGraphic = background;
        var text = Label(field, "Text", Vector2.Zero, Vector2.One, 22);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Transform.SizeDelta = new Vector2(-20f, 0f);
        text.RaycastTarget = false;
        var hint = Label(field, "Placeholder", Vector2.Zero, Vector2.One, 22, Color.FromBytes(150, 140, 128));
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Transform.SizeDelta = new Vector2(-20f, 0f);
        hint.RaycastTarget = false;
        hint.Value = "问题描述";
        MessageInput.TextComponent = text;
        MessageInput.Placeholder = hint;
        MessageInput.CaretColor = s_Ink;

        var upload = Node("UploadBtn", page, new Vector2(0.72f, 0.865f), new Vector2(0.98f, 0.915f), Vector2.Zero, Vector2.Zero);
        upload.AddComponent<Image>().Color = Color.FromBytes(120, 96, 70);
        upload.AddComponent<Button>().OnClick.AddListener(() => UploadRequested?.Invoke(MessageInput.Text));
        Label(upload, "Text", Vector2.Zero, Vector2.One, 26, Color.White).Value = "上传日志";
    }

    private void ShowLogPage()
    {
        if (m_LogScrollView == null) return;
        m_Shown = LogItems;
        m_LogScrollView.RowCount = m_Shown.Count;
    }

    private void UpdateCell(GameObject row, int index)
    {
        if (index >= m_Shown.Count) return;
        var item = m_Shown[index];
        row.Name = "Cell" + index;
        var label = row.Find("Text")!.GetComponent<Text>()!;
        label.Value = CellText(item);
        label.Color = CellColor(item.Type);
        label.FontStyle = item.IsSelect ? FontStyle.BoldAndItalic : FontStyle.Normal;
        var button = row.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => Select(item));
    }

    private void Tab(GameObject navigation, ToggleGroup group, string label, int index, GameObject page, bool isOn)
    {
        var node = Node(label, navigation, new Vector2(index * 0.4f, 0f), new Vector2(index * 0.4f + 0.4f, 1f), Vector2.Zero, Vector2.Zero);
        node.AddComponent<Image>().Color = Color.FromBytes(226, 214, 194);
        var mark = Node("Checkmark", node, new Vector2(0f, 0f), new Vector2(1f, 0.08f), Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        mark.Color = Color.FromBytes(120, 96, 70);
        Label(node, "Label", Vector2.Zero, Vector2.One, 28).Value = label;
        var toggle = node.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.OnValueChanged.AddListener(on =>
        {
            page.SetActive(on);
            if (on && page == m_LogPage) ShowLogPage();
        });
    }

    private void AddButtonNode(string btnName, Action action)
    {
        var node = new GameObject(btnName, m_ButtonContent!.GameObject);
        node.Transform.SizeDelta = new Vector2(0f, 80f);
        // The stacking layout sizes its children by their preferred height; without one a button folds to nothing.
        node.AddComponent<LayoutElement>().PreferredHeight = 80f;
        node.AddComponent<Image>().Color = Color.FromBytes(120, 96, 70);
        node.AddComponent<Button>().OnClick.AddListener(action);
        Label(node, "Text", Vector2.Zero, Vector2.One, 28, Color.White).Value = btnName;
    }

    private static GameObject CellTemplate(GameObject parent)
    {
        var row = new GameObject("Cell", parent);
        row.AddComponent<Image>().Color = Color.FromBytes(255, 255, 255, 160);
        row.AddComponent<Button>();
        // Rich text stays on: debug lines arrive wrapped in their colour markup and read as words
        // in that colour; the stack-trace view below keeps the raw text.
        var text = Label(row, "Text", Vector2.Zero, Vector2.One, 20);
        text.Alignment = TextAnchor.MiddleLeft;
        // Rows are all of one height: a long line wraps and loses the lines that do not fit, inside
        // its own row; a tap on it shows it whole in the stack-trace view.
        text.Transform.SizeDelta = new Vector2(-20f, -12f);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        row.SetActive(false);
        return row;
    }

    private static ScrollRect Scroll(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var node = Node(name, parent, anchorMin, anchorMax, Vector2.Zero, new Vector2(-16f, -8f));
        node.AddComponent<Image>().Color = Color.FromBytes(255, 255, 255, 96);
        node.AddComponent<RectMask2D>();
        var scroll = node.AddComponent<ScrollRect>();
        var content = new GameObject("Content", node);
        content.Transform.AnchorMin = new Vector2(0f, 1f);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.SizeDelta = Vector2.Zero;
        scroll.Content = content.Transform;
        return scroll;
    }

    /// <summary>A scroll content that stacks its children and grows with them.</summary>
    private static RectTransform Stacked(ScrollRect scroll)
    {
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.Spacing = 8f;
        layout.Padding = new RectOffset(8, 8, 8, 8);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    private static GameObject Node(string path, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        foreach (var name in path.Split('/')[..^1]) parent = parent.Find(name) ?? Stretched(new GameObject(name, parent));
        var node = new GameObject(path.Split('/')[^1], parent);
        var rect = node.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return node;
    }

    private static GameObject Stretched(GameObject node)
    {
        node.Transform.StretchToParent();
        return node;
    }

    private static Text Label(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, int size, Color? colour = null)
    {
        var text = Node(name, parent, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        text.FontSize = size;
        text.Color = colour ?? s_Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
