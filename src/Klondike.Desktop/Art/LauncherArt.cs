using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// The game's icon, for the window and the desktop's menu: a card back and the Ace of Spades fanned on a
/// rounded tile of green felt. Drawn in 256 units at any pixel size; below 48 pixels the corner index is left
/// out, since it would be a smudge.
/// </summary>
internal static class LauncherArt
{
    public const float Size = 256;
    private const float SmallestWithIndex = 48;
    private static readonly Color FeltCentre = new(40, 130, 74);
    private static readonly Color FeltEdge = new(6, 48, 26);
    private static readonly Area Tile = new(8, 8, 240, 240);
    private static readonly Area BackCard = new(28, 22, 132, 185);
    private static readonly Area FrontCard = new(96, 52, 132, 185);

    public static string Key(int pixels) => $"launcher/{pixels}";

    /// <summary>The icon at one size in pixels, as a group of its own.</summary>
    public static ArtGroup Group(int pixels) => new(pixels / Size, [new ArtPiece(Key(pixels), new Vector2(Size), Paint)]);

    private static void Paint(Painter painter)
    {
        painter.RoundedRect(Tile, 46, uv => Color.Lerp(FeltCentre, FeltEdge, Math.Clamp(Vector2.Distance(uv, new Vector2(0.45f, 0.4f)) * 1.5f, 0, 1)), cells: 8);
        BackArt.Paint(painter, BackStyle.All[0], BackCard);
        painter.RoundedRect(FrontCard.Offset(5, 7), CardFrame.Radius, Color.Black.WithAlpha(0.35f));
        painter.RoundedRect(FrontCard, CardFrame.Radius, Palette.CardEdge);
        painter.RoundedRect(FrontCard.Inset(CardFrame.Edge * 1.5f), CardFrame.Radius - CardFrame.Edge,
            uv => Color.Lerp(Palette.PaperTop, Palette.PaperBottom, uv.Y));
        PipArt.Suit(painter, CardSuit.Spades, FrontCard.Centre + new Vector2(0, 6), 92);
        if (painter.PixelsPerUnit * Size < SmallestWithIndex) return;
        painter.Text("A", 34, new Vector2(FrontCard.X + 24, FrontCard.Y + 28), Palette.Black);
        PipArt.Suit(painter, CardSuit.Spades, new Vector2(FrontCard.X + 24, FrontCard.Y + 64), 22);
    }
}
