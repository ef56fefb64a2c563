/*
 * Stands in for the main screen as an IPlayScreen: the other calls go straight to the wrapped
 * Main, and only the skill button step is done here. That step advances each configured button's
 * skill through UserData, swaps the masks when its use ends, then sets fills and seconds text from
 * the same SkillData. It holds no state but the Main it wraps.
 */
using System.Globalization;
using Brushwillow;
using Engine;

namespace Bench.UI;

/// <summary>
/// The main screen as the production tick saw it before the skill buttons kept their seconds
/// text: every running button formats its whole seconds anew every fixed step. Everything else is
/// the main screen's own. Kept only as the baseline the benchmark compares against.
/// </summary>
internal sealed class BeforeSkillButtons(Main main) : IPlayScreen
{
    public void ShowSeason(SeasonType season, bool fade) => main.ShowSeason(season, fade);
    public void ShowDrawInterval(float interval) => main.ShowDrawInterval(interval);
    public void ShowSkillPointTip(bool show) => main.ShowSkillPointTip(show);
    public void ShowPaintingGrowth(int size, int finishSize, bool toolsWaiting) => main.ShowPaintingGrowth(size, finishSize, toolsWaiting);
    public void OpenPaintingCompletion(string paintingId, int finishSize) => main.OpenPaintingCompletion(paintingId, finishSize);
    public void StartUnlockGuide() => main.StartUnlockGuide();
    public void ResetAdsContent() => main.ResetAdsContent();
    public void ResetSkillBtnState() => main.ResetSkillBtnState();

    public void CheckActiveSkillBtnTime(float time)
    {
        foreach (var button in main.SkillSlot)
        {
            var data = button.SkillData;
            if (!button.IsConfig || data == null) continue;
            // Read before the update below, which can end the use; afterwards that change could no
            // longer be seen.
            var wasInUse = data.IsInUse;
            UserData.Instance.UpdateActiveSkillTime(button.SkillId, time);
            if (wasInUse && !data.IsInUse)
            {
                SetShown(button.UseMask, false);
                SetShown(button.CdMask, true);
            }
            RefreshMasks(button, data);
        }
    }

    private static void RefreshMasks(ActiveSkillBtn button, SkillData data)
    {
        var u = UserData.Instance;
        if (data.IsInUse && button.UseMask != null)
        {
            // Bonus seconds add to the base duration: a wait of 3 against 8 + 2 fills 0.3. A zero
            // total gives 0 instead of a division.
            var full = data.SkillContinue + u.GetActiveSkillAddContinueTime(button.SkillId);
            button.UseMask.FillAmount = full > 0 ? data.CurrentWaitTime / full : 0f;
        }
        if (button.CdMask != null)
        {
            var full = data.ColdDown * u.GetActiveSkillCdFactor(button.SkillId);
            // Unlike the use mask, this one is written in every state, so it drops to 0 outside
            // the cooldown.
            button.CdMask.FillAmount = data.IsInCd && full > 0 ? data.CurrentWaitTime / full : 0f;
        }
        if (button.TimeText != null)
        {
            // Rounds up, so 2.1 shows 3s and 0.2 still shows 1s.
            var text = data.IsIdle ? string.Empty : MathF.Ceiling(data.CurrentWaitTime).ToString(CultureInfo.InvariantCulture) + "s";
            if (button.TimeText.Value != text) button.TimeText.Value = text;
        }
    }

    private static void SetShown(Graphic? graphic, bool shown)
    {
        if (graphic != null && graphic.GameObject.ActiveSelf != shown) graphic.GameObject.SetActive(shown);
    }
}
