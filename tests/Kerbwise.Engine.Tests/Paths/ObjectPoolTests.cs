/*
 * Checks that ObjectPool hands a despawned copy out again instead of building another, and that
 * the copy is placed under the parent given to the second Spawn.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Engine.Tests.Paths;

public class ObjectPoolTests
{
    [Fact]
    public void DespawnedCopiesAreReusedUnderTheNewParent()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("car");
        var lane = new GameObject("lane").transform;
        var pool = ObjectPool.Current;
        var a = pool.Spawn(template, lane);
        Assert.True(a.activeSelf);
        Assert.Same(lane, a.transform.parent);
        pool.Despawn(a);
        Assert.False(a.activeSelf);
        var other = new GameObject("other lane").transform;
        var b = pool.Spawn(template, other);
        Assert.Same(a, b);
        Assert.Same(other, b.transform.parent);
        // Two spawns but one copy built, since the second took the inactive one.
        Assert.Equal(1, pool.created);
    }
}
