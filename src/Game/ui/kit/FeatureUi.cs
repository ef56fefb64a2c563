using System.Numerics;
using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// What the feature pages (galleries, skill tree, talents, shop) and their dialogs share: the
/// full-screen window body, scroll lists, sprites from the shared atlases, reward flights.
/// </summary>
internal static class FeatureUi
{
    /// <summary>Colour of a met requirement on a locked gallery (the design's ink brown).</summary>
    public static readonly Color RequirementMet = new(0.49f, 0.42f, 0.35f, 1f);
    /// <summary>
    /// A requirement not yet met: a cool grey beside the met brown, dark enough to read on the card
    /// (the lighter disabled grey reached only 2.4:1 there).
    /// </summary>
    public static readonly Color RequirementMissing = Color.FromBytes(0x70, 0x6C, 0x68);

    /// <summary>
    /// Windows sit between the main screen's top bar (player, title, currencies: rewards fly
    /// there) and the bottom tabs, leaving both in sight. Canvas y of the page's edges.
    /// </summary>
    public const float PageTop = 1104f;
    public const float PageBottom = 158f;
    public static readonly Vector2 PageSize = new(700f, PageTop - PageBottom);

    /// <summary>Centre-relative y of the page's top edge, for laying content out from the top down.</summary>
    public static float PageHalfHeight => PageSize.Y / 2f;

    /// <summary>A light dim over the main screen: the top bar stays readable beside the window.</summary>
    public static readonly Color WindowBackdrop = new(0.12f, 0.09f, 0.06f, 0.15f);

    /// <summary>
    /// A window's body: the paper page ("Page") between the top bar and the bottom tabs, with a
    /// brush title and the red exit button ("ExitButton") at its top right. The root stretches
    /// over the window root but takes no taps itself; content goes on the page, positioned from
    /// the page's centre.
    /// </summary>
    public static (RectTransform Root, RectTransform Page, Button Exit) WindowBody(RectTransform? parent, string name, string title)
    {
        var root = Ui.Stretch(parent, name);
        var page = Ui.Panel(root, "Page", new Vector2(0f, (PageTop + PageBottom) / 2f - 640f), PageSize).Transform;
        var top = PageHalfHeight;
        Ui.Image(page, "TitleBand", "GalleryName_UnLock", new Vector2(0f, top - 50f), new Vector2(340f, 84f)).RaycastTarget = false;
        Ui.Label(page, "Title", title, new Vector2(0f, top - 47f), new Vector2(300f, 74f), UiTheme.WindowTitle);
        var exit = Ui.Button(page, "ExitButton", "×", new Vector2(296f, top - 50f), new Vector2(76f, 76f), "Btn_Red", UiTheme.TitleSize);
        return (root, page, exit);
    }

    /// <summary>
    /// A feature window: its <see cref="WindowBody"/> named after the window class, with the
    /// window behaviour on the root over the light backdrop; the exit button is the window's to take.
    /// </summary>
    public static (T Window, RectTransform Page, Button Exit) Window<T>(RectTransform? parent, string title) where T : Windows, new()
    {
        var (root, page, exit) = WindowBody(parent, typeof(T).Name, title);
        var window = root.GameObject.AddComponent<T>();
        window.BackgroundColor = WindowBackdrop;
        return (window, page, exit);
    }

    /// <summary>
    /// A vertical scroll list: a masked viewport holding a "Content" node whose height follows its
    /// rows (laid out top-down with <paramref name="spacing"/>).
    /// </summary>
    public static ScrollRect VerticalList(RectTransform parent, string name, Vector2 position, Vector2 size, float spacing, float padding = 12f)
    {
        var viewport = Ui.Node(parent, name, position, size);
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", viewport.GameObject).Transform;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = new RectOffset((int)padding, (int)padding, (int)padding, (int)padding);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return scroll;
    }

    /// <summary>A sprite of the main atlas (design-data icons), the kit's own painting until the atlas is in.</summary>
    public static Sprite? UiSprite(string name) => ResourceComponent.Current?.GetUiSprite(name) ?? UiSprites.Get(name);

    public static Sprite? GallerySprite(string name) => ResourceComponent.Current?.GalleryAtlas?.GetSprite(name) ?? UiSprites.Get(name);

    public static Sprite? MatchSprite(string name) => ResourceComponent.Current?.MatchAtlas?.GetSprite(name) ?? UiSprites.Get(name);

    /// <summary>Every number a player reads here goes through the game's one formatter.</summary>
    public static string Number(double value) => Utility.Math.GetDoubleString(value);

    /// <summary>A small currency icon before a value label, for reward and price rows.</summary>
    public static Text IconValue(RectTransform parent, string name, string icon, Vector2 position, float width,
        int fontSize = UiTheme.BodySize, Color? color = null)
    {
        Ui.Image(parent, name + "Icon", icon, position + new Vector2(-width / 2f + 20f, 0f), new Vector2(40f, 40f)).RaycastTarget = false;
        var label = Ui.Label(parent, name, "0", position + new Vector2(22f, 0f), new Vector2(width - 44f, 44f), fontSize, color,
            TextAnchor.MiddleLeft);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Where flying rewards end on the main screen, found by the names of its widgets.</summary>
    public const string MoneyTarget = "MoneyCurrency";
    public const string TitleTarget = "PlayerHead";
    public const string DiamondTarget = "DiamondCurrency";
    public const string PixelTarget = "PixelRewardPos";

    public static RectTransform? MainNode(string name) => FindDeep(Main.Current?.Transform, name);

    /// <summary>Rewards fly from <paramref name="from"/> to a main-screen widget; counts are truncated, as the tips show them.</summary>
    public static void FlyReward(RectTransform? from, string target, RewardType rewardType, double count)
    {
        var to = MainNode(target);
        if (from != null && to != null) PopUpRewardTip.CreateTip(from, to, rewardType, (int)count, 1.2f);
    }

    public static RectTransform? FindDeep(RectTransform? node, string name)
    {
        if (node == null) return null;
        foreach (var child in node.Children)
        {
            if (child.GameObject.Name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    public static void Replace(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
