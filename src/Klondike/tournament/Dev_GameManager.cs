using Klondike.Engine;

namespace Klondike;

/// <summary>The facts about the running game that several screens share; one per game scene.</summary>
public sealed class Dev_GameManager : Behaviour
{
    public bool isSubmitBefore;
    public bool isPaused;
    public Rgba scoreTextColor;
    public bool changeScoreAlpha;
    public bool changeBonusAlpha;
    public bool isReturningToStack;

    /// <summary>The game scene's flags object while there is one.</summary>
    public static Dev_GameManager? Current { get; private set; }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    internal static void ResetStatics() => Current = null;
}
