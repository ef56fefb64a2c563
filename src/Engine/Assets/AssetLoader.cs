namespace Engine.Assets;

/// <summary>
/// Loads assets by address from an <see cref="AssetCatalog"/> the way the game expects of an
/// asynchronous loader: a request returns a handle at once and its completion arrives on the main
/// thread in a later frame (inside the scene's tick), never inside the request. Loaded assets are
/// shared and counted: each successful handle holds one reference, and the asset leaves the cache
/// when the last is released. Instances made from templates are destroyed when released.
/// </summary>
public sealed class AssetLoader
{
    private readonly Queue<Pending> m_Queue = new();
    private readonly Dictionary<string, Cached> m_Cache = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, AssetHandle<GameObject>> m_Instances = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AssetHandle, List<string>> m_HeldAddresses = new(ReferenceEqualityComparer.Instance);
    private Scene? m_HookedScene;

    public AssetLoader(AssetCatalog catalog) => Catalog = catalog;

    /// <summary>The game's loader; hosts and tests may replace it.</summary>
    public static AssetLoader Main { get; set; } = new(new AssetCatalog());

    public AssetCatalog Catalog { get; }

    /// <summary>References held on the asset at <paramref name="address"/> (0 when it is not loaded).</summary>
    public int ReferenceCount(string address) => m_Cache.TryGetValue(address, out var cached) ? cached.References : 0;

    private sealed class Cached(object asset)
    {
        public readonly object Asset = asset;
        public int References;
    }

    private readonly record struct Pending(int Frame, AssetHandle Handle, Action Complete);

    /// <summary>The asset at <paramref name="address"/>; the result is null (and one line is logged) when it is unknown or not a T.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(string address) where T : class
    {
        var handle = new AssetHandle<T>(this, address);
        Enqueue(handle, () =>
        {
            var asset = Acquire(address, typeof(T), logFailure: true);
            if (asset != null) Hold(handle, address);
            handle.Finish(asset as T);
        });
        return handle;
    }

    /// <summary>
    /// Every asset carrying <paramref name="label"/> that is a T, in catalog order;
    /// <paramref name="each"/> sees each one as it is delivered.
    /// </summary>
    public AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(string label, Action<T>? each = null) where T : class
    {
        var handle = new AssetHandle<IReadOnlyList<T>>(this, label);
        Enqueue(handle, () =>
        {
            var addresses = Catalog.AddressesWithLabel(label);
            if (addresses.Count == 0)
            {
                Debug.LogError($"no asset carries the label '{label}'");
                handle.Finish(null);
                return;
            }
            var assets = new List<T>(addresses.Count);
            foreach (var address in addresses)
            {
                if (Acquire(address, typeof(T), logFailure: false) is not T asset) continue;
                Hold(handle, address);
                assets.Add(asset);
            }
            handle.Finish(assets);
            if (each == null) return;
            foreach (var asset in assets) Invoke(each, asset);
        });
        return handle;
    }

    /// <summary>
    /// Builds the template at <paramref name="address"/> under <paramref name="parent"/> (local
    /// placement); the result is the new node, or null (and one log line) when there is none.
    /// </summary>
    public AssetHandle<GameObject> InstantiateAsync(string address, RectTransform? parent = null)
    {
        var handle = new AssetHandle<GameObject>(this, address);
        Enqueue(handle, () =>
        {
            if (Acquire(address, typeof(Template), logFailure: true) is not Template template)
            {
                handle.Finish(null);
                return;
            }
            GameObject? instance = null;
            try
            {
                if (parent == null || !parent.IsDestroyed) instance = template.Instantiate(parent);
                else Debug.LogWarning($"'{address}' not instantiated: its parent was destroyed");
            }
            catch (Exception e)
            {
                Debug.LogError($"building '{address}' failed: {e}");
            }
            if (instance == null)
            {
                ReleaseReference(address);
                handle.Finish(null);
                return;
            }
            Hold(handle, address);
            m_Instances[instance] = handle;
            handle.Finish(instance);
        });
        return handle;
    }

