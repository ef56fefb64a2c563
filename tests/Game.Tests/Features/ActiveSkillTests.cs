/*
 * Checks active skills from unlocking through use and cooldown back to idle, with time advanced in
 * steps of 0.5 seconds. World builds a user with one chosen skill already unlocked; StepsUntil
 * then advances that skill directly, while TicksUntil goes through the whole production tick.
 * Expected durations are therefore step counts, and both routes must give the same ones. Screens
 * are attached through static properties, so Dispose detaches them after each test.
 */
using Brushwillow;

namespace Game.Tests.Features;

public class ActiveSkillTests : IDisposable
{
    public void Dispose() => FeatureWorld.DetachScreens();

    private sealed class GuideScreen : ISkillScreen
    {
        public int Guides;
        public void StartFirstSkillGuide() => Guides++;
    }

    /// <summary>
    /// The configuration is changed before the user is created from it. An unlock size of 1 lets
    /// the check at the end unlock the skill at once, so callers get it idle and ready to use.
    /// </summary>
    private static UserData World(int skillId)
    {
        var variables = FeatureWorld.Variables();
        variables.DefaultStatValue[StatType.SkillOneCdReduce] = 0.2f;
        var skills = FeatureWorld.Skills();
        skills.SkillConfigs[0].Id = skillId;
        skills.SkillConfigs[0].UnlockSize = 1;
        var user = FeatureWorld.Create(variables, skills);
        user.CheckHasActiveSkillCanUse();
        return user;
    }

    /// <summary>
    /// The condition is tested before each step, so a state already reached counts 0. There is no
    /// step limit: the condition must be one the skill does reach.
    /// </summary>
    private static int StepsUntil(UserData user, int id, Func<SkillData, bool> done)
    {
        var steps = 0;
        while (!done(user.UnLockActiveSkillDic[id]))
        {
            user.UpdateActiveSkillTime(id, 0.5f);
            steps++;
        }
        return steps;
    }

    [Fact]
    public void UseThenCoolDownShortenedByTheStatisticStartingInTheSameStep()
    {
        var user = World(1);
        Assert.True(user.UseActiveSkill(1));
        Assert.False(user.UseActiveSkill(1));
        // 20 steps of 0.5 make 10 seconds of use.
        Assert.Equal(20, StepsUntil(user, 1, s => !s.IsInUse));
        var skill = user.UnLockActiveSkillDic[1];
        Assert.True(skill.IsInCd);
        // The step that ended the use has already started the cooldown. The 23.5 seconds left take
        // 47 more steps of 0.5, as counted below.
        Assert.Equal(23.5f, skill.CurrentWaitTime);
        Assert.False(user.UseActiveSkill(1));
        Assert.Equal(47, StepsUntil(user, 1, s => s.IsIdle));
        Assert.True(user.UseActiveSkill(1));
    }

    [Fact]
    public void SkillWithoutStatisticsIsIdleInTheStepItsUseEnds()
    {
        var user = World(4);
        user.UseActiveSkill(4);
        // Idle arrives at step 20, the same step that ends the use, so this skill has no cooldown
        // to wait through.
        Assert.Equal(20, StepsUntil(user, 4, s => s.IsIdle));
    }

    [Fact]
    public void SpeedSkillInUseMultipliesTheDrawingSpeed()
    {
        var user = World(1);
        // The speed passed in comes back unchanged while the skill is idle and doubled, 3 to 6,
        // while it is in use.
        Assert.Equal(3f, ProductionTick.SpeedUpCheck(user, 3));
        user.UseActiveSkill(1);
        Assert.Equal(6f, ProductionTick.SpeedUpCheck(user, 3));
    }

