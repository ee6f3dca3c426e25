using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Buildings;
using Kerbwise.Content.City.Nature;
using Kerbwise.Content.City.Roads;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kit = Kerbwise.Content.City.CityKit;

namespace Kerbwise.Content.Town;

/// <summary>
/// Turns a road network into a town with the city kit: ground and fields, the roads and junctions, the
/// railway with its level crossings and train, the river with its bridges and boats, blocks of buildings,
/// parks, street lamps, trees, parked cars and people, every sign and signal the network's roads and
/// junctions call for, the colliders, the rule volumes that belong to the city itself, and the traffic's
/// waypoint paths and lane splines. Everything that stands still is batched by surface and area.
/// Callable from any scene that plays in the city (career, free roam, online rooms).
/// </summary>
public static partial class CityBuilder
{
    /// <summary>How far the fields and the river reach beyond the town, so no edge of the world shows.</summary>
    public const float Far = 1600f;

    /// <summary>The gap kept round the town's roads for the fields' trees.</summary>
    private const float Clearance = 6f;

    public static CityParts Build(RoadNetwork network, Kit? kit = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(network);
        kit ??= new Kit();
        var root = new GameObject("City:" + network.name);
        if (parent != null)
            root.transform.SetParent(parent, worldPositionStays: false);
        var parts = new CityParts(network, kit, root)
        {
            moving = Child(root.transform, "Moving"),
            colliders = Child(root.transform, "Colliders"),
            rules = Child(root.transform, "CityRules"),
        };

        var geo = new CityGeometry();
        var bounds = Bounds(network);
        Land(geo, network, bounds, parts.colliders);
        NetworkRoads.Build(geo, network);
        Pavements(network, parts.colliders);
        Junctions(geo, network, parts);
        Railways(geo, network, parts);
        Rivers(geo, network, bounds, parts);
        Tunnels(geo, network, parts);
        Blocks(geo, network, parts.colliders);
        Streets(geo, network, parts);
        Countryside(geo, network, bounds, parts.colliders);
        Traffic(network, parts);
        geo.Emit(root.transform, kit);
        CityParts.Current = parts;
        return parts;
    }

