/*
 * Drives ProductionTick.Step with a fixed time step and checks what it leaves in the player:
 * painted pixels, drawing position, painting size, boosts and calendar time. PaintingPlayer builds
 * a player with a chosen drawing speed and a painting in progress, and the tests then set the
 * fields that gate or multiply production before stepping. Step changes the UserData it is given,
 * so results are read back from that object. A finished painting is also announced through the
 * static PlayScreen.Current, so the test that needs this installs a recording screen first and
 * resets it at the end.
 */
using Brushwillow;

namespace Game.Tests.Model;

public class ProductionTickTests
{
    /// <summary>
    /// At this step a speed of 50 paints one pixel per step and a speed of 250 paints five.
    /// </summary>
    private const float Dt = 0.02f;

    private static UserData PaintingPlayer(float drawSpeed, int finishSize = 5)
    {
        var u = ModelFixture.PlayerWith(new[] { ModelFixture.Tool(1) },
            new() { [StatType.DrawSpeed] = drawSpeed, [StatType.DrawInterval] = 1, [StatType.PencilBasicValue] = 1 });
        // A new player's painting id does not pass CheckIdIsNormal, so one is set here to give
        // Step a painting to work on.
        u.UserDrawPaintingData.PaintingId.Modify("Fresh_Animals_0_1");
        u.UserDrawPaintingData.FinishSize = finishSize;
        return u;
    }

    [Fact]
    public void Progress_grows_by_speed_times_step_and_the_fraction_is_dropped_with_each_pixel()
    {
        // Each step adds 3 × 0.02 = 0.06, so 16 steps reach 0.96 and the 17th passes 1 and paints
        // a pixel.
        var u = PaintingPlayer(3);
        for (var i = 0; i < 16; i++) ProductionTick.Step(u, Dt, true);
        Assert.Equal(0, u.m_AccumulationPixel.Value);
        Assert.InRange(u.UserDrawPaintingData.DrawAlpha.Value, 0.959f, 0.961f);
        ProductionTick.Step(u, Dt, true);
        Assert.Equal(1, u.m_AccumulationPixel.Value);
        // The 17th step reached 1.02; the extra 0.02 is discarded, so the next pixel starts from
        // zero and again takes 17 steps.
        Assert.Equal(0, u.UserDrawPaintingData.DrawAlpha.Value);
        Assert.Equal(2, u.UserDrawPaintingData.DrawCol.Value);
        for (var i = 0; i < 16; i++) ProductionTick.Step(u, Dt, true);
        Assert.Equal(1, u.m_AccumulationPixel.Value);
        ProductionTick.Step(u, Dt, true);
        Assert.Equal(2, u.m_AccumulationPixel.Value);
    }

    [Fact]
    public void Pixels_beyond_the_end_of_the_row_are_lost()
    {
        var u = PaintingPlayer(250); // 5 pixels in one step
        var painting = u.UserDrawPaintingData;
        painting.PaintingSize.Modify(2);
        painting.DrawCol.Modify(2); // columns 2, 3, 4 left in a row of 4
        ProductionTick.Step(u, Dt, true);
        // Five pixels were due but three columns were left; the other two are not carried into row
        // 2, which starts at column 1.
        Assert.Equal(3, u.m_AccumulationPixel.Value);
        Assert.Equal(1, painting.DrawCol.Value);
        Assert.Equal(2, painting.DrawRow.Value);
    }

    [Fact]
    public void A_painting_grows_through_its_squares_and_completes_past_its_finish_size()
    {
        var u = PaintingPlayer(50, finishSize: 2); // one pixel per step
        var painting = u.UserDrawPaintingData;
        var completions = new List<string>();
        var screen = new RecordingScreen(completions);
        PlayScreen.Current = screen;
        // Size 1 is a square of 2 × 2, done after 4 steps; size 2 is 4 × 4 and needs 16 more, so
        // completion falls on step 20.
        for (var i = 0; i < 4; i++) ProductionTick.Step(u, Dt, true);
        Assert.Equal(2, painting.PaintingSize.Value);
        for (var i = 0; i < 15; i++) ProductionTick.Step(u, Dt, true);
        Assert.Empty(completions);
        ProductionTick.Step(u, Dt, true);
        Assert.Equal(3, painting.PaintingSize.Value);
        Assert.Equal(new[] { "Fresh_Animals_0_1" }, completions);
        Assert.Equal(0, u.FinishChangePaintingIdScale.Value);
        // The position stays on the last painted pixel, row 4 and column 4, although the size has
        // already moved on to 3.
        Assert.Equal(4, painting.DrawRow.Value);
        Assert.Equal(4, painting.DrawCol.Value);
        Assert.Equal(20, u.m_AccumulationPixel.Value);
        // Nothing more is painted while the finished painting waits.
        ProductionTick.Step(u, Dt, true);
        Assert.Equal(20, u.m_AccumulationPixel.Value);
        PlayScreen.Current = PlayScreen.None;
    }

