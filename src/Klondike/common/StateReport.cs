/*
 * Builds the report by appending JSON text by hand to one StringBuilder that Build passes through
 * the Append helpers. Each helper writes one complete value, and its caller writes the key and the
 * comma before it, so a new field must keep to that split. Names and other texts go through Quote,
 * rectangles through ScreenRect and Number. The live scene is read as it stands at the call, and
 * no game state is changed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike;

/// <summary>
/// A JSON picture of what is on screen, for bug reports and automated checks: the scene, the game's
/// state, score, time left and moves, every pile and card with its rectangle in window pixels (from the
/// window's top-left corner), every active button by object name, every active slider with its value, the
/// keyboard's focus (what it is on, the card there and the card carried, and the ring's rectangle) while its
/// ring is shown, and the window's size in pixels.
/// </summary>
public static class StateReport
{
    public static string Build()
    {
        // The capacity is only a starting size; a longer report makes the builder grow. Numbers
        // are formatted with the invariant culture throughout, because a decimal comma from the
        // system's language would break the JSON.
        var json = new StringBuilder(8192);
        var screen = GameEngine.Current.Screen;
        json.Append("{\"scene\": ").Append(Quote(Scene.ActiveName));
        json.Append(", \"window\": [").Append(screen.Width.ToString(CultureInfo.InvariantCulture)).Append(", ")
            .Append(screen.Height.ToString(CultureInfo.InvariantCulture)).Append(']');
        // Without a current platform screen the report says Hidden, so the key is present either
        // way.
        json.Append(", \"platform\": ").Append(Quote((PlatformScreens.Current?.Showing ?? PlatformScreens.View.Hidden).ToString()));
        // With no live game these four keys are left out rather than written as null, so a reader
        // must allow for their absence.
        if (Game.Instance is { IsDestroyed: false } game)
        {
            json.Append(", \"state\": ").Append(Quote(Game.state.ToString()));
            json.Append(", \"score\": ").Append(game.Scorev.ToString(CultureInfo.InvariantCulture));
            // At least one decimal and at most three: 90 is written as 90.0 and 12.3456 as 12.346.
            json.Append(", \"timeLeft\": ").Append(game.TimeAttackTime.ToString("0.0##", CultureInfo.InvariantCulture));
            json.Append(", \"moves\": ").Append(Game.Steps.ToString(CultureInfo.InvariantCulture));
        }
        json.Append(", \"piles\": [");
        var first = true;
        foreach (var (kind, pile) in Piles())
        {
            if (!first) json.Append(", ");
            first = false;
            AppendPile(json, kind, pile);
        }
        json.Append("], \"buttons\": ");
        AppendControls(json, SceneObject.FindObjectsOfType<Button>(), (j, b) => j.Append(", \"interactable\": ").Append(b.Interactable ? "true" : "false"));
        json.Append(", \"sliders\": ");
        AppendControls(json, SceneObject.FindObjectsOfType<Slider>(), (j, s) => j.Append(", \"value\": ").Append(s.Value.ToString("0.###", CultureInfo.InvariantCulture)));
        json.Append(", \"focus\": ");
        AppendFocus(json, GameEngine.Current.Focus);
        json.Append('}');
        return json.ToString();
    }

    /// <summary>The shown controls of one kind: each one's name, rectangle and what <paramref name="more"/> adds.</summary>
    private static void AppendControls<T>(StringBuilder json, IEnumerable<T> controls, Action<StringBuilder, T> more) where T : Selectable
    {
        // The callback runs inside the still open object, so it must begin with its own comma and
        // leave the closing brace to this method.
        json.Append('[');
        var first = true;
        foreach (var control in controls)
        {
            // Skipping comes before the comma logic: if the first control is inactive, first stays
            // true and the next one shown gets no leading comma.
            if (!control.IsActiveAndEnabled) continue;
            if (!first) json.Append(", ");
            first = false;
            json.Append("{\"name\": ").Append(Quote(control.Name)).Append(", \"rect\": ");
            AppendRect(json, control.Rect);
            more(json, control);
            json.Append('}');
        }
        json.Append(']');
    }

    private static void AppendFocus(StringBuilder json, KeyFocus focus)
    {
        // Both a shown ring and a focused Behaviour are needed, the latter because its Name is
        // reported; otherwise the whole focus value is null.
        if (focus.ShownRing is not { } ring || focus.Current is not Behaviour on)
        {
            json.Append("null");
            return;
        }
        json.Append("{\"name\": ").Append(Quote(on.Name));
        // Card and carried are each null on their own: focus on something other than a PileFocus,
        // or on one without a focused card, still reports its name and rectangle.
        json.Append(", \"card\": ").Append(on is PileFocus { FocusedCard: { } card } ? Quote(CardName(card)) : "null");
        json.Append(", \"carried\": ").Append(TableKeys.Instance?.Carried is { } carried ? Quote(CardName(carried)) : "null");
        json.Append(", \"rect\": ");
        AppendRect(json, ring);
        json.Append('}');
    }

    private static string CardName(Card card) => CardFace.ShortName(card.cardData.number, card.cardData.suit);

    /// <summary>
    /// Yields columns, then foundations, waste and stock, which is the order in the report. The
    /// property patterns drop null entries as well as destroyed piles, so AppendPile gets live ones
    /// only.
    /// </summary>
    private static IEnumerable<(string Kind, CardsStack Pile)> Piles()
    {
        foreach (var column in CardsStack.Instance)
            if (column is { IsDestroyed: false }) yield return ("column", column);
        foreach (var foundation in FinalStack.Instance)
            if (foundation is { IsDestroyed: false }) yield return ("foundation", foundation);
        if (OpenedStack.Instance is { IsDestroyed: false } waste) yield return ("waste", waste);
        if (ClosedStack.Instance is { IsDestroyed: false } stock) yield return ("stock", stock);
    }

    private static void AppendPile(StringBuilder json, string kind, CardsStack pile)
    {
        json.Append("{\"kind\": ").Append(Quote(kind)).Append(", \"id\": ").Append(pile.id.ToString(CultureInfo.InvariantCulture));
        json.Append(", \"rect\": ");
        AppendRect(json, pile.Rect);
        json.Append(", \"cards\": [");
        // Cards keep the order of the pile's own list. Face-down cards are named too, so a reader
        // must check faceUp before treating a card as visible to the player.
        for (var i = 0; i < pile.cards.Count; i++)
        {
            var card = pile.cards[i];
            if (i > 0) json.Append(", ");
            json.Append("{\"card\": ").Append(Quote(CardName(card)));
            json.Append(", \"faceUp\": ").Append(card.IsOpened ? "true" : "false").Append(", \"rect\": ");
            AppendRect(json, card.Rect);
            json.Append('}');
        }
        json.Append("]}");
    }

    /// <summary>The bounds on screen of a rectangle: left, top, width, height in window pixels.</summary>
    public static (float Left, float Top, float Width, float Height) ScreenRect(RectTransform rect)
    {
        // Two opposite corners are converted and then subtracted, so width and height come out in
        // window pixels rather than world units.
        var screen = GameEngine.Current.Screen;
        var bounds = rect.WorldBounds();
        var topLeft = screen.WorldToWindow(new Vector2(bounds.Left, bounds.Top));
        var bottomRight = screen.WorldToWindow(new Vector2(bounds.Right, bounds.Bottom));
        return (topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private static void AppendRect(StringBuilder json, RectTransform rect)
    {
        // The four numbers are rounded separately, so left plus width can miss the rounded right
        // edge by a tenth: 10.04 and 5.04 are written as 10 and 5, though the edge lies at 15.08.
        var (left, top, width, height) = ScreenRect(rect);
        json.Append('[').Append(Number(left)).Append(", ").Append(Number(top)).Append(", ")
            .Append(Number(width)).Append(", ").Append(Number(height)).Append(']');
    }

    /// <summary>
    /// One decimal at most, dropped when it is zero: 12.34 becomes 12.3 and 12.04 becomes 12.
    /// </summary>
    private static string Number(float value) => MathF.Round(value, 1).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the text with its surrounding quotes and with escapes applied, so callers add none.
    /// The compiled string shape is passed in, which spares the serializer working it out at run
    /// time.
    /// </summary>
    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text, PlainJson.Default.String);
}
