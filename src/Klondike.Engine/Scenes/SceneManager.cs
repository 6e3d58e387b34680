namespace Klondike.Engine;

/// <summary>
/// The scenes of the program, each built by code registered under its name, and the objects of the
/// current one. Loading a scene replaces every object but those marked to survive, at the end of the
/// frame in which it was asked for.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> builders = new();
    private readonly List<SceneObject> roots = new();
    private readonly GameEngine engine;
    private string? requested;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public string ActiveSceneName { get; private set; } = "";
    public IReadOnlyList<SceneObject> Roots => roots;
    internal List<SceneObject> RootList => roots;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for the scene to replace the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"there is no scene named \"{name}\"", nameof(name));
        requested = name;
    }

    internal bool LoadRequested => requested != null;

    internal void RunRequestedLoad()
    {
        if (requested == null) return;
        var name = requested;
        requested = null;
        LoadNow(name);
    }

    /// <summary>Replaces the current scene at once (used at start-up, before the first frame).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"there is no scene named \"{name}\"", nameof(name));
        foreach (var root in roots.ToArray())
            if (!root.SurvivesSceneLoads) engine.Lifecycle.DestroyNow(root);
        ActiveSceneName = name;
        using (engine.Lifecycle.Batch())
        {
            try { build(); }
            catch (Exception e) { Log.Error($"the scene \"{name}\" could not be built whole: {e}"); }
        }
        SceneLoaded?.Invoke(name);
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var child in o.ChildList)
        {
            var found = FindActive(child, name);
            if (found != null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var root in roots) found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return found;
    }
}
