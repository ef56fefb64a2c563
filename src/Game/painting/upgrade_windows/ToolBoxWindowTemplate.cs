using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The tool box: a paper panel over the lower part of the screen (the painting stays in sight
/// above it) with the pixel balance, the drawing speed, the buy-mode button and the tools' rows.
/// </summary>
public sealed class ToolBoxWindowTemplate : IScreenTemplate
{
    public const float PanelHeight = 420f;
    /// <summary>Where the panel's bottom edge sits: on the bottom tab bar.</summary>
    public const float PanelBottom = 140f;
    private const float ListCentreY = -68f;
    private const float ListHeight = PanelHeight - 154f;
    private const int ListPadding = 4;
    /// <summary>The space between two tool rows.</summary>
    public const float RowSpacing = 6f;
    private static readonly Vector2 s_ModeButtonOffset = new(250f, PanelHeight / 2f - 108f);
    public static readonly Vector2 ModeButtonSize = new(180f, 64f);

    /// <summary>The panel's centre on the 720 x 1280 canvas, for the tutorial that points into it.</summary>
    private static Vector2 PanelCentreOnCanvas => new(MainLayout.Canvas.X / 2f, PanelBottom + PanelHeight / 2f);

    /// <summary>The centre of the first tool row on the canvas while the list is at its top.</summary>
    public static Vector2 FirstRowOnCanvas =>
        PanelCentreOnCanvas + new Vector2(0f, ListCentreY + ListHeight / 2f - ListPadding - UpgradeItemTemplate.Size.Y / 2f);

    /// <summary>The centre of the buy-mode button on the canvas.</summary>
    public static Vector2 ModeButtonOnCanvas => PanelCentreOnCanvas + s_ModeButtonOffset;

    public string Address => "Windows/ToolBoxWindow";

    public GameObject Build(RectTransform? parent)
    {
        var root = Ui.Stretch(parent, nameof(ToolBoxWindow));
        root.GameObject.SetActive(false);
        var panel = Ui.Panel(root, "Panel", new Vector2(0f, PanelBottom), new Vector2(712f, PanelHeight)).Transform
            .Anchor(new Vector2(0.5f, 0f));
        var top = PanelHeight / 2f;

        Ui.Label(panel, "Title", "工具箱", new Vector2(-250f, top - 44f), new Vector2(190f, 60f), UiTheme.HeadingSize, title: true);
        var exit = Ui.Button(panel, "ExitButton", "×", new Vector2(316f, top - 40f), new Vector2(68f, 68f), "Btn_Red", UiTheme.HeadingSize);

        // Balance and speed in one strip under the title.
        var strip = Ui.Image(panel, "InfoStrip", "Item_Bg", new Vector2(-90f, top - 108f), new Vector2(500f, 56f)).Transform;
        Ui.Image(strip, "PixelIcon", "Pixel1", new Vector2(-218f, 0f), new Vector2(40f, 40f));
        var pixelLabel = Ui.Label(strip, "PixelShow", "0", new Vector2(-120f, 0f), new Vector2(150f, 44f), UiTheme.BodySize,
            alignment: TextAnchor.MiddleLeft);
        var pixelShow = pixelLabel.GameObject.AddComponent<CurrencyText>();
        pixelShow.Label = pixelLabel;
        Ui.Label(strip, "SpeedLabel", "作画速度", new Vector2(40f, 0f), new Vector2(110f, 40f), UiTheme.SmallSize, UiTheme.InkSoft);
        var speedShow = Ui.Label(strip, "SpeedShow", "0", new Vector2(160f, 0f), new Vector2(130f, 44f), UiTheme.BodySize, UiTheme.Jade,
            TextAnchor.MiddleLeft);

        var mode = Ui.Button(panel, "ControlUpLevelCountBtn", string.Empty, s_ModeButtonOffset, ModeButtonSize, "Btn_Gold");
        var modeTip = Ui.Label(mode.Transform, "Tip", UpLevelCountDesc.GetUpLevelCountTypeDesc(UpLevelCountType.One), Vector2.Zero,
            new Vector2(170f, 56f), UiTheme.BodySize, UiTheme.OnGold);
        modeTip.Transform.StretchToParent();

        var scroll = BuildList(panel, new Vector2(0f, ListCentreY), new Vector2(690f, ListHeight));
        var row = UpgradeItemTemplate.Build(scroll.Content!);
        row.SetActive(false);
        row.Transform.SetParent(root);

        var window = root.GameObject.AddComponent<ToolBoxWindow>();
        window.UpgradeType = UpgradeType.ToolBox;
        window.BackgroundColor = new Color(0.12f, 0.09f, 0.06f, 0.12f);
        window.ItemTemplate = row;
        window.ExitButton = exit;
        window.ItemScrollRect = scroll;
        window.ControlUpLevelCountBtn = mode;
        window.SpeedShow = speedShow;
        window.PixelShow = pixelShow;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    private static ScrollRect BuildList(RectTransform panel, Vector2 position, Vector2 size)
    {
        var viewport = Ui.Node(panel, "ItemScrollRect", position, size);
        viewport.GameObject.AddComponent<RectMask2D>();
        // Drags anywhere in the list area scroll it, between rows too.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        var content = Ui.Node(viewport, "Content", Vector2.Zero, new Vector2(size.X, 0f)).Anchor(new Vector2(0.5f, 1f));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Padding = new RectOffset(0, 0, ListPadding, ListPadding);
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return scroll;
    }
}
