/*
 * Puts two numbers on sliders with a text beside each. WinningDealShow fills both pairs from
 * GameData, and the two change handlers then rewrite only the text that belongs to the moved
 * slider.
 */
using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>The screen of the two deal-difficulty settings of the older deal generators; it stores nothing.</summary>
public sealed class Winning : Behaviour
{
    public const int ShownWinningDeal = 70;
    public const int ShownComplexity = 30;

    public static Winning? Instance;

    public Slider? winningSlider;
    public Slider? ComplexitySlider;
    public Label? winningText;
    public Label? complexityText;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void WinningDealShow()
    {
        // A missing GameData counts as 0 for both values. The defaults 70 and 30 come in only when
        // both are 0, so a pair such as 0 and 40 is shown as it is.
        var winning = GameData.Instance?.WinningDeal ?? 0;
        var complexity = GameData.Instance?.Complexity ?? 0;
        if (winning == 0 && complexity == 0) (winning, complexity) = (ShownWinningDeal, ShownComplexity);
        winningSlider?.SetValueWithoutNotify(winning);
        ComplexitySlider?.SetValueWithoutNotify(complexity);
        Show(winningText, winning);
        Show(complexityText, complexity);
    }

    /// <summary>
    /// The cast drops the fraction, so a slider at 70.9 shows 70.
    /// </summary>
    public void WinningDealChanged() => Show(winningText, (int)(winningSlider?.Value ?? 0));

    public void ComplexityChanged() => Show(complexityText, (int)(ComplexitySlider?.Value ?? 0));

    public void WinningDealSaved() { }

    private static void Show(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    internal static void ResetStatics() => Instance = null;
}
