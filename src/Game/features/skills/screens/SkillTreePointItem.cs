/*
 * Shows one skill-tree point and passes the player's clicks on. The window calls Show on each
 * refresh with the point's tree position and data, which sets the icon, mask, description and
 * buttons anew. Click then offers the use button and tells the window to select this point, and
 * Use spends it through UserData and asks for a refresh, which leads back to Show.
 */
using Engine;

namespace Brushwillow;

/// <summary>One point of the tree: hidden until revealed, then its icon, greyed while out of reach, and its use button once selected.</summary>
public sealed class SkillTreePointItem : QuorvelFramework.Runtime.QuorvelBehavior
{
    public Image? SkillIcon;
    public Image? Mask;
    public Button? ClickBtn;
    public Button? UseBtn;
    public SkillPointData? SkillPointData;
    public string SkillDesc = string.Empty;

    private int m_Col;
    private int m_Index;

    public int Col => m_Col;
    public int Index => m_Index;

    public void Show(int col, int index, SkillPointData? data)
    {
        m_Col = col;
        m_Index = index;
        SkillPointData = data;
        SkillIcon?.GameObject.SetActive(false);
        Mask?.GameObject.SetActive(false);
        UseBtn?.GameObject.SetActive(false);
        // Null data means there is no such point in this run, so the whole view is switched off,
        // lock picture included.
        GameObject.SetActive(data != null);
        if (data == null) return;
        var user = UserData.Instance;
        var skills = DesignData.Get<SkillDatabase>();
        var item = skills.FindSkillTreeItemConfig(data.SkillId);
        SkillDesc = item?.Desc ?? string.Empty;
        var icon = item == null ? null : data.IsUsed ? item.UsedIcon : item.Icon;
        if (data.IsCanShow && item?.SkillTreeItemEffectStyle == SkillTreeItemEffectStyle.Level)
        {
            // The tool check comes before ToolId is read, since the icon and the name in front of
            // the description both depend on that id.
            user.CheckSkillPointTool(data);
            var tool = skills.FindSkillTreeLevelStyleConfig(data.SkillId, data.ToolId);
            if (tool != null) icon = data.IsUsed ? tool.UsedIcon : tool.Icon;
            SkillDesc = user.GetToolName(data.ToolId) + SkillDesc;
        }
        if (data.IsCanShow && SkillIcon != null)
        {
            SkillIcon.GameObject.SetActive(true);
            if (icon != null) SkillIcon.Sprite = FeatureUi.UiSprite(icon);
        }
        // Click reads this mask to decide whether to offer the use button, so it is a rule as well
        // as a look.
        Mask?.GameObject.SetActive(data.IsCanShow && !data.IsUsed && !user.IsSkillPointUsable(col, index));
        if (ClickBtn != null) ClickBtn.Interactable = data.IsCanShow;
        FeatureUi.Replace(ClickBtn, Click);
        FeatureUi.Replace(UseBtn, Use);
    }

    private void Click()
    {
        ClickSound.Play();
        var masked = Mask != null && Mask.GameObject.ActiveSelf;
        // This comes before the message, so that when the point is already selected the window's
        // handler has the last word and hides the button.
        if (SkillPointData is { IsUsed: false } && !masked) UseBtn?.GameObject.SetActive(true);
        SendUIMessage(SkillTreeMessages.SetSkillTreeSelectItem, this);
    }

    private void Use()
    {
        ClickSound.Play();
        // A refused use sends nothing, leaving the selection and its description as they are.
        if (UserData.Instance.UseSkillTreePoint(m_Col, m_Index)) SendUIMessage(SkillTreeMessages.UpdateSkillTreeUi, null);
    }
}
