/*
 * Holds the talent list and the level badges, answers lookups by id, grade and level, and checks
 * the data. Lookups scan the lists from the start and return the first match, or null for none.
 */
namespace Brushwillow;

public sealed class TalentDatabase : ConfigDatabase
{
    public List<TalentConfig> TalentConfigs = new();
    public List<TalentLevelShowConfig> TalentLevelShowConfigs = new();

    public TalentConfig? FindTalentConfig(int id) => TalentConfigs.Find(c => c.Id == id);

    /// <summary>Ids of every talent a draw of this grade can yield, in list order.</summary>
    public List<int> FindTalentListForGrade(TalentGrade grade) =>
        TalentConfigs.FindAll(c => c.TalentGrade == grade).ConvertAll(c => c.Id);

    public TalentLevelShowConfig? FindTalentLevelShowConfig(int level) => TalentLevelShowConfigs.Find(c => c.Level == level);

    /// <summary>
    /// Each problem is reported and checking goes on, so one talent can give several messages.
    /// </summary>
    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        var ids = new HashSet<int>();
        foreach (var talent in TalentConfigs)
        {
            var name = "TalentConfigs: 天赋 " + talent.Id;
            // A second talent with the same id could never be found by FindTalentConfig, which
            // stops at the first.
            if (!ids.Add(talent.Id)) report(name + " 重复");
            if (talent.MaxLevel < 1) report(name + " 的 MaxLevel 无效");
            // Levels above 1 and every speed boost are read from the formula.
            if (talent.UpgradeFormula == null) report(name + " 缺少 UpgradeFormula");
            // Written as a negation so that NaN is reported too.
            if (talent.TalentStyle == TalentStyle.Speed && !(talent.AddSpeedTimes > 0)) report(name + " 的 AddSpeedTimes 必须大于 0");
            if (!Enum.IsDefined(talent.TalentStyle) || !Enum.IsDefined(talent.TalentGrade) || !Enum.IsDefined(talent.StatType))
                report(name + " 的枚举值无效");
            if (!TalentText.IsValidFormat(talent.Desc)) report(name + " 的描述格式无效: " + talent.Desc);
            // A MaxLevel of 3 needs badges for levels 1, 2 and 3.
            for (var level = 1; level <= talent.MaxLevel; level++)
                if (FindTalentLevelShowConfig(level) == null) report("TalentLevelShowConfigs: 缺少等级 " + level + " 的徽章");
        }
    }
}
