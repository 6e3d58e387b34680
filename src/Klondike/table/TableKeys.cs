using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The table played with the keys. With the focus on a pile, Enter or Space picks the focused card up (with the
/// cards above it) and then lets it go on the pile the focus is carried to: the drop of a drag, so the same
/// rules, points and undo step follow, and a drop where it may not go slides it back. F sends the focused card
/// to its foundation as a tap does (on the stock it draws); D draws from the stock; H asks for a hint; the back
/// key puts a carried card back. The keys act only while nothing covers the table, and a carried card goes
/// back as soon as the pointer is used, the table is covered or the game stops taking presses.
/// </summary>
public sealed class TableKeys : Behaviour
{
    public static TableKeys? Instance;

    /// <summary>The ring's colour, and its colour while a card is carried.</summary>
    public static readonly Rgba RingColour = Rgba.FromBytes(255, 214, 64);
    public static readonly Rgba CarryColour = Rgba.FromBytes(96, 224, 255);

    private KeyFocus focus = null!;

    /// <summary>The card the keys carry, or null.</summary>
    public Card? Carried { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        focus = GameEngine.Current.Focus;
        focus.RingColor = RingColour;
        focus.PointerTookOver += GiveWay;
        focus.Changed += Hover;
    }

    protected override void OnDestroy()
    {
        focus.PointerTookOver -= GiveWay;
        focus.Changed -= Hover;
        EndCarry();
        if (Instance == this) Instance = null;
    }

    /// <summary>Enter or Space on a pile: a drop while a card is carried; else a pick-up, or on the stock a draw.</summary>
    public void Activate(PileFocus pile)
    {
        if (Carried is { } carried)
        {
            EndCarry();
            carried.DropByKey();
            return;
        }
        if (pile.Pile is ClosedStack)
        {
            Tap(pile);
            return;
        }
        if (pile.FocusedCard is not { } card || !card.PickUpByKey()) return;
        Carried = card;
        var home = card.cardsStack;
        focus.Limit = f => f is PileFocus { Pile: var p } && (p == home || p.IsColumn || p is FinalStack);
        focus.RingColor = CarryColour;
    }

    /// <summary>The back key while a card is carried: it goes back, and says so.</summary>
    public bool PutBack()
    {
        if (Carried is not { } carried) return false;
        EndCarry();
        carried.PutBackByKey();
        return true;
    }

    /// <summary>The pointer was used: a carried card goes back before the pointer acts.</summary>
    private void GiveWay() => PutBack();

    private void EndCarry()
    {
        Carried = null;
        focus.Limit = null;
        focus.RingColor = RingColour;
    }

    private void Hover()
    {
        if (Carried != null && focus.Current is PileFocus pile) Carried.HoverOver(pile.Pile);
    }

    /// <summary>A tap on the pile's focused card, or on the empty stock (which turns the waste over).</summary>
    private static void Tap(PileFocus pile)
    {
        if (pile.FocusedCard is { } card) card.TapByKey();
        else if (pile.Pile is ClosedStack stock) stock.Clicked();
    }

    private bool TableUncovered => ClosedStack.Instance?.GetComponent<PileFocus>() is { } stock && focus.IsUncovered(stock);

    /// <summary>
    /// Whether the table is uncovered asks the pointer's hit test, which goes through everything drawn: it is asked
    /// only while a card is carried or one of the table's keys went down, the only frames it can change anything in.
    /// </summary>
    protected override void Update()
    {
        if (Carried == null && !Input.GetKeyDown(Key.D) && !Input.GetKeyDown(Key.H) && !Input.GetKeyDown(Key.F)) return;
        if (Carried != null && (!TableUncovered || Game.state is Game.State.Win or Game.State.Loss || Game.Instance is { isAutoFinishAnimation: true }))
            PutBack();
        if (!TableUncovered) return;
        if (Input.GetKeyDown(Key.D) && Carried == null && ClosedStack.Instance?.GetComponent<PileFocus>() is { } stock) Tap(stock);
        if (Input.GetKeyDown(Key.H) && Carried == null) Game.Instance?.Hint(false);
        if (Input.GetKeyDown(Key.F) && Carried == null && focus.IsShowing && focus.Current is PileFocus focused) Tap(focused);
    }

    internal static void ResetStatics() => Instance = null;
}
