using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The best-records panel: ten ranked rows showing one of the three best lists, chosen by its tab, and the
/// player's own best score, the current game's time and the fewest steps beneath.
/// </summary>
public sealed class TrophyPanel : Behaviour, IMenuScreen
{
    public const int countTable = 10;
    public const string TimePattern = "#.##";

    public static TrophyPanel? Instance;

    public RectTransform? contentPosition;
    /// <summary>A row: child 0 is the rank text, child 1 the value text.</summary>
    public SceneObject? rowTemplate;
    public Label? textYourScore;
    public Label? textYourTime;
    public Label? textSteps;
    public Button? buttonsTopTime;
    public Button? buttonsTopSteps;
    public Button? buttonsTopScore;
    public Label[] textScore = Array.Empty<Label>();

    /// <summary>Registers, and builds the ten rows once, the first at the top of the content.</summary>
    protected override void Awake()
    {
        if (!Technical.RegisterSingleton(ref Instance, this) || rowTemplate == null || contentPosition == null) return;
        textScore = new Label[countTable];
        for (var k = 1; k <= countTable; k++)
        {
            var row = SceneObject.Instantiate(rowTemplate, contentPosition.Owner);
            row.Name = "Row" + k;
            row.Rect.LocalScale = Vector3.One;
            row.Rect.AnchoredPosition = new Vector2(0f, (countTable / 2f - k + 0.5f) * row.Rect.SizeDelta.Y);
            row.SetActive(true);
            if (row.GetChild(0).GetComponent<Label>() is { } rank) rank.Text = k.ToString(CultureInfo.InvariantCulture);
            textScore[k - 1] = row.GetChild(1).GetComponent<Label>()!;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Each time the menu is shown, it shows the best lists stored now.</summary>
    public bool AfterShow()
    {
        SetScore();
        return true;
    }

    /// <summary>The scores list, and the player's own lines.</summary>
    public void SetScore()
    {
        ShowScore();
        var record = GameData.Instance;
        if (textYourScore != null) textYourScore.Text = record?.scoreBest?.ToString(CultureInfo.InvariantCulture) ?? "";
        if (textYourTime != null) textYourTime.Text = ((Game.Instance?.ElapsedSeconds ?? 0f) % 60f).ToString(TimePattern, CultureInfo.InvariantCulture);
        if (textSteps != null) textSteps.Text = record?.stepsBest?.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    public void ShowScore() => Show(buttonsTopScore, Stored().score.Select(Whole));

    public void ShowTime() => Show(buttonsTopTime, Stored().times.Select(t => t.ToString(TimePattern, CultureInfo.InvariantCulture)));

    public void ShowSteps() => Show(buttonsTopSteps, Stored().steps.Select(Whole));

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored lists; none stored, or a damaged record, shows as three empty lists.</summary>
    private static TrophyData Stored() => RecordLine.Read<TrophyData>(Files.Param.Trophy, t => t.IsSound) ?? new TrophyData();

    /// <summary>The chosen list's tab control hides (showing the tab as chosen), the other two show, and the rows fill.</summary>
    private void Show(Button? chosen, IEnumerable<string> entries)
    {
        foreach (var tab in new[] { buttonsTopScore, buttonsTopTime, buttonsTopSteps }) tab?.Owner.SetActive(tab != chosen);
        var values = entries.ToArray();
        for (var i = 0; i < textScore.Length; i++) textScore[i].Text = i < values.Length ? values[i] : "";
    }

    internal static void ResetStatics() => Instance = null;
}
