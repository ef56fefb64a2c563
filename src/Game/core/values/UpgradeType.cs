/*
 * Names the kinds of upgrade; ToolBox, being 0, is also the default value.
 */
namespace Brushwillow;

public enum UpgradeType
{
    ToolBox = 0,
}
