using Klondike.Engine;

namespace Klondike;

/// <summary>The scene's object templates: the win celebrations, the two message boxes, the hint and
/// foundation shadow, the tutorial video.</summary>
public sealed class Templates : Behaviour
{
    public static Templates? Instance;

    public SceneObject?[] animationManagers = Array.Empty<SceneObject?>();
    public SceneObject? networkPopUpTemplate;
    public SceneObject? popupTemplate;
    public SceneObject? hintShadowTemplate;
    public SceneObject? videoCamera;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    internal static void ResetStatics() => Instance = null;
}
