/*
 * Sorts talents by kind; explicit numbers keep the values when members move.
 */
namespace Brushwillow;

public enum TalentStyle
{
    Speed = 0,
    Sell = 1,
    TitleRank = 2,
    SKill = 3,
    Pixel = 4,
    Gain = 5,
}
