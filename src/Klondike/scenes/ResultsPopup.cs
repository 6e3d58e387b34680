using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The results popup of the game scene, with every element its reveal chain and its submission drive.</summary>
internal static class ResultsPopup
{
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.7f);

    /// <summary>The top bar's height and the strip's beneath it: the popup keeps below both.</summary>
    private const float TopBarHeight = 150f;
    private const float StripHeight = 76f;

    /// <summary>The gap between a value and the word after it ("46s" and "left").</summary>
    private const float WordGap = 14f;

    public static void Build(SceneObject canvas, UI ui, Game game)
    {
        var blocker = Filling("TouchBlocker", canvas);
        Image(blocker, "ui/white", Rgba.Clear);
        blocker.SetActive(false);

        var root = Layer("FinishPopUp", canvas, 10);
        var popup = root.AddComponent<FinishPopUp>();
        popup.TouchBlocker = blocker;
        Sound(root, "score/Get100Points");
        var veil = Filling("Veil", root);
        veil.AddComponent<Image>();
        var gradient = veil.AddComponent<GradientBackground>();
        gradient.bottomColor = new Rgba(0f, 0f, 0f, 0.82f);
        gradient.topColor = new Rgba(0.02f, 0.04f, 0.05f, 0.55f);
        BuildFinishGamePanel(root, game);

        var body = Filling("PopUp", root);
        body.AddComponent<Canvas>().OverrideSorting = true;
        body.GetComponent<Canvas>()!.SortingOrder = 12;
        // Everything of the popup lies in the space below the strip, centred in it, so it fits a landscape screen too.
        var area = Filling("Area", body);
        area.Rect.Stretch(top: TopBarHeight + StripHeight);
        var content = BuildContent(area, popup, ui);
        BuildTitle(content, popup);
        BuildSubmitButton(area, popup, game);
        ui.finishPopUp = root;
        game.FinishMenu = root;
        root.SetActive(false);
    }

    /// <summary>
    /// The strip under the top bar: a solid band (it lies over the top row of cards) with the seconds left, the
    /// bonus and the score, each followed by a small word saying what it is.
    /// </summary>
    private static void BuildFinishGamePanel(SceneObject root, Game game)
    {
        var panel = Layer("FinishGamePanel", root, 11);
        var strip = Node("Strip", panel, new Vector2(0, StripHeight), new Vector2(0, -TopBarHeight), anchor: Top, pivot: Top);
        strip.Rect.AnchorMin = new Vector2(0, 1);
        strip.Rect.AnchorMax = Vector2.One;
        Image(strip, "ui/white", PanelColour.WithAlpha(1f), catchesPointer: false);
        var manager = panel.AddComponent<Dev_FinishGamePanel>();
        manager.timeObject = game.timeText?.Owner.Parent;
        manager.scoreObject = game.ScoreValue?.Owner.Parent;
        manager.secondsLeftText = StripValue(strip, "SecondsLeft", "left", -330f);
        manager.bonusScoreText = StripValue(strip, "Bonus", "bonus", 0f);
        manager.currentScoreText = StripValue(strip, "Current", "points", 330f);
    }

    /// <summary>A value ending a little left of <paramref name="x"/> and its word starting a little right of it.</summary>
    private static Label StripValue(SceneObject strip, string name, string word, float x)
    {
        var value = ShadowedText(Node(name, strip, new Vector2(160, StripHeight), new Vector2(x - WordGap / 2 - 80, 0)), "", 36, GameHud.Gold,
            TextAnchor.MiddleRight);
        ShadowedText(Node(name + "Word", strip, new Vector2(140, StripHeight), new Vector2(x + WordGap / 2 + 70, 0)), word, 28, Caption,
            TextAnchor.MiddleLeft);
        return value;
    }

    /// <summary>The large title at the head of the panel, shown a second after the popup opens.</summary>
    private static void BuildTitle(SceneObject content, FinishPopUp popup)
    {
        var title = Node("Title", content, new Vector2(840, 120), new Vector2(0, 262));
        var label = ShadowedText(title, "", 84, GameHud.Gold);
        popup.titleText = title.AddComponent<Animator>()
            .AddState("Completed", () => Celebrate(title.Rect, label))
            .AddState("GameEnded", () => Settle(title.Rect, label));
        title.SetActive(false);
    }

    private static System.Collections.IEnumerator Celebrate(RectTransform rect, Label label)
    {
        label.Text = "Completed!";
        label.Color = GameHud.Gold;
        yield return Animations.Pop(rect, 0.45f);
        yield return Animations.Pulse(rect, 1.08f, 0.8f, 3);
    }

    private static System.Collections.IEnumerator Settle(RectTransform rect, Label label)
    {
        label.Text = "Game Over";
        label.Color = Rgba.White;
        rect.LocalScale = Vector3.One;
        yield return Animations.FadeIn(label, 0.6f);
    }

    /// <summary>The solid panel: title, outcome, the four rows (each hidden until revealed) and the total.</summary>
    private static SceneObject BuildContent(SceneObject area, FinishPopUp popup, UI ui)
    {
        var content = Node("Content", area, new Vector2(900, 680), new Vector2(0, 75));
        popup.contentBG = content.Rect;
        popup.popUpImage = SolidPanel(content);
        popup.winningDealText = ShadowedText(Node("Outcome", content, new Vector2(800, 56), new Vector2(0, 190)), "", 40, Caption);

        popup.ScoreLogo = RowIcon(content, "ScoreLogo", "icon/star", 105);
        popup.scoreTitle = Revealed(RowCaption(content, "ScoreTitle", "SCORE", 105));
        popup.scoreText = Revealed(RowValue(content, "ScoreText", 105));

        popup.BonusScoreLogo = RowIcon(content, "BonusLogo", "icon/clock", 10);
        popup.timeTitle = Revealed(RowCaption(content, "TimeTitle", "TIME BONUS", 25));
        popup.timeLeftTitle = Revealed(ShadowedText(Node("TimeLeft", content, new Vector2(170, 40), new Vector2(-215, -22)), "time left", 28,
            Caption, TextAnchor.MiddleRight));
        ui.remainingSecondsText = ShadowedText(Node("RemainingSeconds", popup.timeLeftTitle.Owner, new Vector2(120, 40), new Vector2(85 + WordGap + 60, 0)),
            "", 28, Caption, TextAnchor.MiddleLeft);
        popup.timeBonusText = Revealed(RowValue(content, "TimeBonusText", 10));

        popup.highscoreImage = Revealed(Image(Node("BestLogo", content, new Vector2(70, 70), new Vector2(-370, -85)), "icon/trophy", GameHud.Gold,
            catchesPointer: false));
        popup.highscoreTitle = Revealed(RowCaption(content, "BestTitle", "BEST", -85));
        // The badge belongs to the best row: it scales in with the row's caption, never before.
        var badge = Node("NewBest", popup.highscoreTitle.Owner, new Vector2(220, 56), new Vector2(150, 0));
        Sliced(badge, "ui/pill", Rgba.FromBytes(220, 60, 60), catchesPointer: false);
        var words = Filling("Text", badge);
        words.Rect.Stretch(left: 20, right: 20);
        ShadowedText(words, "NEW BEST!", 30);
        ui.newHighScoreObject = badge;
        badge.SetActive(false);
        popup.scoreBestText = Revealed(RowValue(content, "BestText", -85));

        Image(Node("Rule", content, new Vector2(780, 4), new Vector2(0, -152)), "ui/white", new Rgba(1f, 1f, 1f, 0.18f), catchesPointer: false);
        popup.FinalScoreLogo = RowIcon(content, "TotalLogo", "icon/trophy", -228);
        popup.totalScoreTitle = Revealed(RowCaption(content, "TotalTitle", "TOTAL", -228));
        popup.totalScoreText = Revealed(ShadowedText(Node("TotalText", content, new Vector2(360, 110), new Vector2(220, -228)), "0", 92, GameHud.Gold,
            TextAnchor.MiddleRight));
        popup.FinalScoreText = Text(Node("FinalScoreText", content, new Vector2(10, 10), new Vector2(0, -310)), "", 10, Rgba.Clear);
        popup.stepsBestText = ShadowedText(Node("StepsBest", content, new Vector2(380, 40), new Vector2(-200, -300)), "", 26, Caption);
        popup.timeBestText = ShadowedText(Node("TimeBest", content, new Vector2(380, 40), new Vector2(200, -300)), "", 26, Caption);
        return content;
    }

    private static RectTransform RowIcon(SceneObject content, string name, string icon, float y)
    {
        var o = Node(name, content, new Vector2(70, 70), new Vector2(-370, y));
        Image(o, icon, new Rgba(1f, 1f, 1f, 0.85f), catchesPointer: false);
        return o.Rect;
    }

    private static Label RowCaption(SceneObject content, string name, string text, float y) =>
        ShadowedText(Node(name, content, new Vector2(400, 70), new Vector2(-100, y)), text, 44, Rgba.White, TextAnchor.MiddleLeft);

    private static Label RowValue(SceneObject content, string name, float y) =>
        ShadowedText(Node(name, content, new Vector2(300, 80), new Vector2(250, y)), "", 64, Rgba.White, TextAnchor.MiddleRight);

    /// <summary>An element that stays invisible until its row is revealed.</summary>
    private static T Revealed<T>(T element) where T : Component
    {
        element.Owner.AddComponent<ScaleInOnLaunch>();
        return element;
    }

    private static void BuildSubmitButton(SceneObject area, FinishPopUp popup, Game game)
    {
        var o = Node("SubmitButton", area, new Vector2(620, 112), new Vector2(0, -357));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Sliced(o, "ui/button", Green);
        var fill = Filling("Fill", o);
        var slider = Sliced(fill, "ui/button", Rgba.FromBytes(90, 220, 140), catchesPointer: false);
        slider.Type = ImageType.Filled;
        slider.FillMethod = FillMethod.Horizontal;
        slider.FillAmount = 0f;
        popup.submitButtonSlider = slider;
        ShadowedText(Filling("Text", o), "SUBMIT SCORE", 50);
        button.AddListener(game.SubmitScore);
        popup.submitScoreButton = o.Rect;
    }
}
