using Klondike.Engine;

namespace Klondike;

public sealed partial class Game
{
    /// <summary>Every frame: a second finger ends the drag, the floating texts fade, the key A takes a move back.</summary>
    protected override void Update()
    {
        if (Input.TouchCount > 1 && currentCard != null) currentCard.EndDrag();
        FadeScoreTexts();
        if (Input.GetKeyDown(Key.A)) BackStep();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) OnShowPauseScreen();
    }

    /// <summary>Losing focus pauses: the pause screen holds the countdown until the player resumes.</summary>
    public void OnShowPauseScreen()
    {
        if (PauseMenu == null || PauseMenu.ActiveSelf) return;
        ScoreAnimRed?.Owner.SetActive(false);
        PauseMenu.SetActive(true);
    }

    /// <summary>
    /// The back key over the pause screen, the tutorial, the customise panel or the settings panel: it closes the
    /// top one, as its own close control does (the customise panel without saving), and says so. A card
    /// carried by the keys goes back first.
    /// </summary>
    public bool CloseOverlay()
    {
        if (TableKeys.Instance?.PutBack() ?? false) return true;
        if (PauseMenu is { ActiveSelf: true })
        {
            PauseMenu.SetActive(false);
            return true;
        }
        if (TutorialScreen is { ActiveSelf: true } || TutorialScreeniPAd is { ActiveSelf: true })
        {
            HideTutorial();
            return true;
        }
        var panels = SceneObject.FindObjectOfType<Dev_GameUIManager>();
        if (panels?.customizePanel is { ActiveSelf: true })
        {
            panels.CloseCustomizePanel_WithoutSave();
            return true;
        }
        if (panels is not { IsSettingsPanelOpen: true }) return false;
        panels.CloseSettingsPanel();
        return true;
    }

    /// <summary>
    /// The undo control (and the key A). It takes nothing back while the auto-finish prompt moves, once the
    /// game is won or lost, while auto-finish plays, while a card is held, or while the results are open.
    /// </summary>
    public void BackStep()
    {
        if (UI.Instance is { } ui && (ui.autoPopUpState != UI.PositionState.Start || ui.IsResultsOpen)) return;
        if (state is State.Win or State.Loss || isAutoFinishAnimation || currentCard != null) return;
        if (Card.cards.Any(c => c is { isPointerDown: true } or { isDrugging: true })) return;
        DestroyHintShadow();
        Step.BackStep();
        soundManager?.ButtonClickSound();
    }

    /// <summary>Removes the hint outline, if one is shown.</summary>
    public void DestroyHintShadow()
    {
        if (hintShadow == null) return;
        if (!hintShadow.IsDestroyed) SceneObject.Destroy(hintShadow);
        hintShadow = null;
    }

    /// <summary>The tutorial over the table; the settings panel, if it is open, gives way to it.</summary>
    public void ShowTutorial()
    {
        if (SceneObject.FindObjectOfType<Dev_GameUIManager>() is { IsSettingsPanelOpen: true } panels) panels.settingsPanel!.SetActive(false);
        TutorialScreen?.SetActive(true);
        soundManager?.ButtonClickSound();
    }

    public void HideTutorial()
    {
        if (TutorialScreen is { ActiveSelf: true }) scrollSnap?.GoToPage(0, animate: false);
        if (TutorialScreeniPAd is { ActiveSelf: true }) scrollSnapiPAd?.GoToPage(0, animate: false);
        TutorialScreen?.SetActive(false);
        TutorialScreeniPAd?.SetActive(false);
        if (gManager != null) gManager.isPaused = false;
    }

    public void HideTutorialfromImageClick() => HideTutorial();

    /// <summary>
    /// Left-hand mode: the table is mirrored (every pile with its pictures, and every card), the waste fans the
    /// other way, and the choice is kept for the next match and run.
    /// </summary>
    public void SwitchHandMode()
    {
        IsLeftHandMode = !IsLeftHandMode;
        foreach (var pile in CardsStack.AllPiles())
            pile.PlaceAt(pile.Rect.AnchoredPosition with { X = -pile.Rect.AnchoredPosition.X });
        foreach (var card in Card.cards)
            if (card is { IsDestroyed: false }) card.Rect.AnchoredPosition = card.Rect.AnchoredPosition with { X = -card.Rect.AnchoredPosition.X };
        Files.SaveParam(Files.Param.IsLeftHandMode, IsLeftHandMode);
        Settings.Instance?.RefreshCardsWhenSettled();
    }
}
