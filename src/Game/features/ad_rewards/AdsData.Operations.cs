namespace Brushwillow;

/// <summary>The daily diamond allowance and the clock of the timed offer.</summary>
public partial class AdsData
{
    /// <summary>Diamonds of one daily shop offer.</summary>
    public const int DiamondReward = 25;

    /// <summary>A new painting run: the offer clock, the quality bonus and the boost items start over.</summary>
    public void Reset()
    {
        CurrentAddTime = 0;
        UpPaintingQualityBuffCount = 0;
        IsInPopStage = false;
        UsedAdsList.Clear();
    }

    /// <summary>Refills the diamond allowance once more than a day has passed since the last refill.</summary>
    public void SetTime(DateTime time)
    {
        if ((time - SaveDateTime).TotalDays <= 1.0) return;
        SaveDateTime = time;
        SurplusGetDiamondTimes = GetDiamondTimes;
    }

    public bool IsCanGetDiamond() => SurplusGetDiamondTimes > 0;

    /// <summary>
    /// Counts painting time toward the next timed offer; at the interval an offer opens and the
    /// clock waits until it has left the screen.
    /// </summary>
    public void CheckCanPopUpAds(float time)
    {
        if (IsInPopStage) return;
        CurrentAddTime += time;
        if (CurrentAddTime < ColdDownInterval) return;
        IsInPopStage = true;
        CurrentAddTime = 0;
        UserData.Instance.OpenAdsTip();
    }

    /// <summary>Records that an offer's boost item is shown in this run; false for currency offers and items already shown.</summary>
    public bool AddUsedAds(AdvertisementConfig config)
    {
        if (config.AdvertisementStyle == AdvertisementStyle.Currency || UsedAdsList.Contains(config.Id)) return false;
        UsedAdsList.Add(config.Id);
        return true;
    }
}
