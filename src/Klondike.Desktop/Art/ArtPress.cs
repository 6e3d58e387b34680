using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Prints pictures onto textures in three passes: every picture is recorded as quads over stencils, the stencils
/// are made all at once, and then each texture is painted from its recording in as few draw calls as possible.
/// </summary>
internal static class ArtPress
{
    /// <summary>Transparent pixels between pictures, so scaled drawing never picks up a neighbour.</summary>
    private const int Padding = 2;

    public static (Dictionary<string, TextureRegion> Regions, List<Texture2D> Textures) Print(GraphicsDevice device,
        FontSystem font, IEnumerable<ArtGroup> groups)
    {
        var regions = new Dictionary<string, TextureRegion>(StringComparer.Ordinal);
        var sheets = new List<(RenderTarget2D Target, List<PaintOp> Ops)>();
        using var stencils = new StencilSheet();
        var painter = new Painter(stencils, new TextPen(font));
        foreach (var group in groups)
            sheets.AddRange(Record(device, painter, group, regions));
        using var batch = new QuadBatch(device);
        stencils.Build(batch);
        foreach (var (target, ops) in sheets)
        {
            batch.Begin(target);
            foreach (var op in ops)
            {
                var (texture, place) = stencils.Locate(op.Stencil);
                batch.Quad(texture, op, place);
            }
            batch.End();
        }
        var textures = new List<Texture2D>(sheets.Count);
        foreach (var (target, _) in sheets)
            textures.Add(target);
        return (regions, textures);
    }

    private static Thickness Scaled(Thickness units, float ppu) =>
        new((int)MathF.Round(units.Left * ppu), (int)MathF.Round(units.Top * ppu), (int)MathF.Round(units.Right * ppu),
            (int)MathF.Round(units.Bottom * ppu));

    private static IEnumerable<(RenderTarget2D, List<PaintOp>)> Record(GraphicsDevice device, Painter painter, ArtGroup group,
        Dictionary<string, TextureRegion> regions)
    {
        var ppu = group.PixelsPerUnit;
        var sizes = new Point[group.Pieces.Count];
        for (var i = 0; i < sizes.Length; i++)
            sizes[i] = new Point((int)MathF.Round(group.Pieces[i].Size.X * ppu), (int)MathF.Round(group.Pieces[i].Size.Y * ppu));
        var places = ShelfPacker.Pack(sizes, Padding);
        for (var sheet = 0; sheet < ShelfPacker.SheetCount(places); sheet++)
        {
            var size = ShelfPacker.SheetSize(places, sheet, Padding);
            var target = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None);
            var ops = new List<PaintOp>();
            for (var i = 0; i < places.Length; i++)
            {
                if (places[i].Sheet != sheet)
                    continue;
                var piece = group.Pieces[i];
                var place = places[i].Place;
                painter.Place(ops, place.Location, ppu);
                piece.Paint(painter);
                var source = place;
                source.Inflate(-piece.TrimPixels, -piece.TrimPixels);
                regions.Add(piece.Key, new TextureRegion(target, source, Scaled(piece.Border, ppu), ppu));
            }
            yield return (target, ops);
        }
    }
}
