/*
 * Fills the profile from UserData and the main screen's title, and hosts the panel of finished
 * paintings. Init turns the main screen's gallery off, writes the values, prepares the tab and
 * panel, then attaches the buttons. Changing the name or portrait happens in
 * ChangePlayerInfoDialog, whose callback refreshes this view through ShowPlayer. Closing also
 * resumes the game calendar.
 */
using Engine;

namespace Brushwillow;

/// <summary>The player's profile with the collection; opened from the main screen, which paused the calendar.</summary>
public class PlayerInfoDialog : Dialog
{
    public Text TitleRank = null!, PlayerName = null!, Experience = null!;
    public Image PlayerHead = null!;
    public Button OpenChangeInfoBtn = null!, CloseBtn = null!;
    public Toggle FinishPaintingToggle = null!;
    public FinishPaintingPanel FinishPaintingPanel = null!;
    public Slider ExperienceSlider = null!;

    public override Selectable? BackButton => CloseBtn;

    public override void Init(object? userData)
    {
        var main = MainScreenCalls.Main;
        // The pattern covers a missing main screen, a missing toggle and one already off, so IsOn
        // is written only when the gallery is open.
        if (main?.GalleryToggle is { IsOn: true } gallery) gallery.IsOn = false;
        var u = UserData.Instance;
        ShowPlayer();
        TitleRank.Value = MainScreenCalls.TitleText;
        // Experience banked while a promotion match is due shows as a full bar.
        var limit = Math.Max(1, u.TitleExperienceLimit);
        var e = Math.Min(u.TitleExperience, u.TitleExperienceLimit);
        // Experience 130 with a limit of 100 gives e = 100, a fill of 1 and the text "100/100"; 40
        // gives 0.4. With a limit of 0 the divisor is still 1, which avoids a division by zero.
        ExperienceSlider.SetValueWithoutNotify(e / (float)limit);
        Experience.Value = e + "/" + u.TitleExperienceLimit;

        FinishPaintingToggle.OnValueChanged.RemoveAllListeners();
        FinishPaintingToggle.OnValueChanged.AddListener(ShowTab);
        FinishPaintingToggle.SetIsOnWithoutNotify(true);
        // Called by hand because the line above sets the toggle without notifying its listener.
        ShowTab(true);
        FinishPaintingPanel.GameObject.SetActive(true);
        FinishPaintingPanel.Init();

        OpenChangeInfoBtn.OnClick.RemoveAllListeners();
        OpenChangeInfoBtn.OnClick.AddListener(OnOpenChangeInfo);
        CloseBtn.OnClick.RemoveAllListeners();
        CloseBtn.OnClick.AddListener(OnClose);
    }

    private void ShowPlayer()
    {
        var u = UserData.Instance;
        PlayerName.Value = u.PlayerName.Value;
        PlayerHead.Sprite = ProfileSprites.Head(u.PlayerHeadId.Value);
    }

    /// <summary>The tab shows its label and check only while on, and comes to the front when on.</summary>
    private void ShowTab(bool isOn)
    {
        // Found by child name, so the template's "Label" must keep it; a missing child is skipped
        // silently.
        FinishPaintingToggle.Transform.Find("Label")?.GameObject.SetActive(isOn);
        if (FinishPaintingToggle.Graphic != null) FinishPaintingToggle.Graphic.Enabled = isOn;
        if (isOn) FinishPaintingToggle.Transform.SetAsLastSibling();
        else FinishPaintingToggle.Transform.SetAsFirstSibling();
    }

    private void OnOpenChangeInfo()
    {
        ClickSound.Play();
        Dialog.OpenDialog<ChangePlayerInfoDialog>(null, dialog => dialog.CallBack = () =>
        {
            // The callback may run after this dialog is gone, and then its labels and portrait
            // must not be touched.
            if (!IsDestroyed) ShowPlayer();
        });
    }

    private void OnClose()
    {
        ResourceComponent.Current?.Release(OperationHandleStyle.NormalHandle);
        // The calendar is resumed only here in this class, so another way of closing must come
        // through OnClose instead of calling Dispose alone.
        UserData.Instance.GameWorldTime.Resume();
        Dispose();
    }
}
