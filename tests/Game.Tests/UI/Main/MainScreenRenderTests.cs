using Brushwillow;

namespace Game.Tests.UI.MainScreen;

public class MainScreenRenderTests
{
    [Fact]
    public void Main_screen_and_tool_box_render()
    {
        using var scene = new MainScene();
        scene.BindPainting();
        scene.Player.AddCurrency(CurrencyType.Pixel, 500);
        scene.Play(20);
        scene.Shot("main");
        scene.Host.Tap("UI/UiAdapter/BottomUiGroup/ToolBoxToggle");
        scene.Host.StepSeconds(0.5);
        scene.Shot("toolbox");
    }
}
