using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// The nearest-hit ray query's broad phase: every collider shape's world box on a uniform grid of columns over the
/// ground plane. A ray walks only the columns it crosses, nearest first, and stops once the best hit lies behind the
/// next column; each candidate costs a box test before the exact one. The physics tree's cost per ray grows with
/// everything in the world (and with what the rest of the step pushed out of the cache), which made a hundred AI
/// cars' short sensing rays the dearest part of their step. Shapes far larger than a column (a ground slab) are
/// tested by every ray. Moving bodies are looked at once per step, static ones only when the engine moves them.
/// </summary>
internal sealed class RayGrid
{
    /// <summary>Width of a column, metres: a few car lengths, so a sensing ray crosses two or three.</summary>
    public const float CellSize = 12f;

    private const float InverseCell = 1f / CellSize;

    // Shapes spanning more columns than this on either axis go on the list every ray tests.
    private const int OversizeCells = 24;

    private Entry[] entries = new Entry[256];
    private int entryCount;
    private readonly Stack<int> freeSlots = new();
    private readonly Dictionary<ulong, int> slotOf = [];
    private readonly Dictionary<long, Cell> cells = new(CellKeys.Instance);
    private readonly List<int> oversize = [];
    private readonly List<int> moving = [];
    private readonly List<ColliderProxy> movedProxies = [];
    private int minX = int.MaxValue;
    private int minZ = int.MaxValue;
    private int maxX = int.MinValue;
    private int maxZ = int.MinValue;
    private int stamp;
    private bool stepped;

    /// <summary>Shapes on the grid.</summary>
    public int Count => slotOf.Count;

    public void Add(RigidBodyShape shape, ColliderProxy proxy)
    {
        int slot = freeSlots.Count > 0 ? freeSlots.Pop() : entryCount++;
        if (slot == entries.Length)
            Array.Resize(ref entries, entries.Length * 2);
        ref var e = ref entries[slot];
        e = new Entry { Shape = shape, Proxy = proxy, MovingSlot = -1, MinX = int.MaxValue };
        slotOf[shape.ShapeId] = slot;
        proxy.Grid = this;
        if (proxy.Body.MotionType != MotionType.Static)
        {
            e.MovingSlot = moving.Count;
            moving.Add(slot);
        }

        Place(slot);
    }

    public void Remove(RigidBodyShape shape)
    {
        if (!slotOf.Remove(shape.ShapeId, out int slot))
            return;
        ref var e = ref entries[slot];
        Unplace(ref e, slot);
        if (e.MovingSlot >= 0)
        {
            int last = moving[^1];
            moving[e.MovingSlot] = last;
            entries[last].MovingSlot = e.MovingSlot;
            moving.RemoveAt(moving.Count - 1);
        }

        e = default;
        freeSlots.Push(slot);
    }

    /// <summary>The engine moved a collider's body (a static collider's transform, a teleport).</summary>
    public void Moved(ColliderProxy proxy) => movedProxies.Add(proxy);

    /// <summary>The solver has run: moving bodies are looked at before the next ray.</summary>
    public void Stepped()
    {
        PlaceMoved();
        stepped = true;
    }

    /// <summary>
    /// The nearest hit on a shape whose collider <paramref name="accepts"/> takes, no farther than
    /// <paramref name="maxDistance"/> along the unit <paramref name="direction"/>; shapes the ray starts inside are
    /// passed over.
    /// </summary>
    public bool Raycast<TFilter>(in JVector origin, in JVector direction, float maxDistance, ref TFilter accepts,
        out RigidBodyShape? hitShape, out JVector hitNormal, out float hitDistance)
        where TFilter : struct, IRayFilter
    {
        Refresh();
        if (stamp == int.MaxValue)
        {
            stamp = 0;
            for (int i = 0; i < entryCount; i++)
                entries[i].Stamp = 0;
        }

        var ray = new Query(origin, direction, maxDistance, ++stamp);
        for (int i = 0; i < oversize.Count; i++)
            Test(oversize[i], ref ray, ref accepts);
        Walk(ref ray, ref accepts);
        hitShape = ray.Shape;
        hitNormal = ray.Normal;
        hitDistance = ray.Best;
        return ray.Shape is not null;
    }

