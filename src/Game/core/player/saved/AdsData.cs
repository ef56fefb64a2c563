namespace Brushwillow;

/// <summary>Rewarded-advertisement bookkeeping: the daily diamond allowance and the timed offer clock.</summary>
[Serializable]
public partial class AdsData
{
    public int GetDiamondTimes = 5;
    public int SurplusGetDiamondTimes = 5;
    public int UpPaintingQualityBuffCount;
    public DateTime SaveDateTime = GameClock.Now;
    public float ColdDownInterval = 120;
    public float CurrentAddTime;
    public bool IsInPopStage;
    public List<int> UsedAdsList = new();
}
