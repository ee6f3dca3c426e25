using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>One triangle of a static mesh collider, that knows its collider.</summary>
internal sealed class MeshTriangleShape(TriangleMesh mesh, int index, ColliderProxy proxy) : TriangleShape(mesh, index)
{
    // Edges count as inside, so that a ray down the seam of two road triangles still lands on the road.
    private const float EdgeTolerance = 1e-6f;

    public ColliderProxy Proxy { get; } = proxy;

    /// <summary>Front faces only (the side the normal (b − a) × (c − a) points to), edges included.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var tri = Mesh.Indices[Index];
        var a = Mesh.Vertices[tri.IndexA];
        var e1 = Mesh.Vertices[tri.IndexB] - a;
        var e2 = Mesh.Vertices[tri.IndexC] - a;
        var n = e1 % e2;
        var facing = JVector.Dot(direction, n);
        if (facing >= 0f)
            return false;

        var t = JVector.Dot(a - origin, n) / facing;
        if (t < 0f)
            return false;

        // Barycentric coordinates of the hit point, scaled by |n|².
        var p = origin + direction * t - a;
        var nn = JVector.Dot(n, n);
        var u = JVector.Dot(p % e2, n);
        var v = JVector.Dot(e1 % p, n);
        var tolerance = -EdgeTolerance * nn;
        if (u < tolerance || v < tolerance || u + v > nn - tolerance)
            return false;

        normal = n * (1f / MathF.Sqrt(nn));
        lambda = t;
        return true;
    }
}
