/*
 * Runs the picker from its opening to the start of the picture. Init wires the buttons through
 * three module methods, which load the stored selection, and RefreshUi then shows what that
 * selection costs. An arrow or size tap changes the selection and calls RefreshUi again, so price,
 * proficiency and start button follow it. OnEnter calls SelectNewPainting, which checks money,
 * selection, size and stock, draws a picture id and hands StartPainting to the loading screen.
 * Payment happens only in StartPainting, which works on copied values because the dialog may be
 * disposed by then.
 */
using System.Globalization;
using Engine;

namespace Brushwillow;

/// <summary>
/// Chooses the next painting: a style, a content and a size among the unlocked ones, shows the
/// proficiency and the price, picks an unfinished picture of that library and starts it behind
/// the loading screen. The selection lives in the player's NewDrawData, so it is remembered.
/// </summary>
public class NewPaintingDialog : Dialog
{
    private static readonly Color s_SizeTextUnlocked = new(0.53f, 0.45f, 0.37f, 1f);
    private static readonly Color s_SizeSelected = new(0.43f, 0.73f, 1f, 1f);

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => EnterBtn;

    public Button EnterBtn = null!, CloseBtn = null!;
    public Text StyleName = null!, ContentName = null!, ProficiencyValue = null!, NewCost = null!;
    public Image StyleIcon = null!, ContentIcon = null!;
    public Button StyleUpBtn = null!, StyleDownBtn = null!, ContentUpBtn = null!, ContentDownBtn = null!;
    public Button SmallSizeBtn = null!, MediumSizeBtn = null!, LargeSizeBtn = null!;
    public int SmallSize = 5, MediumSize = 7, LargeSize = 9;

    private NewPaintingData m_StyleData = new();
    private NewPaintingData m_ContentData = new();
    private int m_CurrentSize;
    private ArtDesignDatabase m_Database = null!;

    // The choice made at enter; the start step runs after the dialog is gone.
    private string m_ChosenPaintingId = string.Empty;

    private static UserData Player => UserData.Instance;

    public override void Init(object? userData)
    {
        m_Database = DesignData.Get<ArtDesignDatabase>();
        EnterBtn.OnClick.RemoveAllListeners();
        EnterBtn.OnClick.AddListener(OnEnter);
        // The start button follows the purse (see RefreshUi); a tap on it while it is short meets the
        // enter's own refusal, the prompt that offers money for an advertisement.
        EnterBtn.RefuseWhenDisabled(_ => "金币不足", OnEnter);
        // The very first painting cannot be declined.
        CloseBtn.Interactable = !Player.IsFirstNewPainting;
        // Old listeners are cleared first, so a second Init does not make one tap run OnClose
        // twice.
        CloseBtn.OnClick.RemoveAllListeners();
        CloseBtn.OnClick.AddListener(OnClose);
        StyleModuleInit();
        ContentModuleInit();
        SizeModuleInit();
        // Comes last because it reads the ids and the size that the three calls above load.
        RefreshUi();
    }

    public void StyleModuleInit()
    {
        // StepStyle edits this object in place and has no write-back, so remembering the choice
        // relies on this being the player's own object and not a copy.
        m_StyleData = Player.NewDrawData.StyleData;
        // Without a valid selection the arrows get no handlers here, and SelectNewPainting refuses
        // such a selection too.
        if (!m_StyleData.IsValid) return;
        ShowStyle();
        StyleUpBtn.OnClick.RemoveAllListeners();
        StyleUpBtn.OnClick.AddListener(() => StepStyle(-1));
        StyleDownBtn.OnClick.RemoveAllListeners();
        StyleDownBtn.OnClick.AddListener(() => StepStyle(1));
        RefreshStyleBtnState();
    }

    public void ContentModuleInit()
    {
        m_ContentData = Player.NewDrawData.ContentData;
        if (!m_ContentData.IsValid) return;
        ShowContent();
        ContentUpBtn.OnClick.RemoveAllListeners();
        ContentUpBtn.OnClick.AddListener(() => StepContent(-1));
        ContentDownBtn.OnClick.RemoveAllListeners();
        ContentDownBtn.OnClick.AddListener(() => StepContent(1));
        RefreshContentBtnState();
    }

