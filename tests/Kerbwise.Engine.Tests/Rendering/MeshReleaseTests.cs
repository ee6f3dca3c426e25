/*
 * Checks what a mesh still answers once its vertex and index arrays are dropped on upload. Two
 * equal boxes get the same call, one with the release flag set and one without, and are then
 * compared. The released one must keep its counts and bounds, refuse access to its arrays, and
 * recover when given new geometry.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class MeshReleaseTests
{
    [Fact]
    public void AMeshThatAskedForItLetsGoOfItsArraysOnUploadButKeepsItsCountsAndBounds()
    {
        var kept = ProceduralMesh.Box(new Vector3(2, 1, 3));
        var released = ProceduralMesh.Box(new Vector3(2, 1, 3));
        released.name = "Asphalt 0,0";
        released.releaseAfterUpload = true;
        var (vertices, indices, bounds) = (released.vertexCount, released.indexCount, released.bounds);

        // Without the flag this call leaves the arrays in place, so kept can supply the new
        // geometry further down.
        kept.ReleaseAfterUpload();
        released.ReleaseAfterUpload();

        Assert.True(kept.isReadable);
        Assert.Equal(vertices, kept.vertices.Length);
        Assert.False(released.isReadable);
        Assert.Equal((vertices, indices, bounds), (released.vertexCount, released.indexCount, released.bounds));
        // With no vertices left to measure, this has to leave the stored bounds as they were.
        released.RecalculateBounds();
        Assert.Equal(bounds, released.bounds);

        // Reading or editing it now is a clear error naming the mesh, never a silently empty mesh.
        Assert.Contains("Asphalt 0,0", Assert.Throws<InvalidOperationException>(() => released.triangles).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => released.colors = []);

        // New geometry makes it readable (and uploadable) again.
        var version = released.version;
        released.Set(kept.vertices, kept.triangles);
        Assert.True(released.isReadable);
        Assert.Equal(kept.indexCount, released.triangles.Length);
        Assert.True(released.version > version);
    }
}
