using System.Numerics;
using Klondike.Desktop.Art;
using Klondike.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Klondike.Desktop.Rendering;

/// <summary>Draws the engine's canvases: pictures (plain, nine-sliced, filled), texts and particles, in draw order.</summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly ScreenBatch batch;
    private readonly ArtBook art;
    private readonly TextPainter text;
    private readonly ArtSheet white;
    private readonly Dictionary<Sprite, ArtSheet> loaded = new();
    private readonly Dictionary<Sprite, int> loadedVersions = new();
    private readonly HashSet<string> missing = new();
    private ScreenState screen = null!;
    private XnaRectangle? clip;
    private XnaRectangle? area;
    private RenderTarget2D? canvasImage;
    private readonly DamageFinder damage = new();
    private readonly FramebufferCopy copy;
    private readonly KeptLayer layer = new();
    private bool facesDrawn;
    private bool shownAny;
    /// <summary>This frame's elements that hide what lies beneath: their places in the draw list and the pixels they hide.</summary>
    private readonly List<(int Index, XnaRectangle Hides)> hiders = new();
    /// <summary>Whether the window keeps what was drawn into it until the next frame (null: not known yet).</summary>
    private bool? windowKeepsPicture;
    private int shownThroughCopy;
    private const int FirstLook = 10;
    private const int LastLook = 60;
    private (int Width, int Height) windowSize;

    public CanvasRenderer(GraphicsDevice device, ArtBook art, FontStashSharp.FontSystem fonts)
    {
        batch = new ScreenBatch(device);
        copy = new FramebufferCopy(device);
        this.art = art;
        text = new TextPainter(fonts, batch);
        var plain = new Texture2D(device, 1, 1);
        plain.SetData(new[] { XnaColor.White });
        white = new ArtSheet(plain);
    }

    /// <summary>
    /// Draws the canvases onto the window. The picture is kept between frames and only the parts that changed
    /// are painted again (see <see cref="DamageFinder"/>). It is kept in a picture of its own and copied to the
    /// window, unless the window itself keeps what was drawn into it from one frame to the next (software
    /// rendering does): then it is painted straight into the window, and a frame costs no copy of the whole.
    /// </summary>
    public void Present(GameEngine engine)
    {
        screen = engine.Screen;
        CheckWindowKeepsPicture();
        var first = !shownAny;
        shownAny = true;
        var fresh = (first || EnsurePicture()) | art.FacesDrawn != facesDrawn;
        facesDrawn = art.FacesDrawn;
        var items = engine.DrawOrder.Build(engine.Scenes.Roots);
        MakeSheets(items);
        var partial = damage.Find(items, screen, fresh, MeasureText, CoverOf, RoundTexels);
        hiders.Clear();
        for (var i = 0; i < items.Count; i++)
            if (CoverOf(items[i]) is { IsEmpty: false } cover) hiders.Add((i, cover));
        // The first picture is painted whole from black straight into the window, which shows it sooner (no picture of its
        // own to make and copy): the picture of its own, painted whole, and the layer are kept from the next frames.
        if (first)
        {
            Paint(items, null, null, 0);
            return;
        }
        if (partial || layer.Image != null) KeepLayer(items);
        if (!partial) Paint(items, canvasImage, null, layer.Count);
        else if (!damage.Region.IsEmpty) Paint(items, canvasImage, damage.Region.Rectangles, layer.Count);
        if (windowKeepsPicture == true) return;
        shownThroughCopy++;
        // Mesa's software rasteriser blits with a textured quad of its own, whose pipeline it compiles anew at every
        // start (some 15 ms before the first frame shows): there the batch's own copy is as quick and ready sooner.
        if (copy.IsAvailable && !copy.IsSoftware)
        {
            copy.ToWindow(canvasImage!);
            return;
        }
        batch.Begin(null, screen.Width, screen.Height);
        batch.SetCopy();
        batch.Quad(canvasImage!, XnaVector2.Zero, new XnaVector2(screen.Width, 0), new XnaVector2(0, screen.Height),
            new XnaVector2(screen.Width, screen.Height), XnaVector2.Zero, XnaVector2.One, XnaColor.White);
        batch.End();
    }

    /// <summary>
    /// With software rendering, whose window is a picture in memory copied to the screen, looks a few frames after
    /// the window was shown whether it still holds the last frame (the first frames may go to a window being made
    /// anew): if it does, the window keeps its picture and the picture of its own is given up.
    /// </summary>
    private void CheckWindowKeepsPicture()
    {
        if (windowKeepsPicture != null || shownThroughCopy is not (FirstLook or LastLook) || !copy.IsSoftware ||
            canvasImage == null) return;
        var device = batch.GraphicsDevice;
        var size = device.PresentationParameters;
        if (size.BackBufferWidth != canvasImage.Width || size.BackBufferHeight != canvasImage.Height) return;
        var shown = new XnaColor[canvasImage.Width * canvasImage.Height];
        var kept = new XnaColor[shown.Length];
        device.GetBackBufferData(shown);
        canvasImage.GetData(kept);
        if (!shown.AsSpan().SequenceEqual(kept))
        {
            if (shownThroughCopy == LastLook) windowKeepsPicture = false;
            return;
        }
        windowKeepsPicture = true;
        canvasImage.Dispose();
        canvasImage = null;
        Log.Info("the window keeps its picture between frames: changes are painted straight into it");
    }

    /// <summary>Draws the whole picture into <paramref name="target"/> (a screenshot).</summary>
    public void Draw(GameEngine engine, RenderTarget2D target)
    {
        screen = engine.Screen;
        hiders.Clear();
        var items = engine.DrawOrder.Build(engine.Scenes.Roots);
        MakeSheets(items);
        Paint(items, target, null, 0);
    }

    /// <summary>Makes, before painting begins, the art's sheets that the pictures to be drawn lie on and that are not made yet.</summary>
    private void MakeSheets(IReadOnlyList<DrawItem> items)
    {
        if (art.AllMade) return;
        foreach (var item in items)
        {
            var sprite = item.Element switch
            {
                Image image => image.Sprite,
                ParticleEffect effect => effect.Settings.Sprite,
                _ => null,
            };
            if (sprite is { Pixels: null }) art.Make(sprite.Key);
        }
    }

    /// <summary>
    /// Brings the kept layer to the bottom elements that do not move now: composed whole when nothing of the last one
    /// holds, else painted again only where one of its elements changed, came or went.
    /// </summary>
    private void KeepLayer(IReadOnlyList<DrawItem> items)
    {
        var count = damage.LayerCount;
        var held = layer.Count;
        layer.Count = 0;
        if (count == 0) return;
        var (target, made) = layer.Target(batch.GraphicsDevice, screen.Width, screen.Height, copy.CanMatchWindow ? copy.MatchWindow : null);
        var whole = made || held == 0 || damage.LayerWhole;
        if (whole || !damage.LayerRegion.IsEmpty)
        {
            batch.Begin(target, screen.Width, screen.Height);
            if (whole)
            {
                batch.GraphicsDevice.Clear(XnaColor.Black);
                PaintItems(items, 0, count, null);
            }
            else
                foreach (var only in damage.LayerRegion.Rectangles)
                {
                    if (!HiddenAbove(-1, count, only)) PaintBase(only, null);
                    PaintItems(items, 0, count, only);
                }
            batch.End();
            if (layer.Mirror is { } mirror) CopyToMirror(mirror, target, whole ? null : damage.LayerRegion.Rectangles);
            // Drawing turns back to the window: on a frame where nothing else is painted, the window is what gets shown.
            batch.GraphicsDevice.SetRenderTarget(null);
            area = null;
        }
        layer.Count = count;
    }

    /// <summary>
    /// Brings the mirror up to the layer where it was painted (everywhere when <paramref name="areas"/> is null) with the
    /// batch's plain copies: a blit between the two orders of colour bytes would make Mesa compile a pipeline of its own
    /// (some 20 ms, at every start, in the first frames of the menu's intro).
    /// </summary>
    private void CopyToMirror(RenderTarget2D mirror, RenderTarget2D image, IReadOnlyList<XnaRectangle>? areas)
    {
        batch.Begin(mirror, screen.Width, screen.Height);
        if (areas == null) PaintBase(null, image);
        else
            foreach (var only in areas)
                PaintBase(only, image);
        batch.End();
    }

    /// <summary>Makes the kept picture the window's size; true when it is new (and must be painted whole).</summary>
    private bool EnsurePicture()
    {
        if (windowKeepsPicture == true)
        {
            var changed = windowSize != (screen.Width, screen.Height);
            windowSize = (screen.Width, screen.Height);
            return changed;
        }
        if (canvasImage != null && canvasImage.Width == screen.Width && canvasImage.Height == screen.Height) return false;
        canvasImage?.Dispose();
        canvasImage = new RenderTarget2D(batch.GraphicsDevice, screen.Width, screen.Height, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        windowSize = (screen.Width, screen.Height);
        return true;
    }

    private XnaRectangle MeasureText(Label label, DrawItem item)
    {
        var box = text.Bounds(label, item, screen);
        if (!box.IsEmpty) box.Inflate(1, 1);
        return box;
    }

    /// <summary>How many texels lie across a picture visible only inside the circle inscribed in it, drawn whole (0 for any other element).</summary>
    private int RoundTexels(DrawItem item) =>
        item.Element is Image { Type: ImageType.Simple, PreserveAspect: false, Sprite: { Pixels: null } sprite } &&
        art.TryGet(sprite.Key, out var region) && region.Round ? Math.Max(region.Source.Width, region.Source.Height) : 0;

    /// <summary>
    /// The window pixels an element paints over wholly, hiding what lies beneath (empty for most): an upright rectangle
    /// of an opaque picture or colour (of a nine-sliced one, the part inside its border), drawn without transparency.
    /// </summary>
    private XnaRectangle CoverOf(DrawItem item)
    {
        if (item.Element is not Image { Type: ImageType.Simple or ImageType.Sliced, PreserveAspect: false } image ||
            item.Alpha < 1f || image.DrawColor.A < 1f) return XnaRectangle.Empty;
        var (min, size) = image.Rect.LocalRect;
        if (image.Sprite is { } sprite)
        {
            if (sprite.Pixels != null || !art.TryGet(sprite.Key, out var region) || !region.Opaque) return XnaRectangle.Empty;
            if (image.Type == ImageType.Sliced && region.Border != Thickness.Zero)
            {
                var b = region.Border;
                var ppu = region.PixelsPerUnit;
                var inset = new Vector2((b.Left + b.Right) / ppu, (b.Top + b.Bottom) / ppu);
                if (size.X <= inset.X || size.Y <= inset.Y) return XnaRectangle.Empty;
                (min, size) = (min + new Vector2(b.Left, b.Bottom) / ppu, size - inset);
            }
        }
        var world = item.World;
        if (world.M12 != 0f || world.M21 != 0f) return XnaRectangle.Empty;
        var a = ToScreen(world, min);
        var c = ToScreen(world, min + size);
        // Only the pixels lying wholly inside, one more in from each edge.
        var left = (int)MathF.Ceiling(MathF.Min(a.X, c.X)) + 1;
        var top = (int)MathF.Ceiling(MathF.Min(a.Y, c.Y)) + 1;
        var right = (int)MathF.Floor(MathF.Max(a.X, c.X)) - 1;
        var bottom = (int)MathF.Floor(MathF.Max(a.Y, c.Y)) - 1;
        if (right <= left || bottom <= top) return XnaRectangle.Empty;
        var cover = new XnaRectangle(left, top, right - left, bottom - top);
        return item.Clip is { } clipped ? XnaRectangle.Intersect(cover, ScreenClip(clipped)) : cover;
    }

    /// <summary>
    /// Paints the draw list into <paramref name="target"/> (the window when null): whole, or only inside
    /// <paramref name="areas"/>, each with just the elements that were drawn over it. Painting starts from black,
    /// or from the kept layer when it holds the first <paramref name="kept"/> elements.
    /// </summary>
    private void Paint(IReadOnlyList<DrawItem> items, RenderTarget2D? target, IReadOnlyList<XnaRectangle>? areas, int kept)
    {
        // The kept layer goes to the window as plain copies of memory, all before the painting above it begins.
        var copied = target == null && kept > 0 && layer.Mirror != null;
        if (copied)
        {
            if (areas == null) CopyLayer(items, Window, kept);
            else
                foreach (var only in areas)
                    CopyLayer(items, only, kept);
        }
        // One batch for every area: the software rasteriser then runs all of a frame's painting in one pass.
        batch.Begin(target, screen.Width, screen.Height);
        if (copied) PaintNothing(areas?[0]);
        if (areas == null) PaintArea(items, null, kept, copied);
        else
            foreach (var only in areas)
                PaintArea(items, only, kept, copied);
        batch.End();
        batch.GraphicsDevice.SetRenderTarget(null);
        area = null;
    }

    /// <summary>Paints one area (the whole window when null) from black or from the kept layer (unless it is
    /// <paramref name="copied"/> there already), then the elements above.</summary>
    private void PaintArea(IReadOnlyList<DrawItem> items, XnaRectangle? only, int kept, bool copied)
    {
        if (kept == 0 && only == null) batch.GraphicsDevice.Clear(XnaColor.Black);
        else if (!copied && !HiddenAbove(kept - 1, items.Count, only ?? Window))
            PaintBase(only, kept > 0 ? layer.Image! : null);
        PaintItems(items, kept, items.Count, only);
    }

    /// <summary>Copies an area of the kept layer to the window, unless what is painted above hides all of it.</summary>
    private void CopyLayer(IReadOnlyList<DrawItem> items, XnaRectangle only, int kept)
    {
        if (HiddenAbove(kept - 1, items.Count, only)) return;
        copy.ToWindow(layer.Mirror!, only);
        PaintedPixels += (long)only.Width * only.Height;
    }

    /// <summary>
    /// Draws, on its own, a quad outside the window, clipped to the first area painted. After copies of memory into the
    /// window the first draw that follows them could paint wrongly (in some starts a stale piece of a dealt card stayed
    /// beside the daily bonus); this one paints nothing wherever it goes.
    /// </summary>
    private void PaintNothing(XnaRectangle? first)
    {
        batch.SetClip(first);
        batch.SetCopy();
        batch.Quad(white.Texture, new XnaVector2(-20, -20), new XnaVector2(-10, -20), new XnaVector2(-20, -10), new XnaVector2(-10, -10),
            XnaVector2.Zero, XnaVector2.One, XnaColor.White);
        batch.SetBlend(false);
    }

    /// <summary>Fills an area (the whole target when null) with a plain copy of <paramref name="source"/>, or with black.</summary>
    private void PaintBase(XnaRectangle? only, Texture2D? source)
    {
        batch.SetClip(only);
        batch.SetCopy();
        batch.Quad(source ?? white.Texture, XnaVector2.Zero, new XnaVector2(screen.Width, 0), new XnaVector2(0, screen.Height),
            new XnaVector2(screen.Width, screen.Height), XnaVector2.Zero, XnaVector2.One, source == null ? XnaColor.Black : XnaColor.White);
        batch.SetBlend(false);
        PaintedPixels += only is { } painting ? (long)painting.Width * painting.Height : (long)screen.Width * screen.Height;
    }

    private void PaintItems(IReadOnlyList<DrawItem> items, int from, int to, XnaRectangle? only)
    {
        area = only;
        for (var i = from; i < to; i++)
        {
            var item = items[i];
            var box = damage.BoxOf(item.Element);
            if (only is { } painting && !box.Intersects(painting)) continue;
            var shown = XnaRectangle.Intersect(box, only ?? Window);
            if (HiddenAbove(i, to, shown)) continue;
            PaintedPixels += (long)shown.Width * shown.Height;
            clip = Within(item.Clip is { } c ? ScreenClip(c) : null);
            batch.SetClip(clip);
            switch (item.Element)
            {
                case Image image: DrawImage(image, item); break;
                case Label label: text.Draw(label, item, screen); break;
                case ParticleEffect effect: DrawParticles(effect, item); break;
            }
        }
    }

    /// <summary>Whether an element painted below <paramref name="to"/> is wholly hidden, where it is painted, by one
    /// painted after it.</summary>
    private bool HiddenAbove(int index, int to, XnaRectangle box)
    {
        if (box.IsEmpty) return false;
        foreach (var (at, hides) in hiders)
            if (at > index && at < to && hides.Contains(box)) return true;
        return false;
    }

    /// <summary>How many pixels were painted (each element over the part of its box inside the area painted), over every frame so far.</summary>
    public long PaintedPixels { get; private set; }

    /// <summary>An item's clip limited to the area being painted.</summary>
    private XnaRectangle? Within(XnaRectangle? itemClip)
    {
        if (area is not { } painting) return itemClip;
        return itemClip is { } c ? XnaRectangle.Intersect(c, painting) : painting;
    }

    /// <summary>The whole window, in pixels.</summary>
    private XnaRectangle Window => new(0, 0, screen.Width, screen.Height);

    private XnaVector2 ToScreen(Matrix4x4 world, Vector2 local) => TextPainter.ToWindow(screen, world, local);

    private XnaRectangle ScreenClip(ClipRect clip)
    {
        var topLeft = screen.WorldToWindow(new Vector2(clip.Left, clip.Top));
        var bottomRight = screen.WorldToWindow(new Vector2(clip.Right, clip.Bottom));
        var (left, top) = ((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y));
        var (right, bottom) = ((int)MathF.Ceiling(bottomRight.X), (int)MathF.Ceiling(bottomRight.Y));
        return new XnaRectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static XnaColor Premultiplied(Rgba c, float alpha)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    private bool TryRegion(Sprite? sprite, out TextureRegion region)
    {
        if (sprite == null)
        {
            region = new TextureRegion(white, new XnaRectangle(0, 0, 1, 1), Thickness.Zero, 1f);
            return true;
        }
        if (sprite.Pixels != null)
        {
            if (!loaded.TryGetValue(sprite, out var sheet))
            {
                var texture = new Texture2D(batch.GraphicsDevice, sprite.Width, sprite.Height);
                texture.SetData(PremultiplyPixels(sprite.Pixels));
                loaded[sprite] = sheet = new ArtSheet(texture);
                loadedVersions[sprite] = sprite.Version;
            }
            else if (loadedVersions.TryGetValue(sprite, out var version) && version != sprite.Version)
            {
                sheet.Texture.SetData(PremultiplyPixels(sprite.Pixels));
                loadedVersions[sprite] = sprite.Version;
            }
            region = new TextureRegion(sheet, new XnaRectangle(0, 0, sprite.Width, sprite.Height), Thickness.Zero, 1f);
            return true;
        }
        if (art.TryGet(sprite.Key, out region)) return true;
        if (!art.IsPending(sprite.Key) && missing.Add(sprite.Key)) Log.Warning($"there is no picture \"{sprite.Key}\"");
        return false;
    }

    private static byte[] PremultiplyPixels(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)(rgba[i] * a / 255);
            result[i + 1] = (byte)(rgba[i + 1] * a / 255);
            result[i + 2] = (byte)(rgba[i + 2] * a / 255);
            result[i + 3] = a;
        }
        return result;
    }

    private void DrawImage(Image image, in DrawItem item)
    {
        var color = Premultiplied(image.DrawColor, item.Alpha);
        if (color.A == 0 || !TryRegion(image.Sprite, out var region)) return;
        var (min, size) = image.Rect.LocalRect;
        if (size.X <= 0 && size.Y <= 0) return;
        batch.SetBlend(false);
        if (image.PreserveAspect) (min, size) = Fit(min, size, region.SizeInUnits);
        switch (image.Type)
        {
            case ImageType.Sliced when region.Border != Thickness.Zero:
                DrawSliced(region, item.World, min, size, color);
                break;
            case ImageType.Filled when region.Border != Thickness.Zero && image.FillMethod != FillMethod.Radial360:
                DrawSlicedFill(image, region, item.World, min, size, color);
                break;
            case ImageType.Filled:
                DrawFilled(image, region, item.World, min, size, color);
                break;
            default:
                DrawPart(region, item.World, min, size, Vector2.Zero, Vector2.One, color);
                break;
        }
    }

    private static (Vector2, Vector2) Fit(Vector2 min, Vector2 size, XnaVector2 natural)
    {
        if (natural.X <= 0 || natural.Y <= 0) return (min, size);
        var scale = MathF.Min(size.X / natural.X, size.Y / natural.Y);
        var fitted = new Vector2(natural.X * scale, natural.Y * scale);
        return (min + (size - fitted) / 2f, fitted);
    }

    /// <summary>Draws the part of a picture between the shares <paramref name="from"/> and <paramref name="to"/> (0..1, y up)
    /// over the local rectangle <paramref name="min"/>..<paramref name="min"/>+<paramref name="size"/>.</summary>
    private void DrawPart(TextureRegion region, Matrix4x4 world, Vector2 min, Vector2 size, Vector2 from, Vector2 to, XnaColor color)
    {
        var max = min + size;
        var texture = region.Texture;
        var s = region.Source;
        var uv0 = new XnaVector2((s.X + from.X * s.Width) / texture.Width, (s.Y + (1 - to.Y) * s.Height) / texture.Height);
        var uv1 = new XnaVector2((s.X + to.X * s.Width) / texture.Width, (s.Y + (1 - from.Y) * s.Height) / texture.Height);
        batch.Quad(texture,
            ToScreen(world, new Vector2(min.X, max.Y)), ToScreen(world, max),
            ToScreen(world, min), ToScreen(world, new Vector2(max.X, min.Y)),
            uv0, uv1, color);
    }

    private void DrawSliced(TextureRegion region, Matrix4x4 world, Vector2 min, Vector2 size, XnaColor color)
    {
        var b = region.Border;
        var s = region.Source;
        var ppu = region.PixelsPerUnit;
        // Borders in canvas units, shrunk together when the rectangle is smaller than the two borders.
        float left = b.Left / ppu, right = b.Right / ppu, bottom = b.Bottom / ppu, top = b.Top / ppu;
        var fitX = MathF.Min(1f, size.X / MathF.Max(left + right, 1e-3f));
        var fitY = MathF.Min(1f, size.Y / MathF.Max(top + bottom, 1e-3f));
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;
        float[] xs = { min.X, min.X + left, min.X + size.X - right, min.X + size.X };
        float[] ys = { min.Y, min.Y + bottom, min.Y + size.Y - top, min.Y + size.Y };
        float[] us = { 0f, (float)b.Left / s.Width, 1f - (float)b.Right / s.Width, 1f };
        float[] vs = { 0f, (float)b.Bottom / s.Height, 1f - (float)b.Top / s.Height, 1f };
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                DrawPart(region, world, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
            }
    }

    private void DrawFilled(Image image, TextureRegion region, Matrix4x4 world, Vector2 min, Vector2 size, XnaColor color)
    {
        var f = image.FillAmount;
        if (f <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Vertical:
                DrawPart(region, world, min, new Vector2(size.X, size.Y * f), Vector2.Zero, new Vector2(1f, f), color);
                break;
            case FillMethod.Radial360:
                DrawRadial(region, world, min, size, f, color);
                break;
            default:
                DrawPart(region, world, min, new Vector2(size.X * f, size.Y), Vector2.Zero, new Vector2(f, 1f), color);
                break;
        }
    }

    /// <summary>A nine-sliced picture shown up to its fill: drawn whole, and clipped to the filled share of its rectangle.</summary>
    private void DrawSlicedFill(Image image, TextureRegion region, Matrix4x4 world, Vector2 min, Vector2 size, XnaColor color)
    {
        var f = image.FillAmount;
        if (f <= 0f) return;
        var shown = image.FillMethod == FillMethod.Vertical ? new Vector2(size.X, size.Y * f) : new Vector2(size.X * f, size.Y);
        var a = ToScreen(world, min);
        var b = ToScreen(world, min + shown);
        var part = XnaRectangle.Intersect(
            new XnaRectangle((int)MathF.Floor(MathF.Min(a.X, b.X)), (int)MathF.Floor(MathF.Min(a.Y, b.Y)),
                (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y))),
            clip ?? area ?? Window);
        if (part.Width <= 0 || part.Height <= 0) return;
        batch.SetClip(part);
        DrawSliced(region, world, min, size, color);
        batch.SetClip(clip);
    }

    /// <summary>A pie from the top, clockwise, in slices of at most 45 degrees.</summary>
    private void DrawRadial(TextureRegion region, Matrix4x4 world, Vector2 min, Vector2 size, float fill, XnaColor color)
    {
        var centre = min + size / 2f;
        var texture = region.Texture;
        var s = region.Source;
        XnaVector2 Uv(Vector2 local)
        {
            var share = (local - min) / size;
            return new XnaVector2((s.X + share.X * s.Width) / texture.Width, (s.Y + (1 - share.Y) * s.Height) / texture.Height);
        }
        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var reach = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d * reach * size / 2f;
        }
        var total = fill * MathF.Tau;
        for (var start = 0f; start < total; start += MathF.PI / 4f)
        {
            var a = Edge(start);
            var b = Edge(MathF.Min(start + MathF.PI / 4f, total));
            batch.Triangle(texture, ToScreen(world, centre), ToScreen(world, a), ToScreen(world, b), Uv(centre), Uv(a), Uv(b), color);
        }
    }

    private void DrawParticles(ParticleEffect effect, in DrawItem item)
    {
        if (effect.LiveCount == 0 || !TryRegion(effect.Settings.Sprite, out var region)) return;
        batch.SetBlend(effect.Settings.Additive);
        foreach (ref readonly var p in effect.Live)
        {
            var (c, size) = effect.Appearance(p);
            var color = Premultiplied(c, item.Alpha);
            if (color.A == 0 && !effect.Settings.Additive) continue;
            var rotation = Matrix4x4.CreateRotationZ(p.Rotation * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0) * item.World;
            var half = size / 2f;
            DrawPart(region, rotation, new Vector2(-half, -half), new Vector2(size, size), Vector2.Zero, Vector2.One, color);
        }
        batch.SetBlend(false);
    }

    public void Dispose()
    {
        foreach (var sheet in loaded.Values) sheet.Dispose();
        white.Dispose();
        layer.Dispose();
        canvasImage?.Dispose();
        batch.Dispose();
    }
}
