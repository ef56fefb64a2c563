/*
 * Splits competitions in two; validation exempts only grade G1 from needing Promotion texts.
 */
namespace Brushwillow;

public enum MatchStyle
{
    Normal = 0,
    Promotion = 1,
}
