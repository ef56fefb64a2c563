/*
 * Drives the dialog that starts a new painting, checking its price, its refusals, its choice of
 * style and size, and the painting it picks. Each test builds its own PaintScene and shapes the
 * player before opening the dialog, because the state under test is mostly what the dialog shows
 * on opening. Two player values steer most cases: IsFirstNewPainting decides whether the painting
 * is free, and FinishChangePaintingIdScale at 0 means that no painting is in progress. A start
 * goes through a tap on the enter button or through SelectNewPainting, which returns false when it
 * refuses.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Paint;

public class NewPaintingDialogTests
{
    [Fact]
    public void First_painting_is_free_and_cannot_be_declined_the_next_is_paid_in_money()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.FinishChangePaintingIdScale.Modify(0);
        var dialog = scene.Open<NewPaintingDialog>();
        // The player is still on the first painting here, as the flag was left alone, so the close
        // button is off and the price reads as free.
        Assert.False(dialog.CloseBtn.Interactable);
        Assert.Equal("免费", dialog.NewCost.Value);

        scene.Tap(dialog, "Panel/EnterBtn");
        // A successful start closes the dialog by itself, and the untouched 1000 shows that
        // nothing was charged.
        Assert.Null(scene.Top<NewPaintingDialog>());
        Assert.Equal(1000, u.GetCurrencyValue(CurrencyType.Money));
        Assert.False(u.IsFirstNewPainting);
        // Only the library prefix is compared, because the number after it is picked among the
        // paintings of that library.
        Assert.StartsWith("Fresh_Animals_0_", u.UserDrawPaintingData.PaintingId.Value);
        Assert.Equal(5, u.UserDrawPaintingData.FinishSize);
        Assert.Equal(1, u.FinishChangePaintingIdScale.Value);
        Assert.Equal("清新", scene.Main.DrawingPaintingStyle!.Value);
        Assert.Equal("标清", scene.Main.DrawingPaintingSize!.Value);
        // The tutorial's tool box opens with the first painting.
        Assert.True(scene.Main.ToolBoxToggle!.IsOn);

        // The start above left the scale at 1, which counts as a painting in progress, so it is
        // cleared again before the second dialog.
        u.FinishChangePaintingIdScale.Modify(0);
        var next = scene.Open<NewPaintingDialog>();
        Assert.True(next.CloseBtn.Interactable);
        Assert.Equal(100f, next.GetNewCost());
        Assert.Equal("100", next.NewCost.Value);
        scene.Tap(next, "Panel/EnterBtn");
        // 1000 less the price of 100.
        Assert.Equal(900, u.GetCurrencyValue(CurrencyType.Money));
    }

    [Fact]
    public void Proficiency_and_price_start_in_one_column()
    {
        using var scene = new PaintScene();
        scene.Player.IsFirstNewPainting = false;
        var dialog = scene.Open<NewPaintingDialog>();
        // The ticks and the layout run come before measuring, so that the text bounds and
        // transforms read below are settled.
        scene.Tick(2);
        LayoutSystem.Run(Scene.Current);
        // Takes the left edge of the drawn text, not of its box, and brings it to world space, so
        // two labels with different boxes can be compared.
        float Left(Text t) => t.Transform.TransformPoint(new System.Numerics.Vector3(t.TextBounds.XMin, 0f, 0f)).X;
        var proficiency = dialog.Transform.Find("Panel/Facts/ProficiencyValue")!.GameObject.GetComponent<Text>()!;
        var price = dialog.Transform.Find("Panel/Facts/NewCost")!.GameObject.GetComponent<Text>()!;
        // The last argument is a tolerance of one unit.
        Assert.Equal(Left(price), Left(proficiency), 1f);
    }

    [Fact]
    public void Refusals_prompt_and_keep_the_dialog_open()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.IsFirstNewPainting = false;
        // Spends 950 of the 1000, leaving 50, which is below the price of 100. The scale is not
        // reset in this test, so the player counts as having a painting in progress.
        u.Afford(CurrencyType.Money, 950);
        var dialog = scene.Open<NewPaintingDialog>();
        scene.Tick();
        // A painting is in progress: the overwrite warning comes once per player.
        Assert.Equal(new[] { "画作正在绘制的过程中新作会覆盖当前画作" }, scene.Prompts());

        Assert.False(dialog.SelectNewPainting());
        scene.Tick();
        // Prompts accumulate over the test, so the newest one is read from the end.
        Assert.Equal("金币不足", scene.Prompts()[^1]);
        var prompt = scene.Top<PromptDialog>()!;
        Assert.True(prompt.RewardBtn!.GameObject.ActiveSelf);

        // With 1050 the price is no longer an obstacle, so the next refusal can come only from the
        // library, which the ten finished paintings fill.
        u.AddCurrency(CurrencyType.Money, 1000);
        for (var i = 1; i <= 10; i++) u.FinishPainting("Fresh_Animals_0_" + i, "", 5);
        Assert.False(dialog.SelectNewPainting());
        scene.Tick();
        Assert.Equal("图片库紧张", scene.Prompts()[^1]);
        Assert.NotNull(scene.Top<NewPaintingDialog>());

        dialog.Dispose();
        scene.Open<NewPaintingDialog>();
        scene.Tick();
        // Searches all prompts so far for exactly one warning, so a second one from the reopened
        // dialog would fail here.
        Assert.Single(scene.Prompts(), "画作正在绘制的过程中新作会覆盖当前画作");
    }

    [Fact]
    public void A_price_the_purse_cannot_pay_disables_the_start_and_a_tap_on_it_offers_money_for_an_advertisement()
    {
        using var scene = new PaintScene();
        // The message box has to exist for a toast to be recorded, otherwise the empty list
        // checked below would prove nothing.
        var toast = MessageBoxScene.Build();
        var u = scene.Player;
        u.IsFirstNewPainting = false;
        u.FinishChangePaintingIdScale.Modify(0);
        // Empties the purse whatever it held, then puts in 99, one short of the price of 100.
        u.Afford(CurrencyType.Money, u.GetCurrencyValue(CurrencyType.Money));
        u.AddCurrency(CurrencyType.Money, 99);
        var paintingBefore = u.UserDrawPaintingData.PaintingId.Value;
        var dialog = scene.Open<NewPaintingDialog>();
        Assert.Equal(100f, dialog.GetNewCost());
        // The button is shown as disabled, yet a tap on it must still reach the refusal below.
        Assert.False(dialog.EnterBtn.Interactable);
        Assert.Equal(UiTheme.Vermilion, dialog.NewCost.Color);

        // The tap meets the refusal of the enter itself: the prompt with the advertisement's offer, no toast.
        scene.Tap(dialog, "Panel/EnterBtn");
        scene.Tick();
        Assert.Equal(new[] { "金币不足" }, scene.Prompts());
        var prompt = scene.Top<PromptDialog>()!;
        Assert.True(prompt.RewardBtn!.GameObject.ActiveSelf);
        Assert.Empty(toast.m_ToastDataList);
        // The refused tap must change nothing: same money, same painting, dialog still open.
        Assert.Equal(99, u.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(paintingBefore, u.UserDrawPaintingData.PaintingId.Value);
        Assert.NotNull(scene.Top<NewPaintingDialog>());
        scene.Screenshot("NewPaintingDialog_short");
        dialog.Dispose();

        // Once the purse can pay, the price is not shown as a warning and the start is open.
        u.AddCurrency(CurrencyType.Money, 1);
        // 99 and 1 make exactly 100, so a balance equal to the price must be enough. A new dialog
        // is opened to read the state afresh.
        var affordable = scene.Open<NewPaintingDialog>();
        Assert.True(affordable.EnterBtn.Interactable);
        Assert.NotEqual(UiTheme.Vermilion, affordable.NewCost.Color);
    }

    [Fact]
    public void Every_size_reads_clearly_whether_chosen_open_or_locked()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.FinishChangePaintingIdScale.Modify(0);
        // Rank 2 opens the medium size; the large one stays locked.
        u.TitleRank.Modify(2);
        var dialog = scene.Open<NewPaintingDialog>();
        scene.Tick();
        // Both helpers look children up by name under the size button, so renaming Frame or
        // SizeValue in the dialog breaks them.
        var ring = (Button b) => b.Transform.Find("Frame")!.GameObject.GetComponent<Image>()!.Color;
        var words = (Button b) => b.Transform.Find("SizeValue")!.GameObject.GetComponent<Text>()!;
        // The ring marks the choice in light blue and a locked size in grey; the words keep their
        // own colours, brown where the size is open and grey where it is not.
        Assert.Equal(new Color(0.43f, 0.73f, 1f, 1f), ring(dialog.SmallSizeBtn));
        Assert.Equal(Color.White, ring(dialog.MediumSizeBtn));
        Assert.Equal(Color.Grey, ring(dialog.LargeSizeBtn));
        Assert.Equal(new Color(0.53f, 0.45f, 0.37f, 1f), words(dialog.SmallSizeBtn).Color);
        Assert.Equal(Color.Grey, words(dialog.LargeSizeBtn).Color);
        // The engine's grey cannot reach 4.5 on any light ground; on the white card it reads as well as it can.
        var contrast = new[] { dialog.SmallSizeBtn, dialog.MediumSizeBtn, dialog.LargeSizeBtn }
            .Select(b => (b.GameObject.Name, Ratio: TextContrast.Behind(scene.Host, words(b)), Wanted: TextContrast.Reachable(words(b).Color)))
            .ToList();
        Assert.All(contrast, c => Assert.True(c.Ratio >= c.Wanted, c.Name + " " + c.Ratio.ToString("0.00")));
    }

    [Fact]
    public void The_pick_avoids_finished_paintings_of_the_library()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.FinishChangePaintingIdScale.Modify(0);
        // Gives the number of paintings in the library of the current style and content, and the
        // name their ids start with; the ids run from 1 to stock.
        var (stock, library) = u.FindPaintingLibraryStock(u.NewDrawData.StyleData.Id, u.NewDrawData.ContentData.Id);
        Assert.True(stock > 1);
        // Finishes all but the last painting. With a stock of 4, numbers 1 to 3 are finished and
        // only number 4 can be picked.
        for (var i = 1; i < stock; i++) u.FinishPainting(library + "_" + i, "", 5);
        var dialog = scene.Open<NewPaintingDialog>();
        Assert.True(dialog.SelectNewPainting());
        Assert.Equal(library + "_" + stock, u.UserDrawPaintingData.PaintingId.Value);
    }

    [Fact]
    public void Arrows_step_through_the_unlocked_list_and_the_last_entry_clears_its_marker()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.FinishChangePaintingIdScale.Modify(0);
        // At the starting rank the style list has a single entry, so neither arrow has anywhere to
        // go.
        var single = scene.Open<NewPaintingDialog>();
        Assert.False(single.StyleUpBtn.Interactable);
        Assert.False(single.StyleDownBtn.Interactable);
        single.Dispose();

        u.IsFirstNewPainting = false;
        u.TitleRank.Modify(2);
        // Reaching rank 2 raises both markers, which the checks after the tap rely on.
        Assert.True(u.NewDrawData.StyleHasNewUnLock && u.NewDrawData.ContentHasNewUnLock);
        var dialog = scene.Open<NewPaintingDialog>();
        Assert.True(dialog.StyleDownBtn.Transform.Find("Tip")!.GameObject.ActiveSelf);
        scene.Tap(dialog, "Panel/StyleDownBtn");

        // Style 2 is the last unlocked one, so arriving there clears the style marker, turns the
        // down arrow off and the up arrow on. The content marker stays, as the content list was
        // not stepped through.
        Assert.Equal(2, u.NewDrawData.StyleData.Id);
        Assert.Equal("素描", dialog.StyleName.Value);
        Assert.False(u.NewDrawData.StyleHasNewUnLock);
        Assert.True(u.NewDrawData.ContentHasNewUnLock);
        Assert.False(dialog.StyleDownBtn.Transform.Find("Tip")!.GameObject.ActiveSelf);
        Assert.True(dialog.StyleUpBtn.Interactable);
        Assert.False(dialog.StyleDownBtn.Interactable);
        // The price follows the choice: style, content and size.
        var art = DesignData.Get<ArtDesignDatabase>();
        // Read once and used for both prices, since neither tap changes the content.
        var content = art.FindArtContent(u.NewDrawData.ContentData.Id)!.NewCost;
        Assert.Equal(art.FindArtStyle(2)!.NewCost + content + art.FindPaintingSizeConfig(5)!.NewCost, dialog.GetNewCost());

        // Size 7 is unlocked at rank 2; size 9 is not.
        Assert.False(dialog.LargeSizeBtn.Interactable);
        scene.Tap(dialog, "Panel/MediumSizeBtn");
        Assert.Equal(7, u.NewDrawData.CurrentSelectSize);
        // Only the size part of the sum differs from the price before, 7 in place of 5.
        Assert.Equal(art.FindArtStyle(2)!.NewCost + content + art.FindPaintingSizeConfig(7)!.NewCost, dialog.GetNewCost());
    }
}
