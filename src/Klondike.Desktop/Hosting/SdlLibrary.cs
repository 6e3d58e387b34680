namespace Klondike.Desktop.Hosting;

/// <summary>The SDL2 library MonoGame's desktop window runs on, which the program also calls directly.</summary>
internal static class SdlLibrary
{
    public const string Name = "libSDL2-2.0.so.0";
}
