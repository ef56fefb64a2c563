using Brushwillow;
using Engine;

namespace Game.Tests.UI.Paint;

/// <summary>
/// Every dialog of the painting and profile screens drawn once, for looking at, and checked where
/// it must show: its paper panel at the panel's inner edge, the shade over the screen beside it,
/// and no error logged while it was built and drawn.
/// </summary>
public class DialogScreenshotTests
{
    [Fact]
    public void Every_dialog_renders()
    {
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, message) =>
        {
            if (level >= LogLevel.Error) errors.Add(message);
        };
        Engine.Debug.AddSink(sink);
        try
        {
            RenderEveryDialog();
        }
        finally
        {
            Engine.Debug.RemoveSink(sink);
        }
        Assert.Empty(errors);
    }

    private static void RenderEveryDialog()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        u.IsFirstNewPainting = false;
        u.FinishChangePaintingIdScale.Modify(0);
        u.NewDrawData.StyleHasNewUnLock = true;
        var dialog = scene.Open<NewPaintingDialog>();
        Shows(scene, "NewPaintingDialog");
        dialog.Dispose();

        var ids = new[] { "Fresh_Animals_0_1", "Fresh_Animals_0_2", "Fresh_Animals_0_3" };
        foreach (var id in ids) u.FinishPainting(id, "春日", 5);
        // This painting brings the next rank, so the dialog shows it.
        u.TitleExperience = 0;
        u.TitleExperienceLimit = 1;
        var finish = scene.Open<PaintingFinishDialog>(new FinishPaintingData { PaintingId = "Fresh_Animals_0_4", Size = 5 });
        scene.Resources.GetSpriteForLibrary("Fresh_Animals_0_4", finish.Icon, OperationHandleStyle.NormalHandle, null);
        scene.Tick(3);
        Shows(scene, "PaintingFinishDialog");
        finish.Dispose();

        var picker = scene.Open<SelectPaintingDialog>();
        scene.Tick(3);
        Shows(scene, "SelectPaintingDialog");
        picker.Dispose();

        var profile = scene.Open<PlayerInfoDialog>();
        scene.Tick(3);
        Shows(scene, "PlayerInfoDialog");
        scene.Open<PlayerInfoShowPaintingDialog>(new PlayerShowPaintingData
        {
            PlayerFinishDrawData = PlayerFinishDrawData.Of(u, ids[0]),
            Painting = profile.FinishPaintingPanel.GetComponentInChildren<FinishPaintingItem>()?.Painting?.Sprite,
        });
        Shows(scene, "PlayerInfoShowPaintingDialog");
        scene.Open<ChangePlayerInfoDialog>();
        Shows(scene, "ChangePlayerInfoDialog");

        using var second = new PaintScene();
        var create = second.Open<CreatePlayerDialog>();
        Shows(second, "CreatePlayerDialog");
        create.Dispose();
        var settings = second.Open<SettingDialog>();
        Shows(second, "SettingDialog");
        settings.Dispose();
        var import = second.Open<ImportSaveDialog>(new SaveImport(new byte[1], "柳下画师", "见习画师", 123456789, 12));
        Shows(second, "ImportSaveDialog");
        import.Dispose();
        second.Open<OfflineRevenueDialog>();
        Shows(second, "OfflineRevenueDialog");
    }

    /// <summary>
    /// Photographs the top dialog, then reads the frame at two known points: just inside the
    /// panel's left edge, half way up, is the paper of the panel; the screen's corner, outside the
    /// panel, lies under the dialog's shade and is darker.
    /// </summary>
    private static void Shows(PaintScene scene, string name)
    {
        scene.Screenshot(name);
        var dialog = scene.Top<Dialog>();
        Assert.True(dialog != null, name + " is not open");
        var panel = dialog.Transform.Find("Panel");
        Assert.True(panel != null, name + " has no panel");
        var rect = panel.WorldRect;
        using var frame = scene.Host.RenderBitmap();
        var paper = frame.GetPixel((int)rect.XMin + 24, frame.Height - (int)rect.Center.Y);
        var shaded = frame.GetPixel(4, 4);
        Assert.True(paper.Red > 200 && paper.Green > 190 && paper.Blue > 170, $"{name}: the panel's paper is {paper}");
        Assert.True(shaded.Red + shaded.Green + shaded.Blue < paper.Red + paper.Green + paper.Blue - 150, $"{name}: no shade beside the panel ({shaded})");
    }
}
