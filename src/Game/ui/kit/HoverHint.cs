using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// With a mouse, resting the pointer on a control for a moment shows a line about it in a bubble
/// above it (what a tool does, why a button is locked); a press or leaving hides it. One bubble
/// serves every hint and sits over all screens, so no list's mask cuts it.
/// </summary>
public sealed class HoverHint : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public const float Delay = 0.5f;
    private static GameObject? s_Bubble;
    private static Text? s_Text;
    private static HoverHint? s_Shown;

    /// <summary>Given the hinted node, so that a copy made from a template describes itself.</summary>
    public Func<GameObject, string?>? Describe;
    private float m_Hovered = -1f;

    public void OnPointerEnter(PointerEventData eventData) => m_Hovered = 0f;

    public void OnPointerExit(PointerEventData eventData) => Hide();

    public void OnPointerDown(PointerEventData eventData) => Hide();

    protected override void Update()
    {
        if (m_Hovered < 0f || s_Shown == this) return;
        m_Hovered += Time.DeltaTime;
        if (m_Hovered >= Delay) Show();
    }

    protected override void OnDisable() => Hide();

    private void Show()
    {
        var text = Describe?.Invoke(GameObject);
        var root = QuorvelFramework.Runtime.Game.GetComponent<ToastComponent>()?.Transform;
        if (string.IsNullOrEmpty(text) || root == null) return;
        // A bubble left from a scene that is gone (or under another root) is not reused.
        if (s_Bubble == null || s_Bubble.IsDestroyed || s_Bubble.Transform.Parent != root)
        {
            var bubble = Ui.Panel(root, "HoverHint", Vector2.Zero, new Vector2(420f, 64f));
            bubble.RaycastTarget = false;
            s_Text = Ui.Label(bubble.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(396f, 56f), UiTheme.SmallSize, UiTheme.Ink);
            s_Text.RaycastTarget = false;
            s_Bubble = bubble.GameObject;
        }
        s_Text!.Value = text;
        var rect = Transform.Rect;
        var top = Transform.TransformPoint(new Vector3(rect.Center.X, rect.YMax, 0f));
        s_Bubble.Transform.Position = top + new Vector3(0f, 40f, 0f);
        s_Bubble.SetActive(true);
        s_Shown = this;
    }

    private void Hide()
    {
        m_Hovered = -1f;
        if (s_Shown != this) return;
        s_Shown = null;
        if (s_Bubble is { IsDestroyed: false }) s_Bubble.SetActive(false);
    }
}
