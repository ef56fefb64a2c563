/*
 * Pins down how the node tree behaves: lookup by path, the order of life cycle calls, copying and
 * geometry. The life cycle tests use small behaviours that write their calls to static lists, tick
 * the scene and compare the whole list, so an extra call fails as surely as a missing one. Those
 * lists outlive a test, so each test clears its list before creating nodes. The base class
 * supplies the fresh scene.
 */
using System.Numerics;

namespace Engine.Tests;

public class TreeTests : SceneTest
{
    /// <summary>
    /// The path starts below the node that is searched, so "Box" itself is not part of it. A
    /// doubled slash makes an empty segment, which matches no child, and the inactive Label is
    /// still found.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/DialogBtn", "DialogBtn")]
    [InlineData("Panel/DialogBtn/Label", "Label")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Panel//DialogBtn", null)]
    [InlineData("", null)]
    public void FindsChildrenByPath(string path, string? expected)
    {
        var root = new GameObject("Box");
        var panel = new GameObject("Panel", root);
        var button = new GameObject("DialogBtn", panel);
        new GameObject("Label", button).SetActive(false);
        Assert.Equal(expected, root.Transform.Find(path)?.GameObject.Name);
    }

    [Fact]
    public void SceneFindsFromTheRootIncludingInactiveNodes()
    {
        var root = new GameObject("UI");
        var main = new GameObject("Main", root);
        main.SetActive(false);
        new GameObject("GetPixelBtn", main);
        // Unlike a search from a transform, the scene's path includes the root's own name, and
        // GetPath gives back the same string.
        Assert.Equal("GetPixelBtn", Scene.Current.Find("UI/Main/GetPixelBtn")?.Name);
        Assert.Equal("UI/Main/GetPixelBtn", Scene.Current.Find("UI/Main/GetPixelBtn")!.Transform.GetPath());
    }

    private sealed class Recorder : MonoBehaviour
    {
        public static readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add($"{Name}.Awake");
        protected override void OnEnable() => Calls.Add($"{Name}.OnEnable");
        protected override void Start() => Calls.Add($"{Name}.Start");
        protected override void FixedUpdate() => Calls.Add($"{Name}.FixedUpdate");
        protected override void Update() => Calls.Add($"{Name}.Update");
        protected override void LateUpdate() => Calls.Add($"{Name}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Name}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
    }

    [Fact]
    public void LifeCycleRunsInOrder()
    {
        Recorder.Calls.Clear();
        var node = new GameObject("A");
        node.AddComponent<Recorder>();
        // One tick of 0.02 runs exactly one fixed step, which comes after Start and before Update.
        Scene.Current.Tick(0.02);
        node.SetActive(false);
        // The node is already inactive, so OnDisable must not be called a second time. OnDestroy
        // is expected without another tick.
        GameObject.Destroy(node);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, Recorder.Calls);
    }

    private sealed class StartRecorder : MonoBehaviour
    {
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Runs after the Start line is logged, so whatever it creates or wakes shows up later in
        /// the list.
        /// </summary>
        public Action? OnStart;
        protected override void Start()
        {
            Calls.Add($"{Name}.Start");
            OnStart?.Invoke();
        }
        protected override void FixedUpdate() => Calls.Add($"{Name}.FixedUpdate");
        protected override void Update() => Calls.Add($"{Name}.Update");
    }

    [Fact]
    public void BehavioursStartInCreationOrderBeforeTheirFirstUpdate()
    {
        StartRecorder.Calls.Clear();
        var early = new GameObject("Early");
        early.SetActive(false);
        early.AddComponent<StartRecorder>();
        var late = new GameObject("Late");
        late.SetActive(false);
        late.AddComponent<StartRecorder>();
        var bounced = new GameObject("Bounced");
        bounced.AddComponent<StartRecorder>();
        bounced.SetActive(false);
        var starter = new GameObject("Starter").AddComponent<StartRecorder>();
        // Woken in the reverse of their creation, they still start in creation order.
        late.SetActive(true);
        // Switched off and on before its first tick, it must still start just once, in its place
        // between Late and Starter.
        bounced.SetActive(true);
        bounced.SetActive(false);
        bounced.SetActive(true);
        starter.OnStart = () =>
        {
            // Made during a Start: starts in the same pass. Woken during a later-made one's
            // Start: starts at the pass before Update, after the fixed step.
            new GameObject("Made").AddComponent<StartRecorder>();
            early.SetActive(true);
        };
        // In the first tick Early is woken after the Start pass has gone past its place, so it
        // misses the fixed step but leads the updates, being the oldest. In the second tick all
        // five take part in both passes and nobody starts again.
        Scene.Current.Tick(0.02);
        Scene.Current.Tick(0.02);
        Assert.Equal(new[]
        {
            "Late.Start", "Bounced.Start", "Starter.Start", "Made.Start",
            "Late.FixedUpdate", "Bounced.FixedUpdate", "Starter.FixedUpdate", "Made.FixedUpdate",
            "Early.Start",
            "Early.Update", "Late.Update", "Bounced.Update", "Starter.Update", "Made.Update",
            "Early.FixedUpdate", "Late.FixedUpdate", "Bounced.FixedUpdate", "Starter.FixedUpdate", "Made.FixedUpdate",
            "Early.Update", "Late.Update", "Bounced.Update", "Starter.Update", "Made.Update",
        }, StartRecorder.Calls);
    }

    private static readonly List<string> s_FrameCalls = new();

    private class Updates : MonoBehaviour
    {
        protected override void Update() => s_FrameCalls.Add($"{Name}.Update");
    }

    // Overrides nothing itself: its base's Update must still be called.
    private sealed class InheritsUpdates : Updates { }

    /// <summary>
    /// Both a behaviour of its own and a base class, so the test can tell a plain override from one
    /// that calls its base.
    /// </summary>
    private class LateUpdates : MonoBehaviour
    {
        public Action? OnLate;
        protected override void LateUpdate()
        {
            s_FrameCalls.Add($"{Name}.LateUpdate");
            OnLate?.Invoke();
        }
    }

    private sealed class ExtendsLateUpdates : LateUpdates
    {
        protected override void LateUpdate()
        {
            // Writes the base's line first, then its own. D therefore shows two LateUpdate lines
            // per frame from a single call, and a third would mean it was called twice.
            base.LateUpdate();
            s_FrameCalls.Add($"{Name}.LateUpdate (own)");
        }
        protected override void FixedUpdate() => s_FrameCalls.Add($"{Name}.FixedUpdate");
    }

    /// <summary>
    /// Has a Start but no per-frame method, so it appears once in the first frame and never in the
    /// later ones.
    /// </summary>
    private sealed class Quiet : MonoBehaviour
    {
        protected override void Start() => s_FrameCalls.Add($"{Name}.Start");
    }

    [Fact]
    public void EachPerFrameMethodRunsForEveryClassThatHasOneInCreationOrder()
    {
        s_FrameCalls.Clear();
        var a = new GameObject("A").AddComponent<LateUpdates>();
        new GameObject("B").AddComponent<InheritsUpdates>();
        new GameObject("C").AddComponent<Quiet>();
        new GameObject("D").AddComponent<ExtendsLateUpdates>();
        new GameObject("E").AddComponent<Updates>();
        var later = new GameObject("F").AddComponent<LateUpdates>();
        var hidden = new GameObject("G");
        hidden.AddComponent<Updates>();
        // Switched off before the first tick, so G is missing from the first list. Once woken it
        // takes its turn after E, in creation order.
        hidden.SetActive(false);
        Scene.Current.Tick(0.02);
        Assert.Equal(new[]
        {
            "C.Start", "D.FixedUpdate", "B.Update", "E.Update",
            "A.LateUpdate", "D.LateUpdate", "D.LateUpdate (own)", "F.LateUpdate",
        }, s_FrameCalls);

        // Destroyed by an earlier one in the same pass: not called again, and the rest keep their turns.
        s_FrameCalls.Clear();
        // A runs before F in the same LateUpdate pass, so F is destroyed just before its turn and
        // is in neither frame. The second tick destroys the same node again, which must change
        // nothing.
        a.OnLate = () => GameObject.Destroy(later.GameObject);
        hidden.SetActive(true);
        Scene.Current.Tick(0.02);
        Scene.Current.Tick(0.02);
        Assert.Equal(new[]
        {
            "D.FixedUpdate", "B.Update", "E.Update", "G.Update", "A.LateUpdate", "D.LateUpdate", "D.LateUpdate (own)",
            "D.FixedUpdate", "B.Update", "E.Update", "G.Update", "A.LateUpdate", "D.LateUpdate", "D.LateUpdate (own)",
        }, s_FrameCalls);
    }

    [Fact]
    public void CopiesWakeOnceTheWholeTreeExistsAndPointAtTheirOwnParts()
    {
        var template = new GameObject("Row");
        var label = new GameObject("Label", template).AddComponent<Text>();
        var toggle = template.AddComponent<Toggle>();
        // Points into the template's own subtree, so the copy has to point at the copied label.
        // Sharing the template's label would make the copy draw its state on the wrong row.
        toggle.Graphic = label;
        toggle.OnValueChanged.AddListener(_ => { });
        var copy = GameObject.Instantiate(template, null);
        var copiedToggle = copy.GetComponent<Toggle>()!;
        Assert.Same(copy.Find("Label")!.GetComponent<Text>(), copiedToggle.Graphic);
        // Listeners added in code stay with the template, so whoever makes a copy has to add its
        // own.
        Assert.Equal(0, copiedToggle.OnValueChanged.ListenerCount);
        Assert.True(copiedToggle.IsActiveAndEnabled);
    }

    [Fact]
    public void GeometryFollowsAnchorsPivotScaleAndRotation()
    {
        var root = new GameObject("UI");
        root.Transform.StretchToParent();
        var panel = new GameObject("Panel", root);
        panel.Transform.AnchorMin = new Vector2(0, 1);
        panel.Transform.AnchorMax = new Vector2(0, 1);
        panel.Transform.Pivot = new Vector2(0, 1);
        panel.Transform.AnchoredPosition = new Vector2(20, -30);
        panel.Transform.SizeDelta = new Vector2(200, 100);
        // The panel hangs from the top left corner of a 1280 high root: 1280 - 30 = 1250. With its
        // pivot at its own top left, it reaches 200 to the right and 100 down from there.
        Assert.Equal(new Vector3(20, 1250, 0), panel.Transform.Position);
        Assert.Equal(Rect.MinMax(20, 1150, 220, 1250), panel.Transform.WorldRect);

        var child = new GameObject("Child", panel);
        child.Transform.SizeDelta = new Vector2(10, 10);
        // The child stands at the panel's centre, which is (100, -50) from the panel's pivot: 20 +
        // 100 and 1250 - 50.
        Assert.Equal(new Vector3(120, 1200, 0), child.Transform.Position);

        // Changing the parent moves the child (cached geometry is invalidated downwards).
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // Scaling works around the pivot, so the offset doubles to (200, -100) and gives 220 and
        // 1150.
        Assert.Equal(new Vector3(220, 1150, 0), child.Transform.Position);
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalRotation = 90;
        var p = child.Transform.Position;
        // A turn of 90 degrees counterclockwise takes the offset (100, -50) to (50, 100), hence 20
        // + 50 and 1250 + 100. Compared to three decimals because of the sine and cosine.
        Assert.Equal(70, p.X, 3);
        Assert.Equal(1350, p.Y, 3);

        // The panel is still rotated here, so setting a world position has to be converted back
        // through the parent's rotation to read the same afterwards.
        child.Transform.Position = new Vector3(100, 100, 0);
        Assert.Equal(100, child.Transform.Position.X, 3);
        Assert.Equal(100, child.Transform.Position.Y, 3);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child.Transform, new Vector2(100, 100), Camera.Main, out var local));
        // The screen point lies on the child's own position, so in local coordinates it must come
        // out at the origin, give or take rounding.
        Assert.True(local.Length() < 0.01f);
    }
}
