/*
 * Checks which element the pointer reaches and in what order elements are drawn, two answers that
 * must agree: what is drawn last is hit first. Tests place boxes on a canvas, then either send
 * press, move and release events and look at what the handlers received, or ask for the hit test
 * and the draw order directly. Direct questions follow a change with no frame run in between, so
 * the engine must answer from the scene as it stands at that moment.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

public sealed class PointerTests : EngineFixture
{
    /// <summary>
    /// Records the pointer events it receives, in order, so a test can check missing and misplaced
    /// events alike.
    /// </summary>
    private sealed class Catcher : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Got = new();
        public void OnPointerDown(PointerEvent e) => Got.Add("down");
        public void OnPointerUp(PointerEvent e) => Got.Add("up");
        public void OnPointerClick(PointerEvent e) => Got.Add("click");
    }

    private static Catcher CatcherOn(Image image) => image.Owner.AddComponent<Catcher>();

    [Fact]
    public void PointerUpGoesToTheElementThatGotThePointerDown()
    {
        var canvas = Canvas();
        var left = CatcherOn(Box(canvas, "left", -300, 0, 200, 200));
        var right = CatcherOn(Box(canvas, "right", 300, 0, 200, 200));
        Press(new Vector2(-300, 0));
        MoveTo(new Vector2(300, 0));
        Release(new Vector2(300, 0));
        Frames(1);
        // The release happened over the other box, so the left one gets the up that pairs with its
        // down, but no click.
        Assert.Equal(new[] { "down", "up" }, left.Got);
        Assert.Empty(right.Got);

        Press(new Vector2(300, 0));
        // The pointer moves a little between press and release but stays inside the right box,
        // which spans 200 to 400 across, so this still counts as a click.
        Release(new Vector2(310, 10));
        Frames(1);
        Assert.Equal(new[] { "down", "up", "click" }, right.Got);
    }

    [Fact]
    public void ThePressGoesToTheNearestParentWithAHandler()
    {
        var canvas = Canvas();
        var card = Box(canvas, "card", 0, 0, 200, 300);
        var catcher = CatcherOn(card);
        // The child covers the card exactly and has no handler. The hit test returns the child,
        // and the events climb from it to the card.
        var back = Box(card.Owner, "back", 0, 0, 200, 300);
        Press(Vector2.Zero);
        Release(Vector2.Zero);
        Frames(1);
        Assert.Equal(new[] { "down", "up", "click" }, catcher.Got);
        Assert.Equal(back, Engine.Pointers.HitTest(ScreenPoint(0, 0)));
    }

    [Fact]
    public void SiblingOrderIsDrawOrderAndHitTestOrder()
    {
        var canvas = Canvas();
        var under = Box(canvas, "under", 0, 0, 200, 200);
        var over = Box(canvas, "over", 50, 0, 200, 200);
        // The boxes span -100 to 100 and -50 to 150 across, so this point lies in both and only
        // their order decides.
        var point = ScreenPoint(50, 0);
        Assert.Same(over, Engine.Pointers.HitTest(point));
        Assert.Equal(new Component[] { under, over }, Engine.DrawOrder.Build(Engine.Scenes.Roots).Select(i => i.Element));

        over.Owner.SetAsFirstSibling();
        Assert.Same(under, Engine.Pointers.HitTest(point));
        Assert.Equal(new Component[] { over, under }, Engine.DrawOrder.Build(Engine.Scenes.Roots).Select(i => i.Element));

        // An element that is no raycast target is passed over, and the hit falls through to the
        // one drawn beneath it.
        under.RaycastTarget = false;
        Assert.Same(over, Engine.Pointers.HitTest(point));
    }

    [Fact]
    public void AHigherCanvasDrawsAndCatchesAboveALowerOne()
    {
        // The higher canvas is created first, so creation order alone would give the opposite
        // result.
        var top = Canvas("top", order: 10);
        var bottom = Canvas("bottom", order: 0);
        var high = Box(top, "high", 0, 0, 100, 100);
        var low = Box(bottom, "low", 0, 0, 100, 100);
        Assert.Same(high, Engine.Pointers.HitTest(ScreenPoint(0, 0)));
        Assert.Equal(new Component[] { low, high }, Engine.DrawOrder.Build(Engine.Scenes.Roots).Select(i => i.Element));
    }

    [Fact]
    public void ANestedCanvasThatOverridesSortingDrawsItsSubtreeAtItsOwnOrder()
    {
        var low = Canvas("low", order: 0);
        var first = Box(low, "first", 0, 0, 10, 10);
        var nested = new SceneObject("nested", low);
        var canvas = nested.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 5;
        var lifted = Box(nested, "lifted", 0, 0, 10, 10);
        var last = Box(low, "last", 0, 0, 10, 10);
        var middle = Box(Canvas("middle", order: 3), "middle", 0, 0, 10, 10);
        // The nested canvas takes its subtree out of its parent's place: order 0 draws first and
        // last, then 3 draws middle, then 5 draws lifted. Without the override, lifted would come
        // between first and last.
        Assert.Equal(new Component[] { first, last, middle, lifted }, Engine.DrawOrder.Build(Engine.Scenes.Roots).Select(i => i.Element));

        // Below zero the subtree goes under even the canvas it is nested in.
        canvas.SortingOrder = -1;
        Assert.Equal(new Component[] { lifted, first, last, middle }, Engine.DrawOrder.Build(Engine.Scenes.Roots).Select(i => i.Element));
    }

    [Fact]
    public void TheDrawOrderFollowsAMoveToAnotherParentAndAGroupThatStopsCatching()
    {
        var canvas = Canvas();
        var low = new SceneObject("low", canvas);
        var high = new SceneObject("high", canvas);
        var card = Box(low, "card", 0, 0, 100, 100);
        var cover = Box(high, "cover", 0, 0, 100, 100);
        Assert.Same(cover, Engine.Pointers.HitTest(ScreenPoint(0, 0)));

        // A moved object becomes the last child of its new parent, so the card is now drawn over
        // the cover that hid it.
        card.Owner.SetParent(high);
        Assert.Equal(new Component[] { cover, card }, Engine.DrawOrder.Build(Engine.Scenes.Roots).Select(i => i.Element));
        Assert.Same(card, Engine.Pointers.HitTest(ScreenPoint(0, 0)));

        // A newly added group still lets its elements catch the pointer; only turning
        // BlocksRaycasts off takes both boxes under it out of the hit test.
        high.AddComponent<CanvasGroup>();
        Assert.Same(card, Engine.Pointers.HitTest(ScreenPoint(0, 0)));
        high.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        Assert.Null(Engine.Pointers.HitTest(ScreenPoint(0, 0)));
    }

    [Fact]
    public void TheHitTestFollowsAnElementWhoseParentMovesOrShrinksToNothing()
    {
        var canvas = Canvas();
        var holder = new SceneObject("holder", canvas);
        var card = Box(holder, "card", 0, 0, 100, 100);
        Assert.Same(card, Engine.Pointers.HitTest(ScreenPoint(0, 0)));

        // Only the parent changes here, so the card's own placement has to be worked out again
        // although nothing on the card was touched.
        holder.Rect.AnchoredPosition = new Vector2(400, 0);
        Assert.Null(Engine.Pointers.HitTest(ScreenPoint(0, 0)));
        Assert.Same(card, Engine.Pointers.HitTest(ScreenPoint(400, 0)));

        // At scale zero the card has no area and cannot be hit, not even at its own centre.
        holder.Rect.LocalScale = Vector3.Zero;
        Assert.Null(Engine.Pointers.HitTest(ScreenPoint(400, 0)));
        holder.Rect.LocalScale = new Vector3(2, 2, 1);
        // Doubled, the card reaches 100 units from its centre at 400, so 490 and 90 lie inside. At
        // its plain size it would end at 450 and 50.
        Assert.Same(card, Engine.Pointers.HitTest(ScreenPoint(490, 90)));
    }

    [Fact]
    public void AButtonThatIsNotInteractableIgnoresClicks()
    {
        var canvas = Canvas();
        Button button;
        using (Engine.Lifecycle.Batch()) button = Box(canvas, "button", 0, 0, 200, 100).Owner.AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        Press(Vector2.Zero); Release(Vector2.Zero); Frames(1);
        button.Interactable = false;
        Press(Vector2.Zero); Release(Vector2.Zero); Frames(1);
        // The first click shows that the button works, so the missing second one is due to
        // Interactable alone.
        Assert.Equal(1, clicks);
    }
}
