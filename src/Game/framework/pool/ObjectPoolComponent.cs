using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>Named pools of reusable objects, aged every frame by game time.</summary>
public sealed class ObjectPoolComponent : QuorvelFrameworkComponent
{
    private readonly Dictionary<string, ObjectPoolBase> m_ObjectPools = new(StringComparer.Ordinal);

    /// <summary>An object of a pool and how long it has been in use.</summary>
    public sealed class Object<T>
    {
        public readonly T m_Target;
        public float m_UseTime;

        public Object(T target) => m_Target = target;
    }

    public ObjectPool<T> CreatePool<T>(string poolName, float autoReleaseTime, int capacity) where T : class
    {
        var fullName = Utility.Text.GetFullName(typeof(T), poolName);
        if (m_ObjectPools.ContainsKey(fullName))
            throw new InvalidOperationException($"Already exist object pool '{fullName}'.");
        var pool = new ObjectPool<T>(fullName, autoReleaseTime, capacity);
        m_ObjectPools.Add(fullName, pool);
        return pool;
    }

    public bool HasPool<T>(string poolName) => m_ObjectPools.ContainsKey(Utility.Text.GetFullName(typeof(T), poolName));

    protected override void Update()
    {
        foreach (var pool in m_ObjectPools.Values) pool.Update(Time.DeltaTime);
    }
}

public static class ObjectPoolExtensions
{
    /// <summary>A pool of copies of a template node, named after the template.</summary>
    public static ObjectPool<GameObject> CreatePool(this ObjectPoolComponent component, GameObject template,
        Func<GameObject, GameObject> instantiate, float autoReleaseTime, int capacity)
    {
        var pool = component.CreatePool<GameObject>(template.Name, autoReleaseTime, capacity);
        pool.CreateFunc = () => instantiate(template);
        pool.OnSpawn = go => go.SetActive(true);
        pool.OnRecycle = go => go.SetActive(false);
        return pool;
    }
}
