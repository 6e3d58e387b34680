using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>The main menu's shop panel, rating panel and outside links.</summary>
public sealed partial class MenuManager
{
    private const string Appear = "Appear";
    private const string Disappear = "Disappear";

    private static bool SelectionsStored => SettingsStore.GetInt(SettingKeys.RateUs) == 1;

    public void OpenShop()
    {
        if (ShopPanel == null) return;
        ShopPanel.SetActive(true);
        ShopPanel.GetComponent<Animator>()?.SetTrigger(Appear);
        BtnClick();
    }

    /// <summary>A card back chosen in the shop, kept under the menu's own "CardBG"; the table shows the customise panel's choice.</summary>
    public void SelectCardBG(int index)
    {
        if (SelectionsStored)
        {
            SettingsStore.SetInt(SettingKeys.CardBG, index);
            Log.Info($"card back {index} chosen");
            ShopPanel?.GetComponent<Animator>()?.SetTrigger(Disappear);
        }
        BtnClick();
    }

    /// <summary>A table background chosen in the shop, kept under the menu's own "WallBG"; the table shows the customise panel's choice.</summary>
    public void SelectBG(int index)
    {
        if (SelectionsStored)
        {
            SettingsStore.SetInt(SettingKeys.WallBG, index);
            Log.Info($"background {index} chosen");
            ShopPanel?.GetComponent<Animator>()?.SetTrigger(Disappear);
        }
        setSelectionBackground(index);
        BtnClick();
    }

    public void setSelectedcCardBG(int index) => MoveHighlight(cardList, highlightedCardImage, index);

    public void setSelectionBackground(int index) => MoveHighlight(backGroundList, highlightedBgImage, index);

    /// <summary>Hides every entry's "selected" mark, then frames entry <paramref name="index"/> and shows its mark.</summary>
    private static void MoveHighlight(List<SceneObject> entries, RectTransform? highlight, int index)
    {
        if (index < 0 || index >= entries.Count) return;
        foreach (var entry in entries)
            if (entry.Children.Count > 0) entry.Children[0].SetActive(false);
        var chosen = entries[index];
        if (highlight != null)
        {
            highlight.Owner.SetParent(chosen);
            highlight.AnchoredPosition = Vector2.Zero;
            highlight.LocalScale = Vector3.One;
        }
        if (chosen.Children.Count > 0) chosen.Children[0].SetActive(true);
    }

    /// <summary>
    /// The back key over the menu: closes the panel on top as its own close control does, and says whether one
    /// was open. While the loading screen is up the platform is on its way, so the key is held for it.
    /// </summary>
    public bool CloseTopPanel()
    {
        if (LoadingScreen is { ActiveSelf: true }) return true;
        if (gameUIManager is { } panels && (panels.tutorialPanel is { ActiveSelf: true } || panels.tutorialPanel_iPad is { ActiveSelf: true }))
        {
            (panels.scrollSnap ?? panels.scrollSnapipad)?.CloseFromMenu(panels);
            return true;
        }
        if (ShopPanel is { ActiveSelf: true })
        {
            ShopPanel.GetComponent<Animator>()?.SetTrigger(Disappear);
            BtnClick();
            return true;
        }
        if (RatePanel is not { ActiveSelf: true }) return false;
        CloseRateUsPanel();
        return true;
    }

    public void OpenRateUs() { }

    public void RateButton()
    {
        RatePanel?.SetActive(false);
        OutsideLinks.Open(rateUsUrl);
        SettingsStore.SetInt(SettingKeys.RateUs, 1);
        BtnClick();
    }

    public void CloseRateUsPanel()
    {
        RatePanel?.SetActive(false);
        BtnClick();
    }

    public void OpenSocialPage()
    {
        OutsideLinks.Open(OutsideAddresses.SocialPage);
        BtnClick();
    }

    public void OpenMoreGames()
    {
        OutsideLinks.Open(OutsideAddresses.MakerSite);
        BtnClick();
    }
}
