using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>
/// The GL context as the renderer uses it: it compiles shaders, counts draws, and frees what was made.
/// </summary>
internal sealed unsafe class Device : IDisposable
{
    private readonly Dictionary<(string, string, ShaderFeatures), uint> _programs = [];
    private readonly Stack<Action> _releases = [];
    private readonly uint _frameUniforms;
    private readonly uint _noVertices;

    public Device(GL gl)
    {
        GL = gl;
        _frameUniforms = NewBuffer();
        _noVertices = Own(gl.GenVertexArray(), gl.DeleteVertexArray);
    }

    public GL GL { get; }

    public int DrawCalls { get; private set; }

    /// <summary>Has a GL object deleted with the device.</summary>
    public uint Own(uint name, Action<uint> delete)
    {
        _releases.Push(() => delete(name));
        return name;
    }

    /// <summary>Takes the context back from whoever drew last, assuming nothing about its state.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        GL.Disable(EnableCap.ScissorTest);
        GL.Disable(EnableCap.StencilTest);
        GL.Disable(EnableCap.Blend);
        GL.Disable(EnableCap.Dither);
        GL.Disable(EnableCap.FramebufferSrgb);
        GL.Enable(EnableCap.Multisample);
        GL.Enable(EnableCap.DepthTest);
        GL.Enable(EnableCap.CullFace);
        GL.FrontFace(FrontFaceDirection.CW);
        GL.DepthFunc(DepthFunction.Lequal);
        GL.DepthMask(true);
        GL.ColorMask(true, true, true, true);
        GL.BlendEquation(BlendEquationModeEXT.FuncAdd);
        GL.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        GL.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        GL.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        GL.BindSampler(0, 0);
        GL.BindSampler(1, 0);
        GL.ActiveTexture(TextureUnit.Texture0);
    }

    public void SetFrameUniforms(in FrameUniforms uniforms)
    {
        GL.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _frameUniforms);
        GL.BufferData<FrameUniforms>(BufferTargetARB.UniformBuffer, [uniforms], BufferUsageARB.StreamDraw);
    }

    /// <summary>Draws with a pair of files from the shaders folder, which are compiled on first use.</summary>
    public void Use(string vertexShader, string fragmentShader, ShaderFeatures features = ShaderFeatures.None)
    {
        var key = (vertexShader, fragmentShader, features);
        if (!_programs.TryGetValue(key, out var program))
        {
            program = ShaderCompiler.Link(GL, vertexShader, fragmentShader, features);
            _programs[key] = Own(program, GL.DeleteProgram);
        }

        GL.UseProgram(program);
    }

    public uint NewBuffer() => Own(GL.GenBuffer(), GL.DeleteBuffer);

    /// <summary>Makes a vertex array and the buffer for its vertices, and leaves both bound.</summary>
    public (uint Array, uint Buffer) NewVertexArray()
    {
        var (array, buffer) = (Own(GL.GenVertexArray(), GL.DeleteVertexArray), NewBuffer());
        GL.BindVertexArray(array);
        GL.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        return (array, buffer);
    }

    /// <summary>Makes a texture without storage, clamped and smoothly filtered, and leaves it bound.</summary>
    public uint NewTexture()
    {
        var texture = Own(GL.GenTexture(), GL.DeleteTexture);
        GL.BindTexture(TextureTarget.Texture2D, texture);
        SetTexture(TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        SetTexture(TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        SetTexture(TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        return texture;
    }

    public void SetTexture(TextureParameterName parameter, int value) =>
        GL.TexParameter(TextureTarget.Texture2D, parameter, value);

    public void AllocateColors(int level, int width, int height) => GL.TexImage2D(
        TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba,
        PixelType.UnsignedByte, null);

    /// <summary>Describes an input of the bound vertex array: floats, or the four bytes of a colour.</summary>
    public void SetAttribute<TVertex>(uint location, int offset, int count, bool isColor = false)
        where TVertex : unmanaged
    {
        var type = isColor ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
        GL.EnableVertexAttribArray(location);
        GL.VertexAttribPointer(location, count, type, isColor, (uint)sizeof(TVertex), offset);
    }

    public void DrawTriangles(int firstVertex, int vertexCount)
    {
        if (vertexCount > 0)
        {
            GL.DrawArrays(PrimitiveType.Triangles, firstVertex, (uint)vertexCount);
            DrawCalls++;
        }
    }

    /// <summary>Draws several runs of the bound indices at once.</summary>
    public void DrawRuns(ReadOnlySpan<nint> byteOffsets, ReadOnlySpan<uint> counts)
    {
        fixed (nint* offset = byteOffsets)
        fixed (uint* count = counts)
        {
            GL.MultiDrawElements(
                PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, (void**)offset, (uint)counts.Length);
        }

        DrawCalls++;
    }

    public void FillScreen(string fragmentShader)
    {
        Use("screen.vert", fragmentShader);
        GL.BindVertexArray(_noVertices);
        DrawTriangles(0, 3);
    }

    public void Dispose()
    {
        while (_releases.TryPop(out var release))
        {
            release();
        }
    }
}
