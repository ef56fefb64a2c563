/*
 * Builds an error screen in code: a root with its own canvas and a paper-coloured image, then a
 * panel with a title, the log line passed in and a fixed hint. Show returns the root, and nothing
 * here closes it, so its lifetime is up to the caller.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>What the player sees instead of a splash that never ends when the design data cannot be loaded.</summary>
public static class StartupErrorScreen
{
    public const int SortingOrder = 31000;

    public static GameObject Show(string logLine)
    {
        var root = new GameObject("StartupError");
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<Image>().Color = UiTheme.Paper;
        var panel = Ui.Panel(root.Transform, "Panel", Vector2.Zero, new Vector2(640f, 560f), "Dialog_Bg").Transform;
        Ui.Label(panel, "Title", "游戏无法启动", new Vector2(0f, 210f), new Vector2(560f, 70f), UiTheme.TitleSize, UiTheme.Vermilion,
            title: true);
        var message = Ui.Label(panel, "Message", logLine, new Vector2(0f, 10f), new Vector2(560f, 300f), UiTheme.SmallSize,
            alignment: TextAnchor.UpperLeft);
        // A log line too long for the 300-high box is cut off there instead of running on into the
        // hint below.
        message.VerticalOverflow = VerticalWrapMode.Truncate;
        Ui.Label(panel, "Hint", "游戏数据已损坏或缺失, 请重新安装游戏。", new Vector2(0f, -200f), new Vector2(560f, 60f),
            UiTheme.SmallSize, UiTheme.InkSoft);
        return root;
    }
}
