using Klondike.Engine;

namespace Klondike;

/// <summary>An empty behaviour the scenes carry on their root object.</summary>
public sealed class Main : Behaviour
{
}
