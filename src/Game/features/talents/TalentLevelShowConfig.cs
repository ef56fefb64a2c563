namespace Brushwillow;

/// <summary>The badge shown for a talent level.</summary>
public sealed class TalentLevelShowConfig
{
    public string Icon = string.Empty;
    public int Level;

    public override string ToString() => string.Format("等级{0}", Level);
}
