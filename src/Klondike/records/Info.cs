/*
 * Fills one label with one of three built-in help texts and opens outside addresses for the
 * player. OpenInfo turns an id into a text constant, puts it in the label and has UI show the
 * page, so each text replaces the one before. OpenLink and SendMail leave the label alone and hand
 * an address to OutsideLinks: the first takes it from the links array by position, the second
 * builds it from the support address and the subject.
 */
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The information page: the rules, what is new and the common questions, shown one at a time in one text,
/// and the links and the support mail.
/// </summary>
public sealed class Info : Behaviour
{
    /// <summary>
    /// OpenInfo compares its plain int id with these numbers, so renumbering a member changes which
    /// text a caller's id brings up.
    /// </summary>
    public enum InfoText { Rules = 0, WhatsNew = 1, FAQ = 2 }

    /// <summary>
    /// Kept as plain text, because SendMail escapes it: the colon becomes %3A and each space %20,
    /// which keeps the mail address well formed.
    /// </summary>
    public const string MailSubject = "Klondike Time Attack: a question from a player";

    /// <summary>
    /// A link's id is its position here, so reordering the array changes what OpenLink opens; while
    /// it is empty, every id is refused.
    /// </summary>
    public string[] links = Array.Empty<string>();
    public Label? fullInfoText;

    /// <summary>
    /// The figures in this text (five minutes, three free passes, 10 points, 150 down to 10) are
    /// typed in, not read from the game's scoring, so a change to those rules must be made here by
    /// hand too.
    /// </summary>
    public const string rulesString =
        "THE AIM\n"
        + "Move all 52 cards to the four foundations at the top, each built up in one suit from the Ace to the King. "
        + "The deck has no jokers.\n\n"
        + "THE TABLE\n"
        + "Seven columns are built down in alternating colours: a red Nine on a black Ten. A face-up card may move "
        + "with every card on it. Only a King, or a run headed by a King, may fill an empty column. "
        + "A hidden card turns over when the last card on it leaves.\n\n"
        + "THE STOCK\n"
        + "Tap the stock to turn three cards onto the waste; the top waste card may be played anywhere it fits. "
        + "Tap the empty stock to turn the waste over and go through it again: three times free, then 10 points each time.\n\n"
        + "MOVING CARDS\n"
        + "Drag a card (or a run) and drop it where it fits. A single tap sends a card straight to its foundation "
        + "when it can go there. Undo takes back your last move, points and all.\n\n"
        + "THE CLOCK\n"
        + "Every game is a five-minute countdown. When it reaches zero the game ends, and only the points you made count.\n\n"
        + "SCORING\n"
        + "A card on a foundation earns more the lower its rank: 150 for an Ace down to 10 for a King. A card from the "
        + "waste to a column earns 10, and turning a hidden card over earns 10. Taking a card back off a foundation "
        + "costs its points. Complete the game or end it yourself and every whole second left is one more point.\n\n"
        + "TOURNAMENTS\n"
        + "Every player of a match gets the same deal, so the best play wins. Your final score is sent to the "
        + "tournament once, when your game ends. Not every deal can be completed: make the most of the five minutes.";

    public const string whatsNewString =
        "WHAT'S NEW\n\n"
        + "- Your statistics: games won and lost, your fastest and longest wins, fewest moves, best scores and "
        + "winning streaks, kept on this device.\n\n"
        + "- Best records: your ten best scores, times and step counts.\n\n"
        + "- New card celebrations when you complete a game.\n\n"
        + "- New table backgrounds and card backs are waiting in the store.";

    /// <summary>
    /// The stock answer repeats the three free passes and the 10 points of rulesString; change both
    /// together, or the two pages will disagree.
    /// </summary>
    public const string faqString =
        "QUESTIONS\n\n"
        + "How do I start a new game?\n"
        + "Every game is one tournament match. End it (or let the clock run out), and start the next match from the "
        + "tournament's results.\n\n"
        + "How do I go through the stock again?\n"
        + "Tap the empty stock: the waste turns over. The first three times are free; after that each costs 10 points.\n\n"
        + "What does \"No useful moves\" mean?\n"
        + "Nothing on the table can be played right now: tap the stock to turn new cards.\n\n"
        + "Are the deals winning deals or random ones?\n"
        + "Tournament deals are shuffled from the match's shared numbers, so every player gets the same one. "
        + "Most can be completed, but not all of them.\n\n"
        + "How do I change the table or the card backs?\n"
        + "Open the settings and choose Customise.\n\n"
        + "Can every daily challenge be won?\n"
        + "Yes: the daily challenges are drawn from winning deals.";

    /// <summary>Shows the chosen text (2 the questions, 1 the news, 0 the rules; any other leaves it) and the page.</summary>
    public void OpenInfo(int id)
    {
        // An id such as 3 matches no case and gives null, which the check below turns into no
        // change of text.
        var text = id switch
        {
            (int)InfoText.FAQ => faqString,
            (int)InfoText.WhatsNew => whatsNewString,
            (int)InfoText.Rules => rulesString,
            _ => null,
        };
        if (text != null && fullInfoText != null) fullInfoText.Text = text;
        // Runs for an unknown id as well, so the page then opens with whatever the label already
        // held.
        UI.ShowMenu(UI.Menu.InfoPage);
    }

    public void OpenLink(int id)
    {
        // With three links, ids 0 to 2 open one, while -1 or 3 only logs a warning instead of
        // throwing on the array access.
        if (id >= 0 && id < links.Length) OutsideLinks.Open(links[id]);
        else Log.Warning($"there is no link {id}");
    }

    /// <summary>A new mail to the support address with the game's subject line.</summary>
    public void SendMail() => OutsideLinks.Open("mailto:" + OutsideAddresses.SupportMail + "?subject=" + Uri.EscapeDataString(MailSubject));
}
