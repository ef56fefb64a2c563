using Engine;
using Engine.Hosting;

namespace Brushwillow;

/// <summary>
/// The game's keys. Esc backs out of the top dialog or the open window; Enter presses the top
/// dialog's confirming button; on the main screen Space collects, 1 2 3 use the active skills and
/// F1 to F5 switch the bottom tabs. Each key taps its control (<see cref="KeyTap"/>), so it does
/// what a tap would do at that moment and nothing when the tap would not reach it. The surface
/// asks only while no input field has focus, so typed text never triggers a key.
/// </summary>
public static class KeyShortcuts
{
    /// <summary>The keys and what they do, as the settings dialog lists them.</summary>
    public const string Legend = "快捷键  空格 收集 · 1 2 3 技能 · F1-F5 标签\nEnter 确认 · Esc 返回 · F11 全屏";

    /// <summary>True when the key is one of the game's (taken even when it had nothing to press).</summary>
    public static bool Handle(HostKey key)
    {
        switch (key)
        {
            case HostKey.Escape:
                KeyTap.Tap(TopDialog() is { } dialog ? dialog.BackButton : ShownWindow()?.BackButton);
                return true;
            case HostKey.Enter:
                // Never the selected control: the last button tapped may lie under a dialog by now.
                KeyTap.Tap(TopDialog()?.MainButton);
                return true;
            case HostKey.Space:
                KeyTap.Tap(Main.Current?.GetPixelBtn);
                return true;
            case HostKey.Digit1 or HostKey.Digit2 or HostKey.Digit3:
                KeyTap.Tap(SkillButton(key - HostKey.Digit1));
                return true;
            case HostKey.F1 or HostKey.F2 or HostKey.F3 or HostKey.F4 or HostKey.F5:
                KeyTap.Tap(Main.Current?.BottomToggles.ElementAtOrDefault(key - HostKey.F1));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The dialog drawn on top of all others, or none.</summary>
    public static Dialog? TopDialog()
    {
        Dialog? top = null;
        foreach (var root in RootsInDrawingOrder())
            Visit(root.Transform, ref top);
        return top;
    }

    /// <summary>The window on screen (not one sliding out), or none.</summary>
    public static Windows? ShownWindow()
    {
        var root = Main.Current?.WindowsRoot;
        if (root == null || !root.GameObject.ActiveInHierarchy) return null;
        Windows? shown = null;
        foreach (var child in root.Children)
            if (child.GameObject.GetComponent<Windows>() is { IsShown: true } window && window.GameObject.ActiveSelf) shown = window;
        return shown;
    }

    private static Selectable? SkillButton(int slot)
    {
        var slots = Main.Current?.SkillSlot;
        return slots != null && slot < slots.Count ? slots[slot].ClickBtn : null;
    }

    private static void Visit(RectTransform node, ref Dialog? top)
    {
        if (!node.GameObject.ActiveSelf) return;
        if (node.GameObject.GetComponent<Dialog>() is { IsDestroyed: false } dialog) top = dialog;
        foreach (var child in node.Children) Visit(child, ref top);
    }

    // As the renderer draws them: by canvas order, then as listed.
    private static IEnumerable<GameObject> RootsInDrawingOrder() =>
        Scene.Current.Roots.ToArray().OrderBy(root => root.GetComponent<Canvas>()?.SortingOrder ?? 0);
}
