namespace Brushwillow;

/// <summary>What a flying reward tip carries.</summary>
public enum RewardType
{
    Pixel = 0,
    Money = 1,
    TitleEx = 2,
    Diamond = 3,
}
