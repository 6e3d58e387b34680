namespace Klondike.Engine;

/// <summary>The machine's clipboard, holding text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}

/// <summary>A clipboard of the program's own, for tests and for machines whose clipboard cannot be reached.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public string? GetText() => text;

    public void SetText(string text) => this.text = text;
}

/// <summary>The clipboard for the game's code: a match code is copied from here and pasted into a text field.</summary>
public static class Clipboard
{
    public static string? GetText() => GameEngine.Current.Backends.Clipboard.GetText();

    public static void SetText(string text) => GameEngine.Current.Backends.Clipboard.SetText(text);
}
