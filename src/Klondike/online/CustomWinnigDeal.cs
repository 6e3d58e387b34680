using Klondike.Engine;

namespace Klondike;

/// <summary>A share of winnable deals as a number; it has no behaviour.</summary>
public sealed class CustomWinnigDeal : Behaviour
{
    public int WinningDealValue;
}
