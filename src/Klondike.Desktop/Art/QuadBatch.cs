using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// Draws textured quads with a colour at each corner into a render target, in target pixels, y down.
/// Colours are premultiplied. It is also the renderer FontStashSharp draws text through.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 2048;

    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private Texture2D? texture;
    private int quads;
    private BlendState blend = BlendState.AlphaBlend;
    private SamplerState sampler = SamplerState.LinearClamp;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = q * 4;
            ReadOnlySpan<int> corners = [v, v + 1, v + 2, v + 1, v + 3, v + 2];
            for (var i = 0; i < 6; i++)
                indices[q * 6 + i] = (short)corners[i];
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    public void Begin(RenderTarget2D target)
    {
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(Color.Transparent);
        GraphicsDevice.RasterizerState = RasterizerState.CullNone;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, target.Width, target.Height, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
    }

    public void End()
    {
        Flush();
        GraphicsDevice.SetRenderTarget(null);
    }

    public BlendState Blend
    {
        get => blend;
        set { if (value != blend) { Flush(); blend = value; } }
    }

    public SamplerState Sampler
    {
        get => sampler;
        set { if (value != sampler) { Flush(); sampler = value; } }
    }

    /// <summary>Corners in the order top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(Texture2D source, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colours)
    {
        Reserve(source);
        var at = quads * 4;
        for (var i = 0; i < 4; i++)
            vertices[at + i] = new VertexPositionColorTexture(new Vector3(corners[i], 0), colours[i], uvs[i]);
        quads++;
    }

    public void DrawQuad(Texture2D source, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(source);
        var at = quads * 4;
        vertices[at] = topLeft;
        vertices[at + 1] = topRight;
        vertices[at + 2] = bottomLeft;
        vertices[at + 3] = bottomRight;
        quads++;
    }

    private void Reserve(Texture2D source)
    {
        if (source != texture || quads == MaxQuads)
        {
            Flush();
            texture = source;
        }
    }

    private void Flush()
    {
        if (quads == 0 || texture is null)
            return;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        GraphicsDevice.BlendState = blend;
        GraphicsDevice.SamplerStates[0] = sampler;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        quads = 0;
        FlushTime += sw.Elapsed.TotalMilliseconds; Flushes++;
    }
    public static double FlushTime; public static int Flushes;

    public void Dispose() => effect.Dispose();
}
