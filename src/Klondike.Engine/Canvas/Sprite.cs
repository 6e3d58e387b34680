namespace Klondike.Engine;

/// <summary>
/// A picture, named by key (for example "face/AS" or "back/2"); the program's art book supplies the
/// pixels for a key. A picture may instead carry its own decoded pixels (RGBA, row by row from the top),
/// as a picture loaded from a file does.
/// </summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> named = new();

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; }

    /// <summary>Counts the changes of a picture whose pixels change while it is shown (a video's frame).</summary>
    public int Version { get; private set; }

    private Sprite(string key, int width, int height, byte[]? pixels)
    {
        Key = key;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>The one picture with this key.</summary>
    public static Sprite Named(string key)
    {
        lock (named)
        {
            if (!named.TryGetValue(key, out var sprite)) named[key] = sprite = new Sprite(key, 0, 0, null);
            return sprite;
        }
    }

    /// <summary>A picture made from decoded pixels; <paramref name="key"/> names it in logs and on screen.</summary>
    public static Sprite FromPixels(string key, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{key}: {rgba.Length} bytes do not make a {width} x {height} picture");
        return new Sprite(key, width, height, rgba);
    }

    /// <summary>A picture whose pixels are replaced while it is shown, starting black.</summary>
    public static Sprite Changing(string key, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return FromPixels(key, width, height, pixels);
    }

    /// <summary>Replaces the pixels (RGBA, as many as the picture has) and has the window drawn again.</summary>
    public void Replace(ReadOnlySpan<byte> rgba)
    {
        if (Pixels == null || rgba.Length != Pixels.Length)
            throw new ArgumentException($"{Key}: {rgba.Length} bytes do not replace a {Width} x {Height} picture");
        rgba.CopyTo(Pixels);
        Version++;
        Redraw.Request();
    }

    public override string ToString() => Key;
}
