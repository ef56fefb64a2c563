using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>The test build's shortcuts in the debug console.</summary>
internal static class DebugButtons
{
    public static void Add()
    {
        var debug = Game.GetComponent<DebugComponent>();
        if (debug == null) return;
        var u = UserData.Instance;
        debug.PlayerId = () => u.PlayerId;
        // A grant changes the saved player like any other action, so it is written at once: a tester
        // who kills the game right after still finds it.
        void Grant(string label, Action give) => debug.AddDebugButton(label, () =>
        {
            give();
            SavePoint.SaveGame();
        });
        Grant("增加10万像素", () => u.AddCurrency(CurrencyType.Pixel, 100000));
        Grant("增加1万金币", () => u.AddCurrency(CurrencyType.Money, 10000));
        Grant("增加1万钻石", () => u.AddCurrency(CurrencyType.Diamond, 10000));
        Grant("增加100声望经验", () => u.AddTitleExperience(100));
        Grant("增加1000声望经验", () => u.AddTitleExperience(1000));
        Grant("增加100技能点", () => u.AddCurrency(CurrencyType.SkillPoint, 100));
        debug.AddDebugButton("打开比赛邀请界面", () => Dialog.OpenDialog<MatchInvitationDialog>(null, null));
        debug.AddDebugButton("打开比赛提交界面", () => Dialog.OpenDialog<MatchDialog>(null, null));
        debug.AddDebugButton("打开广告", () => Game.GetComponent<AdsComponent>()?.ShowRewardVideo(() =>
        {
            var main = Main.Current;
            var from = main?.GetPixelBtn?.Transform;
            if (main == null || from == null) return;
            if (main.MoneyCurrency != null) PopUpRewardTip.CreateTip(from, main.MoneyCurrency.Transform, RewardType.Money, 1000, 1.2f);
            if (main.PlayerHead != null) PopUpRewardTip.CreateTip(from, main.PlayerHead.Transform, RewardType.TitleEx, 1000, 1.2f);
        }, null, null));
    }
}
