/*
 * Opens PromptDialog through Dialog.OpenDialog with different payloads and checks the message, the
 * reward button and the confirm path. The dialog is not there when OpenDialog is called, so each
 * test runs two frames before it looks at or taps it.
 */
using Brushwillow;
using Engine.Hosting;

namespace Game.Tests.UI.Shell;

public class PromptDialogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Prompt_shows_its_text_and_the_ad_button_only_when_offered(bool hasAds)
    {
        using var scene = new ShellScene();
        PromptDialog? prompt = null;
        Dialog.OpenDialog<PromptDialog>(new PromptData { Content = "像素不足", IsHasAds = hasAds }, p => prompt = p);
        scene.Tick(2);
        Assert.Equal("像素不足", prompt!.PromptContent!.Value);
        Assert.Equal(hasAds, prompt.RewardBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Confirm_runs_the_callback_and_closes_the_prompt()
    {
        using var scene = new ShellScene();
        using var host = new HeadlessHost();
        var closed = 0;
        Dialog.OpenDialog<PromptDialog>(new PromptData { Content = "确定出售?", CallBack = () => closed++ }, null);
        host.Step(2);
        var rendered = Path.Combine(AppContext.BaseDirectory, "screens", "prompt.png");
        host.SavePng(rendered);
        host.Tap("UI/DialogRoot/PromptDialog/Panel/EnterBtn");
        // The tap needs one more frame before the closed dialog is looked up by its path and found
        // missing.
        host.Step();
        Assert.Equal(1, closed);
        Assert.Null(Engine.Scene.Current.Find("UI/DialogRoot/PromptDialog"));
    }

    /// <summary>
    /// 42 is no PromptData. The dialog still opens, and falls back to an empty text and a hidden
    /// reward button.
    /// </summary>
    [Fact]
    public void A_prompt_given_something_else_shows_an_empty_message()
    {
        using var scene = new ShellScene();
        PromptDialog? prompt = null;
        Dialog.OpenDialog<PromptDialog>(42, p => prompt = p);
        scene.Tick(2);
        Assert.Equal("", prompt!.PromptContent!.Value);
        Assert.False(prompt.RewardBtn!.GameObject.ActiveSelf);
    }
}
