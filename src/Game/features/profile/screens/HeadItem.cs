using Engine;

namespace Brushwillow;

/// <summary>One portrait of the change dialog; the selected one shows its mark and cannot be tapped again.</summary>
public sealed class HeadItem : MonoBehaviour
{
    public Image? Head;
    public GameObject? UsedTip;
    public Button? ClickBtn;

    private int m_HeadId = -1;

    public int HeadId => m_HeadId;

    public void Init(int id)
    {
        m_HeadId = id;
        if (Head != null) Head.Sprite = ProfileSprites.Head(id);
        ClickBtn?.OnClick.RemoveAllListeners();
        ClickBtn?.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            ChangePlayerInfoDialog.SelectHeadId = m_HeadId;
        });
    }

    protected override void Update()
    {
        var chosen = m_HeadId == ChangePlayerInfoDialog.SelectHeadId;
        UsedTip?.SetActive(chosen);
        if (ClickBtn != null) ClickBtn.Interactable = !chosen;
    }
}
