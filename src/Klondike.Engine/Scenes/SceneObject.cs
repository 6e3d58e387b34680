namespace Klondike.Engine;

/// <summary>
/// An object of a scene: a name, an active flag, a parent, ordered children (the sibling order is the
/// draw order and the hit-test order) and components. Every object has a <see cref="RectTransform"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool lifecyclePending;
    internal bool destroyRequested;
    internal readonly long sequence;

    public string Name { get; set; }
    public RectTransform Rect { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>A root object marked so stays when another scene is loaded.</summary>
    public bool SurvivesSceneLoads { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;
    internal bool IsAttachedToEngine => !IsDestroyed;

    /// <summary>Creates an active object under <paramref name="parent"/>, or as a root of the scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        var engine = GameEngine.Current;
        Name = name;
        sequence = engine.Lifecycle.NextSequence();
        Rect = new RectTransform(this);
        lifecyclePending = engine.Lifecycle.IsBatching;
        if (lifecyclePending) engine.Lifecycle.Pend(this);
        if (parent == null)
        {
            engine.Scenes.AddRoot(this);
            activeInHierarchy = true;
        }
        else
        {
            Parent = parent;
            parent.children.Add(this);
            activeInHierarchy = parent.ActiveInHierarchy;
        }
        Redraw.RequestStructure();
    }

    public override string ToString() => Name;

    // ---- activation ----

    /// <summary>Shows or hides the object and its subtree. Setting the state it already has does nothing.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        GameEngine.Current.Lifecycle.HierarchyChanged(this);
        Redraw.RequestStructure();
    }

    internal bool ParentActive => Parent == null || Parent.activeInHierarchy;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        var lifecycle = GameEngine.Current.Lifecycle;
        component.Attach(this, lifecycle.NextSequence());
        components.Add(component);
        lifecycle.Added(component);
        Redraw.RequestStructure();
    }

    internal void Detach(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return found;
    }

    /// <summary>The first component of the kind on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        foreach (var child in children) child.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first component of the kind on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- hierarchy ----

    /// <summary>A direct child by name, or a descendant by a path such as "PopupBackground/Text".</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Whether this is <paramref name="ancestor"/> itself or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var o = this; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>Moves the object under another parent (null: a root). By default it keeps its place,
    /// turn and size on screen; otherwise it keeps its local values.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == Parent || IsDestroyed) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be put under its own child {newParent!.Name}");
        var world = keepWorldPosition ? Rect.CaptureWorld() : default;
        var engine = GameEngine.Current;
        if (Parent == null) engine.Scenes.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = newParent;
        if (newParent == null) engine.Scenes.AddRoot(this);
        else newParent.children.Add(this);
        if (keepWorldPosition) Rect.RestoreWorld(world);
        Rect.Changed();
        engine.Lifecycle.HierarchyChanged(this);
        Redraw.RequestStructure();
    }

    public int SiblingIndex
    {
        get => Parent == null ? GameEngine.Current.Scenes.RootIndex(this) : Parent.children.IndexOf(this);
        set
        {
            var list = Parent == null ? GameEngine.Current.Scenes.RootList : Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Redraw.RequestStructure();
        }
    }

    /// <summary>Draws the object after (above) all its siblings.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Draws the object before (beneath) all its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    // ---- finding, copying and removing objects ----

    /// <summary>An active object of the scene with this name, or null.</summary>
    public static SceneObject? Find(string name) => GameEngine.Current.Scenes.Find(name);

    /// <summary>The first active behaviour or element of the kind in the scene, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>
    /// Makes a copy of <paramref name="template"/> and its subtree, with copies of all components, under
    /// <paramref name="parent"/>. References between parts of the copied tree point at the copies.
    /// The copy's behaviours are created (Awake) when the whole copy is built.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool keepWorldPosition = false) =>
        ObjectCloner.Clone(template, parent, keepWorldPosition);

    /// <summary>Removes the object and its subtree at the end of this frame (or after the delay, in seconds).</summary>
    public static void Destroy(SceneObject target, float delay = 0f) => GameEngine.Current.Lifecycle.RequestDestroy(target, delay);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DetachFromParent()
    {
        if (Parent == null) GameEngine.Current.Scenes.RemoveRoot(this);
        else Parent.children.Remove(this);
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;
}
