using System.Reflection;
using Engine;

namespace Brushwillow;

/// <summary>
/// Opens feature windows and dialogs by class name, so the main screen runs the same whether or
/// not a feature's screens are part of the build: a screen that is not there logs one line and
/// nothing else happens.
/// </summary>
public static class ScreenTypes
{
    private static readonly HashSet<string> s_Missing = new(StringComparer.Ordinal);

    private static readonly MethodInfo s_OpenWindow = typeof(Windows).GetMethod(nameof(Windows.OpenWindowsAsync))!;
    private static readonly MethodInfo s_CloseWindow = typeof(Windows).GetMethod(nameof(Windows.CloseWindows))!;
    private static readonly MethodInfo s_OpenDialog = typeof(Dialog).GetMethods()
        .Single(m => m.Name == nameof(Dialog.OpenDialog) && m.GetParameters().Length == 2);

    /// <summary>The screen class of that name, or null (logged once per name).</summary>
    public static Type? Find(string name, Type baseType)
    {
        var type = typeof(ScreenTypes).Assembly.GetType("Brushwillow." + name);
        if (type != null && baseType.IsAssignableFrom(type) && !type.IsAbstract) return type;
        if (s_Missing.Add(name)) Log.Warning("界面尚未加入游戏: " + name);
        return null;
    }

    public static bool OpenWindow(string name, object? userData)
    {
        var type = Find(name, typeof(Windows));
        if (type == null) return false;
        s_OpenWindow.MakeGenericMethod(type).Invoke(null, [null, userData]);
        return true;
    }

    public static void CloseWindow(string name)
    {
        var type = Find(name, typeof(Windows));
        if (type != null) s_CloseWindow.MakeGenericMethod(type).Invoke(null, null);
    }

    /// <summary>Opens the dialog; <paramref name="onDispose"/> runs when it closes. False when the dialog is not in the game.</summary>
    public static bool OpenDialog(string name, object? userData = null, Action? onDispose = null)
    {
        var type = Find(name, typeof(Dialog));
        if (type == null) return false;
        var callbackType = typeof(Action<>).MakeGenericType(type);
        Delegate? callback = onDispose == null
            ? null
            : Delegate.CreateDelegate(callbackType, new DisposeHook(onDispose), typeof(DisposeHook).GetMethod(nameof(DisposeHook.Attach))!);
        s_OpenDialog.MakeGenericMethod(type).Invoke(null, [userData, callback]);
        return true;
    }

    private sealed class DisposeHook(Action onDispose)
    {
        public void Attach(Dialog dialog) => dialog.OnDisposeCallback += onDispose;
    }
}
