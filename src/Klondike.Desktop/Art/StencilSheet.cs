using System.Runtime.CompilerServices;
using FontStashSharp;
using Klondike.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Every shape and text the pictures are painted with, gathered while they are recorded and then put together on
/// shared white textures: each shape is rasterised on a worker thread as soon as it is asked for (while recording
/// goes on), at the exact pixel size it is drawn at, and texts are set by the font on the GPU. Painting then samples
/// these one texel to one pixel.
/// </summary>
internal sealed class StencilSheet : IDisposable
{
    private const int Padding = 2;
    private readonly List<Stencil> stencils = [];
    private readonly Dictionary<string, int> byKey = new(StringComparer.Ordinal);
    private readonly List<RenderTarget2D> sheets = [];
    private (int Sheet, Rectangle Place)[] places = [];

    public StencilSheet() => White = Shape("white", new Point(4, 4), Vector2.One, _ => -10, EdgeProfile.Crisp);

    /// <summary>A small opaque square; sampling its middle gives plain white for flat fills.</summary>
    public int White { get; }

    public Point SizeOf(int stencil) => stencils[stencil].Size;

    /// <summary>A shape whose field is in units, <paramref name="unitsPerPixel"/> apart from one pixel centre to the next.</summary>
    public int Shape(string key, Point size, Vector2 unitsPerPixel, DistanceField field, EdgeProfile edge) =>
        Add($"{key}@{size.X}x{size.Y}", () => new ShapeStencil(size, unitsPerPixel, field, edge).Start());

    /// <summary>An opaque grey texture of per-pixel brightness, for grain that darkens what it is tinted with.</summary>
    public int Grain(string key, Point size, Func<int, int, float> brightness) =>
        Add($"{key}@{size.X}x{size.Y}", () => new GrainStencil(size, brightness).Start());

    public int Text(DynamicSpriteFont font, string text, Vector2 scale, FontSystemEffect effect, int effectAmount) =>
        Add($"{text}|{font.FontSize}|{scale.X}|{(int)effect}{effectAmount}", () => TextStencil.Measure(font, text, scale, effect, effectAmount));

    /// <summary>The texture and texel rectangle a stencil ended up on; valid after <see cref="Build"/>.</summary>
    public (Texture2D Texture, Rectangle Place) Locate(int stencil) => (sheets[places[stencil].Sheet], places[stencil].Place);

