/*
 * Selects what using a point does: pay currency, rebuild statistics or raise a tool's level.
 */
namespace Brushwillow;

public enum SkillTreeItemEffectStyle
{
    Currency = 0,
    StatType = 1,
    Level = 2,
}
