using Klondike.Desktop.Art;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// Where a large picture of the art is not fully transparent, band by band across its rows: a moving photographer
/// or a turning sunburst changes only those pixels of the window, so its damage is only its bands, not its box.
/// Each band reaches one texel further every way than its visible texels, for the filtering of their edges.
/// </summary>
internal sealed class PictureContent
{
    /// <summary>Bands across a picture; pictures smaller than <see cref="SmallestSide"/> texels both ways are left whole.</summary>
    public const int Bands = 8;
    private const int SmallestSide = 128;

    private PictureContent(Band[] bands) => BandsOf = bands;

    /// <summary>The bands from the picture's top, as shares (0..1) of its width and height; empty bands are left out.</summary>
    public Band[] BandsOf { get; }

    /// <summary>A band of the picture: its rows from <see cref="Top"/> to <see cref="Bottom"/>, its visible texels
    /// from <see cref="Left"/> to <see cref="Right"/>, all as shares of the picture measured from its top left.</summary>
    public readonly record struct Band(float Top, float Bottom, float Left, float Right);

    /// <summary>The kept contents, read once from the texture for each large picture.</summary>
    public sealed class Book
    {
        private readonly Dictionary<(Texture2D Texture, XnaRectangle Source), PictureContent?> known = new();

        /// <summary>The picture's bands, or null for a small picture (its box is close enough).</summary>
        public PictureContent? Of(in TextureRegion region)
        {
            var key = (region.Texture, region.Source);
            if (known.TryGetValue(key, out var content)) return content;
            content = region.Source.Width < SmallestSide || region.Source.Height < SmallestSide ? null : Read(region);
            known[key] = content;
            return content;
        }

        public void Clear() => known.Clear();
    }

    private static PictureContent Read(in TextureRegion region)
    {
        var source = region.Source;
        var (width, height) = (source.Width, source.Height);
        var texels = new XnaColor[width * height];
        region.Texture.GetData(0, source, texels, 0, texels.Length);
        // The visible columns of each row, then each band over its rows and one row either side of them.
        var rowLeft = new int[height];
        var rowRight = new int[height];
        for (var y = 0; y < height; y++)
        {
            var (left, right) = (width, -1);
            for (var x = 0; x < width; x++)
            {
                if (texels[y * width + x].A == 0) continue;
                left = Math.Min(left, x);
                right = x;
            }
            (rowLeft[y], rowRight[y]) = (left, right);
        }
        var bands = new List<Band>(Bands);
        for (var b = 0; b < Bands; b++)
        {
            var (top, bottom) = (b * height / Bands, (b + 1) * height / Bands);
            var (left, right) = (width, -1);
            for (var y = Math.Max(0, top - 1); y < Math.Min(height, bottom + 1); y++)
            {
                left = Math.Min(left, rowLeft[y]);
                right = Math.Max(right, rowRight[y]);
            }
            if (right < 0) continue;
            left = Math.Max(0, left - 1);
            right = Math.Min(width, right + 2);
            bands.Add(new Band((float)top / height, (float)bottom / height, (float)left / width, (float)right / width));
        }
        return new PictureContent(bands.ToArray());
    }
}
