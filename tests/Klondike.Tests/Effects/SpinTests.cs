/*
 * Runs a Spin for 60 frames, one second, and checks how often its shown angle changes and where it
 * ends.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Effects;

public sealed class SpinTests : EngineFixture
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 3)]
    public void ASpinTurnsAtItsRateShowingTurnsOfAtLeastItsStep(float step, int framesPerTurn)
    {
        Spin spin;
        using (Engine.Lifecycle.Batch()) spin = new SceneObject("rays").AddComponent<Spin>();
        spin.degreesPerSecond = -5f;
        spin.stepDegrees = step;
        var shown = new List<float> { spin.Rect.LocalEulerAngles.Z };
        for (var i = 0; i < 60; i++)
        {
            Frames(1);
            var z = spin.Rect.LocalEulerAngles.Z;
            if (shown[^1] != z) shown.Add(z);
        }
        // At -5 degrees a second a frame turns 1/12 of a degree, so a step of 0.25 shows every
        // third frame: 60 / 3 = 20 changes.
        Assert.Equal(60 / framesPerTurn, shown.Count - 1);
        Assert.Equal(-5f, spin.Rect.LocalEulerAngles.Z, 3);
    }
}
