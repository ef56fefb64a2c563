using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

// The painting and the player as the bound values show them: the start-up flow's observers call these.
public partial class Main
{
    /// <summary>The preview copy while tools wait to be unlocked (bright) and while the painting runs (dimmed).</summary>
    public static readonly Color PreviewWaitingColor = Color.White;
    public static readonly Color PreviewDimColor = new(0.58f, 0.57f, 0.57f, 0.52f);

    /// <summary>The painting's first stage: nothing painted yet, the preview unsnapped.</summary>
    public void ResetPaintingMaterial()
    {
        var painting = Painting?.Material;
        painting?.SetFloat("_Pixels", 1);
        painting?.SetFloat("_Row", 1);
        painting?.SetFloat("_Col", 0);
        var preview = PaintingClone?.Material;
        preview?.SetFloat("PixelSnap", 0);
        preview?.SetFloat("_Pixels", 1);
    }

    public void SetPaintingCol(float col) => Painting?.Material?.SetFloat("_Col", col);
    public void SetPaintingRow(float row) => Painting?.Material?.SetFloat("_Row", row);
    public void SetPaintingAlpha(float alpha) => Painting?.Material?.SetFloat("_Alpha", alpha);

    /// <summary>The picture of the painting in progress arrived: the painting and its preview copy show it.</summary>
    public void ShowPaintingPicture(Sprite? picture)
    {
        if (Painting != null) Painting.Sprite = picture;
        if (PaintingClone != null) PaintingClone.Sprite = picture;
    }

    private (int Size, int FinishSize) m_ShownGrowth = (1, 1);
    private float m_ShownInterval;
    private string? m_ShownIntervalText;

    public void ShowPaintingGrowth(int size, int finishSize, bool toolsWaiting)
    {
        m_ShownGrowth = (size, finishSize);
        Painting?.Material?.SetFloat("_Pixels", MathF.Pow(2, size - 1));
        ShowSizeValue(toolsWaiting);
        var preview = PaintingClone?.Material;
        preview?.SetFloat("PixelSnap", size < 2 ? 0 : 1);
        preview?.SetFloat("_Pixels", size < 2 ? 1 : MathF.Pow(2, size - 2));
    }

    /// <summary>
    /// The painting grew past its chosen size: the completion dialog shows the finished picture, and
    /// the pictures it loaded go back when it closes.
    /// </summary>
    public void OpenPaintingCompletion(string paintingId, int finishSize)
    {
        var shown = Painting?.Sprite;
        if (shown?.Name == paintingId)
        {
            PaintingFinishDialog.Open(paintingId, finishSize, shown);
            return;
        }
        // A game reopened on a finished painting gets here before its picture has arrived: the
        // dialog waits for it. Without a picture to wait for it opens all the same, so the
        // painting is still recorded.
        var load = ResourceComponent.Current?.GetSpriteForLibrary(paintingId, null, OperationHandleStyle.NormalHandle, null);
        if (load == null)
        {
            PaintingFinishDialog.Open(paintingId, finishSize, shown);
            return;
        }
        load.Completed += done => PaintingFinishDialog.Open(paintingId, finishSize, done.Result);
    }

    /// <summary>The three labels of the painting: art style, content and size names.</summary>
    public void ShowPaintingDescription(string style, string content, string size)
    {
        if (DrawingPaintingStyle != null) DrawingPaintingStyle.Value = style;
        if (DrawingPaintingContent != null) DrawingPaintingContent.Value = content;
        if (DrawingPaintingSize != null) DrawingPaintingSize.Value = size;
        // Before the first painting there is nothing to describe.
        var plaque = DrawingPaintingStyle?.Transform.Parent;
        plaque?.GameObject.SetActive(style.Length > 0 || content.Length > 0);
        ShowSizePart(plaque, size.Length > 0);
    }

    /// <summary>
    /// A sold painting leaves no size behind: its part and the dot before it go, and style and
    /// content close up in the middle rather than trailing a separator.
    /// </summary>
    private void ShowSizePart(RectTransform? plaque, bool shown)
    {
        DrawingPaintingSize?.GameObject.SetActive(shown);
        plaque?.Find("Dot2")?.GameObject.SetActive(shown);
        var shift = shown ? 0f : MainLayout.PlaqueSizePartShift;
        if (DrawingPaintingStyle != null) DrawingPaintingStyle.Transform.AnchoredPosition = new Vector2(MainLayout.PlaqueStyleX + shift, 0f);
        if (plaque?.Find("Dot1") is { } dot) dot.AnchoredPosition = new Vector2(MainLayout.PlaqueDotX + shift, 0f);
        if (DrawingPaintingContent != null) DrawingPaintingContent.Transform.AnchoredPosition = new Vector2(shift, 0f);
    }

