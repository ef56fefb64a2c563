/*
 * Shows floating texts and a timed waiting indicator. Awake prepares the hidden toast template and
 * the indicator; MakeText copies the template, lists the toast and lets a tween remove it at the
 * end of its rise. The indicator has at most one timer, held in WaitingRoutine, which StartWaiting
 * replaces and StopWaiting cancels.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Tweening;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>Short texts that float up and vanish, and the waiting indicator.</summary>
public class ToastComponent : QuorvelFrameworkComponent
{
    public const float RiseSeconds = 1f;
    public const float Rise = 300f;

    private GameObject? m_TextTemplate;
    public readonly List<ToastData> m_ToastDataList = new();
    public GameObject? Waiting;
    public Routine? WaitingRoutine;

    protected override void Awake()
    {
        base.Awake();
        m_TextTemplate = MessageBoxTemplates.Toast(Transform);
        Waiting ??= MessageBoxTemplates.Waiting(Transform);
    }

    public void MakeText(string text)
    {
        // A text that is still floating is not shown twice; it can appear again once its toast has
        // left the list.
        if (m_TextTemplate == null || m_ToastDataList.Exists(t => t.Value == text)) return;
        var toast = GameObject.Instantiate(m_TextTemplate, Transform);
        toast.SetActive(true);
        var label = toast.Find("Label")?.GetComponent<Text>();
        if (label != null) label.Value = text;
        var data = new ToastData(text, toast);
        m_ToastDataList.Add(data);
        // The rise is relative to the template's place: from -200 the toast ends at 100.
        var start = toast.Transform.AnchoredPosition.Y;
        toast.Transform.DOAnchorPosY(start + Rise, RiseSeconds).OnComplete(() =>
        {
            // Only this toast leaves; the others still in flight keep their place in the list.
            m_ToastDataList.Remove(data);
            GameObject.Destroy(toast);
        });
    }

    public void StartWaiting(float time)
    {
        // Cancels the earlier timer, which would otherwise hide the indicator before the new time
        // is up.
        StopWaiting();
        WaitingRoutine = RoutineRunner.Shared.StartRoutine(WaitFor(time));
    }

    public void StopWaiting()
    {
        WaitingRoutine?.Stop();
        WaitingRoutine = null;
        Waiting?.SetActive(false);
    }

    private IEnumerator WaitFor(float time)
    {
        Waiting?.SetActive(true);
        // Counts real seconds, so the indicator also goes away while game time is paused.
        yield return new WaitForSecondsRealtime(time);
        Waiting?.SetActive(false);
        WaitingRoutine = null;
    }
}
