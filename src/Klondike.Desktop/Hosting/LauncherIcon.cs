using System.Runtime.InteropServices;
using FontStashSharp;
using Klondike.Desktop.Art;
using Klondike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Hosting;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// The game's icon in pixels: drawn from its art by the graphics card, set on the window, and written as the
/// PNG files of a desktop icon theme (SIZExSIZE/apps/klondike.png). The program also gives the window system
/// its name, so that the desktop's menu entry of that name is known to own the window.
/// </summary>
internal static class LauncherIcon
{
    public const string Name = "klondike";

    /// <summary>The sizes desktops look for in the hicolor theme.</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256];

    private const int WindowSize = 64;

    [DllImport(SdlLibrary.Name)]
    private static extern IntPtr SDL_CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch,
        uint redMask, uint greenMask, uint blueMask, uint alphaMask);

    [DllImport(SdlLibrary.Name)]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(SdlLibrary.Name)]
    private static extern void SDL_FreeSurface(IntPtr surface);

    [DllImport(SdlLibrary.Name)]
    private static extern IntPtr SDL_GetError();

    /// <summary>Before the window is made: its class on X11 and its application id on Wayland, which SDL reads from the environment.</summary>
    public static void NameTheProgram()
    {
        NativeEnvironment.SetDefault("SDL_VIDEO_X11_WMCLASS", Name);
        NativeEnvironment.SetDefault("SDL_VIDEO_WAYLAND_WMCLASS", Name);
    }

    /// <summary>The icon at each size, row by row, with straight (not premultiplied) alpha.</summary>
    public static Dictionary<int, Color[]> Draw(GraphicsDevice device, FontSystem font, IReadOnlyList<int> sizes)
    {
        var (regions, sheets) = ArtPress.Print(device, font, sizes.Select(LauncherArt.Group));
        try
        {
            var icons = new Dictionary<int, Color[]>();
            foreach (var size in sizes)
            {
                var region = regions[LauncherArt.Key(size)];
                var pixels = new Color[region.Source.Width * region.Source.Height];
                region.Texture.GetData(0, region.Source, pixels, 0, pixels.Length);
                for (var i = 0; i < pixels.Length; i++) pixels[i] = Straight(pixels[i]);
                icons[size] = pixels;
            }
            return icons;
        }
        finally
        {
            foreach (var sheet in sheets) sheet.Dispose();
        }
    }

    private static Color Straight(Color premultiplied)
    {
        var alpha = premultiplied.A;
        if (alpha is 0 or 255) return alpha == 0 ? Color.Transparent : premultiplied;
        byte Channel(byte value) => (byte)Math.Min(255, (value * 255 + alpha / 2) / alpha);
        return new Color(Channel(premultiplied.R), Channel(premultiplied.G), Channel(premultiplied.B), alpha);
    }

    /// <summary>Gives the window the icon; a window system that refuses it leaves the window without one, and a line in the log.</summary>
    public static void SetOn(GameWindow window, GraphicsDevice device, FontSystem font)
    {
        var pixels = Draw(device, font, [WindowSize])[WindowSize];
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var surface = SDL_CreateRGBSurfaceFrom(pinned.AddrOfPinnedObject(), WindowSize, WindowSize, 32, WindowSize * 4,
                0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero)
            {
                Log.Warning("the window's icon could not be made: " + Marshal.PtrToStringUTF8(SDL_GetError()));
                return;
            }
            SDL_SetWindowIcon(window.Handle, surface);
            SDL_FreeSurface(surface);
        }
        finally
        {
            pinned.Free();
        }
    }

    /// <summary>Writes each size into the theme's folder, each file whole or not at all; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string themeFolder, Dictionary<int, Color[]> icons, GraphicsDevice device)
    {
        var written = new List<string>();
        foreach (var (size, pixels) in icons.OrderBy(icon => icon.Key))
        {
            var path = Path.Combine(themeFolder, $"{size}x{size}", "apps", Name + ".png");
            using var picture = new Texture2D(device, size, size);
            picture.SetData(pixels);
            Screenshot.Save(picture, path);
            written.Add(path);
        }
        return written;
    }
}