    public void ShowPlayerName(string name)
    {
        if (PlayerName != null) PlayerName.Value = name;
    }

    public void ShowPlayerHead(int headId)
    {
        if (PlayerHead == null) return;
        var icon = UserData.Instance.GetHead(headId);
        if (!string.IsNullOrEmpty(icon)) PlayerHead.Sprite = UiSprites.Get(icon);
    }

    /// <summary>The title rank's name, and how far its experience has come.</summary>
    public void ShowTitle(int titleRank)
    {
        var config = DesignData.Get<TitleRankDatabase>().FindTitleRank(titleRank);
        if (TitleText != null) TitleText.Value = config?.Name ?? string.Empty;
        RefreshTitleExperience();
    }

    /// <summary>While no painting is in progress the middle controls and the skill and tool tabs take no input and the new-painting button calls.</summary>
    public void ShowPaintingInProgress(bool inProgress)
    {
        if (CenterUiGroup != null) CenterUiGroup.Interactable = inProgress;
        if (SkillToggle != null) SkillToggle.Interactable = inProgress;
        if (ToolBoxToggle != null) ToolBoxToggle.Interactable = inProgress;
        NewDrawBtn?.Transform.Find("Tip")?.GameObject.SetActive(!inProgress);
    }

    /// <summary>While new tools wait the label stays one step behind, as the square has not grown for them yet.</summary>
    private void ShowSizeValue(bool toolsWaiting)
    {
        var (size, finishSize) = m_ShownGrowth;
        if (SizeValue != null) SizeValue.Value = UserData.Instance.GetSizeShow(toolsWaiting ? size - 1 : size, finishSize);
    }

    /// <summary>Tools wait for the unlock press: the unlock button takes input and the preview shows bright.</summary>
    public void ShowToolsWaiting(bool waiting)
    {
        // The painting may have started again while the tools waited: the label catches up with it.
        ShowSizeValue(waiting);
        if (UnLockToolsBtn != null) UnLockToolsBtn.Interactable = waiting;
        if (PaintingClone != null) PaintingClone.Color = waiting ? PreviewWaitingColor : PreviewDimColor;
    }

    public void ShowSeason(SeasonType season, bool fade)
    {
        var background = HUDComponent.Current?.SeasonBg;
        if (background == null) return;
        var name = GetSeasonString(season) + "_Win";
        var sprite = ResourceComponent.Current?.GetUiSprite(name) ?? UiSprites.Get(name);
        if (fade) TweenChangeSprite(background, sprite);
        else background.Sprite = sprite;
    }

    public static string GetSeasonString(SeasonType seasonType) => seasonType switch
    {
        SeasonType.Spring => "Spring",
        SeasonType.Summer => "Summer",
        SeasonType.Autumn => "Autumn",
        SeasonType.Winter => "Winter",
        _ => string.Empty,
    };

    /// <summary>Darkens the image, swaps its sprite and brightens it again, a second each way.</summary>
    public static void TweenChangeSprite(Image image, Sprite? sprite)
    {
        image.DOKill();
        image.DOColor(new Color(0.6f, 0.6f, 0.6f, 1f), 1f).OnComplete(() =>
        {
            image.Sprite = sprite;
            image.DOColor(Color.White, 1f);
        });
    }

    public void ShowDrawInterval(float interval)
    {
        if (IntervalText == null) return;
        // Asked every fixed step; the interval itself changes only with an upgrade.
        if (m_ShownIntervalText == null || !interval.Equals(m_ShownInterval))
        {
            m_ShownIntervalText = interval.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "s";
            m_ShownInterval = interval;
        }
        if (IntervalText.Value != m_ShownIntervalText) IntervalText.Value = m_ShownIntervalText;
    }

    public void ShowSkillPointTip(bool show)
    {
        var tip = SkillToggle?.Transform.Find("Tip")?.GameObject;
        if (tip != null && tip.ActiveSelf != show) tip.SetActive(show);
    }

    protected override void LateUpdate() => RefreshTitleExperience();

    private void RefreshTitleExperience()
    {
        if (TitleExperience == null || !UserData.HasInstance()) return;
        var u = UserData.Instance;
        TitleExperience.FillAmount = u.TitleExperienceLimit > 0 ? u.TitleExperience / (float)u.TitleExperienceLimit : 0f;
    }
}
