using System.Diagnostics;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// The splash's animation: a brush stroke sweeps in under the title, the title inks itself in, and
/// a beat later the animation reports its end to the splash.
/// </summary>
public class SplashAnimation : MonoBehaviour
{
    /// <summary>Wall-clock length: the loading done under the splash may stall frames, but not stretch the splash.</summary>
    public const float Seconds = 1.1f;

    public Image? Stroke;
    public Text? Title;
    public Text? Subtitle;

    private Stopwatch? m_Clock;

    public void Play(string state)
    {
        if (state != "Splash") return;
        if (Stroke != null)
        {
            Stroke.FillAmount = 0f;
            Stroke.DOFillAmount(1f, 0.55f).SetEase(Ease.OutCubic);
        }
        if (Title != null)
        {
            Title.Color = Title.Color with { A = 0f };
            Title.DOFade(1f, 0.45f).SetDelay(0.25f);
        }
        if (Subtitle != null)
        {
            Subtitle.Color = Subtitle.Color with { A = 0f };
            Subtitle.DOFade(1f, 0.35f).SetDelay(0.55f);
        }
        m_Clock = Stopwatch.StartNew();
    }

    protected override void Update()
    {
        if (m_Clock == null || m_Clock.Elapsed.TotalSeconds < Seconds) return;
        m_Clock = null;
        GetComponent<SplashComponent>()?.AnimationComplete();
    }
}
