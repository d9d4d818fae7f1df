using Silk.NET.OpenGL;

namespace Brimvale.Desktop;

/// <summary>An off-screen picture with a depth buffer.</summary>
internal sealed class Surface : IDisposable
{
    private readonly GL gl;
    private readonly uint framebuffer;
    private readonly uint[] buffers;

    /// <param name="samples">How many to a pixel, for smooth edges; 0 for a plain picture.</param>
    public Surface(GL gl, int width, int height, uint samples)
    {
        (this.gl, Width, Height) = (gl, width, height);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        buffers =
        [
            Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples),
            Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples),
        ];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Copies the picture onto another of its size, averaging the samples of each pixel.</summary>
    public void CopyTo(Surface other) => CopyTo(other.framebuffer, 0, 0);

    /// <summary>Copies the picture into the window, with its bottom left corner at this pixel.</summary>
    public void CopyToWindow(int x, int y) => CopyTo(0, x, y);

    /// <summary>RGBA bytes, bottom row first.</summary>
    public byte[] ReadPixels()
    {
        var pixels = new byte[Width * Height * 4];
        Bind();
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffers(buffers);
    }

    private void CopyTo(uint target, int x, int y)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target);
        gl.BlitFramebuffer(
            0, 0, Width, Height, x, y, x + Width, y + Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    private uint Attach(FramebufferAttachment role, InternalFormat format, uint samples)
    {
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, role, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
