namespace Kerbwise.Engine.Physics;

/// <summary>Pairs of colliders told to ignore each other. Read by the step's worker threads; changed between steps.</summary>
internal sealed class IgnoredColliderPairs
{
    private readonly HashSet<ColliderPairKey> pairs = [];

    public int Count => pairs.Count;

    public bool Contains(ColliderProxy a, ColliderProxy b) =>
        pairs.Count != 0 && pairs.Contains(ColliderPairKey.Of(a.Id, b.Id));

    public void Set(ColliderProxy a, ColliderProxy b, bool ignore)
    {
        var key = ColliderPairKey.Of(a.Id, b.Id);
        if (ignore)
            pairs.Add(key);
        else
            pairs.Remove(key);
    }

    /// <summary>Forgets every pair that names the collider (it left the world for good).</summary>
    public void Forget(ColliderProxy proxy)
    {
        // The lambda lives in its own method: captured here, its closure was made on every call, pairs or none.
        if (pairs.Count != 0)
            ForgetId(proxy.Id);
    }

    private void ForgetId(int id) => pairs.RemoveWhere(k => k.Low == id || k.High == id);
}
