using System.Diagnostics.CodeAnalysis;

namespace Klondike.Engine;

/// <summary>A part of a scene object: a behaviour, a picture, a sound source and so on.</summary>
// Copying an object tree reads every component's fields (ObjectCloner); the native build keeps them for every kind.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    private SceneObject? owner;
    internal long sequence;
    internal bool destroyRequested;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public RectTransform Rect => Owner.Rect;
    public string Name => Owner.Name;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the draw order takes this component now: a shown picture, text or particle effect.</summary>
    internal virtual bool IsDrawnNow => false;

    /// <summary>Whether this component changes how its subtree is drawn: a canvas, a group or a mask.</summary>
    internal virtual bool ShapesDrawOrder => false;

    /// <summary>Order of creation across the whole program; earlier components get their calls first.</summary>
    public long CreationOrder => sequence;

    internal void Attach(SceneObject target, long order)
    {
        owner = target;
        sequence = order;
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>A copy of every field, the start of a copy made by <see cref="SceneObject.Instantiate"/>.</summary>
    internal Component FieldCopy() => (Component)MemberwiseClone();

    /// <summary>Called on the copy of a component made by <see cref="SceneObject.Instantiate"/>,
    /// after every reference into the copied tree has been pointed at its copy.</summary>
    protected internal virtual void OnCloned(Component original) { }

    internal virtual void ResetEngineState()
    {
        destroyRequested = false;
        IsDestroyed = false;
    }

    /// <summary>Removes the component at the end of this frame (or after the delay, in seconds).</summary>
    public static void Destroy(Component component, float delay = 0f) => GameEngine.Current.Lifecycle.RequestDestroy(component, delay);

    public override string ToString() => owner == null ? GetType().Name : $"{Owner.Name} ({GetType().Name})";
}
