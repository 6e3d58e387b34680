using System.Runtime.InteropServices;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The head of an SDL event as a mouse motion or button event reads it: the event's type, the button, and
/// the pointer in window pixels, at their offsets in SDL_Event.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 28)]
internal readonly struct SdlMouseEvent
{
    [FieldOffset(0)] public readonly uint Type;
    [FieldOffset(16)] public readonly byte Button;
    [FieldOffset(20)] public readonly int X;
    [FieldOffset(24)] public readonly int Y;
}
