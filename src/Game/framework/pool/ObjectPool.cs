/*
 * Keeps objects in two lists, idle and in use, and moves entries between them. Spawn takes an idle
 * entry or creates an object through CreateFunc; Recycle, or Update once the use time runs out,
 * sends it back through MoveToIdle. ObjectPoolComponent creates the pools and calls Update on them
 * each frame.
 */
namespace Brushwillow;

/// <summary>A named pool of reusable objects with a capacity and an optional automatic take-back.</summary>
public sealed class ObjectPool<T> : ObjectPoolBase where T : class
{
    /// <summary>
    /// Works as a queue: Spawn takes from the front and MoveToIdle adds at the back, so the object
    /// idle longest is reused first.
    /// </summary>
    private readonly List<ObjectPoolComponent.Object<T>> m_RecycleObjects = new();
    private readonly List<ObjectPoolComponent.Object<T>> m_SpawnObjects = new();
    private int m_Capacity;
    /// <summary>
    /// Longest use time before Update takes an object back; -1 turns this off.
    /// </summary>
    private float m_AutoReleaseTime;

    public ObjectPool(string name, float autoReleaseTime, int capacity) : base(name)
    {
        m_AutoReleaseTime = autoReleaseTime;
        m_Capacity = capacity;
    }

    public Action<T>? OnRecycle { get; set; }
    public Action<T>? OnSpawn { get; set; }
    public Func<T?>? CreateFunc { get; set; }

    public override Type ObjectType => typeof(T);
    public int Count => m_RecycleObjects.Count + m_SpawnObjects.Count;
    public int RecycleCount => m_RecycleObjects.Count;
    public int SpawnCount => m_SpawnObjects.Count;

    public float AutoReleaseTime
    {
        get => m_AutoReleaseTime;
        set => m_AutoReleaseTime = value;
    }

    public int Capacity
    {
        get => m_Capacity;
        set
        {
            if (value < 0) Log.Error("Capacity is invalid.");
            if (value != m_Capacity)
                Log.Debug("Object pool '{0}' capacity changed from '{1}' to '{2}'.", m_Name, m_Capacity, value);
            m_Capacity = value;
        }
    }

    public T? Spawn()
    {
        if (m_RecycleObjects.Count > 0)
        {
            var entry = m_RecycleObjects[0];
            m_RecycleObjects.RemoveAt(0);
            entry.m_UseTime = 0;
            m_SpawnObjects.Add(entry);
            OnSpawn?.Invoke(entry.m_Target);
            return entry.m_Target;
        }
        // Idle and used objects both count. With capacity 2 and two objects in use, the third
        // Spawn returns null until one comes back.
        if (Count >= m_Capacity || CreateFunc == null) return null;
        var created = CreateFunc();
        if (created == null) return null;
        m_SpawnObjects.Add(new ObjectPoolComponent.Object<T>(created));
        return created;
    }

    public void Recycle(T obj)
    {
        // Matches by reference, so recycling an object that is already idle or foreign does
        // nothing.
        var index = m_SpawnObjects.FindIndex(e => ReferenceEquals(e.m_Target, obj));
        if (index < 0) return;
        MoveToIdle(index);
    }

    public void Register(T? obj)
    {
        if (obj == null) Log.Error("Object is invalid.");
        m_SpawnObjects.Add(new ObjectPoolComponent.Object<T>(obj!));
    }

    internal override void Update(float deltaTime)
    {
        // Runs backwards because MoveToIdle removes entry i, which shifts only entries already
        // visited.
        for (var i = m_SpawnObjects.Count - 1; i >= 0; i--)
        {
            var entry = m_SpawnObjects[i];
            entry.m_UseTime += deltaTime;
            if (m_AutoReleaseTime != -1f && entry.m_UseTime > m_AutoReleaseTime) MoveToIdle(i);
        }
    }

    private void MoveToIdle(int spawnIndex)
    {
        var entry = m_SpawnObjects[spawnIndex];
        m_SpawnObjects.RemoveAt(spawnIndex);
        m_RecycleObjects.Add(entry);
        OnRecycle?.Invoke(entry.m_Target);
    }
}
