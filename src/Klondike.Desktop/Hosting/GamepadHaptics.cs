using Klondike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Klondike.Desktop.Hosting;

/// <summary>A light impact is a short, soft rumble of the first connected gamepad; without one nothing happens.</summary>
public sealed class GamepadHaptics : IHapticsBackend
{
    private const double PulseSeconds = 0.06;
    private readonly Func<double> clock;
    private double stopAt = double.NaN;

    public GamepadHaptics(Func<double> clock) => this.clock = clock;

    public void LightImpact()
    {
        try
        {
            if (!GamePad.GetCapabilities(PlayerIndex.One).IsConnected) return;
            if (GamePad.SetVibration(PlayerIndex.One, 0.25f, 0.35f)) stopAt = clock() + PulseSeconds;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or NotSupportedException)
        {
            Log.Info("the gamepad cannot rumble: " + e.Message);
        }
    }

    /// <summary>Ends a pulse when its time is up; called once per frame.</summary>
    public void Update()
    {
        if (double.IsNaN(stopAt) || clock() < stopAt) return;
        stopAt = double.NaN;
        try { GamePad.SetVibration(PlayerIndex.One, 0f, 0f); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or NotSupportedException) { }
    }
}
