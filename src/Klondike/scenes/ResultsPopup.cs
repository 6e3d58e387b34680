using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The results popup of the game scene, with every element its reveal chain and its submission drive.</summary>
internal static class ResultsPopup
{
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.7f);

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
        BuildTitle(body, popup);
        BuildContent(body, popup, ui);
        BuildSubmitButton(body, popup, game);
        ui.finishPopUp = root;
        game.FinishMenu = root;
        root.SetActive(false);
    }

    private static void BuildFinishGamePanel(SceneObject root, Game game)
    {
        var panel = Layer("FinishGamePanel", root, 11);
        var strip = Node("Strip", panel, new Vector2(980, 60), new Vector2(0, -185), anchor: Top);
        var manager = panel.AddComponent<Dev_FinishGamePanel>();
        manager.timeObject = game.timeText?.Owner.Parent;
        manager.scoreObject = game.ScoreValue?.Owner.Parent;
        manager.secondsLeftText = StripValue(strip, "SecondsLeft", "left", -330f);
        manager.bonusScoreText = StripValue(strip, "Bonus", "bonus", 0f);
        manager.currentScoreText = StripValue(strip, "Current", "points", 330f);
    }

    /// <summary>A value under one of the lifted displays, with a small word after it saying what it is.</summary>
    private static Label StripValue(SceneObject strip, string name, string word, float x)
    {
        var value = ShadowedText(Node(name, strip, new Vector2(150, 60), new Vector2(x - 30, 0)), "", 36, GameHud.Gold, TextAnchor.MiddleRight);
        ShadowedText(Node(name + "Word", strip, new Vector2(130, 60), new Vector2(x + 110, 0)), word, 28, Caption, TextAnchor.MiddleLeft);
        return value;
    }

    private static void BuildTitle(SceneObject body, FinishPopUp popup)
    {
        var title = Node("Title", body, new Vector2(900, 150), new Vector2(0, 640));
        var label = ShadowedText(title, "", 96, GameHud.Gold);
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

    private static void BuildContent(SceneObject body, FinishPopUp popup, UI ui)
    {
        var content = Node("Content", body, new Vector2(880, 900), new Vector2(0, 40));
        popup.contentBG = content.Rect;
        popup.popUpImage = Sliced(content, "ui/panel", PanelColour);
        popup.winningDealText = ShadowedText(Node("Outcome", content, new Vector2(800, 70), new Vector2(0, 370)), "", 50, Caption);

        popup.ScoreLogo = RowIcon(content, "ScoreLogo", "icon/star", 220);
        popup.scoreTitle = Revealed(RowCaption(content, "ScoreTitle", "SCORE", 220));
        popup.scoreText = Revealed(RowValue(content, "ScoreText", 220));

        popup.BonusScoreLogo = RowIcon(content, "BonusLogo", "icon/clock", 80);
        popup.timeTitle = Revealed(RowCaption(content, "TimeTitle", "TIME BONUS", 80));
        popup.timeLeftTitle = Revealed(ShadowedText(Node("TimeLeft", content, new Vector2(400, 40), new Vector2(-120, 40)), "time left", 28, Caption, TextAnchor.MiddleLeft));
        ui.remainingSecondsText = ShadowedText(Node("RemainingSeconds", popup.timeLeftTitle.Owner, new Vector2(200, 40), new Vector2(-20, 0)), "", 28, Caption, TextAnchor.MiddleRight);
        popup.timeBonusText = Revealed(RowValue(content, "TimeBonusText", 80));

        popup.highscoreImage = Revealed(Image(Node("BestLogo", content, new Vector2(70, 70), new Vector2(-340, -60)), "icon/trophy", GameHud.Gold, catchesPointer: false));
        popup.highscoreTitle = Revealed(RowCaption(content, "BestTitle", "BEST", -60));
        popup.scoreBestText = Revealed(RowValue(content, "BestText", -60));
        var badge = Node("NewBest", content, new Vector2(220, 56), new Vector2(60, -60));
        Sliced(badge, "ui/pill", Rgba.FromBytes(220, 60, 60), catchesPointer: false);
        ShadowedText(Filling("Text", badge), "NEW BEST!", 30);
        ui.newHighScoreObject = badge;
        badge.SetActive(false);

        Image(Node("Rule", content, new Vector2(760, 4), new Vector2(0, -150)), "ui/white", new Rgba(1f, 1f, 1f, 0.18f), catchesPointer: false);
        popup.FinalScoreLogo = RowIcon(content, "TotalLogo", "icon/trophy", -250);
        popup.totalScoreTitle = Revealed(RowCaption(content, "TotalTitle", "TOTAL", -250));
        popup.totalScoreText = Revealed(ShadowedText(Node("TotalText", content, new Vector2(360, 110), new Vector2(200, -250)), "0", 92, GameHud.Gold, TextAnchor.MiddleRight));
        popup.FinalScoreText = Text(Node("FinalScoreText", content, new Vector2(10, 10), new Vector2(0, -400)), "", 10, Rgba.Clear);
        popup.stepsBestText = ShadowedText(Node("StepsBest", content, new Vector2(380, 40), new Vector2(-190, -380)), "", 26, Caption);
        popup.timeBestText = ShadowedText(Node("TimeBest", content, new Vector2(380, 40), new Vector2(190, -380)), "", 26, Caption);
    }

    private static RectTransform RowIcon(SceneObject content, string name, string icon, float y)
    {
        var o = Node(name, content, new Vector2(70, 70), new Vector2(-340, y));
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

    private static void BuildSubmitButton(SceneObject body, FinishPopUp popup, Game game)
    {
        var o = Node("SubmitButton", body, new Vector2(620, 140), new Vector2(0, -560));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Sliced(o, "ui/button", Green);
        var fill = Filling("Fill", o);
        var slider = Sliced(fill, "ui/button", Rgba.FromBytes(90, 220, 140), catchesPointer: false);
        slider.Type = ImageType.Filled;
        slider.FillMethod = FillMethod.Horizontal;
        slider.FillAmount = 0f;
        popup.submitButtonSlider = slider;
        ShadowedText(Filling("Text", o), "SUBMIT SCORE", 54);
        button.AddListener(game.SubmitScore);
        popup.submitScoreButton = o.Rect;
    }
}
