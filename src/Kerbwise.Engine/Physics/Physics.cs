using System.Numerics;

namespace Kerbwise.Engine.Physics;

/// <summary>Queries and settings of the current game's physics (see <see cref="PhysicsSystem"/>).</summary>
public static class Physics
{
    /// <summary>Layer 2, "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what a ray cast hits unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    [ThreadStatic]
    private static List<PhysicsRayHit>? scratch;

    public static Vector3 gravity
    {
        get => PhysicsSystem.Current.gravity;
        set => PhysicsSystem.Current.gravity = value;
    }

    /// <summary>Whether ray casts hit triggers when they do not say (true, as game developers expect).</summary>
    public static bool queriesHitTriggers
    {
        get => PhysicsSystem.Current.queriesHitTriggers;
        set => PhysicsSystem.Current.queriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit of a ray on a collider of the mask's layers. A ray that starts inside a collider does not hit it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var world = PhysicsSystem.Current.World;
        if (!world.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out var hit))
            return false;
        hitInfo = ToHit(hit);
        return true;
    }

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit of a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = scratch ??= [];
        hits.Clear();
        PhysicsSystem.Current.World.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), hits);
        var result = new RaycastHit[hits.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = ToHit(hits[i]);
        return result;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into a caller's array; returns how many it holds.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var hits = scratch ??= [];
        hits.Clear();
        PhysicsSystem.Current.World.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), hits);
        var n = Math.Min(hits.Count, results.Length);
        for (var i = 0; i < n; i++)
            results[i] = ToHit(hits[i]);
        return n;
    }

    /// <summary>Makes two colliders pass through each other (or touch again); a touch between them ends.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) =>
        PhysicsSystem.Current.IgnoreCollision(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        PhysicsSystem.Current.GetIgnoreCollision(collider1, collider2);

    /// <summary>Makes every collider of one layer pass through every collider of another (or touch again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsSystem.Current.layerCollisionMatrix.SetIgnore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        !PhysicsSystem.Current.layerCollisionMatrix.Collides(layer1, layer2);

    private static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    private static RaycastHit ToHit(PhysicsRayHit hit) => new((Collider)hit.Collider.Owner!, hit.Point, hit.Normal, hit.Distance);
}
