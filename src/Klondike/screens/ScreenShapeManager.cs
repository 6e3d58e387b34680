using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Classifies the screen by its shape once, at start: tablet-like (5:3 class, which selects the tablet
/// layouts), 16:9, 18:9 or 19:9 and taller. It outlives scene loads.
/// </summary>
public sealed class Dev_AspectRatioManager : Behaviour
{
    public static Dev_AspectRatioManager? Instance;

    public Vector2 aspectRatio;
    public float aRatio_Float;
    public bool is5_3;
    public bool is16_9;
    public bool is18__9;
    public bool is19_9;

    protected override void Awake()
    {
        Dev_GetAspectRatio();
        if (Instance is { IsDestroyed: false })
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.SurvivesSceneLoads = Owner.Parent == null;
    }

    public void Dev_GetAspectRatio()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        aspectRatio = GetAspectRatio(width, height);
        aRatio_Float = (float)height / width;
        Classify();
    }

    private void Classify()
    {
        var (a, b, r) = (aspectRatio.X, aspectRatio.Y, aRatio_Float);
        is5_3 = is16_9 = is18__9 = is19_9 = false;
        if ((a, b) is (3, 4) or (4, 5) || (r > 1.3f && r < 1.7f)) is5_3 = true;
        else if ((a, b) is (9, 16)) is16_9 = true;
        else if ((a, b) is (9, 18) or (1, 2) || (r >= 2.0f && r < 2.1f)) is18__9 = true;
        else if ((a >= 9 && b >= 18) || (a >= 6 && b >= 13) || r > 2.1f) is19_9 = true;
    }

    /// <summary>
    /// The smallest whole n for which (x / y) · n is a whole number to two decimals; the result is
    /// that number and n, so 1080 x 1920 gives (9, 16).
    /// </summary>
    public static Vector2 GetAspectRatio(int x, int y)
    {
        var q = (float)x / y;
        for (var n = 1; n <= MaxDenominator; n++)
        {
            var v = q * n;
            var twoDecimals = MathF.Round(v, 2, MidpointRounding.ToEven);
            if (twoDecimals == MathF.Round(v, 0, MidpointRounding.ToEven)) return new Vector2(twoDecimals, n);
        }
        return new Vector2(q, 1);
    }

    public static Vector2 GetAspectRatio(Vector2 size) => GetAspectRatio((int)size.X, (int)size.Y);

    /// <summary>Every real screen is found long before this; it only keeps an odd size from looping for long.</summary>
    private const int MaxDenominator = 10_000;

    internal static void ResetStatics() => Instance = null;
}
