using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The splash from launch until the first screen is ready. It never hides before its animation has
/// played out: the end of the animation and the request to hide, whichever comes last, hide it.
/// </summary>
public class SplashComponent : QuorvelFrameworkComponent
{
    private Canvas? m_Canvas;
    private readonly List<Action> m_OnHide = new();
    private bool m_IsAnimationComplete;
    private bool m_IsCallHide;

    public bool IsHide { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_Canvas = GetComponent<Canvas>();
        GetComponent<SplashAnimation>()?.Play("Splash");
    }

    public void HideSplash()
    {
        m_IsCallHide = true;
        if (m_IsAnimationComplete) Hide();
    }

    public void AnimationComplete()
    {
        m_IsAnimationComplete = true;
        if (m_IsCallHide) Hide();
    }

    public void AddHideEvent(Action action)
    {
        if (IsHide) action();
        else m_OnHide.Add(action);
    }

    private void Hide()
    {
        if (IsHide) return;
        if (m_Canvas != null) m_Canvas.Enabled = false;
        foreach (var action in m_OnHide.ToArray()) action();
        m_OnHide.Clear();
        IsHide = true;
    }
}
