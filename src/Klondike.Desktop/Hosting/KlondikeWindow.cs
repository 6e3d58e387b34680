using System.Diagnostics;
using FontStashSharp;
using Klondike.Desktop.Art;
using Klondike.Desktop.Audio;
using Klondike.Desktop.Commands;
using Klondike.Desktop.Rendering;
using Klondike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The program's window: it wires the window's input, the engine's frame and the drawing of the canvas,
/// and nothing else. Frames are paced by sleeping, and drawn only when something on screen changed; after a frame
/// that changed nothing the loop rests until the window's next event or the moment something is due.
/// </summary>
internal sealed class KlondikeWindow : Microsoft.Xna.Framework.Game
{
    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;

    private readonly GraphicsDeviceManager graphics;
    private readonly CommandLine options;
    private readonly DataFolder data;
    private readonly Task<string> font;
    private readonly ulong? matchSeed;
    private readonly FramePacer pacer = new();
    private readonly TouchReader touches = new();
    private GameSession session = null!;
    private KeyboardEvents keyboard = null!;
    private MouseEvents mouse = null!;
    private OpenAlAudio audio = null!;
    private GamepadHaptics haptics = null!;
    private ArtBook art = null!;
    private FontSystem fonts = null!;
    private CanvasRenderer renderer = null!;
    private StateDump? dump;
    private readonly EndRequests ends;
    private readonly Task<KeptArt?> keptArt;
    private readonly WindowBench? bench;
    private bool firstFrameDrawn;
    private bool preparedAfterFirstFrame;
    private bool startUpMemoryReleased;
    private CloudArt? cloudArt;

    /// <summary>The program's status once the window has closed: 0, or 1 when what was asked of it failed.</summary>
    public int ExitStatus { get; private set; }

    public KlondikeWindow(CommandLine options, DataFolder data, Task<string> font, ulong? matchSeed, EndRequests ends, Task<KeptArt?> keptArt)
    {
        this.keptArt = keptArt;
        this.options = options;
        this.ends = ends;
        this.data = data;
        this.font = font;
        this.matchSeed = matchSeed;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = PortraitWidth,
            PreferredBackBufferHeight = PortraitHeight,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // What was drawn into the window stays there when drawing turns to it from another picture: the renderer may
        // paint only the changed parts straight into it.
        graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Klondike";
        if (options.DumpState != null) dump = new StateDump(options.DumpState);
        if (options.Window) bench = new WindowBench(Console.Out, options.Rounds ?? 1);
    }

    protected override void Initialize()
    {
        base.Initialize();
        audio = new OpenAlAudio();
        haptics = new GamepadHaptics(() => pacer.Now);
        var fontPath = font.GetAwaiter().GetResult();
        fonts = FontLocator.Load(fontPath);
        var clipboard = new SdlClipboard();
        session = new GameSession(data, new EngineBackends
        {
            Audio = audio,
            Haptics = haptics,
            Web = new HttpWeb(),
            Video = new Video.FfmpegVideo(),
            Links = new SystemLinkOpener(),
            Clipboard = clipboard,
            TextMeasure = new FontTextMeasure(fonts),
            RealTime = () => pacer.Now,
        });
        keyboard = KeyboardEvents.Forward(Window, session.Engine.Input, clipboard);
        mouse = MouseEvents.Forward(session.Engine.Input, () => session.Engine.Screen.Height);
        session.Engine.Screen.OrientationRequested += TurnWindow;
        session.Engine.Screen.SetSize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        art = ArtBook.Draw(GraphicsDevice, fonts, ArtCache.ForThisRun(fontPath, Environment.GetEnvironmentVariable, keptArt));
        if (session.LocalFiles is { } files && CloudArt.BeginIfEmpty(files.Address) is { } filling)
        {
            files.WaitFor(filling.Filled);
            cloudArt = filling;
        }
        renderer = new CanvasRenderer(GraphicsDevice, art, fonts);
        Window.ClientSizeChanged += (_, _) => Resized();
        Activated += (_, _) => Focus(true);
        Deactivated += (_, _) => Focus(false);
        ends.WhenDisplayLost(() => session.Engine.Shutdown());
        session.Start(matchSeed);
    }

