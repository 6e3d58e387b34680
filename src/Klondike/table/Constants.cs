namespace Klondike;

/// <summary>Tuning values shared by the layout, the timers and the shop. The three steps are variables:
/// turning the table to landscape scales them.</summary>
public static class Constants
{
    public static float CARDS_STACK_POSITION_DELTA_VERTICAL;
    public static float CARDS_STACK_POSITION_DELTA_VERTICAL_CLOSED;
    public static float CARDS_STACK_POSITION_DELTA_HORIZONTAL;
    public static float SHOP_SPACING;
    public static float SECONDS_TIME_ATTACK;
    public static float SECONDS_TO_HINT;
    public static float TIME_TO_REFRESH_FINAL_STACK_SERIES_COUNTER;
    public static float SCREEN_SCALE_FACTOR;
    public static int COINS_WIN;
    public static int COINS_PLAY;

    private static string? resourcesPath;

    static Constants() => ResetStatics();

    /// <summary>The base folder of downloaded resources.</summary>
    public static string? RESOURCES_PATH
    {
        get => resourcesPath;
        set => resourcesPath = value;
    }

    /// <summary>1.4 in landscape, 1 / 1.4 (in single precision) in every other orientation.</summary>
    public static float GetCardsScaleFactor(Klondike.Engine.ScreenOrientation orientation) =>
        orientation is Klondike.Engine.ScreenOrientation.LandscapeLeft or Klondike.Engine.ScreenOrientation.LandscapeRight ? 1.4f : 0.71428573f;

    internal static void ResetStatics()
    {
        CARDS_STACK_POSITION_DELTA_VERTICAL = 70.0f;
        CARDS_STACK_POSITION_DELTA_VERTICAL_CLOSED = 20.0f;
        CARDS_STACK_POSITION_DELTA_HORIZONTAL = 52.0f;
        SHOP_SPACING = 250.0f;
        SECONDS_TIME_ATTACK = 300.0f;
        SECONDS_TO_HINT = 10.0f;
        TIME_TO_REFRESH_FINAL_STACK_SERIES_COUNTER = 5.0f;
        SCREEN_SCALE_FACTOR = 0.0f;
        COINS_WIN = 100;
        COINS_PLAY = 0;
        resourcesPath = null;
    }
}
