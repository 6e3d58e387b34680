/*
 * Collects quads in a vertex array and sends them to the graphics device in as few draw calls as
 * their textures allow. Begin sets the target and states, Quad and DrawQuad append four vertices
 * each, and End draws what is left. A change of texture or a full array draws the waiting quads
 * first, so quads are painted in call order. A source texture must therefore stay alive until its
 * quads are flushed.
 */
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Draws textured quads with a colour at each corner into a render target, in target pixels, y down, blending
/// premultiplied colours. It is also the renderer FontStashSharp sets text through. It uses the sprite shader,
/// which the game's own sprite drawing needs anyway.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    /// <summary>
    /// 4096 quads use vertex numbers up to 16383, which fit a short; beyond 8192 quads the cast in
    /// the constructor would overflow.
    /// </summary>
    private const int MaxQuads = 4096;

    private readonly SpriteEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private Texture2D? texture;
    private int quads;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new SpriteEffect(device);
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = q * 4;
            // Corners run top left, top right, bottom left, bottom right, and the two triangles
            // share the diagonal between the middle two.
            ReadOnlySpan<int> corners = [v, v + 1, v + 2, v + 1, v + 3, v + 2];
            for (var i = 0; i < 6; i++)
                indices[q * 6 + i] = (short)corners[i];
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Starts drawing into a target, cleared to transparent unless it already holds pixels to draw over.</summary>
    public void Begin(RenderTarget2D target, bool clear = true)
    {
        // The target is set first because Clear acts on the current one. To draw over old pixels,
        // it must have been created to preserve its contents.
        GraphicsDevice.SetRenderTarget(target);
        if (clear)
            GraphicsDevice.Clear(Color.Transparent);
        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        GraphicsDevice.RasterizerState = RasterizerState.CullNone;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
    }

    public void End()
    {
        // Flushing must come before the target is released, or the last quads would land on the
        // back buffer.
        Flush();
        GraphicsDevice.SetRenderTarget(null);
    }

    public void Quad(Texture2D source, in PaintOp op, Rectangle place)
    {
        // Reserve may flush and reset the count, so the write position is read only afterwards.
        Reserve(source);
        var origin = place.Location.ToVector2();
        var size = place.Size.ToVector2();
        var scale = new Vector2(1f / source.Width, 1f / source.Height);
        var at = quads * 4;
        // Texture corners are fractions of place, scaled to the whole texture: place (10, 20, 30,
        // 40) in a 100 x 200 texture with corner (1, 0.5) gives pixel (40, 40), so (0.4, 0.2).
        vertices[at] = Vertex(op.P0, op.C0, (origin + op.T0 * size) * scale);
        vertices[at + 1] = Vertex(op.P1, op.C1, (origin + op.T1 * size) * scale);
        vertices[at + 2] = Vertex(op.P2, op.C2, (origin + op.T2 * size) * scale);
        vertices[at + 3] = Vertex(op.P3, op.C3, (origin + op.T3 * size) * scale);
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

    private static VertexPositionColorTexture Vertex(Vector2 position, Color colour, Vector2 uv) =>
        new(new Vector3(position, 0), colour, uv);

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
        effect.CurrentTechnique.Passes[0].Apply();
        // Bound after Apply, which can write the effect's own texture parameter to this slot.
        GraphicsDevice.Textures[0] = texture;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        quads = 0;
    }

    public void Dispose() => effect.Dispose();
}
