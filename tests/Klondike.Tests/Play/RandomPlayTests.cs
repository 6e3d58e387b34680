using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Play;

/// <summary>
/// Thousands of random presses, drags and releases through whole matches, some of them shorter than a frame,
/// mixed with the keys of keyboard play (held ones repeating): the table and the score never break.
/// </summary>
public sealed class RandomPlayTests : GameFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomInputAtAnyMomentNeverBreaksTheTable(int seed)
    {
        var reported = new List<MatchResult>();
        Client.ScoreReported += reported.Add;
        BeginMatch(new MatchSequence((ulong)seed));
        var random = new Random(seed);
        var held = new HashSet<int>();
        for (var frame = 0; frame < 6000; frame++)
        {
            Act(random, held);
            Frames(1);
            if (Klondike.Game.Instance is { spawning: false } && Card.cards.All(c => c != null)) PlayFixture.AssertTableIsSound();
        }
        foreach (var pointer in held) Engine.Input.Enqueue(new PointerUpEvent(pointer, Vector2.Zero));
        Engine.Input.TouchCount = 0;
        Frames(1);
        ResumeIfPaused();
        FramesUntil(() => reported.Count > 0, 30_000);
        Frames(300);
        Assert.Single(reported);
        PlayFixture.AssertTableIsSound();
    }

    /// <summary>The random presses may have paused the game or opened a menu or panel over it: the player resumes it, as a player would.</summary>
    private static void ResumeIfPaused()
    {
        var game = Klondike.Game.Instance!;
        game.PauseMenu?.SetActive(false);
        if (game.TutorialScreen is { ActiveSelf: true }) game.HideTutorial();
        var panels = SceneObject.FindObjectOfType<Dev_GameUIManager>()!;
        if (panels.customizePanel is { ActiveSelf: true }) panels.CloseCustomizePanel_WithoutSave();
        if (panels.IsSettingsPanelOpen) panels.CloseSettingsPanel();
        if (!game.isSubmitButtonClicked && UI.Instance is { IsResultsOpen: false } ui) ui.ShowMenu(1);
    }

    private void Act(Random random, HashSet<int> held)
    {
        var roll = random.Next(100);
        var pointer = random.Next(3) == 0 ? 1 : 0;
        var point = TargetPoint(random);
        if (roll < 30 && !held.Contains(pointer))
        {
            Engine.Input.Enqueue(new PointerDownEvent(pointer, point));
            held.Add(pointer);
        }
        else if (roll < 60 && held.Count > 0) Engine.Input.Enqueue(new PointerMoveEvent(pointer, point));
        else if (roll < 85 && held.Remove(pointer)) Engine.Input.Enqueue(new PointerUpEvent(pointer, point));
        else if (roll < 88) Engine.Input.Enqueue(new KeyDownEvent(Key.A));
        else if (roll < 89) Engine.Input.Enqueue(new KeyDownEvent(Key.Escape));
        else if (roll < 95 && !held.Contains(pointer)) QuickGesture(random, pointer, point);
        else if (roll >= 95) PlayKeys(random);
        Engine.Input.TouchCount = held.Count > 1 ? held.Count : 0;
    }

    private static readonly Key[] PlayKeysPressed = { Key.Tab, Key.BackTab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Space, Key.D, Key.F, Key.H };

    /// <summary>A key of keyboard play, sometimes several times in one frame as a held key repeats.</summary>
    private void PlayKeys(Random random)
    {
        var key = PlayKeysPressed[random.Next(PlayKeysPressed.Length)];
        var times = random.Next(4) == 0 ? random.Next(2, 6) : 1;
        for (var i = 0; i < times; i++) Engine.Input.Enqueue(new KeyDownEvent(key));
    }

    /// <summary>A press and its release shorter than a frame: a tap, or a flick that moves on the way.</summary>
    private void QuickGesture(Random random, int pointer, Vector2 point)
    {
        Engine.Input.Enqueue(new PointerDownEvent(pointer, point));
        var moves = random.Next(3);
        for (var i = 0; i < moves; i++)
        {
            point += new Vector2(random.Next(-150, 151), random.Next(-150, 151));
            Engine.Input.Enqueue(new PointerMoveEvent(pointer, point));
        }
        Engine.Input.Enqueue(new PointerUpEvent(pointer, point));
    }

    /// <summary>Mostly over cards and piles, sometimes anywhere on the screen (the buttons too).</summary>
    private Vector2 TargetPoint(Random random)
    {
        var cards = Card.cards.Where(c => c != null).ToList();
        if (cards.Count > 0 && random.Next(4) != 0)
        {
            var card = cards[random.Next(cards.Count)]!;
            var p = card.Rect.Position;
            return ScreenPoint(p.X + random.Next(-60, 61), p.Y + random.Next(-90, 91));
        }
        return new Vector2(random.Next(0, 1080), random.Next(0, 1920));
    }
}
