using Engine;
using Engine.Assets;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// A modal panel, instantiated from its asset on every open and destroyed when it closes itself
/// with <see cref="Dispose"/>. Several can be open at once; the newest draws on top.
/// </summary>
public abstract partial class Dialog : QuorvelBehavior
{
    public const string AddressPrefix = "Dialog/";

    /// <summary>Openers add to it to learn that the dialog closed.</summary>
    public Action? OnDisposeCallback;

    private static readonly Dictionary<Type, DialogData> s_DialogDic = new();

    /// <summary>Dialog types being instantiated right now.</summary>
    public static IReadOnlyDictionary<Type, DialogData> Loading => s_DialogDic;

    public static string AddressOf(Type dialogType) => AddressPrefix + dialogType.Name + AssetCatalog.TemplateSuffix;

    public static void OpenDialog<T>(object? userData, Action<T>? callback) where T : Dialog =>
        OpenDialog(HUDComponent.Current?.DialogRoot, userData, callback);

    public static void OpenDialog<T>(RectTransform? parent, object? userData, Action<T>? callback) where T : Dialog =>
        OpenDialog(typeof(T), parent, userData, callback == null ? null : d => callback((T)d));

    /// <summary>The open of a dialog class known only at run time (the generic forms forward here).</summary>
    public static void OpenDialog(Type dialogType, RectTransform? parent, object? userData, Action<Dialog>? callback)
    {
        Action<Dialog> forward = callback ?? (static _ => { });
        if (s_DialogDic.TryGetValue(dialogType, out var data))
        {
            // A second open while the first loads gets the same dialog.
            if (data.IsLoading) data.OpenCallback += forward;
            return;
        }
        if (parent == null || parent.IsDestroyed)
        {
            Log.Warning("没有对话框层, 无法打开对话框: " + dialogType.Name);
            return;
        }
        data = new DialogData { IsLoading = true, OpenCallback = forward };
        s_DialogDic[dialogType] = data;
        var handle = AssetLoader.Main.InstantiateAsync(AddressOf(dialogType), parent);
        handle.Completed += done =>
        {
            data.IsLoading = false;
            try
            {
                var dialog = done.Result?.Components.FirstOrDefault(dialogType.IsInstanceOfType) as Dialog;
                if (dialog == null)
                {
                    if (done.Result != null)
                    {
                        Log.Error("对话框模板缺少组件: " + dialogType.Name);
                        AssetLoader.Main.ReleaseInstance(done.Result);
                    }
                    return;
                }
                data.Dialog = dialog;
                dialog.Init(userData);
                var callbacks = data.OpenCallback;
                data.OpenCallback = null;
                callbacks?.Invoke(dialog);
                dialog.OnOpen();
            }
            finally
            {
                if (s_DialogDic.TryGetValue(dialogType, out var current) && current == data) s_DialogDic.Remove(dialogType);
            }
        };
    }

    /// <summary>Forgets the dialogs in flight; a fresh scene starts without any.</summary>
    internal static void ClearRegistry() => s_DialogDic.Clear();

    public virtual void Init(object? userData) { }

    public virtual void Hide() => OnHide();

    public virtual void OnOpen() { }

    public virtual void OnHide() { }

    public virtual void OnDispose() => OnDisposeCallback?.Invoke();

    private bool m_IsDisposed;

    /// <summary>Closes the dialog: its own hook and the opener's callback, then its handles and receivers, then the object.</summary>
    public void Dispose()
    {
        // A double click on a close button lands here twice in one frame.
        if (m_IsDisposed) return;
        m_IsDisposed = true;
        OnDispose();
        s_DialogDic.Remove(GetType());
        Release();
        AssetLoader.Main.ReleaseInstance(GameObject);
    }
}
