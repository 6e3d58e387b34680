using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>The orientation cycle, the placing and enlarging of the table for it, and the automatic checker.</summary>
public sealed partial class Settings
{
    private GameTask? settling;

    /// <summary>The orientation the player chose last; each match's table starts in it.</summary>
    private static ScreenOrientation chosen = ScreenOrientation.Portrait;

    /// <summary>The spacings are kept for the whole run while every match's table is new: whether they are enlarged now.</summary>
    private static bool spacingsEnlarged;

    public void SwitchOrientation()
    {
        if (screenOrientation == ScreenOrientation.Unknown) screenOrientation = ScreenOrientation.Portrait;
        switch (screenOrientation)
        {
            case ScreenOrientation.Portrait:
                Turn(ScreenOrientation.LandscapeLeft, "Orientation: Landscape");
                break;
            case ScreenOrientation.LandscapeLeft:
                Turn(ScreenOrientation.AutoRotation, "Orientation: Autorotation");
                break;
            case ScreenOrientation.AutoRotation:
                Turn(ScreenOrientation.Portrait, "Orientation: Portrait");
                break;
        }
        UI.ShowMenu(UI.Menu.Game);
    }

    private void Turn(ScreenOrientation orientation, string text)
    {
        SetOrientation(orientation);
        screenOrientation = chosen = orientation;
        if (orientationText != null) orientationText.Text = text;
    }

    /// <summary>
    /// Applies an orientation: automatic rotation starts the checker; landscape or portrait turns the screen, lays
    /// the piles at their anchors for it (mirrored in left-hand mode), and enlarges or shrinks the table.
    /// </summary>
    public void SetOrientation(ScreenOrientation orientation)
    {
        var host = TasksManager.Instance;
        if (screenOrientation != ScreenOrientation.AutoRotation && host?.orientationChecker != null) host.StopTask(host.orientationChecker);
        if (orientation == ScreenOrientation.AutoRotation)
        {
            if (host == null) return;
            host.orientationChecker = OrientationChecker();
            host.StartTask(host.orientationChecker);
            return;
        }
        var landscape = orientation == ScreenOrientation.LandscapeLeft;
        Screen.Orientation = landscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        var sign = CardsStack.HandSign;
        foreach (var pile in CardsStack.AllPiles())
        {
            var anchor = landscape ? pile.rectPositionAlbum : pile.rectPositionPortrait;
            pile.PlaceAt(anchor with { X = anchor.X * sign });
        }
        Technical.CallInNextFrame(() =>
        {
            if (UI.Instance?.canvas is { } canvas) Constants.SCREEN_SCALE_FACTOR = canvas.ScaleFactor;
        });
        ResizeCards();
        if (Game.state != Game.State.Empty) RefreshCardsWhenSettled();
    }

    /// <summary>The table grows by 1.4 on turning to landscape and shrinks back on turning to portrait; a second call in the same orientation changes nothing.</summary>
    public void ResizeCards()
    {
        var f = Constants.GetCardsScaleFactor(Screen.Orientation);
        if ((isCardsSizeIncreased && f > 1f) || (!isCardsSizeIncreased && f < 1f)) return;
        ScaleSpacings(f);
        foreach (var pile in CardsStack.AllPiles()) pile.Resize(f);
        if (Game.state != Game.State.Empty)
            foreach (var card in Card.cards)
                if (card is { IsDestroyed: false }) Technical.ReseizeRectTransform(card.Rect, f);
        isCardsSizeIncreased = !isCardsSizeIncreased;
    }

    private static void ScaleSpacings(float f)
    {
        Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL *= f;
        Constants.CARDS_STACK_POSITION_DELTA_VERTICAL *= f;
        Constants.CARDS_STACK_POSITION_DELTA_VERTICAL_CLOSED *= f;
        spacingsEnlarged = f > 1f;
    }

    /// <summary>Under automatic rotation: the table follows the window's shape, and then ignores it for 3 s.</summary>
    public IEnumerator OrientationChecker()
    {
        while (true)
        {
            var shown = Screen.Orientation;
            var held = Screen.DeviceOrientation;
            if (shown == ScreenOrientation.LandscapeLeft && held is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown)
            {
                SetOrientation(ScreenOrientation.Portrait);
                yield return new WaitForSeconds(3f);
            }
            else if (shown == ScreenOrientation.Portrait && held is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight)
            {
                SetOrientation(ScreenOrientation.LandscapeLeft);
                yield return new WaitForSeconds(3f);
            }
            else yield return null;
        }
    }

    /// <summary>
    /// Every card at once where its pile draws it; cards still flying (the deal, an auto-finish, a move) are put
    /// in place as soon as the last of them lands, so that none stays where the old layout wanted it.
    /// </summary>
    public void RefreshCardsWhenSettled()
    {
        RefreshAllCards();
        if (settling is { IsRunning: true }) return;
        if (Card.cards.Any(c => c is { IsDestroyed: false, isMoving: true }) || (Game.Instance?.spawning ?? false))
            settling = StartTask(RefreshWhenSettled());
    }

    private IEnumerator RefreshWhenSettled()
    {
        do yield return null;
        while (Card.cards.Any(c => c is { IsDestroyed: false, isMoving: true }) || (Game.Instance?.spawning ?? false));
        RefreshAllCards();
    }

    private static void RefreshAllCards()
    {
        foreach (var card in Card.cards)
            if (card is { IsDestroyed: false, isMoving: false }) card.RefreshPosition();
    }

    /// <summary>A new match keeps the orientation the player chose in an earlier one: the table is laid out for it again.</summary>
    private void KeepOrientationInForce()
    {
        if (spacingsEnlarged) ScaleSpacings(Constants.GetCardsScaleFactor(ScreenOrientation.Portrait));
        switch (chosen)
        {
            case ScreenOrientation.LandscapeLeft:
                Turn(ScreenOrientation.LandscapeLeft, "Orientation: Landscape");
                break;
            case ScreenOrientation.AutoRotation:
                if (Screen.Orientation == ScreenOrientation.LandscapeLeft) SetOrientation(ScreenOrientation.LandscapeLeft);
                Turn(ScreenOrientation.AutoRotation, "Orientation: Autorotation");
                break;
            default:
                if (orientationText != null) orientationText.Text = "Orientation: Portrait";
                break;
        }
    }
}
