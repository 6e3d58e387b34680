using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;

namespace TournamentPlatform;

/// <summary>
/// The platform's screens, in a layer above every scene that outlives scene loads: the lobby, the results
/// of a match, the progression room, and a short card while the game loads the scene a choice leads to.
/// While that card is up nothing can be pressed, so no choice is made twice.
/// </summary>
public sealed class PlatformScreens : Behaviour
{
    public enum View { Hidden, Lobby, Results, ProgressionRoom, Loading }

    /// <summary>Drawn above everything a game may put on the screen.</summary>
    public const int SortingOrder = 1000;

    /// <summary>The results screen's line while the game's deal check is still running.</summary>
    public const string CheckingDeal = "Checking whether this deal could be won...";

    private PlatformClient client = null!;
    private LobbyView lobby = null!;
    private ResultsView results = null!;
    private ProgressionRoomView room = null!;
    private SceneObject loading = null!;
    private SceneObject backdrop = null!;
    private CanvasGroup fade = null!;

    public static PlatformScreens? Current { get; private set; }

    public View Showing { get; private set; } = View.Hidden;

    /// <summary>Whether one of the platform's screens is up. The game's own screens leave the back key to it then.</summary>
    public static bool IsShowing => Current is { Showing: not View.Hidden };

    /// <summary>Builds the screens for the running engine and ties them to the client's events.</summary>
    public static PlatformScreens Install(PlatformClient client)
    {
        var root = new SceneObject("Platform") { SurvivesSceneLoads = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var screens = root.AddComponent<PlatformScreens>();
        screens.client = client;
        // A screen fades in over the platform's plain page, never over whatever the game showed before it.
        screens.backdrop = Filling("Backdrop", root);
        Image(screens.backdrop, "ui/white", PlatformLook.Page);
        var views = Filling("Views", root);
        screens.fade = views.AddComponent<CanvasGroup>();
        screens.lobby = LobbyView.Build(views, screens, client);
        screens.results = ResultsView.Build(views, screens, client);
        screens.room = ProgressionRoomView.Build(views, screens, client);
        screens.loading = Loading(root);
        client.LobbyOpened += screens.OpenLobby;
        client.ScoreReported += screens.ShowResults;
        GameEngine.Current.Scenes.SceneLoaded += screens.SceneLoaded;
        screens.Show(View.Hidden);
        Current = screens;
        return screens;
    }

    protected override void OnDestroy()
    {
        client.LobbyOpened -= OpenLobby;
        client.ScoreReported -= ShowResults;
        if (GameEngine.IsRunning) GameEngine.Current.Scenes.SceneLoaded -= SceneLoaded;
        if (Current == this) Current = null;
    }

    /// <summary>The engine that ran these screens is quitting: a later engine starts without them.</summary>
    protected override void OnApplicationQuit()
    {
        if (Current == this) Current = null;
    }

    /// <summary>The back key, as each screen's own way back: the lobby and the results lead out, the room back to the lobby.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (Showing is View.Lobby or View.Results) Exit();
        else if (Showing == View.ProgressionRoom) BackToLobby();
    }

    private void OpenLobby()
    {
        lobby.Refresh();
        FadeIn(View.Lobby);
    }

    private void ShowResults(MatchResult result)
    {
        results.Show(result);
        FadeIn(View.Results);
    }

    /// <summary>A new match: the lobby's or the results screen's choice. Refused unless one of them is showing.</summary>
    public void BeginMatch(ulong seed)
    {
        if (Showing is not (View.Lobby or View.Results)) return;
        Show(View.Loading);
        client.BeginMatch(seed);
    }

    /// <summary>Leaves the platform for the game's own screens.</summary>
    public void Exit()
    {
        if (Showing is not (View.Lobby or View.Results)) return;
        Show(View.Loading);
        client.ExitPlatform();
    }

    internal void EnterProgressionRoom()
    {
        if (Showing != View.Lobby) return;
        room.Refresh();
        Show(View.ProgressionRoom);
        client.EnterProgressionRoom();
    }

    internal void BackToLobby()
    {
        if (Showing != View.ProgressionRoom) return;
        lobby.Refresh();
        Show(View.Lobby);
    }

    /// <summary>The scene a choice led to is in place: the loading card makes way for it.</summary>
    private void SceneLoaded(string scene)
    {
        if (Showing == View.Loading) Show(View.Hidden);
    }

    private void FadeIn(View view)
    {
        Show(view);
        fade.Alpha = 0f;
        Tweens.FadeTo(fade, 1f, 0.25f);
    }

    private void Show(View view)
    {
        Showing = view;
        Tweens.Kill(fade);
        fade.Alpha = 1f;
        backdrop.SetActive(view != View.Hidden);
        lobby.Owner.SetActive(view == View.Lobby);
        results.Owner.SetActive(view == View.Results);
        room.Owner.SetActive(view == View.ProgressionRoom);
        loading.SetActive(view == View.Loading);
        if (view != View.Lobby) TextField.Focused?.Blur();
    }

    private static SceneObject Loading(SceneObject root)
    {
        var card = Filling("Loading", root);
        Image(card, "ui/white", PlatformLook.Page);
        var mark = Node("Mark", card, new Vector2(140, 140), new Vector2(0, 90));
        Image(mark, "ui/circle", PlatformLook.Violet, catchesPointer: false);
        Image(Node("Trophy", mark, new Vector2(84, 84), Vector2.Zero), "icon/trophy", catchesPointer: false);
        PlatformLook.TextLine(card, "Text", "Loading...", 44, PlatformLook.Ink, new Vector2(0, -60), 800, TextAnchor.MiddleCenter);
        return card;
    }
}
