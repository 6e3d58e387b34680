using Klondike.Engine;

namespace Klondike;

/// <summary>The coin screen; its balance is one of the player record's coin texts.</summary>
public sealed class CoinsMenu : Behaviour
{
    public static CoinsMenu? Instance;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