    public void Build(ScreenBatch batch)
    {
        var sizes = new Point[stencils.Count];
        for (var i = 0; i < sizes.Length; i++)
            sizes[i] = stencils[i].Size;
        places = ShelfPacker.Pack(sizes, Padding);
        for (var sheet = 0; sheets.Count < ShelfPacker.SheetCount(places); sheet++)
        {
            var size = ShelfPacker.SheetSize(places, sheet, Padding);
            var target = new RenderTarget2D(batch.GraphicsDevice, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
            target.SetData(Gather(sheet, size));
            batch.Begin(target);
            for (var i = 0; i < stencils.Count; i++)
                if (places[i].Sheet == sheet && stencils[i] is TextStencil text)
                    text.Draw(batch, places[i].Place.Location);
            batch.End();
            sheets.Add(target);
        }
    }

    private Color[] Gather(int sheet, Point size)
    {
        var pixels = new Color[size.X * size.Y];
        for (var i = 0; i < stencils.Count; i++)
        {
            if (places[i].Sheet != sheet || stencils[i] is not CpuStencil stencil)
                continue;
            var place = places[i].Place;
            var source = stencil.Pixels.Result;
            for (var y = 0; y < place.Height; y++)
                source.AsSpan(y * place.Width, place.Width).CopyTo(pixels.AsSpan((place.Y + y) * size.X + place.X));
        }
        return pixels;
    }

    private int Add(string key, Func<Stencil> create)
    {
        if (byKey.TryGetValue(key, out var existing))
            return existing;
        stencils.Add(create());
        byKey.Add(key, stencils.Count - 1);
        return stencils.Count - 1;
    }

    public void Dispose()
    {
        foreach (var sheet in sheets)
            sheet.Dispose();
        sheets.Clear();
    }

    private abstract class Stencil(Point size)
    {
        public Point Size { get; } = size;
    }

    /// <summary>A stencil whose pixels are computed on the CPU, on a worker thread started when it is created.</summary>
    private abstract class CpuStencil : Stencil
    {
        protected CpuStencil(Point size) : base(size)
        {
        }

        public Task<Color[]> Pixels { get; private set; } = Task.FromResult(Array.Empty<Color>());

        public CpuStencil Start()
        {
            Pixels = Task.Run(Rasterize);
            return this;
        }

        protected abstract void Rasterize(Color[] pixels);

        private Color[] Rasterize()
        {
            var pixels = new Color[Size.X * Size.Y];
            Rasterize(pixels);
            return pixels;
        }

        protected static Color Opacity(float alpha) => new(alpha, alpha, alpha, alpha);
    }

    /// <summary>
    /// A shape from its distance field. Blocks of pixels far enough from the edge are filled whole from the distance
    /// at their middle, so only the pixels along the edge (or across a soft edge's reach) are computed one by one.
    /// </summary>
    private sealed class ShapeStencil(Point size, Vector2 unitsPerPixel, DistanceField field, EdgeProfile edge) : CpuStencil(size)
    {
        private const int Block = 8;
        private const int Cell = 2;

        private readonly float pixelsPerUnit = 1 / MathF.Max(unitsPerPixel.X, unitsPerPixel.Y);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        protected override void Rasterize(Color[] pixels)
        {
            for (var top = 0; top < Size.Y; top += Block)
            for (var left = 0; left < Size.X; left += Block)
                Fill(pixels, left, top, Math.Min(left + Block, Size.X), Math.Min(top + Block, Size.Y));
        }

        /// <summary>Fills a block at once when it is uniform, else each of its cells in the same way, else each pixel.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Fill(Color[] pixels, int left, int top, int right, int bottom)
        {
            var width = right - left;
            var height = bottom - top;
            var distance = Distance(new Vector2(left + width / 2f, top + height / 2f));
            var spread = MathF.Sqrt(width * width + height * height) / 2;
            if (MathF.Abs(distance) > spread + edge.Reach)
            {
                var colour = Opacity(edge.Alpha(distance));
                for (var y = top; y < bottom; y++)
                    pixels.AsSpan(y * Size.X + left, width).Fill(colour);
            }
            else if (width > Cell || height > Cell)
            {
                var half = Math.Max(width, height) / 2;
                for (var y = top; y < bottom; y += half)
                for (var x = left; x < right; x += half)
                    Fill(pixels, x, y, Math.Min(x + half, right), Math.Min(y + half, bottom));
            }
            else
            {
                for (var y = top; y < bottom; y++)
                for (var x = left; x < right; x++)
                    pixels[y * Size.X + x] = Opacity(edge.Alpha(Distance(new Vector2(x + 0.5f, y + 0.5f))));
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private float Distance(Vector2 pixel) => field(pixel * unitsPerPixel) * pixelsPerUnit;
    }

    private sealed class GrainStencil(Point size, Func<int, int, float> brightness) : CpuStencil(size)
    {
        protected override void Rasterize(Color[] pixels)
        {
            for (var y = 0; y < Size.Y; y++)
            for (var x = 0; x < Size.X; x++)
            {
                var grey = brightness(x, y);
                pixels[y * Size.X + x] = new Color(grey, grey, grey, 1);
            }
        }
    }

    private sealed class TextStencil(Point size, DynamicSpriteFont font, string text, Vector2 scale, Vector2 offset,
        FontSystemEffect effect, int effectAmount) : Stencil(size)
    {
        public static TextStencil Measure(DynamicSpriteFont font, string text, Vector2 scale, FontSystemEffect effect, int amount)
        {
            var bounds = Rectangle.Empty;
            foreach (var glyph in font.GetGlyphs(text, Vector2.Zero, Vector2.Zero, scale, effect: effect, effectAmount: amount))
                if (glyph.Bounds.Width > 0)
                    bounds = bounds == Rectangle.Empty ? glyph.Bounds : Rectangle.Union(bounds, glyph.Bounds);
            return new TextStencil(bounds.Size, font, text, scale, -bounds.Location.ToVector2(), effect, amount);
        }

        public void Draw(ScreenBatch batch, Point at) =>
            font.DrawText(batch, text, at.ToVector2() + offset, Color.White, scale: scale, effect: effect, effectAmount: effectAmount);
    }
}
