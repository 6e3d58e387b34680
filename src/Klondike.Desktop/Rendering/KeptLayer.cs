using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// The bottom of the picture kept painted: the first elements of the draw list up to the first one that moves from
/// frame to frame (the menu's stage backdrop and the rays that turn a step now and then, the table's felt, slots and
/// resting cards), composed onto black. Painting a damaged part of the window starts from a plain copy of this layer
/// and draws only the elements above it; where one of its own elements changes, only that part of it is composed again.
/// </summary>
internal sealed class KeptLayer : IDisposable
{
    public RenderTarget2D? Image { get; private set; }

    /// <summary>How many elements from the bottom of the draw list the layer holds (0: none is kept).</summary>
    public int Count { get; set; }

    /// <summary>A picture of the window's size to compose into, and whether it is new (holding nothing yet).</summary>
    public (RenderTarget2D Image, bool Made) Target(GraphicsDevice device, int width, int height)
    {
        if (Image is { } kept && kept.Width == width && kept.Height == height) return (kept, false);
        Image?.Dispose();
        Count = 0;
        Image = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return (Image, true);
    }

    public void Dispose() => Image?.Dispose();
}
