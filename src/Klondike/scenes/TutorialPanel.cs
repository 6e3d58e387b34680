using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// How to play, in pages that slide: the goal, moves, draw three, points and the clock. Both scenes carry
/// one; each binds play and hide to its own actions.
/// </summary>
internal static class TutorialPanel
{
    /// <summary>The screen, hidden; <paramref name="controls"/> is the pager with its four controls, and the play
    /// and hide controls call <paramref name="play"/> and <paramref name="hide"/> with it.</summary>
    public static SceneObject Build(SceneObject canvas, string name, Action<TutorialPager> play, Action<TutorialPager> hide, out TutorialPager controls)
    {
        var screen = Layer(name, canvas, 20);
        Veil(screen, 0.8f);
        // Panel and controls fit a landscape screen's height as well as a portrait one.
        var panel = Node("Panel", screen, new Vector2(900, 880), new Vector2(0, 60));
        SolidPanel(panel);
        var frame = Filling("Pages", panel);
        frame.AddComponent<RectMask>();
        var content = new SceneObject("Content", frame);
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(0, 1);
        content.Rect.Pivot = Vector2.Zero;
        var pager = frame.AddComponent<Pager>();
        pager.Content = content.Rect;
        var pages = TutorialPages.All;
        for (var i = 0; i < pages.Count; i++) TutorialPages.Build(content, i, pages[i]);
        content.Rect.SizeDelta = new Vector2(TutorialPages.PageWidth * pages.Count, 0);

        var pagerControls = controls = frame.AddComponent<TutorialPager>();
        controls.pager = pager;
        controls.previousButton = TextButton(screen, "PreviousButton", "BACK", new Vector2(260, 110), new Vector2(-300, -470), Blue, pagerControls.Previous);
        controls.nextButton = TextButton(screen, "NextButton", "NEXT", new Vector2(260, 110), new Vector2(300, -470), Blue, pagerControls.Next);
        controls.hideButton = TextButton(screen, "HideTutorialButton", "CLOSE", new Vector2(260, 110), new Vector2(0, -470), Grey, () => hide(pagerControls));
        controls.playButton = TextButton(screen, "PlayTutorialButton", "PLAY", new Vector2(260, 110), new Vector2(300, -470), Green, () => play(pagerControls));
        screen.SetActive(false);
        return screen;
    }
}
