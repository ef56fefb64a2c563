using Engine;

namespace Brushwillow;

/// <summary>A new player chooses a name and a portrait; the start-up flow continues through <see cref="CallBack"/>.</summary>
public class CreatePlayerDialog : Dialog
{
    public const string DefaultName = "玩家";

    public override Selectable? MainButton => EnterBtn;

    public Image Head = null!;
    public InputField PlayerInput = null!;
    public Button UpdateBtn = null!, EnterBtn = null!;
    public Action? CallBack;

    private int m_SelectHeadId = -1;

    public int SelectHeadId => m_SelectHeadId;

    public override void Init(object? userData)
    {
        m_SelectHeadId = UserData.Instance.PlayerHeadId.Value;
        Head.Sprite = ProfileSprites.Head(m_SelectHeadId);
        UpdateBtn.OnClick.RemoveAllListeners();
        UpdateBtn.OnClick.AddListener(OnReroll);
        EnterBtn.OnClick.RemoveAllListeners();
        EnterBtn.OnClick.AddListener(OnEnter);
    }

    private void OnReroll()
    {
        ClickSound.Play();
        var others = UserData.Instance.UnLockHeadIdList.Where(id => id != m_SelectHeadId).ToList();
        // With a single portrait there is nothing to change to.
        if (others.Count == 0) return;
        m_SelectHeadId = others[Utility.Random.GetRandom(others.Count)];
        Head.Sprite = ProfileSprites.Head(m_SelectHeadId);
    }

    private void OnEnter()
    {
        ClickSound.Play();
        var u = UserData.Instance;
        var name = PlayerInput.Text.Trim();
        u.PlayerName.Modify(name.Length == 0 ? DefaultName : name);
        u.PlayerHeadId.Modify(m_SelectHeadId);
        var callBack = CallBack;
        CallBack = null;
        callBack?.Invoke();
        // After the callback, so the name and portrait are kept together with the guide it marks as shown.
        SavePoint.SaveGame();
        Dispose();
    }
}
