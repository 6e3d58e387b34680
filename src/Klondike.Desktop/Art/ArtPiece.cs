using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>
/// One picture to draw: its key, its size in canvas units and how to paint it. <see cref="Border"/> is the nine-slice
/// border in canvas units; <see cref="TrimPixels"/> keeps the outermost pixels out of the region, for pictures that
/// are stretched and must not pick up the transparent padding around them. <see cref="Opaque"/> says that every pixel of
/// the region (of a nine-sliced picture, every pixel inside its border) is opaque, so that the picture drawn without
/// transparency hides whatever lies beneath it there. <see cref="Round"/> says that every pixel outside the circle
/// inscribed in the picture is transparent, so that a turning picture changes the window only inside that circle.
/// </summary>
internal sealed record ArtPiece(string Key, Vector2 Size, Action<Painter> Paint)
{
    public Thickness Border { get; init; }

    public int TrimPixels { get; init; }

    public bool Opaque { get; init; }

    public bool Round { get; init; }
}
