/*
 * Exercises the asset catalog and loader by ticking a scene by hand. The catalog ties addresses
 * and labels to factories; the loader answers requests with handles that complete during a later
 * tick. A request made between ticks belongs to the frame about to run, so tests tick twice before
 * they look at the result: once for that frame and once for the delivery. Results, logged
 * problems, reference counts and factory runs are then compared. The scene is reset and the
 * catalog and loader are new for each test, but the log sink is registered globally and has to be
 * taken off in Dispose.
 */
using Engine.Assets;

namespace Engine.Tests;

public class AssetsTests : IDisposable
{
    /// <summary>
    /// The loader is never handed this scene, yet its requests complete through the scene's Tick.
    /// The reset also restarts the frame count, on which the first test relies.
    /// </summary>
    private readonly Scene m_Scene = Scene.Reset();
    private readonly AssetCatalog m_Catalog = new();
    private readonly AssetLoader m_Loader;
    private readonly List<string> m_Errors = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added; a second,
    /// identical lambda would not be equal to it.
    /// </summary>
    private readonly Action<LogLevel, string> m_Sink;
    /// <summary>
    /// How often each address's factory has run, which tells a shared asset from one loaded again.
    /// </summary>
    private readonly Dictionary<string, int> m_Loads = new();

    public AssetsTests()
    {
        m_Loader = new AssetLoader(m_Catalog);
        // Info lines are left out, so the error counts in the tests cover only the more serious
        // levels.
        m_Sink = (level, message) => { if (level != LogLevel.Info) m_Errors.Add(message); };
        Debug.AddSink(m_Sink);
        RegisterText("Texts/Hello.txt", "你好", "Greeting");
        // The order of these two registrations is the order the label test expects back.
        RegisterText("Config/ArtDesignDatabase.json", "{}", "Config");
        RegisterText("Config/GalleryDatabase.json", "[]", "Config");
        // Builds a new tree on each call. The parent may be null, as when InstantiateAsync is
        // called without one.
        m_Catalog.RegisterTemplate("Windows/ToolBoxWindow" + AssetCatalog.TemplateSuffix, parent =>
        {
            var root = new GameObject("ToolBoxWindow", parent?.GameObject);
            new GameObject("ExitBtn", root);
            return root;
        });
    }

    public void Dispose() => Debug.RemoveSink(m_Sink);

    private void RegisterText(string address, string text, params string[] labels) =>
        m_Catalog.Register(address, () =>
        {
            // Counted inside the factory, so registering an address alone leaves its count at
            // zero.
            m_Loads[address] = m_Loads.GetValueOrDefault(address) + 1;
            return new TextAsset(Path.GetFileNameWithoutExtension(address), address, text);
        }, labels);

    /// <summary>
    /// Lets a test make a request from inside a running frame; code in the test body itself runs
    /// between ticks.
    /// </summary>
    private sealed class Probe : MonoBehaviour
    {
        public Action? OnStart;
        protected override void Start() => OnStart?.Invoke();
    }

