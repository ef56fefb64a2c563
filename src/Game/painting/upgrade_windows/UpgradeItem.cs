using System.Globalization;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// One tool of the tool box: its level, what the next batch of levels costs and gives in the
/// current buy mode, progress to the next skill point, and the buy button.
/// </summary>
public class UpgradeItem : MonoBehaviour
{
    public static readonly Color AffordableColor = new(0.5f, 0.47f, 0.4f, 1f);
    public static readonly Color UnaffordableColor = UiTheme.VermilionInk;
    public const float SkillPointTipSeconds = 1.8f;
    public const float SkillPointTipRise = 28f;

    public Image? Icon;
    public Text? ToolName;
    public Text? Level;
    public Button? UpgradeBtn;
    public Text? UpgradeCost;
    public Text? UpgradeTip;
    public GameObject? Mask;
    public Text? ToolBasicValue;
    public Text? ToolSpeedAddition;
    public Image? PointValue;
    public GameObject? GetSkillPointTip;
    public UpgradeConfig? UpgradeConfig;
    public UpLevelCountType UpLevelCountType;

    private int m_Level;

    private static UserData Player => UserData.Instance;

    public void Refresh(UpgradeConfig config)
    {
        UpgradeConfig = config;
        var u = Player;
        m_Level = u.GetUpgradeLevel(config.Id);
        SetText(Level, "Lv." + m_Level.ToString(CultureInfo.InvariantCulture));
        var (current, max) = u.GetUpgradeSkillPointValue(config.Id);
        if (PointValue != null) PointValue.FillAmount = max > 0 ? current / (float)max : 0f;
        if (Icon != null) Icon.Sprite = config.Icon.Length == 0 ? null : UiSprites.Get(config.Icon);
        SetText(ToolName, config.Title);
        RefreshIsUnLock();
        ShowUnlockSize(config);
        SetText(ToolSpeedAddition, Utility.Math.GetDoubleString(GainOf(config, m_Level)));

        UpgradeBtn?.OnClick.RemoveAllListeners();
        if (IsMax())
        {
            SetText(UpgradeCost, "Max");
            SetText(Level, "Lv.Max");
            RefreshCanAfford();
            return;
        }
        UpgradeBtn?.OnClick.AddListener(OnUpgradeClick);
        ShowBatch(GetFinalCostForUpLevelType(m_Level, config, UpLevelCountType));
        RefreshCanAfford();
    }

    public bool IsMax() => UpgradeConfig != null && Player.GetUpgradeLevel(UpgradeConfig.Id) >= UpgradeConfig.MaxLevel;

    public (int Levels, float Cost) GetFinalCostForUpLevelType(int level, UpgradeConfig config, UpLevelCountType type) =>
        ToolUpgradePrice.GetFinalCostForUpLevelType(Player, level, config, type);

    /// <summary>Rewrites the batch texts and tells whether one level at full price can be paid.</summary>
    public bool GetCanAfford()
    {
        if (UpgradeConfig == null) return false;
        var u = Player;
        var level = u.GetUpgradeLevel(UpgradeConfig.Id);
        if (level < UpgradeConfig.MaxLevel) ShowBatch(GetFinalCostForUpLevelType(level, UpgradeConfig, UpLevelCountType));
        var next = UpgradeConfig.UpgradeCostFormula?.GetComputeValue(1, level + 1) ?? float.PositiveInfinity;
        return u.CanAfford(UpgradeConfig.CostCurrencyType, next);
    }

    public void RefreshCanAfford()
    {
        var interactable = GetCanAfford() && !IsMax();
        if (UpgradeBtn != null) UpgradeBtn.Interactable = interactable;
        var color = interactable ? AffordableColor : UnaffordableColor;
        if (UpgradeTip != null) UpgradeTip.Color = color;
        if (UpgradeCost != null) UpgradeCost.Color = color;
    }

    public void RefreshIsUnLock()
    {
        if (Mask == null || UpgradeConfig == null) return;
        var locked = !Player.IsUnlockUpgrade(UpgradeConfig.Id, UpgradeConfig.UpgradeType);
        if (Mask.ActiveSelf != locked) Mask.SetActive(locked);
    }

    public void UpDateUpLevelCountType(UpLevelCountType type)
    {
        UpLevelCountType = type;
        if (UpgradeConfig != null) Refresh(UpgradeConfig);
    }

    /// <summary>"技能点+n" rises from the progress bar and is gone after 1.8 s.</summary>
    public void PlayAnim(int addValue)
    {
        if (GetSkillPointTip == null || PointValue == null) return;
        var tip = GameObject.Instantiate(GetSkillPointTip, PointValue.Transform.Parent);
        tip.SetActive(true);
        var text = tip.GetComponent<Text>() ?? tip.GetComponentInChildren<Text>();
        if (text != null) text.Value = "技能点+" + addValue.ToString(CultureInfo.InvariantCulture);
        tip.Transform.DOAnchorPosY(SkillPointTipRise, SkillPointTipSeconds).OnComplete(() => GameObject.Destroy(tip));
    }

    protected override void Update()
    {
        if (UpgradeConfig == null) return;
        RefreshCanAfford();
        RefreshIsUnLock();
    }

    private void OnUpgradeClick()
    {
        if (UpgradeConfig == null) return;
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        var u = Player;
        var (levels, cost) = GetFinalCostForUpLevelType(m_Level, UpgradeConfig, UpLevelCountType);
        // The balance may have changed since the row was last drawn.
        if (!u.CanAfford(UpgradeConfig.CostCurrencyType, cost)) return;
        var earned = u.Upgrade(UpgradeConfig.Id, levels);
        if (earned > 0) PlayAnim(earned);
        u.Afford(UpgradeConfig.CostCurrencyType, cost);
        Refresh(UpgradeConfig);
        SavePoint.SaveGame();
    }

    private void ShowBatch((int Levels, float Cost) batch)
    {
        SetText(UpgradeCost, batch.Cost < 1000 ? UpgradeUnitFormat.Format(batch.Cost, UpgradeConfig?.Unit) : Utility.Math.GetDoubleString(batch.Cost));
        SetText(UpgradeTip, UpLevelCountType == UpLevelCountType.One ? "升级" : "升级x" + batch.Levels.ToString(CultureInfo.InvariantCulture));
        // The batch's gain on the base statistic alone; the tool's extra value shows in its current contribution.
        // Signed, so that beside "当前" it reads as what the press adds.
        if (UpgradeConfig != null) SetText(ToolBasicValue, "+" + Utility.Math.GetDoubleString(Player.GetStatValue(UpgradeConfig.RelyStatType) * batch.Levels));
    }

    /// <summary>What <paramref name="levels"/> levels of the tool add to the statistic it feeds.</summary>
    private static float GainOf(UpgradeConfig config, int levels) =>
        (config.ToolExtraAddSpeedFormula?.GetComputeValue(1, levels) ?? 0f) + Player.GetStatValue(config.RelyStatType) * levels;

    /// <summary>The locked row says how large the painting must grow.</summary>
    private void ShowUnlockSize(UpgradeConfig config)
    {
        var side = (1L << Math.Clamp(config.UnlockSize, 0, 30)).ToString(CultureInfo.InvariantCulture);
        SetText(Mask?.Transform.Find("Tip")?.GameObject.GetComponent<Text>(), "画布扩大到" + side + "×" + side + "时解锁");
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && text.Value != value) text.Value = value;
    }
}
