namespace Brushwillow;

public partial class GalleryData
{
    /// <summary>Units beyond this are lost: a gallery left alone for long stops earning.</summary>
    public const int MaxRewardCount = 120;

    private static bool s_BadIntervalLogged;

    /// <summary>A freshly unlocked gallery: its slots and interval from the record, accruing from <paramref name="now"/>.</summary>
    public static GalleryData Create(GalleryConfig config, DateTime now) => new()
    {
        GalleryName = config.Title,
        SavePaintingCount = config.BasicSavePaintingCount,
        SaveRealTime = now,
        CanGainRewardInterval = config.CanGainRewardInterval,
    };

    /// <summary>Clears what is waiting to be collected; slots, paintings and the clock stay.</summary>
    public void Reset()
    {
        RewardSliderValue = 0;
        RewardCount = 0;
        CanGainReward = false;
        IsToMaxReward = false;
    }

    /// <summary>
    /// Accrues the wall-clock time since the last call. A clock set back takes time away (the
    /// remainder may go below 0) but never units already counted.
    /// </summary>
    public void SetTime(DateTime time, Action? callBack = null)
    {
        var elapsed = (time - SaveRealTime).TotalSeconds;
        var speed = 1 + UserData.Instance.GetStatValue(StatType.GalleryGetRewardSpeed);
        RewardSliderValue += elapsed * speed;
        if (!(CanGainRewardInterval > 0))
        {
            // A damaged save: without a positive interval no unit can be counted.
            if (!s_BadIntervalLogged) Log.Error("画廊 " + GalleryName + " 的收益间隔无效: " + CanGainRewardInterval);
            s_BadIntervalLogged = true;
        }
        else if (RewardSliderValue >= CanGainRewardInterval)
        {
            var units = Math.Round(RewardSliderValue / CanGainRewardInterval, MidpointRounding.ToEven);
            RewardCount = (int)Math.Min(RewardCount + units, MaxRewardCount + 1.0);
            RewardSliderValue -= CanGainRewardInterval * units;
            callBack?.Invoke();
        }
        if (RewardCount >= MaxRewardCount)
        {
            IsToMaxReward = true;
            RewardCount = MaxRewardCount;
        }
        CanGainReward = RewardCount > 0;
        SaveRealTime = time;
    }
}
