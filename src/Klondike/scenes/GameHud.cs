/*
 * Creates the game screen's displays and writes references to them into the fields of Game and
 * Dev_GameUIManager, which work with them afterwards. The Build methods don't depend on one
 * another, but what they fill in must be there before the game uses it. Several references are
 * found by child name or by going up to the parent, so names and nesting in Readout and BottomBar
 * are part of the contract. Displays for passing events are built hidden, empty or transparent.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The game screen's displays and controls: the top bar, the bottom bar, the time banner and the floating score texts.</summary>
internal static class GameHud
{
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.62f);
    public static readonly Rgba Gold = Rgba.FromBytes(255, 226, 140);

    public static void BuildTopBar(SceneObject screen, Game game, Dev_GameUIManager panels)
    {
        var bar = new SceneObject("TopBar", screen);
        // Anchored to both top corners with a width delta of 0, the bar is as wide as the screen,
        // and its pivot keeps it hanging from the upper edge at a height of 150.
        bar.Rect.AnchorMin = new Vector2(0, 1);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = Top;
        bar.Rect.SizeDelta = new Vector2(0, 150);
        Sliced(bar, "ui/bar", new Rgba(0.02f, 0.05f, 0.04f, 0.55f), catchesPointer: false);

        // The readouts are 320 wide and 330 apart, which leaves a gap of 10. Their values are
        // placeholders until the game writes its own.
        game.timeText = Readout(bar, "Time", "TIME", "5:00", -330f);
        game.ScoreValue = Readout(bar, "Score", "SCORE", "0", 0f);
        game.stepsText = Readout(bar, "Moves", "MOVES", "0", 330f);
        // Readout returns the value's label, so its parent is the group with caption, plaque and
        // canvas. Putting another object between the two would make these fields point at the
        // wrong thing.
        panels.timePanel = game.timeText.Owner.Parent!.Rect;
        panels.scorePanel = game.ScoreValue.Owner.Parent!.Rect;
        panels.movesPanel = game.stepsText.Owner.Parent!.Rect;
        // The names come from Readout, which appends "Plaque" to the readout's name; a change
        // there must be made here too, as the result is used without a null check.
        panels.timeBG_Image = panels.timePanel.Owner.FindChild("TimePlaque")!.GetComponent<Image>();
        panels.scoreBG_Image = panels.scorePanel.Owner.FindChild("ScorePlaque")!.GetComponent<Image>();
        // The plaques start with the "hud/readout" picture; these are other pictures for the time
        // and score plaques, kept ready in the manager.
        panels.timeSprite = Picture("hud/readout-tablet");
        panels.scoreSprite = Picture("hud/readout-tablet");
        game.scoreAnchorFade = game.ScoreValue.Rect;
        // Three pulses of half a second, so 1.5 seconds in all. The state takes a function rather
        // than a running animation because an iterator method's enumerator can't be restarted;
        // each call makes a new one.
        game.timeText.Owner.AddComponent<Animator>().AddState("Play", () => Animations.Pulse(game.timeText.Rect, 1.25f, 0.5f, 3));

        // Both red texts hang under the score group and so move with it. They are made empty and
        // inactive, so their text has to be set and their object activated before they can be
        // seen.
        var red = Node("ScoreAnimRed", game.ScoreValue.Owner.Parent!, new Vector2(220, 50), new Vector2(0, -76));
        game.ScoreAnimRed = ShadowedText(red, "", 40, Game.ScoreRed);
        red.SetActive(false);
        var redFlip = Node("ScoreAnimRedFlip", game.ScoreValue.Owner.Parent!, new Vector2(220, 50), new Vector2(0, -120));
        game.ScoreAnimRedFlip = ShadowedText(redFlip, "", 34, Game.ScoreRed);
        redFlip.SetActive(false);
    }

    /// <summary>A caption over a value; the group has a canvas of its own so the results can lift it above their veil.</summary>
    private static Label Readout(SceneObject bar, string name, string caption, string value, float x)
    {
        var group = Node(name, bar, new Vector2(320, 150), new Vector2(x, 0), anchor: Top, pivot: Top);
        group.AddComponent<Canvas>();
        var plaque = new SceneObject(name + "Plaque", group);
        // The plaque is 240 wide and takes its height from the group. It is created before the
        // caption and the value, so those are drawn over it.
        plaque.Rect.AnchorMin = new Vector2(0.5f, 0f);
        plaque.Rect.AnchorMax = new Vector2(0.5f, 1f);
        plaque.Rect.SizeDelta = new Vector2(240, 0);
        Sliced(plaque, "hud/readout", catchesPointer: false);
        ShadowedText(Node(name + "Caption", group, new Vector2(300, 36), new Vector2(0, 40)), caption, 28, Caption);
        return ShadowedText(Node(name + "Value", group, new Vector2(300, 76), new Vector2(0, -16)), value, 62);
    }

    /// <summary>
    /// The phone's bottom bar and the tablet's, which the game screen swaps on its first frame: the same controls,
    /// on the tablet in a taller bar with the end-game button in the middle between the other three.
    /// </summary>
    public static void BuildBottomBars(SceneObject screen, Game game, Dev_GameUIManager panels)
    {
        // The phone's end-game button sits right of the centre at 80, the tablet's exactly in the
        // middle. Both bars come from the same method, so a control added there appears in both.
        panels.bottomBar = BottomBar(screen, "BottomBar", 200f, game, undoX: -400f, hintX: -240f, endX: 80f, pauseX: 400f);
        // The image on the button's own object, its plate, is what the game gets here. The flag is
        // an image too, but on a child, so GetComponent doesn't pick it up.
        game.finishButtonImage = panels.bottomBar.FindChild("EndGameButton")!.GetComponent<Image>();
        panels.bottomBar_iPad = BottomBar(screen, "BottomBar_iPad", 260f, game, undoX: -420f, hintX: -270f, endX: 0f, pauseX: 420f);
        game.BackBtn = panels.bottomBar.FindChild("UndoButton")!.GetComponent<Button>();
        panels.undoButton_iPad = panels.bottomBar_iPad.FindChild("UndoButton")!.GetComponent<Button>();
        game.finishButtonImage_iPad = panels.bottomBar_iPad.FindChild("EndGameButton")!.GetComponent<Image>();
        // The phone's bar is the one shown at first. Both stay built and wired, so changing over
        // needs no more than switching which is active.
        panels.bottomBar_iPad.SetActive(false);
    }

    private static SceneObject BottomBar(SceneObject screen, string name, float height, Game game, float undoX, float hintX, float endX, float pauseX)
    {
        var bar = new SceneObject(name, screen);
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = Bottom;
        bar.Rect.SizeDelta = new Vector2(0, height);
        // Measured from the bar's centre, this keeps the controls 80 below its upper edge at
        // either height: 20 for the bar of 200 and 50 for the bar of 260.
        var y = height / 2 - 80f;
        // Undo starts disabled in both bars, and the two buttons are separate objects, so enabling
        // one leaves the other as it was.
        IconButton(bar, "UndoButton", "icon/undo", new Vector2(undoX, y), game.BackStep, caption: "UNDO").Interactable = false;
        IconButton(bar, "HintButton", "icon/hint", new Vector2(hintX, y), () => game.Hint(false), caption: "HINT");
        IconButton(bar, "PauseButton", "icon/pause", new Vector2(pauseX, y), game.OnShowPauseScreen, caption: "PAUSE");

        var end = Node("EndGameButton", bar, new Vector2(330, 112), new Vector2(endX, y));
        var endButton = end.AddComponent<Button>();
        endButton.TargetGraphic = Sliced(end, "finish/0");
        Image(Node("Icon", end, new Vector2(56, 56), new Vector2(-110, 0)), "icon/flag", catchesPointer: false);
        ShadowedText(Node("Text", end, new Vector2(220, 60), new Vector2(30, 0)), "END GAME", 40);
        endButton.AddListener(game.ExitGame);
        return bar;
    }

    /// <summary>The time-left banner: a holder that plays its animations, the banner that hides it again, and the text.</summary>
    public static void BuildBanner(SceneObject screen, Game game)
    {
        // The animations move and scale the banner inside the holder, never the holder, so the
        // resting place stays fixed. "Play" takes 0.35 seconds in, 2.5 - 0.7 = 1.8 waiting and 0.3
        // out; "Play2" pulses twice in 0.9 seconds.
        var holder = Node("TimeBanner", screen, new Vector2(700, 120), new Vector2(0, 650));
        var banner = Filling("Banner", holder);
        Sliced(banner, "ui/pill", new Rgba(0.05f, 0.08f, 0.1f, 0.86f), catchesPointer: false);
        Image(Node("Clock", banner, new Vector2(64, 64), new Vector2(-280, 0)), "icon/clock", Gold, catchesPointer: false);
        game.TextAnim = ShadowedText(Node("TextAnim", banner, new Vector2(520, 90), new Vector2(30, 0)), "5 Minutes Left", 52, Gold);
        banner.AddComponent<AnimTrigger>();
        holder.AddComponent<Animator>()
            .AddState("Play", () => Animations.SlideThrough(banner.Rect, 2.5f))
            .AddState("Play2", () => Animations.Pulse(banner.Rect, 1.12f, 0.45f, 2));
        holder.SetActive(false);
    }

    /// <summary>The gain texts that fly from a pile to the score, the points burst and the no-move notice, in the table's frame.</summary>
    public static void BuildScoreEffects(SceneObject effects, Game game)
    {
        game.ScoreAnim = FloatingText(effects, "ScoreAnim", Gold);
        game.ScoreAnimFlip = FloatingText(effects, "ScoreAnimFlip", Gold);
        // The tiny node merely marks where the particles start. The end colour has alpha 0, so the
        // stars fade out instead of disappearing at once.
        var burst = Node("PointsBurst", effects, new Vector2(10, 10), Vector2.Zero).AddComponent<ParticleEffect>();
        burst.Settings = new ParticleSettings
        {
            Burst = 14, LifetimeMin = 0.35f, LifetimeMax = 0.7f, SpeedMin = 120f, SpeedMax = 340f, Gravity = new Vector2(0, -200),
            SizeMin = 18f, SizeMax = 34f, SpinMin = -180f, SpinMax = 180f, Sprite = Picture("particle/star"),
            StartColor = Rgba.FromBytes(255, 240, 170), EndColor = Rgba.FromBytes(255, 200, 90, 0),
        };
        game.pointsParticle = burst;
        var notice = Node("NoMoveText", effects, new Vector2(900, 80), new Vector2(0, -250));
        // Hidden by a clear colour, not by deactivating it as with the other effects here, so
        // raising the alpha is enough to show it.
        game.noMoveText = ShadowedText(notice, "No useful moves: tap the stock", 44, Rgba.White.WithAlpha(0f));
    }

    /// <summary>
    /// Returns the label of an inactive object: setting its text shows nothing until the owner is
    /// activated.
    /// </summary>
    private static Label FloatingText(SceneObject parent, string name, Rgba color)
    {
        var o = Node(name, parent, new Vector2(240, 70), Vector2.Zero);
        var label = ShadowedText(o, "", 56, color);
        o.AddComponent<Dev_ScoreTextManager>();
        o.SetActive(false);
        return label;
    }
}
