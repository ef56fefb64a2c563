/*
 * Builds the widgets of the first-run dialog in code and hands them to a CreatePlayerDialog
 * component on the same root. The component's Init and click handlers then read and change those
 * widgets, so each field assigned at the end of Build must be set before Init runs.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The first-run dialog: a portrait with a reroll button and a name field.</summary>
public sealed class CreatePlayerDialogTemplate : IScreenTemplate
{
    /// <summary>Longest name the fields take, so it fits the main screen's name plate.</summary>
    public const int NameLimit = 10;

    public string Address => "Dialog/CreatePlayerDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "CreatePlayerDialog", new Vector2(620f, 820f), "创建画家");
        Ui.Label(panel, "Hint", "欢迎来到画坊，先给自己取个名字吧", new Vector2(0f, 255f), new Vector2(540f, 36f), UiTheme.BodySize, UiTheme.InkSoft);
        var head = PaintDialogLayout.FramedPicture(panel, "Head", new Vector2(0f, 70f), 240f);
        head.RaycastTarget = false;
        var updateBtn = Ui.Button(panel, "UpdateBtn", "换一个", new Vector2(0f, -125f), new Vector2(200f, 72f), "Btn_Gold");
        Ui.Label(panel, "NameLabel", "画家名", new Vector2(0f, -200f), new Vector2(300f, 32f), UiTheme.SmallSize, UiTheme.InkSoft);
        // The text here matches CreatePlayerDialog.DefaultName, which OnEnter stores when the
        // trimmed input is empty; change both together.
        var playerInput = PaintDialogLayout.NameInput(panel, "PlayerInput", new Vector2(0f, -250f), new Vector2(420f, 72f), "玩家", NameLimit);
        var enterBtn = Ui.Button(panel, "EnterBtn", "开始作画", new Vector2(0f, -345f), new Vector2(260f, 84f), "Btn_Green");
        // Added once the widgets exist, since Init uses these fields without null checks.
        var dialog = root.GameObject.AddComponent<CreatePlayerDialog>();
        dialog.Head = head;
        dialog.PlayerInput = playerInput;
        dialog.UpdateBtn = updateBtn;
        dialog.EnterBtn = enterBtn;
        return root.GameObject;
    }
}
