using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The PNG picture --screenshot asks for: written to a temporary file beside the target, then renamed, so
/// a picture is never half written. A place that cannot be written is said before the window opens.
/// </summary>
internal static class Screenshot
{
    /// <summary>Proves that the picture can be written, by writing and removing its temporary file.</summary>
    public static void CheckWritable(string path)
    {
        var temporary = Prepare(path);
        try
        {
            File.WriteAllBytes(temporary, Array.Empty<byte>());
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScreenshotException(path, e.Message);
        }
    }

    public static void Save(Texture2D picture, string path)
    {
        var temporary = Prepare(path);
        try
        {
            using (var file = File.Create(temporary)) picture.SaveAsPng(file, picture.Width, picture.Height);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Forget(temporary);
            throw new ScreenshotException(path, e.Message);
        }
    }

    private static void Forget(string temporary)
    {
        try { File.Delete(temporary); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Creates the folder of the picture and gives the temporary file's name.</summary>
    private static string Prepare(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            return path + ".tmp";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScreenshotException(path, e.Message);
        }
    }
}

public sealed class ScreenshotException(string path, string reason)
    : Exception($"the screenshot cannot be written to {path} ({reason}); name another file with --screenshot")
{
    public string Path { get; } = path;
    public string Reason { get; } = reason;
}