    /// <summary>
    /// Moves by -1 or +1 and stops at both ends: with three unlocked styles, a step of 1 from index
    /// 2 gives 3 and is ignored, without a click sound.
    /// </summary>
    private void StepStyle(int step)
    {
        var list = Player.UnLockArtStyleList;
        var index = m_StyleData.Index + step;
        if (index < 0 || index >= list.Count) return;
        ClickSound.Play();
        // Index and Id must change together: the arrows are judged by Index, while name, icon,
        // price and stock lookup go by Id.
        m_StyleData.Index = index;
        m_StyleData.Id = list[index];
        ShowStyle();
        // Must run before RefreshUi, which shows or hides the tip by the flag that this call may
        // clear.
        RefreshStyleBtnState();
        RefreshUi();
    }

    /// <summary>
    /// The same bounded walk as StepStyle, over the unlocked contents. Proficiency and price depend
    /// on the pair, so they are refreshed although the style has not moved.
    /// </summary>
    private void StepContent(int step)
    {
        var list = Player.UnLockArtContentList;
        var index = m_ContentData.Index + step;
        if (index < 0 || index >= list.Count) return;
        ClickSound.Play();
        m_ContentData.Index = index;
        m_ContentData.Id = list[index];
        ShowContent();
        RefreshContentBtnState();
        RefreshUi();
    }

    private void ShowStyle()
    {
        StyleName.Value = Player.GetArtStyleName(m_StyleData.Id);
        StyleIcon.Sprite = IconOf(m_Database.FindArtStyle(m_StyleData.Id));
    }

    private void ShowContent()
    {
        ContentName.Value = Player.GetArtContentName(m_ContentData.Id);
        ContentIcon.Sprite = IconOf(m_Database.FindArtContent(m_ContentData.Id));
    }

    /// <summary>
    /// A missing record or an empty icon name gives null, which clears the picture left by the
    /// previous choice.
    /// </summary>
    private static Sprite? IconOf(ArtDesignConfig? config) =>
        string.IsNullOrEmpty(config?.Icon) ? null : UiSprites.Get(config.Icon);

    /// <summary>
    /// Disables the arrow that has nowhere to go: with three styles last is 2, so index 0 disables
    /// Up and index 2 disables Down. A single style disables both.
    /// </summary>
    public void RefreshStyleBtnState()
    {
        var last = Player.UnLockArtStyleList.Count - 1;
        StyleUpBtn.Interactable = m_StyleData.Index != 0;
        StyleDownBtn.Interactable = m_StyleData.Index != last;
        // Standing on the last entry clears the new-unlock flag, even when the dialog merely opens
        // there.
        if (m_StyleData.Index >= last && Player.NewDrawData.StyleHasNewUnLock) Player.NewDrawData.StyleHasNewUnLock = false;
    }

    public void RefreshContentBtnState()
    {
        var last = Player.UnLockArtContentList.Count - 1;
        ContentUpBtn.Interactable = m_ContentData.Index != 0;
        ContentDownBtn.Interactable = m_ContentData.Index != last;
        if (m_ContentData.Index >= last && Player.NewDrawData.ContentHasNewUnLock) Player.NewDrawData.ContentHasNewUnLock = false;
    }

