/*
 * Selects a sound group's behaviour: Music reuses one voice, others several.
 */
namespace Brushwillow;

public enum SoundModuleType
{
    Music = 0,
    Sound = 1,
    UISound = 2,
}
