using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// The splash's animation: a brush stroke sweeps in under the title, the title inks itself in, and
/// a beat later the animation reports its end to the splash.
/// </summary>
public class SplashAnimation : MonoBehaviour
{
    public const float Seconds = 1.5f;

    public Image? Stroke;
    public Text? Title;
    public Text? Subtitle;

    public void Play(string state)
    {
        if (state != "Splash") return;
        if (Stroke != null)
        {
            Stroke.FillAmount = 0f;
            Stroke.DOFillAmount(1f, 0.7f).SetEase(Ease.OutCubic);
        }
        if (Title != null)
        {
            Title.Color = Title.Color with { A = 0f };
            Title.DOFade(1f, 0.6f).SetDelay(0.35f);
        }
        if (Subtitle != null)
        {
            Subtitle.Color = Subtitle.Color with { A = 0f };
            Subtitle.DOFade(1f, 0.4f).SetDelay(0.8f);
        }
        Tweens.DelayedCall(Seconds, OnStateExit);
    }

    private void OnStateExit()
    {
        if (!IsDestroyed) GetComponent<SplashComponent>()?.AnimationComplete();
    }
}
