using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The frame of a tutorial step: a gold border laid over the control being explained, which
/// catches the ending tap, and the explanation on a paper bubble above or below it.
/// </summary>
public static class GuideFrameTemplate
{
    public static readonly Vector2 BubbleSize = new(540f, 176f);

    /// <summary>The usual space between the frame and its bubble.</summary>
    public const float BubbleGap = 24f;

    /// <summary>
    /// An inactive frame under <paramref name="parent"/>. <paramref name="bubbleAbove"/> puts the
    /// explanation above the control; <paramref name="bubbleShiftX"/> moves it sideways so it
    /// stays on the screen beside controls at the edges; <paramref name="bubbleGap"/> keeps it clear
    /// of what lies next to the control.
    /// </summary>
    public static GameObject Build(RectTransform parent, bool bubbleAbove, float bubbleShiftX = 0f, float bubbleGap = BubbleGap)
    {
        var frame = Ui.Image(parent, "GuideFrame", "Guide_Frame", Vector2.Zero, new Vector2(100f, 100f));
        frame.GameObject.SetActive(false);
        frame.GameObject.AddComponent<UIGetTouch>();

        var bubble = Ui.Image(frame.Transform, "Dialog", "Dialog_Bg", new Vector2(bubbleShiftX, bubbleAbove ? bubbleGap : -bubbleGap), BubbleSize);
        bubble.Transform.Anchor(new Vector2(0.5f, bubbleAbove ? 1f : 0f), new Vector2(0.5f, bubbleAbove ? 0f : 1f));
        // Taps on the bubble fall through to the mask or the frame behind it.
        bubble.RaycastTarget = false;
        var content = Ui.Label(bubble.Transform, "Content", string.Empty, Vector2.Zero, BubbleSize - new Vector2(56f, 40f),
            UiTheme.BodySize, alignment: TextAnchor.MiddleLeft);
        content.RaycastTarget = false;
        return frame.GameObject;
    }
}
