using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Klondike.Engine;

/// <summary>
/// Calls the behaviours of all objects at the right moments: creation, activation, start, updates,
/// focus and destruction. Objects built in a batch (a scene being built, a template being copied) get
/// their creation calls only when the whole batch is built, in creation order, so that their links are
/// in place by then.
/// </summary>
public sealed class Lifecycle
{
    private readonly List<Behaviour> behaviours = new();
    /// <summary>The behaviours with an Update, and those with a FixedUpdate, in creation order like all of them.</summary>
    private readonly List<Behaviour> updated = new();
    private readonly List<Behaviour> fixedUpdated = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<SceneObject> batch = new();
    private readonly List<(object Target, double Due)> delayedDestroys = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<SceneObject> activated = new();
    private readonly List<SceneObject> deactivated = new();
    private readonly GameEngine engine;
    private int batchDepth;
    private long sequence;
    private bool behavioursRemoved;
    /// <summary>Behaviours destroyed since the list of all of them last let go of the destroyed ones.</summary>
    private int destroyedSinceDropped;

    internal Lifecycle(GameEngine engine) => this.engine = engine;

    internal long NextSequence() => ++sequence;

    public bool IsBatching => batchDepth > 0;

    /// <summary>Defers creation calls until the returned scope ends.</summary>
    public BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }

    private void EndBatch()
    {
        if (--batchDepth > 0) return;
        var built = batch.ToArray();
        batch.Clear();
        foreach (var o in built) o.lifecyclePending = false;
        foreach (var o in built)
            if (!o.IsDestroyed && o.ActiveInHierarchy) Activate(o);
    }

    internal void Pend(SceneObject o) => batch.Add(o);

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "every kind of behaviour keeps its methods: Behaviour asks for them for all its kinds")]
    internal void Added(Component component)
    {
        if (component is not Behaviour b) return;
        behaviours.Add(b);
        var (update, fixedUpdate) = BehaviourKind.Calls(b.GetType());
        if (update) updated.Add(b);
        if (fixedUpdate) fixedUpdated.Add(b);
        if (!b.Owner.lifecyclePending && b.Owner.ActiveInHierarchy) Refresh(b);
    }

    // ---- activation ----

    internal void HierarchyChanged(SceneObject root)
    {
        activated.Clear();
        deactivated.Clear();
        Propagate(root, root.ParentActive);
        var nowInactive = deactivated.ToArray();
        var nowActive = activated.ToArray();
        foreach (var o in nowInactive) Deactivate(o);
        foreach (var o in nowActive)
            if (!o.lifecyclePending && o.ActiveInHierarchy) Activate(o);
    }

    private void Propagate(SceneObject o, bool parentActive)
    {
        var now = o.ActiveSelf && parentActive;
        if (now != o.activeInHierarchy)
        {
            o.activeInHierarchy = now;
            (now ? activated : deactivated).Add(o);
        }
        foreach (var child in o.ChildList) Propagate(child, now);
    }

    private void Activate(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed && o.ActiveInHierarchy) Refresh(b);
    }

    private void Deactivate(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            if (c is not Behaviour b) continue;
            engine.Tasks.StopOwner(b);
            if (b.enabledState)
            {
                b.enabledState = false;
                Call(b, b.OnDisable);
            }
        }
    }

    /// <summary>Brings one behaviour's calls up to date with its object's state and its enabled flag.</summary>
    internal void Refresh(Behaviour b)
    {
        if (b.IsDestroyed || b.Owner.lifecyclePending) return;
        var active = b.Owner.ActiveInHierarchy;
        if (active && !b.awoken)
        {
            b.awoken = true;
            Call(b, b.Awake);
        }
        var shouldRun = active && b.Enabled && !b.IsDestroyed && b.Owner.ActiveInHierarchy;
        if (shouldRun && !b.enabledState)
        {
            b.enabledState = true;
            Call(b, b.OnEnable);
            if (!b.started && !b.startPending)
            {
                b.startPending = true;
                pendingStarts.Add(b);
            }
        }
        else if (!shouldRun && b.enabledState)
        {
            b.enabledState = false;
            Call(b, b.OnDisable);
        }
    }

    // ---- the frame's calls ----

    /// <summary>Game time before a start or a timed removal is due; the Updates are the caller's to judge.</summary>
    internal double SecondsUntilDue()
    {
        if (pendingStarts.Count > 0 || destroyQueue.Count > 0) return 0;
        var due = double.PositiveInfinity;
        foreach (var (_, at) in delayedDestroys) due = Math.Min(due, at - engine.Clock.Time);
        return Math.Max(0, due);
    }

    internal void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var due = pendingStarts.ToArray();
            pendingStarts.Clear();
            Array.Sort(due, (x, y) => x.sequence.CompareTo(y.sequence));
            foreach (var b in due)
            {
                b.startPending = false;
                if (b.started || !b.IsActiveAndEnabled) continue;
                b.started = true;
                Call(b, b.Start);
            }
        }
    }

    internal void RunUpdates()
    {
        var count = updated.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updated[i];
            if (!b.started || !b.enabledState || b.IsDestroyed) continue;
            try { b.Update(); }
            catch (Exception e) { Log.Error($"{b}: {e}"); }
        }
    }

    internal void RunFixedUpdates()
    {
        var count = fixedUpdated.Count;
        for (var i = 0; i < count; i++)
        {
            var b = fixedUpdated[i];
            if (!b.started || !b.enabledState || b.IsDestroyed) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { Log.Error($"{b}: {e}"); }
        }
    }

    internal void SendFocus(bool hasFocus)
    {
        foreach (var b in behaviours.ToArray())
            if (b.enabledState && !b.IsDestroyed) Call(b, () => b.OnApplicationFocus(hasFocus));
    }

    /// <summary>The program is closing: every live behaviour hears it once, before anything is stopped.</summary>
    internal void SendQuit()
    {
        foreach (var b in behaviours.ToArray())
            if (b.enabledState && !b.IsDestroyed) Call(b, b.OnApplicationQuit);
    }

    /// <summary>Runs one call of the game's code; a fault is logged and the frame goes on.</summary>
    internal static void Call(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"{b}: {e}"); }
    }

    // ---- destruction ----

    internal void RequestDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((target, engine.Clock.Time + delay));
            return;
        }
        switch (target)
        {
            case SceneObject o when !o.destroyRequested && !o.IsDestroyed:
                o.destroyRequested = true;
                destroyQueue.Add(o);
                break;
            case Component c when !c.destroyRequested && !c.IsDestroyed:
                c.destroyRequested = true;
                destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>Removes what was destroyed during the frame, in the order it was asked for.</summary>
    internal void RunDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > engine.Clock.Time) continue;
            var target = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            RequestDestroy(target, 0f);
        }
        while (destroyQueue.Count > 0)
        {
            var due = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in due)
            {
                if (target is SceneObject o) DestroyNow(o);
                else DestroyNow((Component)target);
            }
        }
        if (behavioursRemoved)
        {
            behavioursRemoved = false;
            DropDestroyed(updated);
            DropDestroyed(fixedUpdated);
            // The list of every behaviour is only walked to tell all of them something, skipping the destroyed ones;
            // going through its thousands on every frame that removed one cost tens of microseconds, so it is done
            // once a quarter of it is gone.
            if (destroyedSinceDropped * 4 > behaviours.Count)
            {
                DropDestroyed(behaviours);
                destroyedSinceDropped = 0;
            }
        }
    }

    /// <summary>Removes the destroyed behaviours from a list in one pass in place, keeping the order of the others.</summary>
    private static void DropDestroyed(List<Behaviour> list)
    {
        var all = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        while (kept < all.Length && !all[kept].IsDestroyed) kept++;
        for (var i = kept + 1; i < all.Length; i++)
            if (!all[i].IsDestroyed) all[kept++] = all[i];
        CollectionsMarshal.SetCount(list, kept);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var subtree = new List<SceneObject>();
        Collect(o, subtree);
        foreach (var x in subtree)
            foreach (var c in x.Components.ToArray())
                if (c is Behaviour b && b.enabledState)
                {
                    b.enabledState = false;
                    Call(b, b.OnDisable);
                }
        foreach (var x in subtree)
            foreach (var c in x.Components.ToArray())
                FinishComponent(c);
        o.DetachFromParent();
        foreach (var x in subtree)
        {
            x.MarkDestroyed();
            x.activeInHierarchy = false;
        }
        Redraw.RequestStructure();
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && b.enabledState)
        {
            b.enabledState = false;
            Call(b, b.OnDisable);
        }
        FinishComponent(c);
        c.Owner.Detach(c);
        Redraw.RequestStructure();
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            engine.Tasks.StopOwner(b);
            if (b.awoken) Call(b, b.OnDestroy);
            behavioursRemoved = true;
            destroyedSinceDropped++;
        }
        c.IsDestroyed = true;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.ChildList) Collect(child, into);
    }

    internal IReadOnlyList<Behaviour> Behaviours => behaviours;
}
