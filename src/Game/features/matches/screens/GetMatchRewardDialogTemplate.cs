/*
 * Builds the result dialog as three stages in one clipped panel: the judging notice, the letter
 * and the reward panel. Parts the dialog uses often are assigned to its fields, while others are
 * found by child name at run time. RewardIcon, MatchName, RewardDesc1, Mask and Tip must therefore
 * keep their names and stay direct children of RewardPanel.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The result: "judging" first, then the organisers' letter, then the seal over the place and the rewards.</summary>
public sealed class GetMatchRewardDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/GetMatchRewardDialog";

    /// <summary>Where the letter waits, off the panel's right edge, before it slides in.</summary>
    public const float MailStartX = 760f;

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = DialogFrame.Build(parent, nameof(GetMatchRewardDialog), new Vector2(620f, 900f));
        var dialog = root.GameObject.AddComponent<GetMatchRewardDialog>();
        // Clips the waiting letter. The panel reaches 310 to the right of its middle, and the
        // letter, 440 wide and centred at 760, begins at 540.
        panel.GameObject.AddComponent<RectMask2D>();

        var loading = Ui.Node(panel, "LoadingPanel", Vector2.Zero, new Vector2(600f, 880f));
        Ui.Image(loading, "Seal", "MatchReward_Promotion", new Vector2(0f, 80f), new Vector2(160f, 160f)).RaycastTarget = false;
        Ui.Label(loading, "Text", "评委正在评审……", new Vector2(0f, -60f), new Vector2(500f, 60f), UiTheme.HeadingSize, UiTheme.InkSoft, title: true);
        dialog.LoadingPanel = loading.GameObject;

        dialog.RewardFrame = Ui.Image(panel, "RewardFrame", "Frame_Gold", new Vector2(0f, 40f), new Vector2(520f, 400f));
        // Only the X position is animated, down to 0, so the letter shares the frame's height of
        // 40 to land in its middle.
        dialog.MailPanel = Ui.Image(panel, "MailPanel", "Match_Mail", new Vector2(MailStartX, 40f), new Vector2(440f, 302f));

        var reward = Ui.Node(panel, "RewardPanel", Vector2.Zero, new Vector2(600f, 880f));
        dialog.RewardPanel = reward.GameObject;
        Ui.Image(reward, "RewardIcon", "MatchReward_Consolation", new Vector2(0f, 270f), new Vector2(190f, 190f)).RaycastTarget = false;
        Ui.Label(reward, "MatchName", string.Empty, new Vector2(0f, 130f), new Vector2(540f, 60f), UiTheme.HeadingSize, title: true);
        Ui.Label(reward, "RewardDesc1", "恭喜{0}在「{1}」中获奖！", new Vector2(0f, 60f), new Vector2(540f, 80f), UiTheme.BodySize, UiTheme.InkSoft);
        var rows = Ui.Panel(reward, "RewardRows", new Vector2(0f, -90f), new Vector2(460f, 170f), "Item_Bg");
        dialog.MoneyRewardValue = FeatureUi.IconValue(rows.Transform, "MoneyRewardValue", "Money", new Vector2(0f, 36f), 300f, UiTheme.HeadingSize);
        dialog.TitleRewardValue = FeatureUi.IconValue(rows.Transform, "TitleRewardValue", "TitleEx", new Vector2(0f, -36f), 300f, UiTheme.HeadingSize);
        // Covers the reward rows at the same centre, 480 by 190 over 460 by 170, which leaves a
        // margin of 10 on each side so no amount shows early.
        var mask = Ui.Button(reward, "Mask", "点击揭开封印", new Vector2(0f, -90f), new Vector2(480f, 190f), "Panel_Dark", UiTheme.HeadingSize);
        // A centred pivot makes the seal turn about its own middle when Reveal rotates it.
        mask.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var tip = Ui.Label(reward, "Tip", "奖励已收入囊中", new Vector2(0f, -215f), new Vector2(480f, 50f), UiTheme.BodySize, UiTheme.Jade);
        tip.GameObject.SetActive(false);
        // Hidden until ShowReward. The tip inside has its own switch, since it must stay hidden
        // until Pay even when the panel is visible.
        reward.GameObject.SetActive(false);

        // Belongs to the outer panel, so it is present from the judging stage on; Init disables it
        // and Pay enables it.
        dialog.CloseBtn = Ui.Button(panel, "CloseBtn", "收下", new Vector2(0f, -370f), new Vector2(240f, 84f), "Btn_Green");
        return root.GameObject;
    }
}
