/*
 * Turns groups of pictures into render-target sheets and a table of regions telling where each
 * picture lies. Print has Record pack each group and run its paint actions, which fill lists of
 * quads instead of drawing. Once all groups are recorded the shared stencils are built, and each
 * sheet is cleared and its quads drawn in recorded order. The returned sheets hold the textures,
 * while the stencils last only as long as the call.
 */
using FontStashSharp;
using Klondike.Desktop.Rendering;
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

    public static (Dictionary<string, TextureRegion> Regions, List<ArtSheet> Sheets) Print(GraphicsDevice device,
        FontSystem font, IEnumerable<ArtGroup> groups)
    {
        var regions = new Dictionary<string, TextureRegion>(StringComparer.Ordinal);
        var sheets = new List<(ArtSheet Sheet, RenderTarget2D Target, List<PaintOp> Ops)>();
        using var stencils = new StencilSheet();
        var painter = new Painter(stencils, new TextPen(font));
        // Record is a lazy iterator; AddRange runs it to its end here, so that all paint actions
        // have run and regions is filled before the stencils are built.
        foreach (var group in groups)
            sheets.AddRange(Record(device, painter, group, regions));
        using var batch = new ScreenBatch(device);
        stencils.Build(batch);
        foreach (var (_, target, ops) in sheets)
        {
            batch.Begin(target);
            device.Clear(Color.Transparent);
            foreach (var op in ops)
                Draw(batch, op, stencils.Locate(op.Stencil));
            batch.End();
        }
        // Unbinds the last sheet, so that it can be sampled as a texture and later drawing goes to
        // the back buffer.
        device.SetRenderTarget(null);
        return (regions, sheets.ConvertAll(s => s.Sheet));
    }

    /// <summary>One recorded quad, its stencil coordinates turned into the texture's.</summary>
    private static void Draw(ScreenBatch batch, in PaintOp op, (Texture2D Texture, Rectangle Place) stencil)
    {
        var (texture, place) = stencil;
        var origin = place.Location.ToVector2();
        var size = place.Size.ToVector2();
        var scale = new Vector2(1f / texture.Width, 1f / texture.Height);
        // A t of 0 to 1 spans the stencil's place: for a place at x 10, 40 wide, on a texture 200
        // wide, 0.5 gives (10 + 20) / 200 = 0.15.
        VertexPositionColorTexture Corner(Vector2 p, Color c, Vector2 t) => new(new Vector3(p, 0), c, (origin + t * size) * scale);
        batch.Quad(texture, Corner(op.P0, op.C0, op.T0), Corner(op.P1, op.C1, op.T1), Corner(op.P2, op.C2, op.T2), Corner(op.P3, op.C3, op.T3));
    }

    /// <summary>
    /// Borders become whole pixels: 3 units at 0.4 pixels per unit are 1.2, rounded to 1.
    /// </summary>
    private static Thickness Scaled(Thickness units, float ppu) =>
        new((int)MathF.Round(units.Left * ppu), (int)MathF.Round(units.Top * ppu), (int)MathF.Round(units.Right * ppu),
            (int)MathF.Round(units.Bottom * ppu));

    private static IEnumerable<(ArtSheet, RenderTarget2D, List<PaintOp>)> Record(GraphicsDevice device, Painter painter, ArtGroup group,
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
            var art = new ArtSheet(target);
            var ops = new List<PaintOp>();
            for (var i = 0; i < places.Length; i++)
            {
                if (places[i].Sheet != sheet)
                    continue;
                var piece = group.Pieces[i];
                var place = places[i].Place;
                // Must come before Paint: the painter is shared, and this points it at this
                // sheet's list and this picture's corner.
                painter.Place(ops, place.Location, ppu);
                piece.Paint(painter);
                var source = place;
                // Each side moves inward, so a picture 40 pixels wide with a trim of 1 keeps 38.
                source.Inflate(-piece.TrimPixels, -piece.TrimPixels);
                // Add throws on a key already used, in this group or an earlier one.
                regions.Add(piece.Key, new TextureRegion(art, source, Scaled(piece.Border, ppu), ppu, piece.Opaque, piece.Round));
            }
            yield return (art, target, ops);
        }
    }
}
