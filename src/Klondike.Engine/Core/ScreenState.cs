using System.Numerics;

namespace Klondike.Engine;

/// <summary>Screen orientations, by the engine's codes.</summary>
public enum ScreenOrientation { Unknown = 0, Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4, AutoRotation = 5 }

/// <summary>How the player holds the device (on the desktop: the window's shape).</summary>
public enum DeviceOrientation { Unknown = 0, Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4 }

/// <summary>
/// The window in pixels and the canvas fitted to it. The canvas's reference resolution is 1080 x 1920
/// in portrait and 1920 x 1080 in landscape (in a scene that has a landscape layout; any other keeps its
/// portrait layout whole in a landscape window); it is scaled to fit the window entirely, so the canvas
/// measures at least the reference resolution and one canvas unit is <see cref="CanvasScale"/> pixels.
/// </summary>
public sealed class ScreenState
{
    private ScreenOrientation orientation = ScreenOrientation.Portrait;
    private bool hasLandscapeLayout;

    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    public float CanvasScale { get; private set; } = 1f;
    public Vector2 CanvasSize { get; private set; } = Canvas.PortraitReference;
    public DeviceOrientation DeviceOrientation { get; set; } = DeviceOrientation.Portrait;

    /// <summary>Raised when the game asks for another orientation; the host turns the window.</summary>
    public event Action<ScreenOrientation>? OrientationRequested;

    /// <summary>Raised after the window changed size (and the canvas was fitted to it).</summary>
    public event Action? Resized;

    /// <summary>The orientation the screen shows now (what the game asked for, or the window's shape under automatic rotation).</summary>
    public ScreenOrientation Orientation
    {
        get => orientation == ScreenOrientation.AutoRotation
            ? (IsWide ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait)
            : orientation;
        set
        {
            if (orientation == value) return;
            orientation = value;
            OrientationRequested?.Invoke(value);
            Fit();
        }
    }

    /// <summary>The window is wider than tall.</summary>
    public bool IsWide => Width > Height;

    /// <summary>The screen shows the landscape layout: the game asked for it, or the window is wide under automatic rotation.</summary>
    public bool IsLandscape => Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>The scene on show lays itself out for landscape as well as portrait; one that does not is shown in
    /// its portrait layout, fitted whole, whatever the orientation.</summary>
    public bool HasLandscapeLayout
    {
        get => hasLandscapeLayout;
        set
        {
            if (hasLandscapeLayout == value) return;
            hasLandscapeLayout = value;
            Fit();
        }
    }

    /// <summary>The canvas's reference resolution for the orientation in force: the portrait layout is fitted
    /// whole into any window while the game is in portrait, and likewise the landscape one in landscape.</summary>
    public Vector2 Reference => IsLandscape && HasLandscapeLayout
        ? new Vector2(Canvas.PortraitReference.Y, Canvas.PortraitReference.X)
        : Canvas.PortraitReference;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Fit();
    }

    internal void Fit()
    {
        var reference = Reference;
        CanvasScale = MathF.Min(Width / reference.X, Height / reference.Y);
        CanvasSize = new Vector2(Width / CanvasScale, Height / CanvasScale);
        DeviceOrientation = IsWide ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;
        Resized?.Invoke();
        Redraw.RequestStructure();
    }

    /// <summary>From screen pixels (origin lower-left, y up) to canvas (world) units.</summary>
    public Vector2 ScreenToWorld(Vector2 pixels) => new((pixels.X - Width * 0.5f) / CanvasScale, (pixels.Y - Height * 0.5f) / CanvasScale);

    /// <summary>From canvas (world) units to window pixels (origin top-left, y down), as the window is drawn.</summary>
    public Vector2 WorldToWindow(Vector2 world) => new(world.X * CanvasScale + Width * 0.5f, Height * 0.5f - world.Y * CanvasScale);

    /// <summary>From canvas (world) units to screen pixels (origin lower-left, y up).</summary>
    public Vector2 WorldToScreen(Vector2 world) => new(world.X * CanvasScale + Width * 0.5f, world.Y * CanvasScale + Height * 0.5f);
}

/// <summary>The running engine's screen, for the game's code.</summary>
public static class Screen
{
    private static ScreenState State => GameEngine.Current.Screen;
    public static int Width => State.Width;
    public static int Height => State.Height;
    public static ScreenOrientation Orientation { get => State.Orientation; set => State.Orientation = value; }
    public static DeviceOrientation DeviceOrientation => State.DeviceOrientation;
}
