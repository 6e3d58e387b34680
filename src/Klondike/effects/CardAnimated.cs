using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>A card of a win celebration: it flies in from the middle of the screen, turning, to its place in the picture.</summary>
public sealed class CardAnimated : Behaviour
{
    public Rigidbody2D? rigidbody2d;

    private static readonly Vector3[] SpinAxes = { new(0, 1, 0), new(0, 0, 1), new(1, 0, 0) };

    protected override void Awake() => rigidbody2d = GetComponent<Rigidbody2D>();

    /// <summary>Starts the fly-in, which draws the card's spin axis from the platform's numbers; a disabled card stays put and draws nothing.</summary>
    public void ShowCard()
    {
        if (!IsActiveAndEnabled) return;
        var axis = SpinAxes[Platform.PlatformRandomRange(0, SpinAxes.Length)];
        StartTask(FlyIn(axis));
    }

    /// <summary>About two seconds from the world origin to the card's place, growing from nothing and turning 720 degrees a second.</summary>
    private IEnumerator FlyIn(Vector3 axis)
    {
        var rect = Rect;
        var end = rect.Position;
        var endRotation = rect.LocalEulerAngles;
        var endScale = rect.LocalScale;
        var start = Vector3.Zero;
        var t = 0f;
        while (t <= 1f)
        {
            var dt = Time.DeltaTime;
            t += dt * 0.5f;
            rect.LocalEulerAngles += axis * 720f * dt;
            rect.Position = new Vector3(Mathf.Lerp(start.X, end.X, t), Mathf.Lerp(start.Y, end.Y, t), 0f);
            var s = Mathf.Lerp(0f, endScale.X, t);
            rect.LocalScale = new Vector3(s, s, 0f);
            yield return null;
        }
        rect.LocalScale = endScale;
        rect.LocalEulerAngles = endRotation;
    }
}
