using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The opening of every match: it asks for the date and the player's id, shows the game screen, fades its
/// picture and the logo up from black and back, then loads any saved game and hides itself.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public static SplashScreen? Instance;

    public Image? Logo;

    private static readonly Rgba Black = new(0f, 0f, 0f, 1f);

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    protected override void Start()
    {
        foreach (var lookups in SceneObject.FindObjectsOfType<IStartLookups>())
        {
            lookups.GetCurrentDate();
            if (TasksManager.Instance is { } host) lookups.StartPlayerIdLookup(host);
        }
        UI.HideAll();
        UI.ShowMenu(UI.Menu.Game);
        if (GetComponent<Image>() is { } picture) Technical.ChangeColor(picture, Black, Rgba.White, 1f, true, 2f, LoadAndHide);
        else LoadAndHide();
        if (Logo != null) Technical.ChangeColor(Logo, Black, Rgba.White, 1f, true, 2f, null);
    }

    private void LoadAndHide()
    {
        try
        {
            Saving.LoadGame();
        }
        catch (Exception e)
        {
            Game.state = Game.State.Empty;
            GameLogic.Instance?.ClearGame();
            Log.Warning("Can't load previous game. Error: " + e.Message);
        }
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
