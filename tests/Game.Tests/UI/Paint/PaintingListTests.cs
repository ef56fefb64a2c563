/*
 * Checks how finished paintings are listed in the profile collection and in the picker, which
 * share a layout of two slots to a row. Finish fills the player with numbered paintings, a test
 * may hang some in a gallery, and the dialog is opened afterwards so that it lists that state. The
 * picker has two modes: by default it serves the gallery, offering an empty choice and leaving out
 * hung paintings, and with IsGallerySelect off it lists everything. Remaining tests measure names
 * and text contrast.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Paint;

public class PaintingListTests
{
    /// <summary>
    /// Ids count from 1, so a count of 3 gives Fresh_Animals_0_1 to Fresh_Animals_0_3; the tests
    /// below name them literally.
    /// </summary>
    private static void Finish(UserData u, int count)
    {
        for (var i = 1; i <= count; i++) u.FinishPainting("Fresh_Animals_0_" + i, "画" + i, 5);
    }

    /// <summary>
    /// Five paintings fill two rows and half of a third; four fill two rows exactly.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 2)]
    public void The_collection_pairs_paintings_two_to_a_row(int paintings, int rows)
    {
        using var scene = new PaintScene();
        Finish(scene.Player, paintings);
        scene.Player.SellPaintingCount = 2;
        var profile = scene.Open<PlayerInfoDialog>();
        var view = profile.FinishPaintingPanel.FinishPaintingView!;
        Assert.Equal(rows, view.Rows.Count);
        // The last row's second slot is null just when the count is odd: true for 5, false for 4.
        Assert.Equal(paintings % 2 == 1, view.Rows[^1].Slot2 == null);
        Assert.Equal("拥有作品：" + paintings, profile.FinishPaintingPanel.HasPaintingCount!.Value);
        Assert.Equal("已出售：2", profile.FinishPaintingPanel.SellPaintingCount!.Value);
    }

    [Fact]
    public void The_longest_names_a_player_can_type_stay_on_one_line_in_their_boxes()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.PlayerName.Modify(new string('画', CreatePlayerDialogTemplate.NameLimit));
        u.FinishPainting("Fresh_Animals_0_1", new string('画', PaintingFinishDialogTemplate.NameLimit), 5);
        // The wide Latin letter is tried beside the Chinese one, since either could be the name
        // that overflows its box.
        u.FinishPainting("Fresh_Animals_0_2", new string('W', PaintingFinishDialogTemplate.NameLimit), 5);
        var profile = scene.Open<PlayerInfoDialog>();
        var labels = profile.GetComponentsInChildren<FinishPaintingItem>().Select(i => i.Name!)
            .Append(profile.Transform.Find("Panel/InfoCard/PlayerName")!.GameObject.GetComponent<Text>()!).ToList();
        var picker = scene.Open<SelectPaintingDialog>();
        // The empty choice has no id and is filtered out here, so its caption is not measured as a
        // painting name.
        labels.AddRange(picker.GetComponentsInChildren<SelectPaintingItem>().Where(i => i.Id.Length > 0).Select(i => i.Name!));
        Engine.LayoutSystem.Run(Engine.Scene.Current);

        // Two names in the profile, the player's own name and two names in the picker make five.
        // The count also keeps the check below from passing on an empty list.
        Assert.Equal(5, labels.Count(l => l.Value.Length > 0));
        // The height catches a name that wrapped to a second line and the width one that ran out
        // sideways, with 1 unit of tolerance.
        Assert.All(labels, l => Assert.True(l.TextBounds.Height <= l.Transform.Rect.Height + 1f && l.TextBounds.Width <= l.Transform.Rect.Width + 1f,
            $"'{l.Value}' runs out of its box"));
    }

    [Fact]
    public void The_gallery_picker_offers_the_empty_choice_and_leaves_out_hung_paintings()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        Finish(u, 3);
        u.PutInGallery("Fresh_Animals_0_2", 1);
        // Starts as null, because the empty choice reports an empty string; the two tell "not
        // called" from "called with nothing chosen".
        string? chosen = null;
        var picker = scene.Open<SelectPaintingDialog>(null, d => d.CallBack = id => chosen = id);

        // Three finished, less one hung, plus the empty choice make three entries: two in the
        // first row and one in the second.
        Assert.Equal(2, picker.Rows.Count);
        Assert.Equal("", picker.Rows[0].Slot1!.Id);
        Assert.Equal("Fresh_Animals_0_1", picker.Rows[0].Slot2!.Id);
        Assert.Equal("Fresh_Animals_0_3", picker.Rows[1].Slot1!.Id);
        Assert.Null(picker.Rows[1].Slot2);

        // Enter without a choice keeps the picker open.
        scene.Tap(picker, "Panel/EnterBtn");
        Assert.NotNull(scene.Top<SelectPaintingDialog>());
        var empty = picker.SelectPaintingView.GetComponentsInChildren<SelectPaintingItem>().First(i => i.Id == "");
        Assert.Equal(SelectPaintingItem.EmptyChoiceCaption, empty.Name!.Value);
        // The item's full path is tapped through the host, since its place below the dialog is not
        // spelled out here.
        scene.Host.Tap(empty.Transform.GetPath());
        scene.Tap(picker, "Panel/EnterBtn");
        Assert.Equal("", chosen);
        Assert.Null(scene.Top<SelectPaintingDialog>());
    }

    /// <summary>
    /// Both paintings hung, one of two still free, and none finished at all. The first and last
    /// leave just the empty choice but need different explanations.
    /// </summary>
    [Theory]
    [InlineData(2, 2, SelectPaintingDialog.EverythingHung)]
    [InlineData(2, 1, null)]
    [InlineData(0, 0, SelectPaintingDialog.NothingToChoose)]
    public void The_gallery_picker_says_why_when_only_the_empty_choice_is_left(int finished, int hung, string? note)
    {
        var told = note != null;
        using var scene = new PaintScene();
        var u = scene.Player;
        Finish(u, finished);
        for (var i = 1; i <= hung; i++) u.PutInGallery("Fresh_Animals_0_" + i, 1);
        var picker = scene.Open<SelectPaintingDialog>();
        Assert.Equal(told, picker.Empty!.ActiveSelf);
        // The text is compared only when a note is expected; otherwise it is enough that the label
        // is hidden.
        if (told) Assert.Equal(note, picker.Empty.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_competition_picker_lists_every_painting_without_an_empty_choice()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        Finish(u, 3);
        u.PutInGallery("Fresh_Animals_0_2", 1);
        // The mode is switched in the open callback, so it is in place by the time Open returns
        // and the rows are read.
        var picker = scene.Open<SelectPaintingDialog>(null, d => d.IsGallerySelect = false);
        // Three paintings take two rows with four slots; the unused fourth is null and is dropped
        // before comparing.
        var ids = picker.Rows.SelectMany(r => new[] { r.Slot1?.Id, r.Slot2?.Id }).Where(id => id != null);
        Assert.Equal(new[] { "Fresh_Animals_0_1", "Fresh_Animals_0_2", "Fresh_Animals_0_3" }, ids);
    }

    [Fact]
    public void Every_word_on_the_chosen_card_reads_on_its_gold()
    {
        using var scene = new PaintScene();
        Finish(scene.Player, 1);
        var picker = scene.Open<SelectPaintingDialog>(null, d => d.IsGallerySelect = false);
        var card = picker.SelectPaintingView.GetComponentsInChildren<SelectPaintingItem>().First(i => i.Id == "Fresh_Animals_0_1");
        // Contrast is measured on the card's chosen look, so it is tapped first and given two
        // frames to change.
        scene.Host.Tap(card.Transform.GetPath());
        scene.Tick(2);
        foreach (var words in card.GameObject.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0))
        {
            var ratio = UI.TextContrast.Behind(scene.Host, words);
            // Text of size 24 and above is held to the threshold for large writing, smaller text
            // to the ordinary one.
            var wanted = words.FontSize >= 24 ? UI.TextContrast.ReadableLarge : UI.TextContrast.Readable;
            Assert.True(ratio >= wanted, words.Value + " " + ratio.ToString("0.00"));
        }
    }
}