    // Columns along the ray from where it enters the occupied area, nearest first (a 2D digital differential analyser).
    private void Walk<TFilter>(ref Query ray, ref TFilter accepts) where TFilter : struct, IRayFilter
    {
        if (maxX < minX)
            return;
        float ox = ray.Origin.X, oz = ray.Origin.Z, dx = ray.Direction.X, dz = ray.Direction.Z;
        float enter = 0f;
        float exit = ray.Best;
        if (!Clip(ox, dx, minX * CellSize, (maxX + 1) * CellSize, ref enter, ref exit)
            || !Clip(oz, dz, minZ * CellSize, (maxZ + 1) * CellSize, ref enter, ref exit))
            return;

        int cx = Math.Clamp((int)MathF.Floor((ox + (dx * enter)) * InverseCell), minX, maxX);
        int cz = Math.Clamp((int)MathF.Floor((oz + (dz * enter)) * InverseCell), minZ, maxZ);
        int stepX = dx > 0f ? 1 : -1;
        int stepZ = dz > 0f ? 1 : -1;
        float deltaX = dx != 0f ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = dz != 0f ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = dx != 0f ? (((cx + (dx > 0f ? 1 : 0)) * CellSize) - ox) / dx : float.PositiveInfinity;
        float nextZ = dz != 0f ? (((cz + (dz > 0f ? 1 : 0)) * CellSize) - oz) / dz : float.PositiveInfinity;
        int guard = (maxX - minX) + (maxZ - minZ) + 3;
        while (guard-- > 0)
        {
            if (cells.TryGetValue(Key(cx, cz), out var cell))
            {
                var items = cell.Items;
                for (int i = 0; i < cell.Count; i++)
                    Test(items[i], ref ray, ref accepts);
            }

            // The next column starts farther than the best hit (or than the ray reaches): nothing there can be nearer.
            float next = MathF.Min(nextX, nextZ);
            if (next > MathF.Min(exit, ray.Best))
                return;
            if (nextX <= nextZ)
            {
                cx += stepX;
                nextX += deltaX;
                if (cx < minX || cx > maxX)
                    return;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
                if (cz < minZ || cz > maxZ)
                    return;
            }
        }
    }

    private void Test<TFilter>(int slot, ref Query ray, ref TFilter accepts) where TFilter : struct, IRayFilter
    {
        ref var e = ref entries[slot];
        if (e.Stamp == ray.Stamp)
            return;
        e.Stamp = ray.Stamp;
        if (!SlabHit(e.Min, e.Max, ray.Origin, ray.Direction, ray.Best) || !accepts.Accepts(e.Proxy!))
            return;
        if (e.Shape!.RayCast(ray.Origin, ray.Direction, out var normal, out var lambda) && lambda < ray.Best
            && normal != JVector.Zero)
        {
            ray.Best = lambda;
            ray.Normal = normal;
            ray.Shape = e.Shape;
        }
    }

    // Whether the ray meets the box before it has gone `reach`.
    private static bool SlabHit(in JVector min, in JVector max, in JVector o, in JVector d, float reach)
    {
        float enter = 0f;
        float exit = reach;
        return Clip(o.X, d.X, min.X, max.X, ref enter, ref exit) && Clip(o.Y, d.Y, min.Y, max.Y, ref enter, ref exit)
            && Clip(o.Z, d.Z, min.Z, max.Z, ref enter, ref exit);
    }

    // Narrows [enter, exit] to where the ray is between two planes of one axis; false once it is empty.
    private static bool Clip(float o, float d, float lo, float hi, ref float enter, ref float exit)
    {
        if (d == 0f)
            return o >= lo && o <= hi;
        float inv = 1f / d;
        float a = (lo - o) * inv;
        float b = (hi - o) * inv;
        if (a > b)
            (a, b) = (b, a);
        if (a > enter)
            enter = a;
        if (b < exit)
            exit = b;
        return enter <= exit;
    }

    // Brings moved shapes' boxes up to date: the engine's moves as they come, the solver's once after each step.
    private void Refresh()
    {
        PlaceMoved();
        if (!stepped)
            return;
        stepped = false;
        for (int i = 0; i < moving.Count; i++)
        {
            int slot = moving[i];
            ref var e = ref entries[slot];
            ref var data = ref e.Proxy!.Body.Data;
            if (data.Position != e.Position || data.Orientation != e.Orientation)
                Place(slot);
        }
    }

