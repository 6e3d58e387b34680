namespace Klondike;

/// <summary>
/// Puts every class-wide value of the game back to its state at program start. A program run starts
/// there anyway; tests call this before each test so that none sees another's state.
/// </summary>
public static class StaticState
{
    public static void ResetAll()
    {
        Constants.ResetStatics();
        Card.ResetStatics();
        CardsStack.ResetStatics();
        FinalStack.ResetStatics();
        OpenedStack.ResetStatics();
        ClosedStack.ResetStatics();
        GameLogic.ResetStatics();
        Game.ResetStatics();
        TasksManager.ResetStatics();
        Step.ResetStatics();
        Dev_GameManager.ResetStatics();
        Platform.ResetStatics();
        Files.ResetStatics();
        GameData.ResetStatics();
        MusicManager.ResetStatics();
        UI.ResetStatics();
        Dev_AspectRatioManager.ResetStatics();
        Templates.ResetStatics();
        SplashScreen.ResetStatics();
        Settings.ResetStatics();
        NetworkPopUp.ResetStatics();
        Technical.ResetStatics();
        Rocket.ResetStatics();
        CardsAnimationManager.ResetStatics();
        FinishPopUp.ResetStatics();
        StatisticPanel.ResetStatics();
        TrophyPanel.ResetStatics();
        MenuManager.ResetStatics();
        MainMenu.ResetStatics();
        FirebaseDatabaseScript.ResetStatics();
        NetworkTime.ResetStatics();
        Network.ResetStatics();
        DailyBonus.ResetStatics();
        CoinsMenu.ResetStatics();
        Calendar.ResetStatics();
        Daily.ResetStatics();
        GameResources.ResetStatics();
        FirebaseStorageScript.ResetStatics();
        Shop.ResetStatics();
        ShopElement.ResetStatics();
        Winning.ResetStatics();
        TableKeys.ResetStatics();
    }
}
