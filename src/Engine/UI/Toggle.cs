namespace Engine;

/// <summary>
/// An on/off control. Its <see cref="Graphic"/> (the check mark) shows while it is on. In an
/// enabled group, switching one on switches the others off, and the last one cannot be switched
/// off unless the group allows it.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool m_IsOn;
    private ToggleGroup? m_Group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    private Graphic? m_Graphic;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => m_Graphic;
        set
        {
            m_Graphic = value;
            ShowGraphic();
        }
    }

    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => m_Group;
        set
        {
            if (m_Group == value) return;
            m_Group?.Unregister(this);
            m_Group = value;
            if (value == null) return;
            value.Register(this);
            if (m_IsOn && value.IsActiveAndEnabled) value.NotifyToggleOn(this, true);
        }
    }

    /// <summary>Changes the state without calling the listeners (the group's rule still holds).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left) Flip();
    }

    public void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !m_IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (m_IsOn == value) return;
        m_IsOn = value;
        if (m_Group != null && m_Group.IsActiveAndEnabled && GameObject.ActiveInHierarchy)
        {
            if (m_IsOn || (!m_Group.AnyTogglesOn() && !m_Group.AllowSwitchOff))
            {
                m_IsOn = true;
                m_Group.NotifyToggleOn(this, notify);
            }
        }
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(m_IsOn);
    }

    private void ShowGraphic()
    {
        if (m_Graphic != null) m_Graphic.Enabled = m_IsOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => m_Group?.Unregister(this);

    protected internal override void OnCloned() => m_Group?.Register(this);
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : MonoBehaviour
{
    private readonly List<Toggle> m_Toggles = new();

    /// <summary>Whether every toggle of the group may be off at once.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle toggle)
    {
        if (!m_Toggles.Contains(toggle)) m_Toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => m_Toggles.Remove(toggle);

    /// <summary>Switches every other toggle off, calling their listeners when <paramref name="notify"/> is set.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (var other in m_Toggles.ToArray())
        {
            if (other == toggle) continue;
            if (notify) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in m_Toggles)
            if (t.IsOn) return true;
        return false;
    }
}
