using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// One recorded quad: target pixel corners (top-left, top-right, bottom-left, bottom-right), texture coordinates
/// inside a stencil (0..1 across it) and premultiplied corner colours.
/// </summary>
internal readonly record struct PaintOp(
    int Stencil,
    Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
    Vector2 T0, Vector2 T1, Vector2 T2, Vector2 T3,
    Color C0, Color C1, Color C2, Color C3);
