namespace Brushwillow;

/// <summary>Start values of the derived statistics and the player portraits.</summary>
public sealed class VariableDatabase : ConfigDatabase
{
    public Dictionary<StatType, float> DefaultStatValue = new();
    public List<PlayerHeadConfig> PlayerHeadConfigs = new();

    public PlayerHeadConfig? FindPlayerHeadConfig(int id) => PlayerHeadConfigs.Find(c => c.Id == id);

    public float GetDefaultStatValue(StatType type) => DefaultStatValue.TryGetValue(type, out var value) ? value : 0;

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        // The drawing interval divides the progress of every step.
        if (!(GetDefaultStatValue(StatType.DrawInterval) > 0)) report("DefaultStatValue: DrawInterval 必须大于 0");
        if (!PlayerHeadConfigs.Exists(h => h.HeadGetStyle == HeadGetStyle.Init)) report("PlayerHeadConfigs: 没有初始头像 (Init)");
    }
}
