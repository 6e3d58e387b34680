using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The statistics panel: one column of texts per draw mode, a text per statistic in the record's order,
/// and the crowns and trophies. Every fill reads the parameter file again.
/// </summary>
public sealed class StatisticPanel : Behaviour, IMenuScreen
{
    public static StatisticPanel? Instance;

    public Label? textTropies;
    public Label? textCrons;
    public Label[] Draw1 = Array.Empty<Label>();
    public Label[] Draw3 = Array.Empty<Label>();

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Each time the menu is shown, it shows the statistics stored now.</summary>
    public bool AfterShow()
    {
        SetStatistic();
        return true;
    }

    /// <summary>Shows the stored statistics; with none stored the texts stay as they are, and a damaged record shows empty cells.</summary>
    public void SetStatistic()
    {
        var text = Files.ReadParam(Files.Param.Statistic);
        if (text.Length == 0) return;
        var info = RecordLine.Parse<StatisticInfo>(Files.Param.Statistic, text, s => s.IsSound);
        Fill(Draw1, info?.Draw1.Texts());
        Fill(Draw3, info?.Draw3.Texts());
        if (textCrons != null) textCrons.Text = info?.Crowns.ToString(CultureInfo.InvariantCulture) ?? "";
        if (textTropies != null) textTropies.Text = info?.Tropies.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    private static void Fill(Label[] column, string[]? values)
    {
        for (var i = 0; i < column.Length; i++) column[i].Text = values != null && i < values.Length ? values[i] : "";
    }

    internal static void ResetStatics() => Instance = null;
}
