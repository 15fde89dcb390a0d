using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>A picture to draw into and then sample. It takes up no memory until it is first drawn into.</summary>
internal sealed class RenderTarget(Device device, bool hasDepth = false)
{
    private readonly GL _gl = device.GL;
    private readonly uint _colorSamples = device.Own(device.GL.GenRenderbuffer(), device.GL.DeleteRenderbuffer);
    private readonly uint _depth = device.Own(device.GL.GenRenderbuffer(), device.GL.DeleteRenderbuffer);
    private (int Width, int Height, int Samples) _shape;

    public uint Framebuffer { get; } = device.Own(device.GL.GenFramebuffer(), device.GL.DeleteFramebuffer);

    /// <summary>The picture, unless it is multisampled: that must be copied to another target first.</summary>
    public uint Texture { get; } = device.NewTexture();

    public void Begin(int width, int height, int samples = 1)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        if (_shape != (width, height, samples))
        {
            Release();
            _shape = (width, height, samples);
            Allocate();
        }
    }

    /// <summary>Gives the picture's memory back until it is next drawn into. May leave the target bound.</summary>
    public void Release()
    {
        if (_shape.Width > 1)
        {
            _shape = (1, 1, _shape.Samples);
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
            Allocate();
        }
    }

    /// <summary>Copies the picture to a framebuffer of the same size, merging its samples.</summary>
    public void CopyTo(uint framebuffer)
    {
        var (width, height, _) = _shape;
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        _gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    private void Allocate()
    {
        if (_shape.Samples > 1)
        {
            Attach(_colorSamples, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        }
        else
        {
            _gl.BindTexture(TextureTarget.Texture2D, Texture);
            device.AllocateColors(0, _shape.Width, _shape.Height);
            _gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Texture, 0);
        }

        if (hasDepth)
        {
            Attach(_depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
        }
    }

    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment place)
    {
        var samples = _shape.Samples > 1 ? (uint)Math.Min(_shape.Samples, _gl.GetInteger(GLEnum.MaxSamples)) : 0;
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer, samples, format, (uint)_shape.Width, (uint)_shape.Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, RenderbufferTarget.Renderbuffer, buffer);
    }
}
