using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// A triangle mesh (roads, terrain, kerbs): static, or moved by a kinematic rigidbody; a dynamic body cannot carry
/// it. A triangle is solid from its front: (b − a) × (c − a) points out, so seen from the front its corners run
/// clockwise, as everywhere in this left-handed world.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] meshVertices = [];
    private int[] meshTriangles = [];

    public IReadOnlyList<Vector3> vertices => meshVertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> triangles => meshTriangles;

    /// <summary>Sets the mesh (in the object's own frame). Throws on indices that are not triangles of these vertices.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertexList, IReadOnlyList<int> triangleList)
    {
        ArgumentNullException.ThrowIfNull(vertexList);
        ArgumentNullException.ThrowIfNull(triangleList);
        if (triangleList.Count % 3 != 0)
            throw new ArgumentException($"A mesh needs three indices per triangle; {triangleList.Count} were given.", nameof(triangleList));
        for (var i = 0; i < triangleList.Count; i++)
        {
            if ((uint)triangleList[i] >= (uint)vertexList.Count)
                throw new ArgumentException($"Index {i} names vertex {triangleList[i]} of {vertexList.Count}.", nameof(triangleList));
        }

        meshVertices = [.. vertexList];
        meshTriangles = [.. triangleList];
        ShapeChanged();
    }

    internal override bool IsMesh => true;

    internal override RigidBodyShape? CreateShape() => null;

    internal override TriangleMesh? CreateMesh(Func<Vector3, Vector3> toBodyFrame)
    {
        if (meshTriangles.Length == 0)
            return null;
        var placed = new JVector[meshVertices.Length];
        for (var i = 0; i < placed.Length; i++)
            placed[i] = toBodyFrame(meshVertices[i]).ToJ();
        try
        {
            // Degenerate triangles (slivers left by generators) are dropped rather than failing the level.
            return new TriangleMesh(placed, meshTriangles, true);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Mesh collider on '{name}' was not built: {e.Message}");
            return null;
        }
    }
}
