namespace Klondike.Engine;

/// <summary>The running engine's scenes, for the game's code.</summary>
public static class Scene
{
    /// <summary>Replaces the current scene by the named one at the end of this frame.</summary>
    public static void Load(string name) => GameEngine.Current.Scenes.Load(name);

    public static string ActiveName => GameEngine.Current.Scenes.ActiveSceneName;
}
