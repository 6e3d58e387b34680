using Klondike.Engine;

namespace Klondike;

/// <summary>Asks for 60 frames a second.</summary>
public sealed class ApplicationFrameRate : Behaviour
{
    protected override void Awake() => Application.TargetFrameRate = 60;
}
