/*
 * Works the skill tree window by taps and reads the result both from the window and from the
 * user's data. The tree tests reset the tree data before opening the window, so they begin with no
 * point used, and add just the skill points they spend. The last test needs no window: it builds a
 * bare button with the long-press component on it and sends the pointer events itself.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Features;

public class SkillTreeScreenTests
{
    [Fact]
    public void A_point_is_selected_used_through_its_button_and_the_next_lanes_open()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        user.ResetSkillTreeData();
        // Two points, so that using one leaves a visible "1" rather than an empty purse.
        user.AddCurrency(CurrencyType.SkillPoint, 2);
        var window = scene.OpenWindow<SKillTreeWindow>();
        var columns = window.SkillTreeColItemList;
        Assert.Equal(DesignData.Get<SkillDatabase>().SkillTreePathConfigs.Count, columns.Count);
        Assert.Equal("2", window.SkillPoint!.Value);
        var first = columns[0].SkillTreePointItemList[0];
        Assert.True(first.SkillIcon!.GameObject.ActiveSelf);
        Assert.False(first.Mask!.GameObject.ActiveSelf);
        // The second column stays without icons until the point before it is used.
        Assert.False(columns[1].SkillTreePointItemList[0].SkillIcon!.GameObject.ActiveSelf);

        scene.Host.Tap(first.ClickBtn!.Transform.GetPath());
        Assert.True(first.UseBtn!.GameObject.ActiveSelf);
        Assert.Same(first, window.Selected);
        // While a point can still be used, its description is headed by the cost text.
        Assert.Equal(SKillTreeWindow.UseCostPrefix + first.SkillDesc, window.SkillDesc!.Value);
        scene.Shoot("skill_tree_selected", 0.3);

        scene.Host.Tap(first.UseBtn.Transform.GetPath());
        // The arguments are column and row, so this is the data behind the point just tapped.
        // Using it also clears the description and puts the button away.
        Assert.True(user.GetSkillTreePoint(0, 0)!.IsUsed);
        Assert.Equal("1", window.SkillPoint.Value);
        Assert.Equal(string.Empty, window.SkillDesc.Value);
        Assert.False(first.UseBtn.GameObject.ActiveSelf);

        // The split opens both lanes; choosing the second hides the first one's use button.
        var upper = columns[1].SkillTreePointItemList[0];
        var lower = columns[1].SkillTreePointItemList[1];
        Assert.True(upper.SkillIcon!.GameObject.ActiveSelf && lower.SkillIcon!.GameObject.ActiveSelf);
        scene.Host.Tap(upper.ClickBtn!.Transform.GetPath());
        scene.Host.Tap(lower.ClickBtn!.Transform.GetPath());
        Assert.False(upper.UseBtn!.GameObject.ActiveSelf);
        Assert.True(lower.UseBtn!.GameObject.ActiveSelf);
        scene.Shoot("skill_tree");
    }

    [Fact]
    public void Clicking_the_selected_point_again_puts_its_use_button_away()
    {
        using var scene = new FeatureScene();
        scene.User.ResetSkillTreeData();
        scene.User.AddCurrency(CurrencyType.SkillPoint, 1);
        var window = scene.OpenWindow<SKillTreeWindow>();
        var first = window.SkillTreeColItemList[0].SkillTreePointItemList[0];

        scene.Host.Tap(first.ClickBtn!.Transform.GetPath());
        Assert.True(first.UseBtn!.GameObject.ActiveSelf);
        scene.Host.Tap(first.ClickBtn.Transform.GetPath());

        Assert.False(first.UseBtn.GameObject.ActiveSelf);
        // Only the button toggles. The point stays selected, so code that reads Selected must not
        // take it as a sign that the button is showing.
        Assert.Same(first, window.Selected);
    }

    [Fact]
    public void The_reset_message_scrolls_the_tree_back_to_its_start()
    {
        using var scene = new FeatureScene();
        scene.User.ResetSkillTreeData();
        var window = scene.OpenWindow<SKillTreeWindow>();
        var content = window.SkillPointItemScrollRect!.Content!;
        // Moves the content away from its start, so that the message has something to undo.
        content.AnchoredPosition = new System.Numerics.Vector2(-500f, 0f);
        scene.Bus.SendUIMessage(SkillTreeMessages.ResetSKillTreeWindowPosition, null);
        scene.Host.StepSeconds(0.2);
        Assert.Equal(0f, content.AnchoredPosition.X, 0.01f);
    }

    /// <summary>
    /// The two holds lie on either side of the delay: 0.3 seconds is too short to show the text,
    /// 0.7 is long enough. A changed delay must stay between them or these rows change too.
    /// </summary>
    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.7, true)]
    public void A_long_press_shows_the_skill_description_until_released(double heldSeconds, bool shown)
    {
        using var scene = new FeatureScene();
        var button = Ui.Image(scene.Main.Transform, "SkillDescBtn", "Skill_1", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 100f));
        var desc = new GameObject("Desc", button.GameObject);
        desc.SetActive(false);
        var press = button.GameObject.AddComponent<ActiveSkillDescBtn>();
        press.SkillDesc = desc;
        // The press has to land on the 100 by 100 button built at offset zero, so this point must
        // match its place on the surface.
        var centre = new System.Numerics.Vector2(360f, 640f);
        scene.Host.Surface.EventSystem.PointerDown(centre);
        scene.Host.StepSeconds(heldSeconds);
        Assert.Equal(shown, desc.ActiveSelf);
        scene.Host.Surface.EventSystem.PointerUp(centre);
        // Checked without another frame, because the release itself hides the text.
        Assert.False(desc.ActiveSelf);
    }
}
