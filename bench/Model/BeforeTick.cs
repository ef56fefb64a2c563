/*
 * Advances a player by one time step. Step moves the calendar, refreshes the screen, shortens the
 * buffs, lets CheckActiveSkillBtnTime pay the pixel skills and return the boosted speed, then adds
 * drawing progress that Paint turns into columns, rows and sizes. All state lives in the UserData
 * passed in, and the order matters because later stages read what earlier ones changed.
 */
using Brushwillow;

namespace Bench.Model;

/// <summary>
/// The production tick as it stood before its walks over the boosts and skills were merged: the
/// boosts walked twice, the skills three times, every screen call made through the interface even
/// with no screen. Kept only as the baseline the benchmark compares the game's tick against; the
/// arithmetic is the same.
/// </summary>
internal static class BeforeTick
{
    public static void Step(UserData u, float dt, bool isUiLoadFinish)
    {
        var calendar = u.GameWorldTime;
        var w = calendar.m_WorldTimeSpeed;
        calendar.AddTime(dt * w * u.CheckIsLoadingSuccessScale);
        // The calendar runs even before the UI has loaded; everything below waits for it.
        if (!isUiLoadFinish) return;

        UpdateUi(u, dt);

        // The scales are multiplied, so a single one at 0 stops buffs, skill pay and painting
        // together.
        var p = u.FinishChangePaintingIdScale.m_Value * u.CheckNewToolsCanUnLockScale.m_Value * u.CheckIsLoadingSuccessScale;
        var time = dt * w * p;
        foreach (var buff in u.SpeedUpBuffDic.Values)
            if (buff.HasTime) buff.ReduceBuffTime(time);
        var speed = CheckActiveSkillBtnTime(u, time);

        var interval = u.GetStatValue(StatType.DrawInterval);
        var painting = u.UserDrawPaintingData;
        // Progress is speed times the share of the interval that passed: speed 2, dt 0.02 and
        // interval 0.5 add 0.08 when w and p are 1.
        painting.DrawAlpha.Modify(painting.DrawAlpha.m_Value + speed * (dt * (1 / interval)) * w * p);
        Paint(u, painting);
    }

    private static void Paint(UserData u, UserDrawPaintingData painting)
    {
        var side = (float)(1 << painting.PaintingSize.m_Value);
        if (painting.DrawAlpha.m_Value >= 1)
        {
            // Only whole pixels are painted; the fraction left in DrawAlpha is dropped by the
            // reset to 0.
            var c = MathF.Floor(painting.DrawAlpha.m_Value);
            painting.DrawAlpha.Modify(0);
            var col = painting.DrawCol.m_Value;
            // Stops at the end of the row: with side 128, column 127 and c 5, c becomes 2 and the
            // column 129, which the next test wraps to column 1 of the following row.
            if (col + c - 1 >= side) c = MathF.Round(side - col + 1, MidpointRounding.ToEven);
            painting.DrawCol.Modify(col + c);
            u.m_AccumulationPixel.Modify(c);
        }
        if (painting.DrawCol.m_Value - 1 >= side)
        {
            painting.DrawCol.Modify(1);
            painting.DrawRow.Modify(painting.DrawRow.m_Value + 1);
        }
        // A row past the side means the square is full, so painting restarts at row 1 with the
        // side doubled.
        if (painting.DrawRow.m_Value > side)
        {
            painting.DrawRow.Modify(1);
            painting.PaintingSize.Modify(painting.PaintingSize.m_Value + 1);
        }
    }

    private static void UpdateUi(UserData u, float dt)
    {
        var screen = PlayScreen.Current;
        var calendar = u.GameWorldTime;
        if (calendar.IsSeasonChange)
        {
            screen.ShowSeason(calendar.m_SeasonType, fade: true);
            // Cleared so that one season change is shown and announced only once.
            calendar.IsSeasonChange = false;
            u.NotifySeasonChange();
        }
        screen.ShowDrawInterval(u.GetStatValue(StatType.DrawInterval));
        screen.ShowSkillPointTip(u.m_SkillPoint.Value > 0);
        // This clock ignores world speed and the other two scales.
        u.AdvanceAdsOfferClock(dt * u.FinishChangePaintingIdScale.m_Value);
    }

    private static float CheckActiveSkillBtnTime(UserData u, float time)
    {
        PlayScreen.Current.CheckActiveSkillBtnTime(time);
        // Computed once for all the pixel skills and returned, so Step paints with the same speed.
        var speed = SpeedUpCheck(u, u.GetStatValue(StatType.DrawSpeed));
        foreach (var (id, skill) in u.UnLockActiveSkillDic)
            if (skill.IsInUse && skill.ActiveSkillStyle == ActiveSkillStyle.Pixel)
                u.m_Pixel.Modify(speed * time * (1 + GetActiveAdditionValue(u, id)));
        return speed;
    }

    /// <summary>
    /// Boosts multiply: buffs of 1.5 and 2 turn a speed of 10 into 30. A speed skill then
    /// multiplies by its Value, itself raised by its own bonus.
    /// </summary>
    private static float SpeedUpCheck(UserData u, float speed)
    {
        foreach (var buff in u.SpeedUpBuffDic.Values)
            if (buff.HasTime) speed *= buff.SpeedTimes;
        foreach (var (id, skill) in u.UnLockActiveSkillDic)
            if (skill.IsInUse && skill.ActiveSkillStyle == ActiveSkillStyle.Speed)
                speed *= skill.Value * (1 + GetActiveAdditionValue(u, id));
        return speed;
    }

    /// <summary>
    /// Ids other than 1 to 3 have no bonus, which leaves the caller's factor at 1.
    /// </summary>
    private static float GetActiveAdditionValue(UserData u, int activeSkillId) => activeSkillId switch
    {
        1 => u.GetStatValue(StatType.SkillOneEffectUp),
        2 => u.GetStatValue(StatType.SkillTwoEffectUp),
        3 => u.GetStatValue(StatType.SkillThreeEffectUp),
        _ => 0,
    };
}
