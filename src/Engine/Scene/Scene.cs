namespace Engine;

/// <summary>
/// The one scene of the game: its root nodes and the life cycle of every behaviour on them.
/// A host advances it with <see cref="Tick"/>; everything runs on the host's thread.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> m_Roots = new();
    private readonly List<MonoBehaviour?> m_Behaviours = new();
    // Those whose class has something to do each frame, by creation order as well: the rest are
    // never looked at per frame.
    private readonly List<MonoBehaviour?> m_FixedUpdaters = new();
    private readonly List<MonoBehaviour?> m_Updaters = new();
    private readonly List<MonoBehaviour?> m_LateUpdaters = new();
    private int m_NullSlots;
    // Behaviours that may be due their Start, by creation order: only these are looked at each
    // frame, so a scene of many started or inactive behaviours costs nothing here.
    private readonly PriorityQueue<MonoBehaviour, long> m_WaitingForStart = new();
    private readonly List<MonoBehaviour> m_StartLater = new();
    private long m_NextCreationOrder;
    private double m_FixedAccumulator;

    public static Scene Current { get; private set; } = new();

    /// <summary>Starts over with an empty scene and fresh clocks (hosts and tests).</summary>
    public static Scene Reset()
    {
        Current = new Scene();
        Time.Reset();
        Application.ResetQuit();
        return Current;
    }

    public IReadOnlyList<GameObject> Roots => m_Roots;

    /// <summary>Runs after every behaviour's Update (routines, tweens).</summary>
    public event Action? AfterUpdate;

    /// <summary>Runs after LateUpdate, when the frame's state is final (end-of-frame waits).</summary>
    public event Action? EndOfFrame;

    internal void AddRoot(GameObject gameObject)
    {
        m_Roots.Add(gameObject);
        DrawChanges.Note();
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        m_Roots.Remove(gameObject);
        DrawChanges.Note();
    }

    internal int RootIndexOf(GameObject gameObject) => m_Roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (!m_Roots.Remove(gameObject)) return;
        DrawChanges.Note();
        m_Roots.Insert(Math.Clamp(index, 0, m_Roots.Count), gameObject);
    }

    /// <summary>A node by path from the scene root ("UI/Main/Panel"), or by a root's name.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in m_Roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.GameObject;
        }
        return null;
    }

    /// <summary>Every live behaviour of type T, in creation order (active or not).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var b in m_Behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.GameObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var b in m_Behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    /// <summary>Advances one frame covering <paramref name="realSeconds"/> of wall-clock time.</summary>
    public void Tick(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        var unscaled = (float)Math.Min(realSeconds, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime += realSeconds;
        Time.DeltaTime = unscaled * Math.Max(0f, Time.TimeScale);

        StartPending();
        m_FixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        if (step > 0)
        {
            while (m_FixedAccumulator >= step)
            {
                m_FixedAccumulator -= step;
                RunFixedStep();
            }
        }

        StartPending();
        Time.GameTime += Time.DeltaTime;
        for (var i = 0; i < m_Updaters.Count; i++)
        {
            var b = m_Updaters[i];
            if (b != null && b.Started && b.IsActiveAndEnabled) Invoke(b, static x => x.Update());
        }
        SafeRaise(AfterUpdate);
        for (var i = 0; i < m_LateUpdaters.Count; i++)
        {
            var b = m_LateUpdaters[i];
            if (b != null && b.Started && b.IsActiveAndEnabled) Invoke(b, static x => x.LateUpdate());
        }
        SafeRaise(EndOfFrame);
        CompactBehaviours();
        Time.FrameCount++;
    }

    /// <summary>Tells every active behaviour that the window gained or lost focus.</summary>
    public void SendApplicationFocus(bool hasFocus)
    {
        for (var i = 0; i < m_Behaviours.Count; i++)
        {
            var b = m_Behaviours[i];
            if (b != null && b.IsActiveAndEnabled) Invoke(b, x => x.OnApplicationFocus(hasFocus));
        }
    }

    private void RunFixedStep()
    {
        for (var i = 0; i < m_FixedUpdaters.Count; i++)
        {
            var b = m_FixedUpdaters[i];
            if (b != null && b.Started && b.IsActiveAndEnabled) Invoke(b, static x => x.FixedUpdate());
        }
    }

    /// <summary>
    /// Starts, in creation order, every waiting behaviour that is active and enabled. One that
    /// becomes due during this pass starts in it if it was created after the last one started, and
    /// otherwise at the next pass, as a walk over all behaviours in creation order would.
    /// </summary>
    private void StartPending()
    {
        if (m_WaitingForStart.Count == 0) return;
        var lastStarted = -1L;
        while (m_WaitingForStart.TryDequeue(out var b, out var order))
        {
            if (order <= lastStarted)
            {
                m_StartLater.Add(b);
                continue;
            }
            b.WaitingForStart = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            lastStarted = order;
            Invoke(b, static x => x.Start());
        }
        foreach (var b in m_StartLater) m_WaitingForStart.Enqueue(b, b.CreationOrder);
        m_StartLater.Clear();
    }

    private void WaitForStart(MonoBehaviour behaviour)
    {
        if (behaviour.Started || behaviour.WaitingForStart || behaviour.OwnerScene != this) return;
        behaviour.WaitingForStart = true;
        m_WaitingForStart.Enqueue(behaviour, behaviour.CreationOrder);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not MonoBehaviour behaviour) return;
        behaviour.OwnerScene = this;
        behaviour.CreationOrder = m_NextCreationOrder++;
        behaviour.WaitingForStart = false;
        m_Behaviours.Add(behaviour);
        var callbacks = FrameCallbackTypes.Of(behaviour);
        if ((callbacks & FrameCallbacks.FixedUpdate) != 0) m_FixedUpdaters.Add(behaviour);
        if ((callbacks & FrameCallbacks.Update) != 0) m_Updaters.Add(behaviour);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0) m_LateUpdaters.Add(behaviour);
        if (behaviour.GameObject.ActiveInHierarchy) Activate(behaviour);
    }

    private void Activate(MonoBehaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Invoke(behaviour, static x => x.Awake());
        }
        if (behaviour.Enabled && !behaviour.EnabledCalled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
        {
            behaviour.EnabledCalled = true;
            Invoke(behaviour, static x => x.OnEnable());
        }
        // Every way to become active and enabled passes here; whether it still is when its turn
        // comes is asked then.
        WaitForStart(behaviour);
    }

    private static void Deactivate(MonoBehaviour behaviour)
    {
        if (!behaviour.EnabledCalled) return;
        behaviour.EnabledCalled = false;
        Invoke(behaviour, static x => x.OnDisable());
    }

    internal void RefreshEnabledState(MonoBehaviour behaviour)
    {
        if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy) return;
        if (behaviour.Enabled) Activate(behaviour);
        else Deactivate(behaviour);
    }

    internal void OnActiveInHierarchyChanged(GameObject gameObject, bool active)
    {
        // Snapshot: a callback may add or remove components while we walk.
        foreach (var component in gameObject.Components.ToArray())
        {
            if (component is not MonoBehaviour b || b.IsDestroyed) continue;
            if (active) Activate(b);
            else Deactivate(b);
        }
        foreach (var child in gameObject.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) OnActiveInHierarchyChanged(child.GameObject, active);
    }

    internal void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        foreach (var child in gameObject.Transform.Children.ToArray()) Destroy(child.GameObject);
        foreach (var component in gameObject.Components.ToArray())
            if (component is not RectTransform) DestroyComponent(component);
        gameObject.IsDestroyed = true;
        gameObject.Transform.IsDestroyed = true;
        gameObject.Transform.DetachFromParent();
    }

    internal void Destroy(Component component)
    {
        if (component is RectTransform) Destroy(component.GameObject);
        else DestroyComponent(component);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is MonoBehaviour b)
        {
            Deactivate(b);
            if (b.Awoken) Invoke(b, static x => x.OnDestroy());
            if (Vacate(m_Behaviours, b))
            {
                Vacate(m_FixedUpdaters, b);
                Vacate(m_Updaters, b);
                Vacate(m_LateUpdaters, b);
                m_NullSlots++;
            }
        }
        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>Empties the behaviour's slot (lists are compacted at the end of the frame, so running loops keep their places).</summary>
    private static bool Vacate(List<MonoBehaviour?> list, MonoBehaviour behaviour)
    {
        var index = list.IndexOf(behaviour);
        if (index < 0) return false;
        list[index] = null;
        return true;
    }

    private void CompactBehaviours()
    {
        if (m_NullSlots == 0) return;
        m_Behaviours.RemoveAll(static b => b == null);
        m_FixedUpdaters.RemoveAll(static b => b == null);
        m_Updaters.RemoveAll(static b => b == null);
        m_LateUpdaters.RemoveAll(static b => b == null);
        m_NullSlots = 0;
    }

    private static void Invoke(MonoBehaviour behaviour, Action<MonoBehaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Debug.LogError($"{behaviour.GetType().Name} on '{behaviour.GameObject.Name}': {e}");
        }
    }

    private static void SafeRaise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Debug.LogError(e.ToString());
            }
        }
    }
}
