/*
 * Lays out the import question in code and connects its text and two buttons to an
 * ImportSaveDialog component. The content label starts empty, because the component's Init fills
 * it from the save on offer.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The import's question: who the save holds, and import or cancel.</summary>
public sealed class ImportSaveDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/ImportSaveDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, nameof(ImportSaveDialog), new Vector2(600f, 600f), "导入存档");
        var card = Ui.Image(panel, "Card", "Item_Bg", new Vector2(0f, 60f), new Vector2(520f, 210f)).Transform;
        // Holds the four lines of SaveImport.Description: player, title, money and finished
        // paintings. At 460 by 190 it stays within the 520 by 210 card, so a further line needs
        // both made taller.
        var content = Ui.Label(card, "Content", string.Empty, Vector2.Zero, new Vector2(460f, 190f), UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        var note = Ui.Label(panel, "Note", "当前存档会另存备份，导入后游戏重新开始", new Vector2(0f, -95f), new Vector2(520f, 40f),
            UiTheme.SmallSize, UiTheme.InkSoft);
        note.RaycastTarget = false;
        var cancelBtn = Ui.Button(panel, "CancelBtn", "取消", new Vector2(-130f, -200f), new Vector2(220f, 80f), "Btn_Green");
        var enterBtn = Ui.Button(panel, "EnterBtn", "导入", new Vector2(130f, -200f), new Vector2(220f, 80f), "Btn_Red");
        var dialog = root.GameObject.AddComponent<ImportSaveDialog>();
        dialog.Content = content;
        dialog.EnterBtn = enterBtn;
        dialog.CancelBtn = cancelBtn;
        return root.GameObject;
    }
}
