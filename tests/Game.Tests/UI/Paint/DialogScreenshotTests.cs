using Brushwillow;

namespace Game.Tests.UI.Paint;

/// <summary>Every dialog of the painting and profile screens drawn once, for looking at.</summary>
public class DialogScreenshotTests
{
    [Fact]
    public void Every_dialog_renders()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.IsFirstNewPainting = false;
        u.FinishChangePaintingIdScale.Modify(0);
        u.NewDrawData.StyleHasNewUnLock = true;
        var dialog = scene.Open<NewPaintingDialog>();
        scene.Screenshot("NewPaintingDialog");
        dialog.Dispose();

        var ids = new[] { "Fresh_Animals_0_1", "Fresh_Animals_0_2", "Fresh_Animals_0_3" };
        foreach (var id in ids) u.FinishPainting(id, "春日", 5);
        // This painting brings the next rank, so the dialog shows it.
        u.TitleExperience = 0;
        u.TitleExperienceLimit = 1;
        var finish = scene.Open<PaintingFinishDialog>(new FinishPaintingData { PaintingId = "Fresh_Animals_0_4", Size = 5 });
        scene.Resources.GetSpriteForLibrary("Fresh_Animals_0_4", finish.Icon, OperationHandleStyle.NormalHandle, null);
        scene.Tick(3);
        scene.Screenshot("PaintingFinishDialog");
        finish.Dispose();

        var picker = scene.Open<SelectPaintingDialog>();
        scene.Tick(3);
        scene.Screenshot("SelectPaintingDialog");
        picker.Dispose();

        var profile = scene.Open<PlayerInfoDialog>();
        scene.Tick(3);
        scene.Screenshot("PlayerInfoDialog");
        scene.Open<PlayerInfoShowPaintingDialog>(new PlayerShowPaintingData
        {
            PlayerFinishDrawData = PlayerFinishDrawData.Of(u, ids[0]),
            Painting = profile.FinishPaintingPanel.GetComponentInChildren<FinishPaintingItem>()?.Painting?.Sprite,
        });
        scene.Screenshot("PlayerInfoShowPaintingDialog");
        scene.Open<ChangePlayerInfoDialog>();
        scene.Screenshot("ChangePlayerInfoDialog");

        using var second = new PaintScene();
        var create = second.Open<CreatePlayerDialog>();
        second.Screenshot("CreatePlayerDialog");
        create.Dispose();
        var settings = second.Open<SettingDialog>();
        second.Screenshot("SettingDialog");
        settings.Dispose();
        var import = second.Open<ImportSaveDialog>(new SaveImport(new byte[1], "柳下画师", "见习画师", 123456789, 12));
        second.Screenshot("ImportSaveDialog");
        import.Dispose();
        second.Open<OfflineRevenueDialog>();
        second.Screenshot("OfflineRevenueDialog");
    }
}
