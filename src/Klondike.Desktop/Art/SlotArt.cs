using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// What lies on the table under the cards: empty pile slots, the stock's tinted base and the thick pile of the full
/// stock. All are card-sized; the full stock is larger by <see cref="PileMargin"/> on every side, card centred.
/// </summary>
internal static class SlotArt
{
    public const float PileMargin = 12;

    private static readonly Color Hollow = Color.Black.WithAlpha(0.14f);
    private static readonly Color Rim = Color.White.WithAlpha(0.3f);
    private static readonly Color Mark = Color.White.WithAlpha(0.26f);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Slot("slot/column", p => p.Text("K", 50, CardFrame.Area.Centre, Mark));
        yield return Slot("slot/foundation", p =>
        {
            p.Shape("foundation-ring", Area.Around(CardFrame.Area.Centre, 92, 92), q => Sdf.Ring(Sdf.Circle(q, new Vector2(46), 42), 2.5f), Mark);
            p.Text("A", 50, CardFrame.Area.Centre, Mark);
        });
        for (var left = 0; left <= 3; left++)
        {
            var badge = left == 0 ? "-10" : left.ToString();
            yield return Slot($"slot/stock/{left}", p => PaintRecycle(p, badge));
        }
        yield return Slot("slot/stock/blocked", PaintCross);
        for (var i = 0; i < BackStyle.All.Length; i++)
        {
            var style = BackStyle.All[i];
            yield return new ArtPiece($"stack/{i}", CardFrame.Size, p => PaintStack(p, style));
            yield return new ArtPiece($"dummy/{i}", CardFrame.PaddedSize(PileMargin), p => PaintPile(p, style));
        }
    }

    private static ArtPiece Slot(string key, Action<Painter> mark) => new(key, CardFrame.Size, painter =>
    {
        PaintHollow(painter, Hollow, Rim);
        mark(painter);
    });

    private static void PaintHollow(Painter painter, Color fill, Color rim)
    {
        painter.RoundedRect(CardFrame.Area, CardFrame.Radius, fill);
        painter.RoundedOutline(CardFrame.Area, CardFrame.Radius, 2.5f, rim);
    }

    /// <summary>
    /// A circular arrow going round clockwise, with a badge of the free recycles left above it: the stock's two
    /// caption lines lie over the slot's lower third, so the badge and the arrow keep to the upper two.
    /// </summary>
    private static void PaintRecycle(Painter painter, string badge)
    {
        var centre = new Vector2(CardFrame.Width / 2, 84);
        painter.Shape("recycle", Area.Around(centre, 80, 80), p => RecycleArrow(p - new Vector2(40)), Mark);
        var width = badge.Length > 1 ? 56f : 36f;
        var pill = Area.Around(new Vector2(CardFrame.Width / 2, 28), width, 32);
        painter.RoundedRect(pill, 16, Palette.PaleGold.WithAlpha(0.92f));
        painter.RoundedOutline(pill, 16, 1.5f, Palette.Gold);
        painter.Text(badge, 20, pill.Centre, new Color(70, 46, 10));
    }

    private static float RecycleArrow(Vector2 p)
    {
        const float radius = 26;
        const float from = -MathF.PI * 0.35f;
        const float to = MathF.PI * 1.25f;
        var arc = Sdf.Arc(p, Vector2.Zero, radius, 8, from, to);
        var (sin, cos) = MathF.SinCos(to);
        var end = radius * new Vector2(cos, sin);
        var ahead = new Vector2(-sin, cos);
        var outward = new Vector2(cos, sin);
        ReadOnlySpan<Vector2> head = [end + ahead * 13, end + outward * 12, end - outward * 12];
        return Sdf.Union(arc, Sdf.Polygon(p, head));
    }

    private static void PaintCross(Painter painter)
    {
        var centre = CardFrame.Area.Centre;
        painter.Shape("cross", Area.Around(centre, 70, 70), p =>
        {
            var q = new Vector2(MathF.Abs(p.X - 35), MathF.Abs(p.Y - 35));
            return Sdf.Segment(q, Vector2.Zero, new Vector2(27), 5);
        }, new Color(255, 120, 110).WithAlpha(0.55f));
    }

    private static void PaintStack(Painter painter, BackStyle style)
    {
        PaintHollow(painter, style.Deep.WithAlpha(0.4f), style.Line.WithAlpha(0.35f));
        painter.Shape("stack-star", Area.Around(CardFrame.Area.Centre, 44, 44), p => BackArt.Star(p, new Vector2(22), 21, 8),
            style.Line.WithAlpha(0.18f));
    }

    /// <summary>Three card edges peeking out below the top card, with the pile's shadow.</summary>
    private static void PaintPile(Painter painter, BackStyle style)
    {
        var card = CardFrame.Within(PileMargin);
        painter.RoundedRect(card.Offset(1, 11).Inset(-2), CardFrame.Radius + 2, uv => Color.Black.WithAlpha(0.18f));
        for (var layer = 3; layer >= 1; layer--)
        {
            var under = card.Offset(0, layer * 3);
            painter.RoundedRect(under, CardFrame.Radius, Palette.CardEdge);
            painter.RoundedRect(under.Inset(CardFrame.Edge), CardFrame.Radius - CardFrame.Edge, Palette.PaperBottom);
        }
        BackArt.Paint(painter, style, card);
    }
}
