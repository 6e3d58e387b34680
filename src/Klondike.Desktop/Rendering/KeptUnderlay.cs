using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// The bottom of the picture kept painted: the first elements of the draw list that stay as they are (the
/// menu's stage backdrop, the table's felt and slots), composed once onto black. Painting a damaged part then
/// starts from a plain copy of this layer and draws only the elements above it.
/// </summary>
internal sealed class KeptUnderlay : IDisposable
{
    private int candidate;
    private int candidateFrames;

    public RenderTarget2D? Image { get; private set; }

    /// <summary>How many elements from the bottom of the draw list the layer holds (0: none is kept).</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Takes this frame's run of unchanged elements from the bottom of the draw list: the layer stays while its
    /// elements are among them; a new one is worth composing once the same run has lasted two frames.
    /// Returns how many elements to compose now (0 for none).
    /// </summary>
    public int Update(int stable)
    {
        if (Count > stable) Count = 0;
        candidateFrames = stable == candidate ? candidateFrames + 1 : 0;
        candidate = stable;
        return Count == 0 && stable > 0 && candidateFrames >= 1 ? stable : 0;
    }

    /// <summary>The layer now holds the first <paramref name="count"/> elements, painted into <see cref="Image"/>.</summary>
    public void Composed(int count) => Count = count;

    /// <summary>A picture of the window's size to compose into.</summary>
    public RenderTarget2D Target(GraphicsDevice device, int width, int height)
    {
        if (Image is { } kept && kept.Width == width && kept.Height == height) return kept;
        Image?.Dispose();
        Count = 0;
        Image = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return Image;
    }

    /// <summary>Nothing kept holds any more (the window changed size).</summary>
    public void Drop() => Count = 0;

    public void Dispose() => Image?.Dispose();
}
