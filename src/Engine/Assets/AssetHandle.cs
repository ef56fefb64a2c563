namespace Engine.Assets;

public enum AssetStatus
{
    Loading,
    Succeeded,
    Failed,
    Released,
}

/// <summary>
/// The pending or finished result of one request to the <see cref="AssetLoader"/>. Completion is
/// always delivered on the main thread in a later frame; release the handle when done with it.
/// </summary>
public abstract class AssetHandle
{
    private protected AssetHandle(AssetLoader loader, string key)
    {
        Loader = loader;
        Key = key;
    }

    internal AssetLoader Loader { get; }

    /// <summary>The address (or label) that was asked for.</summary>
    public string Key { get; }

    public AssetStatus Status { get; internal set; } = AssetStatus.Loading;
    public bool IsDone => Status != AssetStatus.Loading;

    /// <summary>Not yet released.</summary>
    public bool IsValid => Status != AssetStatus.Released;

    public object? Result => ResultObject;

    private protected abstract object? ResultObject { get; }

    /// <summary>Set when the owner released the handle before it completed.</summary>
    internal bool ReleaseRequested { get; set; }

    internal abstract void DeliverCompletion();
    internal abstract void ClearResult();

    public void Release() => Loader.Release(this);

    private protected static void Invoke<THandle>(Action<THandle> callback, THandle handle)
    {
        try
        {
            callback(handle);
        }
        catch (Exception e)
        {
            Debug.LogError($"asset completion callback failed: {e}");
        }
    }
}

/// <summary>A handle whose result is a <typeparamref name="T"/> (null when the load failed).</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    private List<Action<AssetHandle<T>>>? m_Callbacks;

    internal AssetHandle(AssetLoader loader, string key) : base(loader, key)
    {
    }

    public new T? Result { get; private set; }

    private protected override object? ResultObject => Result;

    /// <summary>
    /// Runs once the handle is done. Added after that, it still runs in a later frame, never inside
    /// the call that adds it.
    /// </summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone)
            {
                if (Status != AssetStatus.Released) Loader.QueueLateCallback(this, value);
                return;
            }
            (m_Callbacks ??= new()).Add(value);
        }
        remove => m_Callbacks?.Remove(value);
    }

    internal void Finish(T? result)
    {
        Result = result;
        Status = result != null ? AssetStatus.Succeeded : AssetStatus.Failed;
    }

    internal override void DeliverCompletion()
    {
        var callbacks = m_Callbacks;
        m_Callbacks = null;
        if (callbacks == null) return;
        foreach (var callback in callbacks)
        {
            if (Status == AssetStatus.Released) return;
            Invoke(callback, this);
        }
    }

    internal void DeliverLate(Action<AssetHandle<T>> callback)
    {
        if (Status != AssetStatus.Released) Invoke(callback, this);
    }

    internal override void ClearResult() => Result = null;
}
