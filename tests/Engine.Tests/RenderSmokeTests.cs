/*
 * Draws a background, a red box and centred text mixing Chinese, Latin and a colour tag, then
 * writes the frame to a PNG for viewing by eye; with no assertions, it fails only if building,
 * stepping, drawing or saving throws.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests;

public class RenderSmokeTests : SceneTest
{
    [Fact]
    public void Draws()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("UI");
        root.AddComponent<Canvas>();
        root.Transform.StretchToParent();
        var bg = Node("Bg", root);
        bg.Transform.StretchToParent();
        bg.AddComponent<Image>().Color = new Color(0.9f, 0.85f, 0.7f);
        var box = Node("Box", root, 0, 300, 200, 100);
        box.AddComponent<Image>().Color = Color.Red;
        var label = Node("Label", root, 0, 0, 600, 200);
        var t = label.AddComponent<Text>();
        t.Value = "你好，画家 Hello <color=#FF0000>红色</color>";
        t.FontSize = 48;
        t.Color = Color.Black;
        t.Alignment = TextAnchor.MiddleCenter;
        host.Step();
        host.SavePng("/tmp/engine-smoke.png");
    }
}
