using Engine;

namespace Brushwillow;

/// <summary>A component that finds or creates its own scene object, kept across scene loads.</summary>
public abstract class SceneSingleton<T> : MonoBehaviour where T : SceneSingleton<T>, new()
{
    private static T? mInstance;

    public static T? Instance
    {
        get
        {
            if (mInstance != null && !mInstance.IsDestroyed) return mInstance;
            mInstance = null;
            var found = Scene.Current.FindObjectsOfType<T>(includeInactive: true);
            if (found.Count > 1)
            {
                Log.Error(typeof(T).Name + "More than 1!");
                mInstance = found[0];
                return mInstance;
            }
            if (found.Count == 1)
            {
                mInstance = found[0];
                Log.Debug("Already exist: " + mInstance.GameObject.Name);
                return mInstance;
            }
            if (!Application.IsPlaying) return null;
            Log.Debug("Instance Name: " + typeof(T).Name);
            var holder = Scene.Current.Find(typeof(T).Name) ?? new GameObject(typeof(T).Name);
            mInstance = holder.AddComponent<T>();
            GameObject.DontDestroyOnLoad(holder);
            Log.Debug("Add New Singleton " + holder.Name + " in Game!");
            return mInstance;
        }
    }

    public static bool HasInstance()
    {
        if (mInstance == null || mInstance.IsDestroyed)
            mInstance = Scene.Current.FindObjectOfType<T>(includeInactive: true);
        return mInstance != null;
    }

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }
}