    private void Focus(bool hasFocus)
    {
        keyboard.ReleaseAll();
        if (!hasFocus) mouse.ReleaseAll();
        session.Engine.Input.Enqueue(new FocusEvent(hasFocus));
    }

    private void Resized()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        session.Engine.Screen.SetSize(bounds.Width, bounds.Height);
    }

    /// <summary>The game asked for another orientation: a window of the other shape turns to the default size of the
    /// new one; a window that has that shape already keeps its size.</summary>
    private void TurnWindow(ScreenOrientation orientation)
    {
        var landscape = orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        var portrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        if (!landscape && !portrait) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0 && (bounds.Width > bounds.Height) == landscape) return;
        var (width, height) = landscape ? (PortraitHeight, PortraitWidth) : (PortraitWidth, PortraitHeight);
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        session.Engine.Screen.SetSize(width, height);
    }

    protected override void Update(GameTime gameTime)
    {
        var engine = session.Engine;
        if (firstFrameDrawn && !preparedAfterFirstFrame)
        {
            // What the first frame does not show waits for it, so that the window appears sooner.
            preparedAfterFirstFrame = true;
            art.DrawFaces();
            LauncherIcon.SetOn(Window, GraphicsDevice, fonts);
        }
        else if (firstFrameDrawn) cloudArt?.PaintNext(GraphicsDevice, fonts);
        if (!startUpMemoryReleased && preparedAfterFirstFrame && art.Kept.IsCompleted && cloudArt?.Filled.IsCompleted != false)
        {
            // The art is painted and kept, the shop's goods written: what that work needed can go back.
            startUpMemoryReleased = true;
            MemoryRelease.AfterStartUp();
        }
        if (pacer.Rest(engine.TargetFrameRate))
        {
            // Woken by the window: its events are taken in first, and the frame that follows at once sees them.
            SuppressDraw();
            base.Update(gameTime);
            return;
        }
        // Until a picture is shown there is no pace to keep: the frames that make the first one come without a wait.
        if (!firstFrameDrawn) pacer.Hurry();
        var duration = pacer.WaitForNextFrame(engine.TargetFrameRate);
        mouse.Poll();
        touches.Read(engine.Input, engine.Screen.Height);
        engine.Frame(duration);
        audio.Pump();
        haptics.Update();
        dump?.Update();
        if (engine.QuitRequested || ends.Requested || bench?.Update(engine, pacer.Now) == true) Exit();
        if (!Redraw.IsRequested && !ScreenshotDue)
        {
            SuppressDraw();
            // Nothing changed on screen: the next frame need not come before something is due.
            var rest = engine.SecondsUntilDue();
            MemoryRelease.WhileResting(rest);
            pacer.RestFor(rest);
        }
        base.Update(gameTime);
    }

    private bool ScreenshotDue => options.Screenshot != null && session.Engine.Clock.Time >= (options.After ?? 1f);

    protected override void Draw(GameTime gameTime)
    {
        Redraw.Consume();
        if (ScreenshotDue) TakeScreenshot(options.Screenshot!);
        renderer.Present(session.Engine);
        bench?.FrameDrawn(renderer.PaintedPixels);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (firstFrameDrawn) return;
        firstFrameDrawn = true;
        // The process's start is looked up only now: looking it up costs the start-up some milliseconds.
        Log.Info($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the program started");
    }

    /// <summary>Saves the picture and ends the program; a picture that cannot be written ends it with status 1.</summary>
    private void TakeScreenshot(string path)
    {
        var engine = session.Engine;
        using var target = new RenderTarget2D(GraphicsDevice, engine.Screen.Width, engine.Screen.Height);
        renderer.Draw(engine, target);
        try
        {
            Screenshot.Save(target, path);
            Log.Info("screenshot saved to " + path);
        }
        catch (ScreenshotException e)
        {
            Log.Error(e.Message);
            ExitStatus = 1;
        }
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        cloudArt?.Stop();
        art?.Kept.Wait();
        session.Close();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Dispose();
            art?.Dispose();
            fonts?.Dispose();
        }
        base.Dispose(disposing);
    }
}
