namespace Brushwillow;

// The tools of the tool box: unlocked as the painting grows, levelled with pixels, lost at every new run.
public partial class UserData
{
    public const int LevelsPerSkillPoint = 10;

    /// <summary>Adds levels (up to the tool's maximum) and returns the skill points earned.</summary>
    public int Upgrade(int id, int value)
    {
        // A save from other design data may still hold the id of a tool that is gone.
        var config = DesignData.Get<UpgradeDatabase>().FindUpgradeConfig(id);
        if (config == null)
        {
            Log.Error("升级工具失败: 工具 " + id + " 不存在");
            return 0;
        }
        var max = config.MaxLevel;
        if (UpgradeLevelDic.TryGetValue(id, out var item))
        {
            item.Level = (int)Math.Min((long)item.Level + value, max);
        }
        else
        {
            item = new UpgradeItemData { Level = Math.Min(value, max), CurrentSkillPointValue = 0, MaxSkillPointValue = LevelsPerSkillPoint };
            UpgradeLevelDic.Add(id, item);
        }
        // Skill points count the levels asked for, also when the maximum cut them.
        item.CurrentSkillPointValue = (int)Math.Min((long)item.CurrentSkillPointValue + value, int.MaxValue);
        var earned = 0;
        if (item.MaxSkillPointValue > 0 && item.CurrentSkillPointValue >= item.MaxSkillPointValue)
        {
            earned = item.CurrentSkillPointValue / item.MaxSkillPointValue;
            item.CurrentSkillPointValue %= item.MaxSkillPointValue;
            AddCurrency(CurrencyType.SkillPoint, earned);
        }
        UpdateStatValue();
        return earned;
    }

    public bool UnlockUpgrade(int id, UpgradeType type)
    {
        if (type != UpgradeType.ToolBox || UnlockToolBoxUpgradeList.Contains(id)) return false;
        UnlockToolBoxUpgradeList.Add(id);
        return true;
    }

    public bool IsUnlockUpgrade(int id, UpgradeType type) => type == UpgradeType.ToolBox && UnlockToolBoxUpgradeList.Contains(id);

    public int GetUpgradeLevel(int upgradeId) => UpgradeLevelDic.TryGetValue(upgradeId, out var item) ? item.Level : 0;

    public (int Current, int Max) GetUpgradeSkillPointValue(int upgradeId) =>
        UpgradeLevelDic.TryGetValue(upgradeId, out var item) ? (item.CurrentSkillPointValue, item.MaxSkillPointValue) : (0, 0);

    /// <summary>
    /// Tools the grown painting now allows wait for the player's unlock press, and the painting
    /// stops until then.
    /// </summary>
    public void CheckHasNewToolCanUnLock()
    {
        var size = UserDrawPaintingData.PaintingSize.Value;
        foreach (var tool in DesignData.Get<UpgradeDatabase>().UpgradeConfigs)
        {
            if (tool.UpgradeType != UpgradeType.ToolBox || tool.UnlockSize > size) continue;
            if (UnlockToolBoxUpgradeList.Contains(tool.Id) || CanUnLockToolBoxUpgradeList.Contains(tool.Id)) continue;
            CanUnLockToolBoxUpgradeList.Add(tool.Id);
        }
        if (CanUnLockToolBoxUpgradeList.Count == 0) return;
        CheckNewToolsCanUnLockScale.Modify(0);
        if (IsGuideUsed(GuideStyle.UnLock)) return;
        UseGuide(GuideStyle.UnLock);
        PlayScreen.Current.StartUnlockGuide();
    }

    /// <summary>The player's unlock press: every waiting tool is unlocked and the painting goes on.</summary>
    public void UnlockWaitingTools()
    {
        foreach (var id in CanUnLockToolBoxUpgradeList) UnlockUpgrade(id, UpgradeType.ToolBox);
        CanUnLockToolBoxUpgradeList.Clear();
        IsToolBoxNeedUpdate = true;
        CheckNewToolsCanUnLockScale.Modify(1);
    }

    public void ClearUpgradeLevelForUpgradeType(UpgradeType type)
    {
        foreach (var config in DesignData.Get<UpgradeDatabase>().UpgradeConfigs)
            if (config.UpgradeType == type) UpgradeLevelDic.Remove(config.Id);
    }

    public void ClearUnLockListForUpgradeType(UpgradeType type)
    {
        if (type != UpgradeType.ToolBox) return;
        UnlockToolBoxUpgradeList.Clear();
        UnlockToolsOfPaintingSize();
    }

    /// <summary>The tools the painting's size already allows come unlocked, without the player's press.</summary>
    private void UnlockToolsOfPaintingSize()
    {
        foreach (var config in DesignData.Get<UpgradeDatabase>().UpgradeConfigs)
            if (config.UpgradeType == UpgradeType.ToolBox && config.UnlockSize <= UserDrawPaintingData.PaintingSize.Value)
                UnlockToolBoxUpgradeList.Add(config.Id);
    }

    public string GetToolName(int id) => DesignData.Get<UpgradeDatabase>().FindUpgradeConfig(id)?.Title ?? string.Empty;
}
