using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// A tool's row: icon, name and level, its current contribution, the bar towards the next skill
/// point, what the next batch adds, and the buy button with the batch's levels and price. A dark
/// veil with a lock covers the row while the tool is locked.
/// </summary>
public static class UpgradeItemTemplate
{
    /// <summary>Low enough that three rows show at once between the collect button and the tab bar.</summary>
    public static readonly Vector2 Size = new(680f, 80f);

    public static GameObject Build(RectTransform parent)
    {
        var row = Ui.Image(parent, "UpgradeItem", "Item_Bg", Vector2.Zero, Size).Transform;
        row.GameObject.SetActive(false);

        var iconBack = Ui.Image(row, "IconBack", "Panel_Bg", new Vector2(-292f, 0f), new Vector2(70f, 70f));
        var icon = Ui.Image(iconBack.Transform, "Icon", null, Vector2.Zero, new Vector2(58f, 58f), Color.White);
        icon.PreserveAspect = true;

        var name = Ui.Label(row, "ToolName", string.Empty, new Vector2(-138f, 20f), new Vector2(180f, 36f), 27,
            alignment: TextAnchor.MiddleLeft, title: true);
        var level = Ui.Label(row, "Level", "Lv.0", new Vector2(6f, 20f), new Vector2(110f, 32f), UiTheme.SmallSize, UiTheme.InkSoft,
            TextAnchor.MiddleLeft);

        Ui.Label(row, "AdditionLabel", "当前", new Vector2(-196f, -5f), new Vector2(64f, 28f), UiTheme.SmallSize, UiTheme.InkSoft,
            TextAnchor.MiddleLeft);
        var addition = Ui.Label(row, "ToolSpeedAddition", "0", new Vector2(-84f, -5f), new Vector2(160f, 28f), UiTheme.SmallSize,
            alignment: TextAnchor.MiddleLeft);

        var bar = Ui.Image(row, "PointBar", "Progress_Bg", new Vector2(-104f, -26f), new Vector2(240f, 12f)).Transform;
        var fill = Ui.Image(bar, "PointValue", "Progress_Fill", Vector2.Zero, new Vector2(240f, 12f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Ui.Image(row, "SkillPointIcon", "SkillPoint", new Vector2(36f, -26f), new Vector2(24f, 24f));
        var tip = Ui.Label(bar, "GetSkillPointTip", "技能点+1", Vector2.Zero, new Vector2(200f, 32f), UiTheme.SmallSize, UiTheme.Jade);
        tip.GameObject.SetActive(false);

        var gain = Ui.Label(row, "ToolBasicValue", "0", new Vector2(82f, 0f), new Vector2(110f, 40f), UiTheme.BodySize, UiTheme.Jade);

        // A white face in a gold rim, for the batch and its price in light brown (red when out of reach); both lines
        // stay above the lip.
        var button = Ui.Button(row, "UpgradeBtn", string.Empty, new Vector2(244f, 0f), new Vector2(170f, 70f), "Btn_Paper");
        var upTip = Ui.Label(button.Transform, "UpTip", "升级", new Vector2(0f, 15f), new Vector2(160f, 30f), UiTheme.SmallSize + 2);
        Ui.Image(button.Transform, "CostIcon", "Pixel1", new Vector2(-54f, -9f), new Vector2(26f, 26f));
        // A small gap after the icon: a price in thousands ("3.61K") otherwise touched it.
        var cost = Ui.Label(button.Transform, "UpgradeCost", "0", new Vector2(20f, -9f), new Vector2(116f, 30f), UiTheme.SmallSize + 2,
            alignment: TextAnchor.MiddleLeft);

        var mask = Ui.Image(row, "Mask", "Panel_Dark", Vector2.Zero, Size, new Color(1f, 1f, 1f, 0.97f)).Transform;
        Ui.Image(mask, "Lock", "Lock_Icon", new Vector2(-220f, 0f), new Vector2(48f, 48f));
        Ui.Label(mask, "Tip", string.Empty, new Vector2(50f, 0f), new Vector2(440f, 40f), UiTheme.BodySize, UiTheme.OnDark);

        var item = row.GameObject.AddComponent<UpgradeItem>();
        row.HoverText(node => node.GetComponent<UpgradeItem>()?.UpgradeConfig?.Desc);
        item.Icon = icon;
        item.ToolName = name;
        item.Level = level;
        item.UpgradeBtn = button;
        // Rows are copies of this template: each hint asks its own row.
        button.ExplainWhenDisabled(node => node.Transform.Parent?.GameObject.GetComponent<UpgradeItem>() is { } row && row.IsMax() ? "已满级" : "像素不足");
        item.UpgradeCost = cost;
        item.UpgradeTip = upTip;
        item.Mask = mask.GameObject;
        item.ToolBasicValue = gain;
        item.ToolSpeedAddition = addition;
        item.PointValue = fill;
        item.GetSkillPointTip = tip.GameObject;
        return row.GameObject;
    }
}
