namespace Brushwillow;

/// <summary>
/// The observers that carry the player's values onto the main screen (the painting picture and
/// material, the name, portrait and title, the input locks).
/// </summary>
internal static class MainScreenBinding
{
    public static void Attach(UserData u)
    {
        var painting = u.UserDrawPaintingData;
        painting.PaintingId.OnValueChanged += id =>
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
        };
        // The labels follow the painting from its first start, not only from the next launch; the
        // size is announced again once a new painting has its finish size.
        painting.PaintingId.OnValueChanged += _ => ShowDescription(u);
        painting.PaintingSize.OnValueChanged += _ => ShowDescription(u);
        u.PlayerName.OnValueChanged += name => Main.Current?.ShowPlayerName(name);
        u.PlayerHeadId.OnValueChanged += id => Main.Current?.ShowPlayerHead(id);
        u.TitleRank.OnValueChanged += rank => Main.Current?.ShowTitle(rank);
        painting.DrawCol.OnValueChanged += col => Main.Current?.SetPaintingCol(col);
        painting.DrawRow.OnValueChanged += row => Main.Current?.SetPaintingRow(row);
        painting.DrawAlpha.OnValueChanged += alpha => Main.Current?.SetPaintingAlpha(alpha);
        u.FinishChangePaintingIdScale.OnValueChanged += scale => Main.Current?.ShowPaintingInProgress(scale > 0);
        u.CheckNewToolsCanUnLockScale.OnValueChanged += scale => Main.Current?.ShowToolsWaiting(scale <= 0);
    }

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
        u.AdsData.SetTime(DateTime.Now);
        var shop = DesignData.Get<ShopDatabase>();
        foreach (var id in u.AdsData.UsedAdsList.ToArray())
        {
            var config = shop.FindAdvertisementConfig(id);
            if (config != null) u.CreateAdsTip(config, false);
        }
    }
}
