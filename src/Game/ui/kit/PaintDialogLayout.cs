using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The shared pieces of the painting and profile dialogs: the shell's shaded dialog frame with a
/// brush-font title, pictures in a gold frame, name fields.
/// </summary>
public static class PaintDialogLayout
{
    /// <summary>Width of a framed picture's moulding on each side.</summary>
    public const float FrameWidth = 22f;

    /// <summary>The dialog's shaded root and its paper panel (the shell's frame), with a brush-font title near the top edge.</summary>
    public static (RectTransform Root, RectTransform Panel) Build(RectTransform? parent, string name, Vector2 size, string title)
    {
        var (root, panel) = DialogFrame.Build(parent, name, size);
        Ui.Label(panel, "Title", title, new Vector2(0f, size.Y / 2f - 62f), new Vector2(size.X - 80f, 70f), UiTheme.DialogTitle);
        return (root, panel);
    }

    /// <summary>
    /// A picture inside the gold frame. Returns the picture's image (named <paramref name="name"/>);
    /// the frame is its parent node "<paramref name="name"/>Frame".
    /// </summary>
    public static Image FramedPicture(RectTransform parent, string name, Vector2 position, float side)
    {
        var outer = side + FrameWidth * 2f;
        var mat = Ui.Image(parent, name + "Frame", null, position, new Vector2(outer, outer), Color.Clear);
        mat.RaycastTarget = false;
        var picture = Ui.Image(mat.Transform, name, null, Vector2.Zero, new Vector2(side, side), Color.White);
        picture.PreserveAspect = true;
        var frame = Ui.Image(mat.Transform, "Moulding", "Frame_Gold", Vector2.Zero, new Vector2(outer, outer));
        frame.RaycastTarget = false;
        return picture;
    }

    /// <summary>A one-line name field on an item card, with its placeholder; typed text arrives through the input method.</summary>
    public static InputField NameInput(RectTransform parent, string name, Vector2 position, Vector2 size, string placeholder, int characterLimit)
    {
        var background = Ui.Image(parent, name, "Item_Bg", position, size);
        var input = background.GameObject.AddComponent<InputField>();
        input.TargetGraphic = background;
        var text = Ui.Label(background.Transform, "Text", string.Empty, Vector2.Zero, size, UiTheme.Body);
        text.Transform.StretchToParent();
        text.Transform.SizeDelta = new Vector2(-36f, 0f);
        text.RaycastTarget = false;
        var hint = Ui.Label(background.Transform, "Placeholder", placeholder, Vector2.Zero, size, UiTheme.Hint);
        hint.Transform.StretchToParent();
        hint.Transform.SizeDelta = new Vector2(-36f, 0f);
        hint.RaycastTarget = false;
        input.TextComponent = text;
        input.Placeholder = hint;
        input.CharacterLimit = characterLimit;
        input.CaretColor = UiTheme.Ink;
        return input;
    }

    /// <summary>A thin ink rule under a heading or between sections.</summary>
    public static void Rule(RectTransform parent, float y, float width)
    {
        var rule = Ui.Image(parent, "Rule", null, new Vector2(0f, y), new Vector2(width, 2f), UiTheme.InkSoft * new Color(1f, 1f, 1f, 0.35f));
        rule.RaycastTarget = false;
    }
}
