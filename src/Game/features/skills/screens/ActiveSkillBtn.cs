using System.Globalization;
using Engine;

namespace Brushwillow;

/// <summary>
/// One active-skill slot of the main screen: empty until a skill is placed in it, then pressed to
/// start the skill. The use mask drains while the skill runs, the cool-down mask while it recovers.
/// </summary>
public class ActiveSkillBtn : MonoBehaviour
{
    public Button? ClickBtn;
    public Image? SkillIcon;
    /// <summary>The empty slot's frame, hidden while a skill sits in the slot.</summary>
    public Image? Backdrop;
    public Image? UseMask;
    public Image? CdMask;
    /// <summary>Seconds left in the current phase, empty while idle.</summary>
    public Text? TimeText;

    public SkillData? SkillData;
    public int SkillId = -1;
    public bool IsConfig;

    protected override void Awake()
    {
        ClickBtn?.OnClick.RemoveAllListeners();
        ClickBtn?.OnClick.AddListener(OnClick);
    }

    /// <summary>Back to the empty slot: no skill, not pressable, nothing shown.</summary>
    public void ResetBtn()
    {
        SkillData = null;
        SkillId = -1;
        IsConfig = false;
        if (ClickBtn != null) ClickBtn.Interactable = false;
        SetShown(SkillIcon, false);
        SetShown(Backdrop, true);
        SetShown(UseMask, false);
        SetShown(CdMask, false);
        if (TimeText != null) TimeText.Value = string.Empty;
    }

    /// <summary>Places a skill in the slot, showing the phase it is in (it may be running after a restart).</summary>
    public void InitBtn(int skillId, SkillData data)
    {
        SkillId = skillId;
        SkillData = data;
        IsConfig = true;
        if (ClickBtn != null) ClickBtn.Interactable = true;
        SetShown(Backdrop, false);
        if (SkillIcon != null)
        {
            var icon = DesignData.Get<SkillDatabase>().FindSkillConfig(skillId)?.Icon;
            SkillIcon.Sprite = string.IsNullOrEmpty(icon) ? null : FeatureUi.UiSprite(icon);
            SkillIcon.GameObject.SetActive(true);
        }
        SetShown(UseMask, data.IsInUse);
        SetShown(CdMask, data.IsInCd);
        RefreshMasks();
    }

    /// <summary>The fixed step's time for this skill; the masks follow.</summary>
    public void UpdateTime(float time)
    {
        if (!IsConfig || SkillData == null) return;
        var wasInUse = SkillData.IsInUse;
        UserData.Instance.UpdateActiveSkillTime(SkillId, time);
        if (wasInUse && !SkillData.IsInUse)
        {
            SetShown(UseMask, false);
            SetShown(CdMask, true);
        }
        RefreshMasks();
    }

    private void OnClick()
    {
        var desc = GetComponent<ActiveSkillDescBtn>();
        if (desc is { SwallowClick: true })
        {
            desc.SwallowClick = false;
            return;
        }
        if (!IsConfig || SkillData == null || !SkillData.IsIdle) return;
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        if (!UserData.Instance.UseActiveSkill(SkillId)) return;
        SetShown(UseMask, true);
        SetShown(CdMask, false);
        RefreshMasks();
    }

    private void RefreshMasks()
    {
        if (SkillData == null) return;
        var u = UserData.Instance;
        if (SkillData.IsInUse && UseMask != null)
        {
            var full = SkillData.SkillContinue + u.GetActiveSkillAddContinueTime(SkillId);
            UseMask.FillAmount = full > 0 ? SkillData.CurrentWaitTime / full : 0f;
        }
        if (CdMask != null)
        {
            var full = SkillData.ColdDown * u.GetActiveSkillCdFactor(SkillId);
            CdMask.FillAmount = SkillData.IsInCd && full > 0 ? SkillData.CurrentWaitTime / full : 0f;
        }
        if (TimeText != null)
        {
            var text = SkillData.IsIdle ? string.Empty : SecondsLeftText(MathF.Ceiling(SkillData.CurrentWaitTime));
            if (TimeText.Value != text) TimeText.Value = text;
        }
    }

    private float m_ShownSeconds;
    private string? m_ShownSecondsText;

    /// <summary>Asked every fixed step while the skill runs or cools down; the whole seconds change once a second.</summary>
    private string SecondsLeftText(float seconds)
    {
        if (m_ShownSecondsText == null || !seconds.Equals(m_ShownSeconds))
        {
            m_ShownSecondsText = seconds.ToString(CultureInfo.InvariantCulture) + "s";
            m_ShownSeconds = seconds;
        }
        return m_ShownSecondsText;
    }

    private static void SetShown(Graphic? graphic, bool shown)
    {
        if (graphic != null && graphic.GameObject.ActiveSelf != shown) graphic.GameObject.SetActive(shown);
    }
}
