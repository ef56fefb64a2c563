/*
 * Builds one tree that holds an example of each widget under test, with fixed positions, sizes and
 * colours. Build works from the top of the panel downwards and wires each widget to the child
 * nodes it drives. The small helpers below it create a node, size it and attach its image or text.
 * Coordinates are offsets from the parent's centre with y pointing up, unless a node is stretched
 * or given other anchors.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A small scene of the engine's widgets (panel, Chinese title, button, toggle group, slider,
/// input field, scrolling list): the render test checks each widget draws where it stands.
/// </summary>
internal static class TestScene
{
    public static readonly Color Paper = new(0.96f, 0.93f, 0.86f);
    public static readonly Color Ink = new(0.23f, 0.18f, 0.13f);
    public static readonly Color Accent = new(0.78f, 0.35f, 0.24f);
    public static readonly Color PanelColor = new(1f, 0.99f, 0.96f);
    public static readonly Color Soft = new(0.87f, 0.82f, 0.72f);

    /// <summary>Builds the scene under a root named "UI"; returns the root.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("UI");
        root.AddComponent<Canvas>();
        root.Transform.StretchToParent();
        var background = Stretch("Background", root);
        background.AddComponent<Image>().Color = Paper;

        // The panel is 1120 high, so its children have y from -560 to 560 to stand in. The title
        // at 490 is near the top, and the list at -300 reaches down to -540.
        var panel = Box("Panel", root, 0, 40, 640, 1120, PanelColor);

        var title = Label("Title", panel, "画坊 · 控件一览", 56, Ink, TextAnchor.MiddleCenter);
        title.Font = Font.Title;
        Place(title.Transform, 0, 490, 600, 90);

        var subtitle = Label("Subtitle", panel, "Widgets of the engine — 引擎控件", 26, Accent, TextAnchor.MiddleCenter);
        Place(subtitle.Transform, 0, 425, 600, 40);

        var button = Box("StartBtn", panel, 0, 320, 360, 96, Accent);
        button.AddComponent<Button>();
        var buttonLabel = Label("Label", button, "开始作画", 38, Color.White, TextAnchor.MiddleCenter);
        buttonLabel.Transform.StretchToParent();

        var toggles = new GameObject("Sizes", panel);
        Place(toggles.Transform, 0, 200, 560, 80);
        var group = toggles.AddComponent<ToggleGroup>();
        var layout = toggles.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        // The layout group sets the size of its children, so the 100 by 80 given to each box below
        // is only a starting value. With no padding, 560 less two gaps of 20 leaves about 173 for
        // each of the three.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        var names = new[] { "小幅", "中幅", "大幅" };
        for (var i = 0; i < names.Length; i++)
        {
            var t = Box($"Size{i}", toggles, 0, 0, 100, 80, Soft);
            var toggle = t.AddComponent<Toggle>();
            var check = Stretch("Checkmark", t);
            check.AddComponent<Image>().Color = Accent;
            // On a stretched node SizeDelta is added to the parent's size, so this makes the mark
            // 8 smaller than its box in both directions and leaves a rim of the box visible.
            check.Transform.SizeDelta = new Vector2(-8, -8);
            toggle.Graphic = check.GetComponent<Image>();
            var label = Label("Label", t, names[i], 30, Ink, TextAnchor.MiddleCenter);
            label.Transform.StretchToParent();
            // The toggle joins its group before its state is set, so the group already knows it
            // when the first one is switched on.
            toggle.Group = group;
            toggle.IsOn = i == 0;
        }

        var sliderLabel = Label("VolumeLabel", panel, "音量", 28, Ink, TextAnchor.MiddleLeft);
        Place(sliderLabel.Transform, -200, 100, 160, 40);
        var slider = Box("Volume", panel, 60, 100, 400, 24, Soft);
        var s = slider.AddComponent<Slider>();
        var fill = Stretch("Fill", slider);
        fill.AddComponent<Image>().Color = Accent;
        var handle = Box("Handle", slider, 0, 0, 40, 40, Ink);
        s.FillRect = fill.Transform;
        s.HandleRect = handle.Transform;
        // Set after both rects are attached, so that the slider has a fill and a handle to place
        // for this value.
        s.Value = 0.8f;

        var field = Box("NameInput", panel, 0, 0, 560, 80, Color.White);
        var input = field.AddComponent<InputField>();
        var fieldText = Label("Text", field, "", 32, Ink, TextAnchor.MiddleLeft);
        fieldText.Transform.StretchToParent();
        // Stretched like the checkmark: 560 less 32 leaves a text width of 528 and the full
        // height. The placeholder gets the same inset so that both texts begin at the same spot.
        fieldText.Transform.SizeDelta = new Vector2(-32, 0);
        // Multiplying the colours darkens Soft channel by channel, to about (0.70, 0.66, 0.58).
        var placeholder = Label("Placeholder", field, "输入画家名字…", 32, Soft * new Color(0.8f, 0.8f, 0.8f), TextAnchor.MiddleLeft);
        placeholder.Transform.StretchToParent();
        placeholder.Transform.SizeDelta = new Vector2(-32, 0);
        input.TextComponent = fieldText;
        input.Placeholder = placeholder;
        input.CharacterLimit = 12;
        var underline = Box("Underline", field, 0, -39, 560, 3, Ink);
        // The line lies over the field's bottom edge at -40. Without this it could take pointer
        // hits meant for the input field.
        underline.GetComponent<Image>()!.RaycastTarget = false;

        var list = Box("List", panel, 0, -300, 560, 480, Soft);
        list.AddComponent<RectMask2D>();
        var scroll = list.AddComponent<ScrollRect>();
        var content = new GameObject("Content", list);
        // Anchored along the list's top edge with the pivot at the top, so the content is as wide
        // as the list and grows downwards. Its height starts at zero.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        scroll.Content = content.Transform;
        var template = Box("Row", list, 0, 0, 560, 80, PanelColor);
        var rowText = Label("Label", template, "", 28, Ink, TextAnchor.MiddleLeft);
        rowText.Transform.StretchToParent();
        rowText.Transform.SizeDelta = new Vector2(-40, 0);
        // The template only serves as a pattern for rows. It sits under the list itself, not under
        // the content, and would be drawn there if it stayed active.
        template.SetActive(false);
        var virtualList = list.AddComponent<VirtualizedList>();
        virtualList.RowTemplate = template;
        // Must match the template's height of 80. With the spacing a row takes 88, so the 480 high
        // list shows between five and six rows, and all 40 would need 40 * 88 - 8 = 3512.
        virtualList.RowSize = 80;
        virtualList.Spacing = 8;
        // Looks the text up by name, so the template's child must stay named "Label". The index
        // counts from zero: index 0 is shown as picture 1 with "No.001" in a colour tag.
        virtualList.OnUpdateRow = (row, index) =>
            row.Find("Label")!.GetComponent<Text>()!.Value = $"第 {index + 1} 幅画  <color=#C85A3C>No.{index + 1:000}</color>";
        // Comes last, when the template, the sizes and the row callback are all in place for
        // filling rows.
        virtualList.RowCount = 40;
        return root;
    }

    private static GameObject Stretch(string name, GameObject parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.StretchToParent();
        return go;
    }

    private static GameObject Box(string name, GameObject parent, float x, float y, float width, float height, Color color)
    {
        var go = new GameObject(name, parent);
        Place(go.Transform, x, y, width, height);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    /// <summary>
    /// Returns the text component instead of the node. The node has no position or size of its own
    /// yet, so each caller places or stretches it.
    /// </summary>
    private static Text Label(string name, GameObject parent, string value, int size, Color color, TextAnchor alignment)
    {
        var go = new GameObject(name, parent);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Changes position and size only. Anchors and pivot stay as they are, so on a stretched node
    /// the same numbers would mean something else.
    /// </summary>
    private static void Place(RectTransform t, float x, float y, float width, float height)
    {
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(width, height);
    }
}