    private void PlaceMoved()
    {
        for (int i = 0; i < movedProxies.Count; i++)
        {
            var shapes = movedProxies[i].ShapeList;
            for (int k = 0; k < shapes.Count; k++)
            {
                if (slotOf.TryGetValue(shapes[k].ShapeId, out int slot))
                    Place(slot);
            }
        }

        movedProxies.Clear();
    }

    private void Place(int slot)
    {
        ref var e = ref entries[slot];
        var body = e.Proxy!.Body;
        ref var data = ref body.Data;
        e.Position = data.Position;
        e.Orientation = data.Orientation;
        e.Shape!.CalculateBoundingBox(data.Orientation, data.Position, out var box);
        e.Min = box.Min;
        e.Max = box.Max;
        int x0 = ToCell(box.Min.X), z0 = ToCell(box.Min.Z), x1 = ToCell(box.Max.X), z1 = ToCell(box.Max.Z);
        bool big = x1 - x0 >= OversizeCells || z1 - z0 >= OversizeCells;
        if (big ? e.Oversize : !e.Oversize && x0 == e.MinX && z0 == e.MinZ && x1 == e.MaxX && z1 == e.MaxZ)
            return;
        Unplace(ref e, slot);
        if (big)
        {
            e.Oversize = true;
            oversize.Add(slot);
            return;
        }

        (e.MinX, e.MinZ, e.MaxX, e.MaxZ) = (x0, z0, x1, z1);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var cell))
                    cells[Key(x, z)] = cell = new Cell();
                cell.Add(slot);
            }
        }

        minX = Math.Min(minX, x0);
        minZ = Math.Min(minZ, z0);
        maxX = Math.Max(maxX, x1);
        maxZ = Math.Max(maxZ, z1);
    }

    private void Unplace(ref Entry e, int slot)
    {
        if (e.Oversize)
        {
            oversize.Remove(slot);
            e.Oversize = false;
        }
        else if (e.MinX != int.MaxValue)
        {
            for (int x = e.MinX; x <= e.MaxX; x++)
            {
                for (int z = e.MinZ; z <= e.MaxZ; z++)
                    cells[Key(x, z)].Remove(slot);
            }
        }

        e.MinX = int.MaxValue;
    }

    // Far-off or broken coordinates are held at the edge of a grid that still fits in an int.
    private static int ToCell(float v) => float.IsNaN(v) ? 0 : (int)Math.Clamp(MathF.Floor(v * InverseCell), -1_000_000f, 1_000_000f);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private struct Entry
    {
        public RigidBodyShape? Shape;
        public ColliderProxy? Proxy;
        public JVector Min;
        public JVector Max;
        public JVector Position;
        public JQuaternion Orientation;
        public int MinX;
        public int MinZ;
        public int MaxX;
        public int MaxZ;
        public bool Oversize;
        public int Stamp;
        public int MovingSlot;
    }

    private struct Query(JVector origin, JVector direction, float reach, int stamp)
    {
        public readonly JVector Origin = origin;
        public readonly JVector Direction = direction;
        public readonly int Stamp = stamp;
        public float Best = reach;
        public JVector Normal;
        public RigidBodyShape? Shape;
    }

    // Room for a queue of cars at a light from the start, so a column rarely grows once the traffic has run a while.
    private sealed class Cell
    {
        public int[] Items = new int[8];
        public int Count;

        public void Add(int slot)
        {
            if (Count == Items.Length)
                Array.Resize(ref Items, Count * 2);
            Items[Count++] = slot;
        }

        public void Remove(int slot)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Items[i] == slot)
                {
                    Items[i] = Items[--Count];
                    return;
                }
            }
        }
    }
}

/// <summary>
/// Column keys hashed by mixing both halves: a long's own hash is x ^ z, which sends every column of a diagonal to one
/// bucket and made look-ups slow down as the grid filled.
/// </summary>
internal sealed class CellKeys : IEqualityComparer<long>
{
    public static readonly CellKeys Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
}

/// <summary>Which colliders a ray query takes (a struct, so the grid's loop calls it without a delegate).</summary>
internal interface IRayFilter
{
    bool Accepts(ColliderProxy collider);
}
