using Klondike.Engine;

namespace Klondike;

/// <summary>The vibration rule: one light haptic impact, only when "GameVibrate" reads exactly 1.</summary>
public static class Vibration
{
    public static void Vibrate()
    {
        if (SettingsStore.GetInt(SettingKeys.GameVibrate) == 1) Haptics.LightImpact();
    }
}
