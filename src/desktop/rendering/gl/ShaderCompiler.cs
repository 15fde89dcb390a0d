/*
 * Turns a vertex and a fragment shader into a linked program, each prefixed with a macro per
 * feature and the shared frame.glsl. It caches nothing: Device.Use keeps each result by file pair
 * and features, and owns its deletion. Shaders that don't compile or link throw with the driver's
 * log.
 */
using System.Text.Json;
using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>Builds programs from the shaders embedded in this assembly.</summary>
internal static class ShaderCompiler
{
    /// <summary>In the program, "image" samples texture unit 0 and "blurred" unit 1.</summary>
    public static uint Link(GL gl, string vertexShader, string fragmentShader, ShaderFeatures features)
    {
        var program = gl.CreateProgram();
        Attach(gl, program, ShaderType.VertexShader, vertexShader, features);
        Attach(gl, program, ShaderType.FragmentShader, fragmentShader, features);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new InvalidOperationException($"{vertexShader}, {fragmentShader}: {gl.GetProgramInfoLog(program)}");
        }

        // Uniform1 writes to the program in use, so this must come first. A program without
        // "blurred" gives location -1, which GL ignores; "image" keeps the default of 0.
        gl.UseProgram(program);
        gl.Uniform1(gl.GetUniformLocation(program, "blurred"), 1);
        return program;
    }

    private static void Attach(GL gl, uint program, ShaderType type, string file, ShaderFeatures features)
    {
        // None is zero, so the mask test drops it. Features of 3 define SHADOWS and SOFT_SHADOWS.
        var macros = Enum.GetValues<ShaderFeatures>()
            .Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {JsonNamingPolicy.SnakeCaseUpper.ConvertName(feature.ToString())}\n");
        var shader = gl.CreateShader(type);
        // GLSL wants #version first, and the macros must precede the code that tests them.
        // Restarting the line count makes errors point into the file itself. frame.glsl must end
        // in a newline, or #line won't start its own line.
        gl.ShaderSource(shader, $"#version 330 core\n{string.Concat(macros)}{Read("frame.glsl")}#line 1\n{Read(file)}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new InvalidOperationException($"{file}: {gl.GetShaderInfoLog(shader)}");
        }

        gl.AttachShader(program, shader);
        // While attached, the shader is only marked, and goes when the program does.
        gl.DeleteShader(shader);
    }

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderCompiler).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