    /// <summary>
    /// Gives back what the handle holds: the references on its assets, and for an instance the
    /// instance itself, which is destroyed. A second release, or a null handle, does nothing.
    /// </summary>
    public void Release(AssetHandle? handle)
    {
        if (handle == null || handle.Loader != this || handle.Status == AssetStatus.Released) return;
        if (!handle.IsDone)
        {
            // Still loading: let the completion hand everything straight back.
            handle.ReleaseRequested = true;
            return;
        }
        if (handle is AssetHandle<GameObject> { Result: { } instance } && m_Instances.Remove(instance))
            GameObject.Destroy(instance);
        if (m_HeldAddresses.Remove(handle, out var addresses))
            foreach (var address in addresses) ReleaseReference(address);
        handle.Status = AssetStatus.Released;
        handle.ClearResult();
    }

    /// <summary>
    /// Destroys an instance made by <see cref="InstantiateAsync"/> and releases its handle. Returns
    /// false for a node the loader did not make, which is destroyed all the same.
    /// </summary>
    public bool ReleaseInstance(GameObject? instance)
    {
        if (instance == null) return false;
        if (m_Instances.TryGetValue(instance, out var handle))
        {
            Release(handle);
            return true;
        }
        GameObject.Destroy(instance);
        return false;
    }

    internal void QueueLateCallback<T>(AssetHandle<T> handle, Action<AssetHandle<T>> callback) where T : class =>
        Enqueue(handle, () => handle.DeliverLate(callback), isRequest: false);

    private void Enqueue(AssetHandle handle, Action complete, bool isRequest = true)
    {
        HookInto(Scene.Current);
        m_Queue.Enqueue(new Pending(Time.FrameCount, handle, isRequest ? () => Complete(handle, complete) : complete));
    }

    private void Complete(AssetHandle handle, Action complete)
    {
        complete();
        if (handle.ReleaseRequested)
        {
            handle.ReleaseRequested = false;
            Release(handle);
            return;
        }
        handle.DeliverCompletion();
    }

    private void HookInto(Scene scene)
    {
        if (m_HookedScene == scene) return;
        if (m_HookedScene != null) m_HookedScene.AfterUpdate -= Drain;
        scene.AfterUpdate += Drain;
        m_HookedScene = scene;
    }

    /// <summary>Completes what was asked for in earlier frames; requests made now wait for the next frame.</summary>
    private void Drain()
    {
        var frame = Time.FrameCount;
        while (m_Queue.Count > 0 && m_Queue.Peek().Frame < frame)
        {
            var pending = m_Queue.Dequeue();
            try
            {
                pending.Complete();
            }
            catch (Exception e)
            {
                Debug.LogError($"completing '{pending.Handle.Key}' failed: {e}");
            }
        }
    }

    /// <summary>Takes one reference on the asset at <paramref name="address"/>, loading it if needed.</summary>
    private object? Acquire(string address, Type expected, bool logFailure)
    {
        if (!m_Cache.TryGetValue(address, out var cached))
        {
            var load = Catalog.FindLoad(address);
            if (load == null)
            {
                Debug.LogError($"asset not found: '{address}'");
                return null;
            }
            object? asset;
            try
            {
                asset = load();
            }
            catch (Exception e)
            {
                Debug.LogError($"asset '{address}' failed to load: {e.Message}");
                return null;
            }
            if (asset == null)
            {
                Debug.LogError($"asset '{address}' could not be loaded");
                return null;
            }
            cached = new Cached(asset);
            m_Cache[address] = cached;
        }
        if (!expected.IsInstanceOfType(cached.Asset))
        {
            if (logFailure) Debug.LogError($"asset '{address}' is a {cached.Asset.GetType().Name}, not a {expected.Name}");
            if (cached.References == 0) m_Cache.Remove(address);
            return null;
        }
        cached.References++;
        return cached.Asset;
    }

    private void Hold(AssetHandle handle, string address)
    {
        if (!m_HeldAddresses.TryGetValue(handle, out var list))
        {
            list = new List<string>(1);
            m_HeldAddresses[handle] = list;
        }
        list.Add(address);
    }

    private void ReleaseReference(string address)
    {
        if (!m_Cache.TryGetValue(address, out var cached)) return;
        if (--cached.References <= 0) m_Cache.Remove(address);
    }

    private static void Invoke<T>(Action<T> each, T asset)
    {
        try
        {
            each(asset);
        }
        catch (Exception e)
        {
            Debug.LogError($"asset callback failed: {e}");
        }
    }
}
