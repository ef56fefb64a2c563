namespace Brushwillow;

/// <summary>What the talent-draw result dialog is opened with.</summary>
public sealed class TalentGetData
{
    public string TalentDesc = string.Empty;
    public bool IsMax;
    public Action? CallBack;
}
