/*
 * Builds the start screen on one root that carries the landscape image and LandScene, which starts
 * the game on a click. Pulse, on the same root, fades the tap prompt from its Start until its
 * OnDestroy.
 */
using System.Numerics;
using Brushwillow.Art;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>The start screen: the title in the brush font over an ink-wash landscape, and "点击开始" breathing below.</summary>
public sealed class StartCanvasTemplate : IScreenTemplate
{
    public string Address => "UI/StartCanvas";

    public GameObject Build(RectTransform? parent)
    {
        var root = Ui.Stretch(parent, "StartCanvas");
        root.GameObject.AddComponent<Canvas>();
        var background = root.GameObject.AddComponent<Image>();
        background.Sprite = ShellArt.Landscape;
        root.GameObject.AddComponent<LandScene>();

        // Created before the title so that the title, a later sibling, draws over it.
        var stroke = Ui.Node(root, "Stroke", new Vector2(0f, 330f), new Vector2(600f, 112f));
        var strokeImage = stroke.GameObject.AddComponent<Image>();
        strokeImage.Sprite = ShellArt.Stroke;
        strokeImage.Color = new Color(1f, 1f, 1f, 0.55f);
        strokeImage.RaycastTarget = false;
        Ui.Label(root, "Title", "Brushwillow", new Vector2(0f, 340f), new Vector2(680f, 140f), 100, UiTheme.Ink, title: true);
        Ui.Label(root, "Subtitle", "柳笔画坊 · 一笔一世界", new Vector2(0f, 240f), new Vector2(560f, 56f), UiTheme.HeadingSize,
            UiTheme.InkSoft, title: true);
        var tap = Ui.Label(root, "TapToStart", "点击开始", new Vector2(0f, -400f), new Vector2(400f, 70f), UiTheme.HeadingSize + 6,
            UiTheme.Vermilion, title: true);
        // Target is set only after AddComponent returns, so Pulse must not read it earlier than
        // Start.
        root.GameObject.AddComponent<Pulse>().Target = tap;
        return root.GameObject;
    }

    /// <summary>Fades its text in and out while the start screen waits.</summary>
    private sealed class Pulse : MonoBehaviour
    {
        public Text? Target;

        /// <summary>
        /// Each pass takes 0.9 s, down to 0.25 alpha and then back, so one breath lasts 1.8 s; -1
        /// repeats it without end.
        /// </summary>
        protected override void Start() => Target?.DOFade(0.25f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        /// <summary>
        /// The endless tween has no completion of its own, so it must be killed before its text
        /// goes away.
        /// </summary>
        protected override void OnDestroy() => Target?.DOKill();
    }
}
