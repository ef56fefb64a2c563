using Brushwillow;

namespace Game.Tests.UI.MainScreen;

/// <summary>A new player's first minute on the main screen, with screenshots along the way.</summary>
public class MainScreenRenderTests
{
    [Fact]
    public void New_players_painting_fills_pixels_are_collected_and_a_tool_level_is_bought()
    {
        using var scene = new MainScene();
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.Player.UseGuide(GuideStyle.FirsUnLockSkill);
        scene.BindPainting();
        var u = scene.Player;

        scene.Play(3);
        Assert.True(u.GetCurrencyValue(CurrencyType.AccumulationPixel) > 0);
        scene.Shot("1-painting");

        // Each collection pays what the first square gave and starts it again; three pay for the pencil.
        for (var i = 0; i < 3; i++)
        {
            scene.Play(6);
            scene.Tap("CenterUiGroup/GetPixelBtn");
            scene.Host.StepSeconds(0.5);
        }
        var pixels = u.GetCurrencyValue(CurrencyType.Pixel);
        Assert.True(pixels >= 8, "collected " + pixels);
        scene.Shot("2-toolbox");

        scene.Tap("WindowsRoot/ToolBoxWindow/Panel/ItemScrollRect/Content/1/UpgradeBtn");
        scene.Host.Step();
        Assert.Equal(1, u.GetUpgradeLevel(1));
        Assert.True(u.GetCurrencyValue(CurrencyType.Pixel) < pixels);
        scene.Shot("3-bought");
    }
}
