/*
 * Runs one time step of a player, taking each statistic through Stat and its dictionary lookup.
 * Step moves the calendar, refreshes the screen, shortens the buffs, then has
 * CheckActiveSkillBtnTime advance the skills and pay the pixel ones. Only after that does it
 * compute the painting speed and pass the progress to Paint. SpeedUpCheck therefore runs once for
 * painting and once more for each pixel skill in use.
 */
using Brushwillow;

namespace Bench.Model;

/// <summary>
/// The production tick as it was before the statistics moved into an array: every statistic read
/// from the saved map, the boosted speed worked out again for each pixel skill, the skills found
/// again by id, and the player reached under the singleton's lock. Kept only as the baseline the
/// benchmark compares the game's tick against; the arithmetic is the same.
/// </summary>
internal static class DictionaryTick
{
    /// <summary>
    /// Guards only the read of UserData.Instance; the work on the player happens outside the lock.
    /// </summary>
    private static readonly object s_SingletonLock = new();

    public static void Step(UserData u, float dt, bool isUiLoadFinish)
    {
        var calendar = u.GameWorldTime;
        var w = calendar.m_WorldTimeSpeed;
        calendar.AddTime(dt * w * u.CheckIsLoadingSuccessScale);
        if (!isUiLoadFinish) return;

        UpdateUi(u, dt);

        var p = u.FinishChangePaintingIdScale.m_Value * u.CheckNewToolsCanUnLockScale.m_Value * u.CheckIsLoadingSuccessScale;
        var time = dt * w * p;
        // Buffs are shortened before any speed is computed, so a boost counts only if it still has
        // time after this step.
        foreach (var buff in u.SpeedUpBuffDic.Values)
            if (buff.HasTime) buff.ReduceBuffTime(time);
        CheckActiveSkillBtnTime(u, time);

        // Read after the skills have advanced, so a speed skill counts by its state at the end of
        // this step's update.
        var speed = SpeedUpCheck(u, Stat(u, StatType.DrawSpeed));
        var interval = Stat(u, StatType.DrawInterval);
        var painting = u.UserDrawPaintingData;
        painting.DrawAlpha.Modify(painting.DrawAlpha.m_Value + speed * (dt * (1 / interval)) * w * p);
        Paint(u, painting);
    }

    /// <summary>
    /// A statistic absent from the map reads as 0, so a missing bonus or cooldown reduction leaves
    /// its factor at 1.
    /// </summary>
    private static float Stat(UserData u, StatType type) => u.StatValueDic.TryGetValue(type, out var value) ? value : 0;

    private static void Paint(UserData u, UserDrawPaintingData painting)
    {
        // The side is a power of two: size 3 gives 8 and size 7 gives 128.
        var side = (float)(1 << painting.PaintingSize.m_Value);
        if (painting.DrawAlpha.m_Value >= 1)
        {
            var c = MathF.Floor(painting.DrawAlpha.m_Value);
            painting.DrawAlpha.Modify(0);
            var col = painting.DrawCol.m_Value;
            // Limits c to the pixels left in the row. With side 8, column 6 and c 4, the sum 9
            // reaches the side, so c becomes 3 and the column 9; only those 3 pixels are added to
            // the total.
            if (col + c - 1 >= side) c = MathF.Round(side - col + 1, MidpointRounding.ToEven);
            painting.DrawCol.Modify(col + c);
            u.m_AccumulationPixel.Modify(c);
        }
        // Columns count from 1, so column 8 of 8 is still to be painted and only 9 starts a new
        // row.
        if (painting.DrawCol.m_Value - 1 >= side)
        {
            painting.DrawCol.Modify(1);
            painting.DrawRow.Modify(painting.DrawRow.m_Value + 1);
        }
        // Checked after the column wrap, because that wrap may just have moved the row past the
        // side.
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
        // The flag stays set until this block clears it, so a change that happened while the UI
        // was loading is shown on the first full step.
        if (calendar.IsSeasonChange)
        {
            screen.ShowSeason(calendar.m_SeasonType, fade: true);
            calendar.IsSeasonChange = false;
            u.NotifySeasonChange();
        }
        screen.ShowDrawInterval(Stat(u, StatType.DrawInterval));
        screen.ShowSkillPointTip(u.m_SkillPoint.Value > 0);
        u.AdvanceAdsOfferClock(dt * u.FinishChangePaintingIdScale.m_Value);
    }

    private static void CheckActiveSkillBtnTime(UserData u, float time)
    {
        // Without a screen the skills advanced themselves, through the singleton's locked getter.
        UserData player;
        lock (s_SingletonLock) player = UserData.Instance;
        // Times advance on UserData.Instance while the pixels below go to u, so u is expected to
        // be that same player. Each id is looked up again in UpdateActiveSkillTime.
        foreach (var id in player.UnLockActiveSkillDic.Keys) UpdateActiveSkillTime(player, id, time);
        foreach (var (id, skill) in u.UnLockActiveSkillDic)
        {
            if (!skill.IsInUse || skill.ActiveSkillStyle != ActiveSkillStyle.Pixel) continue;
            // The boosted speed is worked out inside the loop. At speed 10, time 0.02 and a bonus
            // of 0.5 the skill pays 10 * 0.02 * 1.5 = 0.3 pixels.
            var pixels = SpeedUpCheck(u, Stat(u, StatType.DrawSpeed)) * time * (1 + GetActiveAdditionValue(u, id));
            u.m_Pixel.Modify(pixels);
        }
    }

    private static void UpdateActiveSkillTime(UserData u, int skillId, float time)
    {
        // A reduction of 0.2 gives a factor of 0.8; ids outside 1 to 3 pass 0.
        var factor = skillId switch
        {
            1 => 1 - Stat(u, StatType.SkillOneCdReduce),
            2 => 1 - Stat(u, StatType.SkillTwoCdReduce),
            3 => 1 - Stat(u, StatType.SkillThreeCdReduce),
            _ => 0,
        };
        // The player is updated only when UpdateTime returns true, not on every step.
        if (u.UnLockActiveSkillDic.TryGetValue(skillId, out var skill) && skill.UpdateTime(time, factor)) u.Update();
    }

    private static float SpeedUpCheck(UserData u, float speed)
    {
        // Buffs without time left are skipped, and the rest multiply together, so their order does
        // not matter beyond float rounding.
        foreach (var buff in u.SpeedUpBuffDic.Values)
            if (buff.HasTime) speed *= buff.SpeedTimes;
        foreach (var (id, skill) in u.UnLockActiveSkillDic)
            if (skill.IsInUse && skill.ActiveSkillStyle == ActiveSkillStyle.Speed)
                speed *= skill.Value * (1 + GetActiveAdditionValue(u, id));
        return speed;
    }

    private static float GetActiveAdditionValue(UserData u, int activeSkillId) => activeSkillId switch
    {
        1 => Stat(u, StatType.SkillOneEffectUp),
        2 => Stat(u, StatType.SkillTwoEffectUp),
        3 => Stat(u, StatType.SkillThreeEffectUp),
        _ => 0,
    };
}
