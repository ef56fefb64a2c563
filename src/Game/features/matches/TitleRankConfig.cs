namespace Brushwillow;

/// <summary>One step of the title ladder; ranks compare by id.</summary>
[Serializable]
public class TitleRankConfig
{
    public int Id;
    public string Name = string.Empty;

    public override string ToString() => string.Format("{0}. {1}", Id, Name);
}
