using Engine;

namespace Brushwillow;

/// <summary>
/// Shown when the painting in progress is complete. It records the painting in the collection as
/// soon as it opens (so a closed game loses nothing); its buttons only choose selling or keeping,
/// and either starts the next run.
/// </summary>
public class PaintingFinishDialog : Dialog
{
    public Image Icon = null!;
    public Text PlayerInfo = null!, ProficiencyTip = null!, SellValue = null!, RankUpTip = null!;
    public InputField NameInputField = null!;
    public Button SellBtn = null!, SaveBtn = null!;

    // The painting must be sold or kept: Esc has nothing to back out of, and Enter keeps it, which
    // can still be undone by selling it later.
    public override Selectable? MainButton => SaveBtn;

    private string m_PaintingId = string.Empty;
    private bool m_TitleUp;

    /// <summary>
    /// Opens the dialog for a completed painting (the production flow calls this); its pictures
    /// are given back when it closes.
    /// </summary>
    public static void Open(string paintingId, int finishSize, Sprite? picture) =>
        OpenDialog<PaintingFinishDialog>(new FinishPaintingData { PaintingId = paintingId, Icon = picture, Size = finishSize },
            dialog => dialog.OnDisposeCallback += () => ResourceComponent.Current?.Release(OperationHandleStyle.NormalHandle));

    public override void Init(object? userData)
    {
        if (userData is FinishPaintingData data) SetInitData(data);
        else Log.Error("画作完成界面缺少画作数据");
    }

    public void SetInitData(FinishPaintingData data)
    {
        var u = UserData.Instance;
        m_PaintingId = data.PaintingId ?? string.Empty;
        PlayerInfo.Value = MainScreenCalls.TitleText + "-" + MainScreenCalls.PlayerName;
        Icon.Sprite = data.Icon;
        Resources?.SetPixelMaterial(data.Size, Icon, OperationHandleStyle.NormalHandle);

        var (titleUp, proficiency) = u.FinishPainting(m_PaintingId, NameInputField.Text, data.Size);
        m_TitleUp = titleUp;
        u.CheckProficiencyCanUp(m_PaintingId);
        u.AddFinishPaintingStyleCount(m_PaintingId);

        var (styleId, contentId) = u.GetPaintingArtDesign(m_PaintingId);
        ProficiencyTip.Value = Utility.Text.Format(PaintingFinishDialogTemplate.ProficiencyFormat, u.GetArtStyleName(styleId), u.GetArtContentName(contentId), proficiency);
        // The rank this painting brought is news best told beside it, not only after the dialog closes.
        RankUpTip.Value = titleUp ? "名望提升至" + DesignData.Get<TitleRankDatabase>().FindTitleRank(u.TitleRank.Value)?.Name : string.Empty;
        RankUpTip.GameObject.SetActive(titleUp);
        SellValue.Value = Utility.Math.GetDoubleString(u.GetPaintingPrince(m_PaintingId) + u.GetStatValue(StatType.ExtraAddSell));

        SellBtn.OnClick.RemoveAllListeners();
        SellBtn.OnClick.AddListener(OnSell);
        SaveBtn.OnClick.RemoveAllListeners();
        SaveBtn.OnClick.AddListener(OnKeep);
    }

    private static ResourceComponent? Resources => ResourceComponent.Current;

    private void OnSell()
    {
        ClickSound.Play();
        var u = UserData.Instance;
        u.SellPainting(m_PaintingId);
        Finish(u, showProfileTip: false);
    }

    private void OnKeep()
    {
        ClickSound.Play();
        var u = UserData.Instance;
        ApplyTypedName(u);
        Finish(u, showProfileTip: true);
    }

    /// <summary>
    /// The painting was recorded when the dialog opened, before the player could type; the name
    /// typed since then is the one the player means to keep.
    /// </summary>
    private void ApplyTypedName(UserData u)
    {
        if (!u.FinishPaintingDic.TryGetValue(m_PaintingId, out var painting)) return;
        var typed = NameInputField.Text.Trim();
        painting.Name = typed.Length == 0 ? "空" : typed;
    }

    private void Finish(UserData u, bool showProfileTip)
    {
        u.ResetDrawState();
        MainScreenCalls.Main?.SwitchOffBottomToggles();
        // A kept painting is new content in the profile.
        if (showProfileTip) MainScreenCalls.Main?.PlayerHead?.Transform.Find("Tip")?.GameObject.SetActive(true);
        SavePoint.SaveGame();
        var titleUp = m_TitleUp;
        Dispose();
        if (titleUp) Dialog.OpenDialog<PromptDialog>(new PromptData { Content = "恭喜您提升至" + MainScreenCalls.TitleText }, null);
    }
}
