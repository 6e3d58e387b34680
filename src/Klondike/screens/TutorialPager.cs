using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The tutorial's pager with its controls: previous and next while there are pages ahead, play and hide on
/// the last page. Its close controls mark the tutorial as seen ("first_time").
/// </summary>
public sealed class TutorialPager : Behaviour
{
    public Pager? pager;
    public Button? previousButton;
    public Button? nextButton;
    public Button? playButton;
    public Button? hideButton;

    protected override void Awake()
    {
        pager?.AddListener(ShowControlsFor);
        ShowControlsFor(pager?.CurrentPage ?? 0);
    }

    public bool IsOnLastPage => pager is { } p && p.CurrentPage >= p.PageCount - 1;

    /// <summary>Back to the first page, with previous and next shown and play and hide hidden.</summary>
    public void ResetPager()
    {
        pager?.GoToPage(0, animate: false);
        ShowControlsFor(0);
    }

    public void Next()
    {
        if (!IsOnLastPage) pager?.NextPage();
    }

    public void Previous() => pager?.PreviousPage();

    /// <summary>The close control of the main menu's tutorial.</summary>
    public void CloseFromMenu(Dev_GameUIManager manager)
    {
        manager.CloseTutorialScreens();
        MarkSeen();
    }

    /// <summary>The close control inside the game: the panel's grandparent object is the tutorial screen.</summary>
    public void CloseInGame()
    {
        ResetPager();
        Owner.Parent?.Parent?.SetActive(false);
        MarkSeen();
    }

    private static void MarkSeen() => SettingsStore.SetInt(SettingKeys.first_time, 1);

    private void ShowControlsFor(int page)
    {
        var last = pager != null && page >= pager.PageCount - 1;
        if (previousButton != null) previousButton.Interactable = page > 0;
        nextButton?.Owner.SetActive(!last);
        playButton?.Owner.SetActive(last);
        hideButton?.Owner.SetActive(last);
    }
}
