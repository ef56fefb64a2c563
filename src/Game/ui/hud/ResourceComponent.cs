using Engine;
using Engine.Assets;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The shared sprite atlases, loaded at start-up and kept, and painting pictures and pixel materials
/// loaded on demand, their handles kept in two release lists so groups of them can be freed at once.
/// </summary>
public class ResourceComponent : QuorvelFrameworkComponent
{
    public SpriteAtlas? UiNewSpriteAtlas;
    public SpriteAtlas? SettingAtlas;
    public SpriteAtlas? GalleryAtlas;
    public SpriteAtlas? MatchAtlas;

    public readonly List<AssetHandle> MainAsyncOperationHandles = new();
    public readonly List<AssetHandle> AsyncOperationHandles = new();

    public static ResourceComponent? Current => Game.GetComponent<ResourceComponent>();

    public override void Launcher()
    {
        LoadAtlas("UINewSpriteAtlas", atlas => UiNewSpriteAtlas = atlas);
        LoadAtlas("SettingAtlas", atlas => SettingAtlas = atlas);
        LoadAtlas("GalleryAtlas", atlas => GalleryAtlas = atlas);
        LoadAtlas("MatchAtlas", atlas => MatchAtlas = atlas);
    }

    /// <summary>
    /// A sprite of the main atlas. Until the atlas has arrived the same painted sprite comes
    /// straight from the kit, so a screen that asks early never shows an empty icon.
    /// </summary>
    public Sprite? GetUiSprite(string name) => UiNewSpriteAtlas?.GetSprite(name) ?? UiSprites.Get(name);

    public AssetHandle<Sprite>? GetSpriteForLibrary(string? id, Image? image, OperationHandleStyle operationHandleStyle,
        Action<Sprite>? callBack)
    {
        var address = PictureAddress.ForPicture(id);
        if (address == null)
        {
            Log.Warning(id + "不存在");
            return null;
        }
        var handle = AssetLoader.Main.LoadAssetAsync<Sprite>(address);
        AddReleaseDependency(handle, operationHandleStyle);
        handle.Completed += done =>
        {
            if (done.Result == null) return;
            if (image != null && !image.IsDestroyed) image.Sprite = done.Result;
            callBack?.Invoke(done.Result);
        };
        return handle;
    }

    public void SetPixelMaterial(int size, Image? image, OperationHandleStyle operationHandleStyle)
    {
        var sizes = ConfigComponent.Current?.Get<ArtDesignDatabase>()?.PaintingSizeConfigs;
        if (sizes == null || sizes.Count == 0 || size < sizes[0].Size || size > sizes[^1].Size) return;
        var handle = AssetLoader.Main.LoadAssetAsync<Material>(PictureAddress.ForPixelMaterial(size));
        handle.Completed += done =>
        {
            AddReleaseDependency(done, operationHandleStyle);
            // Each image gets its own copy: a shared one would rebuild its shader for every picture it draws.
            if (done.Result != null && image != null && !image.IsDestroyed) image.Material = new Material(done.Result);
        };
    }

    public void AddReleaseDependency(AssetHandle handle, OperationHandleStyle operationHandleStyle)
    {
        switch (operationHandleStyle)
        {
            case OperationHandleStyle.MainHandle:
                MainAsyncOperationHandles.Add(handle);
                break;
            case OperationHandleStyle.NormalHandle:
                AsyncOperationHandles.Add(handle);
                break;
        }
    }

    public void Release(OperationHandleStyle operationHandleStyle)
    {
        var list = operationHandleStyle switch
        {
            OperationHandleStyle.MainHandle => MainAsyncOperationHandles,
            OperationHandleStyle.NormalHandle => AsyncOperationHandles,
            _ => null,
        };
        if (list == null) return;
        foreach (var handle in list) AssetLoader.Main.Release(handle);
        list.Clear();
    }

    private static void LoadAtlas(string address, Action<SpriteAtlas> store)
    {
        var handle = AssetLoader.Main.LoadAssetAsync<SpriteAtlas>(address);
        handle.Completed += done =>
        {
            if (done.Result != null) store(done.Result);
        };
    }
}
