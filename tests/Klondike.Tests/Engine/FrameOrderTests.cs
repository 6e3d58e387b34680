/*
 * Pins the order in which the engine calls behaviours within a frame, and when waking, destruction
 * and scene loads take effect. Small behaviours append lines to the shared static trace from their
 * callbacks; a typical test builds objects, runs frames until they have settled, clears the trace,
 * runs the frame of interest and compares the whole list. Frame lengths matter: 0.02 seconds makes
 * one fixed step due, while 0.001 is chosen to make none due.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

public sealed class FrameOrderTests : EngineFixture
{
    /// <summary>
    /// Static so that the nested behaviours can write to it without a reference to the test; the
    /// constructor empties it because it outlives a single test.
    /// </summary>
    private static readonly List<string> trace = new();

    public FrameOrderTests() => trace.Clear();

    private sealed class Recorder : Behaviour, IPointerDownHandler
    {
        public string Tag = "";
        protected override void Awake() => trace.Add(Tag + ".Awake");
        protected override void OnEnable() => trace.Add(Tag + ".OnEnable");
        protected override void OnDisable() => trace.Add(Tag + ".OnDisable");
        protected override void Start()
        {
            trace.Add(Tag + ".Start");
            StartTask(EveryFrame());
            StartTask(EveryFixedStep());
            // Ten seconds is longer than the frames run here, so the tween is still going in the
            // frame under test.
            Tweens.Progress(this, 10f, _ => trace.Add(Tag + ".tween"));
        }
        protected override void FixedUpdate() => trace.Add(Tag + ".FixedUpdate");
        protected override void Update() => trace.Add(Tag + ".Update");
        protected override void OnDestroy() => trace.Add(Tag + ".OnDestroy");
        public void OnPointerDown(PointerEvent e) => trace.Add(Tag + ".PointerDown");

        private IEnumerator EveryFrame()
        {
            // The wait comes before the entry, so nothing is traced in the frame that starts the
            // task.
            while (true) { yield return null; trace.Add(Tag + ".frame task"); }
        }

        private IEnumerator EveryFixedStep()
        {
            while (true) { yield return WaitForFixedStep.Instance; trace.Add(Tag + ".fixed task"); }
        }
    }

    private class Ticker : Behaviour
    {
        public string Tag = "";
        protected override void FixedUpdate() => trace.Add(Tag + ".FixedUpdate");
        protected override void Update() => trace.Add(Tag + ".Update");
    }

    /// <summary>Updates only through what it inherits.</summary>
    private sealed class InheritedTicker : Ticker;

    private sealed class UpdateOnly : Behaviour
    {
        protected override void Update() => trace.Add("u.Update");
    }

    private sealed class Quiet : Behaviour;

    private sealed class Listener : Behaviour
    {
        public string Tag = "";
        protected override void Update() => trace.Add(Tag + ".Update");
        protected override void OnApplicationFocus(bool hasFocus) => trace.Add(Tag + ".focus " + hasFocus);
        protected override void OnApplicationQuit() => trace.Add(Tag + ".quit");
    }

    [Fact]
    public void DestroyedBehavioursAreNeitherUpdatedNorToldOfFocusOrQuitting()
    {
        var listeners = new List<Listener>();
        for (var i = 0; i < 12; i++)
        {
            var listener = new SceneObject("listener" + i).AddComponent<Listener>();
            listener.Tag = "l" + i;
            listeners.Add(listener);
        }
        Frames(1);
        // One on its own, two neighbours and the last, so that gaps of different shapes are left
        // in the creation order.
        foreach (var gone in new[] { 1, 4, 5, 11 }) SceneObject.Destroy(listeners[gone].Owner);
        // Destruction takes place at the end of this frame; what the frame itself traces is
        // cleared away before the part that is compared.
        Frames(1);
        trace.Clear();
        Frames(1);
        // Queued input is handled before the updates of the next frame, so the focus lines stand
        // between two rounds of Update.
        Engine.Input.Enqueue(new FocusEvent(false));
        Frames(1);
        Engine.Shutdown();
        var live = new[] { 0, 2, 3, 6, 7, 8, 9, 10 };
        Assert.Equal(live.Select(i => $"l{i}.Update")
            .Concat(live.Select(i => $"l{i}.focus False"))
            .Concat(live.Select(i => $"l{i}.Update"))
            .Concat(live.Select(i => $"l{i}.quit")), trace);
    }

    [Fact]
    public void UpdatesReachEveryBehaviourWithItsOwnOrAnInheritedOneInCreationOrder()
    {
        var canvas = Canvas();
        using (Engine.Lifecycle.Batch())
        {
            new SceneObject("a", canvas).AddComponent<Ticker>().Tag = "a";
            new SceneObject("q", canvas).AddComponent<Quiet>();
            new SceneObject("b", canvas).AddComponent<InheritedTicker>().Tag = "b";
            // Placed between two tickers, so it must appear between them in the updates and be
            // missing from the fixed steps.
            new SceneObject("u", canvas).AddComponent<UpdateOnly>();
            new SceneObject("c", canvas).AddComponent<Ticker>().Tag = "c";
        }
        Frames(1);
        trace.Clear();
        Engine.Frame(0.02f); // exactly one fixed step is due
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate", "a.Update", "b.Update", "u.Update", "c.Update" },
            trace);
    }

    private Recorder Build(string tag, SceneObject? parent = null)
    {
        var o = new SceneObject(tag, parent);
        o.Rect.SizeDelta = new Vector2(200, 200);
        o.AddComponent<Image>();
        var r = o.AddComponent<Recorder>();
        r.Tag = tag;
        return r;
    }

    [Fact]
    public void OneFrameRunsItsStepsInOrder()
    {
        var canvas = Canvas();
        using (Engine.Lifecycle.Batch()) Build("a", canvas);
        // Awake and OnEnable run as the batch closes; Start waits for the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, trace);
        Frames(1); // Start; its tasks and tween begin
        trace.Clear();
        Press(Vector2.Zero);
        Engine.Frame(0.02f); // exactly one fixed step is due
        Assert.Equal(
            new[] { "a.PointerDown", "a.FixedUpdate", "a.fixed task", "a.Update", "a.frame task", "a.tween" },
            trace);
    }

    [Fact]
    public void AnObjectCreatedHiddenWakesOnItsFirstShowingAndShowingTwiceDoesNothing()
    {
        var canvas = Canvas();
        Recorder r;
        using (Engine.Lifecycle.Batch())
        {
            r = Build("h", canvas);
            // Hidden before the batch closes, so the closing does not wake it and the trace stays
            // empty even after two frames.
            r.Owner.SetActive(false);
        }
        Frames(2);
        Assert.Empty(trace);
        r.Owner.SetActive(true);
        r.Owner.SetActive(true);
        // Too short for a fixed step, so FixedUpdate is absent; the tasks and the tween begun in
        // Start show nothing until a later frame.
        Engine.Frame(0.001f);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update" }, trace);
    }

    private sealed class DestroysInUpdate : Behaviour
    {
        public SceneObject? Victim;
        protected override void Update()
        {
            if (Victim == null) return;
            SceneObject.Destroy(Victim);
            // Traced right after the request, to show that Destroy leaves the object in place
            // until the end of the frame.
            trace.Add($"destroy asked, still there: {!Victim.IsDestroyed}");
            Victim = null;
        }
    }

    [Fact]
    public void DestructionHappensAtTheEndOfTheFrame()
    {
        var canvas = Canvas();
        Recorder victim;
        DestroysInUpdate killer;
        using (Engine.Lifecycle.Batch())
        {
            // Created before the victim so that it updates first; the victim's Update, task and
            // tween then still run after the request.
            killer = new SceneObject("killer", canvas).AddComponent<DestroysInUpdate>();
            victim = Build("v", canvas);
        }
        Frames(1);
        trace.Clear();
        killer.Victim = victim.Owner;
        Engine.Frame(0.001f); // short enough that no fixed step is due

        Assert.Equal(new[] { "destroy asked, still there: True", "v.Update", "v.frame task", "v.tween", "v.OnDisable", "v.OnDestroy" }, trace);
        Assert.True(victim.Owner.IsDestroyed);
        Assert.DoesNotContain(victim.Owner, canvas.Children);
        trace.Clear();
        Frames(2);
        Assert.Empty(trace);
    }

    [Fact]
    public void LoadingASceneReplacesEveryObjectButTheSurvivors()
    {
        SceneObject? survivor = null, old = null, fresh = null;
        Engine.Scenes.Register("First", () =>
        {
            survivor = new SceneObject("survivor") { SurvivesSceneLoads = true };
            old = new SceneObject("old");
        });
        Engine.Scenes.Register("Second", () => fresh = new SceneObject("fresh"));
        Engine.Scenes.LoadNow("First");
        Scene.Load("Second");
        // Load waits for the next frame, whereas LoadNow has built its scene by the time it
        // returns.
        Assert.False(old!.IsDestroyed);
        Frames(1);
        Assert.True(old.IsDestroyed);
        Assert.False(survivor!.IsDestroyed);
        // The survivor keeps its place ahead of the new scene's object.
        Assert.Equal(new[] { survivor, fresh! }, Engine.Scenes.Roots);
        Assert.Equal("Second", Scene.ActiveName);
    }

    [Fact]
    public void BehavioursOfABuiltSceneAwakeInCreationOrderAfterTheSceneIsBuilt()
    {
        Engine.Scenes.Register("S", () =>
        {
            var canvas = new SceneObject("c");
            var first = Build("first", canvas);
            trace.Add("built first");
            Build("second", canvas);
            // The tag is changed after both objects are built; Awake tracing the new name proves
            // that it ran once the builder had returned.
            first.Tag = "renamed";
        });
        Engine.Scenes.LoadNow("S");
        Assert.Equal(new[] { "built first", "renamed.Awake", "renamed.OnEnable", "second.Awake", "second.OnEnable" }, trace);
    }
}
