using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The five tutorials of the main screen, step by step: what each frames, what it says and how
/// it ends. A step that frames a control the player should press ends on that press (which also
/// reaches the control); a step that only explains ends on a tap anywhere.
/// </summary>
public static class GuideSequences
{
    /// <summary>How far a frame usually stands out round its control.</summary>
    private const float FrameMargin = 8f;

    /// <summary>First visit: the easel, then the button that starts the first painting.</summary>
    public static List<GuideCommand> NewPainting(RectTransform templates) =>
    [
        Explain(templates, MainLayout.Painting, MainLayout.FrameSize, below: true,
            "欢迎来到画室！这是你的画架，画作会在这里<color=#C8553D>一格一格</color>地自己画出来。", animate: true),
        Press(templates, MainLayout.NewDrawBtn, MainLayout.SideButtonSize, below: false,
            "点这里挑选画风、内容和尺寸，开始你的<color=#C8553D>第一幅画</color>吧！", shiftX: 200f),
    ];

    /// <summary>The first painting runs: tapping, collecting and the tool box.</summary>
    public static List<GuideCommand> Main(RectTransform templates) =>
    [
        Explain(templates, MainLayout.Painting, MainLayout.PaintingSize, below: true,
            "画作每画出一格，就积累一个像素。<color=#C8553D>点击画作</color>还能额外获得像素！", animate: true),
        Explain(templates, MainLayout.SizeValue, new Vector2(160f, 50f), below: true,
            "画布的进度：“4/1”表示完成时边长是现在的<color=#C8553D>4倍</color>，到“1/1”就是最后一程。", shiftX: 110f),
        Explain(templates, MainLayout.AccumulatePill, MainLayout.AccumulateSize, below: false,
            "这里是已经积累的像素，需要收集之后才能使用。", shiftX: 120f),
        Press(templates, MainLayout.GetPixelBtn, MainLayout.GetPixelSize, below: false,
            "点击<color=#C8553D>收集</color>，把积累的像素收入囊中。注意：收集后画作会从头画起。"),
        Explain(templates, MainLayout.Painting, MainLayout.PaintingSize, below: true,
            "为什么要从头画？收来的像素能升级工具，带着更好的工具重画，会画得<color=#C8553D>更快</color>。"),
        // The first tool's row alone: the locked rows below it are not what the words are about.
        Explain(templates, ToolBoxWindowTemplate.FirstRowOnCanvas, UpgradeItemTemplate.Size, below: false,
            "在工具箱里花费像素升级工具，画得<color=#C8553D>更快</color>，每一格也更值钱。", margin: ToolBoxWindowTemplate.RowSpacing / 2f),
        Explain(templates, ToolBoxWindowTemplate.ModeButtonOnCanvas, ToolBoxWindowTemplate.ModeButtonSize, below: false,
            "点这里切换每次升级的数量：x1、x10 或者 Max。", shiftX: -170f),
    ];

    /// <summary>The painting grew and new tools wait: the choice between unlocking and collecting.</summary>
    public static List<GuideCommand> UnLock(RectTransform templates) =>
    [
        Explain(templates, MainLayout.Painting, MainLayout.FrameSize, below: true,
            "画布扩大了！有<color=#C8553D>新工具</color>可以解锁，画作会暂停等你决定。", animate: true),
        Press(templates, MainLayout.UnLockToolsBtn, MainLayout.UnLockToolsSize, below: false,
            "点击<color=#C8553D>解锁</color>获得新工具。解锁会放弃这次积累的像素；若选择收集，则放弃这次解锁。", shiftX: -160f),
    ];

    /// <summary>The first active skill: where it is and how it recovers.</summary>
    public static List<GuideCommand> FirstUnLockSkill(RectTransform templates) =>
    [
        Explain(templates, MainLayout.SkillSlots[0], MainLayout.SideButtonSize, below: true,
            "你领悟了一个<color=#C8553D>主动技能</color>！点击技能按钮，一段时间内大大提升作画。", shiftX: -200f, animate: true),
        Explain(templates, MainLayout.SkillSlots[0], MainLayout.SideButtonSize, below: true,
            "技能用完后需要冷却，冷却结束就能再次使用。画作越大，解锁的技能越多。", shiftX: -200f),
    ];

    /// <summary>
    /// The first match invitation, over the letter itself (the main screen's match tip appears
    /// only once the player agrees): when the match is, then what it asks for. Both bubbles sit in
    /// one place, over the letter's words and clear of its title, both answers and its buttons.
    /// </summary>
    public static List<GuideCommand> Match(RectTransform templates)
    {
        var size = MatchInvitationDialogTemplate.ValueSize;
        var when = MatchInvitationDialogTemplate.TimeValueOnCanvas;
        var what = MatchInvitationDialogTemplate.ArtDesignValueOnCanvas;
        return
        [
            Explain(templates, when, size, below: false,
                "你收到了比赛邀请！这里显示离比赛开始还有几个季度。", shiftX: -80f, animate: true),
            Explain(templates, what, size, below: false,
                "比赛当天，选一幅符合<color=#C8553D>作品要求</color>的完成画作参赛，名次越高，奖励和声望越多。", shiftX: -80f,
                bubbleGap: GuideFrameTemplate.BubbleGap + when.Y - what.Y),
        ];
    }

    /// <param name="margin">How far the frame stands out round the control: less where a neighbour lies close by.</param>
    private static GuideCommand Explain(RectTransform templates, Vector2 centre, Vector2 size, bool below, string content,
        float shiftX = 0f, bool animate = false, float bubbleGap = GuideFrameTemplate.BubbleGap, float margin = FrameMargin) =>
        Step(templates, centre, size, below, content, shiftX, animate, clickMask: true, bubbleGap, margin);

    private static GuideCommand Press(RectTransform templates, Vector2 centre, Vector2 size, bool below, string content,
        float shiftX = 0f) =>
        Step(templates, centre, size, below, content, shiftX, animate: false, clickMask: false, GuideFrameTemplate.BubbleGap, FrameMargin);

    private static GuideCommand Step(RectTransform templates, Vector2 centre, Vector2 size, bool below, string content,
        float shiftX, bool animate, bool clickMask, float bubbleGap, float margin) => new()
        {
            IsPlayAnim = animate,
            TextAnimTime = Math.Clamp(content.Length / 24f, 0.6f, 1.6f),
            ClickMaskCanNext = clickMask,
            Position = MainLayout.FromCentre(centre),
            AnchorPoint = new Vector2(0.5f, 0.5f),
            WidthAndHeight = size + new Vector2(2f * margin, 2f * margin),
            Template = GuideFrameTemplate.Build(templates, bubbleAbove: !below, shiftX, bubbleGap),
            Content = content,
        };
}