    [Fact]
    public void Waiting_tools_stop_the_painting_but_not_the_calendar_and_loading_stops_both()
    {
        var u = PaintingPlayer(50);
        u.CheckNewToolsCanUnLockScale.Modify(0);
        ProductionTick.Step(u, Dt, true);
        Assert.Equal(0, u.m_AccumulationPixel.Value);
        Assert.Equal(Dt, u.GameWorldTime.CurrentTime);

        u.CheckNewToolsCanUnLockScale.Modify(1);
        u.CheckIsLoadingSuccessScale = 0;
        ProductionTick.Step(u, Dt, true);
        Assert.Equal(0, u.m_AccumulationPixel.Value);
        // The time is still one Dt: the first step advanced it while painting was stopped, and the
        // second, with the loading scale at 0, did not.
        Assert.Equal(Dt, u.GameWorldTime.CurrentTime);
    }

    [Fact]
    public void Before_the_screen_is_bound_only_the_calendar_runs()
    {
        var u = PaintingPlayer(50);
        ProductionTick.Step(u, Dt, isUiLoadFinish: false);
        Assert.Equal(0, u.UserDrawPaintingData.DrawAlpha.Value);
        Assert.Equal(Dt, u.GameWorldTime.CurrentTime);
    }

    [Fact]
    public void Boosts_and_speed_skills_multiply_the_drawing_speed()
    {
        var u = PaintingPlayer(1);
        u.SpeedUpBuffDic["Ads2"] = new Buff(2, 100);
        u.SpeedUpBuffDic["Talent5"] = new Buff(5, 0); // not running
        u.UnLockActiveSkillDic[1] = new SkillData { IsInUse = true, ActiveSkillStyle = ActiveSkillStyle.Speed, Value = 1.5f };
        u.SetStatValue(StatType.SkillOneEffectUp, 0.2f);
        // 1 × 2 × 1.5 × (1 + 0.2) = 3.6; counting the expired fivefold boost as well would give
        // 18.
        Assert.Equal(3.6f, ProductionTick.SpeedUpCheck(u, 1), 5);
    }

    [Fact]
    public void Running_boosts_count_down_with_the_painting_and_pixel_skills_pay()
    {
        var u = PaintingPlayer(10);
        u.SpeedUpBuffDic["Ads2"] = new Buff(2, 0.03f);
        u.UnLockActiveSkillDic[2] = new SkillData { IsInUse = true, CurrentWaitTime = 5, ActiveSkillStyle = ActiveSkillStyle.Pixel, Value = 1 };
        ProductionTick.Step(u, Dt, true);
        Assert.Equal(0.01f, u.SpeedUpBuffDic["Ads2"].SurplusTime, 5);
        // Pixels = boosted speed (10 × 2) × step.
        Assert.Equal(0.4, u.m_Pixel.Value, 5);
        // Only 0.01 of the boost is left, less than one step, so this step ends it.
        ProductionTick.Step(u, Dt, true);
        Assert.False(u.SpeedUpBuffDic["Ads2"].HasTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)] // more skills in use than a damaged save should hold
    public void Pixel_skills_pay_the_speed_of_every_speed_skill_and_boost_still_running_at_the_end_of_the_step(int pixelSkills)
    {
        var u = PaintingPlayer(5);
        u.SpeedUpBuffDic["Ads2"] = new Buff(2, 0.01f); // runs out within the step
        u.SpeedUpBuffDic["Talent3"] = new Buff(3, 100);
        // The pixel skills come first, so they must wait for the speed skill listed after them.
        for (var i = 0; i < pixelSkills; i++)
            u.UnLockActiveSkillDic[100 + i] = new SkillData { IsInUse = true, CurrentWaitTime = 5, ActiveSkillStyle = ActiveSkillStyle.Pixel, Value = 1 };
        u.UnLockActiveSkillDic[1] = new SkillData { IsInUse = true, CurrentWaitTime = 5, ActiveSkillStyle = ActiveSkillStyle.Speed, Value = 1.5f };
        u.SetStatValue(StatType.SkillOneEffectUp, 0.2f);
        ProductionTick.Step(u, Dt, true);
        Assert.False(u.SpeedUpBuffDic["Ads2"].HasTime);
        // Each pays 5 × 3 × 1.5 × 1.2 = 27 a second for the step, as the painting grows; the spent boost no longer counts.
        Assert.Equal(pixelSkills * 27 * Dt, u.m_Pixel.Value, 4);
        // 27 × 0.02 = 0.54 of a pixel; had the spent doubling still counted, 1.08 would have
        // painted a pixel and reset the progress.
        Assert.Equal(27 * Dt, u.UserDrawPaintingData.DrawAlpha.Value, 4);
    }

    /// <summary>
    /// IPlayScreen supplies default bodies for its other members, so a test screen implements just
    /// the calls it wants to observe.
    /// </summary>
    private sealed class RecordingScreen(List<string> completions) : IPlayScreen
    {
        public void OpenPaintingCompletion(string paintingId, int finishSize) => completions.Add(paintingId);
    }
}
