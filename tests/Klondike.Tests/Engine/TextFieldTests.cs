/*
 * Drives text fields through the engine's input queue and checks their text, focus, caret and
 * callbacks. A helper builds a complete field, clicks give it the keyboard, and typed text and
 * keys are queued until a call to Frames lets the engine handle them. A test therefore has to
 * focus a field before its typing counts, and to run a frame before it looks at the result.
 * Setting properties of the field directly needs no frame and is checked at once.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

public sealed class TextFieldTests : EngineFixture
{
    private const float FieldWidth = 600f;
    /// <summary>
    /// Narrower than the field, so the text area of a field centred on x = 0 runs from -200 to 200.
    /// The expected caret positions are counted from these edges.
    /// </summary>
    private const float LabelWidth = 400f;
    private const float FontSize = 40f;

    /// <summary>A match code keeps hexadecimal digits, in capitals.</summary>
    private static char? MatchCodeDigit(char c) => Uri.IsHexDigit(c) ? char.ToUpperInvariant(c) : null;

    /// <summary>A field built the way a screen builds one: a background that catches the pointer, with the
    /// text, the placeholder and the caret as its children.</summary>
    private TextField Field(SceneObject canvas, string name, float y, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        // Held until the method returns, so the labels and the caret are already assigned when the
        // batch closes.
        using var _ = Engine.Lifecycle.Batch();
        var background = Box(canvas, name, 0, y, FieldWidth, 120);
        var field = background.Owner.AddComponent<TextField>();
        field.TextLabel = Text(background.Owner, "text", alignment);
        field.PlaceholderLabel = Text(background.Owner, "placeholder", alignment);
        field.PlaceholderLabel.Text = "Match code";
        var caret = Box(background.Owner, "caret", 0, 0, 4, 60);
        // The caret lies over the background and must not catch the pointer in its place.
        caret.RaycastTarget = false;
        field.Caret = caret;
        return field;
    }

    private static Label Text(SceneObject parent, string name, TextAnchor alignment)
    {
        var o = new SceneObject(name, parent);
        o.Rect.SizeDelta = new Vector2(LabelWidth, 100);
        var label = o.AddComponent<Label>();
        label.FontSize = FontSize;
        label.Alignment = alignment;
        return label;
    }

    private void Click(float x, float y)
    {
        Press(new Vector2(x, y));
        Release(new Vector2(x, y));
    }

    /// <summary>
    /// Only queues the text; nothing reaches a field before the next frame is run.
    /// </summary>
    private void Type(string text) => Engine.Input.Enqueue(new TextInputEvent(text));

    private void KeyDown(Key key) => Engine.Input.Enqueue(new KeyDownEvent(key));

    /// <summary>
    /// Visibility is read from the alpha of the drawn colour, since the caret's object is not
    /// switched off. The field must have a caret.
    /// </summary>
    private static bool CaretShows(TextField field) => field.Caret!.DrawColor.A > 0f;

    /// <summary>
    /// The limit counts the characters that the filter lets through. With limit 6, "3f" gives 3F,
    /// "2a-9" makes it 3F2A9, and of "c01" just the C still fits. Without a filter, the line break
    /// and the tab are dropped all the same.
    /// </summary>
    [Theory]
    [InlineData(true, 16, "3F2A", "3", "f", "2", "a")]
    [InlineData(true, 16, "3F2A9C0177B4E0D2", "3f2a-9c01-77b4-e0d2")]
    [InlineData(true, 16, "3F2A9C0177B4E0D2", "3f2a-9c01-77b4-e0d2-ffff-0000")]
    [InlineData(true, 16, "3F2A9C01", "3f2a 9c01")]
    [InlineData(true, 6, "3F2A9C", "3f", "2a-9", "c01")]
    [InlineData(false, 5, "hello", "hel", "lo world")]
    [InlineData(false, 64, "abcd", "ab\ncd\t")]
    public void TypedAndPastedTextIsFilteredAndCut(bool matchCode, int maxLength, string expected, params string[] typed)
    {
        var field = Field(Canvas(), "code", 0);
        field.MaxLength = maxLength;
        if (matchCode) field.Filter = MatchCodeDigit;
        var reported = new List<string>();
        field.AddChangedListener(reported.Add);
        Click(0, 0);
        foreach (var text in typed) Type(text);
        Frames(1);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextLabel!.Text);
        // The listener gets the text as it stands after filtering and cutting, not the raw input.
        Assert.Equal(expected, reported[^1]);
        Assert.False(field.PlaceholderLabel!.Enabled);
    }

    [Fact]
    public void BackspaceAndEnterActInTheOrderTheyCameWithTheText()
    {
        var field = Field(Canvas(), "name", 0);
        var changes = new List<string>();
        var submitted = new List<(string Text, bool EnterSeenByGame)>();
        field.AddChangedListener(changes.Add);
        // Asks for the key from inside the callback, to show that the game sees Enter as pressed
        // in the same frame in which the field submits.
        field.AddSubmitListener(text => submitted.Add((text, Engine.Input.GetKeyDown(Key.Enter))));
        Click(0, 0);
        Type("ab");
        KeyDown(Key.Backspace);
        Type("c");
        KeyDown(Key.Enter);
        Frames(1);
        // Enter has left the field focused, so these still act on "ac". The third one finds the
        // text empty and reports no change, which is why the list ends with a single empty string.
        KeyDown(Key.Backspace);
        KeyDown(Key.Backspace);
        KeyDown(Key.Backspace);
        Frames(1);

        Assert.Equal(new[] { "ab", "a", "ac", "a", "" }, changes);
        Assert.Equal(new[] { ("ac", true) }, submitted);
        Assert.True(field.PlaceholderLabel!.Enabled);
    }

    [Fact]
    public void AClickFocusesAFieldAndAPressElsewhereTakesTheKeyboardAway()
    {
        var canvas = Canvas();
        var code = Field(canvas, "code", 0);
        var other = Field(canvas, "other", 300);
        Button copy;
        using (Engine.Lifecycle.Batch()) copy = Box(canvas, "copy", 0, -300, 300, 100).Owner.AddComponent<Button>();
        var copies = 0;
        copy.AddListener(() => copies++);

        // No field has the focus yet, so this text is dropped and not kept for the field clicked
        // next.
        Type("lost");
        Frames(1);
        Assert.Null(TextField.Focused);
        Assert.Equal("", code.Text);

        Click(0, 0);
        Type("a");
        // At x = 190 the press lands on the label, a child of the field. It must count as a press
        // on the field, so that b is added to a.
        Click(LabelWidth / 2 - 10, 0); // on the field's own text
        Type("b");
        Frames(1);
        Assert.Same(code, TextField.Focused);
        Assert.True(CaretShows(code));

        Click(0, 300);
        Type("c");
        Frames(1);
        Assert.True(other.IsFocused);
        Assert.False(code.IsFocused);
        Assert.False(CaretShows(code));

        // The press takes the keyboard away and still reaches the button, which counts one click.
        Click(0, -300);
        Type("d");
        Frames(1);
        Assert.Null(TextField.Focused);
        Assert.Equal(1, copies);

        Click(0, 0);
        Press(new Vector2(0, 700)); // on no graphic at all
        Type("e");
        Frames(1);
        Assert.Null(TextField.Focused);
        Assert.Equal(("ab", "c"), (code.Text, other.Text));
    }

    [Theory]
    [InlineData("disable the field")]
    [InlineData("hide its object")]
    [InlineData("destroy its object")]
    public void AFieldThatGoesAwayLosesTheKeyboard(string how)
    {
        var field = Field(Canvas(), "code", 0);
        Click(0, 0);
        Frames(1);
        Assert.True(field.IsFocused);

        switch (how)
        {
            case "disable the field": field.Enabled = false; break;
            case "hide its object": field.Owner.SetActive(false); break;
            case "destroy its object": SceneObject.Destroy(field.Owner); break;
        }
        // Destroying is carried out during a frame, so one has to pass before the typing that must
        // get lost.
        Frames(1);
        Type("x");
        Frames(1);

        Assert.Null(TextField.Focused);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void TheCaretBlinksOnlyWhileFocusedAndRestartsOnEachChange()
    {
        var field = Field(Canvas(), "code", 0);
        Frames(1);
        // Clears the requests made while the field was set up, so that what is seen later comes
        // from the idle frames.
        Redraw.Consume();
        Frames(100);
        Assert.False(Redraw.IsRequested, "an idle field asks for no redraw");
        Assert.False(CaretShows(field));

        Click(0, 0);
        Frames(1, 0.05f);
        Assert.True(CaretShows(field));
        Redraw.Consume();
        Frames(9, 0.05f); // 0.5 s since focus
        Assert.True(CaretShows(field));
        Assert.False(Redraw.IsRequested, "a caret that stays on asks for no redraw");
        // The caret stays on for half a second: still shown at 0.5 s, gone at 0.55 s.
        Frames(1, 0.05f); // 0.55 s
        Assert.False(CaretShows(field));
        Assert.True(Redraw.IsRequested);

        // Typed while the caret is off. The change shows it again and starts the count anew: on at
        // 0.5 s, off at 0.6 s, on again at 1.1 s.
        Type("a");
        Frames(1, 0.05f);
        Assert.True(CaretShows(field));
        Frames(9, 0.05f);
        Assert.True(CaretShows(field));
        Frames(2, 0.05f);
        Assert.False(CaretShows(field));
        Frames(10, 0.05f); // 1.1 s after the change
        Assert.True(CaretShows(field));

        // Hides a caret that is in its visible phase, without waiting for a frame.
        field.Blur();
        Assert.False(CaretShows(field));
    }

    /// <summary>
    /// Each of these characters is 0.56 of the font size wide, 22.4 units, so ABCD takes 89.6. From
    /// the left edge at -200 the text ends at -110.4, centred it ends at 44.8, and aligned right it
    /// ends at the edge, 200. Empty centred text puts the caret in the middle.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleLeft, "ABCD", -LabelWidth / 2 + 4 * 0.56f * FontSize)]
    [InlineData(TextAnchor.MiddleCenter, "ABCD", 4 * 0.56f * FontSize / 2)]
    [InlineData(TextAnchor.MiddleRight, "ABCD", LabelWidth / 2)]
    [InlineData(TextAnchor.MiddleCenter, "", 0f)]
    [InlineData(TextAnchor.UpperLeft, "3F2A-9C01-77B4-E0D2", LabelWidth / 2)] // shrunk to fit the label
    public void TheCaretSitsWhereTheTextEnds(TextAnchor alignment, string text, float expectedX)
    {
        var field = Field(Canvas(), "code", 200, alignment);
        // The field moves the caret sideways only. This offset of -5 has to survive, giving 200 -
        // 5 = 195 below.
        field.Caret!.Rect.AnchoredPosition = new Vector2(0, -5);
        field.Text = text;
        Click(0, 200);
        Frames(1);

        var caret = field.Caret.Rect.Position;
        Assert.Equal(expectedX, caret.X, 0.01f);
        Assert.Equal(195f, caret.Y, 0.01f);
    }

    [Fact]
    public void SettingTheTextFiltersItAndShowsThePlaceholderOnlyWhenEmpty()
    {
        var field = Field(Canvas(), "code", 0);
        field.Filter = MatchCodeDigit;
        field.MaxLength = 16;
        var changes = 0;
        field.AddChangedListener(_ => changes++);
        Assert.True(field.PlaceholderLabel!.Enabled);

        field.Text = "3f2a-9c01-77b4-e0d2-99";
        Assert.Equal("3F2A9C0177B4E0D2", field.TextLabel!.Text);
        Assert.False(field.PlaceholderLabel.Enabled);

        // Lowering the limit cuts the text already there, at once.
        field.MaxLength = 4;
        Assert.Equal("3F2A", field.Text);

        field.Text = "";
        Assert.True(field.PlaceholderLabel.Enabled);
        // Text set from code tells no listener, unlike typed text.
        Assert.Equal(0, changes);
    }

    [Fact]
    public void ACodeCopiedToTheClipboardPastesIntoTheField()
    {
        var field = Field(Canvas(), "code", 0);
        field.Filter = MatchCodeDigit;
        Assert.Null(Clipboard.GetText());

        Clipboard.SetText("3f2a-9c01-77b4-e0d2");
        Assert.Equal("3f2a-9c01-77b4-e0d2", Engine.Backends.Clipboard.GetText());
        Click(0, 0);
        // A paste reaches the field as one text event, so it goes through the same filter and
        // limit as typing.
        Type(Clipboard.GetText()!);
        Frames(1);

        Assert.Equal("3F2A9C0177B4E0D2", field.Text);
    }
}
