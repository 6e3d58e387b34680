/*
 * Passes text to and from SDL until a call finds the library or an entry point missing; from then
 * on both directions use only the in-memory fallback.
 */
using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The system clipboard, through the SDL library the window runs on. Where SDL cannot be reached the
/// clipboard is the program's own, so copying and pasting still work inside the game.
/// </summary>
internal sealed class SdlClipboard : IClipboard
{
    private readonly MemoryClipboard fallback = new();
    /// <summary>
    /// Never cleared once set, so a failed binding is not tried again.
    /// </summary>
    private bool sdlMissing;

    [DllImport(SdlLibrary.Name)]
    private static extern IntPtr SDL_GetClipboardText();

    [DllImport(SdlLibrary.Name)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(SdlLibrary.Name)]
    private static extern void SDL_free(IntPtr memory);

    [DllImport(SdlLibrary.Name)]
    private static extern IntPtr SDL_GetError();

    public string? GetText()
    {
        if (sdlMissing) return fallback.GetText();
        try
        {
            var copied = SDL_GetClipboardText();
            if (copied == IntPtr.Zero) return null;
            // Empty text becomes null, like a null pointer. The buffer is SDL's allocation, so
            // SDL_free releases it even if decoding throws.
            try { return Marshal.PtrToStringUTF8(copied) is { Length: > 0 } text ? text : null; }
            finally { SDL_free(copied); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            sdlMissing = true;
            return fallback.GetText();
        }
    }

    public void SetText(string text)
    {
        // Stored before SDL is tried, so the fallback already holds this text if SDL proves
        // missing here or in a later GetText.
        fallback.SetText(text);
        if (sdlMissing) return;
        try
        {
            // A refusal leaves sdlMissing false, so GetText still asks SDL, not the fallback.
            if (SDL_SetClipboardText(text) != 0) Log.Warning($"the clipboard did not take the text: {Marshal.PtrToStringUTF8(SDL_GetError())}");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            sdlMissing = true;
        }
    }
}
