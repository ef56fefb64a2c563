/*
 * Gives each component type T one shared scene object, reached through Instance. The getter
 * returns the cached component while it lives; otherwise it searches the scene, inactive objects
 * included, and creates a holder only in play mode. HasInstance searches and caches too but
 * creates nothing.
 */
using Engine;

namespace Brushwillow;

/// <summary>A component that finds or creates its own scene object, kept across scene loads.</summary>
public abstract class SceneSingleton<T> : MonoBehaviour where T : SceneSingleton<T>, new()
{
    private static T? s_Instance;

    public static T? Instance
    {
        get
        {
            if (s_Instance != null && !s_Instance.IsDestroyed) return s_Instance;
            s_Instance = null;
            var found = Scene.Current.FindObjectsOfType<T>(includeInactive: true);
            if (found.Count > 1)
            {
                Log.Error(typeof(T).Name + "More than 1!");
                s_Instance = found[0];
                return s_Instance;
            }
            if (found.Count == 1)
            {
                s_Instance = found[0];
                Log.Debug("Already exist: " + s_Instance.GameObject.Name);
                return s_Instance;
            }
            // Outside play mode nothing is created, so callers must expect null.
            if (!Application.IsPlaying) return null;
            Log.Debug("Instance Name: " + typeof(T).Name);
            // An object already named after T is reused as the holder and only gains the
            // component.
            var holder = Scene.Current.Find(typeof(T).Name) ?? new GameObject(typeof(T).Name);
            s_Instance = holder.AddComponent<T>();
            GameObject.DontDestroyOnLoad(holder);
            Log.Debug("Add New Singleton " + holder.Name + " in Game!");
            return s_Instance;
        }
    }

    public static bool HasInstance()
    {
        if (s_Instance == null || s_Instance.IsDestroyed)
            s_Instance = Scene.Current.FindObjectOfType<T>(includeInactive: true);
        return s_Instance != null;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the instance in use.
        if (s_Instance == this) s_Instance = null;
    }
}
