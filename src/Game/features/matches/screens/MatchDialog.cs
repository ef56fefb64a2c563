/*
 * Lets the player enter one finished painting in the current match. Init writes the requirements
 * for the match grade and wires the buttons; the picker answers through SetPainting, which stores
 * the id and refreshes the picture and the ticks. Submit hands the painting to UserData and opens
 * the reward dialog with the result, while Exit leaves without entering anything. Both ways out
 * release the loaded sprite handle and resume the game clock.
 */
using Engine;

namespace Brushwillow;

/// <summary>Match day: choose one finished painting against the match's requirements and submit it, or leave and forfeit.</summary>
public sealed class MatchDialog : Dialog
{
    public CanvasGroup? Main;
    public GameObject? MatchDescPanel;
    public RectTransform? DialogRoot;
    public Button? AddBtn;
    public Text? StyleName;
    public Text? ContentName;
    public Text? SizeName;
    public Button? SubmitBtn;
    public Button? ExitBtn;
    public Button? MatchDescBtn;
    public Text? MatchName;
    public Text? MatchDesc;
    public Text? MatchSubDesc;
    public Button? CloseBtn;

    // Esc first closes the rules panel when it is open, then the dialog.
    public override Selectable? BackButton => MatchDescPanel is { ActiveSelf: true } ? CloseBtn : ExitBtn;
    public override Selectable? MainButton => SubmitBtn;

    /// <summary>
    /// Empty means no painting is chosen; SetPainting stores only an id found among the finished
    /// paintings.
    /// </summary>
    private string m_PaintingId = string.Empty;

    public string PaintingId => m_PaintingId;

    public const string NoRequirement = "无限制";

    public override void Init(object? userData)
    {
        // The namespace is spelled out because the Main field of this class hides the Main type.
        var toggle = Brushwillow.Main.Current?.GalleryToggle;
        if (toggle != null && toggle.IsOn) toggle.IsOn = false;
        var user = UserData.Instance;
        var match = user.MatchData;
        var style = user.GetArtStyleName(match.StyleId);
        var content = user.GetArtContentName(match.ContentId);
        var size = user.GetSizeName(match.Size);
        // Each grade adds one requirement: G4 asks for nothing, G3 for the style, G2 also for the
        // content and G1 also for the size. RefreshChecks must follow the same steps, or the ticks
        // would disagree with the text.
        var (s, c, z) = match.MatchGrade switch
        {
            MatchGrade.G3 => (style, NoRequirement, NoRequirement),
            MatchGrade.G2 => (style, content, NoRequirement),
            MatchGrade.G1 => (style, content, size),
            _ => (NoRequirement, NoRequirement, NoRequirement),
        };
        if (StyleName != null) StyleName.Value = s;
        if (ContentName != null) ContentName.Value = c;
        if (SizeName != null) SizeName.Value = z;
        RefreshChecks();

        MatchDescPanel?.SetActive(false);
        var desc = DesignData.Get<TitleRankDatabase>().FindMatchDescConfig(match.MatchDescId);
        if (desc != null)
        {
            if (MatchName != null) MatchName.Value = desc.MatchTitle;
            if (MatchDesc != null) MatchDesc.Value = desc.MatchDesc;
            if (MatchSubDesc != null) MatchSubDesc.Value = desc.MatchSubDesc;
        }
        FeatureUi.Replace(AddBtn, OpenPicker);
        FeatureUi.Replace(MatchDescBtn, () => ShowDescription(true));
        FeatureUi.Replace(CloseBtn, () => ShowDescription(false));
        FeatureUi.Replace(ExitBtn, Exit);
        FeatureUi.Replace(SubmitBtn, Submit);
    }

    /// <summary>The picker's answer: the painting to enter.</summary>
    public void SetPainting(string? paintingId)
    {
        // A null id, or one no longer among the finished paintings, becomes empty, which disables
        // the submit button in RefreshChecks.
        m_PaintingId = paintingId != null && UserData.Instance.FinishPaintingDic.ContainsKey(paintingId) ? paintingId : string.Empty;
        LoadEntry();
        RefreshChecks();
    }

