using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// A message box made from the template holder's box: a text and one or two buttons, each of which calls
/// its callback and closes the box. A box with a lifetime acts as if its left button were pressed when
/// the lifetime runs out.
/// </summary>
public sealed class Popup : Behaviour
{
    public delegate void popupButtonDelegate();

    public RectTransform? background;
    public RectTransform? panel;
    public Label? textMain;
    public Label? textLeft;
    public Label? textRight;
    public Button? buttonLeft;
    public Button? buttonRight;

    private popupButtonDelegate? leftCallback;
    private float lifetime;
    private bool closed;

    /// <summary>Opens a box over the screen switcher's screens; an empty right label gives one centred button. Null without a template or a switcher.</summary>
    public static Popup? CreatePopup(string mainText, string leftText, popupButtonDelegate? leftCallback, string rightText,
        popupButtonDelegate? rightCallback, float lifetime)
    {
        if (Templates.Instance?.popupTemplate is not { } template || UI.Instance is not { } ui)
        {
            Log.Error("a message box was asked for with no box template or screen switcher in the scene: " + mainText);
            return null;
        }
        var box = SceneObject.Instantiate(template, ui.Owner);
        var popup = box.GetComponent<Popup>() ?? box.AddComponent<Popup>();
        popup.FindParts();
        popup.Fill(mainText, leftText, leftCallback, rightText, rightCallback, lifetime);
        return popup;
    }

    /// <summary>The box's parts, found by their names under "PopupBackground".</summary>
    private void FindParts()
    {
        var back = Owner.FindChild("PopupBackground");
        background = back?.Rect;
        panel ??= back?.Rect;
        textMain = back?.FindChild("Text")?.GetComponent<Label>();
        buttonLeft = back?.FindChild("LeftButton")?.GetComponent<Button>();
        buttonRight = back?.FindChild("RightButton")?.GetComponent<Button>();
        textLeft = buttonLeft?.Owner.GetComponentInChildren<Label>();
        textRight = buttonRight?.Owner.GetComponentInChildren<Label>();
    }

    private void Fill(string mainText, string leftText, popupButtonDelegate? left, string rightText, popupButtonDelegate? right, float life)
    {
        if (textMain != null) textMain.Text = mainText;
        if (textLeft != null) textLeft.Text = leftText;
        if (textRight != null) textRight.Text = rightText;
        leftCallback = left;
        lifetime = life;
        buttonLeft?.RemoveAllListeners();
        buttonLeft?.AddListener(PressLeft);
        buttonRight?.RemoveAllListeners();
        buttonRight?.AddListener(() => Close(right));
        if (rightText.Length != 0 || buttonRight == null || buttonLeft == null) return;
        buttonLeft.Rect.AnchoredPosition = new Vector2(0f, buttonLeft.Rect.AnchoredPosition.Y);
        SceneObject.Destroy(buttonRight.Owner);
        buttonRight = null;
        textRight = null;
    }

    public void PressLeft() => Close(leftCallback);

    private void Close(popupButtonDelegate? callback)
    {
        if (closed) return;
        closed = true;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            SceneObject.Destroy(Owner);
        }
    }

    protected override void Update()
    {
        if (lifetime == 0f || closed) return;
        lifetime -= Time.DeltaTime;
        if (lifetime <= 0f) PressLeft();
    }
}
