/*
 * Names the three size classes a PaintingSizeConfig can carry beside its numeric Size.
 */
namespace Brushwillow;

public enum PaintingSizeType
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
