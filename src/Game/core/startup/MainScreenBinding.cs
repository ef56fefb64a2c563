namespace Brushwillow;

/// <summary>
/// The observers that carry the player's values onto the main screen (the painting picture and
/// material, the name, portrait and title, the input locks).
/// </summary>
internal static class MainScreenBinding
{
    public static void Attach(UserData u)
    {
        u.UserDrawPaintingData.PaintingId.OnValueChanged += id =>
        {
            if (string.IsNullOrEmpty(id)) return;
            var resource = ResourceComponent.Current;
            if (resource == null) return;
            resource.Release(OperationHandleStyle.MainHandle);
            resource.GetSpriteForLibrary(id, null, OperationHandleStyle.MainHandle, _ =>
            {
                var loading = HUDComponent.Current?.Loading;
                if (loading != null && loading.IsUseSpriteLoad) loading.DelayHide(0.5f, null);
            });
        };
    }

    public static void ShowNewPlayerPreview(string paintingId)
    {
        var resource = ResourceComponent.Current;
        if (resource == null) return;
        resource.Release(OperationHandleStyle.MainHandle);
        resource.GetSpriteForLibrary(paintingId, null, OperationHandleStyle.MainHandle, null);
    }

    public static void AfterBinding(UserData u) { }
}
