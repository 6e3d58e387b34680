using Klondike.Engine;

namespace Klondike;

/// <summary>The messages the online extras show a player.</summary>
internal static class OnlineMessages
{
    public const string ConnectText = "Please, connect to the Internet...";

    public static void ConnectToTheInternet() => Log.Info(ConnectText);
}
