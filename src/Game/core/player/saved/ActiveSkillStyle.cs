/*
 * Distinguishes two active skill styles, with explicit numbers so that reordering members keeps
 * their values.
 */
namespace Brushwillow;

public enum ActiveSkillStyle
{
    Speed = 0,
    Pixel = 1,
}
