using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>
/// One vertex buffer of per-instance placements, grown as needed and refilled for each instanced draw, and the
/// hook-up of its four columns to a mesh's vertex array as the attribute "instanceTransform".
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 64;
    private uint vbo;
    private int capacity;

    /// <summary>Uploads the placements (row-vector matrices read as column-major are the shader's matrices as they stand).</summary>
    public unsafe void Fill(List<Matrix4x4> worlds)
    {
        var span = CollectionsMarshal.AsSpan(worlds);
        int bytes = span.Length * MatrixBytes;
        fixed (Matrix4x4* data = span)
        {
            if (vbo == 0 || span.Length > capacity)
            {
                if (vbo != 0)
                    Rlgl.UnloadVertexBuffer(vbo);
                capacity = Math.Max(span.Length, Math.Max(64, capacity * 2));
                vbo = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
            }

            Rlgl.EnableVertexBuffer(vbo);
            Rlgl.UpdateVertexBuffer(vbo, data, bytes, 0);
        }
    }

    /// <summary>Points the bound vertex array's instance attribute (four vec4 columns from <paramref name="location"/>) at the buffer.</summary>
    public void Bind(int location)
    {
        if (location < 0)
            return;
        Rlgl.EnableVertexBuffer(vbo);
        for (uint i = 0; i < 4; i++)
        {
            uint loc = (uint)location + i;
            Rlgl.EnableVertexAttribute(loc);
            Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, MatrixBytes, (int)(i * 16));
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
    }

    /// <summary>Switches the instance attribute's columns off on the bound vertex array.</summary>
    public static void Unbind(int location)
    {
        if (location < 0)
            return;
        for (uint i = 0; i < 4; i++)
            Rlgl.DisableVertexAttribute((uint)location + i);
    }

    public void Dispose()
    {
        if (vbo != 0)
            Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
