namespace Brushwillow;

public partial class UserData
{
    /// <summary>Every unlocked talent but the speed ones adds its effect at its level to its statistic.</summary>
    partial void AddTalentStatValues()
    {
        foreach (var config in DesignData.Get<TalentDatabase>().TalentConfigs)
        {
            if (config.TalentStyle == TalentStyle.Speed || !UnLockTalentDic.ContainsKey(config.Id)) continue;
            var level = GetTalentLevel(config.Id);
            var amount = level >= 2 && config.UpgradeFormula != null
                ? config.UpgradeFormula.GetComputeValue(config.Value, level - 1)
                : config.Value;
            ModifyStatValue(config.StatType, amount);
        }
    }
}
