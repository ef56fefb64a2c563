using System.Numerics;

namespace Brushwillow;

/// <summary>
/// Where the main screen's controls sit, as centres and sizes on the 720 x 1280 portrait canvas
/// (origin bottom-left, y up). The template places them here and the tutorial frames them here.
/// </summary>
public static class MainLayout
{
    public static readonly Vector2 Canvas = new(720f, 1280f);

    public static readonly Vector2 PlayerInfoBtn = new(66f, 1214f);
    public static readonly Vector2 PlayerInfoSize = new(108f, 108f);
    public static readonly Vector2 PlayerName = new(264f, 1244f);
    public static readonly Vector2 PlayerNameSize = new(260f, 40f);
    public static readonly Vector2 TitleText = new(244f, 1204f);
    public static readonly Vector2 TitleTextSize = new(220f, 44f);
    /// <summary>The title experience: its icon and bar, on the title's line.</summary>
    public static readonly Vector2 TitleExIcon = new(372f, 1204f);
    public static readonly Vector2 TitleExIconSize = new(34f, 34f);
    public static readonly Vector2 TitleExBar = new(450f, 1204f);
    public static readonly Vector2 TitleExBarSize = new(120f, 16f);
    public static readonly Vector2 SettingBtn = new(652f, 1232f);
    public static readonly Vector2 SettingSize = new(116f, 64f);
    public static readonly Vector2 MoneyPill = new(250f, 1150f);
    public static readonly Vector2 DiamondPill = new(500f, 1150f);
    public static readonly Vector2 PillSize = new(230f, 54f);
    public static readonly Vector2 MatchTip = new(662f, 1142f);
    public static readonly Vector2 MatchTipSize = new(72f, 72f);

    public static readonly Vector2 Plaque = new(360f, 1090f);
    public static readonly Vector2 PlaqueSize = new(440f, 52f);
    /// <summary>Across the plaque: style, dot, content in the middle, dot, size.</summary>
    public const float PlaqueStyleX = -140f;
    public const float PlaqueDotX = -70f;
    public const float PlaqueSizeX = 140f;
    /// <summary>How far style and content move right when there is no size part, to sit centred.</summary>
    public const float PlaqueSizePartShift = 70f;
    public static readonly Vector2 Painting = new(360f, 858f);
    public static readonly Vector2 PaintingSize = new(360f, 360f);
    public static readonly Vector2 FrameSize = new(412f, 412f);
    public static readonly Vector2 SizeValue = new(252f, 662f);
    public static readonly Vector2 IntervalText = new(468f, 662f);

    public static readonly Vector2 NewDrawBtn = new(76f, 960f);
    public static readonly Vector2 SideButtonSize = new(100f, 100f);
    public static readonly Vector2[] SkillSlots = { new(644f, 960f), new(644f, 845f), new(644f, 730f) };

    /// <summary>The timed offer's height on the left edge, and the boost items' grid under the new-painting button.</summary>
    public const float AdsTipY = 1090f;
    public static readonly Vector2 AdsItemContent = new(76f, 786f);
    public static readonly Vector2 AdsItemContentSize = new(146f, 176f);
    public static readonly Vector2 AdsItemSize = new(70f, 85f);

    public static readonly Vector2 AccumulatePill = new(168f, 600f);
    public static readonly Vector2 AccumulateSize = new(270f, 76f);
    public static readonly Vector2 GetPixelBtn = new(420f, 600f);
    public static readonly Vector2 GetPixelSize = new(200f, 92f);
    public static readonly Vector2 UnLockToolsBtn = new(616f, 600f);
    public static readonly Vector2 UnLockToolsSize = new(172f, 92f);

    public const float BottomBarHeight = 150f;
    public const float TabWidth = 144f;
    /// <summary>The bar's painted background: wider than the canvas and sunk below its edge, so no rim shows.</summary>
    public static readonly Vector2 BottomBarSize = new(736f, BottomBarHeight + 16f);
    public static readonly Vector2 BottomBarOffset = new(0f, -12f);

    /// <summary>The centre of bottom tab <paramref name="index"/> (0 = gallery ... 4 = shop).</summary>
    public static Vector2 Tab(int index) => new(TabWidth / 2f + TabWidth * index, 80f);

    /// <summary>A canvas point as an offset from the canvas centre (what a centre-anchored node takes).</summary>
    public static Vector2 FromCentre(Vector2 point) => point - Canvas / 2f;
}
