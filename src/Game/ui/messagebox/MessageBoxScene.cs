using Engine;

namespace Brushwillow;

/// <summary>The message box and toasts share a root above the game and below the splash.</summary>
public static class MessageBoxScene
{
    public const int SortingOrder = 20000;

    public static ToastComponent Build()
    {
        var root = new GameObject("Toast");
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        GameObject.DontDestroyOnLoad(root);
        var toast = root.AddComponent<ToastComponent>();
        root.AddComponent<DialogComponent>();
        return toast;
    }
}
