/*
 * Drives the engine's keyboard focus with simulated key presses and checks which control it lands
 * on. The constructor lays out five buttons for the tests to start from, and a button adds its
 * name to a shared list when clicked. Tests press keys, then read the focus by the name of the
 * focused object, the ring by looking it up in the scene, and the clicks from the list. The first
 * Tab only brings up the ring on A, so reaching B takes two Tabs and reaching C takes three.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

/// <summary>
/// The keyboard's focus over any screen's controls: reading order for Tab, the nearest control for an arrow,
/// Enter and Space as a click, nothing covered reachable, the ring hidden by the pointer and back with a key.
/// </summary>
public sealed class KeyFocusTests : EngineFixture
{
    private readonly SceneObject canvas;
    /// <summary>
    /// Names in click order, repeats included. xUnit builds a new instance for each test case, so
    /// the list starts empty.
    /// </summary>
    private readonly List<string> clicked = new();

    public KeyFocusTests()
    {
        canvas = Canvas();
        // Two rows of two, and a wide one below: reading order A B C D E.
        Button("A", -200, 300);
        // B sits 20 units higher than A and still has to come after it: a small difference in
        // height does not make a new row.
        Button("B", 200, 320);
        Button("C", -200, 0);
        Button("D", 200, 0);
        Button("E", 0, -300, width: 700);
        Frames(1);
    }

    private Button Button(string name, float x, float y, float width = 200, SceneObject? parent = null)
    {
        // The batch stays open until the method returns, so the image, the button and its listener
        // are all set up inside it.
        using var _ = Engine.Lifecycle.Batch();
        var image = Box(parent ?? canvas, name, x, y, width, 120);
        var button = image.Owner.AddComponent<Button>();
        button.AddListener(() => clicked.Add(name));
        return button;
    }

    /// <summary>
    /// Null when nothing has the focus, and also when the focused control is not a Behaviour.
    /// </summary>
    private string? Focused => (Engine.Focus.Current as Behaviour)?.Owner.Name;

    private static SceneObject Ring => SceneObject.Find("Ring")!;

    /// <summary>
    /// False both when no ring is found and when it is there but inactive, so it can be asked
    /// before the first key.
    /// </summary>
    private static bool RingShown => SceneObject.Find("Ring") is { ActiveInHierarchy: true };

    [Fact]
    public void TabGoesInReadingOrderAndBackTabBackTheFirstKeyOnlyShowsTheRing()
    {
        PressKey(Key.Tab);
        Assert.Equal("A", Focused);
        Assert.True(RingShown);
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            PressKey(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(new[] { "B", "C", "D", "E", "A" }, seen);
        // The loop ended on A, so one step back has to wrap round to E.
        PressKey(Key.BackTab);
        Assert.Equal("E", Focused);
        Assert.Empty(clicked);
    }

    /// <summary>
    /// E lies midway between C and D, so Up from it is a tie that goes to C, the earlier in reading
    /// order. Nothing lies to the left of A, so the focus stays there.
    /// </summary>
    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("B", Key.Down, "D")]
    [InlineData("D", Key.Left, "C")]
    [InlineData("C", Key.Down, "E")]
    [InlineData("E", Key.Up, "C")]
    [InlineData("A", Key.Left, "A")]
    public void AnArrowGoesToTheNearestControlThatWay(string from, Key arrow, string to)
    {
        // The first Tab lands on A, and the loop then walks on until the starting control is
        // reached. A name that Tab cannot reach would keep it going forever.
        PressKey(Key.Tab);
        while (Focused != from) PressKey(Key.Tab);
        PressKey(arrow);
        Assert.Equal(to, Focused);
    }

    [Fact]
    public void EnterAndSpaceClickTheFocusedControlAndARingGoesRoundIt()
    {
        Keys(Key.Tab, Key.Tab, Key.Enter, Key.Space);
        Assert.Equal(new[] { "B", "B" }, clicked);
        var ring = Ring.Rect.WorldBounds();
        var button = SceneObject.Find("B")!.Rect.WorldBounds();
        // The ring lies outside the button by the margin on each side checked. Y grows upwards, so
        // the margin is taken from the left edge but added to the top one.
        Assert.Equal(button.Left - KeyFocus.RingMargin, ring.Left, 3);
        Assert.Equal(button.Top + KeyFocus.RingMargin, ring.Top, 3);
    }

    [Fact]
    public void KeysPressedWithinOneFrameActOneAfterAnotherInTheirOrder()
    {
        Keys(Key.Tab, Key.Tab);
        // All three keys are queued before another frame runs. Enter has to click B before Tab
        // moves on to C, or the second Enter would not add C after B.
        foreach (var key in new[] { Key.Enter, Key.Tab, Key.Enter }) Engine.Input.Enqueue(new KeyDownEvent(key));
        Frames(3);
        Assert.Equal(new[] { "B", "C" }, clicked);
        Assert.Equal("C", Focused);
    }

    [Fact]
    public void APanelOverTheControlsTakesTheFocusAndGivesItBackWhenItCloses()
    {
        Keys(Key.Tab, Key.Tab, Key.Tab);
        Assert.Equal("C", Focused);
        SceneObject panel;
        using (Engine.Lifecycle.Batch())
        {
            panel = UiParts.Layer("Panel", canvas, 5);
            UiParts.Image(panel, null, Rgba.Black.WithAlpha(0.5f));
        }
        Button("Close", 0, 0, parent: panel);
        Frames(1);
        // The focus moves into the panel without a key, since the controls it had are now covered.
        Assert.Equal("Close", Focused);
        // Close is the only control in reach: Tab wraps back to it and the arrows find nothing
        // else.
        Keys(Key.Tab, Key.Down, Key.Right);
        Assert.Equal("Close", Focused);
        PressKey(Key.Enter);
        Assert.Equal(new[] { "Close" }, clicked);
        panel.SetActive(false);
        Frames(1);
        Assert.Equal("C", Focused);
    }

    [Fact]
    public void ThePointerHidesTheRingAndTheNextKeyShowsItWhereTheFocusWas()
    {
        Keys(Key.Tab, Key.Tab);
        MoveTo(new Vector2(500, 900));
        Frames(1);
        Assert.False(Engine.Focus.IsShowing);
        Assert.False(RingShown);
        // While the ring is hidden, Enter only brings it back and must not click. The second
        // Enter, with the ring in sight on B, does.
        PressKey(Key.Enter);
        Assert.Empty(clicked);
        Assert.True(RingShown);
        Assert.Equal("B", Focused);
        PressKey(Key.Enter);
        Assert.Equal(new[] { "B" }, clicked);
    }

    [Fact]
    public void ADisabledOrHiddenControlIsSkipped()
    {
        SceneObject.Find("B")!.GetComponent<Button>()!.Interactable = false;
        SceneObject.Find("C")!.SetActive(false);
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            PressKey(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(new[] { "A", "D", "E", "A" }, seen);
    }

    [Fact]
    public void ASliderMovesWithTheSideArrowsAndAFieldTakesTheKeyboardWithEnterAndGivesItUpWithTab()
    {
        Slider slider;
        TextField field;
        using (Engine.Lifecycle.Batch())
        {
            var bar = Box(canvas, "Volume", 0, -600, 600, 60);
            slider = bar.Owner.AddComponent<Slider>();
            slider.Value = 0.5f;
            var box = Box(canvas, "Code", 0, -800, 600, 100);
            field = box.Owner.AddComponent<TextField>();
        }
        Frames(1);
        PressKey(Key.Tab);
        while (Focused != "Volume") PressKey(Key.Tab);
        Keys(Key.Right, Key.Right, Key.Left);
        // Two steps right and one left leave one step of 0.1 above 0.5. The side arrows are used
        // up by the slider, so the focus stays on it.
        Assert.Equal(0.6f, slider.Value, 4);
        Assert.Equal("Volume", Focused);
        PressKey(Key.Tab);
        Assert.Equal("Code", Focused);
        PressKey(Key.Enter);
        Assert.True(field.IsFocused);
        Engine.Input.Enqueue(new TextInputEvent("3F"));
        // While the field has the keyboard, Left must not move the focus. The Space key adds no
        // character either, as text arrives only through the text event: the field still holds 3F
        // at the end.
        Keys(Key.Left, Key.Space);
        Assert.Equal("Code", Focused);
        Assert.True(field.IsFocused);
        // One Tab both releases the field and moves on. The field is last in reading order, so the
        // focus wraps to A.
        PressKey(Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal("A", Focused);
        Assert.Equal("3F", field.Text);
    }

    private void Keys(params Key[] keys)
    {
        foreach (var key in keys) PressKey(key);
    }
}
