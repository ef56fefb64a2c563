/*
 * Holds one gallery's paintings as strings, alongside its saved counts and reward progress; the
 * name and list start empty, not null.
 */
namespace Brushwillow;

/// <summary>The saved state of one unlocked gallery.</summary>
[Serializable]
public partial class GalleryData
{
    public string GalleryName = string.Empty;
    public List<string> Paintings = new();
    public int SavePaintingCount;
    public float SaveCountUpgradeSliderValue;
    public DateTime SaveRealTime;
    public double RewardSliderValue;
    public int RewardCount;
    public double CanGainRewardInterval;
    public bool CanGainReward;
    public bool IsToMaxReward;
}
