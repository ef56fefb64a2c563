/*
 * Builds the launch splash in code: a stretched root with canvas and background, then a stroke
 * image and two labels placed under it. The root's SplashAnimation is given the stroke and both
 * labels, and the SplashComponent returned to the caller plays it and later switches the canvas
 * off.
 */
using System.Numerics;
using Brushwillow.Art;
using Engine;

namespace Brushwillow;

/// <summary>Builds the splash as a root of its own, drawn above everything until it hides.</summary>
public static class SplashScreen
{
    public const int SortingOrder = 30000;

    public static SplashComponent Build()
    {
        var root = new GameObject("Splash");
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var background = root.AddComponent<Image>();
        background.Color = UiTheme.Paper;

        var animation = root.AddComponent<SplashAnimation>();
        var stroke = Ui.Node(root.Transform, "Stroke", new Vector2(0f, 40f), new Vector2(600f, 112f));
        var strokeImage = stroke.GameObject.AddComponent<Image>();
        strokeImage.Sprite = ShellArt.Stroke;
        strokeImage.Type = ImageType.Filled;
        strokeImage.FillMethod = FillMethod.Horizontal;
        strokeImage.RaycastTarget = false;
        animation.Stroke = strokeImage;
        animation.Title = Ui.Label(root.Transform, "Title", "Brushwillow", new Vector2(0f, 48f), new Vector2(660f, 130f), 92,
            UiTheme.Ink, title: true);
        animation.Subtitle = Ui.Label(root.Transform, "Subtitle", "柳笔画坊", new Vector2(0f, -60f), new Vector2(400f, 60f),
            UiTheme.HeadingSize, UiTheme.InkSoft, title: true);
        // Goes on last: its Awake looks up the Canvas and SplashAnimation on this same object and
        // starts playing, so both must exist with their parts assigned.
        return root.AddComponent<SplashComponent>();
    }
}