    [Fact]
    public void ARequestMadeInAFrameCompletesInTheNextFrameNeverInsideTheRequest()
    {
        AssetHandle<TextAsset>? handle = null;
        // No frame has the number -1, so a callback that never came can't pass for one in an early
        // frame.
        var completedInFrame = -1;
        var probe = new GameObject("Screen").AddComponent<Probe>();
        probe.OnStart = () =>
        {
            handle = m_Loader.LoadAssetAsync<TextAsset>("Texts/Hello.txt");
            handle.Completed += h => completedInFrame = Time.FrameCount;
        };

        m_Scene.Tick(0.1);
        // Start has run during this tick, so the handle exists, but its own frame must not
        // complete it. The next tick does, while FrameCount is 1.
        Assert.False(handle!.IsDone);
        m_Scene.Tick(0.1);

        Assert.Equal(1, completedInFrame);
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal("你好", handle.Result!.Text);

        var lateCalls = 0;
        // Subscribing to a finished handle must not call back on the spot either, so callers can
        // rely on the same order whether or not the asset was ready.
        handle.Completed += _ => lateCalls++;
        Assert.Equal(0, lateCalls);
        // Between frames counts as the frame about to run, so the callback comes in the one after.
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);
        Assert.Equal(1, lateCalls);
    }

    [Theory]
    [InlineData("Windows/NoSuchWindow.prefab")]
    [InlineData("Texts/Missing.txt")]
    public void AnUnknownAddressCompletesWithNullAndOneLogLine(string address)
    {
        var handle = m_Loader.LoadAssetAsync<TextAsset>(address);
        var instance = m_Loader.InstantiateAsync(address);
        var calls = 0;
        // Completed is raised for failures too, so a caller waiting on it is not left hanging; it
        // has to check for a null result.
        handle.Completed += h => calls++;
        instance.Completed += h => calls++;
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);

        Assert.Equal(2, calls);
        Assert.Null(handle.Result);
        Assert.Null(instance.Result);
        Assert.Equal(AssetStatus.Failed, handle.Status);
        // One line for each request, not for each address: the load and the instantiation both
        // name the same one.
        Assert.Equal(2, m_Errors.Count);
        Assert.All(m_Errors, line => Assert.Contains(address, line));
    }

    [Fact]
    public void AnAssetOfAnotherKindCompletesWithNull()
    {
        // The address exists but holds a TextAsset. The mismatch counts as a failure with one log
        // line, and no reference to the text is kept.
        var handle = m_Loader.LoadAssetAsync<Template>("Texts/Hello.txt");
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);
        Assert.Null(handle.Result);
        Assert.Single(m_Errors);
        Assert.Equal(0, m_Loader.ReferenceCount("Texts/Hello.txt"));
    }

    [Fact]
    public void ALabelDeliversEveryAssetCarryingItInCatalogOrder()
    {
        var seen = new List<string>();
        // Assets arrive one by one through the callback and together as the handle's list. An
        // unknown label gives null, not an empty list, and accounts for the single error.
        var handle = m_Loader.LoadAssetsAsync<TextAsset>("Config", asset => seen.Add(asset.Name));
        var unknown = m_Loader.LoadAssetsAsync<TextAsset>("NoSuchLabel");
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);

        Assert.Equal(["ArtDesignDatabase", "GalleryDatabase"], seen);
        Assert.Equal(2, handle.Result!.Count);
        Assert.Null(unknown.Result);
        Assert.Single(m_Errors);

        // The group handle holds a reference to each asset it delivered, and one release gives
        // them back.
        handle.Release();
        Assert.Equal(0, m_Loader.ReferenceCount("Config/GalleryDatabase.json"));
    }

    [Fact]
    public void AFolderOfDesignDataIsRegisteredUnderItsLabel()
    {
        var folder = Directory.CreateTempSubdirectory("brushwillow-assets-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "TalentDatabase.json"), "{\"TalentConfigs\":[]}");
            Directory.CreateDirectory(Path.Combine(folder, "sub"));
            File.WriteAllText(Path.Combine(folder, "sub", "ShopDatabase.json"), "{}");
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not design data");
            var catalog = new AssetCatalog();
            // Two of the three files count: the folder is searched with its subfolders, and
            // notes.txt is passed over. An address is the prefix plus the path below the folder,
            // with forward slashes.
            Assert.Equal(2, catalog.RegisterTextFolder(folder, "Config", addressPrefix: "config/"));
            var loader = new AssetLoader(catalog);

            var handle = loader.LoadAssetsAsync<TextAsset>("Config");
            m_Scene.Tick(0.1);
            m_Scene.Tick(0.1);

            Assert.Equal(["config/TalentDatabase.json", "config/sub/ShopDatabase.json"],
                handle.Result!.Select(t => t.Address));
            Assert.Equal("TalentDatabase", handle.Result![0].Name);
            Assert.Equal("{\"TalentConfigs\":[]}", handle.Result![0].Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ReleasedReferencesAreCountedAndTheLastOneUnloads()
    {
        var first = m_Loader.LoadAssetAsync<TextAsset>("Texts/Hello.txt");
        var second = m_Loader.LoadAssetAsync<TextAsset>("Texts/Hello.txt");
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);
        // Both requests get the same object, but each handle holds a reference of its own.
        Assert.Same(first.Result, second.Result);
        Assert.Equal(2, m_Loader.ReferenceCount("Texts/Hello.txt"));

        m_Loader.Release(first);
        // Releasing a handle twice takes off only one reference: the count goes from 2 to 1, and
        // the second handle keeps its asset.
        m_Loader.Release(first);
        Assert.Equal(1, m_Loader.ReferenceCount("Texts/Hello.txt"));
        Assert.False(first.IsValid);
        m_Loader.Release(second);
        Assert.Equal(0, m_Loader.ReferenceCount("Texts/Hello.txt"));

        // At zero references the asset was dropped, so this request runs the factory again: one
        // run for the first two requests together and one now make 2.
        m_Loader.LoadAssetAsync<TextAsset>("Texts/Hello.txt");
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);
        Assert.Equal(2, m_Loads["Texts/Hello.txt"]);
    }

    [Fact]
    public void TemplatesAreBuiltUnderTheParentAndReleasingTheInstanceDestroysIt()
    {
        var standby = new GameObject("StandbyRoot");
        var handle = m_Loader.InstantiateAsync("Windows/ToolBoxWindow.prefab", standby.Transform);
        // Unlike text assets, which are shared, each instantiation of a template gives a separate
        // object.
        var other = m_Loader.InstantiateAsync("Windows/ToolBoxWindow.prefab", standby.Transform);
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);

        var window = handle.Result!;
        Assert.Same(standby.Transform, window.Transform.Parent);
        Assert.NotNull(window.Find("ExitBtn"));
        Assert.NotSame(window, other.Result);

        // An instance can be given back by its object, which also invalidates the handle it came
        // from, or by its handle as done below. Either way the object is destroyed and the
        // reference returned.
        Assert.True(m_Loader.ReleaseInstance(window));
        Assert.True(window.IsDestroyed);
        Assert.False(handle.IsValid);
        m_Loader.Release(other);
        Assert.True(other.Result == null && standby.Transform.ChildCount == 0);
        Assert.Equal(0, m_Loader.ReferenceCount("Windows/ToolBoxWindow.prefab"));
    }

    [Fact]
    public void AHandleReleasedWhileLoadingDeliversNothingAndKeepsNothing()
    {
        var handle = m_Loader.InstantiateAsync("Windows/ToolBoxWindow.prefab");
        var called = false;
        handle.Completed += _ => called = true;
        // Released before any tick, so the pending work has to be dropped: no callback, no window
        // in the scene and no reference left behind.
        m_Loader.Release(handle);
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);

        Assert.False(called);
        Assert.Null(m_Scene.Find("ToolBoxWindow"));
        Assert.Equal(0, m_Loader.ReferenceCount("Windows/ToolBoxWindow.prefab"));
    }

    private sealed class SpriteNames : IAssetProvider
    {
        /// <summary>
        /// Claims every address with this prefix, including ones it can't deliver. A null from Load
        /// then ends as a failed request with one log line.
        /// </summary>
        public bool CanProvide(string address) => address.StartsWith("Icons/", StringComparison.Ordinal);
        /// <summary>
        /// "Icons/" is six characters long, so "Icons/Money" yields the name "Money".
        /// </summary>
        public object? Load(string address) => address == "Icons/Broken" ? null : new TextAsset(address[6..], address, "");
    }

    [Fact]
    public void ProvidersAnswerAddressesByRule()
    {
        // The loader was built in the constructor, before this provider was added, so it has to
        // consult the catalog as it stands at the time of a request.
        m_Catalog.AddProvider(new SpriteNames());
        var icon = m_Loader.LoadAssetAsync<TextAsset>("Icons/Money");
        var broken = m_Loader.LoadAssetAsync<TextAsset>("Icons/Broken");
        m_Scene.Tick(0.1);
        m_Scene.Tick(0.1);

        Assert.Equal("Money", icon.Result!.Name);
        Assert.Null(broken.Result);
        Assert.Single(m_Errors);
    }
}
