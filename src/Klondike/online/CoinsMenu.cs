using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>The coin screen: the balance, kept up to date while the screen lives.</summary>
public sealed class CoinsMenu : Behaviour
{
    public static CoinsMenu? Instance;

    public Label? coinsText;

    protected override void Awake()
    {
        if (!Technical.RegisterSingleton(ref Instance, this)) return;
        PlayerRecord.CoinsChanged += Show;
    }

    protected override void OnEnable() => Show(PlayerRecord.Coins);

    private void Show(int coins)
    {
        if (coinsText != null) coinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        PlayerRecord.CoinsChanged -= Show;
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
