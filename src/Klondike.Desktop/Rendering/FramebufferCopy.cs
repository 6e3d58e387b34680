using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// Copies a render target's pixels to the window with OpenGL's framebuffer blit: on a graphics card a plain copy of
/// rows, where drawing a textured quad would run a pixel shader for every pixel. Where the blit is not available,
/// <see cref="IsAvailable"/> is false and the caller draws instead; it also tells software rendering apart, whose
/// blit is no plain copy unless the picture has the window's own order of colour bytes (<see cref="MatchWindow"/>):
/// a blit from it to the window then moves memory as it is.
/// </summary>
internal sealed class FramebufferCopy
{
    private const uint FramebufferBinding = 0x8CA6;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ScissorTest = 0x0C11;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint RendererName = 0x1F01;
    private const uint Framebuffer2D = 0x8D40;
    private const uint ColourAttachment = 0x8CE0;
    private const uint AttachedName = 0x8CD1;
    private const uint TextureTarget = 0x0DE1;
    private const uint TextureBinding = 0x8069;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr GetProcAddress(string name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void GetIntegerv(uint name, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr GetString(uint name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void BindFramebuffer(uint target, int framebuffer);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate byte IsEnabled(uint capability);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void Capability(uint capability);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void GetAttachment(uint target, uint attachment, uint name, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void BindTexture(uint target, int texture);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexImage(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, IntPtr pixels);

    private readonly GraphicsDevice device;
    private readonly Dictionary<RenderTarget2D, int> framebuffers = new();
    private readonly GetIntegerv? getIntegerv;
    private readonly BindFramebuffer? bindFramebuffer;
    private readonly IsEnabled? isEnabled;
    private readonly Capability? enable;
    private readonly Capability? disable;
    private readonly BlitFramebuffer? blit;
    private readonly GetAttachment? getAttachment;
    private readonly BindTexture? bindTexture;
    private readonly TexImage? texImage;

    public FramebufferCopy(GraphicsDevice device)
    {
        this.device = device;
        if (!NativeLibrary.TryLoad("libSDL2-2.0.so.0", typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var sdl) ||
            !NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var lookUp)) return;
        var procAddress = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(lookUp);
        T? Function<T>(string name) where T : Delegate
        {
            var pointer = procAddress(name);
            return pointer == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(pointer);
        }
        getIntegerv = Function<GetIntegerv>("glGetIntegerv");
        bindFramebuffer = Function<BindFramebuffer>("glBindFramebuffer");
        isEnabled = Function<IsEnabled>("glIsEnabled");
        enable = Function<Capability>("glEnable");
        disable = Function<Capability>("glDisable");
        blit = Function<BlitFramebuffer>("glBlitFramebuffer");
        getAttachment = Function<GetAttachment>("glGetFramebufferAttachmentParameteriv");
        bindTexture = Function<BindTexture>("glBindTexture");
        texImage = Function<TexImage>("glTexImage2D");
        var renderer = Function<GetString>("glGetString")?.Invoke(RendererName) is { } name && name != IntPtr.Zero
            ? Marshal.PtrToStringAnsi(name) ?? "" : "";
        IsSoftware = renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal);
    }

    /// <summary>True when Mesa's software rasteriser draws (the window is then a picture in memory).</summary>
    public bool IsSoftware { get; }

    public bool IsAvailable => getIntegerv != null && bindFramebuffer != null && isEnabled != null && enable != null && disable != null &&
        blit != null;

    /// <summary>Copies the whole of <paramref name="source"/> to the window, row for row as drawing it would.</summary>
    public void ToWindow(RenderTarget2D source) => ToWindow(source, new Rectangle(0, 0, source.Width, source.Height));

    /// <summary>Copies an area of <paramref name="source"/> (of the window's size) to the same place in the window, and
    /// leaves drawing turned to the window.</summary>
    public void ToWindow(RenderTarget2D source, Rectangle area)
    {
        var read = Framebuffer(source);
        device.SetRenderTarget(null);
        bindFramebuffer!(ReadFramebuffer, read);
        bindFramebuffer(DrawFramebuffer, 0);
        var scissored = isEnabled!(ScissorTest) != 0;
        if (scissored) disable!(ScissorTest);
        // A render target's rows lie the other way up from the window's.
        var height = source.Height;
        blit!(area.Left, area.Top, area.Right, area.Bottom, area.Left, height - area.Top, area.Right, height - area.Bottom, ColorBufferBit, Nearest);
        if (scissored) enable!(ScissorTest);
        bindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>Whether <see cref="MatchWindow"/> can be done here.</summary>
    public bool CanMatchWindow => IsSoftware && IsAvailable && getAttachment != null && bindTexture != null && texImage != null;

    /// <summary>
    /// Makes a new render target's storage anew in the order of colour bytes the software rasteriser keeps the window in
    /// (blue, green, red, alpha), so that copying from it to the window moves memory as it is. What it holds is lost:
    /// this is done before anything is drawn into it.
    /// </summary>
    public void MatchWindow(RenderTarget2D target)
    {
        bindFramebuffer!(Framebuffer2D, Framebuffer(target));
        getAttachment!(Framebuffer2D, ColourAttachment, AttachedName, out var texture);
        getIntegerv!(TextureBinding, out var bound);
        bindTexture!(TextureTarget, texture);
        // Left unsized, the format is chosen after the bytes given, which are in the window's order.
        texImage!(TextureTarget, 0, Rgba, target.Width, target.Height, 0, Bgra, UnsignedByte, IntPtr.Zero);
        bindTexture(TextureTarget, bound);
        bindFramebuffer(Framebuffer2D, 0);
    }

    private int Framebuffer(RenderTarget2D target)
    {
        if (framebuffers.TryGetValue(target, out var id)) return id;
        foreach (var gone in framebuffers.Keys.Where(t => t.IsDisposed).ToList()) framebuffers.Remove(gone);
        device.SetRenderTarget(target);
        getIntegerv!(FramebufferBinding, out id);
        device.SetRenderTarget(null);
        framebuffers[target] = id;
        return id;
    }
}
