using Engine;

namespace Brushwillow;

/// <summary>
/// On a skill button: holding it (or, with a mouse, resting the pointer on it) shows what the skill
/// does, until the finger lifts or the pointer leaves. A hold that showed the text does not also
/// start the skill.
/// </summary>
public sealed class ActiveSkillDescBtn : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? SkillDesc;
    public Text? DescText;
    public float PressDurationTime = 0.5f;

    private float m_Time;
    private bool m_IsPressed;
    private bool m_IsHovered;
    private bool m_IsLongPress;

    /// <summary>Set when a hold showed the text; the skill button then ignores the click that ends it.</summary>
    public bool SwallowClick { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A press after a hover starts afresh: the click that follows is a real one.
        Hide();
        m_Time = 0f;
        m_IsPressed = true;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        m_Time = 0f;
        m_IsHovered = true;
    }

    protected override void Update()
    {
        if (!(m_IsPressed || m_IsHovered) || m_IsLongPress) return;
        m_Time += Time.DeltaTime;
        if (m_Time < PressDurationTime) return;
        // On a skill slot the text is the slot's skill, and an empty slot has nothing to tell.
        var skill = GetComponent<ActiveSkillBtn>();
        if (skill is { IsConfig: false }) return;
        m_IsLongPress = true;
        if (skill != null && DescText != null) DescText.Value = UserData.Instance.GetActiveSkillDesc(skill.SkillId);
        SkillDesc?.SetActive(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        SwallowClick = m_IsPressed && m_IsLongPress;
        m_IsPressed = false;
        // Lifting the finger ends the text; a resting mouse shows it again only after it comes back.
        m_IsHovered = false;
        Hide();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        m_IsHovered = false;
        m_IsPressed = false;
        Hide();
    }

    private void Hide()
    {
        if (m_IsLongPress) SkillDesc?.SetActive(false);
        m_IsLongPress = false;
        m_Time = 0f;
    }
}
