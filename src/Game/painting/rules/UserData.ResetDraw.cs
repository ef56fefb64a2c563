namespace Brushwillow;

public partial class UserData
{
    /// <summary>
    /// Starts the next painting run: tools, pixels, skill points, skill tree, active skills,
    /// advertisement state and talent boosts begin again; money, titles and paintings stay.
    /// </summary>
    public void ResetDrawState()
    {
        ResetAdsData();
        PlayScreen.Current.ResetAdsContent();

        UserDrawPaintingData.ResetPaintingFinishSize();
        UserDrawPaintingData.ResetDrawPaintingData();

        ClearUpgradeLevelForUpgradeType(UpgradeType.ToolBox);
        ClearUnLockListForUpgradeType(UpgradeType.ToolBox);

        PlayScreen.Current.ResetSkillBtnState();
        ClearActiveSkillDic();

        CanUnLockToolBoxUpgradeList.Clear();
        IsNeedRefreshSkillTree = true;
        ResetSkillTreeData();

        Afford(CurrencyType.Pixel, m_Pixel.Value);
        Afford(CurrencyType.AccumulationPixel, m_AccumulationPixel.Value);
        Afford(CurrencyType.SkillPoint, m_SkillPoint.Value);

        UpdateStatValue();
        ResetTalentSpeedBuff();
    }
}
