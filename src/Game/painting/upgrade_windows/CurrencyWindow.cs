/*
 * Lists the upgrades of one type and lets the player switch how many levels a purchase covers.
 * OnInit wires the buttons; OnShow then takes the opening tab and calls RefreshUpgradeItem, which
 * creates missing rows and refreshes existing ones. The buy mode lives in UserData, with a copy
 * here that is reloaded on every refresh and written back on every press, then pushed to the rows.
 */
using Engine;

namespace Brushwillow;

/// <summary>
/// A window listing the upgrade records of one type as rows, with the buy-mode button shared by
/// all rows. The tab that opened it comes as the open argument and is switched off on exit.
/// </summary>
public class CurrencyWindow : Windows
{
    public UpgradeType UpgradeType;
    public GameObject? ItemTemplate;
    public Button? ExitButton;
    public ScrollRect? ItemScrollRect;
    public Toggle? RelationToggle;
    public Button? ControlUpLevelCountBtn;

    public override Selectable? BackButton => ExitButton;

    private UpLevelCountType m_UpLevelCountType;

    public UpLevelCountType CurrentUpLevelCountType => m_UpLevelCountType;

    public virtual void Init() { }

    public override void OnInit()
    {
        Init();
        ExitButton?.OnClick.RemoveAllListeners();
        // The toggle is read when the button is pressed, so this one listener serves whichever tab
        // opened the window last.
        ExitButton?.OnClick.AddListener(() =>
        {
            Hide(null);
            if (RelationToggle != null) RelationToggle.IsOn = false;
        });
        ControlUpLevelCountBtn?.OnClick.RemoveAllListeners();
        ControlUpLevelCountBtn?.OnClick.AddListener(OnUpLevelCountClick);
    }

    public override void OnShow(object? userData)
    {
        // An argument that is null or not a Toggle leaves this null, and exit then only hides the
        // window.
        RelationToggle = userData as Toggle;
        RefreshUpgradeItem();
    }

    public static string GetUpLevelCountTypeDesc(UpLevelCountType type) => UpLevelCountDesc.GetUpLevelCountTypeDesc(type);

    /// <summary>One row per record of the window's type, in the database's order; rows are made once and found by id.</summary>
    public void RefreshUpgradeItem()
    {
        m_UpLevelCountType = UserData.Instance.UpLevelCountType;
        ShowUpLevelCountType();
        var content = ItemScrollRect?.Content;
        if (content == null || ItemTemplate == null) return;
        foreach (var config in DesignData.Get<UpgradeDatabase>().UpgradeConfigs)
        {
            if (config.UpgradeType != UpgradeType) continue;
            // The id doubles as the row's node name, so a later refresh finds the row instead of
            // adding a second one; the invariant culture keeps that name the same under any
            // locale.
            var name = config.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var row = content.Find(name)?.GameObject;
            if (row == null)
            {
                row = GameObject.Instantiate(ItemTemplate, content);
                row.Name = name;
                row.SetActive(true);
            }
            var item = row.GetComponent<UpgradeItem>();
            if (item == null) continue;
            // Set before Refresh, so the row already holds the current mode when it is filled.
            item.UpLevelCountType = m_UpLevelCountType;
            item.Refresh(config);
        }
    }

    private void OnUpLevelCountClick()
    {
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        m_UpLevelCountType = UpLevelCountDesc.Next(m_UpLevelCountType);
        ShowUpLevelCountType();
        // Stored at once, since the next refresh reads the mode from here and would otherwise undo
        // the press.
        UserData.Instance.UpLevelCountType = m_UpLevelCountType;
        var content = ItemScrollRect?.Content;
        if (content == null) return;
        // Inactive rows are included so that a hidden row does not come back with the previous
        // mode.
        foreach (var item in content.GameObject.GetComponentsInChildren<UpgradeItem>(includeInactive: true))
            item.UpDateUpLevelCountType(m_UpLevelCountType);
    }

    private void ShowUpLevelCountType()
    {
        // The caption is looked up by the node name "Tip"; without such a child the mode still
        // changes, only unlabelled.
        var tip = ControlUpLevelCountBtn?.Transform.Find("Tip")?.GameObject.GetComponent<Text>();
        if (tip != null) tip.Value = GetUpLevelCountTypeDesc(m_UpLevelCountType);
    }
}
