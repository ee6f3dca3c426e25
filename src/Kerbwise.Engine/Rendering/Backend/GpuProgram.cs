/*
 * Compiles a vertex and fragment shader pair and sets its uniforms by name. Every setter goes
 * through Loc, which asks the driver for a name's location once and then answers from a
 * dictionary, and does nothing when the shader lacks that name. The setters do not bind the
 * program, so the caller must have it in use before calling them. Dispose unloads the shader,
 * after which the stored locations mean nothing.
 */
using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>A compiled shader program with its uniform locations looked up once.</summary>
internal sealed class GpuProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> attributes = new(StringComparer.Ordinal);

    public GpuProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib hands back its default shader when compiling or linking fails, so that id counts
        // as a failure just as 0 does.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("a renderer shader failed to compile; see the log above");
    }

    public RlShader Shader { get; }

    public uint Id => Shader.Id;

    public int Loc(string name)
    {
        if (!locations.TryGetValue(name, out var loc))
        {
            loc = Raylib.GetShaderLocation(Shader, name);
            // A missing name is stored as -1 too, so it is not looked up again on each call.
            locations[name] = loc;
        }

        return loc;
    }

    /// <summary>The location of a vertex attribute, or -1.</summary>
    public int AttribLoc(string name)
    {
        if (!attributes.TryGetValue(name, out var loc))
        {
            loc = Raylib.GetShaderLocationAttrib(Shader, name);
            attributes[name] = loc;
        }

        return loc;
    }

    public unsafe void Set(string name, float v)
    {
        var loc = Loc(name);
        // The compiler drops uniforms a shader does not use, so a location of -1 is normal and
        // skipped.
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public unsafe void Set(string name, int v)
    {
        var loc = Loc(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public unsafe void Set(string name, Vector3 v)
    {
        var loc = Loc(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public unsafe void Set(string name, Vector4 v)
    {
        var loc = Loc(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public unsafe void Set(string name, ReadOnlySpan<Vector4> v)
    {
        var loc = Loc(name);
        // An empty span leaves the uniform's earlier values in place.
        if (loc >= 0 && v.Length > 0)
        {
            fixed (Vector4* p = v)
                Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Vec4, v.Length);
        }
    }

    public unsafe void Set(string name, ReadOnlySpan<Vector3> v)
    {
        var loc = Loc(name);
        if (loc >= 0 && v.Length > 0)
        {
            fixed (Vector3* p = v)
                Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Vec3, v.Length);
        }
    }

    /// <summary>Sets a matrix given in row-vector (System.Numerics) order.</summary>
    public void SetMatrix(string name, Matrix4x4 rowVector)
    {
        var loc = Loc(name);
        // Row-vector order keeps the translation in M41 to M43; transposing moves it to M14, M24
        // and M34.
        if (loc >= 0)
            Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(rowVector));
    }

    /// <summary>Sets a matrix as the shader will multiply it (already in column-vector meaning).</summary>
    public void SetMatrixRaw(string name, Matrix4x4 columnVector)
    {
        var loc = Loc(name);
        if (loc >= 0)
            Rlgl.SetUniformMatrix(loc, columnVector);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
