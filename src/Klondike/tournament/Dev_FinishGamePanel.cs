/*
 * Fills in the closing figures each time the panel is enabled, through a task that first waits
 * 0.02 seconds. The task raises the two displays by overriding their canvas sorting, then reads
 * the time and score from the running game. Disabling the panel drops that override again.
 */
using System.Collections;
using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>The end-of-game panel: it lifts the in-game time and score displays above itself and shows the seconds left, the bonus and the score.</summary>
public sealed class Dev_FinishGamePanel : Behaviour
{
    public SceneObject? timeObject;
    public SceneObject? scoreObject;
    public Label? secondsLeftText;
    public Label? bonusScoreText;
    public Label? currentScoreText;

    protected override void OnEnable() => StartTask(Show());

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(0.02f);
        var order = GetComponent<Canvas>()?.SortingOrder ?? 0;
        foreach (var display in new[] { timeObject, scoreObject })
        {
            if (display?.GetComponent<Canvas>() is not { } canvas) continue;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }
        // Without a game the labels keep their old text, though the displays have already been
        // raised.
        if (Game.Instance is not { } game) yield break;
        // The cast drops the fraction, so 93.8 seconds left shows as "93s" and as a bonus of 93.
        var seconds = ((int)game.TimeAttackTime).ToString(CultureInfo.InvariantCulture);
        if (secondsLeftText != null) secondsLeftText.Text = seconds + "s";
        if (bonusScoreText != null) bonusScoreText.Text = seconds;
        if (currentScoreText != null) currentScoreText.Text = game.Scorev.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        if (timeObject == null) return;
        foreach (var display in new[] { timeObject, scoreObject })
            if (display?.GetComponent<Canvas>() is { } canvas) canvas.OverrideSorting = false;
    }
}
