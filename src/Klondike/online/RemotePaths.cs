using System.Globalization;

namespace Klondike;

/// <summary>The player's id as the remote store's paths write it.</summary>
internal static class RemotePaths
{
    public static string Id => GameData.playerId?.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>"users/" + id: where the player's own records lie.</summary>
    public static string User => "users/" + Id;
}
