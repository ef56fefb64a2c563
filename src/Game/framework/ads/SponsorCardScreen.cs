/*
 * Draws a sponsor video as a full-screen card and passes the close tap back to it. Create builds
 * the nodes once and leaves them inactive; Show stores the video, fills in the sponsor's texts and
 * colour and activates the card. Update then polls the video's progress, while the countdown
 * itself is advanced by SponsorAdsPlatform.Tick. A tap on the button calls SponsorVideo.Close,
 * whose callback in turn calls Hide.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The full-screen card of a sponsor video: the sponsor's emblem swaying, a brush stroke that
/// fills as the countdown runs, and a close button that is always there. It covers the game and
/// takes every tap while shown.
/// </summary>
public sealed class SponsorCardScreen : MonoBehaviour, ISponsorCardView
{
    public const string NodeName = "SponsorCard";
    public const int SortingOrder = 30000;
    private const float FadeInSeconds = 0.25f;

    /// <summary>
    /// Indexed by sponsor number, so the order matters: moving an entry changes that sponsor's
    /// colour.
    /// </summary>
    private static readonly Color[] s_SponsorColors =
    {
        Color.FromBytes(92, 138, 96),
        Color.FromBytes(86, 128, 178),
        Color.FromBytes(58, 52, 48),
        Color.FromBytes(168, 112, 64),
    };

    private CanvasGroup m_Group = null!;
    private Image m_Emblem = null!;
    private Text m_EmblemText = null!;
    private Image m_Brush = null!;
    private Text m_Name = null!;
    private Text m_Slogan = null!;
    private Text m_Countdown = null!;
    private Text m_Warning = null!;
    private SponsorVideo? m_Video;
    private float m_ShownSeconds;

    /// <summary>Builds the card's nodes at the top of the scene, hidden until a video is shown.</summary>
    public static SponsorCardScreen Create()
    {
        var root = new GameObject(NodeName);
        root.Transform.StretchToParent();
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var screen = root.AddComponent<SponsorCardScreen>();
        // Build assigns the fields declared as null!, so it has to run before Show can be called.
        screen.Build();
        root.SetActive(false);
        return screen;
    }

    public bool Show(SponsorVideo video)
    {
        m_Video = video;
        m_ShownSeconds = 0f;
        // The remainder keeps the index inside the table: with 4 colours, sponsor 5 would reuse
        // colour 1.
        var colour = s_SponsorColors[video.SponsorIndex % s_SponsorColors.Length];
        m_Name.Value = Localized("Sponsor." + video.SponsorIndex + ".Name");
        m_Slogan.Value = Localized("Sponsor." + video.SponsorIndex + ".Slogan");
        // The emblem shows the first character of the name; the length check is needed because
        // slicing an empty string would throw.
        m_EmblemText.Value = m_Name.Value.Length > 0 ? m_Name.Value[..1] : string.Empty;
        m_Emblem.Color = colour;
        m_Brush.Color = colour;
        m_Group.Alpha = 0f;
        GameObject.Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        // Draws the new video's state at once, so the card does not appear with the countdown and
        // brush of the previous showing.
        Refresh();
        return true;
    }

    public void Hide()
    {
        // Without a video, Update does nothing and a close tap has no effect.
        m_Video = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (m_Video == null) return;
        // Unscaled time keeps the animation moving when the game's time scale is zero, in line
        // with the countdown, which also runs on it.
        m_ShownSeconds += Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        var video = m_Video!;
        // Fades in over a quarter of a second: 0.1 s after Show the alpha is 0.4, and from 0.25 s
        // on the clamp holds it at 1.
        m_Group.Alpha = Math.Clamp(m_ShownSeconds / FadeInSeconds, 0f, 1f);
        m_Brush.FillAmount = video.Progress;
        // Swings between -6 and 6 about every 2.9 seconds (2π / 2.2); the pulse below runs at
        // twice that rate, between 0.96 and 1.04 of full size.
        m_Emblem.Transform.LocalRotation = 6f * MathF.Sin(m_ShownSeconds * 2.2f);
        var pulse = 1f + 0.04f * MathF.Sin(m_ShownSeconds * 4.4f);
        m_Emblem.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        // SecondsLeft rounds up, so 4.2 seconds remaining reads as 5.
        m_Countdown.Value = video.Finished ? Localized("SponsorCard.RewardReady") : Format("SponsorCard.Countdown", video.SecondsLeft);
        // The hint about closing early applies only while the reward can still be lost.
        m_Warning.GameObject.SetActive(!video.Finished);
    }

    private void OnCloseClicked() => m_Video?.Close();

    private void Build()
    {
        m_Group = GameObject.AddComponent<CanvasGroup>();
        // Added before the card so that it is drawn behind it, and left open to hits so that taps
        // beside the card stop here.
        var shade = Node("Shade", GameObject);
        shade.Transform.StretchToParent();
        shade.AddComponent<Image>().Color = Color.FromBytes(24, 20, 16, 224);

        // The card is drawn on the game's own paper, so a sponsor's break still looks like the studio.
        var card = Ui.Panel(GameObject.Transform, "Card", new Vector2(0f, 20f), new Vector2(600f, 860f), "Dialog_Bg").GameObject;

        var badge = Label(card, "Badge", new Vector2(-220f, 390f), new Vector2(120f, 40f), 24, Color.FromBytes(168, 112, 64));
        badge.Value = Localized("SponsorCard/Badge");

        var emblem = Node("Emblem", card);
        Place(emblem, new Vector2(0f, 200f), new Vector2(220f, 220f));
        m_Emblem = emblem.AddComponent<Image>();
        m_Emblem.RaycastTarget = false;
        m_EmblemText = Label(emblem, "Letter", Vector2.Zero, new Vector2(220f, 220f), 120, Color.FromBytes(247, 240, 226));
        m_EmblemText.Font = Font.Title;

        m_Name = Label(card, "Name", new Vector2(0f, 30f), new Vector2(540f, 80f), 56, Color.FromBytes(58, 46, 36));
        m_Name.Font = Font.Title;
        m_Slogan = Label(card, "Slogan", new Vector2(0f, -50f), new Vector2(540f, 70f), 30, Color.FromBytes(96, 82, 68));

        var track = Node("BrushTrack", card);
        Place(track, new Vector2(0f, -130f), new Vector2(500f, 20f));
        track.AddComponent<Image>().Color = Color.FromBytes(226, 214, 194);
        var brush = Node("Brush", track);
        brush.Transform.StretchToParent();
        m_Brush = brush.AddComponent<Image>();
        // FillAmount has an effect only on a filled image. The brush stretches over the 500-wide
        // track, so a progress of 0.4 paints 200 of it.
        m_Brush.Type = ImageType.Filled;
        m_Brush.FillMethod = FillMethod.Horizontal;
        m_Brush.RaycastTarget = false;

        m_Countdown = Label(card, "Countdown", new Vector2(0f, -210f), new Vector2(540f, 90f), 32, Color.FromBytes(58, 46, 36));
        m_Warning = Label(card, "Warning", new Vector2(0f, -275f), new Vector2(540f, 40f), 22, Color.FromBytes(160, 80, 64));
        m_Warning.Value = Localized("SponsorCard.CloseEarly");
        var thanks = Label(card, "Thanks", new Vector2(0f, -400f), new Vector2(540f, 36f), 20, Color.FromBytes(140, 124, 106));
        thanks.Value = Localized("SponsorCard/Thanks");

        var close = Ui.Button(card.Transform, "CloseBtn", Localized("SponsorCard/Close"), new Vector2(0f, -340f), new Vector2(240f, 80f),
            "Btn_Grey", 30);
        close.OnClick.AddListener(OnCloseClicked);
    }

    /// <summary>
    /// Falls back to the key itself when there is no localization component, so a label then shows
    /// its key instead of failing.
    /// </summary>
    private static string Localized(string key) =>
        QuorvelFramework.Runtime.Game.GetComponent<LocalizationComponent>()?.GetString(key) ?? key;

    private static string Format(string key, object argument) =>
        QuorvelFramework.Runtime.Game.GetComponent<LocalizationComponent>()?.Format(key, argument) ?? key;

    private static GameObject Node(string name, GameObject parent) => new(name, parent);

    private static void Place(GameObject node, Vector2 position, Vector2 size)
    {
        var rect = node.Transform;
        // Anchors and pivot all sit at the middle, so a position is the offset from the parent's
        // centre to the node's centre.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, int fontSize, Color colour)
    {
        var node = Node(name, parent);
        Place(node, position, size);
        var text = node.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
