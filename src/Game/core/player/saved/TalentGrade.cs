/*
 * Grades talents in two steps; explicit numbers keep the values when members move.
 */
namespace Brushwillow;

public enum TalentGrade
{
    Ordinary = 0,
    Senior = 1,
}
