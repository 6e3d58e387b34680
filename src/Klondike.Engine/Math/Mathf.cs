using System.Numerics;

namespace Klondike.Engine;

/// <summary>Small numeric helpers in single precision, the precision the game computes in.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>Linear interpolation with the factor clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t)
    {
        t = Clamp01(t);
        return new Vector2(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
    }

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t)
    {
        t = Clamp01(t);
        return new Vector3(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z + (to.Z - from.Z) * t);
    }

    /// <summary>The signed difference between two angles in degrees, in -180..180: the shortest way round.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        return delta;
    }

    /// <summary>Rounds half to even, as the game's money and ratio arithmetic expects.</summary>
    public static float RoundToEven(float value, int decimals = 0) => (float)Math.Round(value, decimals, MidpointRounding.ToEven);
}
