using System.Runtime.CompilerServices;

namespace Brushwillow;

/// <summary>
/// One fixed step of the game's clock: the calendar, the speed boosts and active skills, and the
/// painting that fills itself pixel by pixel. Plain arithmetic on the player's state, so that the
/// component, the simulator and the benchmarks run the same code.
/// </summary>
public static class ProductionTick
{
    /// <summary>Runs one fixed step of length <paramref name="dt"/>.</summary>
    public static void Step(UserData u, float dt, bool isUiLoadFinish)
    {
        var calendar = u.GameWorldTime;
        var w = calendar.m_WorldTimeSpeed;
        calendar.AddTime(dt * w * u.CheckIsLoadingSuccessScale);
        if (!isUiLoadFinish) return;

        UpdateUi(u, dt);

        var p = u.FinishChangePaintingIdScale.m_Value * u.CheckNewToolsCanUnLockScale.m_Value * u.CheckIsLoadingSuccessScale;
        var time = dt * w * p;
        AdvanceSkillTimers(u, time);
        // The pixel skills and the painting share one boosted speed: nothing after the skill timers changes it.
        var speed = CountDownBoosts(u, time, u.GetStatValue(StatType.DrawSpeed));
        speed = UseRunningSkills(u, time, speed);

        var interval = u.GetStatValue(StatType.DrawInterval);
        var painting = u.UserDrawPaintingData;
        painting.DrawAlpha.Modify(painting.DrawAlpha.m_Value + speed * (dt * (1 / interval)) * w * p);
        Paint(u, painting);
    }

    /// <summary>Turns whole units of progress into pixels, rows and size steps.</summary>
    private static void Paint(UserData u, UserDrawPaintingData painting)
    {
        var side = (float)(1 << painting.PaintingSize.m_Value);
        if (painting.DrawAlpha.m_Value >= 1)
        {
            var c = MathF.Floor(painting.DrawAlpha.m_Value);
            // The fraction is dropped with every paid pixel.
            painting.DrawAlpha.Modify(0);
            var col = painting.DrawCol.m_Value;
            // Pixels beyond the end of the row are lost.
            if (col + c - 1 >= side) c = MathF.Round(side - col + 1, MidpointRounding.ToEven);
            painting.DrawCol.Modify(col + c);
            u.m_AccumulationPixel.Modify(c);
        }
        if (painting.DrawCol.m_Value - 1 >= side)
        {
            painting.DrawCol.Modify(1);
            painting.DrawRow.Modify(painting.DrawRow.m_Value + 1);
        }
        if (painting.DrawRow.m_Value > side)
        {
            painting.DrawRow.Modify(1);
            painting.PaintingSize.Modify(painting.PaintingSize.m_Value + 1);
        }
    }

    public static void UpdateUi(UserData u, float dt)
    {
        var screen = PlayScreen.Current;
        var calendar = u.GameWorldTime;
        if (calendar.IsSeasonChange)
        {
            screen.ShowSeason(calendar.m_SeasonType, fade: true);
            calendar.IsSeasonChange = false;
            u.NotifySeasonChange();
        }
        // Asked every fixed step: with no screen there is nothing to show.
        if (screen != PlayScreen.None)
        {
            screen.ShowDrawInterval(u.GetStatValue(StatType.DrawInterval));
            screen.ShowSkillPointTip(u.m_SkillPoint.Value > 0);
        }
        u.AdvanceAdsOfferClock(dt * u.FinishChangePaintingIdScale.m_Value);
    }

    /// <summary>
    /// The skill buttons advance their timers; with no screen every unlocked skill advances by
    /// itself, without a call through the screen.
    /// </summary>
    private static void AdvanceSkillTimers(UserData u, float time)
    {
        var screen = PlayScreen.Current;
        if (screen == PlayScreen.None) u.UpdateActiveSkillTimes(time);
        else screen.CheckActiveSkillBtnTime(time);
    }

    /// <summary>
    /// Every running boost loses <paramref name="time"/>; those still running multiply
    /// <paramref name="speed"/>, in the boosts' order, as <see cref="SpeedUpCheck"/> does. One walk
    /// for both: the skill timers before it touch no boost.
    /// </summary>
    private static float CountDownBoosts(UserData u, float time, float speed)
    {
        foreach (var buff in u.SpeedUpBuffDic.Values)
        {
            if (!buff.HasTime) continue;
            buff.ReduceBuffTime(time);
            if (buff.HasTime) speed *= buff.SpeedTimes;
        }
        return speed;
    }

    /// <summary>
    /// One walk over the skills: those in use of the speed style multiply <paramref name="speed"/>,
    /// in the skills' order, as <see cref="SpeedUpCheck"/> does; those of the pixel style then pay
    /// the fully boosted speed for the step, in the same order. Returns that speed.
    /// </summary>
    private static float UseRunningSkills(UserData u, float time, float speed)
    {
        var skills = u.UnLockActiveSkillDic;
        // A pixel skill's share waits until every speed skill has multiplied the speed.
        var buffer = new PixelShares();
        Span<float> pixelShares = skills.Count <= PixelShares.Length ? buffer : new float[skills.Count];
        var paying = 0;
        foreach (var (id, skill) in skills)
        {
            if (!skill.IsInUse) continue;
            if (skill.ActiveSkillStyle == ActiveSkillStyle.Speed) speed *= skill.Value * (1 + GetActiveAdditionValue(u, id));
            else if (skill.ActiveSkillStyle == ActiveSkillStyle.Pixel) pixelShares[paying++] = 1 + GetActiveAdditionValue(u, id);
        }
        for (var i = 0; i < paying; i++) u.m_Pixel.Modify(speed * time * pixelShares[i]);
        return speed;
    }

    /// <summary>The drawing speed after the running boosts and the speed skills in use.</summary>
    public static float SpeedUpCheck(UserData u, float speed)
    {
        foreach (var buff in u.SpeedUpBuffDic.Values)
            if (buff.HasTime) speed *= buff.SpeedTimes;
        foreach (var (id, skill) in u.UnLockActiveSkillDic)
            if (skill.IsInUse && skill.ActiveSkillStyle == ActiveSkillStyle.Speed)
                speed *= skill.Value * (1 + GetActiveAdditionValue(u, id));
        return speed;
    }

    /// <summary>The extra effect share of an active skill; only skills 1 to 3 have one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float GetActiveAdditionValue(UserData u, int activeSkillId) => activeSkillId switch
    {
        1 => u.GetStatValue(StatType.SkillOneEffectUp),
        2 => u.GetStatValue(StatType.SkillTwoEffectUp),
        3 => u.GetStatValue(StatType.SkillThreeEffectUp),
        _ => 0,
    };

    /// <summary>Room on the stack for the pixel skills of a step; the design has far fewer skills.</summary>
    [InlineArray(Length)]
    private struct PixelShares
    {
        public const int Length = 8;
        private float m_First;
    }
}
