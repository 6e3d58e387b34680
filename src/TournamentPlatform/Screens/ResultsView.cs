/*
 * Presents one reported match and offers the ways on from it. Build makes the page once, and
 * PlatformScreens calls Show with each result before fading the page in. The deal note may come
 * later than the rest: Show keeps its task in pendingNote, and Update polls that task each frame
 * until it has ended. The buttons act through the shared screens object, which decides whether a
 * choice is accepted.
 */
using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static TournamentPlatform.PlatformLook;

namespace TournamentPlatform;

/// <summary>The platform's results after a score was reported: the score, the best on this match code, the code
/// to share, and the next match or the way out.</summary>
internal sealed class ResultsView : PlatformView
{
    private Label score = null!;
    private Label best = null!;
    private Label code = null!;
    private Label copied = null!;
    private Label dealNote = null!;
    /// <summary>
    /// Not null only while a note is still awaited; Update clears it once the task has ended.
    /// </summary>
    private Task<string>? pendingNote;
    private string shownCode = "";

    public static ResultsView Build(SceneObject root, PlatformScreens screens, PlatformClient client)
    {
        var view = Create<ResultsView>(root, "Results", "Match results", screens, client, out var body);

        var card = Panel(body, "ScoreCard", new Vector2(960, 760), new Vector2(0, -420));
        TextLine(card, "Title", "Final score", 44, Muted, new Vector2(0, 270), 860, TextAnchor.MiddleCenter);
        view.score = TextLine(card, "Score", "0", 170, Violet, new Vector2(0, 120), 860, TextAnchor.MiddleCenter);
        view.best = TextLine(card, "Best", "", 38, Ink, new Vector2(0, -40), 860, TextAnchor.MiddleCenter);
        var line = Node("Rule", card, new Vector2(820, 3), new Vector2(0, -110));
        Image(line, "ui/white", Edge, catchesPointer: false);
        TextLine(card, "CodeTitle", "Challenge a friend with this code", 28, Muted, new Vector2(0, -170), 860, TextAnchor.MiddleCenter);
        view.code = TextLine(card, "Code", "", 46, Ink, new Vector2(-130, -250), 560, TextAnchor.MiddleCenter);
        Pill(card, "CopyCodeButton", "COPY", new Vector2(220, 90), new Vector2(280, -250), Quiet, view.CopyCode);
        view.copied = TextLine(card, "Copied", "Copied", 26, Mint, new Vector2(280, -320), 220, TextAnchor.MiddleCenter);

        view.dealNote = TextLine(body, "DealNote", "", 32, Muted, new Vector2(0, -868), 960, TextAnchor.MiddleCenter, anchor: Top);
        Pill(body, "NextMatchButton", "NEXT MATCH", new Vector2(620, 130), new Vector2(0, -1000), Violet, view.NextMatch, anchor: Top);
        Pill(body, "ResultsExitButton", "EXIT", new Vector2(620, 110), new Vector2(0, -1160), Quiet, screens.Exit, anchor: Top);
        return view;
    }

    /// <summary>
    /// Replaces everything the previous match left on the page, including its pending note, so a
    /// slow check of an earlier match can't write over this one.
    /// </summary>
    public void Show(MatchResult result)
    {
        shownCode = result.Code;
        score.Text = result.Score.ToString("N0", CultureInfo.InvariantCulture);
        // Without a history or a best score for the code the line stays empty. Equal scores choose
        // the longer wording: a best of 900 and a result of 900 read "Best on this code: 900, this
        // match", while a result of 700 leaves the ending out.
        var bestScore = Client.History?.BestScore(result.Code);
        best.Text = bestScore is { } b
            ? (b == result.Score ? $"Best on this code: {b:N0}, this match" : $"Best on this code: {b:N0}")
            : "";
        code.Text = result.Code;
        copied.Owner.SetActive(false);
        pendingNote = Client.DealNoteOf(result.MatchId);
        dealNote.Text = pendingNote == null ? "" : PlatformScreens.CheckingDeal;
        // Called directly so that a check already finished shows its note at once, without a frame
        // of the waiting text.
        Update();
    }

    /// <summary>The deal check runs away from the frame; each frame only looks whether it has finished.</summary>
    protected override void Update()
    {
        if (pendingNote is not { IsCompleted: true } note) return;
        // Cleared before the outcome is read, so each task is handled once and a failure is logged
        // once.
        pendingNote = null;
        if (note.IsCompletedSuccessfully) dealNote.Text = note.Result;
        else
        {
            dealNote.Text = "";
            // A cancelled task has no exception, so it only empties the line.
            if (note.Exception is { } failure) Log.Warning("the deal check failed: " + failure.GetBaseException().Message);
        }
    }

    private void CopyCode()
    {
        Clipboard.SetText(shownCode);
        copied.Owner.SetActive(true);
    }

    private void NextMatch() => Screens.BeginMatch(Client.NewMatchSeed());
}
