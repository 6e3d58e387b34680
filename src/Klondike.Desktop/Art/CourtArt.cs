using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>Jacks, queens and kings: a gilded frame holding the letter, a crown and suit ornaments.</summary>
internal static class CourtArt
{
    private static readonly Area Frame = new(36, 14, CardFrame.Width - 72, CardFrame.Height - 28);

    public static void Paint(Painter painter, char rank, CardSuit suit)
    {
        var ink = Palette.Ink(suit);
        painter.RoundedRect(Frame, 6, Palette.Gold);
        painter.RoundedRect(Frame.Inset(2), 4, uv => Palette.Mix(Color.White, suit.IsRed() ? new Color(250, 228, 220) : new Color(224, 230, 244), uv.Y));
        painter.Text(rank.ToString(), 52, Frame.Centre, ink);
        PipArt.Suit(painter, suit, Frame.Centre + new Vector2(0, -55), 22);
        PipArt.Suit(painter, suit, Frame.Centre + new Vector2(0, 55), 22, upsideDown: true);
    }
}
