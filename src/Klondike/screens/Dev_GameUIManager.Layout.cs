using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>The four information links, and the game screen's layout for tablet-shaped screens.</summary>
public sealed partial class Dev_GameUIManager
{
    public void OpenTermsUrl() => OpenLink(termsUrl);

    public void OpenLicensesUrl() => OpenLink(licensesUrl);

    public void OpenPolicyUrl() => OpenLink(policyUrl);

    public void OpenMoreGamesUrl() => OpenLink(moreGamesUrl);

    private void OpenLink(string address)
    {
        OutsideLinks.Open(address);
        ButtonClick();
    }

    /// <summary>
    /// On a tablet-shaped screen the tablet bottom bar replaces the phone one (its undo control becomes the game's),
    /// the table shrinks to 0.8 and rises above the bar, and the time, score and moves displays take their tablet
    /// places and the time and score their tablet pictures.
    /// </summary>
    public void UpdateBottomBar()
    {
        var tablet = TabletShaped;
        bottomBar_iPad?.SetActive(tablet);
        bottomBar?.SetActive(!tablet);
        if (!tablet) return;
        if (Game.Instance is { } game && undoButton_iPad != null)
        {
            undoButton_iPad.Interactable = game.BackBtn?.Interactable ?? false;
            game.BackBtn = undoButton_iPad;
        }
        if (cardPanel != null)
        {
            cardPanel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            cardPanel.OffsetMin += new Vector2(0f, 175f);
            cardPanel.OffsetMax += new Vector2(0f, 175f);
        }
        PlaceDisplay(timePanel, 245f);
        PlaceDisplay(scorePanel, -245f);
        PlaceDisplay(movesPanel, 0f);
        if (timeBG_Image != null && timeSprite != null) timeBG_Image.Sprite = timeSprite;
        if (scoreBG_Image != null && scoreSprite != null) scoreBG_Image.Sprite = scoreSprite;
    }

    private static void PlaceDisplay(RectTransform? display, float x)
    {
        if (display == null) return;
        display.OffsetMax = display.OffsetMax with { Y = -20f };
        display.AnchoredPosition = display.AnchoredPosition with { X = x };
    }
}
