namespace Brushwillow;

[Serializable]
public class TalentDatabase
{
    public List<TalentConfig> TalentConfigs = new();
    public List<TalentLevelShowConfig> TalentLevelShowConfigs = new();

    public TalentConfig? FindTalentConfig(int id)
    {
        foreach (var config in TalentConfigs)
            if (config.Id == id) return config;
        return null;
    }

    /// <summary>Ids of every talent a draw of this grade can yield, in list order.</summary>
    public List<int> FindTalentListForGrade(TalentGrade grade)
    {
        var ids = new List<int>();
        foreach (var config in TalentConfigs)
            if (config.TalentGrade == grade) ids.Add(config.Id);
        return ids;
    }

    public TalentLevelShowConfig? FindTalentLevelShowConfig(int level)
    {
        foreach (var config in TalentLevelShowConfigs)
            if (config.Level == level) return config;
        return null;
    }
}
