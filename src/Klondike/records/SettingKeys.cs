namespace Klondike;

/// <summary>The names of the values the game keeps in the settings store (keys are case-sensitive).</summary>
public static class SettingKeys
{
    public const string Solitaire_PP = "Solitaire_PP";
    public const string Dev_RateUs = "Dev_RateUs";
    public const string HighScore_PP = "HighScore_PP";
    public const string MusicVolume = "MusicVolume";
    public const string SoundEffectVolume = "SoundEffectVolume";
    public const string GameBackground = "GameBackground";
    public const string CardBackground = "CardBackground";
    public const string GameVibrate = "GameVibrate";
    public const string Sound = "Sound";
    public const string first_time = "first_time";
    public const string AnyName = "AnyName";
    public const string RateUs = "RateUs";
    public const string CardBG = "CardBG";
    public const string WallBG = "WallBG";
    public const string TwentyFourHourComplete = "24HourComplete";
    public const string start_time = "start_time";
    public const string highscore = "highscore";

    /// <summary>The sound switch reads "True" when nothing was stored.</summary>
    public const string SoundDefault = "True";
}
