using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The player record: the coin balance and where it is shown, the deal difficulty settings of the older
/// deal generators, the best records and the player's id in the remote store.
/// </summary>
public sealed partial class GameData : Behaviour
{
    public static GameData? Instance;

    public Label[] coinsOutputs = Array.Empty<Label>();

    /// <summary>The player's id in the remote store; it outlives scene loads and stays absent until looked up.</summary>
    public static long? playerId;

    private int complexity;
    private int winningDeal;

    public int? scoreBest;
    public int? stepsBest;
    public float? timeBest;

    private static int coins;
    private static bool isCoinsLoaded;

    public int Complexity
    {
        get => complexity;
        set
        {
            Log.Info($"Complexity changed from {complexity} to {value}");
            complexity = value;
        }
    }

    public int WinningDeal
    {
        get => winningDeal;
        set
        {
            Log.Info($"WinningDeal changed from {winningDeal} to {value}");
            winningDeal = value;
        }
    }

    /// <summary>The coin balance, never below 0; setting it saves it and shows it wherever coins are shown.</summary>
    public static int Coins
    {
        get => coins;
        set
        {
            coins = Math.Max(0, value);
            Files.SaveParam(Files.Param.Coins, coins);
            if (Instance is not { IsDestroyed: false } holder) return;
            var text = coins.ToString(CultureInfo.InvariantCulture);
            foreach (var output in holder.coinsOutputs) output.Text = text;
        }
    }

    /// <summary>Registers, reads the best records so that the records panel can show them, and the saved coins.</summary>
    protected override void Awake()
    {
        if (!Technical.RegisterSingleton(ref Instance, this)) return;
        LoadBestRecords();
        LoadCoins();
    }

    /// <summary>The balance saved in the parameter file, once per run, so that coins outlast a restart.</summary>
    private static void LoadCoins()
    {
        if (isCoinsLoaded) return;
        isCoinsLoaded = true;
        var saved = Files.ReadParam(Files.Param.Coins);
        if (saved.Length == 0) return;
        if (int.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out var balance)) coins = balance;
        else Log.Warning($"the saved coin balance \"{saved}\" is not a number; it stays in the file until coins change");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        playerId = null;
        coins = 0;
        isCoinsLoaded = false;
    }
}
