using Klondike.Engine;

namespace TournamentPlatform;

/// <summary>One screen of the platform: its page with the header, and the screens and client it acts through.</summary>
internal abstract class PlatformView : Behaviour
{
    protected PlatformScreens Screens { get; private set; } = null!;
    protected PlatformClient Client { get; private set; } = null!;

    /// <summary>The screen's page with its view attached; <paramref name="body"/> is the area below the header.</summary>
    protected static T Create<T>(SceneObject root, string name, string heading, PlatformScreens screens, PlatformClient client,
        out SceneObject body) where T : PlatformView, new()
    {
        body = PlatformLook.Screen(root, name, heading);
        var view = body.Parent!.AddComponent<T>();
        view.Screens = screens;
        view.Client = client;
        return view;
    }
}
