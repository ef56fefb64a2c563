/*
 * Checks how talents are drawn, levelled, described and turned into effects. Each test builds a
 * small talent database through World, raises talents with DrawTalent, which costs money, or
 * directly with UnLockTalent, and then reads the result from the user. Talents of the Speed style
 * feed timed boosts in SpeedUpBuffDic, grouped by multiplier, while the others checked here raise
 * a statistic.
 */
using Brushwillow;

namespace Game.Tests.Features;

public class TalentTests
{
    /// <summary>
    /// Value is what level 1 gives, and para becomes the step the formula adds for each further
    /// level.
    /// </summary>
    private static TalentConfig Talent(int id, TalentStyle style, TalentGrade grade, float value, float para, int maxLevel = 3,
        StatType stat = StatType.ExtraAddSell, float speedTimes = 0, string desc = "{0}", bool percent = false) => new()
        {
            Id = id, TalentStyle = style, TalentGrade = grade, Value = value, MaxLevel = maxLevel, StatType = stat,
            AddSpeedTimes = speedTimes, Desc = desc, IsNeedChangeUnit = percent,
            UpgradeFormula = new AddProportionalFormula { Para = para },
        };

    /// <summary>
    /// Only the talents passed in exist for this user, so a draw from a grade that holds a single
    /// talent has a certain outcome.
    /// </summary>
    private static UserData World(params TalentConfig[] talents)
    {
        var database = new TalentDatabase();
        database.TalentConfigs.AddRange(talents);
        return FeatureWorld.Create(database);
    }

    [Fact]
    public void DrawsUnlockThenRaiseAndAMaxedHitIsFree()
    {
        var user = World(Talent(1, TalentStyle.Sell, TalentGrade.Ordinary, 50, 50, maxLevel: 2));
        user.AddCurrency(CurrencyType.Money, 10000);
        var results = new List<TalentUpgradeStyle>();
        var money = new List<double>();
        for (var i = 0; i < 4; i++)
        {
            results.Add(user.DrawTalent(TalentGrade.Ordinary)!.Value.Style);
            money.Add(user.GetCurrencyValue(CurrencyType.Money));
        }
        Assert.Equal(new[] { TalentUpgradeStyle.FirstGet, TalentUpgradeStyle.Upgrade, TalentUpgradeStyle.Max, TalentUpgradeStyle.Max }, results);
        // The user starts with 1000 and receives 10000. The first two draws cost 1500 each, 11000
        // to 9500 to 8000, and the two that hit the maxed talent cost nothing.
        Assert.Equal(new[] { 9500.0, 8000, 8000, 8000 }, money);
        Assert.Equal(2, user.GetTalentLevel(1));
        Assert.True(user.IsTalentLevelMax(1));
        Assert.Equal(new List<int> { 1 }, user.TalentStyleDic[TalentStyle.Sell][TalentGrade.Ordinary]);
        // The grade holds no talent, so there is nothing to draw and the result is null.
        Assert.Null(user.DrawTalent(TalentGrade.Senior));
    }

    [Fact]
    public void ReachingTheTopLevelIsNotYetMaxed()
    {
        var user = World(Talent(1, TalentStyle.Sell, TalentGrade.Ordinary, 50, 50, maxLevel: 1));
        Assert.Equal(TalentUpgradeStyle.FirstGet, user.UnLockTalent(1));
        // Being at the top level is not enough: the maxed state only appears once a further unlock
        // has answered Max.
        Assert.False(user.IsTalentLevelMax(1));
        Assert.Equal(TalentUpgradeStyle.Max, user.UnLockTalent(1));
        Assert.True(user.IsTalentLevelMax(1));
    }

    [Fact]
    public void StatisticGetsThePlainValueAtLevelOneAndTheFormulaAbove()
    {
        var user = World(
            Talent(1, TalentStyle.Sell, TalentGrade.Ordinary, 50, 30),
            Talent(2, TalentStyle.Speed, TalentGrade.Senior, 30, 10, stat: StatType.ExtraAddSell, speedTimes: 2));
        user.UnLockTalent(1);
        user.UnLockTalent(2);
        // Talent 2 names the same statistic, but as a Speed talent it adds nothing there;
        // otherwise this would be 80.
        Assert.Equal(50, user.GetStatValue(StatType.ExtraAddSell));
        user.UnLockTalent(1);
        // Level 2 is 50 plus one step of 30, and level 3 below adds another for 110.
        Assert.Equal(80, user.GetStatValue(StatType.ExtraAddSell));
        user.UnLockTalent(1);
        Assert.Equal(110, user.GetStatValue(StatType.ExtraAddSell));
        // The talent list shows the same value the statistic gets.
        Assert.Equal(110, user.GetTalentEffectValue(DesignData.Get<TalentDatabase>().FindTalentConfig(1)!));
    }

