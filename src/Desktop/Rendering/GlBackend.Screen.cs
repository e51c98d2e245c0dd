/*
 * Holds the target that finished frames go to, either the window's framebuffer or a multisampled
 * offscreen one, and reads its pixels back. SetWindowSize or UseOffscreen fills the shared screen
 * tuple with framebuffer, size and drawing rectangle. For an offscreen target, ResolveOffscreen
 * must run after the drawing and before ReadScreen, which reads the plain copy; a window is read
 * directly from its back buffer. DisposeScreen returns everything to the empty state.
 */
using Silk.NET.OpenGL;
using Tavrel.Desktop.Hosting;

namespace Tavrel.Desktop.Rendering;

internal sealed unsafe partial class GlBackend
{
    /// <summary>
    /// Colour and depth share this count, since a framebuffer whose attachments differ in samples
    /// is incomplete.
    /// </summary>
    const int Samples = 4;

    // The window's own framebuffer (0), or an offscreen one: multisampled, resolved into a plain one for reading.
    (uint Fbo, int TargetWidth, int TargetHeight, PixelRect Rect) screen;
    /// <summary>
    /// All 0 while the window is the target; offscreenColor and resolveFbo double as the test for
    /// which kind is in use.
    /// </summary>
    uint offscreenColor, offscreenDepth, resolveFbo, resolveColor;

    /// <summary>The window's size in pixels; the logical screen is letterboxed into it.</summary>
    public void SetWindowSize(int width, int height)
    {
        // An offscreen target keeps its own size, whatever the window does.
        if (offscreenColor != 0) return;
        screen = (0, width, height, ScreenFit.Letterbox(width, height));
    }

    /// <summary>Draws from now on into an offscreen target of this size (the logical screen's shape), not the window.</summary>
    public void UseOffscreen(int width, int height)
    {
        // Frees an earlier offscreen target, so this can be called again with another size.
        DisposeScreen();
        offscreenColor = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, offscreenColor);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, InternalFormat.Rgba8, (uint)width, (uint)height);
        offscreenDepth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, offscreenDepth);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        var fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, fbo);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, offscreenColor);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, offscreenDepth);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new InvalidOperationException("The offscreen framebuffer is not complete.");

        resolveColor = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, resolveColor);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)width, (uint)height);
        // Has no depth attachment, because only colour is resolved and read.
        resolveFbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, resolveFbo);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, resolveColor);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        screen = (fbo, width, height, new PixelRect(0, 0, width, height));
    }

    /// <summary>
    /// Averages the samples into the plain framebuffer, since ReadPixels cannot read a multisampled
    /// one. Does nothing for the window.
    /// </summary>
    void ResolveOffscreen()
    {
        if (resolveFbo == 0) return;
        var (fbo, width, height, _) = screen;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, fbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolveFbo);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, fbo);
    }

    /// <summary>
    /// The logical screen as last drawn: RGBA rows from the top, alpha forced opaque; into <paramref name="pixels"/>
    /// when it is of the screen's size.
    /// </summary>
    public CapturedFrame ReadScreen(byte[]? pixels)
    {
        var rect = screen.Rect;
        var row = rect.Width * 4;
        // A null or wrongly sized array is replaced, so callers must use the returned frame's
        // pixels. At 1280 by 720 a row is 5120 bytes and the whole 3,686,400.
        if (pixels?.Length != row * rect.Height) pixels = new byte[row * rect.Height];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, resolveFbo != 0 ? resolveFbo : 0);
        // Only the window's framebuffer has a back buffer to name. It must be read before the
        // swap, after which its content is undefined.
        if (resolveFbo == 0) gl.ReadBuffer(ReadBufferMode.Back);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* data = pixels)
            gl.ReadPixels(rect.X, rect.Y, (uint)rect.Width, (uint)rect.Height, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, screen.Fbo);

        // GL reads from the bottom row up.
        Span<byte> scratch = stackalloc byte[row];
        // Swaps rows from both ends inwards: with five rows, 0 and 4, then 1 and 3, while 2 stays
        // in place.
        for (int top = 0, bottom = rect.Height - 1; top < bottom; top++, bottom--)
        {
            var upper = pixels.AsSpan(top * row, row);
            var lower = pixels.AsSpan(bottom * row, row);
            upper.CopyTo(scratch);
            lower.CopyTo(upper);
            scratch.CopyTo(lower);
        }
        // Alpha is each pixel's fourth byte: 3, 7, 11 and so on.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new CapturedFrame(rect.Width, rect.Height, pixels);
    }

    void DisposeScreen()
    {
        // Framebuffer 0 belongs to the window and is not deleted.
        if (screen.Fbo != 0) gl.DeleteFramebuffer(screen.Fbo);
        if (resolveFbo != 0) gl.DeleteFramebuffer(resolveFbo);
        foreach (var buffer in (ReadOnlySpan<uint>)[offscreenColor, offscreenDepth, resolveColor])
            if (buffer != 0) gl.DeleteRenderbuffer(buffer);
        // Zeroing the names makes a second call harmless and lets SetWindowSize take effect again;
        // until it or UseOffscreen runs, the screen has no size.
        offscreenColor = offscreenDepth = resolveFbo = resolveColor = 0;
        screen = default;
    }
}
