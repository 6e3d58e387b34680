using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>One picture to draw: its key, its size and nine-slice border in canvas units, and how to paint it.</summary>
internal sealed record ArtPiece(string Key, Vector2 Size, Action<Painter> Paint, float Border = 0);
