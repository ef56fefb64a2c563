using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The invitation letter: the season seal, the organisers' words, when the match is and what it asks for.</summary>
public sealed class MatchInvitationDialogTemplate : IScreenTemplate
{
    private static readonly Vector2 InfoPosition = new(0f, -120f);
    private static readonly Vector2 TimeValuePosition = new(80f, 30f);
    private static readonly Vector2 ArtDesignValuePosition = new(80f, -28f);

    /// <summary>The size of the two answers, when and what, on the letter.</summary>
    public static readonly Vector2 ValueSize = new(300f, 44f);

    /// <summary>Where the letter says when the match is, on the canvas (the dialog sits in its middle): the first tutorial frames it.</summary>
    public static Vector2 TimeValueOnCanvas => MainLayout.Canvas / 2f + InfoPosition + TimeValuePosition;

    /// <summary>Where the letter says what the match asks for, on the canvas.</summary>
    public static Vector2 ArtDesignValueOnCanvas => MainLayout.Canvas / 2f + InfoPosition + ArtDesignValuePosition;

    public string Address => "Dialog/MatchInvitationDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = DialogFrame.Build(parent, nameof(MatchInvitationDialog), new Vector2(600f, 780f));
        var dialog = root.GameObject.AddComponent<MatchInvitationDialog>();
        Ui.Label(panel, "Title", "比赛邀请", new Vector2(0f, 325f), new Vector2(480f, 70f), UiTheme.TitleSize, title: true);
        dialog.InvitationIcon = Ui.Image(panel, "InvitationIcon", "Spring_Icon", new Vector2(0f, 190f), new Vector2(160f, 160f));
        dialog.InvitationDesc = Ui.Label(panel, "InvitationDesc", "画会向你发来邀请。", new Vector2(0f, 30f), new Vector2(520f, 150f), UiTheme.BodySize);
        var rows = Ui.Panel(panel, "InfoBg", InfoPosition, new Vector2(520f, 130f), "Item_Bg");
        Ui.Label(rows.Transform, "TimeCaption", "开赛时间", new Vector2(-150f, 30f), new Vector2(160f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        dialog.TimeValue = Ui.Label(rows.Transform, "TimeValue", string.Empty, TimeValuePosition, ValueSize, UiTheme.BodySize,
            UiTheme.Vermilion, TextAnchor.MiddleLeft);
        Ui.Label(rows.Transform, "ArtDesignCaption", "作品要求", new Vector2(-150f, -28f), new Vector2(160f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        dialog.ArtDesignValue = Ui.Label(rows.Transform, "ArtDesignValue", string.Empty, ArtDesignValuePosition, ValueSize,
            UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        dialog.CloseBtn = Ui.Button(panel, "CloseBtn", "放弃", new Vector2(-135f, -300f), new Vector2(220f, 84f), "Btn_Grey");
        dialog.AgreeBtn = Ui.Button(panel, "AgreeBtn", "参加", new Vector2(135f, -300f), new Vector2(220f, 84f), "Btn_Green");
        return root.GameObject;
    }
}
