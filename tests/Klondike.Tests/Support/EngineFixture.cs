using System.Numerics;
using Klondike.Engine;

namespace Klondike.Tests.Support;

/// <summary>A fresh engine with fake backends, a portrait screen of 1080 x 1920 pixels (one pixel per
/// canvas unit) and a step of 1/60 s per frame.</summary>
public class EngineFixture : IDisposable
{
    public const float FrameStep = 1f / 60f;

    public GameEngine Engine { get; }
    public RecordingAudio Audio { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public RecordingLinks Links { get; } = new();

    /// <param name="settings">Opens the settings store, after the log was cleared (so what opening it logs is kept).</param>
    public EngineFixture(int width = 1080, int height = 1920, Func<SettingsFile>? settings = null, OnlineServices? online = null, IVideoBackend? video = null)
    {
        Log.Reset();
        var backends = new EngineBackends { Audio = Audio, Haptics = Haptics, Links = Links, Video = video ?? new NoVideo(), RealTime = () => 0 };
        Engine = new GameEngine(online == null ? backends : backends with { Online = online }, settings?.Invoke(), randomSeed: 7);
        Engine.Screen.SetSize(width, height);
    }

    public void Frames(int count, float step = FrameStep)
    {
        for (var i = 0; i < count; i++) Engine.Frame(step);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 10_000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Engine.Frame(FrameStep);
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames");
    }

    /// <summary>A root canvas object, built the way a scene builds its objects.</summary>
    public SceneObject Canvas(string name = "Canvas", int order = 0)
    {
        using var _ = Engine.Lifecycle.Batch();
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().SortingOrder = order;
        return root;
    }

    /// <summary>An image of the given size at a canvas position (anchored at the parent's centre).</summary>
    public static Image Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = new SceneObject(name, parent);
        o.Rect.SizeDelta = new Vector2(width, height);
        o.Rect.AnchoredPosition = new Vector2(x, y);
        return o.AddComponent<Image>();
    }

    /// <summary>A canvas point as screen pixels (y up).</summary>
    public Vector2 ScreenPoint(float x, float y) => Engine.Screen.WorldToScreen(new Vector2(x, y));

    public void Press(Vector2 world) => Engine.Input.Enqueue(new PointerDownEvent(0, ScreenPoint(world.X, world.Y)));
    public void MoveTo(Vector2 world) => Engine.Input.Enqueue(new PointerMoveEvent(0, ScreenPoint(world.X, world.Y)));
    public void Release(Vector2 world) => Engine.Input.Enqueue(new PointerUpEvent(0, ScreenPoint(world.X, world.Y)));

    /// <summary>A key pressed, and the frame that hears it.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.Enqueue(new KeyDownEvent(key));
        Frames(1);
    }

    public static bool IsShown(string buttonName) =>
        SceneObject.FindObjectsOfType<Button>().Any(b => b.Name == buttonName && b.IsActiveAndEnabled);

    public static Vector2 CentreOf(RectTransform rect)
    {
        var (min, size) = rect.LocalRect;
        return Vector2.Transform(min + size / 2, rect.LocalToWorld);
    }

    /// <summary>Presses and releases over the middle of the named object (a button, a field), as a player clicks it.</summary>
    public void Click(string name)
    {
        QueueClick(name);
        Frames(1);
    }

    /// <summary>Queues a whole click without running a frame, so that several land in one frame.</summary>
    public void QueueClick(string name)
    {
        var target = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"nothing shown is named {name}");
        var at = CentreOf(target.Rect);
        Press(at);
        Release(at);
    }

    public virtual void Dispose()
    {
        Engine.Shutdown();
        GC.SuppressFinalize(this);
    }
}

/// <summary>A link opener that remembers the addresses it was given.</summary>
public sealed class RecordingLinks : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address.ToString());
}

/// <summary>An audio backend that remembers what was played.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public sealed record Played(string Clip, float Volume, bool Loop)
    {
        public float CurrentVolume { get; set; } = Volume;
        public bool Stopped { get; set; }
    }

    public List<Played> Plays { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, long startFrame)
    {
        var played = new Played(clip.Name, volume, loop);
        Plays.Add(played);
        return new Voice(played);
    }

    private sealed class Voice(Played played) : IAudioVoice
    {
        public void SetVolume(float volume) => played.CurrentVolume = volume;
        public void SetLoop(bool loop) { }
        public void Stop() => played.Stopped = true;
    }
}

public sealed class RecordingHaptics : IHapticsBackend
{
    public int Impacts { get; private set; }
    public void LightImpact() => Impacts++;
}
