/*
 * Checks the dialogs around the player's profile: creating a player, changing name and portrait,
 * viewing the profile and selling a painting from it. State is set on the scene's player before a
 * dialog opens; taps then change it, and the tests compare the stored values with what is shown.
 * Several tests measure the picture itself: contrast of words, room around the experience numbers
 * and sharpness of portraits. Those step extra frames first, and the ones that compare rectangles
 * also run the layout by hand.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Paint;

public class ProfileDialogTests
{
    [Fact]
    public void Experience_banked_past_the_limit_shows_a_full_bar()
    {
        using var scene = new PaintScene();
        // With 150 banked against a limit of 100, both the text and the bar must stop at the
        // limit: "100/100" and 1, not 1.5.
        scene.Player.TitleExperience = 150;
        scene.Player.TitleExperienceLimit = 100;
        var profile = scene.Open<PlayerInfoDialog>();
        Assert.Equal("100/100", profile.Experience.Value);
        Assert.Equal(1f, profile.ExperienceSlider.Value);
    }

    [Fact]
    public void Selling_from_the_profile_frees_the_gallery_slot_and_marks_the_cell_sold()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.TitleRank.Modify(2);
        // The rank is raised first, and both gallery calls are asserted, so a refused unlock or
        // hanging fails here and not in a later check.
        Assert.True(u.UnLockGallery(1));
        u.FinishPainting("Fresh_Animals_0_1", "晨", 5);
        Assert.True(u.SetGalleryPainting(1, "", "Fresh_Animals_0_1"));
        var profile = scene.Open<PlayerInfoDialog>();
        var item = profile.FinishPaintingPanel.GetComponentsInChildren<FinishPaintingItem>().First(i => i.Id == "Fresh_Animals_0_1");
        Assert.True(item.GalleryIcon!.GameObject.ActiveSelf);
        scene.Host.Tap(item.Transform.GetPath());
        // The tap goes through the host, which steps no frames for the test, so the painting's
        // dialog gets them here.
        scene.Tick();
        var view = scene.Top<PlayerInfoShowPaintingDialog>()!;
        Assert.Equal("晨", view.PaintingName.Value);
        // The balance is compared with this value after the sale; any gain passes, as the exact
        // price is tested with the finish dialog.
        var money = u.GetCurrencyValue(CurrencyType.Money);

        scene.Tap(view, "Panel/SellBtn");
        Assert.False(u.IsPaintingFinish("Fresh_Animals_0_1"));
        // The sale has to take the painting off the gallery wall as well as out of the finished
        // ones.
        Assert.Empty(u.GetGallery(1)!.Paintings);
        Assert.True(u.GetCurrencyValue(CurrencyType.Money) > money);
        // This cell was found before the sale, so the profile that is still open must update it in
        // place.
        Assert.True(item.SellMask!.ActiveSelf);
    }

    [Fact]
    public void With_every_painting_sold_the_empty_list_says_so_rather_than_that_none_was_finished()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        var profile = scene.Open<PlayerInfoDialog>();
        // The local function captures the variable and not the dialog, so after profile is
        // reassigned below it reads the label of the newly opened one.
        Text EmptyLabel() => profile.FinishPaintingPanel.Empty!.GetComponent<Text>()!;
        Assert.Equal("还没有完成的画作", EmptyLabel().Value);
        scene.Tap(profile, "Panel/CloseBtn");

        u.FinishPainting("Fresh_Animals_0_1", "晨", 5);
        // Finished and then sold: the collection is empty again, but the reason differs from the
        // first opening.
        u.SellPainting("Fresh_Animals_0_1");
        profile = scene.Open<PlayerInfoDialog>();
        Assert.True(profile.FinishPaintingPanel.Empty!.ActiveSelf);
        Assert.Equal("画作都已出售", EmptyLabel().Value);
    }

    /// <summary>
    /// Empty and blank input both fall back to the default name; a real name is stored unchanged.
    /// </summary>
    [Theory]
    [InlineData("", "玩家")]
    [InlineData("  ", "玩家")]
    [InlineData("墨白", "墨白")]
    public void Creating_a_player_stores_the_name_or_the_default(string typed, string stored)
    {
        using var scene = new PaintScene();
        // Set by the dialog's callback, to show that whatever follows player creation is allowed
        // to go on.
        var continued = false;
        var dialog = scene.Open<CreatePlayerDialog>(null, d => d.CallBack = () => continued = true);
        dialog.PlayerInput.Text = typed;
        scene.Tap(dialog, "Panel/EnterBtn");
        Assert.Equal(stored, scene.Player.PlayerName.Value);
        Assert.True(continued);
    }

    [Fact]
    public void Rerolling_never_shows_the_same_portrait_and_a_long_name_is_cut()
    {
        using var scene = new PaintScene();
        var dialog = scene.Open<CreatePlayerDialog>();
        // Twenty rerolls make a repeated portrait likely to show up if the previous one were not
        // excluded. Each result must also be a portrait the player has unlocked.
        for (var i = 0; i < 20; i++)
        {
            var before = dialog.SelectHeadId;
            scene.Tap(dialog, "Panel/UpdateBtn");
            Assert.NotEqual(before, dialog.SelectHeadId);
            Assert.Contains(dialog.SelectHeadId, scene.Player.UnLockHeadIdList);
        }
        dialog.PlayerInput.OnTextInput(new string('名', 200));
        // Taken after the last reroll and before confirming, then compared with the stored
        // portrait.
        var chosen = dialog.SelectHeadId;
        scene.Tap(dialog, "Panel/EnterBtn");
        Assert.Equal(CreatePlayerDialogTemplate.NameLimit, scene.Player.PlayerName.Value.Length);
        Assert.Equal(chosen, scene.Player.PlayerHeadId.Value);
    }

    [Fact]
    public void The_reroll_buttons_words_read_on_its_gold()
    {
        using var scene = new PaintScene();
        var dialog = scene.Open<CreatePlayerDialog>();
        // Contrast is measured on the drawn frame, so the dialog gets further frames before its
        // words are read.
        scene.Tick(3);
        var words = dialog.Transform.Find("Panel/UpdateBtn/Text")!.GameObject.GetComponent<Text>()!;
        var ratio = TextContrast.Behind(scene.Host, words);
        Assert.True(ratio >= TextContrast.Readable, words.Value + " " + ratio.ToString("0.00"));
    }

    [Fact]
    public void The_name_fields_placeholder_reads_on_its_field()
    {
        using var scene = new PaintScene();
        var dialog = scene.Open<CreatePlayerDialog>();
        scene.Tick(3);
        var hint = (Text)dialog.PlayerInput.Placeholder!;
        // The threshold for large writing applies from size 24, so the size is asserted before
        // that threshold is used.
        Assert.True(hint.FontSize >= 24, hint.Value + " is not large writing");
        var ratio = TextContrast.Behind(scene.Host, hint);
        Assert.True(ratio >= TextContrast.ReadableLarge, hint.Value + " " + ratio.ToString("0.00"));
    }

    /// <summary>
    /// Pairs of four, five and up to seven digits, so the text grows while the bar and card around
    /// it stay the limits.
    /// </summary>
    [Theory]
    [InlineData(6465, 6465)]
    [InlineData(13992, 27321)]
    [InlineData(1234567, 9876543)]
    public void The_experience_numbers_stand_clear_of_the_bar_and_inside_the_card(int experience, int limit)
    {
        using var scene = new PaintScene();
        scene.Player.TitleExperience = experience;
        scene.Player.TitleExperienceLimit = limit;
        var dialog = scene.Open<PlayerInfoDialog>();
        scene.Tick(2);
        // Brings the rectangles up to date with the numbers before they are measured.
        LayoutSystem.Run(Scene.Current);
        var words = dialog.Experience;
        var bounds = words.TextBounds;
        // The text's bounds are local to its label and are converted to world positions, the space
        // in which bar and card are given.
        var left = words.Transform.TransformPoint(new System.Numerics.Vector3(bounds.XMin, 0f, 0f)).X;
        var right = words.Transform.TransformPoint(new System.Numerics.Vector3(bounds.XMax, 0f, 0f)).X;
        var bar = dialog.ExperienceSlider.Transform.WorldRect;
        // The card is the slider's parent, so moving the slider to another parent changes what
        // this test measures against.
        var card = dialog.ExperienceSlider.Transform.Parent!.WorldRect;
        // The numbers need 4 units of room after the bar and 8 before the card's right edge.
        Assert.True(left >= bar.XMax + 4f, $"{words.Value} starts at {left}, the bar ends at {bar.XMax}");
        Assert.True(right <= card.XMax - 8f, $"{words.Value} ends at {right}, the card at {card.XMax}");
    }

    [Fact]
    public void Portraits_are_drawn_from_at_least_as_many_pixels_as_they_cover()
    {
        using var scene = new PaintScene();
        // Functions instead of dialogs, so each one opens only after the one before it has been
        // measured and disposed.
        foreach (var open in new Func<Dialog>[] { () => scene.Open<CreatePlayerDialog>(), () => scene.Open<ChangePlayerInfoDialog>(), () => scene.Open<PlayerInfoDialog>() })
        {
            var dialog = open();
            scene.Tick(3);
            LayoutSystem.Run(Scene.Current);
            var portraits = dialog.GameObject.GetComponentsInChildren<Image>().Where(i => i.Sprite?.Name.StartsWith("Head_") == true).ToList();
            // Without this the check below would pass on a dialog in which no portrait was found.
            Assert.NotEmpty(portraits);
            // A sprite narrower than its rectangle would be stretched and look blurred: 80 pixels
            // over a width of 100 fails, 100 over 80 passes.
            Assert.All(portraits, p => Assert.True(p.Sprite!.Width >= p.Transform.WorldRect.Width,
                $"{dialog.GetType().Name} {p.Sprite.Name}: {p.Sprite.Width} pixels over {p.Transform.WorldRect.Width}"));
            dialog.Dispose();
        }
    }

    /// <summary>
    /// Both buttons belong to the same dialog and go through the same size and contrast checks.
    /// </summary>
    [Theory]
    [InlineData("Panel/CloseBtn/Text")]
    [InlineData("Panel/SaveBtn/Text")]
    public void The_grey_and_green_buttons_light_words_read_on_their_faces(string path)
    {
        using var scene = new PaintScene();
        var dialog = scene.Open<ChangePlayerInfoDialog>();
        scene.Tick(3);
        var words = dialog.Transform.Find(path)!.GameObject.GetComponent<Text>()!;
        Assert.True(words.FontSize >= 24, words.Value + " is not large writing");
        var ratio = TextContrast.Behind(scene.Host, words);
        Assert.True(ratio >= TextContrast.ReadableLarge, words.Value + " " + ratio.ToString("0.00"));
    }

    [Fact]
    public void Closing_the_change_dialog_changes_nothing_and_saving_stores_name_and_portrait()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        var head = u.PlayerHeadId.Value;
        // Needs a second unlocked portrait; First throws if the player has only the current one.
        var other = u.UnLockHeadIdList.First(id => id != head);
        var change = scene.Open<ChangePlayerInfoDialog>();
        scene.Tick();
        scene.Host.Tap(change.Content.Find("Head_" + other)!.GetPath());
        // The name is emptied as well, so closing has two pending changes to throw away.
        change.PlayerInput.Text = "";
        scene.Tap(change, "Panel/CloseBtn");
        Assert.Equal(head, u.PlayerHeadId.Value);
        Assert.Equal("玩家", u.PlayerName.Value);
        // The selection is static, so closing must clear it or the next opening would begin with
        // the abandoned portrait.
        Assert.Equal(-1, ChangePlayerInfoDialog.SelectHeadId);

        change = scene.Open<ChangePlayerInfoDialog>();
        scene.Tick();
        // Reopening starts from the stored portrait, not from the one tapped before closing.
        Assert.Equal(head, ChangePlayerInfoDialog.SelectHeadId);
        scene.Host.Tap(change.Content.Find("Head_" + other)!.GetPath());
        change.PlayerInput.Text = "";
        scene.Tap(change, "Panel/SaveBtn");
        Assert.Equal(other, u.PlayerHeadId.Value);
        // Saving keeps an empty name as it is, unlike the create dialog, which replaces it with
        // the default.
        Assert.Equal("", u.PlayerName.Value);
    }
}
