/*
 * Chooses how Value counts: on a level of 10, Add 2 contributes 2, Multiplication 1.5 contributes
 * 5.
 */
namespace Brushwillow;

public enum SkillTreeItemValueStyle
{
    Add = 0,
    Multiplication = 1,
    Reduce = 2,
}
