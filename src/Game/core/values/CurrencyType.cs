/*
 * Names the kinds of currency, with explicit numbers so that reordering members leaves their
 * values unchanged.
 */
namespace Brushwillow;

public enum CurrencyType
{
    Pixel = 0,
    AccumulationPixel = 1,
    Diamond = 2,
    SkillPoint = 3,
    Money = 4,
}
