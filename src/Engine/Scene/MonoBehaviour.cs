namespace Engine;

/// <summary>
/// A component with a life cycle. The scene calls, in this order: <see cref="Awake"/> when the
/// component is created on an active node (or when its node first becomes active),
/// <see cref="OnEnable"/>, <see cref="Start"/> before its first frame, then every fixed step
/// <see cref="FixedUpdate"/>, every frame <see cref="Update"/> and <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when it stops being active and <see cref="OnDestroy"/> when it is destroyed.
/// <see cref="OnApplicationFocus"/> comes whenever the window gains or loses focus.
/// </summary>
public abstract class MonoBehaviour : Component
{
    private bool m_Enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool WaitingForStart;
    internal long CreationOrder;
    internal Scene? OwnerScene;

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            DrawChanges.NoteOn(AttachedTo?.Transform);
            Scene.Current.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The window gained (true) or lost (false) focus; active behaviours only.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }
}
