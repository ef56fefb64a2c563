/*
 * Takes the painting match from invitation to paid reward, and separately through a refusal. The
 * first test attaches the match screen to a FeatureScene, answers the invitation, enters a
 * painting, waits out the judging and collects. The steps build on one another through the shared
 * user data: the calendar, the finished paintings and the money. Dialogs are found by their path
 * below UI/DialogRoot, and a null there is the proof that one has closed.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Features;

public class MatchScreenTests
{
    [Fact]
    public void An_agreed_invitation_leads_to_an_entry_whose_seal_pays_the_placing_and_the_painting_leaves()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        MatchScreens.Attach();
        // MatchScreen.Current is static, so it is cleared in the finally block even when an assert
        // fails; otherwise the next test would meet a screen from a disposed scene.
        try
        {
            var match = user.MatchData;
            match.MatchGrade = MatchGrade.G3;
            match.ReadySeasonCount = 4;
            // Takes its style from the match itself, so the entry meets the style asked for
            // whichever one was drawn.
            user.FinishPaintingDic["Fresh_Animals_1_1"] = new PaintingData { Name = "小猫", StyleId = match.StyleId, ContentId = 1, Size = 3, PaintingPrince = 900 };
            // Paused by hand, so that the later check can show that agreeing sets the calendar
            // going again.
            user.GameWorldTime.Pause();

            // Starts as null, which fails both Assert.True and Assert.False, so a callback that
            // never runs cannot pass for an answer.
            bool? answer = null;
            MatchScreen.Current!.OpenInvitation(a => answer = a);
            scene.Host.Step(3);
            var invitation = Scene.Current.Find("UI/DialogRoot/MatchInvitationDialog")!.GetComponent<MatchInvitationDialog>()!;
            Assert.Equal("4季度后", invitation.TimeValue!.Value);
            Assert.Equal(user.GetArtStyleName(match.StyleId), invitation.ArtDesignValue!.Value);
            Assert.True(user.IsGuideUsed(GuideStyle.Match));
            scene.Shoot("match_invitation", 0.2);
            scene.Host.Tap(invitation.AgreeBtn!.Transform.GetPath());
            Assert.True(answer);
            // The answer arrives with the tap, but the dialog stays for a moment; only after this
            // wait is it gone and the calendar running.
            scene.Host.StepSeconds(2.2);
            Assert.Null(Scene.Current.Find("UI/DialogRoot/MatchInvitationDialog"));
            Assert.False(user.GameWorldTime.IsGamePaused);

            MatchScreen.Current.OpenMatch();
            scene.Host.Step(3);
            var dialog = Scene.Current.Find("UI/DialogRoot/MatchDialog")!.GetComponent<MatchDialog>()!;
            Assert.Equal(MatchDialog.NoRequirement, dialog.ContentName!.Value);
            Assert.False(dialog.SubmitBtn!.Interactable);
            Assert.False(dialog.StyleName!.Transform.Find("Icon")!.GameObject.ActiveSelf);
            // Sets the entry directly, as the picker would. The submit button and the requirement
            // icons must change without a step of the host.
            dialog.SetPainting("Fresh_Animals_1_1");
            Assert.True(dialog.SubmitBtn.Interactable);
            Assert.True(dialog.StyleName.Transform.Find("Icon")!.GameObject.ActiveSelf);
            Assert.True(dialog.SizeName!.Transform.Find("Icon")!.GameObject.ActiveSelf);
            scene.Shoot("match_dialog");

            // Computed before submitting, because the painting leaves the finished ones on submit
            // and could no longer be judged.
            var expected = user.GetMatchPaidReward(user.GetMatchResult("Fresh_Animals_1_1"));
            var money = user.GetCurrency(CurrencyType.Money).Value;
            scene.Host.Tap(dialog.SubmitBtn.Transform.GetPath());
            scene.Host.Step(3);
            Assert.False(user.FinishPaintingDic.ContainsKey("Fresh_Animals_1_1"));
            var reward = Scene.Current.Find("UI/DialogRoot/GetMatchRewardDialog")!.GetComponent<GetMatchRewardDialog>()!;
            Assert.False(reward.CloseBtn!.Interactable);
            scene.Shoot("match_reward_judging", 0.2);
            // Waits for the judging time plus 2.2 seconds, so that the reward panel is out. The
            // money must still be unchanged then.
            scene.Host.StepSeconds(GetMatchRewardDialog.JudgingSeconds + 2.2);
            Assert.True(reward.RewardPanel!.ActiveSelf);
            Assert.Contains(user.PlayerName.Value, reward.RewardPanel.Transform.Find("RewardDesc1")!.GameObject.GetComponent<Text>()!.Value);
            scene.Shoot("match_reward_sealed", 0.1);
            Assert.Equal(money, user.GetCurrency(CurrencyType.Money).Value);

            // This tap is what pays the reward, and the close button opens only afterwards, so the
            // player cannot leave without it.
            scene.Host.Tap(reward.RewardPanel.Transform.Find("Mask")!.GetPath());
            scene.Host.StepSeconds(1);
            Assert.True(reward.IsPaid);
            Assert.Equal(money + expected.Money, user.GetCurrency(CurrencyType.Money).Value);
            Assert.True(reward.CloseBtn.Interactable);
            scene.Shoot("match_reward", 0.1);
            scene.Host.Tap(reward.CloseBtn.Transform.GetPath());
            scene.Host.Step();
            Assert.Null(Scene.Current.Find("UI/DialogRoot/GetMatchRewardDialog"));
        }
        finally
        {
            MatchScreen.Current = null;
        }
    }

    [Fact]
    public void A_declined_invitation_answers_false_and_resumes_the_calendar()
    {
        using var scene = new FeatureScene();
        scene.User.GameWorldTime.Pause();
        bool? answer = null;
        // The answer callback is attached while the dialog opens. The close button counts as a
        // refusal, so it must report false and not stay silent.
        var dialog = scene.OpenDialog<MatchInvitationDialog>(null, d => d.CallBack = a => answer = a);
        scene.Host.Tap(dialog.CloseBtn!.Transform.GetPath());
        scene.Host.Step();
        Assert.False(answer);
        Assert.False(scene.User.GameWorldTime.IsGamePaused);
        Assert.Null(Scene.Current.Find("UI/DialogRoot/MatchInvitationDialog"));
    }
}