    /// <summary>
    /// The ticks only inform: the submit button needs a chosen painting, not a matching one. With
    /// none chosen all three ticks are hidden, even for requirements the grade does not ask for.
    /// </summary>
    private void RefreshChecks()
    {
        var user = UserData.Instance;
        var match = user.MatchData;
        if (SubmitBtn != null) SubmitBtn.Interactable = m_PaintingId.Length > 0;
        if (m_PaintingId.Length == 0)
        {
            SetCheck(StyleName, false);
            SetCheck(ContentName, false);
            SetCheck(SizeName, false);
            return;
        }
        var (styleId, contentId) = user.GetPaintingArtDesign(m_PaintingId);
        var grade = match.MatchGrade;
        // A requirement the grade does not ask for always counts as met.
        SetCheck(StyleName, grade == MatchGrade.G4 || styleId == match.StyleId);
        // Grades rise in value from G4 to G1, so "at most G3" means the content is not asked for
        // yet. At G2 the content is compared, while the size check below still passes by itself.
        SetCheck(ContentName, grade <= MatchGrade.G3 || contentId == match.ContentId);
        SetCheck(SizeName, grade <= MatchGrade.G2 || user.GetFinishPaintingSize(m_PaintingId) == match.Size);
    }

    /// <summary>
    /// The tick is found by the child name "Icon", which the template gives it under each
    /// requirement name.
    /// </summary>
    private static void SetCheck(Text? label, bool shown) => label?.Transform.Find("Icon")?.GameObject.SetActive(shown);

    /// <summary>
    /// Puts the chosen painting's picture on the add button under NormalHandle, the handle style
    /// that Exit and Submit release.
    /// </summary>
    private void LoadEntry()
    {
        var image = AddBtn?.GameObject.GetComponent<Image>();
        if (image == null || m_PaintingId.Length == 0) return;
        ResourceComponent.Current?.GetSpriteForLibrary(m_PaintingId, image, OperationHandleStyle.NormalHandle, null);
    }

    /// <summary>
    /// The picker reports back through two callbacks: SetPainting takes the choice, and LoadEntry
    /// loads the current entry's picture again when the picker closes.
    /// </summary>
    private void OpenPicker()
    {
        ClickSound.Play();
        Dialog.OpenDialog<SelectPaintingDialog>(DialogRoot ?? Transform, null, picker =>
        {
            picker.IsGallerySelect = false;
            picker.CallBack = SetPainting;
            picker.CloseCallBack = LoadEntry;
        });
    }

    /// <summary>
    /// While the rules are open the main group takes no input. The rules panel lies outside that
    /// group, so its own close button keeps working, and BackButton follows the panel's active
    /// state.
    /// </summary>
    private void ShowDescription(bool shown)
    {
        if (shown) ClickSound.Play();
        if (Main != null)
        {
            Main.Interactable = !shown;
            Main.BlocksRaycasts = !shown;
        }
        MatchDescPanel?.SetActive(shown);
    }

    /// <summary>
    /// SubmitMatchPainting is not called, so the painting stays in the collection and no reward
    /// follows.
    /// </summary>
    private void Exit()
    {
        ResourceComponent.Current?.Release(OperationHandleStyle.NormalHandle);
        UserData.Instance.GameWorldTime.Resume();
        Dispose();
    }

    /// <summary>
    /// The result is computed before this dialog goes away and is passed on to the reward dialog.
    /// It is null when the painting is no longer in the collection; then the dialog just closes.
    /// </summary>
    private void Submit()
    {
        if (m_PaintingId.Length == 0) return;
        ClickSound.Play();
        ResourceComponent.Current?.Release(OperationHandleStyle.NormalHandle);
        var user = UserData.Instance;
        user.GameWorldTime.Resume();
        var result = user.SubmitMatchPainting(m_PaintingId);
        Dispose();
        if (result != null) Dialog.OpenDialog<GetMatchRewardDialog>(result.Value, null);
    }
}
