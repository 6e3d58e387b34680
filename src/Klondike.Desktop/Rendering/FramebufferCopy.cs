using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// Copies a render target's pixels to the window with OpenGL's framebuffer blit: on a graphics card a plain copy of
/// rows, where drawing a textured quad would run a pixel shader for every pixel. Where the blit is not available,
/// <see cref="IsAvailable"/> is false and the caller draws instead; it also tells software rendering apart, whose
/// blit is no plain copy.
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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr GetProcAddress(string name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void GetIntegerv(uint name, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr GetString(uint name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void BindFramebuffer(uint target, int framebuffer);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate byte IsEnabled(uint capability);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void Capability(uint capability);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);

    private readonly GraphicsDevice device;
    private readonly Dictionary<RenderTarget2D, int> framebuffers = new();
    private readonly GetIntegerv? getIntegerv;
    private readonly BindFramebuffer? bindFramebuffer;
    private readonly IsEnabled? isEnabled;
    private readonly Capability? enable;
    private readonly Capability? disable;
    private readonly BlitFramebuffer? blit;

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
        var renderer = Function<GetString>("glGetString")?.Invoke(RendererName) is { } name && name != IntPtr.Zero
            ? Marshal.PtrToStringAnsi(name) ?? "" : "";
        IsSoftware = renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal);
    }

    /// <summary>True when Mesa's software rasteriser draws (the window is then a picture in memory).</summary>
    public bool IsSoftware { get; }

    public bool IsAvailable => getIntegerv != null && bindFramebuffer != null && isEnabled != null && enable != null && disable != null &&
        blit != null;

    /// <summary>Copies the whole of <paramref name="source"/> to the window, row for row as drawing it would.</summary>
    public void ToWindow(RenderTarget2D source)
    {
        var from = Framebuffer(source);
        device.SetRenderTarget(null);
        bindFramebuffer!(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, 0);
        var scissored = isEnabled!(ScissorTest) != 0;
        if (scissored) disable!(ScissorTest);
        // A render target's rows lie the other way up from the window's.
        var (width, height) = (source.Width, source.Height);
        blit!(0, 0, width, height, 0, height, width, 0, ColorBufferBit, Nearest);
        if (scissored) enable!(ScissorTest);
        bindFramebuffer(ReadFramebuffer, 0);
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
