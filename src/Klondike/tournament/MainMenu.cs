using Klondike.Engine;

namespace Klondike;

/// <summary>Holds two objects of the menu scene that nothing uses; one instance lives at a time.</summary>
public sealed class MainMenu : Behaviour
{
    public static MainMenu? Instance;

    public SceneObject? resumeObject;
    public SceneObject? replayObject;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
