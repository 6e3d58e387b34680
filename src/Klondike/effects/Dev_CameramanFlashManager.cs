using System.Collections;
using Klondike.Engine;

namespace Klondike;

/// <summary>A camera flash: each time it is shown it goes out again a short random moment later.</summary>
public sealed class Dev_CameramanFlashManager : Behaviour
{
    public const float ShortestFlash = 0.1f;
    public const float LongestFlash = 0.4f;

    protected override void OnEnable() => StartTask(GoOut(LocalRandomness.Range(ShortestFlash, LongestFlash)));

    private IEnumerator GoOut(float after)
    {
        yield return new WaitForSeconds(after);
        Owner.SetActive(false);
    }
}
