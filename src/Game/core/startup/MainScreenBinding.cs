namespace Brushwillow;

/// <summary>
/// The observers that carry the player's values onto the main screen (the painting picture and
/// material, the name, portrait and title, the input locks).
/// </summary>
internal static class MainScreenBinding
{
    /// <summary>The painting's picture, loaded whenever the painting id changes.</summary>
    public static void BindPicture(UserData u) => Keep(u.UserDrawPaintingData.PaintingId.Bind(id =>
    {
        if (string.IsNullOrEmpty(id)) return;
        var resource = ResourceComponent.Current;
        if (resource == null) return;
        resource.Release(OperationHandleStyle.MainHandle);
        resource.GetSpriteForLibrary(id, Main.Current?.Painting, OperationHandleStyle.MainHandle, sprite =>
        {
            Main.Current?.ShowPaintingPicture(sprite);
            var loading = HUDComponent.Current?.Loading;
            if (loading != null && loading.IsUseSpriteLoad) loading.DelayHide(0.5f, null);
        });
    }));

    /// <summary>The painting's labels follow the painting from its first start, not only from the next launch.</summary>
    public static void BindDescription(UserData u) =>
        Keep(u.UserDrawPaintingData.PaintingId.Bind(_ => ShowDescription(u)));

    /// <summary>The player's name and portrait.</summary>
    public static void BindPlayer(UserData u)
    {
        Keep(u.PlayerName.Bind(name => Main.Current?.ShowPlayerName(name)));
        Keep(u.PlayerHeadId.Bind(id => Main.Current?.ShowPlayerHead(id)));
    }

    public static void BindTitle(UserData u) => Keep(u.TitleRank.Bind(rank => Main.Current?.ShowTitle(rank)));

    /// <summary>The painting's size label, its material (cells and alpha) and the input locks of a painting in progress.</summary>
    public static void BindProgress(UserData u)
    {
        var painting = u.UserDrawPaintingData;
        // The size is announced again once a new painting has its finish size.
        Keep(painting.PaintingSize.Bind(_ => ShowDescription(u)));
        Keep(painting.DrawCol.Bind(col => Main.Current?.SetPaintingCol(col)));
        Keep(painting.DrawRow.Bind(row => Main.Current?.SetPaintingRow(row)));
        Keep(painting.DrawAlpha.Bind(alpha => Main.Current?.SetPaintingAlpha(alpha)));
        Keep(u.FinishChangePaintingIdScale.Bind(scale => Main.Current?.ShowPaintingInProgress(scale > 0)));
        Keep(u.CheckNewToolsCanUnLockScale.Bind(scale => Main.Current?.ShowToolsWaiting(scale <= 0)));
    }

    /// <summary>The main screen ends the bindings when it is destroyed.</summary>
    private static void Keep(IDisposable binding) => Main.Current?.KeepUntilDestroyed(binding);

    /// <summary>The painting's labels: style, content and size names.</summary>
    public static void ShowDescription(UserData u)
    {
        var painting = u.UserDrawPaintingData;
        var (styleId, contentId) = u.GetPaintingArtDesign(painting.PaintingId.Value);
        var art = DesignData.Get<ArtDesignDatabase>();
        var size = u.GetSizeName(painting.FinishSize);
        // A finished painting's run is already reset: its size is the one it was finished at.
        if (size.Length == 0 && u.IsPaintingFinish(painting.PaintingId.Value)) size = u.GetSizeName(u.GetFinishPaintingSize(painting.PaintingId.Value));
        Main.Current?.ShowPaintingDescription(art.FindArtStyle(styleId)?.Name ?? string.Empty,
            art.FindArtContent(contentId)?.Name ?? string.Empty, size);
    }

    /// <summary>A new player sees the first library picture on the preview copy, and nothing painted over it.</summary>
    public static void ShowNewPlayerPreview(string paintingId)
    {
        var resource = ResourceComponent.Current;
        if (resource == null) return;
        resource.Release(OperationHandleStyle.MainHandle);
        // Both copies take it: the painting image without a picture would paint its first cell white.
        resource.GetSpriteForLibrary(paintingId, Main.Current?.PaintingClone, OperationHandleStyle.MainHandle,
            sprite => Main.Current?.ShowPaintingPicture(sprite));
    }

    /// <summary>The skill buttons, then the advertisement items the player had running.</summary>
    public static void AfterBinding(UserData u)
    {
        Main.Current?.RefreshSkillBtnState();
        u.AdsData.SetTime(GameClock.Now);
        var shop = DesignData.Get<ShopDatabase>();
        foreach (var id in u.AdsData.UsedAdsList.ToArray())
        {
            var config = shop.FindAdvertisementConfig(id);
            if (config != null) u.CreateAdsTip(config, false);
        }
    }
}
