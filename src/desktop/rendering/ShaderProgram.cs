/*
 * Builds one OpenGL program from a vertex and a fragment shader embedded in the assembly, and sets
 * its uniforms by name. The constructor does all the compiling and linking, and throws with the
 * driver's log if either fails. The Set methods write to whichever program is current, so Use has
 * to come first.
 */
using Silk.NET.OpenGL;

namespace Brimvale.Desktop;

/// <summary>A variant of one of the embedded shader pairs.</summary>
internal sealed class ShaderProgram
{
    private readonly GL gl;
    private readonly uint handle;
    /// <summary>
    /// Filled by Locate on first use. A name the linked program lacks is stored as -1, and OpenGL
    /// ignores writes to that location.
    /// </summary>
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string name, params string[] defines)
    {
        this.gl = gl;
        handle = gl.CreateProgram();

        // GLSL wants #version ahead of all else, so the embedded sources must not carry their own.
        // A define "X" adds the line "#define X" to both stages.
        var header = "#version 330 core\n" + string.Concat(defines.Select(define => $"#define {define}\n"));
        Attach(ShaderType.VertexShader, header, $"{name}.vert");
        Attach(ShaderType.FragmentShader, header, $"{name}.frag");
        gl.LinkProgram(handle);

        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The {name} shader does not link: {gl.GetProgramInfoLog(handle)}");
    }

    public void Use() => gl.UseProgram(handle);

    public void Set(string uniform, float value) => gl.Uniform1(Locate(uniform), value);

    public void Set(string uniform, Vector4 value) => gl.Uniform4(Locate(uniform), value);

    public void Set(string uniform, Color value) => gl.Uniform4(Locate(uniform), value.R, value.G, value.B, value.A);

    /// <summary>
    /// Rows in memory are columns to the shader, so a matrix for row vectors arrives as one for column vectors.
    /// </summary>
    public void Set(string uniform, in Matrix4x4 value) => gl.UniformMatrix4(Locate(uniform), 1, false, in value.M11);

    private int Locate(string uniform) =>
        locations.TryGetValue(uniform, out var location) ? location : locations[uniform] = gl.GetUniformLocation(handle, uniform);

    private void Attach(ShaderType type, string header, string file)
    {
        using var source = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, header + source.ReadToEnd());
        gl.CompileShader(shader);

        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} does not compile: {gl.GetShaderInfoLog(shader)}");

        gl.AttachShader(handle, shader);
        // An attached shader is only marked for deletion here, and lives on until the program lets
        // go of it.
        gl.DeleteShader(shader);
    }
}
