namespace Klondike.Desktop.Art;

/// <summary>Pictures drawn at one resolution, in texture pixels per canvas unit.</summary>
internal sealed record ArtGroup(float PixelsPerUnit, IReadOnlyList<ArtPiece> Pieces);