    [Fact]
    public void SkillsUnlockWithThePaintingSizeAndTheFirstUnlockStartsItsGuideOnce()
    {
        // World is not used here because it unlocks a skill itself; this user has to start with
        // none.
        var user = FeatureWorld.Create();
        var screen = new GuideScreen();
        SkillScreen.Current = screen;
        user.CheckHasActiveSkillCanUse();
        Assert.Empty(user.UnLockActiveSkillDic);

        user.UserDrawPaintingData.PaintingSize.Modify(2);
        user.CheckHasActiveSkillCanUse();
        Assert.True(user.UnLockActiveSkillDic[1].IsIdle);
        Assert.True(user.IsGuideUsed(GuideStyle.FirsUnLockSkill));

        user.UseActiveSkill(1);
        // Clearing leaves the skill unlocked and idle. The guide count stays at 1, since the guide
        // was marked as used at the first unlock.
        user.ClearActiveSkillDic();
        Assert.True(user.UnLockActiveSkillDic[1].IsIdle);
        Assert.Equal(1, screen.Guides);
    }

    /// <summary>
    /// Only adds up the time it is handed and never advances a skill, so any progress seen in the
    /// test would have to come from the tick.
    /// </summary>
    private sealed class SkillButtons : IPlayScreen
    {
        public float Advanced;
        public void CheckActiveSkillBtnTime(float time) => Advanced += time;
    }

    /// <summary>Steps of the production tick, painting, until <paramref name="done"/>.</summary>
    private static int TicksUntil(UserData user, Func<SkillData, bool> done, int limit = 10000)
    {
        user.FinishChangePaintingIdScale.Modify(1);
        user.CheckNewToolsCanUnLockScale.Modify(1);
        user.CheckIsLoadingSuccessScale = 1;
        var steps = 0;
        // If the condition never holds, the limit is returned, and the caller's comparison fails
        // instead of the test hanging.
        while (!done(user.UnLockActiveSkillDic[1]) && steps < limit)
        {
            ProductionTick.Step(user, 0.5f, isUiLoadFinish: true);
            steps++;
        }
        return steps;
    }

    [Fact]
    public void WithoutAScreenTheTickRunsTheSkillsThroughUseAndCoolDown()
    {
        var user = World(1);
        user.UseActiveSkill(1);
        // The same 20 and 47 as when stepping the skill directly, so each tick advances it once by
        // the full 0.5.
        Assert.Equal(20, TicksUntil(user, s => !s.IsInUse));
        Assert.Equal(47, TicksUntil(user, s => s.IsIdle));
    }

    [Fact]
    public void AttachedSkillButtonsKeepTheTimersToThemselves()
    {
        var user = World(1);
        var buttons = new SkillButtons();
        PlayScreen.Current = buttons;
        user.UseActiveSkill(1);
        // The use would end after 20 ticks if the tick ran the timer. Reaching the limit of 30
        // shows it did not, and the buttons received 30 times 0.5, which is 15 seconds.
        Assert.Equal(30, TicksUntil(user, s => !s.IsInUse, limit: 30));
        Assert.Equal(15f, buttons.Advanced);
    }

    [Fact]
    public void NewPaintingRunReplacesTreeSkillsAndAdState()
    {
        var user = World(1);
        // Tree, points, skill and ad count are all changed before the reset, so the checks below
        // do not merely describe a new user.
        user.ResetSkillTreeData();
        user.AddCurrency(CurrencyType.SkillPoint, 2);
        user.UseSkillTreePoint(0, 0);
        user.UseActiveSkill(1);
        user.AdsData.UpPaintingQualityBuffCount = 2;

        user.ResetDrawState();

        Assert.False(user.SkillTreePointDataDic[0][0].IsUsed);
        Assert.Equal(0, user.GetCurrencyValue(CurrencyType.SkillPoint));
        // The lookup also requires the skill to be still unlocked after the reset, not just out of
        // use.
        Assert.True(user.UnLockActiveSkillDic[1].IsIdle);
        Assert.Equal(0, user.AdsData.UpPaintingQualityBuffCount);
    }
}
