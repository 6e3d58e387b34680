using Klondike.Engine;

namespace Klondike;

/// <summary>Turns its object steadily about the axis facing the viewer.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 10f;

    protected override void Update()
    {
        var angles = Rect.LocalEulerAngles;
        Rect.LocalEulerAngles = angles with { Z = (angles.Z + degreesPerSecond * Time.DeltaTime) % 360f };
    }
}
