/*
 * Runs the two draw buttons and the list of unlocked talents. OnInit wires the buttons, OnShow
 * rebuilds the list, and Update keeps the buttons in step with what the player can afford. A
 * successful draw opens a dialog that receives RebuildList as its callback, so the list changes
 * when the dialog invokes it, not at the draw itself. Rows are pooled: each rebuild resets them,
 * refills from the front and hides the surplus.
 */
using Engine;

namespace Brushwillow;

/// <summary>The talents page: the ordinary (money) and advanced (diamond) draws and every talent drawn so far.</summary>
public sealed class TalentWindow : Windows
{
    public Button? ExitButton;
    public Toggle? RelationToggle;
    public Button? AdvancedBtn;
    public Button? OrdinaryBtn;
    public GameObject? ItemTemplate;
    public ScrollRect? ItemScrollRect;
    /// <summary>Shown instead of the list before the first talent is drawn.</summary>
    public GameObject? EmptyTip;

    public override Selectable? BackButton => ExitButton;

    /// <summary>
    /// Rows are added at the end and not removed, so an index here is also the row's place in the
    /// list.
    /// </summary>
    private readonly List<TalentItem> m_Items = new();

    public override void OnInit()
    {
        FeatureUi.Replace(ExitButton, () =>
        {
            Hide(null);
            if (RelationToggle != null) RelationToggle.IsOn = false;
        });
        FeatureUi.Replace(OrdinaryBtn, () => Draw(TalentGrade.Ordinary));
        FeatureUi.Replace(AdvancedBtn, () => Draw(TalentGrade.Senior));
        OrdinaryBtn?.ExplainWhenDisabled(_ => "金币不足");
        AdvancedBtn?.ExplainWhenDisabled(_ => "钻石不足");
    }

    public override void OnShow(object? userData)
    {
        // User data that is not a Toggle, null included, leaves this null, and closing then skips
        // the toggle.
        RelationToggle = userData as Toggle;
        RebuildList();
        RefreshDrawButtons();
    }

    protected override void Update() => RefreshDrawButtons();

    private void RefreshDrawButtons()
    {
        var user = UserData.Instance;
        if (OrdinaryBtn != null) OrdinaryBtn.Interactable = user.CanDrawTalent(TalentGrade.Ordinary);
        if (AdvancedBtn != null) AdvancedBtn.Interactable = user.CanDrawTalent(TalentGrade.Senior);
    }

    private void Draw(TalentGrade grade)
    {
        ClickSound.Play();
        var user = UserData.Instance;
        // The buttons are only interactable when affordable; a click in the frame the balance fell is ignored.
        if (!user.CanDrawTalent(grade)) return;
        var result = user.DrawTalent(grade);
        if (result == null) return;
        var data = new TalentGetData
        {
            TalentDesc = user.GetTalentDesc(result.Value.TalentId),
            IsMax = result.Value.Style == TalentUpgradeStyle.Max,
            CallBack = RebuildList,
        };
        Dialog.OpenDialog<TalentGetDialog>(data, null);
    }

    /// <summary>Every unlocked talent, by style, grade and id; the style name heads only the first talent of each style.</summary>
    public void RebuildList()
    {
        foreach (var item in m_Items) item.Reset();
        var content = ItemScrollRect?.Content;
        var next = 0;
        foreach (var (_, grades) in UserData.Instance.TalentStyleDic)
        {
            // Stays true until an unlocked talent is shown, so locked ids do not use up the
            // heading: with ids 3 (locked), 5 and 7, the style name goes to 5.
            var first = true;
            foreach (var (_, ids) in grades)
            {
                foreach (var id in ids.OrderBy(i => i))
                {
                    if (!UserData.Instance.IsTalentUnLock(id)) continue;
                    // The pool grows only when it runs out: with 4 rows and 6 unlocked talents,
                    // rows 4 and 5 are instantiated now and reused next time.
                    if (next >= m_Items.Count)
                    {
                        if (content == null || ItemTemplate == null) return;
                        var node = GameObject.Instantiate(ItemTemplate, content);
                        node.Name = "Talent" + next;
                        var created = node.GetComponent<TalentItem>();
                        if (created == null) return;
                        m_Items.Add(created);
                    }
                    var item = m_Items[next++];
                    item.GameObject.SetActive(true);
                    item.Show(id, first);
                    first = false;
                }
            }
        }
        // Hides rows left over from a longer list; with 6 rows and next at 4, rows 4 and 5 go.
        for (var i = next; i < m_Items.Count; i++) m_Items[i].GameObject.SetActive(false);
        EmptyTip?.SetActive(next == 0);
    }
}
