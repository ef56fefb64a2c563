/*
 * Drives taps, drags, keys and text input through a headless host and checks which controls react.
 * The view is centred on (360, 640) with y upwards; the tests build nodes under a stretched root,
 * call Step, and then send input at a point or to a node by its path. Hits are listed from the
 * topmost graphic down, and a click goes to the nearest handler at or above the node that was hit.
 * Listeners gather the results in lists, which show order as well as count.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Engine.Tests;

public class EventTests : SceneTest
{
    private readonly HeadlessHost m_Host = new();
    private readonly GameObject m_Root;

    public EventTests()
    {
        m_Root = new GameObject("UI");
        m_Root.Transform.StretchToParent();
    }

    public override void Dispose()
    {
        m_Host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The Image gives the pointer something to hit. Later siblings lie above earlier ones, so the
    /// order of calls decides which button is on top.
    /// </summary>
    private Button MakeButton(string name, GameObject parent, List<string> clicks, float x = 0, float y = 0)
    {
        var go = Node(name, parent, x, y, 200, 100);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void TapGoesToTheTopMostTargetAndBubblesFromChildren()
    {
        var clicks = new List<string>();
        MakeButton("Below", m_Root, clicks);
        var above = MakeButton("Above", m_Root, clicks);
        // The icon takes the hit but has no click handler, so the tap must rise to its parent
        // Above and not fall through to Below. The root has no graphic and is therefore missing
        // from the hits.
        Node("Icon", above.GameObject, 0, 0, 50, 50).AddComponent<Image>();
        m_Host.Step();
        m_Host.TapAt(new Vector2(360, 640));
        Assert.Equal(new[] { "Above" }, clicks);
        var hits = new List<RaycastResult>();
        m_Host.Surface.EventSystem.RaycastAll(new Vector2(360, 640), hits);
        Assert.Equal(new[] { "Icon", "Above", "Below" }, hits.Select(h => h.GameObject!.Name));
    }

    [Fact]
    public void A_dialog_that_closes_itself_from_its_button_is_not_kept_by_the_pointer()
    {
        var clicks = new List<string>();
        m_Root.AddComponent<Image>(); // the screen beneath, under the pointer once the dialog is gone
        for (var i = 0; i < 5; i++)
        {
            var dialog = Node("Dialog", m_Root, 0, 0, 600, 600);
            var close = MakeButton("Close", dialog, clicks);
            // The dialog is destroyed while the tap on its button is still being handled. Five
            // rounds show that each new dialog still gets its own tap, and the final move that no
            // destroyed node stays in the hover list.
            close.OnClick.AddListener(() => GameObject.Destroy(dialog));
            m_Host.Step();
            m_Host.TapAt(new Vector2(360, 640));
            m_Host.Step();
        }
        Assert.Equal(5, clicks.Count);
        m_Host.Surface.EventSystem.PointerMove(new Vector2(360, 640));
        Assert.DoesNotContain(m_Host.Surface.EventSystem.Pointer.Hovered, node => node.IsDestroyed);
    }

    public enum Cover { InactiveCover, GroupNotBlocking, CoverOutsideMask, DisabledCanvas, TextLabel }

    [Theory]
    [InlineData(Cover.InactiveCover)]
    [InlineData(Cover.GroupNotBlocking)]
    [InlineData(Cover.CoverOutsideMask)]
    [InlineData(Cover.DisabledCanvas)]
    [InlineData(Cover.TextLabel)]
    public void CoversThatDoNotTakeThePointerLetTheTapThrough(Cover kind)
    {
        var clicks = new List<string>();
        MakeButton("Target", m_Root, clicks);
        var holder = Node("Holder", m_Root, 0, 0, 400, 400);
        var cover = Node("Cover", holder, 0, 0, 400, 400);
        switch (kind)
        {
            case Cover.InactiveCover:
                cover.AddComponent<Image>();
                cover.SetActive(false);
                break;
            case Cover.GroupNotBlocking:
                holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                cover.AddComponent<Image>();
                break;
            case Cover.CoverOutsideMask:
                // Holder moves up 400 and Cover back down 400, so Cover lies right over Target but
                // outside the mask, which now spans 200 to 600 above the centre. What the mask
                // clips must not take the pointer.
                holder.Transform.AnchoredPosition = new Vector2(0, 400);
                holder.AddComponent<RectMask2D>();
                cover.Transform.AnchoredPosition = new Vector2(0, -400);
                cover.AddComponent<Image>();
                break;
            case Cover.DisabledCanvas:
                holder.AddComponent<Canvas>().Enabled = false;
                cover.AddComponent<Image>();
                break;
            case Cover.TextLabel:
                cover.AddComponent<Text>().Value = "标签";
                break;
        }
        m_Host.Step();
        // Tap by path throws when something covers the node, so a cover that takes the pointer
        // fails here, before the list is checked.
        m_Host.Tap("UI/Target");
        Assert.Equal(new[] { "Target" }, clicks);
    }

    [Fact]
    public void CoveredOrMissingNodesFailTheTapClearly()
    {
        var clicks = new List<string>();
        MakeButton("Target", m_Root, clicks);
        Node("Blocker", m_Root, 0, 0, 400, 400).AddComponent<Image>();
        m_Host.Step();
        var covered = Assert.Throws<InvalidOperationException>(() => m_Host.Tap("UI/Target"));
        Assert.Contains("covered by 'UI/Blocker'", covered.Message);
        var missing = Assert.Throws<InvalidOperationException>(() => m_Host.Tap("UI/Nope"));
        Assert.Contains("no node at 'UI/Nope'", missing.Message);
        Assert.Empty(clicks);
    }

    [Fact]
    public void NonInteractableGroupsAndButtonsIgnoreTaps()
    {
        var clicks = new List<string>();
        var button = MakeButton("Target", m_Root, clicks);
        var group = m_Root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        m_Host.Step();
        // Tap does not throw here, since nothing covers the button; the click is merely ignored.
        // Of the three taps, the last finds both group and button interactable and is the one
        // counted.
        m_Host.Tap("UI/Target");
        group.Interactable = true;
        button.Interactable = false;
        m_Host.Tap("UI/Target");
        button.Interactable = true;
        m_Host.Tap("UI/Target");
        Assert.Equal(new[] { "Target" }, clicks);
    }

    [Fact]
    public void DraggingAScrollViewIsNotATapOnTheRowBeneath()
    {
        var clicks = new List<string>();
        var view = Node("View", m_Root, 0, 0, 400, 400);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = Node("Content", view, 0, 0, 400, 1000);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        // With the anchors stretched across the view, the x of SizeDelta is added to the view's
        // width: 0 means 400 wide, while 400 would give 800.
        content.Transform.SizeDelta = new Vector2(0, 1000);
        scroll.Content = content.Transform;
        scroll.Inertia = false;
        MakeButton("Row", content, clicks, 0, -150);
        m_Host.Step();
        m_Host.Drag(new Vector2(360, 640), new Vector2(360, 840));
        Assert.Empty(clicks);
        Assert.Equal(200, content.Transform.AnchoredPosition.Y, 1);
        m_Host.Step(30);
        // The content can scroll by 1000 - 400 = 600 and has moved 200, so the position is 1 - 200
        // / 600, about 0.67, where 1 is the top. With inertia off, thirty more frames must not
        // carry it on.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.6f, 0.75f);
    }

    private sealed class Pass : MonoBehaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData)
        {
            // Forward the tap to whatever handles it beneath this object.
            var hits = new List<RaycastResult>();
            eventData.EventSystem.RaycastAll(eventData, hits);
            foreach (var hit in hits)
            {
                // This object is among the hits itself; passing the tap back to it would call this
                // method again without end.
                if (hit.GameObject == GameObject) continue;
                var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.GameObject);
                if (handler != null)
                {
                    ExecuteEvents.Execute(handler, eventData, ExecuteEvents.PointerClickHandler);
                    return;
                }
                // A graphic that takes the pointer but has no handler ends the search, so the tap
                // does not reach controls hidden behind it.
                if (hit.Graphic is { RaycastTarget: true }) return;
            }
        }
    }

    [Fact]
    public void APassThroughObjectCanDeliverATapToTheControlBeneath()
    {
        var clicks = new List<string>();
        MakeButton("Target", m_Root, clicks);
        var frame = Node("Frame", m_Root, 0, 0, 300, 300);
        frame.AddComponent<Image>();
        frame.AddComponent<Pass>();
        m_Host.Step();
        m_Host.TapAt(new Vector2(360, 640));
        Assert.Equal(new[] { "Target" }, clicks);
    }

    [Fact]
    public void ToggleGroupsKeepOneOnAndNotifyOnlyWhenAsked()
    {
        var group = m_Root.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        // ToArray builds the three toggles once; left lazy, the query would make new nodes each
        // time it is read.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = Node($"T{i}", m_Root, -200 + i * 200, 0, 150, 100);
            t.AddComponent<Image>();
            var toggle = t.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => changes.Add($"T{i}:{on}"));
            return toggle;
        }).ToArray();
        m_Host.Step();

        m_Host.Tap("UI/T0");
        m_Host.Tap("UI/T2");
        Assert.Equal(new[] { "T0:True", "T0:False", "T2:True" }, changes);
        m_Host.Tap("UI/T2");
        Assert.True(toggles[2].IsOn);

        changes.Clear();
        // This also turns T2 off through the group, and that must stay silent too.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));

        group.AllowSwitchOff = true;
        m_Host.Tap("UI/T1");
        Assert.All(toggles, t => Assert.False(t.IsOn));
        Assert.Equal(new[] { "T1:False" }, changes);
    }

    [Fact]
    public void SliderFollowsThePointerWithinItsLimits()
    {
        var go = Node("Slider", m_Root, 0, 0, 400, 40);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        m_Host.Step();
        // The slider spans x 160 to 560. The press at 260 is a quarter along, 2.5, given as 2. The
        // four moves are 160 each: 420 is 6.5, given as 6, and 580, 740 and 900 lie past the end
        // and are held at 10. The listener hears 10 once, because the value no longer changes.
        m_Host.Drag(new Vector2(260, 640), new Vector2(900, 640), 4);
        Assert.Equal(10, slider.Value);
        Assert.Equal(new float[] { 2, 6, 10 }, values);
    }

    [Fact]
    public void InputFieldTakesComposedChineseAndEditingKeys()
    {
        var go = Node("Name", m_Root, 0, 0, 400, 80);
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        var text = Node("Text", go).AddComponent<Text>();
        text.Transform.StretchToParent();
        field.TextComponent = text;
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        var surface = m_Host.Surface;
        m_Host.Step();
        Assert.False(surface.WantsTextInput);

        m_Host.Tap("UI/Name");
        Assert.True(surface.WantsTextInput);
        Assert.False(surface.TextInputArea.IsEmpty);
        // Unfinished composition is shown in the Text but must stay out of the field's value until
        // TextInput commits it.
        surface.TextEditing("hua", 3);
        m_Host.Step();
        Assert.Equal("hua", text.Value);
        Assert.Equal("", field.Text);
        surface.TextInput("画家");
        // Two of the four places are taken, so just the first two of these characters fit.
        surface.TextInput("小明同学");
        Assert.Equal("画家小明", field.Text);
        surface.KeyDown(HostKey.Backspace);
        // Backspace has removed 明, and Left puts the caret before 小, so the next input lands
        // between 家 and 小; the control character in it is dropped.
        surface.KeyDown(HostKey.Left);
        surface.TextInput("\u0007王");
        Assert.Equal("画家王小", field.Text);
        surface.KeyDown(HostKey.Enter);
        Assert.False(surface.WantsTextInput);
        Assert.Equal(new[] { field.Text }, ended);
    }
}
