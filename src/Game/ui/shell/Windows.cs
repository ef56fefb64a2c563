/*
 * Opens, shows, hides and disposes the full-screen windows, with one registry entry per window
 * class. OpenWindowsAsync either shows the existing window, joins a load in progress or starts a
 * new one under the standby root. Show and Hide move the window between the two roots with a slide
 * and call the OnInit, OnShow and OnHide hooks that subclasses override. Main must exist before
 * the first open, because it supplies both roots.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// A full-screen feature page. Each window class is instantiated once, on its first open, and kept
/// for the run: showing slides it up under the main screen's window root, hiding slides it down and
/// parks it, inactive, under the standby root.
/// </summary>
public abstract partial class Windows : QuorvelBehavior
{
    public const string AddressPrefix = "Windows/";
    public const float SlideSeconds = 0.2f;
    /// <summary>
    /// The y a window slides in from and out to; its shown place is 0.
    /// </summary>
    public const float HiddenY = -1500f;

    /// <summary>The backdrop the window root takes while this window is shown.</summary>
    public Color BackgroundColor = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Set after OnInit returns, so OnInit runs once per instance, before the first OnShow.
    /// </summary>
    public bool IsInit;

    private static readonly Dictionary<Type, WindowsData> s_WindowsDic = new();

    /// <summary>Every window type ever requested (read by tests and the debug console).</summary>
    public static IReadOnlyDictionary<Type, WindowsData> Registry => s_WindowsDic;

    public static string AddressOf(Type windowType) => AddressPrefix + windowType.Name + AssetCatalog.TemplateSuffix;

    /// <summary>
    /// The callback runs after Show, so OnShow has already finished when the opener receives the
    /// window.
    /// </summary>
    public static void OpenWindowsAsync<T>(Action<T>? callback, object? userData) where T : Windows
    {
        Action<Windows> forward = callback == null ? static _ => { } : w => callback((T)w);
        if (s_WindowsDic.TryGetValue(typeof(T), out var data))
        {
            if (data.IsLoading)
            {
                // Requests made during a load add only their callback; the window is shown once,
                // with the userData of the request that started the load.
                data.OpenCallback += forward;
                return;
            }
            if (data.Windows != null && !data.Windows.IsDestroyed)
            {
                data.Windows.Show(userData);
                callback?.Invoke((T)data.Windows);
                return;
            }
            // The earlier load produced nothing: try again.
        }
        var standby = Main.Current?.StandbyRoot;
        if (standby == null)
        {
            Log.Warning("主界面尚未创建, 无法打开窗口: " + typeof(T).Name);
            return;
        }
        data = new WindowsData { IsLoading = true, OpenCallback = forward };
        // Registered before loading starts, so a second request finds the entry and does not
        // create a second window.
        s_WindowsDic[typeof(T)] = data;
        var handle = AssetLoader.Main.InstantiateAsync(AddressOf(typeof(T)), standby);
        handle.Completed += done =>
        {
            data.IsLoading = false;
            var window = done.Result?.GetComponent<T>();
            if (window == null)
            {
                if (done.Result != null) Log.Error("窗口模板缺少组件: " + typeof(T).Name);
                // The entry stays, with no window and IsLoading false, which lets the next open
                // start a new load.
                data.OpenCallback = null;
                return;
            }
            data.Windows = window;
            window.Show(userData);
            var callbacks = data.OpenCallback;
            data.OpenCallback = null;
            callbacks?.Invoke(window);
        };
    }

    /// <summary>
    /// Hides the window and keeps it for the next open. It does nothing for a class that was never
    /// opened or is still loading.
    /// </summary>
    public static void CloseWindows<T>() where T : Windows
    {
        if (s_WindowsDic.TryGetValue(typeof(T), out var data) && data.Windows != null && !data.Windows.IsDestroyed)
            data.Windows.Hide(null);
    }

    /// <summary>
    /// Unlike IsShown, this stays true while the window slides out, because the object is
    /// deactivated only at the end of the slide.
    /// </summary>
    public static bool IsActive<T>() where T : Windows =>
        s_WindowsDic.TryGetValue(typeof(T), out var data) && data.Windows != null && !data.Windows.IsDestroyed
        && data.Windows.GameObject.ActiveSelf;

    public static void HideAll()
    {
        // Works on a copy, since an OnHide override may open or dispose a window and so change the
        // registry.
        foreach (var data in s_WindowsDic.Values.ToArray())
            if (data.Windows != null && !data.Windows.IsDestroyed && data.Windows.GameObject.ActiveSelf)
                data.Windows.Hide(null);
    }

    /// <summary>Forgets every window type; a fresh scene (tests, the headless host) starts without any.</summary>
    internal static void ClearRegistry() => s_WindowsDic.Clear();

    public virtual void OnInit() { }
    public virtual void OnShow(object? userData) { }
    public virtual void OnHide(object? userData) { }

    public void Show(object? userData)
    {
        if (!IsInit)
        {
            OnInit();
            IsInit = true;
        }
        var main = Main.Current;
        var root = main?.WindowsRoot;
        if (root != null)
        {
            // Without a main screen the window keeps its parent and the backdrop is left alone,
            // but it is still shown.
            Transform.SetParent(root);
            var backdrop = root.GameObject.GetComponent<Image>();
            if (backdrop != null)
            {
                // Ends the previous window's fade, so two tweens do not pull the colour in
                // different directions.
                backdrop.DOKill();
                backdrop.DOColor(BackgroundColor, SlideSeconds);
            }
        }
        // Stops a slide-out still under way; its completion would park and deactivate the window
        // that is being reopened.
        Transform.DOKill();
        // Restarts from below even if the window was already in place, so each show plays the
        // whole slide.
        Transform.AnchoredPosition = new Vector2(Transform.AnchoredPosition.X, HiddenY);
        GameObject.SetActive(true);
        Transform.DOAnchorPosY(0f, SlideSeconds);
        IsShown = true;
        OnShow(userData);
    }

    /// <summary>
    /// IsShown drops and OnHide runs at once, while the window is still visible; parking and
    /// deactivating wait for the end of the slide.
    /// </summary>
    public void Hide(object? userData)
    {
        IsShown = false;
        Transform.DOKill();
        Transform.DOAnchorPosY(HiddenY, SlideSeconds).OnComplete(() =>
        {
            // The window may have been disposed during the slide.
            if (IsDestroyed) return;
            var standby = Main.Current?.StandbyRoot;
            if (standby != null) Transform.SetParent(standby);
            GameObject.SetActive(false);
        });
        OnHide(userData);
    }

    public virtual void Dispose()
    {
        // Leaves the registry first, so the next open of this class loads a new instance; then its
        // handles and receivers are released, and the object last.
        s_WindowsDic.Remove(GetType());
        Release();
        AssetLoader.Main.ReleaseInstance(GameObject);
    }
}
