using Klondike.Engine;

namespace Klondike;

/// <summary>Gives a score text its colour back, fully opaque, each time it is shown.</summary>
public sealed class Dev_ScoreTextManager : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Label>() is not { } text || Dev_GameManager.Current is not { } flags) return;
        var c = flags.scoreTextColor;
        text.Color = new Rgba(c.R, c.G, c.B, 1f);
    }
}
