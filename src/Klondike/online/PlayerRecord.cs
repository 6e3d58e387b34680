using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>The player's id and coins, as the online extras read and change them.</summary>
internal static class PlayerRecord
{
    private static int? coins;

    /// <summary>The player's id in the remote store; absent until the lookup has found or made one.</summary>
    public static long? Id { get; set; }

    public static string IdText => Id?.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>The coin balance, kept in the parameter file; never below 0.</summary>
    public static int Coins
    {
        get => coins ??= int.TryParse(Files.ReadParam(Files.Param.Coins), NumberStyles.None, CultureInfo.InvariantCulture, out var c) ? c : 0;
        set
        {
            coins = Math.Max(0, value);
            Files.SaveParam(Files.Param.Coins, coins.Value);
            CoinsChanged?.Invoke(coins.Value);
        }
    }

    public static event Action<int>? CoinsChanged;

    internal static void ResetStatics()
    {
        coins = null;
        Id = null;
        CoinsChanged = null;
    }
}
