namespace Klondike.Engine;

/// <summary>
/// The engine: scenes and objects, the canvas, input, time and tasks, tweens, audio, particles,
/// physics and the settings store. It is driven from outside: <see cref="Frame"/> advances one frame.
/// The program calls it with real time; tests call it with a chosen step and get the same behaviour
/// every run. One engine runs at a time and is reached through <see cref="Current"/>.
/// </summary>
public sealed class GameEngine
{
    private static GameEngine? current;

    public static GameEngine Current => current ?? throw new InvalidOperationException("no engine is running");
    public static bool IsRunning => current != null;

    public Clock Clock { get; }
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public TaskRunner Tasks { get; }
    public TweenRunner Tweens { get; } = new();
    public AudioMixer Audio { get; }
    public ParticleSystemRunner Particles { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public PointerDispatcher Pointers { get; }
    public KeyFocus Focus { get; }
    public CanvasOrder DrawOrder { get; } = new();
    public SettingsFile Settings { get; }
    public EngineBackends Backends { get; }
    public LocalRandom Random { get; }
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; set; }

    public GameEngine(EngineBackends? backends = null, SettingsFile? settings = null, int? randomSeed = null)
    {
        Backends = backends ?? new EngineBackends();
        var started = System.Diagnostics.Stopwatch.StartNew();
        Clock = new Clock(Backends.RealTime ?? (() => started.Elapsed.TotalSeconds));
        Settings = settings ?? SettingsFile.InMemory();
        Random = new LocalRandom(randomSeed ?? Environment.TickCount);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Tasks = new TaskRunner(this);
        Audio = new AudioMixer(Backends.Audio);
        Pointers = new PointerDispatcher(this);
        Focus = new KeyFocus(this);
        Screen.Resized += FitCanvases;
        current = this;
        Redraw.RequestStructure();
    }

    /// <summary>
    /// Ends this engine: the behaviours hear that the program closes (what they store then is saved), then
    /// nothing more runs.
    /// </summary>
    public void Shutdown()
    {
        if (current != this) return;
        Lifecycle.SendQuit();
        Settings.SaveIfChanged();
        Tasks.StopAll();
        Audio.StopAll();
        current = null;
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. Start of behaviours that became active since the last frame, in creation order;
    /// 2. input events are dispatched, then the keyboard's focus moves or acts;
    /// 3. fixed steps that are due: for each, FixedUpdate, the physics step, then the tasks waiting for a fixed step;
    /// 4. Update;
    /// 5. tasks waiting for the next frame, for seconds or for a condition, in start order, each at most once;
    /// 6. tweens, particles and sound playback advance;
    /// 7. destroyed objects are removed, then a requested scene load happens, then changed settings are saved;
    /// 8. (the host) draws the frame if anything changed.
    /// </summary>
    public void Frame(float duration)
    {
        current = this;
        Clock.BeginFrame(duration);
        var dt = Clock.FrameDuration;

        Lifecycle.RunStarts();
        Pointers.DispatchQueued();
        Focus.Run();
        while (Clock.NextFixedStepDue())
        {
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            Physics.Step(Clock.FixedStep);
            Tasks.RunFixedPass();
            Clock.InFixedStep = false;
        }
        Lifecycle.RunUpdates();
        Tasks.RunFramePass(dt);
        Tweens.Advance(dt, Clock.FrameCount);
        Particles.Advance(dt);
        Audio.Advance(dt);
        Lifecycle.RunDestroys();
        Scenes.RunRequestedLoad();
        Settings.SaveIfChanged();
        Input.EndFrame();
    }

    /// <summary>
    /// Game time, in seconds, that may pass before the next frame without anything the engine runs missing its
    /// moment: 0 while a tween, particle effect or body moves, a pointer is held, input waits, a start, removal or
    /// scene load is pending, or a task waits for the next frame, a fixed step or a condition; else the time to the
    /// nearest timed wait, timed removal, end of a sound, or moment a counting task named. The behaviours' Updates
    /// cannot say when they act: a host that lets frames grow caps them.
    /// </summary>
    public double SecondsUntilDue()
    {
        if (Tweens.Count > 0 || Particles.AnyPlaying || Physics.AnySimulated || Pointers.AnyPressed || Input.AnyQueued
            || Scenes.LoadRequested) return 0;
        return Math.Min(Lifecycle.SecondsUntilDue(), Math.Min(Tasks.SecondsUntilDue(), Audio.SecondsUntilDue()));
    }

    private void FitCanvases()
    {
        foreach (var root in Scenes.Roots)
            root.GetComponent<Canvas>()?.FitToScreen();
    }
}
