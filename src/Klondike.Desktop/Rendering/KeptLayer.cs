using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// The bottom of the picture kept painted: the first elements of the draw list up to the first one that moves from
/// frame to frame (the menu's stage backdrop and the rays that turn a step now and then, the table's felt, slots and
/// resting cards), composed onto black. Painting a damaged part of the window starts from a plain copy of this layer
/// and draws only the elements above it; where one of its own elements changes, only that part of it is composed again.
/// With software rendering a copy of it is also kept in the window's order of colour bytes (<see cref="Mirror"/>),
/// brought up to date by plain copies where the layer was painted: from it the window gets its copies as moved memory.
/// The layer itself is painted in the usual order, where the rasteriser rounds exactly as it always did.
/// </summary>
internal sealed class KeptLayer : IDisposable
{
    public RenderTarget2D? Image { get; private set; }

    /// <summary>How many elements from the bottom of the draw list the layer holds (0: none is kept).</summary>
    public int Count { get; set; }

    /// <summary>The layer in the window's order of colour bytes, when there is one.</summary>
    public RenderTarget2D? Mirror { get; private set; }

    /// <summary>
    /// A picture of the window's size to compose into, and whether it is new (holding nothing yet); with
    /// <paramref name="matchWindow"/>, a mirror is made beside a new one and given the window's order of bytes by it.
    /// </summary>
    public (RenderTarget2D Image, bool Made) Target(GraphicsDevice device, int width, int height, Action<RenderTarget2D>? matchWindow)
    {
        if (Image is { } kept && kept.Width == width && kept.Height == height) return (kept, false);
        Dispose();
        Count = 0;
        Image = Picture(device, width, height);
        Mirror = null;
        if (matchWindow != null)
        {
            Mirror = Picture(device, width, height);
            matchWindow(Mirror);
        }
        return (Image, true);
    }

    private static RenderTarget2D Picture(GraphicsDevice device, int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    public void Dispose()
    {
        Image?.Dispose();
        Mirror?.Dispose();
    }
}
