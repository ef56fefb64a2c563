/*
 * Builds the node tree of the prompt dialog and hands its text and buttons to the PromptDialog
 * component on the root. PromptDialog fills in the message and the click handlers when it opens.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The prompt: a message over one or two buttons.</summary>
public sealed class PromptDialogTemplate : IScreenTemplate
{
    /// <summary>
    /// Must equal Dialog's prefix plus the class name, since Dialog.AddressOf derives the address
    /// from the type.
    /// </summary>
    public string Address => "Dialog/PromptDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = DialogFrame.Build(parent, nameof(PromptDialog), new Vector2(600f, 420f));
        var dialog = root.GameObject.AddComponent<PromptDialog>();
        Ui.Label(panel, "Title", "提示", new Vector2(0f, 150f), new Vector2(520f, 60f), UiTheme.HeadingSize, title: true);
        dialog.PromptContent = Ui.Label(panel, "PromptContent", string.Empty, new Vector2(0f, 30f), new Vector2(520f, 170f),
            UiTheme.BodySize);
        // PromptDialog mirrors the reward button's x to place this one: -130 beside the offer, 0
        // when alone.
        dialog.EnterBtn = Ui.Button(panel, "EnterBtn", "确定", new Vector2(-130f, -140f), new Vector2(220f, 80f), "Btn_Green");
        dialog.RewardBtn = Ui.Button(panel, "RewardBtn", "看广告领取", new Vector2(130f, -140f), new Vector2(220f, 80f), "Btn_Gold");
        return root.GameObject;
    }
}
