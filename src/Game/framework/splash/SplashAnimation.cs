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
    /// <summary>
    /// Its length, on the game's clock or the wall clock, whichever gets there first: the loading done
    /// under the splash may stall frames (which the game's clock drops), but it does not stretch the splash.
    /// </summary>
    public const float Seconds = 1.1f;

    public Image? Stroke;
    public Text? Title;
    public Text? Subtitle;

    private Stopwatch? m_Clock;
    private double m_GameClock;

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
        m_GameClock = 0;
    }

    protected override void Update()
    {
        if (m_Clock == null) return;
        m_GameClock += Time.UnscaledDeltaTime;
        if (m_Clock.Elapsed.TotalSeconds < Seconds && m_GameClock < Seconds) return;
        m_Clock = null;
        GetComponent<SplashComponent>()?.AnimationComplete();
    }
}