    public void SizeModuleInit()
    {
        var u = Player;
        // StartPainting sets this scale to 1, so the overwrite warning waits until a picture has
        // been started, and the guide mark keeps it from repeating.
        if (u.FinishChangePaintingIdScale.Value != 0 && !u.IsGuideUsed(GuideStyle.NewPaintingTip))
        {
            u.UseGuide(GuideStyle.NewPaintingTip);
            Prompt("画作正在绘制的过程中新作会覆盖当前画作");
        }
        m_CurrentSize = u.NewDrawData.CurrentSelectSize;
        RefreshSizeBtnSelectState();
        foreach (var (button, size) in SizeButtons())
        {
            var unlocked = u.IsSizeUnLock(size);
            // Looked up by child name, which the template must keep; a missing label only loses
            // its tint.
            var value = button.Transform.Find("SizeValue")?.GameObject.GetComponent<Text>();
            if (value != null) value.Color = unlocked ? s_SizeTextUnlocked : Color.Grey;
            button.Interactable = unlocked;
            button.OnClick.RemoveAllListeners();
            var chosen = size;
            button.OnClick.AddListener(() =>
            {
                ClickSound.Play();
                m_CurrentSize = chosen;
                // The field is an int copied at init, so the choice is stored here as well to be
                // remembered.
                Player.NewDrawData.CurrentSelectSize = chosen;
                RefreshSizeBtnSelectState();
                RefreshUi();
            });
        }
    }

    public void RefreshSizeBtnSelectState()
    {
        foreach (var (button, size) in SizeButtons())
        {
            var frame = button.Transform.Find("Frame")?.GameObject.GetComponent<Image>();
            if (frame == null) continue;
            frame.Color = size == m_CurrentSize ? s_SizeSelected : Color.White;
            // Applied after the selection tint, so a locked size stays grey even when it is the
            // selected one.
            if (!Player.IsSizeUnLock(size)) frame.Color = Color.Grey;
        }
    }

    private (Button Button, int Size)[] SizeButtons() =>
        new[] { (SmallSizeBtn, SmallSize), (MediumSizeBtn, MediumSize), (LargeSizeBtn, LargeSize) };

    public void RefreshUi()
    {
        var u = Player;
        ProficiencyValue.Value = u.GetPaintingPrinceProficiency(m_StyleData.Id, m_ContentData.Id).ToString(CultureInfo.InvariantCulture);
        var cost = GetNewCost();
        NewCost.Value = cost <= 0 ? "免费" : Utility.Math.GetDoubleString(cost);
        // The warning colour is kept for a price the purse cannot pay, and such a price cannot be started.
        var affordable = u.CanAfford(CurrencyType.Money, cost);
        NewCost.Color = affordable ? UiTheme.Ink : UiTheme.Vermilion;
        EnterBtn.Interactable = affordable;
        StyleDownBtn.Transform.Find("Tip")?.GameObject.SetActive(u.NewDrawData.StyleHasNewUnLock);
        ContentDownBtn.Transform.Find("Tip")?.GameObject.SetActive(u.NewDrawData.ContentHasNewUnLock);
    }

    /// <summary>0 for the first painting; −1 when a price record is missing.</summary>
    public float GetNewCost() => GetNewCost(m_StyleData.Id, m_ContentData.Id, m_CurrentSize);

    /// <summary>
    /// Takes the choice as arguments so that StartPainting can price its copied values. The price
    /// is a plain sum: a style at 100, a content at 50 and a size at 30 cost 180.
    /// </summary>
    private float GetNewCost(int styleId, int contentId, int size)
    {
        if (Player.IsFirstNewPainting) return 0;
        // The public overload can be called before Init has set the field.
        var database = m_Database ?? DesignData.Get<ArtDesignDatabase>();
        var style = database.FindArtStyle(styleId);
        var content = database.FindArtContent(contentId);
        var sizeConfig = database.FindPaintingSizeConfig(size);
        if (style == null || content == null || sizeConfig == null) return -1;
        return style.NewCost + content.NewCost + sizeConfig.NewCost;
    }

