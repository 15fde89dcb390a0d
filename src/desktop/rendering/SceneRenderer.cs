using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>
/// Draws a host's scene through its main camera into the window. It assumes nothing about the GL state.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GL _gl;
    private readonly Device _device;
    private readonly Viewpoint _view = new();
    private readonly ModelLayer _models;
    private readonly SpriteLayer _sprites;
    private readonly ShadowMap _shadows;
    private readonly RenderTarget _offscreen;
    private readonly DepthOfFieldPass _depthOfField;

    public SceneRenderer(GL gl)
    {
        _gl = gl;
        _device = new Device(gl);
        _device.BeginFrame();
        _models = new ModelLayer(_device);
        _sprites = new SpriteLayer(_device);
        _shadows = new ShadowMap(_device);
        _offscreen = new RenderTarget(_device, hasDepth: true);
        _depthOfField = new DepthOfFieldPass(_device);
    }

    /// <summary>The draw calls that the last frame took.</summary>
    public int DrawCalls => _device.DrawCalls;

    /// <summary>Makes the buffers and shaders of a view in perspective, by drawing one with nothing in it.</summary>
    public void Prepare(QualityLevel quality, int width, int height)
    {
        _device.BeginFrame();
        _device.SetFrameUniforms(default);
        _shadows.Reserve(quality.ShadowMapSize);
        _device.Use("shadow.vert", "shadow.frag");
        _device.Use("model.vert", "model.frag", FeaturesFor(quality, isOrthographic: false));
        _device.Use("sprite.vert", "sprite.frag");
        _offscreen.Begin(width, height, quality.Samples);
        Clear(Color.Black);
        _gl.DepthMask(false);
        _device.FillScreen("sky.frag");
        _gl.Disable(EnableCap.DepthTest);
        _depthOfField.DrawToWindow(_offscreen, isMultisampled: quality.Samples > 1, width, height);
    }

    public void Render(Host host, int width, int height)
    {
        _device.BeginFrame();
        if (Camera.Main is not { } camera || width <= 0 || height <= 0)
        {
            BeginWindow(width, height);
            Clear(Color.Black);
            return;
        }

        var (scene, quality) = (host.Scene, host.Quality.Current);
        var depthOfField = quality.DepthOfField && !camera.Orthographic ? FindDepthOfField(scene) : null;
        _view.Update(camera, scene.Live<Sunlight>().Items is [var sun, ..] ? sun : null, width, height);
        _models.Update(scene, _view, quality);
        _sprites.Update(scene, _view, withBlobShadows: quality.ShadowMapSize == 0);
        _shadows.Aim(_view, quality.ShadowMapSize);
        _device.SetFrameUniforms(FrameUniforms.For(_view, _shadows, depthOfField));
        if (quality.ShadowMapSize > 0)
        {
            DrawShadows();
        }
        else
        {
            _shadows.Release();
        }

        DrawPicture(quality, hasDepthOfField: depthOfField is not null, width, height);
    }

    public void Dispose() => _device.Dispose();

    private static PostProcessing? FindDepthOfField(Scene scene) =>
        scene.Live<PostProcessing>().Items is [{ DepthOfField: true } effects, ..] ? effects : null;

    private static ShaderFeatures FeaturesFor(QualityLevel quality, bool isOrthographic) =>
        (quality.ShadowMapSize > 0 ? ShaderFeatures.Shadows : 0)
        | (quality.SoftShadows ? ShaderFeatures.SoftShadows : 0)
        | (isOrthographic ? 0 : ShaderFeatures.Perspective);

    private void BeginWindow(int width, int height)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    private void Clear(Color color)
    {
        _gl.ClearColor(color.R, color.G, color.B, 1);
        // Clearing the stencil too lets a driver wipe the buffer that it shares with depth in one go.
        _gl.StencilMask(uint.MaxValue);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>
    /// Shadows are cast by the sides that face away from the sun, so the sunny sides can't shade themselves.
    /// </summary>
    private void DrawShadows()
    {
        _shadows.Begin();
        _gl.CullFace(TriangleFace.Front);
        _gl.Enable(EnableCap.PolygonOffsetFill);
        _gl.PolygonOffset(1.2f, 1);
        _models.DrawShadows(_view);
        _gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private void DrawPicture(QualityLevel quality, bool hasDepthOfField, int width, int height)
    {
        var (features, isMultisampled) = (FeaturesFor(quality, _view.Camera.Orthographic), quality.Samples > 1);
        if (!hasDepthOfField)
        {
            _depthOfField.Release();
        }

        if (!isMultisampled && !hasDepthOfField)
        {
            _offscreen.Release();
            BeginWindow(width, height);
            DrawScene(features, isMultisampled, isAlphaBlur: false);
            return;
        }

        _offscreen.Begin(width, height, quality.Samples);
        DrawScene(features, isMultisampled, isAlphaBlur: hasDepthOfField);
        if (hasDepthOfField)
        {
            _depthOfField.DrawToWindow(_offscreen, isMultisampled, width, height);
        }
        else
        {
            _offscreen.CopyTo(0);
            BeginWindow(width, height);
        }
    }

    /// <summary>
    /// A software driver can fill the ground's few large triangles while it sets up the many small ones that stand on
    /// it. Multisampled pixels cost it too much to be shaded twice, so then the ground goes last.
    /// </summary>
    private void DrawOpaqueModels(ShaderFeatures features, bool isMultisampled)
    {
        _models.Draw(isMultisampled ? MeshLayer.Solid : MeshLayer.Shadowless, _view, features);
        _gl.Flush();
        _models.Draw(isMultisampled ? MeshLayer.Shadowless : MeshLayer.Solid, _view, features);
        _gl.Flush();
        _models.Draw(MeshLayer.Water, _view, features | ShaderFeatures.Water);
    }

    private void DrawScene(ShaderFeatures features, bool isMultisampled, bool isAlphaBlur)
    {
        Clear(_view.Camera.Background);
        _gl.CullFace(TriangleFace.Back);
        _gl.BindTexture(TextureTarget.Texture2D, _shadows.Texture);
        DrawOpaqueModels(features, isMultisampled);
        _gl.DepthMask(false);
        if (!_view.Camera.Orthographic)
        {
            _device.FillScreen("sky.frag");
        }

        // What is blended in counts as being in focus.
        var alphaKept = isAlphaBlur ? BlendingFactor.OneMinusSrcAlpha : BlendingFactor.One;
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.Zero, alphaKept);
        _models.Draw(MeshLayer.Translucent, _view, features | ShaderFeatures.Translucent);
        _sprites.Draw();
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Flush();
    }
}
