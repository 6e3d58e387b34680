using System.Numerics;

namespace Klondike.Engine;

/// <summary>Turns as Euler angles in degrees, applied about z first, then x, then y.</summary>
public static class EulerAngles
{
    public static Matrix4x4 ToMatrix(Vector3 degrees) =>
        degrees == Vector3.Zero
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    /// <summary>The angles (each in 0..360) of a rotation, in the order above.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector rotation R = Rz * Rx * Ry: M32 = -sin(x).
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Normalize(x), Normalize(y), Normalize(z));
    }

    private static float Normalize(float radians)
    {
        var degrees = radians / Mathf.Deg2Rad;
        degrees %= 360f;
        if (degrees < 0f) degrees += 360f;
        if (degrees > 359.9995f || MathF.Abs(degrees) < 0.0005f) degrees = 0f;
        return degrees;
    }
}
