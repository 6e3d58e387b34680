/*
 * Lays out the lobby once and then reuses it. Build creates the cards, keeps the controls that
 * change later in fields, and wires each button to a method of the view or directly to the
 * screens. Refresh puts the current data into those controls, so the result rows stay blank until
 * it has run. Typed text goes through the field's filter and Regroup, and PlayCode parses it into
 * a seed. Both ways to start a match end in Screens.BeginMatch with a seed: a fresh one from the
 * client or the one the code stands for.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static TournamentPlatform.PlatformLook;

namespace TournamentPlatform;

/// <summary>
/// The lobby: a new match with a fresh seed, a match of a typed or pasted code, the player's recent results,
/// the progression room, and the way out.
/// </summary>
internal sealed class LobbyView : PlatformView
{
    /// <summary>
    /// Sets both how many rows Build creates and how many results Refresh asks for. Rows are 82
    /// apart from y = 130, so the fifth sits at -198; a sixth would be at -280, half the card's
    /// height of 560.
    /// </summary>
    private const int RecentShown = 5;

    /// <summary>The width inside a card's margins that its texts and controls keep to.</summary>
    private const float ContentWidth = 860f;

    /// <summary>
    /// This field and the other null! ones are filled by Build, so no handler may run before Build
    /// has set them.
    /// </summary>
    private TextField codeField = null!;
    private Label message = null!;
    private readonly List<(Label Code, Label Score, Label When)> rows = new();
    private Label emptyHistory = null!;

    public static LobbyView Build(SceneObject root, PlatformScreens screens, PlatformClient client)
    {
        var view = Create<LobbyView>(root, "Lobby", "Tournament lobby", screens, client, out var body);

        // Every card keeps its content inside the same margin, so titles, rows and controls line up down the page.
        var game = Panel(body, "GameCard", new Vector2(960, 360), new Vector2(0, -220));
        TextLine(game, "Title", "Klondike Time Attack", 52, Ink, new Vector2(0, 110), ContentWidth, TextAnchor.MiddleCenter);
        TextLine(game, "Rules", "Draw three  \u00b7  five minutes  \u00b7  one deal for all", 32, Muted, new Vector2(0, 45), ContentWidth,
            TextAnchor.MiddleCenter);
        Pill(game, "NewMatchButton", "NEW MATCH", new Vector2(520, 110), new Vector2(0, -85), Violet, view.NewMatch);

        var code = Panel(body, "CodeCard", new Vector2(960, 360), new Vector2(0, -620));
        TextLine(code, "Title", "Play a match code", 40, Ink, new Vector2(0, 120), ContentWidth);
        // The field's listeners write to the message label, which is created just below; nothing
        // may change the field's text in between.
        view.codeField = CodeField(code, view);
        Pill(code, "PlayCodeButton", "PLAY CODE", new Vector2(300, 100), new Vector2(ContentWidth / 2 - 150, 20), Violet, view.PlayCode);
        view.message = TextLine(code, "Message", "", 30, Warning, new Vector2(0, -100), 880, TextAnchor.MiddleCenter);
        view.message.Wrap = true;
        view.message.Rect.SizeDelta = new Vector2(880, 110);

        var recent = Panel(body, "RecentCard", new Vector2(960, 560), new Vector2(0, -1120));
        TextLine(recent, "Title", "Recent results", 40, Ink, new Vector2(0, 220), ContentWidth);
        const float left = -ContentWidth / 2, right = ContentWidth / 2;
        for (var i = 0; i < RecentShown; i++)
        {
            // Positions are centres: a code 440 wide centred at left + 220 starts exactly at the
            // left margin, and a time 180 wide centred at right - 90 ends at the right one.
            var y = 130 - 82 * i;
            view.rows.Add((
                TextLine(recent, "Code" + i, "", 32, Ink, new Vector2(left + 220, y), 440),
                TextLine(recent, "Score" + i, "", 34, Violet, new Vector2(right - 290, y), 180, TextAnchor.MiddleRight),
                TextLine(recent, "When" + i, "", 26, Muted, new Vector2(right - 90, y), 180, TextAnchor.MiddleRight)));
        }
        view.emptyHistory = TextLine(recent, "Empty", "No matches played yet", 32, Muted, new Vector2(0, 0), 800, TextAnchor.MiddleCenter);

        Pill(body, "ProgressionRoomButton", "PROGRESSION ROOM", new Vector2(460, 100), new Vector2(-245, 90), Quiet, screens.EnterProgressionRoom,
            anchor: Bottom);
        Pill(body, "ExitButton", "EXIT", new Vector2(460, 100), new Vector2(245, 90), Quiet, screens.Exit, anchor: Bottom);
        return view;
    }

    private static TextField CodeField(SceneObject card, LobbyView view)
    {
        var box = Node("CodeField", card, new Vector2(530, 100), new Vector2(-ContentWidth / 2 + 265, 20));
        Sliced(box, "ui/pill", Edge);
        var inner = Filling("Inside", box);
        // The 3-unit inset leaves a rim of the outer pill visible as the field's border.
        inner.Rect.Stretch(left: 3, bottom: 3, right: 3, top: 3);
        Sliced(inner, "ui/pill", Page, catchesPointer: false);
        var field = box.AddComponent<TextField>();
        var text = Filling("Text", box);
        text.Rect.Stretch(left: 36, right: 36);
        field.TextLabel = Text(text, "", 38, Ink, TextAnchor.MiddleLeft);
        var hint = Filling("Placeholder", box);
        hint.Rect.Stretch(left: 36, right: 36);
        field.PlaceholderLabel = Text(hint, MatchCode.Example, 38, Muted.WithAlpha(0.55f), TextAnchor.MiddleLeft);
        var caret = Node("Caret", text, new Vector2(4, 52), Vector2.Zero, anchor: new Vector2(0, 0.5f));
        field.Caret = Image(caret, "ui/white", Violet, catchesPointer: false);
        // 19 characters: 16 digits and the three dashes Regroup puts between them.
        field.MaxLength = MatchCode.Example.Length;
        // Maps 'a' to 'A', keeps a dash and gives null for anything else, such as 'g'.
        field.Filter = c => char.IsAsciiHexDigit(c) ? char.ToUpperInvariant(c) : c == '-' ? c : null;
        field.AddChangedListener(view.Regroup);
        field.AddSubmitListener(_ => view.PlayCode());
        return field;
    }

    /// <summary>Shows the digits typed so far in groups of four, as codes are written.</summary>
    private void Regroup(string typed)
    {
        // Drops typed dashes and digits past the sixteenth, so the grouping depends on the digits
        // alone.
        var digits = new StringBuilder();
        foreach (var c in typed)
            if (char.IsAsciiHexDigit(c) && digits.Length < 16) digits.Append(c);
        var grouped = new StringBuilder();
        for (var i = 0; i < digits.Length; i++)
        {
            // A dash is added only once a digit follows it: "3F2A9C" becomes "3F2A-9C", while
            // "3F2A-" goes back to "3F2A".
            if (i > 0 && i % 4 == 0) grouped.Append('-');
            grouped.Append(digits[i]);
        }
        // Text already grouped comes out unchanged and is not assigned again, so a change notice
        // raised by this assignment would go no further.
        if (codeField.Text != grouped.ToString()) codeField.Text = grouped.ToString();
        message.Text = "";
    }

    /// <summary>Fills the recent results and clears what was typed last time.</summary>
    public void Refresh()
    {
        message.Text = "";
        codeField.Text = "";
        // A client without a history is shown like an empty one.
        var recent = Client.History?.Recent(RecentShown) ?? Array.Empty<MatchResult>();
        for (var i = 0; i < rows.Count; i++)
        {
            var (code, score, when) = rows[i];
            // Rows beyond the results get null and are blanked, which also clears text from an
            // earlier refresh.
            var result = i < recent.Count ? recent[i] : null;
            code.Text = result?.Code ?? "";
            score.Text = result?.Score.ToString("N0", CultureInfo.InvariantCulture) ?? "";
            when.Text = result == null ? "" : Ago(result.PlayedAt);
        }
        emptyHistory.Owner.SetActive(recent.Count == 0);
    }

    /// <summary>
    /// Units are cut, not rounded: 119 seconds gives "1 min ago" and 90 minutes "1 h ago". A time
    /// ahead of the clock gives a negative age and reads "just now"; from 24 hours on, the local
    /// day and month are shown.
    /// </summary>
    private static string Ago(DateTimeOffset at)
    {
        var age = DateTimeOffset.Now - at;
        if (age < TimeSpan.FromMinutes(1)) return "just now";
        if (age < TimeSpan.FromHours(1)) return $"{(int)age.TotalMinutes} min ago";
        if (age < TimeSpan.FromDays(1)) return $"{(int)age.TotalHours} h ago";
        return at.ToLocalTime().ToString("d MMM", CultureInfo.InvariantCulture);
    }

    private void NewMatch() => Screens.BeginMatch(Client.NewMatchSeed());

    private void PlayCode()
    {
        var typed = codeField.Text.Trim();
        if (typed.Length == 0)
        {
            message.Text = $"Type a match code first, such as {MatchCode.Example}.";
            codeField.Focus();
            return;
        }
        // Incomplete codes are refused here too, as TryParse needs all 16 digits; its own error
        // text is dropped for the shorter one below.
        if (!MatchCode.TryParse(typed, out var seed, out _))
        {
            message.Text = $"\"{typed}\" is not a match code. A code has 16 digits and letters A to F, such as {MatchCode.Example}.";
            codeField.Focus();
            return;
        }
        Screens.BeginMatch(seed);
    }
}
