using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Rendering;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Draws textured quads with premultiplied colours onto the window or a render target (a picture of the
/// window, a sheet of the art), in target pixels with y down. Quads are sent to the GPU in batches that share
/// a texture, a blend mode and a clipping rectangle. FontStashSharp sets text through it too.
/// </summary>
internal sealed class ScreenBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None };

    /// <summary>Adds premultiplied colours to what lies beneath.</summary>
    private static readonly BlendState Additive = new()
    {
        ColorSourceBlend = Blend.One, AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One, AlphaDestinationBlend = Blend.One,
    };

    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private Texture2D? texture;
    private BlendState blend = BlendState.AlphaBlend;
    private SamplerState sampler = SamplerState.LinearClamp;
    private Rectangle? clip;
    private int quads;
    private bool measuring;
    private Vector2 measuredMin;
    private Vector2 measuredMax;

    public ScreenBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Starts drawing onto <paramref name="target"/> (the window when null) of the given size in pixels.</summary>
    public void Begin(RenderTarget2D? target, int width, int height)
    {
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        blend = BlendState.AlphaBlend;
        sampler = SamplerState.LinearClamp;
        clip = null;
        texture = null;
        quads = 0;
    }

    /// <summary>Starts drawing onto a render target of its own size.</summary>
    public void Begin(RenderTarget2D target) => Begin(target, target.Width, target.Height);

    public void End() => Flush();

    /// <summary>Additive blending adds light (sparks); otherwise colours cover what lies beneath. Either way pictures
    /// are filtered (after <see cref="SetCopy"/> they were not).</summary>
    public void SetBlend(bool additive)
    {
        SetBlend(additive ? Additive : BlendState.AlphaBlend);
        if (sampler == SamplerState.LinearClamp) return;
        Flush();
        sampler = SamplerState.LinearClamp;
    }

    /// <summary>Copies pixels as they are, transparent or not, one texel to one pixel.</summary>
    public void SetCopy()
    {
        SetBlend(BlendState.Opaque);
        if (sampler == SamplerState.PointClamp) return;
        Flush();
        sampler = SamplerState.PointClamp;
    }

    private void SetBlend(BlendState wanted)
    {
        if (wanted == blend) return;
        Flush();
        blend = wanted;
    }

    /// <summary>Limits drawing to a rectangle of the window, or lifts the limit (null).</summary>
    public void SetClip(Rectangle? rectangle)
    {
        if (rectangle == clip) return;
        Flush();
        clip = rectangle;
    }

    /// <summary>A quad with corners top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(Texture2D source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Color color)
    {
        Reserve(source);
        var at = quads * 4;
        vertices[at] = new VertexPositionColorTexture(new Vector3(p0, 0), color, uv0);
        vertices[at + 1] = new VertexPositionColorTexture(new Vector3(p1, 0), color, new Vector2(uv1.X, uv0.Y));
        vertices[at + 2] = new VertexPositionColorTexture(new Vector3(p2, 0), color, new Vector2(uv0.X, uv1.Y));
        vertices[at + 3] = new VertexPositionColorTexture(new Vector3(p3, 0), color, uv1);
        quads++;
    }

    /// <summary>A quad given corner by corner (top-left, top-right, bottom-left, bottom-right), each with its own colour.</summary>
    public void Quad(Texture2D source, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        Reserve(source);
        var at = quads * 4;
        vertices[at] = topLeft;
        vertices[at + 1] = topRight;
        vertices[at + 2] = bottomLeft;
        vertices[at + 3] = bottomRight;
        quads++;
    }

    /// <summary>A triangle, drawn as a quad whose last two corners meet.</summary>
    public void Triangle(Texture2D source, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        Reserve(source);
        var at = quads * 4;
        vertices[at] = new VertexPositionColorTexture(new Vector3(a, 0), color, uvA);
        vertices[at + 1] = new VertexPositionColorTexture(new Vector3(b, 0), color, uvB);
        vertices[at + 2] = new VertexPositionColorTexture(new Vector3(c, 0), color, uvC);
        vertices[at + 3] = new VertexPositionColorTexture(new Vector3(c, 0), color, uvC);
        quads++;
    }

    public void DrawQuad(Texture2D source, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (measuring)
        {
            Measure(topLeft);
            Measure(topRight);
            Measure(bottomLeft);
            Measure(bottomRight);
            return;
        }
        Reserve(source);
        var at = quads * 4;
        vertices[at] = Transform(topLeft);
        vertices[at + 1] = Transform(topRight);
        vertices[at + 2] = Transform(bottomLeft);
        vertices[at + 3] = Transform(bottomRight);
        quads++;
    }

    /// <summary>From here on glyphs are not drawn, only the window area they would cover is gathered.</summary>
    public void BeginMeasure()
    {
        measuring = true;
        (measuredMin, measuredMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
    }

    /// <summary>Ends measuring: the whole pixels the glyphs since <see cref="BeginMeasure"/> would touch.</summary>
    public Rectangle EndMeasure()
    {
        measuring = false;
        if (measuredMin.X > measuredMax.X) return Rectangle.Empty;
        var (left, top) = ((int)MathF.Floor(measuredMin.X), (int)MathF.Floor(measuredMin.Y));
        return new Rectangle(left, top, (int)MathF.Ceiling(measuredMax.X) - left, (int)MathF.Ceiling(measuredMax.Y) - top);
    }

    private void Measure(in VertexPositionColorTexture corner)
    {
        var p = TextTransform(new Vector2(corner.Position.X, corner.Position.Y));
        measuredMin = Vector2.Min(measuredMin, p);
        measuredMax = Vector2.Max(measuredMax, p);
    }

    /// <summary>Where glyph corners go: text is laid out in its own pixels and placed by this mapping.</summary>
    public Func<Vector2, Vector2> TextTransform { get; set; } = p => p;

    private VertexPositionColorTexture Transform(VertexPositionColorTexture v)
    {
        var p = TextTransform(new Vector2(v.Position.X, v.Position.Y));
        return new VertexPositionColorTexture(new Vector3(p, 0), v.Color, v.TextureCoordinate);
    }

    private void Reserve(Texture2D source)
    {
        if (source == texture && quads < MaxQuads) return;
        Flush();
        texture = source;
    }

    private void Flush()
    {
        if (quads == 0 || texture == null)
        {
            quads = 0;
            return;
        }
        GraphicsDevice.BlendState = blend;
        if (clip is { } c)
        {
            GraphicsDevice.RasterizerState = Clipped;
            GraphicsDevice.ScissorRectangle = c;
        }
        else GraphicsDevice.RasterizerState = Unclipped;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        GraphicsDevice.SamplerStates[0] = sampler;
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        quads = 0;
    }

    public void Dispose() => effect.Dispose();
}
