using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>The screens' interface sounds; silent in a scene without the audio service.</summary>
internal static class ClickSound
{
    /// <summary>The click every button of the windows and dialogs plays.</summary>
    public static void Play() => Play(AudioEnum.ToggleIsOn);

    public static void Play(AudioEnum sound) => Game.GetComponent<AudioComponent>()?.PlayUISound(sound);
}
