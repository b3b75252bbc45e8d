namespace IronClones.Engine;

/// <summary>Keeps every live object, the registered scenes and the build order; loads and destroys at the end of a frame.</summary>
public sealed partial class SceneManager
{
    readonly List<(string Name, Action<Scene> Build)> buildOrder = new();
    internal readonly List<GameObject> objects = new(512);
    internal readonly List<Behaviour> behaviours = new(512);
    readonly List<int> objectStamps = new(512), behaviourStamps = new(512);
    static int nextObjectStamp;
    readonly List<(Object Target, float At)> timedDestroys = new();
    List<Object> pendingDestroys = new(), destroyBatch = new();
    int pendingLoad = -1;

    internal SceneManager()
    {
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        Persistent = new Scene("DontDestroyOnLoad", -2) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    internal Scene Persistent { get; }
    public IReadOnlyList<GameObject> AllObjects => objects;
    public int SceneCountInBuild => buildOrder.Count;

    /// <summary>Raised after a scene's builder ran; the host uses it to reset per-scene presentation state.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene at the end of the build order; the builder creates its objects.</summary>
    public void Register(string name, Action<Scene> build) => buildOrder.Add((name, build));

    public int BuildIndexOf(string name) => buildOrder.FindIndex(s => s.Name == name);
    public string NameAt(int buildIndex) => buildOrder[buildIndex].Name;

    /// <summary>Asks for a load at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        int index = BuildIndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        pendingLoad = index;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildOrder.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene at build index {buildIndex}");
        pendingLoad = buildIndex;
    }

    /// <summary>Loads at once, outside any frame: used at start-up and by tests.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    /// <summary>
    /// Runs <paramref name="build"/> as a scene file is loaded: objects and components are created and wired
    /// first, and wake (Awake, OnEnable) afterwards in creation order. Scene builders run this way.
    /// </summary>
    public void Compose(Action build) => Lifecycle.BuildScene(build);

    internal void Register(GameObject go)
    {
        go.stamp = ++nextObjectStamp;
        objects.Add(go);
        objectStamps.Add(go.stamp);
    }

    internal void Track(Behaviour b)
    {
        behaviours.Add(b);
        behaviourStamps.Add(b.order);
        TrackCallbacks(b);
    }
}
