/*
 * Fills one row of the talent list from a talent id. Reset blanks the texts and hides the badge,
 * and Show then writes the description, style and grade. Show returns without touching the row
 * when the talent is locked or has no config, so a reused row has to be reset first or it keeps
 * its former content.
 */
using Engine;

namespace Brushwillow;

/// <summary>One drawn talent: its level badge, what it does at its level, its grade, and its style on the first of a style.</summary>
public sealed class TalentItem : QuorvelFramework.Runtime.QuorvelBehavior
{
    public Text? TalentStyle;
    public Text? TalentDesc;
    public Text? TalentGrade;
    public Image? RankIcon;

    public void Reset()
    {
        if (RankIcon != null)
        {
            RankIcon.Sprite = null;
            RankIcon.GameObject.SetActive(false);
        }
        if (TalentStyle != null) TalentStyle.Value = string.Empty;
        if (TalentDesc != null) TalentDesc.Value = string.Empty;
        if (TalentGrade != null) TalentGrade.Value = string.Empty;
    }

    public void Show(int id, bool showStyle)
    {
        var user = UserData.Instance;
        if (!user.IsTalentUnLock(id)) return;
        var talents = DesignData.Get<TalentDatabase>();
        var config = talents.FindTalentConfig(id);
        if (config == null) return;
        var level = user.GetTalentLevel(id);
        // Level 0, or a level without a show config, leaves the badge as it was; Show can turn it
        // on but does not hide it.
        var badge = level > 0 ? talents.FindTalentLevelShowConfig(level) : null;
        if (badge != null && RankIcon != null)
        {
            RankIcon.Sprite = FeatureUi.UiSprite(badge.Icon);
            RankIcon.GameObject.SetActive(true);
        }
        if (TalentDesc != null) TalentDesc.Value = config.Title + "：" + TalentText.FormatDesc(config, user.GetTalentEffectValue(config));
        if (TalentStyle != null) TalentStyle.Value = showStyle ? TalentText.GetStyleName(config.TalentStyle) : string.Empty;
        if (TalentGrade != null) TalentGrade.Value = TalentText.GetGradeName(config.TalentGrade);
    }
}
