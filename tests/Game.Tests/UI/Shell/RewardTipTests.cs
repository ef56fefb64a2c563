/*
 * Checks how many icons PopUpRewardTip makes for an amount and how a tip ends, either when its
 * icons reach the target or after a time limit when the target is destroyed first. Frames last
 * 1/30 second, so 60 ticks are two seconds.
 */
using System.Numerics;
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Shell;

public class RewardTipTests
{
    /// <summary>
    /// The count is held at both ends: 3 pixels still give one icon, and 5000 money stops at 15
    /// although 1000 already gives 10. The rate depends on the type, as 50 money give 1 but 40
    /// diamonds give 4.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Money, 50, 1)]
    [InlineData(RewardType.Money, 5000, 15)]
    [InlineData(RewardType.Pixel, 100, 10)]
    [InlineData(RewardType.Pixel, 10, 2)]
    [InlineData(RewardType.Pixel, 3, 1)]
    [InlineData(RewardType.TitleEx, 300, 15)]
    [InlineData(RewardType.Diamond, 40, 4)]
    [InlineData((RewardType)9, 1000, 5)]
    public void Icon_count_grows_with_the_amount_and_is_capped(RewardType type, long count, int icons) =>
        Assert.Equal(icons, PopUpRewardTip.IconCount(type, count));

    [Fact]
    public void Icons_scatter_scale_in_and_fly_to_the_target_then_the_tip_is_gone()
    {
        using var scene = new ShellScene();
        var target = Ui.Node(scene.Hud.Transform, "Counter", new Vector2(0f, 500f), new Vector2(40f, 40f));
        PopUpRewardTip.CreateTip(new Vector3(360f, 300f, 0f), target, RewardType.Money, 1000, 1.2f);
        // An amount of 0 makes no tip, so the search below finds just the one for 1000.
        PopUpRewardTip.CreateTip(new Vector3(360f, 300f, 0f), target, RewardType.Money, 0, 1.2f);
        scene.Tick(2);

        var tips = Scene.Current.FindObjectsOfType<PopUpRewardTip>();
        var tip = Assert.Single(tips);
        Assert.Equal(10, tip.m_PopUpObjects.Count);
        // Two ticks in, the icons already have their scattered places, up to 50 units from the
        // middle on either axis, but their scale is still zero.
        Assert.All(tip.m_PopUpObjects, icon =>
        {
            Assert.InRange(icon.LocalPosition.X, -50f, 50f);
            Assert.InRange(icon.LocalPosition.Y, -50f, 50f);
            Assert.Equal(Vector3.Zero, icon.LocalScale);
        });

        scene.Tick(60);
        Assert.True(tip.IsDestroyed, "the icons never arrived");
    }

    [Fact]
    public void A_tip_whose_target_is_gone_ends_after_five_seconds()
    {
        using var scene = new ShellScene();
        var target = Ui.Node(scene.Hud.Transform, "Counter", new Vector2(0f, 500f), new Vector2(40f, 40f));
        PopUpRewardTip.CreateTip(new Vector3(360f, 300f, 0f), target, RewardType.Diamond, 100, 1.2f);
        scene.Tick(2);
        GameObject.Destroy(target.GameObject);
        var tip = Scene.Current.FindObjectOfType<PopUpRewardTip>()!;
        // The limit is tested from both sides: the tip is alive after 150 more frames, five
        // seconds, and gone within the next second.
        scene.Tick(30 * 5);
        Assert.False(tip.IsDestroyed);
        scene.Tick(30);
        Assert.True(tip.IsDestroyed);
    }
}
