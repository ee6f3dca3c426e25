using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>The six planes of a view-projection volume, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Vector4[] planes;

    /// <summary>The frustum of a view-projection matrix (row vectors, OpenGL depth range).</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes = [c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3];
    }

    /// <summary>True when any part of the box may be inside.</summary>
    public bool Intersects(Bounds box)
    {
        if (planes == null)
            return true;
        var lo = box.min;
        var hi = box.max;
        foreach (var p in planes)
        {
            var far = new Vector3(p.X >= 0 ? hi.X : lo.X, p.Y >= 0 ? hi.Y : lo.Y, p.Z >= 0 ? hi.Z : lo.Z);
            if ((p.X * far.X) + (p.Y * far.Y) + (p.Z * far.Z) + p.W < 0f)
                return false;
        }

        return true;
    }
}
