/*
 * Builds a GLSL program from two embedded shader files and sets its uniforms through rlgl. Load
 * compiles and links, and the constructor looks up the uniform locations once, so later calls need
 * no lookup by name. Use makes the program current and must come before SetAdjust, which writes to
 * whichever program is enabled.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Pictello.Engine.Raylib;

/// <summary>A linked GLSL program for sprite batches, with the uniforms the renderer sets.</summary>
internal sealed unsafe class DrawProgram : IDisposable
{
    private readonly int _targetSize;
    private readonly int _adjust;

    private DrawProgram(uint id)
    {
        Id = id;
        _targetSize = Location(id, "targetSize");
        _adjust = Location(id, "adjust");
        // A program keeps its uniform values, so pointing the sampler at texture unit 0 once is
        // enough; the program has to be enabled for the write.
        var sampler = Location(id, "texture0");
        Rlgl.EnableShader(id);
        var unit = 0;
        Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    public uint Id { get; }

    /// <summary>Compiles the shared vertex stage with the named fragment stage (embedded .frag file).</summary>
    public static DrawProgram Load(string fragmentName)
    {
        var vertex = NullTerminated(ReadShader("sprite.vert"));
        var fragment = NullTerminated(ReadShader(fragmentName + ".frag"));
        uint id;
        fixed (byte* vs = vertex)
        fixed (byte* fs = fragment)
        {
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        }

        // rlgl hands back its default shader when a stage fails to compile, so that id counts as a
        // failure just as 0 does.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The '{fragmentName}' drawing program did not compile; see the log above.");
        }

        return new DrawProgram(id);
    }

    public void Use(int targetWidth, int targetHeight)
    {
        Rlgl.EnableShader(Id);
        var size = new Vector2(targetWidth, targetHeight);
        Rlgl.SetUniform(_targetSize, &size, (int)ShaderUniformDataType.Vec2, 1);
    }

    public void SetAdjust(Vector4 adjust) => Rlgl.SetUniform(_adjust, &adjust, (int)ShaderUniformDataType.Vec4, 1);

    private static int Location(uint program, string name)
    {
        var bytes = NullTerminated(name);
        fixed (byte* p = bytes)
        {
            return Rlgl.GetLocationUniform(program, (sbyte*)p);
        }
    }

    private static string ReadShader(string fileName)
    {
        var assembly = typeof(DrawProgram).Assembly;
        // Matched by the name's end, such as "Shaders.sprite.vert", whatever prefix the assembly
        // gives it; Single throws unless exactly one resource fits.
        var resource = assembly.GetManifestResourceNames().Single(n => n.EndsWith("Shaders." + fileName, StringComparison.Ordinal));
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The native calls read C strings, which end at the first zero byte.
    /// </summary>
    private static byte[] NullTerminated(string text) => Encoding.UTF8.GetBytes(text + "\0");

    public void Dispose() => Rlgl.UnloadShaderProgram(Id);
}
