/*
 * Shows three figures taken from the client's match history. Build lays the page out once and
 * leaves the figures blank, keeping their labels in fields. PlatformScreens calls Refresh before
 * each showing, so the numbers are worked out anew from the history and nothing is cached between
 * visits.
 */
using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using static TournamentPlatform.PlatformLook;

namespace TournamentPlatform;

/// <summary>The progression room: how many matches the player has played here, and the best and average scores.</summary>
internal sealed class ProgressionRoomView : PlatformView
{
    private Label played = null!;
    private Label best = null!;
    private Label average = null!;

    public static ProgressionRoomView Build(SceneObject root, PlatformScreens screens, PlatformClient client)
    {
        var view = Create<ProgressionRoomView>(root, "ProgressionRoom", "Progression room", screens, client, out var body);
        var card = Panel(body, "StatsCard", new Vector2(960, 620), new Vector2(0, -350));
        TextLine(card, "Title", "Your season", 48, Ink, new Vector2(0, 220), 860, TextAnchor.MiddleCenter);
        view.played = Stat(card, "Played", "Matches played", 90);
        view.best = Stat(card, "Best", "Best score", -30);
        view.average = Stat(card, "Average", "Average score", -150);
        Pill(body, "BackToLobbyButton", "BACK TO LOBBY", new Vector2(620, 120), new Vector2(0, -960), Violet, screens.BackToLobby,
            anchor: Klondike.Engine.UiParts.Top);
        return view;
    }

    /// <summary>
    /// Adds one row at height y and returns its value label, which stays empty until Refresh writes
    /// to it.
    /// </summary>
    private static Label Stat(SceneObject card, string name, string caption, float y)
    {
        TextLine(card, name + "Caption", caption, 36, Muted, new Vector2(-180, y), 500);
        return TextLine(card, name, "", 48, Violet, new Vector2(250, y), 300, TextAnchor.MiddleRight);
    }

    public void Refresh()
    {
        // A missing history counts as no matches. The empty case must be caught below, since Max
        // and Average throw on an empty list; scores of 1200 and 1500 give 2, "1,500" and "1,350".
        var scores = Client.History?.Recent(int.MaxValue).Select(r => r.Score).ToList() ?? new List<int>();
        played.Text = scores.Count.ToString(CultureInfo.InvariantCulture);
        best.Text = scores.Count == 0 ? "-" : scores.Max().ToString("N0", CultureInfo.InvariantCulture);
        average.Text = scores.Count == 0 ? "-" : scores.Average().ToString("N0", CultureInfo.InvariantCulture);
    }
}
