/*
 * Builds in code the node trees that DialogComponent and ToastComponent copy for each box, button
 * or toast, and the one waiting indicator that is switched on and off directly. Each method
 * returns its root inactive, so a template stays invisible under its parent and whoever copies it
 * must activate the copy. The node names are a contract: the components find the parts by path,
 * such as "Panel/Title" or "Label".
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The framework's built-in templates: the message box, its answer button, the toast and the waiting indicator.</summary>
internal static class MessageBoxTemplates
{
    /// <summary>
    /// Fallback captions for answer buttons whose label is passed as an empty string. The lookup
    /// uses the indexer, which throws on a missing key, so a new DialogResult value needs an entry
    /// here.
    /// </summary>
    public static readonly IReadOnlyDictionary<DialogResult, string> Labels = new Dictionary<DialogResult, string>
    {
        [DialogResult.None] = "关闭",
        [DialogResult.OK] = "确定",
        [DialogResult.Cancel] = "取消",
        [DialogResult.Yes] = "是",
        [DialogResult.No] = "否",
    };

    /// <summary>A shade over the screen with "Panel" holding "Title", "Content" and the button strip "DialogBtn".</summary>
    public static GameObject MessageBox(RectTransform parent)
    {
        // The frame supplies the shade and the "Panel" node; the paths "Panel/Title",
        // "Panel/Content" and "Panel/DialogBtn" in DialogComponent.Show start from this root.
        var (root, panel) = DialogFrame.Build(parent, "MessageBox", new Vector2(600f, 440f));
        Ui.Label(panel, "Title", string.Empty, new Vector2(0f, 160f), new Vector2(540f, 60f), UiTheme.HeadingSize, title: true);
        Ui.Label(panel, "Content", string.Empty, new Vector2(0f, 30f), new Vector2(540f, 180f));
        var strip = Ui.Node(panel, "DialogBtn", new Vector2(0f, -150f), new Vector2(560f, 84f));
        var layout = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        // The group sizes the buttons itself, so one, two or three answers share the strip's width
        // whatever size the button template has.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    public static GameObject Button(RectTransform parent)
    {
        // The caption is a placeholder; Show overwrites it through the child named "Text".
        var button = Ui.Button(parent, "DialogBtn", "确定", Vector2.Zero, new Vector2(160f, 80f), "Btn_Gold");
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>A dark rounded strip with its text in "Label".</summary>
    public static GameObject Toast(RectTransform parent)
    {
        var toast = Ui.Image(parent, "Toast", "Panel_Dark", new Vector2(0f, -200f), new Vector2(520f, 76f));
        // The toast takes no taps, so controls underneath stay usable while it floats past.
        toast.RaycastTarget = false;
        var label = Ui.Label(toast.Transform, "Label", string.Empty, Vector2.Zero, new Vector2(500f, 76f), UiTheme.BodySize, UiTheme.OnDark);
        label.Transform.StretchToParent();
        toast.GameObject.SetActive(false);
        return toast.GameObject;
    }

    /// <summary>A shade that swallows taps with a turning brush in the middle.</summary>
    public static GameObject Waiting(RectTransform parent)
    {
        var root = Ui.Stretch(parent, "Waiting");
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.25f);
        var icon = Ui.Node(root, "Icon", Vector2.Zero, new Vector2(128f, 128f));
        icon.GameObject.AddComponent<Image>().Sprite = Art.ShellArt.BrushFrames[0];
        // The animation receives the same frames the icon starts on, so the first picture is there
        // before it runs.
        icon.GameObject.AddComponent<LoadingSpriteSheetAnimation>().Sprites = Art.ShellArt.BrushFrames;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
