using Klondike.Engine;

namespace Klondike;

/// <summary>Turns its object steadily about the axis facing the viewer.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 10f;

    /// <summary>The smallest turn shown (0: every frame's): the turn builds up unseen until it reaches this, so that a
    /// large, slow picture is painted again only when it has turned by a visible step.</summary>
    public float stepDegrees;

    private float unshown;

    protected override void Update()
    {
        unshown += degreesPerSecond * Time.DeltaTime;
        if (MathF.Abs(unshown) < stepDegrees) return;
        var angles = Rect.LocalEulerAngles;
        Rect.LocalEulerAngles = angles with { Z = (angles.Z + unshown) % 360f };
        unshown = 0f;
    }
}