    [Fact]
    public void DescriptionShowsTheLevelOneValueWhateverTheLevel()
    {
        var user = World(
            Talent(1, TalentStyle.TitleRank, TalentGrade.Ordinary, 0.05f, 0.03f, stat: StatType.ExtraAddTitle, desc: "名望经验增加{0}%", percent: true),
            Talent(2, TalentStyle.Speed, TalentGrade.Senior, 30, 10, speedTimes: 1.5f, desc: "速度x{0}，持续{1}秒"));
        user.UnLockTalent(1);
        user.UnLockTalent(1);
        // The talent is at level 2, worth 0.08, but the text keeps the level 1 value of 0.05,
        // shown as 5 because of the percent flag.
        Assert.Equal("名望经验增加5%", user.GetTalentDesc(1));
        // A Speed talent fills two places: the multiplier first, then the seconds. It has not been
        // unlocked, and the text is still complete.
        Assert.Equal("速度x1.5，持续30秒", user.GetTalentDesc(2));
        // An unknown id gives an empty description, and unlocking it answers Max instead of
        // throwing.
        Assert.Equal(string.Empty, user.GetTalentDesc(9));
        Assert.Equal(TalentUpgradeStyle.Max, user.UnLockTalent(9));
    }

    [Fact]
    public void SpeedTalentsFeedOneBoostPerMultiplierAtOnce()
    {
        var user = World(
            Talent(1, TalentStyle.Speed, TalentGrade.Ordinary, 30, 10, speedTimes: 1.5f),
            Talent(2, TalentStyle.Speed, TalentGrade.Ordinary, 60, 20, speedTimes: 1.5f),
            Talent(3, TalentStyle.Speed, TalentGrade.Ordinary, 20, 5, speedTimes: 2f));
        user.UnLockTalent(1);
        user.UnLockTalent(2);
        user.UnLockTalent(3);
        // The key is built from the multiplier, so talents 1 and 2 share a boost of 30 + 60 = 90
        // seconds while talent 3 has its own.
        Assert.Equal(new[] { "Talent1.5", "Talent2" }, user.SpeedUpBuffDic.Keys);
        Assert.Equal(90, user.SpeedUpBuffDic["Talent1.5"].SurplusTime);
        // A level-up adds the formula's step (its value for 0 at level 1) to the running boost.
        user.SpeedUpBuffDic["Talent1.5"].ReduceBuffTime(50);
        user.UnLockTalent(1);
        // 90 less 50 leaves 40, and the level-up adds talent 1's step of 10.
        Assert.Equal(50, user.SpeedUpBuffDic["Talent1.5"].SurplusTime);
        Assert.Equal(0, user.GetStatValue(StatType.ExtraAddSell));
    }

    [Fact]
    public void NewPaintingRestartsTalentBoostsAtFullLengthAndDropsAdBoosts()
    {
        var user = World(Talent(1, TalentStyle.Speed, TalentGrade.Ordinary, 30, 10, speedTimes: 1.5f));
        user.UnLockTalent(1);
        user.UnLockTalent(1);
        // Level 2 gives 30 + 10 = 40 seconds, so taking away 100 exhausts the boost. The reset
        // must bring it back to the full 40, running again.
        user.SpeedUpBuffDic["Talent1.5"].ReduceBuffTime(100);
        user.AddSpeedBuffTime("Ads2", 2, 120);

        user.ResetTalentSpeedBuff();

        Assert.Equal(new[] { "Talent1.5" }, user.SpeedUpBuffDic.Keys);
        var buff = user.SpeedUpBuffDic["Talent1.5"];
        Assert.Equal((40f, 40f, true), (buff.SurplusTime, buff.ContinueTime, buff.HasTime));
    }

    [Fact]
    public void StyleIndexIsCompletedInEnumOrderKeepingWhatIsThere()
    {
        var user = World(Talent(1, TalentStyle.Sell, TalentGrade.Ordinary, 50, 50));
        user.TalentStyleDic.Clear();
        // An entry that already exists, holding one grade and an id no talent here has, to show
        // that completion leaves it alone.
        user.TalentStyleDic[TalentStyle.Pixel] = new Dictionary<TalentGrade, List<int>> { [TalentGrade.Senior] = new() { 7 } };
        user.CheckTalentStyleDic();
        Assert.Equal(new[] { TalentStyle.Pixel, TalentStyle.Speed, TalentStyle.Sell, TalentStyle.TitleRank, TalentStyle.SKill, TalentStyle.Gain }, user.TalentStyleDic.Keys);
        // Only missing styles receive both grades; a style already present does not get its
        // missing Ordinary grade.
        Assert.Equal(new[] { TalentGrade.Senior }, user.TalentStyleDic[TalentStyle.Pixel].Keys);
        Assert.Equal(new[] { TalentGrade.Ordinary, TalentGrade.Senior }, user.TalentStyleDic[TalentStyle.Sell].Keys);
    }

    /// <summary>
    /// A value without a named style, such as 9, gives an empty name.
    /// </summary>
    [Theory]
    [InlineData(TalentStyle.Speed, "速度类")]
    [InlineData(TalentStyle.SKill, "技能类")]
    [InlineData((TalentStyle)9, "")]
    public void StyleNames(TalentStyle style, string name) => Assert.Equal(name, TalentText.GetStyleName(style));
}
