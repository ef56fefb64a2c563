using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>Interface sounds from the shell's screens; silent in a scene without the audio service.</summary>
internal static class ClickSound
{
    public static void Play(AudioEnum sound) => Game.GetComponent<AudioComponent>()?.PlayUISound(sound);
}
