using Klondike.Desktop.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Commands;

/// <summary>
/// `icons DIR`: draws the game's icon at every size of a desktop icon theme into DIR, laid out as the hicolor
/// theme is (16x16/apps/klondike.png ... 256x256/apps/klondike.png), and prints each file written. The art is
/// drawn by the graphics card, so it makes the window's graphics device, but never shows the window.
/// </summary>
internal static class IconsCommand
{
    public static int Run(string themeFolder, string? fontOption, TextWriter output, TextWriter error)
    {
        try
        {
            var fonts = FontLocator.Load(FontLocator.Locate(fontOption));
            using var game = new Microsoft.Xna.Framework.Game();
            using var graphics = new GraphicsDeviceManager(game);
            ((IGraphicsDeviceManager)graphics).CreateDevice();
            var icons = LauncherIcon.Draw(game.GraphicsDevice, fonts, LauncherIcon.ThemeSizes);
            foreach (var file in LauncherIcon.Write(themeFolder, icons, game.GraphicsDevice)) output.WriteLine(file);
            return 0;
        }
        catch (FontNotFoundException e)
        {
            error.WriteLine("klondike icons: " + e.Message);
            return 1;
        }
        catch (ScreenshotException e)
        {
            error.WriteLine($"klondike icons: the icon cannot be written to {e.Path} ({e.Reason})");
            return 1;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException)
        {
            error.WriteLine($"klondike icons: the icon is drawn by the graphics card, which could not be reached ({e.Message})");
            return 1;
        }
    }
}
