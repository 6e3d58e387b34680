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

    /// <summary>The picture in the file, or null with a warning naming the file when it cannot be read or decoded.</summary>
    public static Sprite? Load(string path)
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
