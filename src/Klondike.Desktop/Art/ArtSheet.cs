using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// One texture that pictures lie on: either made already, or made when it is first asked for. The software renderer
/// holds every texture in memory from the moment it is made, so a sheet whose pictures are not shown yet (the faces
/// on the menu, the tables of another window shape) costs nothing until then. Its size is known before it is made.
/// </summary>
internal sealed class ArtSheet : IDisposable
{
    private Func<Texture2D>? make;
    private Texture2D? texture;

    public ArtSheet(Texture2D texture)
    {
        this.texture = texture;
        Width = texture.Width;
        Height = texture.Height;
    }

    /// <summary>A sheet that <paramref name="make"/> makes, once, when it is first asked for; the texture it gives must be of this size.</summary>
    public ArtSheet(int width, int height, Func<Texture2D> make)
    {
        this.make = make;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsMade => texture != null;

    /// <summary>The texture, made now when it is not yet.</summary>
    public Texture2D Texture => texture ?? Make();

    /// <summary>Makes the texture when it is not made yet.</summary>
    public Texture2D Make()
    {
        if (texture == null) Adopt(make!());
        return texture!;
    }

    /// <summary>Takes <paramref name="made"/> as its texture when it has none yet; else <paramref name="made"/> is not needed and goes.</summary>
    public void Adopt(Texture2D made)
    {
        if (texture != null)
        {
            if (made != texture) made.Dispose();
            return;
        }
        if (made.Width != Width || made.Height != Height)
        {
            made.Dispose();
            throw new InvalidOperationException($"a sheet of {Width} x {Height} was made {made.Width} x {made.Height}");
        }
        make = null;
        texture = made;
    }

    public void Dispose()
    {
        texture?.Dispose();
        texture = null;
        make = null;
    }
}
