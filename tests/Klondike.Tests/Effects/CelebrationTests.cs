/*
 * Plays celebrations frame by frame with scripted random values and checks what they draw, how
 * they move and when they end. Picking turns a type into a value that selects its template; the
 * copy flies in, plays its own phase, throws those cards that have bodies, raises AnimationEnd and
 * is destroyed. Draw counts are differences from Served after the deal, because dealing uses the
 * same source. Win reaches a celebration through play, while several tests call
 * PlayRandomAnimation directly.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Effects;

/// <summary>The card celebrations of a won game, the camera flash, and the fireworks.</summary>
public sealed class CelebrationTests : GameFixture
{
    private static CardsAnimationManager? Live => SceneObject.FindObjectOfType<CardsAnimationManager>();

    /// <summary>A value that makes every draw of a celebration pick template <paramref name="type"/>.</summary>
    private static float Picking(CardsAnimationManager.Type type) => ((int)type + 0.5f) / 10f;

    /// <summary>
    /// Taps the ace that LayOutAPlayedOutTable returns, press and release a frame apart, then waits
    /// up to 3000 frames for the game to reach Win. It returns at that moment, when the celebration
    /// does not exist yet.
    /// </summary>
    private void Win(Klondike.Game game)
    {
        Settle();
        var ace = PlayFixture.LayOutAPlayedOutTable(this);
        Press(PlayFixture.GripOf(ace));
        Frames(1);
        Release(PlayFixture.GripOf(ace));
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Win, 3000);
    }

    [Fact]
    public void AWonGameCelebratesAfterItsCardsLandWithDrawsThatComeAfterTheDealAndTheScore()
    {
        var numbers = new FixedValues(Picking(CardsAnimationManager.Type.YouWin));
        var reported = new List<MatchResult>();
        Client.ScoreReported += reported.Add;
        var game = DealtGame(numbers);
        var dealt = numbers.Served;
        Win(game);
        Assert.Equal(dealt, numbers.Served);
        Assert.Null(Live);

        FramesUntil(() => Live != null, 120);
        Assert.All(Card.cards, c => Assert.False(c!.isMoving));
        var celebration = Live!;
        var cards = celebration.cards.Length;
        Assert.Equal(CardsAnimationManager.Type.YouWin, celebration.type);
        Assert.Equal(dealt + 1 + cards, numbers.Served);
        Assert.Same(UI.Instance!.Owner, celebration.Owner.Parent);
        var order = celebration.GetComponent<Canvas>()!.SortingOrder;
        // InRange includes its ends, so the + 1 and - 1 demand an order strictly above the main
        // menu and strictly below the finish pop-up.
        Assert.InRange(order, UI.Instance.menus[(int)UI.Menu.Main]!.GetComponent<Canvas>()!.SortingOrder + 1, UI.Instance.finishPopUp!.GetComponent<Canvas>()!.SortingOrder - 1);

        // The time bonus is the whole seconds left now, with the fraction cut off; it is read
        // before the wait and added to the score expected below.
        var left = (int)game.TimeAttackTime;
        FramesUntil(() => reported.Count > 0, 30_000);
        // One draw picked the template and one per card its spin axis; by now each card has drawn
        // three more for its throw, which makes 1 + 3 = 4 per card.
        Assert.Equal(dealt + 1 + 4 * cards, numbers.Served);
        Assert.Equal(game.Scorev + left, Assert.Single(reported).Score);
    }

    public static TheoryData<CardsAnimationManager.Type> Types => new(Enum.GetValues<CardsAnimationManager.Type>());

    /// <summary>Each celebration: the fly-in to the picture, its own phase, the end announcement and its removal; its draws in order.</summary>
    [Theory]
    [MemberData(nameof(Types))]
    public void EachCelebrationFliesInPlaysItsPhaseAnnouncesItsEndAndRemovesItself(CardsAnimationManager.Type type)
    {
        // A type numbered 3 gives 0.35, the middle of its tenth of the range, so rounding cannot
        // tip the pick to a neighbour.
        var numbers = new FixedValues(Picking(type));
        DealtGame(numbers);
        var ended = new List<object?>();
        CardsAnimationManager.AnimationEnd += (sender, _) => ended.Add(sender);
        var before = numbers.Served;

        var celebration = CardsAnimationManager.PlayRandomAnimation()!;
        Assert.Equal(type, celebration.type);
        Assert.Equal(before + 1 + celebration.cards.Length, numbers.Served);
        var bodies = celebration.cards.Where(c => c.rigidbody2d != null).ToArray();
        Assert.Equal(type == CardsAnimationManager.Type.Sword ? 0 : celebration.cards.Length, bodies.Length);
        var places = Template(type).cards.Select(c => c.Rect.Position).ToArray();
        Assert.All(celebration.cards, c => Assert.True(new Vector2(c.Rect.Position.X, c.Rect.Position.Y).Length() < 20f));

        // These 130 frames are enough for the cards to reach the template's places, and still
        // short of the 150 after which the type's own phase starts.
        Frames(2 * 60 + 10);
        for (var i = 0; i < places.Length; i++)
        {
            Assert.Equal(places[i].X, celebration.cards[i].Rect.Position.X, 2);
            Assert.Equal(places[i].Y, celebration.cards[i].Rect.Position.Y, 2);
            Assert.Equal(Template(type).cards[i].Rect.LocalScale, celebration.cards[i].Rect.LocalScale);
        }

        var frames = FramesUntil(() => ended.Count > 0, 2000);
        Assert.Same(celebration, Assert.Single(ended));
        Frames(1);
        Assert.True(celebration.Owner.IsDestroyed);
        Assert.Null(celebration.currentManager);
        var phase = type switch
        {
            CardsAnimationManager.Type.Sword => 206 + 99,
            CardsAnimationManager.Type.Packman => 180,
            CardsAnimationManager.Type.Smile => 240,
            CardsAnimationManager.Type.YouWin => 0,
            _ => 206,
        };
        // The 130 frames already run are added back. A celebration takes 150 frames, its phase and
        // 300 more, give or take 8: YouWin expects 450, so the wait above must last 312 to 328
        // frames.
        Assert.InRange(frames + 130, 150 + phase + 300 - 8, 150 + phase + 300 + 8);
        Assert.Equal(before + 1 + celebration.cards.Length + 3 * bodies.Length, numbers.Served);
    }

    /// <summary>Serves the values queued after the deal, then a fixed one.</summary>
    private sealed class QueuedValues(float otherwise) : IRandomValueSource
    {
        public Queue<float> Next { get; } = new();

        public float NextValue() => Next.Count > 0 ? Next.Dequeue() : otherwise;
    }

    /// <summary>
    /// The draws in their order: the template, then one spin axis per card in array order (up, forward, right),
    /// then for each card in array order the two parts of its throw and its turn.
    /// </summary>
    [Fact]
    public void TheDrawsComeTemplateFirstThenEachCardsAxisThenEachCardsThrowInArrayOrder()
    {
        var numbers = new QueuedValues(0.5f);
        // The deal runs while the queue is empty and so gets 0.5 throughout; values queued before
        // it would be used up by the deal.
        DealtGame(numbers);
        var count = Template(CardsAnimationManager.Type.YouWin).cards.Length;
        var axisValues = new[] { 0.1f, 0.5f, 0.9f };
        numbers.Next.Enqueue(Picking(CardsAnimationManager.Type.YouWin));
        // 0.1, 0.5 and 0.9 lie in the lower, middle and upper third of the range and so choose up,
        // forward and right in turn.
        for (var i = 0; i < count; i++) numbers.Next.Enqueue(axisValues[i % 3]);
        const float high = GameFixture.AlmostOne;
        // Even cards draw lowest, highest, lowest and odd cards the reverse, so exchanging the two
        // parts of a throw or two neighbouring cards shows in the result.
        for (var i = 0; i < count; i++)
            foreach (var value in i % 2 == 0 ? new[] { 0f, high, 0f } : new[] { high, 0f, high }) numbers.Next.Enqueue(value);

        var celebration = CardsAnimationManager.PlayRandomAnimation()!;
        Assert.Equal(CardsAnimationManager.Type.YouWin, celebration.type);
        var start = celebration.cards.Select(c => c.Rect.LocalEulerAngles).ToArray();
        Frames(5);
        for (var i = 0; i < count; i++)
        {
            var turned = celebration.cards[i].Rect.LocalEulerAngles - start[i];
            var expected = (i % 3) switch { 0 => new Vector3(0, 1, 0), 1 => new Vector3(0, 0, 1), _ => new Vector3(1, 0, 0) };
            Assert.Equal(expected, Vector3.Normalize(turned));
        }

        // Stops in the first frame with gravity on: the velocities still hold the bare throw,
        // which later frames would alter.
        FramesUntil(() => celebration.cards[0].rigidbody2d!.GravityScale > 0f, 1000);
        for (var i = 0; i < count; i++)
        {
            var body = celebration.cards[i].rigidbody2d!;
            // Offsets are added to draws from 0 to 1599, 0 to 1099 and 0 to 14: even cards get
            // (-900, 1699) and turn 5, odd cards (699, 600) and turn 19.
            var (thrown, turn) = i % 2 == 0 ? (new Vector2(0 - 900, 1099 + 600), 0 + 5f) : (new Vector2(1599 - 900, 0 + 600), 14 + 5f);
            // An impulse changes velocity by impulse / mass, so multiplying by the mass gives back
            // what was thrown.
            Assert.Equal(thrown, body.Velocity * body.Mass);
            Assert.Equal(turn, body.AngularVelocity * body.Inertia, 3);
        }
    }

    private static CardsAnimationManager Template(CardsAnimationManager.Type type) =>
        Templates.Instance!.animationManagers[(int)type]!.GetComponent<CardsAnimationManager>()!;

    [Fact]
    public void BlownUpCardsFallOffTheScreen()
    {
        DealtGame(new FixedValues(Picking(CardsAnimationManager.Type.Heart)));
        var heart = CardsAnimationManager.PlayRandomAnimation()!;
        FramesUntil(() => heart.cards[0].rigidbody2d!.GravityScale > 0f, 1000);
        Assert.All(heart.cards, c => Assert.Equal(CardsAnimationManager.BlowUpGravityScale, c.rigidbody2d!.GravityScale));
        Frames(4 * 60);
        Assert.All(heart.cards, c => Assert.True(c.Rect.Position.Y < -960f - 100f, $"{c.Owner.Name} is still on the screen"));
    }

    [Fact]
    public void TheSwordFliesOffWithoutPhysics()
    {
        DealtGame(new FixedValues(Picking(CardsAnimationManager.Type.Sword)));
        var sword = CardsAnimationManager.PlayRandomAnimation()!;
        Frames(150 + 206 + 99 + 5);
        Assert.True(sword.Rect.Position.Length() > 1500f, $"the sword is at {sword.Rect.Position}");
        Assert.All(sword.cards, c => Assert.Null(c.rigidbody2d));
    }

    [Fact]
    public void ADisabledCardStaysWhereItIsAndDrawsNothing()
    {
        var numbers = new FixedValues(Picking(CardsAnimationManager.Type.Diamond));
        DealtGame(numbers);
        var card = Template(CardsAnimationManager.Type.Diamond).cards[3];
        card.Enabled = false;
        var before = numbers.Served;
        var celebration = CardsAnimationManager.PlayRandomAnimation()!;
        var copy = celebration.cards[3];
        // The copy inherits the template card's disabled state and draws no axis for it: one
        // template draw plus n - 1 axes is n.
        Assert.Equal(before + celebration.cards.Length, numbers.Served);
        Frames(3);
        Assert.Equal(card.Rect.Position, copy.Rect.Position);
    }

    [Fact]
    public void TheCameraFlashGoesOutAShortRandomMomentAfterItIsShown()
    {
        DealtGame();
        var flash = Template(CardsAnimationManager.Type.Smile).Owner.FindChild("FlashLeft")!;
        flash.SetParent(UI.Instance!.Owner);
        foreach (var _ in Enumerable.Range(0, 5))
        {
            // The flash goes out by deactivating itself, so it has to be shown again for each
            // round.
            flash.SetActive(true);
            var frames = FramesUntil(() => !flash.ActiveSelf, 60);
            Assert.InRange(frames, 6, 25);
        }
    }

    [Fact]
    public void TheFireworksGoOnUntilTheResultsClose()
    {
        var game = DealtGame(new FixedValues(0f));
        Win(game);
        FramesUntil(() => UI.Instance!.IsResultsOpen, 400);
        Frames(5 * 60);
        Assert.Contains(Rocket.Instance, r => r.rocketMain!.IsEmitting);
        UI.Instance!.HideFinishPopUp();
        // No frame runs between closing and this check, so the rockets must stop at once; the
        // check three seconds later catches one that starts again.
        Assert.All(Rocket.Instance, r => Assert.False(r.rocketMain!.IsEmitting));
        Frames(3 * 60);
        Assert.All(Rocket.Instance, r => Assert.False(r.rocketMain!.IsEmitting));
    }
}
