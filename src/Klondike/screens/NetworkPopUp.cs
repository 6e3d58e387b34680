using System.Collections;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The wait box: a message that stays until its closing condition holds. The condition is tested when the
/// box opens and then once every frame; as soon as it holds the box closes and runs its after-closing call.
/// </summary>
public sealed class NetworkPopUp : Behaviour
{
    public delegate bool ClosingConditional();
    public delegate void EventAfterClosing();

    public static NetworkPopUp? Instance;

    public Label? messageText;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    /// <summary>Opens the wait box over the screen switcher's screens. Null without a template or a switcher, and for a
    /// second box while one is live (that one is refused as a duplicate).</summary>
    public static NetworkPopUp? CreatePopUpDownloading(string text, ClosingConditional closingConditional, EventAfterClosing? eventAfterClosing)
    {
        if (Templates.Instance?.networkPopUpTemplate is not { } template || UI.Instance is not { } ui)
        {
            Log.Error("a wait box was asked for with no box template or screen switcher in the scene: " + text);
            return null;
        }
        var box = SceneObject.Instantiate(template, ui.Owner);
        if (box.GetComponent<NetworkPopUp>() is not { IsDestroyed: false } popUp || Instance != popUp) return null;
        popUp.messageText ??= box.GetComponentInChildren<Label>();
        popUp.StartTask(popUp.WaitForCondition(closingConditional, eventAfterClosing));
        if (popUp.messageText != null && !popUp.IsDestroyed) popUp.messageText.Text = text;
        return popUp;
    }

    private IEnumerator WaitForCondition(ClosingConditional closingConditional, EventAfterClosing? eventAfterClosing)
    {
        while (!closingConditional()) yield return null;
        ClosePopUpDownloading(eventAfterClosing);
    }

    /// <summary>Runs the after-closing call, then destroys the live wait box.</summary>
    public static void ClosePopUpDownloading(EventAfterClosing? eventAfterClosing)
    {
        var live = Instance;
        Instance = null;
        try
        {
            eventAfterClosing?.Invoke();
        }
        finally
        {
            if (live != null) SceneObject.Destroy(live.Owner);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
