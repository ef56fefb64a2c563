/*
 * Edits the player's name and portrait on working copies: the input field holds the name and the
 * static SelectHeadId the portrait. Init fills both from the user data and creates a card for each
 * unlocked portrait. Only OnSave writes them back and saves the game; both ways out reset
 * SelectHeadId and run CallBack.
 */
using Engine;

namespace Brushwillow;

/// <summary>Changes the name and the portrait; closing without saving changes nothing.</summary>
public class ChangePlayerInfoDialog : Dialog
{
    /// <summary>The portrait selected in the open change dialog; −1 when none is open.</summary>
    public static int SelectHeadId = -1;

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => SaveBtn;

    public RectTransform Content = null!;
    public GameObject? HeadItem;
    public InputField PlayerInput = null!;
    public Button SaveBtn = null!, CloseBtn = null!;
    public Action? CallBack;

    public override void Init(object? userData)
    {
        var u = UserData.Instance;
        // Set before the cards are created, so the current portrait is already the selection when
        // their Init runs.
        SelectHeadId = u.PlayerHeadId.Value;
        PlayerInput.Text = u.PlayerName.Value ?? string.Empty;
        if (HeadItem != null)
            foreach (var id in u.UnLockHeadIdList)
            {
                var entry = GameObject.Instantiate(HeadItem, Content);
                entry.Name = "Head_" + id;
                // The template card is inactive, so its copy has to be switched on.
                entry.SetActive(true);
                entry.GetComponent<HeadItem>()?.Init(id);
            }
        SaveBtn.OnClick.RemoveAllListeners();
        SaveBtn.OnClick.AddListener(OnSave);
        CloseBtn.OnClick.RemoveAllListeners();
        CloseBtn.OnClick.AddListener(OnClose);
    }

    /// <summary>
    /// The selection must be written before it is reset, or -1 would be stored as the portrait.
    /// </summary>
    private void OnSave()
    {
        ClickSound.Play();
        var u = UserData.Instance;
        u.PlayerName.Modify(PlayerInput.Text);
        u.PlayerHeadId.Modify(SelectHeadId);
        SavePoint.SaveGame();
        SelectHeadId = -1;
        CallBack?.Invoke();
        Dispose();
    }

    private void OnClose()
    {
        SelectHeadId = -1;
        CallBack?.Invoke();
        Dispose();
    }
}