    /// <summary>True when a painting was picked and the loading screen started; false after a refusal.</summary>
    public bool SelectNewPainting()
    {
        var u = Player;
        if (!u.CanAfford(CurrencyType.Money, GetNewCost()))
        {
            // The reward offered for the advertisement grows with rank: a title rank of 4 gives 4
            // × 125 = 500.
            Dialog.OpenDialog<PromptDialog>(new PromptData
            {
                Content = "金币不足",
                IsHasAds = true,
                AdsConfig = u.GetAdsConfig(AdvertisementStyle.Currency, CurrencyType.Money),
                RewardValue = u.TitleRank.Value * 125,
            }, null);
            return false;
        }
        if (!m_StyleData.IsValid || !m_ContentData.IsValid) return false;
        if (!u.IsSizeUnLock(m_CurrentSize))
        {
            Prompt("尺寸未解锁");
            return false;
        }
        var (stock, library) = u.FindPaintingLibraryStock(m_StyleData.Id, m_ContentData.Id);
        // A stock below one skips the search; that and a search without results end in the same
        // refusal.
        var candidates = stock < 1 ? new List<string>() : u.GetNewPaintingCandidates(stock, library);
        if (candidates.Count == 0)
        {
            Prompt("图片库紧张");
            return false;
        }
        m_ChosenPaintingId = candidates[Utility.Random.GetRandom(candidates.Count)];
        // Copied to a local so that the delayed start does not read selection fields that could
        // have changed meanwhile.
        var chosen = (Style: m_StyleData.Id, Content: m_ContentData.Id, Size: m_CurrentSize, Id: m_ChosenPaintingId);
        var loading = MainScreenCalls.Loading;
        // Without a loading screen the start runs at once, before OnEnter goes on to the guide and
        // Dispose.
        if (loading == null) StartPainting(chosen.Style, chosen.Content, chosen.Size, chosen.Id);
        else loading.Show(() => StartPainting(chosen.Style, chosen.Content, chosen.Size, chosen.Id));
        return true;
    }

    private void OnEnter()
    {
        // A refusal leaves the dialog open, with the selection kept and the game time not resumed
        // here.
        if (!SelectNewPainting()) return;
        var u = Player;
        var main = MainScreenCalls.Main;
        main?.SwitchOffBottomToggles();
        // Game time resumes on each path: at once when the main guide was used before or is not
        // there to run, otherwise when the guide completes.
        if (u.IsGuideUsed(GuideStyle.Main)) u.GameWorldTime.Resume();
        else
        {
            u.UseGuide(GuideStyle.Main);
            if (main?.ToolBoxToggle != null) main.ToolBoxToggle.IsOn = true;
            if (main?.MainGuide != null)
            {
                main.MainGuide.OnComplete = () => UserData.Instance.GameWorldTime.Resume();
                main.MainGuide.StartGuide();
            }
            else u.GameWorldTime.Resume();
        }
        Dispose();
    }

    /// <summary>
    /// Leaving pays nothing, but a size picked meanwhile stays stored, because taps write it as
    /// they happen.
    /// </summary>
    private void OnClose()
    {
        Player.GameWorldTime.Resume();
        Dispose();
    }

    /// <summary>Runs once the loading screen covers the game: pays, resets the run and starts the chosen picture.</summary>
    private void StartPainting(int styleId, int contentId, int size, string paintingId)
    {
        var u = UserData.Instance;
        // Priced before the first-painting flag is cleared below; the other order would charge for
        // the free first picture.
        var cost = GetNewCost(styleId, contentId, size);
        if (cost > 0) u.Afford(CurrencyType.Money, cost);
        u.IsFirstNewPainting = false;
        var loading = MainScreenCalls.Loading;
        if (loading != null) loading.IsUseSpriteLoad = true;
        // The reset comes before the new id and size are written, so it cannot wipe them.
        u.ResetDrawState();
        u.UserDrawPaintingData.PaintingId.Modify(paintingId);
        u.FinishChangePaintingIdScale.Modify(1);
        u.CheckNewToolsCanUnLockScale.Modify(1);
        u.UserDrawPaintingData.FinishSize = size;
        MainScreenCalls.Main?.ShowPaintingDescription(u.GetArtStyleName(styleId), u.GetArtContentName(contentId), u.GetSizeName(size));
        u.UserDrawPaintingData.PaintingSize.Modify(u.UserDrawPaintingData.PaintingSize.Value);
        // Saved last, so the payment, the cleared first-painting flag and the new picture go into
        // the same save.
        SavePoint.SaveGame();
    }

    private static void Prompt(string content) =>
        Dialog.OpenDialog<PromptDialog>(new PromptData { Content = content }, null);
}
