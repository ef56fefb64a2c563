using Engine;
using Engine.Routines;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// The cover shown while a new state is prepared (the start of the game, a new painting). While it
/// is shown the calendar and production stand still.
/// </summary>
public class Loading : MonoBehaviour
{
    public const float AnimationSeconds = 0.3f;
    public const float ShownIconX = 270f;
    public const float HiddenIconX = 810f;

    public bool IsInLoading;

    /// <summary>Hide as soon as the next painting picture arrives (the new-painting flow sets it).</summary>
    public bool IsUseSpriteLoad;

    public Image? MaskImage;
    public Canvas? Canvas;

    private Action? m_OnAnimationComplete;

    public event Action? OnAnimationComplete
    {
        add => m_OnAnimationComplete += value;
        remove => m_OnAnimationComplete -= value;
    }

    private RectTransform? LoadIcon => MaskImage?.Transform.Find("LoadIcon");

    public void Show(Action? complete)
    {
        if (UserData.HasInstance()) UserData.Instance.CheckIsLoadingSuccessScale = 0f;
        IsInLoading = true;
        if (Canvas != null) Canvas.Enabled = true;
        m_OnAnimationComplete += complete;
        Animate(ShownIconX);
        Log.Debug("Show");
    }

    public void Hide(Action? complete)
    {
        if (UserData.HasInstance()) UserData.Instance.CheckIsLoadingSuccessScale = 1f;
        IsInLoading = false;
        IsUseSpriteLoad = false;
        if (Canvas != null) Canvas.Enabled = true;
        m_OnAnimationComplete += complete;
        m_OnAnimationComplete += () =>
        {
            if (Canvas != null) Canvas.Enabled = false;
        };
        Animate(HiddenIconX);
        Log.Debug("Hide");
    }

    public void DelayHide(float time, Action? complete) =>
        RoutineRunner.Shared.ChildRunner("Loading").StartRoutine(HideAfter(time, complete));

    private System.Collections.IEnumerator HideAfter(float time, Action? complete)
    {
        yield return new WaitForSeconds(time);
        Hide(complete);
    }

    private void Animate(float iconX)
    {
        var icon = LoadIcon;
        if (icon == null)
        {
            // Without its icon the screen still reports the end of its animation.
            Tweens.DelayedCall(AnimationSeconds, RunAnimationComplete);
            return;
        }
        // The show and hide animations do not cancel each other: whichever ends next runs the waiting callbacks.
        icon.DOAnchorPosX(iconX, AnimationSeconds).OnComplete(RunAnimationComplete);
    }

    private void RunAnimationComplete()
    {
        var callbacks = m_OnAnimationComplete;
        m_OnAnimationComplete = null;
        callbacks?.Invoke();
    }
}
