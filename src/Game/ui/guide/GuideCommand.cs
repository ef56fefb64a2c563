using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// One step of a tutorial: the screen darkens around a frame laid over a control, an explanation
/// types itself out, and a tap ends the step — anywhere on the dark mask, or on the frame itself,
/// in which case the tap also reaches the control beneath.
/// </summary>
public sealed class GuideCommand
{
    public bool IsPlayAnim;
    public bool IsExpand;
    public float TextAnimTime = 1f;
    public bool ClickMaskCanNext;
    public Vector2 Position;
    public Vector2 AnchorPoint = new(0.5f, 0.5f);
    public Vector2 WidthAndHeight;
    /// <summary>The frame: an image with a touch catcher and the text at "Dialog/Content".</summary>
    public GameObject? Template;
    public string Content = string.Empty;
    public bool IsFinish;

    /// <summary>The frame on screen while the step runs.</summary>
    public RectTransform? Frame { get; private set; }

    /// <summary>Ready for the ending tap: the text has finished typing.</summary>
    public bool IsArmed { get; private set; }

    public void OnEnter()
    {
        var hud = HUDComponent.Current;
        var mask = hud?.CommonMask;
        if (hud == null || mask == null || Template == null)
        {
            // Without its mask layer a step cannot be shown; it must not hold the sequence up.
            Log.Warning("引导无法显示, 跳过一步: " + Content);
            IsFinish = true;
            return;
        }
        Guide.EquipLayer(mask);
        var frame = GameObject.Instantiate(Template, mask).Transform;
        frame.GameObject.SetActive(true);
        frame.AnchorMin = AnchorPoint;
        frame.AnchorMax = AnchorPoint;
        frame.Pivot = AnchorPoint;
        frame.SizeDelta = WidthAndHeight;
        var position = Position;
        if (IsExpand)
        {
            var top = Device.Generation.TopOffset;
            position.Y -= AnchorPoint == new Vector2(0.5f, 0.5f) ? top / 2f : top;
        }
        frame.AnchoredPosition = position;
        Frame = frame;

        mask.GameObject.SetActive(true);
        mask.SetAsLastSibling();
        hud.SetMaskVacancy(frame, IsPlayAnim);

        var image = frame.GameObject.GetComponent<Image>();
        var text = frame.Find("Dialog/Content")?.GameObject.GetComponent<Text>();
        if (image != null) image.RaycastTarget = false;
        if (text == null || Content.Length == 0)
        {
            // Nothing to read: the next tap on the mask goes on.
            Arm(mask, frame, image, maskEnds: true);
            return;
        }
        text.Value = string.Empty;
        text.DOText(Content, TextAnimTime).OnComplete(() => Arm(mask, frame, image, ClickMaskCanNext));
    }

    private void Arm(RectTransform mask, RectTransform frame, Image? image, bool maskEnds)
    {
        if (frame.IsDestroyed || IsFinish) return;
        IsArmed = true;
        if (maskEnds)
        {
            // Taps fall through the frame to the mask, which ends the step; the control gets nothing.
            if (image != null) image.RaycastTarget = false;
            Catcher(mask.GameObject).OnClickAction = End;
            return;
        }
        if (image != null) image.RaycastTarget = true;
        var pass = frame.GameObject.GetComponent<UITouchPass>() ?? frame.GameObject.AddComponent<UITouchPass>();
        pass.Mask = mask.GameObject;
        Catcher(frame.GameObject).OnClickAction = End;
    }

    private void End()
    {
        if (IsFinish) return;
        HUDComponent.Current?.ResetMaskMaterial();
        Frame = null;
        IsFinish = true;
    }

    private static UIGetTouch Catcher(GameObject node) => node.GetComponent<UIGetTouch>() ?? node.AddComponent<UIGetTouch>();
}
