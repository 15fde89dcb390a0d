using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>
/// Mixes a picture with a small, blurred copy of itself, by the amount that its alpha channel asks for.
/// </summary>
internal sealed class DepthOfFieldPass(Device device)
{
    /// <summary>The copy's height is fixed, so that the blur looks the same in a window of any size.</summary>
    private const int SmallHeight = 300;

    private readonly GL _gl = device.GL;
    private readonly RenderTarget _resolved = new(device);
    private readonly RenderTarget _small = new(device);
    private readonly RenderTarget _blurred = new(device);

    public void DrawToWindow(RenderTarget scene, bool isMultisampled, int width, int height)
    {
        if (isMultisampled)
        {
            _resolved.Begin(width, height);
            scene.CopyTo(_resolved.Framebuffer);
            scene = _resolved;
        }

        var smallWidth = Math.Clamp(width * SmallHeight / height, 1, 8 * SmallHeight);
        _small.Begin(smallWidth, SmallHeight);
        Filter(scene, "shrink.frag");
        _blurred.Begin(smallWidth, SmallHeight);
        Filter(_small, "blur.frag");

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _gl.ActiveTexture(TextureUnit.Texture1);
        _gl.BindTexture(TextureTarget.Texture2D, _blurred.Texture);
        _gl.ActiveTexture(TextureUnit.Texture0);
        Filter(scene, "focus.frag");
    }

    public void Release()
    {
        _resolved.Release();
        _small.Release();
        _blurred.Release();
    }

    private void Filter(RenderTarget source, string shader)
    {
        _gl.BindTexture(TextureTarget.Texture2D, source.Texture);
        device.FillScreen(shader);
    }
}
