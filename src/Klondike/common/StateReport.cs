using System.Globalization;
using System.Numerics;
using System.Text;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike;

/// <summary>
/// A JSON picture of what is on screen, for bug reports and automated checks: the scene, the game's
/// state, score, time left and moves, every pile and card with its rectangle in window pixels (from the
/// window's top-left corner), and every active button by object name.
/// </summary>
public static class StateReport
{
    public static string Build()
    {
        var json = new StringBuilder(8192);
        json.Append("{\"scene\": ").Append(Quote(Scene.ActiveName));
        json.Append(", \"platform\": ").Append(Quote((PlatformScreens.Current?.Showing ?? PlatformScreens.View.Hidden).ToString()));
        if (Game.Instance is { IsDestroyed: false } game)
        {
            json.Append(", \"state\": ").Append(Quote(Game.state.ToString()));
            json.Append(", \"score\": ").Append(game.Scorev.ToString(CultureInfo.InvariantCulture));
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
        json.Append("], \"buttons\": [");
        first = true;
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled) continue;
            if (!first) json.Append(", ");
            first = false;
            json.Append("{\"name\": ").Append(Quote(button.Name)).Append(", \"rect\": ");
            AppendRect(json, button.Rect);
            json.Append(", \"interactable\": ").Append(button.Interactable ? "true" : "false").Append('}');
        }
        json.Append("]}");
        return json.ToString();
    }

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
        for (var i = 0; i < pile.cards.Count; i++)
        {
            var card = pile.cards[i];
            if (i > 0) json.Append(", ");
            json.Append("{\"card\": ").Append(Quote(CardFace.ShortName(card.cardData.number, card.cardData.suit)));
            json.Append(", \"faceUp\": ").Append(card.IsOpened ? "true" : "false").Append(", \"rect\": ");
            AppendRect(json, card.Rect);
            json.Append('}');
        }
        json.Append("]}");
    }

    /// <summary>The bounds on screen of a rectangle: left, top, width, height in window pixels.</summary>
    public static (float Left, float Top, float Width, float Height) ScreenRect(RectTransform rect)
    {
        var screen = GameEngine.Current.Screen;
        var bounds = rect.WorldBounds();
        var topLeft = screen.WorldToWindow(new Vector2(bounds.Left, bounds.Top));
        var bottomRight = screen.WorldToWindow(new Vector2(bounds.Right, bounds.Bottom));
        return (topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private static void AppendRect(StringBuilder json, RectTransform rect)
    {
        var (left, top, width, height) = ScreenRect(rect);
        json.Append('[').Append(Number(left)).Append(", ").Append(Number(top)).Append(", ")
            .Append(Number(width)).Append(", ").Append(Number(height)).Append(']');
    }

    private static string Number(float value) => MathF.Round(value, 1).ToString("0.#", CultureInfo.InvariantCulture);

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
