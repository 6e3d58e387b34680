namespace Klondike.Desktop.Art;

/// <summary>Pictures drawn at one resolution, in texture pixels per canvas unit.</summary>
internal sealed record ArtGroup(float PixelsPerUnit, IReadOnlyList<ArtPiece> Pieces)
{
    /// <summary>A group for each picture, so that each lies on a sheet of its own.</summary>
    public static IEnumerable<ArtGroup> OneEach(float pixelsPerUnit, IEnumerable<ArtPiece> pieces) =>
        pieces.Select(piece => new ArtGroup(pixelsPerUnit, [piece]));
}
