/*
 * Holds the tutorial's pages as data and builds them side by side in a content object. Build makes
 * one page per call, placed by its index, and runs the page's Picture action to draw into a node
 * prepared for it. The actions mostly draw through Cards, which centres a row of card faces on a
 * given point.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The pages that teach the game, each a title, a picture made of the game's own cards and a few lines.</summary>
internal static class TutorialPages
{
    /// <summary>
    /// Picture runs only when the page is built, and places things from the centre of an 800 x 300
    /// node.
    /// </summary>
    public sealed record Page(string Title, string Text, Action<SceneObject> Picture);

    public static readonly IReadOnlyList<Page> All = new[]
    {
        new Page("The goal",
            "Build the four foundations up by suit, from Ace to King. Move all 52 cards there to complete the game.",
            p => Cards(p, new[] { "face/AH", "face/2H", "face/3H", "face/4H" }, spacing: 200, y: 0)),
        new Page("Moving cards",
            "On the seven columns, build down in alternating colours: a red 7 on a black 8. Drag a card, or a run of cards, by its lowest card. Only a King may fill an empty column.",
            MovePicture),
        new Page("Draw three",
            "Tap the stock to turn three cards onto the waste; only the top one can be played. Tap the empty stock to turn the waste over: three times for free, then each pass costs 10 points.",
            p =>
            {
                Cards(p, new[] { "back/0" }, spacing: 0, y: 0, x: -240);
                // Centres fall at -32, 20 and 72, so the cards overlap with the last, the playable
                // one, on top.
                Cards(p, new[] { "face/9C", "face/JD", "face/4S" }, spacing: 52, y: 0, x: 20);
            }),
        new Page("Points",
            "A card on a foundation earns 150 for an Ace down to 10 for a King. Turning a hidden card over earns 10, and so does bringing a card from the waste to a column.",
            p =>
            {
                Cards(p, new[] { "face/AH" }, spacing: 0, y: 20, x: -150);
                // Repeats the Ace's value from the page's text, so the two must change together.
                ShadowedText(Node("Points", p, new Vector2(300, 110), new Vector2(130, 20)), "+150", 90, GameHud.Gold);
            }),
        new Page("Against the clock",
            "A match lasts five minutes. Complete the game, or end it yourself, and every whole second left is a bonus point. When the time runs out, there is no bonus.",
            p =>
            {
                Image(Node("Clock", p, new Vector2(150, 150), new Vector2(-150, 0)), "icon/clock", GameHud.Gold, catchesPointer: false);
                ShadowedText(Node("Time", p, new Vector2(320, 140), new Vector2(110, 0)), "5:00", 120);
            }),
    };

    /// <summary>
    /// Both the width of a page and the distance between pages, so they touch without overlapping.
    /// </summary>
    public const float PageWidth = 900f;

    public static void Build(SceneObject content, int index, Page page)
    {
        var o = new SceneObject("Page" + index, content);
        // Anchored along the content's left edge at full height with a bottom left pivot, so the
        // position is the page's left edge: index 2 starts at 1800.
        o.Rect.AnchorMin = Vector2.Zero;
        o.Rect.AnchorMax = new Vector2(0, 1);
        o.Rect.Pivot = Vector2.Zero;
        o.Rect.SizeDelta = new Vector2(PageWidth, 0);
        o.Rect.AnchoredPosition = new Vector2(index * PageWidth, 0);
        ShadowedText(Node("Title", o, new Vector2(800, 100), new Vector2(0, -80), anchor: Top), page.Title, 70, GameHud.Gold);
        page.Picture(Node("Picture", o, new Vector2(800, 300), new Vector2(0, 168)));
        // Reaches from -360 up to -10, just under the picture, whose node ends at 18.
        var text = ShadowedText(Node("Text", o, new Vector2(760, 350), new Vector2(0, -185)), page.Text, 42, new Rgba(1f, 1f, 1f, 0.9f), TextAnchor.UpperCenter);
        text.Wrap = true;
        ShadowedText(Node("Number", o, new Vector2(300, 50), new Vector2(0, 40), anchor: Bottom), $"{index + 1} / {All.Count}", 30, new Rgba(1f, 1f, 1f, 0.5f));
    }

    private static void Cards(SceneObject parent, string[] pictures, float spacing, float y, float x = 0)
    {
        // Centres the row on x: four cards 200 apart start at 0 - 200 * 3 / 2 = -300 and end at
        // 300. Each card is 182 wide, which leaves gaps of 18.
        var first = x - spacing * (pictures.Length - 1) / 2f;
        for (var i = 0; i < pictures.Length; i++)
            Image(Node("Card" + i, parent, TableLayout.CardSize * 1.3f, new Vector2(first + spacing * i, y)), pictures[i], catchesPointer: false);
    }

    /// <summary>The red 7 and the black 8 it goes onto, with an arrow from the 7 to the 8.</summary>
    private static void MovePicture(SceneObject p)
    {
        Cards(p, new[] { "face/7H" }, spacing: 0, y: 0, x: -160);
        Cards(p, new[] { "face/8S" }, spacing: 0, y: -20, x: 160);
        // The cards' inner edges lie at -69 and 69, so the 130-wide arrow fits between them, at
        // the middle of their two heights.
        ShadowedText(Node("Arrow", p, new Vector2(130, 120), new Vector2(0, -10)), "\u2192", 110, GameHud.Gold);
    }
}
