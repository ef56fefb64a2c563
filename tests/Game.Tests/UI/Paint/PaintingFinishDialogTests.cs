/*
 * Checks what happens when a painting is completed: it is recorded on opening, then sold or kept
 * under a typed name. OpenFinished prepares the player as if a size 5 painting had just ended and
 * opens the dialog on it; the tests then tap a button and compare money, pixels, saves and the
 * profile dot. Others cover the price's position, the rank message, the name limit and the main
 * screen's labels after a relaunch. Each test builds its own PaintScene, so balances start afresh.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Paint;

public class PaintingFinishDialogTests
{
    private const string Id = "Fresh_Animals_0_1";

    /// <summary>
    /// Sets the running painting's id and size to match the data passed to the dialog. Anything
    /// that affects the outcome of opening, such as the experience limit, has to be set on the
    /// player before this call.
    /// </summary>
    private static PaintingFinishDialog OpenFinished(PaintScene scene)
    {
        var u = scene.Player;
        u.IsFirstNewPainting = false;
        u.UserDrawPaintingData.PaintingId.Modify(Id);
        u.UserDrawPaintingData.FinishSize = 5;
        // A non-zero pixel balance gives the later checks for zero their meaning: it shows that
        // ending the painting cleared it.
        u.AddCurrency(CurrencyType.Pixel, 500);
        return scene.Open<PaintingFinishDialog>(new FinishPaintingData { PaintingId = Id, Size = 5 });
    }

    [Fact]
    public void Opening_records_the_painting_and_selling_pays_its_price_and_starts_a_new_run()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        var dialog = OpenFinished(scene);
        // No button has been tapped yet, so the record comes from opening the dialog alone.
        Assert.True(u.IsPaintingFinish(Id));
        // Worked out before the sale, because selling removes the painting from the finished ones.
        // The price is the painting's own value plus the player's extra selling stat.
        var price = u.GetPaintingPrince(Id) + u.GetStatValue(StatType.ExtraAddSell);
        Assert.Equal(Utility.Math.GetDoubleString(price), dialog.SellValue.Value);
        Assert.Equal("见习画师-玩家", dialog.PlayerInfo.Value);
        // Only the beginning is compared, which leaves the amount after the plus sign open.
        Assert.StartsWith("清新 · 动物  熟练度 +", dialog.ProficiencyTip.Value);

        scene.Tap(dialog, "Panel/SellBtn");
        Assert.False(u.IsPaintingFinish(Id));
        // A new player holds 1000, so the balance must be exactly that plus the price.
        Assert.Equal(1000 + price, u.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(1, u.SellPaintingCount);
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.Pixel));
        Assert.Equal(1, scene.Saves);
        Assert.Null(scene.Top<PaintingFinishDialog>());
        // Selling leaves the profile dot off; keeping the painting switches it on.
        Assert.False(scene.Main.PlayerHead!.Transform.Find("Tip")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A plain number and a longer abbreviated one, written straight into the label so that the
    /// layout is tested apart from any real price.
    /// </summary>
    [Theory]
    [InlineData("272")]
    [InlineData("2.72K")]
    public void The_sell_price_stands_clear_of_its_coin_and_inside_its_button(string price)
    {
        using var scene = new PaintScene();
        var dialog = OpenFinished(scene);
        dialog.SellValue.Value = price;
        scene.Tick(2);
        // Layout is run by hand so that the rectangles read below belong to the new text.
        LayoutSystem.Run(Scene.Current);
        var button = dialog.Transform.Find("Panel/SellBtn")!;
        var coin = button.Find("MoneyIcon")!.WorldRect;
        var bounds = dialog.SellValue.TextBounds;
        // Text bounds are local to the label, while the coin and button give world rectangles;
        // both edges are converted before they are compared.
        var left = dialog.SellValue.Transform.TransformPoint(new System.Numerics.Vector3(bounds.XMin, 0f, 0f)).X;
        var right = dialog.SellValue.Transform.TransformPoint(new System.Numerics.Vector3(bounds.XMax, 0f, 0f)).X;
        // The text needs a gap of 2 units after the coin and 16 units before the button's right
        // edge.
        Assert.True(left >= coin.XMax + 2f, $"the price starts at {left}, the coin ends at {coin.XMax}");
        Assert.True(right <= button.WorldRect.XMax - 16f, $"the price ends at {right}, the button at {button.WorldRect.XMax}");
    }

    [Fact]
    public void After_a_relaunch_on_a_finished_painting_its_labels_still_name_its_size()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.FinishPainting(Id, "春日", 7);
        // Kept and closed before the next painting was chosen: the run is reset, the id remains.
        u.ResetDrawState();
        u.UserDrawPaintingData.PaintingId.Modify(Id);
        // The run was reset after size 7 was recorded, so the labels are filled while only the id
        // has been set again.
        MainScreenBinding.ShowDescription(u);
        Assert.Equal(("清新", "动物", "高清"), (scene.Main.DrawingPaintingStyle!.Value, scene.Main.DrawingPaintingContent!.Value, scene.Main.DrawingPaintingSize!.Value));
    }

    /// <summary>
    /// With a limit of 100 the painting's experience is enough for a new rank and the tip shows;
    /// with 100000 it is not, and the tip must be hidden.
    /// </summary>
    [Theory]
    [InlineData(100, "名望提升至见习画童")]
    [InlineData(100000, null)]
    public void The_rank_a_painting_brings_is_told_in_the_dialog(int experienceLimit, string? told)
    {
        using var scene = new PaintScene();
        scene.Player.TitleExperienceLimit = experienceLimit;
        var dialog = OpenFinished(scene);
        // The tip is checked straight after opening, so the experience is granted by then and not
        // by a button.
        Assert.Equal(told != null, dialog.RankUpTip.GameObject.ActiveSelf);
        if (told != null) Assert.Equal(told, dialog.RankUpTip.Value);
    }

    /// <summary>
    /// Three spaces and an empty text are both stored as the same placeholder name, while a real
    /// name is kept as typed.
    /// </summary>
    [Theory]
    [InlineData("秋日山居", "秋日山居")]
    [InlineData("   ", "空")]
    [InlineData("", "空")]
    public void Keeping_stores_the_typed_name_and_marks_the_profile(string typed, string stored)
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        var dialog = OpenFinished(scene);
        dialog.NameInputField.Text = typed;
        scene.Tap(dialog, "Panel/SaveBtn");

        Assert.Equal(stored, u.FinishPaintingDic[Id].Name);
        // Keeping pays nothing, so the starting 1000 is untouched, yet the pixels are cleared just
        // as they are after a sale.
        Assert.Equal(1000, u.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.Pixel));
        Assert.True(scene.Main.PlayerHead!.Transform.Find("Tip")!.GameObject.ActiveSelf);
        Assert.Equal(1, scene.Saves);
    }

    [Fact]
    public void A_name_of_200_characters_is_cut_to_the_field_limit()
    {
        using var scene = new PaintScene();
        var dialog = OpenFinished(scene);
        // Goes through the field's typing entry point instead of assigning Text, because the cut
        // to the limit is what is being tested.
        dialog.NameInputField.OnTextInput(new string('画', 200));
        scene.Tap(dialog, "Panel/SaveBtn");
        Assert.Equal(new string('画', PaintingFinishDialogTemplate.NameLimit), scene.Player.FinishPaintingDic[Id].Name);
    }
}
