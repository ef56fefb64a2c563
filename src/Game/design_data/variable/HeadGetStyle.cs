/*
 * Sorts portraits into two groups; VariableDatabase.Validate demands at least one marked Init.
 */
namespace Brushwillow;

public enum HeadGetStyle
{
    Init = 0,
    Shop = 1,
}
