/*
 * Runs the skill-tree window while it is open. OnInit wires the exit button and three interface
 * messages, OnShow keeps the toggle that opened the window, and Refresh redraws the whole tree
 * from UserData. The point views report clicks and uses by message, and the window answers by
 * moving the selection or refreshing. The column list must already be filled, in tree order,
 * because list positions serve as tree coordinates.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>The skill tree of the running painting: one column view per tree column; select a revealed point, read it, use it.</summary>
public sealed class SKillTreeWindow : Windows
{
    public const string UseCostPrefix = "消耗1技能点  ";

    public override Selectable? BackButton => ExitButton;

    public Button? ExitButton;
    public Text? SkillPoint;
    public Text? SkillDesc;
    public Toggle? RelationToggle;
    public List<SkillTreeColItem> SkillTreeColItemList = new();
    public ScrollRect? SkillPointItemScrollRect;

    private SkillTreePointItem? m_Selected;

    public SkillTreePointItem? Selected => m_Selected;

    public override void OnInit()
    {
        FeatureUi.Replace(ExitButton, () =>
        {
            Hide(null);
            if (RelationToggle != null) RelationToggle.IsOn = false;
        });
        RegisterUIMessageReceiver(SkillTreeMessages.UpdateSkillTreeUi, _ => Refresh());
        RegisterUIMessageReceiver(SkillTreeMessages.SetSkillTreeSelectItem, data =>
        {
            if (data is not SkillTreePointItem point) return;
            // Also when the same point is clicked again: a second click puts its use button away.
            m_Selected?.UseBtn?.GameObject.SetActive(false);
            // The point's Show has already built its description, with the tool name in front for
            // a level point, so only the cost is added here.
            m_Selected = point;
            if (SkillDesc != null) SkillDesc.Value = UseCostPrefix + point.SkillDesc;
        });
        RegisterUIMessageReceiver(SkillTreeMessages.ResetSKillTreeWindowPosition, _ =>
            SkillPointItemScrollRect?.Content?.DOAnchorPosX(0f, 0.1f));
    }

    public override void OnShow(object? userData)
    {
        RelationToggle = userData as Toggle;
        Refresh();
    }

    public void Refresh()
    {
        // The selection has to go with the redraw, since Show below hides each point's use button.
        m_Selected = null;
        var user = UserData.Instance;
        if (SkillPoint != null) SkillPoint.Value = user.GetCurrency(CurrencyType.SkillPoint).Value.ToString("N0", CultureInfo.InvariantCulture);
        if (SkillDesc != null) SkillDesc.Value = string.Empty;
        for (var k = 0; k < SkillTreeColItemList.Count; k++)
        {
            var points = SkillTreeColItemList[k].SkillTreePointItemList;
            // A point's address is its column k and its place i within it; null data makes the
            // view hide itself.
            for (var i = 0; i < points.Count; i++) points[i].Show(k, i, user.GetSkillTreePoint(k, i));
        }
    }
}
