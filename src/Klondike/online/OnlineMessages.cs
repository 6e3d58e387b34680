namespace Klondike;

/// <summary>The messages the online extras show a player.</summary>
internal static class OnlineMessages
{
    public const string ConnectText = "Please, connect to the Internet...";

    /// <summary>The box that says the online extras need a connection: one "Ok" button, no time limit.</summary>
    public static void ConnectToTheInternet() => Popup.CreatePopup(ConnectText, "Ok", null, "", null, 0f);
}