    internal static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        return go.transform;
    }

    /// <summary>The town's extent on the ground (its roads' streets), x and z.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RoadNetwork network)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var road in network.Roads)
        {
            foreach (var p in road.centre)
            {
                min = Vector2.Min(min, p - new Vector2(road.halfStreetWidth));
                max = Vector2.Max(max, p + new Vector2(road.halfStreetWidth));
            }
        }

        // Whole 32 m cells round it, so the ground's cells line up with the fields beyond.
        min = new Vector2(MathF.Floor((min.X - 40f) / 32f) * 32f, MathF.Floor((min.Y - 40f) / 32f) * 32f);
        max = new Vector2(MathF.Ceiling((max.X + 40f) / 32f) * 32f, MathF.Ceiling((max.Y + 40f) / 32f) * 32f);
        return (min, max);
    }

    // Grass under the town in cells (left out where the rivers run), big fields beyond; one floor to drive on.
    private static void Land(CityGeometry geo, RoadNetwork network, (Vector2 Min, Vector2 Max) town, Transform colliders)
    {
        // A river's box first, then its line: most cells lie far from any river.
        var rivers = network.rivers.Select(r =>
        {
            var reach = new Vector2((r.width * 0.5f) + River.Walk + 1f);
            var min = r.points.Aggregate(new Vector2(float.MaxValue), Vector2.Min) - reach;
            var max = r.points.Aggregate(new Vector2(float.MinValue), Vector2.Max) + reach;
            return (Frame: new RoadFrame(Ground3(r.points)), r.width, Min: min, Max: max);
        }).ToList();
        bool Wet(Vector2 a, Vector2 b) => rivers.Any(r => a.X <= r.Max.X && b.X >= r.Min.X && a.Y <= r.Max.Y && b.Y >= r.Min.Y && River.Covers(r.Frame, r.width, a, b));
        Ground.Build(geo, town.Min, town.Max, 32f, Wet);

        // The fields round the town in four big pieces, each in cells big enough to stay cheap but small enough to miss the rivers.
        foreach (var (min, max) in new[]
        {
            (new Vector2(-Far, -Far), new Vector2(Far, town.Min.Y)), (new Vector2(-Far, town.Max.Y), new Vector2(Far, Far)),
            (new Vector2(-Far, town.Min.Y), new Vector2(town.Min.X, town.Max.Y)), (new Vector2(town.Max.X, town.Min.Y), new Vector2(Far, town.Max.Y)),
        })
        {
            Ground.Build(geo, min, max, 64f, Wet);
        }

        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.transform.SetParent(colliders, false);
        floor.size = new Vector3(Far * 2f, 1f, Far * 2f);
        floor.center = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>The pavements as low solid steps beside each stretch of road, so a car that leaves the road mounts the kerb.</summary>
    private static void Pavements(RoadNetwork network, Transform colliders)
    {
        var root = Child(colliders, "Pavements");
        foreach (var road in network.Roads.Where(r => r.pavement > 0f))
        {
            foreach (var (from, to) in NetworkRoads.Surfaces(network, road))
            {
                var line = road.Slice(from, to);
                for (var i = 1; i < line.Count; i++)
                {
                    var a = line[i - 1];
                    var b = line[i];
                    var length = Vector2.Distance(a, b);
                    if (length < 0.5f)
                        continue;
                    var d = (b - a) / length;
                    var right = new Vector2(d.Y, -d.X);
                    var yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
                    foreach (var (side, edge) in new[] { (1f, road.rightWidth), (-1f, road.leftWidth) })
                    {
                        var middle = ((a + b) * 0.5f) + (right * side * (edge + (road.pavement * 0.5f)));
                        var step = new GameObject("Pavement");
                        step.transform.SetParent(root, false);
                        step.transform.SetPositionAndRotation(new Vector3(middle.X, 0.15f - 0.12f, middle.Y), Rotation.Euler(0f, yaw, 0f));
                        step.AddComponent<BoxCollider>().size = new Vector3(road.pavement, 0.24f, length);
                    }
                }
            }
        }
    }

    private static void Blocks(CityGeometry geo, RoadNetwork network, Transform colliders)
    {
        foreach (var block in network.blocks)
            CityBlock.Fill(geo, block.corners, block.style, block.seed, colliders, block.bare, [.. block.landmarks.Select(l => (l.edge, l.kind, l.width))]);
        foreach (var park in network.parks)
            Park.Build(geo, park.min, park.max, park.seed, colliders);
    }

    // Woods and single trees in the fields round the town, clear of the roads, the railway and the river.
    private static void Countryside(CityGeometry geo, RoadNetwork network, (Vector2 Min, Vector2 Max) town, Transform colliders)
    {
        var rng = new System.Random(5);
        var reach = town.Max - town.Min;
        var placed = 0;
        for (var tries = 0; tries < 1500 && placed < 420; tries++)
        {
            var p = new Vector2(town.Min.X - 260f + ((float)rng.NextDouble() * (reach.X + 520f)), town.Min.Y - 260f + ((float)rng.NextDouble() * (reach.Y + 520f)));
            var inTown = p.X > town.Min.X + 30f && p.X < town.Max.X - 30f && p.Y > town.Min.Y + 30f && p.Y < town.Max.Y - 30f;
            if (inTown || !Open(network, p))
                continue;

            // Woods: a few trees round each spot.
            var count = rng.Next(4) == 0 ? 5 : 1;
            for (var k = 0; k < count; k++)
            {
                var q = p + new Vector2((float)(rng.NextDouble() - 0.5) * 18f, (float)(rng.NextDouble() - 0.5) * 18f);
                if (k > 0 && !Open(network, q))
                    continue;
                Trees.Tree(geo, new Vector3(q.X, 0f, q.Y), rng.Next(3) == 0 ? TreeKind.Conifer : TreeKind.Broadleaf, rng.Next(), colliders);
                placed++;
            }
        }
    }

    // Clear of every road's street, the railways and the rivers' quays.
    private static bool Open(RoadNetwork network, Vector2 p)
    {
        foreach (var road in network.Roads)
        {
            if (road.DistanceTo(p) < road.halfStreetWidth + Clearance + (road.layout.tunnels.Count > 0 ? 30f : 0f))
                return false;
        }

        foreach (var line in network.railways)
        {
            if (Distance(line.points, p) < 6f)
                return false;
        }

        foreach (var river in network.rivers)
        {
            if (Distance(river.points, p) < (river.width * 0.5f) + River.Walk + 4f)
                return false;
        }

        return true;
    }

    private static float Distance(IReadOnlyList<Vector2> line, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    internal static List<Vector3> Ground3(IEnumerable<Vector2> points) => [.. points.Select(p => new Vector3(p.X, 0f, p.Y))];
}
