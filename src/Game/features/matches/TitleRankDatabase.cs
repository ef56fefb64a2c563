namespace Brushwillow;

/// <summary>The title ladder and everything a match needs: grades, reward icons and descriptions.</summary>
[Serializable]
public class TitleRankDatabase
{
    public List<TitleRankConfig> TitleRankConfigs = new();
    public List<MatchGradeConfig> MatchGradeConfigs = new();
    public List<MatchRewardConfig> MatchRewardConfigs = new();
    public List<MatchDescConfig> MatchDescConfigs = new();

    public TitleRankConfig? FindTitleRank(int id)
    {
        foreach (var config in TitleRankConfigs)
            if (config.Id == id) return config;
        return null;
    }

    /// <summary>
    /// The threshold rank of a grade. A grade without a record is a data fault: it is logged and
    /// reads as unreachable, so the ladder keeps rising instead of waiting for a match that never comes.
    /// </summary>
    public int FindMatchUpGradeTitleRank(MatchGrade grade)
    {
        foreach (var config in MatchGradeConfigs)
            if (config.MatchGrade == grade) return config.UpGradeTitleRank;
        Log.Error("TitleRankDatabase: 缺少比赛等级配置 MatchGrade={0}", grade);
        return int.MaxValue;
    }

    public MatchRewardConfig? FindMatchRewardConfig(MatchRewardStyle style)
    {
        foreach (var config in MatchRewardConfigs)
            if (config.MatchRewardStyle == style) return config;
        return null;
    }

    public MatchDescConfig? FindMatchDescConfig(int id)
    {
        foreach (var config in MatchDescConfigs)
            if (config.Id == id) return config;
        return null;
    }

    public List<MatchDescConfig> FindMatchDescConfigs(MatchGrade grade, MatchStyle style)
    {
        var result = new List<MatchDescConfig>();
        foreach (var config in MatchDescConfigs)
            if (config.MatchGrade == grade && config.MatchStyle == style) result.Add(config);
        return result;
    }
}
