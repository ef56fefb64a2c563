using Engine;

namespace Brushwillow;

/// <summary>Beside a skill button: holding it shows what the skill does, until the finger lifts or leaves.</summary>
public sealed class ActiveSkillDescBtn : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public GameObject? SkillDesc;
    public float PressDurationTime = 0.5f;

    private float m_Time;
    private bool m_IsPressed;
    private bool m_IsLongPress;

    public void OnPointerDown(PointerEventData eventData)
    {
        m_Time = 0f;
        m_IsPressed = true;
    }

    protected override void Update()
    {
        if (!m_IsPressed || m_IsLongPress) return;
        m_Time += Time.DeltaTime;
        if (m_Time < PressDurationTime) return;
        m_IsLongPress = true;
        SkillDesc?.SetActive(true);
    }

    public void OnPointerUp(PointerEventData eventData) => EndPress();

    public void OnPointerExit(PointerEventData eventData) => EndPress();

    private void EndPress()
    {
        if (m_IsLongPress) SkillDesc?.SetActive(false);
        m_IsPressed = false;
        m_IsLongPress = false;
        m_Time = 0f;
    }
}
