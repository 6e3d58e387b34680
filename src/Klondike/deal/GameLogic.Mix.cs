using Klondike.Engine;

namespace Klondike;

public sealed partial class GameLogic
{
    /// <summary>Swaps some cards of the deck list between its two halves; how many depends on the complexity.</summary>
    public void MixFinalDeck(int _complexity) => MixFinalDeck(CurrentDeck, _complexity);

    public static void MixFinalDeck(DeckSerialized deck, int complexity)
    {
        if (complexity < 2) return;
        var threshold = (int)(complexity / 2.6f);
        for (var i = 0; i <= 24; i++)
        {
            if (Platform.PlatformRandomRange(0, 100) >= threshold) continue;
            var j = Platform.PlatformRandomRange(25, 51);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        for (var i = 25; i <= 50; i++)
        {
            if (Platform.PlatformRandomRange(0, 100) >= threshold) continue;
            var j = Platform.PlatformRandomRange(0, 24);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }

    /// <summary>Reports any card that the deck list holds twice; it changes nothing.</summary>
    public void CheckDeck() => CheckDeck(CurrentDeck);

    public static void CheckDeck(DeckSerialized deck)
    {
        for (var i = 0; i < deck.Count; i++)
            for (var j = i + 1; j < deck.Count; j++)
                if (deck[i].number == deck[j].number && deck[i].suit == deck[j].suit)
                    Log.Error("Error! In the deck 2 copies of card: " + (Number)deck[i].number + "   " + (Suit)deck[i].suit);
    }
}
