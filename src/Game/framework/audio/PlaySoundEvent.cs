using Engine;

namespace Brushwillow;

/// <summary>Plays an interface sound from a widget event it is bound to.</summary>
public class PlaySoundEvent : MonoBehaviour
{
    public void PlaySound(AudioEnum audioClip) =>
        QuorvelFramework.Runtime.Game.GetComponent<AudioComponent>()?.PlayUISound(audioClip, 0f, null);
}
