using StbImageSharp;

namespace Klondike.Engine;

/// <summary>Pictures read from files (PNG, JPEG and the other common forms), decoded into a picture of their own size.</summary>
public static class PictureFile
{
    /// <summary>The decoded picture, or null with the reason when the bytes are not a picture.</summary>
    public static Sprite? Decode(string key, byte[] bytes, out string error)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            error = "";
            return Sprite.FromPixels(key, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            error = e.Message;
            return null;
        }
    }

    private static readonly Dictionary<string, (DateTime Written, long Length, Sprite? Picture)> loaded = new();

    /// <summary>
    /// The picture in the file, or null with a warning naming the file when it cannot be read or decoded. A file
    /// loaded before and not changed since gives the same picture, so that it is decoded and drawn from one copy.
    /// </summary>
    public static Sprite? Load(string path)
    {
        var file = new FileInfo(path);
        var full = file.FullName;
        lock (loaded)
            if (file.Exists && loaded.TryGetValue(full, out var known) && known.Written == file.LastWriteTimeUtc && known.Length == file.Length)
                return known.Picture;
        var picture = Read(path);
        file.Refresh();
        if (file.Exists) lock (loaded) loaded[full] = (file.LastWriteTimeUtc, file.Length, picture);
        return picture;
    }

    private static Sprite? Read(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the picture {path} could not be read: {e.Message}");
            return null;
        }
        var picture = Decode(Path.GetFileName(path), bytes, out var error);
        if (picture == null) Log.Warning($"the picture {path} is not a picture that can be shown ({error})");
        return picture;
    }
}
