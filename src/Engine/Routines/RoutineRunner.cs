using System.Collections;

namespace Engine.Routines;

/// <summary>
/// Runs routines on behalf of its node: they stop when it is destroyed or deactivated, and
/// <see cref="StopAllRoutines"/> stops exactly the routines started here. A routine runs up to its
/// first wait inside <see cref="StartRoutine"/>.
/// </summary>
public sealed class RoutineRunner : MonoBehaviour
{
    private const string SharedName = "Routines";

    private readonly List<Routine> m_Routines = new();

    public int RunningCount => m_Routines.Count;

    /// <summary>The scene's shared runner, made on first use and kept across scene loads.</summary>
    public static RoutineRunner Shared
    {
        get
        {
            var node = Scene.Current.Find(SharedName);
            var runner = node?.GetComponent<RoutineRunner>();
            if (runner != null) return runner;
            node = new GameObject(SharedName);
            GameObject.DontDestroyOnLoad(node);
            return node.AddComponent<RoutineRunner>();
        }
    }

    /// <summary>
    /// A runner of its own for <paramref name="key"/>: a child node named with the key, made on
    /// first use, so stopping the key's routines leaves every other routine running.
    /// </summary>
    public RoutineRunner ChildRunner(string key)
    {
        var child = GameObject.Find(key);
        if (child == null || child.IsDestroyed) child = new GameObject(key, GameObject);
        return child.GetComponent<RoutineRunner>() ?? child.AddComponent<RoutineRunner>();
    }

    public Routine StartRoutine(IEnumerator routine)
    {
        var started = new Routine(this, routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"routine not started: '{GameObject.Name}' is inactive");
            started.Stop();
            return started;
        }
        m_Routines.Add(started);
        RoutineScheduler.Current.Add(started);
        started.Step(inEndOfFrame: false);
        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        foreach (var routine in m_Routines.ToArray()) routine.Stop();
    }

    internal void Forget(Routine routine) => m_Routines.Remove(routine);

    protected internal override void OnDisable()
    {
        // Switching the runner itself off leaves its routines going; only a node that leaves the
        // scene's active part takes them with it.
        if (!GameObject.ActiveInHierarchy) StopAllRoutines();
    }

    protected internal override void OnDestroy() => StopAllRoutines();
}
