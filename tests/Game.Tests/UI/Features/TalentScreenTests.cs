/*
 * Checks the talent window's two draws, the dialog that reveals a drawn talent, and the list of
 * talents owned. The price tests first empty the purse and then add an exact sum, so that they
 * stand right at the price. The draw test follows one talent from the button through the dialog
 * into the list, comparing the texts with those built from the design data.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Features;

public class TalentScreenTests
{
    /// <summary>
    /// One coin below the price and the price itself, so a comparison that is off by one fails one
    /// of the rows.
    /// </summary>
    [Theory]
    [InlineData(TalentDraw.OrdinaryCost - 1, false)]
    [InlineData(TalentDraw.OrdinaryCost, true)]
    public void The_ordinary_draw_opens_at_its_price(double money, bool enabled)
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        // Spending the whole balance leaves zero, which makes the sum added next the exact
        // balance.
        user.Afford(CurrencyType.Money, user.GetCurrency(CurrencyType.Money).Value);
        user.AddCurrency(CurrencyType.Money, money);
        var window = scene.OpenWindow<TalentWindow>();
        scene.Host.Step();
        Assert.Equal(enabled, window.OrdinaryBtn!.Interactable);
        Assert.False(window.AdvancedBtn!.Interactable);
    }

    [Fact]
    public void A_tap_on_a_draw_the_purse_cannot_pay_says_why_and_draws_nothing()
    {
        using var scene = new FeatureScene();
        var toast = MessageBoxScene.Build();
        var user = scene.User;
        user.Afford(CurrencyType.Money, user.GetCurrency(CurrencyType.Money).Value);
        user.AddCurrency(CurrencyType.Money, TalentDraw.OrdinaryCost - 1);
        var window = scene.OpenWindow<TalentWindow>();
        scene.Host.Step();
        scene.Host.Tap(window.OrdinaryBtn!.Transform.GetPath());
        scene.Host.Tap(window.AdvancedBtn!.Transform.GetPath());
        // One message for each tap, in tap order: short of money for the ordinary draw, short of
        // diamonds for the advanced one. A button that cannot be paid therefore still has to
        // answer a tap.
        Assert.Equal(new[] { "金币不足", "钻石不足" }, toast.m_ToastDataList.Select(t => t.Value));
        Assert.Equal(TalentDraw.OrdinaryCost - 1, user.GetCurrencyValue(CurrencyType.Money));
        Assert.Empty(user.UnLockTalentDic);

        // Once affordable the button draws and no toast comes.
        user.AddCurrency(CurrencyType.Money, 1);
        scene.Host.Step();
        // The two earlier messages must have risen and left the list, or the empty check below
        // would see them instead of proving that this tap made none.
        scene.Host.StepSeconds(ToastComponent.RiseSeconds + 0.1);
        scene.Host.Tap(window.OrdinaryBtn!.Transform.GetPath());
        Assert.Empty(toast.m_ToastDataList);
        Assert.Single(user.UnLockTalentDic);
    }

    [Fact]
    public void A_draw_reveals_its_card_with_the_first_level_text_and_the_list_shows_it_after_closing()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        user.AddCurrency(CurrencyType.Money, 5000);
        var window = scene.OpenWindow<TalentWindow>();
        scene.Shoot("talent_window_empty", 0.3);
        scene.Host.Tap(window.OrdinaryBtn!.Transform.GetPath());
        scene.Host.Step(3);
        // Single also asserts that one tap drew exactly one talent; its id is read back rather
        // than assumed.
        var drawn = user.UnLockTalentDic.Keys.Single();
        var dialog = Scene.Current.Find("UI/DialogRoot/TalentGetDialog")!.GetComponent<TalentGetDialog>()!;
        Assert.Equal(user.GetTalentDesc(drawn), dialog.TalentDesc!.Value);
        // Closing is locked while the card is being revealed and opens once the reveal has run.
        Assert.False(dialog.CloseBtn!.Interactable);
        scene.Shoot("talent_get_revealing", 0.6);
        scene.Host.StepSeconds(1.6);
        Assert.True(dialog.CloseBtn.Interactable);
        Assert.True(dialog.Tip!.ActiveSelf);
        Assert.False(dialog.TalentTip!.ActiveSelf);
        var note = dialog.Tip.GetComponentsInChildren<Text>().Single();
        // Measures the note against what is really drawn behind it, so a change of background can
        // fail this as well as a change of text colour.
        var ratio = TextContrast.Behind(scene.Host, note);
        Assert.True(ratio >= TextContrast.Readable, note.Value + " " + ratio.ToString("0.00"));
        // The reveal has ended when the slider fills its parent's width, give or take one unit.
        Assert.Equal(dialog.Slider!.Parent!.Rect.Width, dialog.Slider.SizeDelta.X, 1f);
        scene.Shoot("talent_get", 0.1);
        scene.Host.Tap(dialog.CloseBtn.Transform.GetPath());
        scene.Host.Step(2);

        // Inactive children of the list are left out, so one draw must give one visible row.
        var entries = window.ItemScrollRect!.Content!.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        var entry = Assert.Single(entries).GameObject.GetComponent<TalentItem>()!;
        var config = DesignData.Get<TalentDatabase>().FindTalentConfig(drawn)!;
        Assert.Equal(TalentText.GetStyleName(config.TalentStyle), entry.TalentStyle!.Value);
        Assert.True(entry.RankIcon!.GameObject.ActiveSelf);
        Assert.Contains(TalentText.FormatDesc(config, user.GetTalentEffectValue(config)), entry.TalentDesc!.Value);
    }

    [Fact]
    public void The_style_name_heads_only_the_first_talent_of_each_style()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        foreach (var id in new[] { 5, 6, 7, 3, 13 }) user.UnLockTalent(id);
        // Unlocking 3 again must not add a row: six unlocks give five rows.
        user.UnLockTalent(3);
        var window = scene.OpenWindow<TalentWindow>();
        var entries = window.ItemScrollRect!.Content!.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<TalentItem>()!).ToList();
        Assert.Equal(5, entries.Count);
        // The five talents fall into two styles, so two rows carry a heading and the other three
        // leave it empty.
        Assert.Equal(2, entries.Count(e => e.TalentStyle!.Value.Length > 0));
        scene.Shoot("talent_window");
    }

    [Fact]
    public void The_result_dialog_closes_at_once_without_its_data()
    {
        using var scene = new FeatureScene();
        // A string is passed where the dialog expects its own data type, so it has to close itself
        // within the next frames.
        Dialog.OpenDialog<TalentGetDialog>("not a draw", null);
        scene.Host.Step(3);
        Assert.Null(Scene.Current.Find("UI/DialogRoot/TalentGetDialog"));
    }
}
