namespace Klondike.Engine;

/// <summary>The machine's haptics: a connected gamepad may rumble; none is no error.</summary>
public interface IHapticsBackend
{
    void LightImpact();
}

public sealed class NoHaptics : IHapticsBackend
{
    public void LightImpact() { }
}

/// <summary>Haptic feedback for the game's code.</summary>
public static class Haptics
{
    /// <summary>One light impact.</summary>
    public static void LightImpact()
    {
        try { GameEngine.Current.Backends.Haptics.LightImpact(); }
        catch (Exception e) { Log.Warning($"vibration failed: {e.Message}"); }
    }
}
