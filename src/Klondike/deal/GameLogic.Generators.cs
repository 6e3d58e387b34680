using Klondike.Engine;

namespace Klondike;

public sealed partial class GameLogic
{
    /// <summary>The order in which the 24 reserve cards (Eights to Kings) go to the stock before they are shuffled.</summary>
    private static readonly int[] StockOrder = { 7, 13, 12, 6, 17, 16, 5, 11, 19, 4, 21, 10, 3, 15, 20, 2, 9, 18, 1, 14, 8, 0, 22, 23 };

    /// <summary>The generator every game is dealt with.</summary>
    public void GenerateDeckWinDraw3HardVersion(int randomSeed, int _complexity)
    {
        ClearGame();
        var deck = BuildDeckWinDraw3HardVersion();
        MixFinalDeck(deck, _complexity);
        CheckDeck(deck);
        SetDeck(deck);
    }

    /// <summary>The generator of a timed game without draw three.</summary>
    public void GenerateDeckWinEasy(int randomSeed, int _complexity)
    {
        ClearGame();
        var deck = BuildDeckWinEasy();
        MixFinalDeck(deck, _complexity);
        CheckDeck(deck);
        SetDeck(deck);
    }

    public void GenerateDeckWin(int randomSeed, int _complexity)
    {
        ClearGame();
        var deck = BuildDeckWin();
        CheckDeck(deck);
        SetDeck(deck);
    }

    public void GenerateDeckRandom(int randomSeed)
    {
        ClearGame();
        var deck = BuildDeckRandom();
        CheckDeck(deck);
        SetDeck(deck);
    }

    /// <summary>The whole deal of a game: the hard generator's deck list, mixed and checked.</summary>
    public static DeckSerialized DealDeckWinDraw3HardVersion(int complexity)
    {
        var deck = BuildDeckWinDraw3HardVersion();
        MixFinalDeck(deck, complexity);
        CheckDeck(deck);
        return deck;
    }

    public static DeckSerialized BuildDeckWinDraw3HardVersion()
    {
        var sources = SourcePiles();
        var targets = TargetPiles();
        var reserve = new DeckSerialized();

        var picker = new Picker(sources, p => p.Count > 7);
        for (var i = 0; i < 24; i++) reserve.Add(picker.TakeLast());

        var order = (int[])StockOrder.Clone();
        for (var k = 0; k < order.Length; k++)
        {
            var j = Platform.PlatformRandomRange(0, 24);
            (order[k], order[j]) = (order[j], order[k]);
        }
        foreach (var v in order) targets[0].Add(reserve[v]);

        var fromSources = new Picker(sources, p => p.IsHasCards);
        var toColumns = new Picker(targets[1..], p => p.IsEnabled);
        for (var i = 0; i < 28; i++)
        {
            var card = fromSources.TakeLast();
            toColumns.Pick().Add(card);
            toColumns.Recount();
        }

        var deck = new DeckSerialized();
        for (var t = 7; t >= 1; t--) deck.cardsSerialized.AddRange(targets[t].cardsSerialized);
        deck.cardsSerialized.AddRange(targets[0].cardsSerialized);
        return deck;
    }

    public static DeckSerialized BuildDeckWinEasy()
    {
        var sources = SourcePiles();
        var deck = new DeckSerialized();
        var reserve = new DeckSerialized();
        var picker = new Picker(sources, p => p.IsHasCards);
        for (var k = 0; k < 52; k++)
        {
            var card = picker.TakeLast();
            Platform.PlatformRandomRange(0, 8);
            (k <= 27 ? deck : reserve).Add(card);
        }
        for (var i = 0; i < 24; i++)
        {
            var j = Platform.PlatformRandomRange(0, 24);
            (reserve[i], reserve[j]) = (reserve[j], reserve[i]);
        }
        deck.cardsSerialized.AddRange(reserve.cardsSerialized);
        return deck;
    }

    public static DeckSerialized BuildDeckWin()
    {
        var sources = SourcePiles();
        var targets = TargetPiles();
        var fromSources = new Picker(sources, p => p.IsHasCards);
        var toTargets = new Picker(targets, p => p.IsEnabled);
        for (var i = 0; i < 52; i++)
        {
            var card = fromSources.TakeLast();
            toTargets.Pick().Add(card);
            toTargets.Recount();
        }
        var deck = new DeckSerialized();
        foreach (var target in targets) deck.cardsSerialized.AddRange(target.cardsSerialized);
        return deck;
    }

    public static DeckSerialized BuildDeckRandom()
    {
        var deck = new DeckSerialized();
        for (var i = 0; i < 52; i++) deck.Add(new CardSerialized(i % 13, i % 4));
        for (var i = 0; i < 52; i++)
        {
            var j = Platform.PlatformRandomRange(0, 51);
            (deck[i].number, deck[j].number) = (deck[j].number, deck[i].number);
            (deck[i].suit, deck[j].suit) = (deck[j].suit, deck[i].suit);
        }
        return deck;
    }

    /// <summary>Four source piles, one per suit, each Ace to King, so a pile's last card is its highest.</summary>
    private static DeckSerialized[] SourcePiles()
    {
        var sources = new DeckSerialized[4];
        for (var s = 0; s < 4; s++)
        {
            sources[s] = new DeckSerialized();
            for (var n = 0; n < 13; n++) sources[s].Add(new CardSerialized(n, s));
        }
        return sources;
    }

    /// <summary>Eight target piles: the stock (24 cards) and the seven columns (k cards for column k).</summary>
    private static DeckSerialized[] TargetPiles()
    {
        var targets = new DeckSerialized[8];
        for (var t = 0; t < 8; t++) targets[t] = new DeckSerialized { capacity = t == 0 ? 24 : t };
        return targets;
    }

    /// <summary>
    /// The pick rule: a draw below the running count E of the piles that meet the condition chooses one of
    /// them in index order; E goes down when the chosen pile stops meeting it.
    /// </summary>
    private sealed class Picker(DeckSerialized[] piles, Func<DeckSerialized, bool> qualifies)
    {
        private int count = piles.Length;
        private DeckSerialized? last;

        public DeckSerialized Pick()
        {
            var skip = Platform.PlatformRandomRange(0, count);
            foreach (var pile in piles)
            {
                if (!qualifies(pile)) continue;
                if (skip-- == 0) return last = pile;
            }
            throw new InvalidOperationException("no pile meets the condition of the pick");
        }

        /// <summary>Picks a pile and takes its last card.</summary>
        public CardSerialized TakeLast()
        {
            var pile = Pick();
            var card = pile.LastCardSerialized;
            pile.RemoveLastCard();
            Recount();
            return card;
        }

        /// <summary>Lowers the count when the pile just chosen no longer meets the condition.</summary>
        public void Recount()
        {
            if (last != null && !qualifies(last)) count--;
            last = null;
        }
    }
}
