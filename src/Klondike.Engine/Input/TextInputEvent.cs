namespace Klondike.Engine;

/// <summary>Characters typed or text pasted. It goes to the focused text field, and nowhere when none is focused.</summary>
public sealed record TextInputEvent(string Text) : InputEvent;
