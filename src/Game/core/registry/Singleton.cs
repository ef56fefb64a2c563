/*
 * Creates one object per type T on the first read of Instance. The getter tries the field without
 * the lock, then checks it again under mLock, since another thread may have filled it meanwhile.
 * SingletonCreator builds the object by reflection and runs its init hook before the reference is
 * published.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brushwillow;

public interface ISingleton
{
    void OnSingletonInit();
}

/// <summary>A plain process-wide object created on first use, under a per-type lock.</summary>
[Serializable]
public abstract class Singleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicConstructors)] T> : ISingleton where T : Singleton<T>
{
    protected static T? s_Instance;
    private static readonly object mLock = new();

    public static T Instance
    {
        get
        {
            // Read many times a frame once it exists; only its creation needs the lock.
            var instance = Volatile.Read(ref s_Instance);
            if (instance != null) return instance;
            lock (mLock)
            {
                instance = s_Instance ?? SingletonCreator.CreateSingleton<T>();
                Volatile.Write(ref s_Instance, instance);
                return instance;
            }
        }
    }

    public static bool HasInstance() => s_Instance != null;

    /// <summary>
    /// Only drops the reference; the next read of Instance builds a new object.
    /// </summary>
    public static void Dispose() => s_Instance = null;

    public virtual void OnSingletonInit() { }
}

public static class SingletonCreator
{
    public static T CreateSingleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicConstructors)] T>() where T : class, ISingleton
    {
        // Matches only a non-public constructor without parameters, so a T with just a public one
        // throws below.
        var constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor == null) throw new InvalidOperationException("Non-Public Constructor() not found! in " + typeof(T));
        var instance = (T)constructor.Invoke(null);
        // Runs before s_Instance is set: a hook that reads Instance would re-enter the lock and
        // construct again.
        instance.OnSingletonInit();
        return instance;
    }
}
