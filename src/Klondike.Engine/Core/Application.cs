namespace Klondike.Engine;

/// <summary>The program as a whole: quitting, the frame-rate target, focus.</summary>
public static class Application
{
    /// <summary>True on a phone; the desktop program is not one.</summary>
    public static bool IsMobilePlatform => false;

    public static int TargetFrameRate
    {
        get => GameEngine.Current.TargetFrameRate;
        set => GameEngine.Current.TargetFrameRate = value;
    }

    public static bool IsFocused => GameEngine.Current.Input.HasFocus;

    /// <summary>Asks the program to close after this frame.</summary>
    public static void Quit() => GameEngine.Current.QuitRequested = true;
}
