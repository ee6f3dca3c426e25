using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.TrafficYard;

/// <summary>
/// A yard for watching the traffic: a four-lane ring with a light junction where an avenue joins it, lane traffic
/// that turns at the junctions, and a one-way loop where the two road sets' waypoint cars change lanes, stop at a
/// light, slow in a speed zone and signal at a corner, and a scripted car on a lane of its own inside the loop. The player drives the vehicle chosen in the garage, put on the
/// loop by the level rig, and ends the visit by stopping in the goal bay further round it.
/// </summary>
public static partial class TrafficYardScene
{
    public const string Name = SceneNames.TrafficYard;

    /// <summary>Spline cars on the ring and waypoint cars on the loop.</summary>
    public const int LaneCars = 18;
    public const int LoopCars = 9;

    public static void Build(Scene scene)
    {
        RunManagers.Ensure();
        var layout = TrafficYardLayout.Default;
        BuildWorld(layout);
        var roads = BuildRoads(layout);
        BuildLoopTraffic(layout, roads);
        BuildLaneTraffic(layout, roads);
        BuildHitCar();
        BuildRig(layout);
    }

    /// <summary>The built roads: the spline of each road's centre line, by name.</summary>
    private sealed class Roads(Dictionary<string, Spline> splines)
    {
        public Spline this[string name] => splines[name];

        /// <summary>A point on a road, metres along it (negative: back from its end), moved across by <paramref name="side"/> metres to its right.</summary>
        public (Vector3 Position, Quaternion Rotation) At(string road, float distance, float side = 0f)
        {
            var s = splines[road];
            float len = s.length;
            if (distance < 0f)
                distance += len;
            s.Evaluate(distance / len, out var p, out var forward);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            return (p + (right * side), Rotation.LookRotation(forward));
        }
    }

    private static void BuildWorld(TrafficYardLayout layout)
    {
        _ = layout;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(55f, -35f, 0f);
        var ground = Solid("Ground", ProceduralMesh.Plane(420f, 320f, 12, 10), new Color(0.33f, 0.5f, 0.28f), new Vector3(0f, -0.02f, 0f));
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(420f, 1f, 320f);
        floor.center = new Vector3(0f, -0.48f, 0f);
        ground.GetComponent<MeshRenderer>()!.isStatic = true;

        // Low walls at the edge, and a few blocks between the roads so the yard reads as town.
        const float h = 1.2f;
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, h / 2f, 159f), new Vector3(420f, h, 1f)), (new Vector3(0f, h / 2f, -159f), new Vector3(420f, h, 1f)),
            (new Vector3(209f, h / 2f, 0f), new Vector3(1f, h, 320f)), (new Vector3(-209f, h / 2f, 0f), new Vector3(1f, h, 320f)),
        })
        {
            var wall = Solid("Wall", ProceduralMesh.Box(size), new Color(0.62f, 0.6f, 0.56f), at);
            wall.AddComponent<BoxCollider>().size = size;
            wall.GetComponent<MeshRenderer>()!.isStatic = true;
        }

        var rng = new System.Random(4);
        Color[] facades = [new(0.78f, 0.7f, 0.58f), new(0.62f, 0.66f, 0.72f), new(0.72f, 0.52f, 0.45f), new(0.85f, 0.82f, 0.74f)];
        for (int i = 0; i < 12; i++)
        {
            float x = 30f + (i % 4 * 28f);
            float z = -55f + (i / 4 * 50f);
            float height = 8f + ((float)rng.NextDouble() * 14f);
            Building(new Vector3(x, 0f, z), new Vector3(16f, height, 22f), facades[i % facades.Length]);
        }
    }

    private static void Building(Vector3 at, Vector3 size, Color facade)
    {
        var b = new MeshBuilder();
        b.Append(ProceduralMesh.Box(size), Matrix4x4.CreateTranslation(0f, size.Y / 2f, 0f), facade);
        b.Append(ProceduralMesh.Box(new Vector3(size.X + 0.6f, 0.5f, size.Z + 0.6f)), Matrix4x4.CreateTranslation(0f, size.Y + 0.25f, 0f), new Color(0.3f, 0.3f, 0.32f));

        // Rows of windows on the long sides.
        var glass = new Color(0.25f, 0.35f, 0.45f);
        for (float y = 2.5f; y < size.Y - 1f; y += 3.2f)
        {
            for (float z = (-size.Z / 2f) + 2.5f; z < (size.Z / 2f) - 1.5f; z += 3.5f)
            {
                b.Append(ProceduralMesh.Box(new Vector3(0.1f, 1.6f, 1.8f)), Matrix4x4.CreateTranslation((size.X / 2f) + 0.03f, y, z), glass);
                b.Append(ProceduralMesh.Box(new Vector3(0.1f, 1.6f, 1.8f)), Matrix4x4.CreateTranslation((-size.X / 2f) - 0.03f, y, z), glass);
            }
        }

        var go = Solid("Building", b.ToMesh("Building"), Color.white, at);
        go.GetComponent<MeshRenderer>()!.isStatic = true;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y / 2f, 0f);
    }

    // Roads in layout order: a later road joins the earlier ones, so where it lies on one its asphalt goes under and
    // its markings stop; kerbs and edge lines of any road are left out where another road's surface is, which keeps
    // the mouth of each junction open.
    private static Roads BuildRoads(TrafficYardLayout layout)
    {
        var root = new GameObject("Roads");
        var splines = new Dictionary<string, Spline>();
        var asphalt = new Color(0.2f, 0.2f, 0.22f);
        var paint = new Color(0.93f, 0.93f, 0.88f);
        var kerb = new Color(0.7f, 0.7f, 0.68f);
        var yellow = new Color(0.95f, 0.8f, 0.2f);
        var lines = layout.Roads.ToDictionary(r => r.Path.Name, r => Sample(Spline.Create(r.Path, root.transform), 2f));
        for (int index = 0; index < layout.Roads.Count; index++)
        {
            var road = layout.Roads[index];
            var spline = root.transform.Find(road.Path.Name)!.GetComponent<Spline>()!;
            splines[road.Path.Name] = spline;
            var line = lines[road.Path.Name];
            bool closed = road.Path.Closed;
            var earlier = layout.Roads.Take(index).ToList();
            var others = layout.Roads.Where(r => r != road).ToList();
            bool OnEarlier(Vector3 p) => earlier.Any(r => OnRoad(lines[r.Path.Name], r, p, 0.3f));
            bool OnOther(Vector3 p) => others.Any(r => OnRoad(lines[r.Path.Name], r, p, 0.3f));

            var b = new MeshBuilder();
            ProceduralMesh.AppendStrip(b, Offset(line, 0f, 0.02f - (index * 0.004f)), road.Width, Vector3.UnitY, closed, asphalt);
            foreach (var side in new[] { 1f, -1f })
            {
                Runs(b, Offset(line, side * ((road.Width / 2f) + 0.3f), 0.12f), closed, OnOther, 0.6f, kerb);
                Runs(b, Offset(line, side * ((road.Width / 2f) - 0.4f), 0.04f), closed, OnOther, 0.15f, paint);
            }

            if (road.Lanes == 4)
            {
                // A solid double centre line, dashes between the lanes of each side.
                Runs(b, Offset(line, 0.15f, 0.04f), closed, OnEarlier, 0.12f, yellow);
                Runs(b, Offset(line, -0.15f, 0.04f), closed, OnEarlier, 0.12f, yellow);
                Dashes(b, spline, 4.75f, paint, OnEarlier);
                Dashes(b, spline, -4.75f, paint, OnEarlier);
            }
            else
            {
                Dashes(b, spline, 0f, paint, OnEarlier);
            }

            var go = Solid(road.Path.Name + " surface", b.ToMesh(road.Path.Name), Color.white, Vector3.Zero);
            go.transform.SetParent(root.transform, false);
            go.GetComponent<MeshRenderer>()!.isStatic = true;
        }

        foreach (var node in layout.Nodes)
        {
            var junction = new GameObject(node.Name).AddComponent<SplineNode>();
            junction.transform.SetParent(root.transform, false);
            foreach (var (road, point) in node.Points)
                junction.AddConnection(splines[road], point);
        }

        return new Roads(splines);
    }

    private static List<Vector3> Sample(Spline spline, float spacing)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(spline.length / spacing));
        var points = new List<Vector3>(n + 1);
        for (int i = 0; i <= n; i++)
            points.Add(spline.EvaluatePosition(spline.closed && i == n ? 0 : i / (double)n));
        if (spline.closed)
            points.RemoveAt(points.Count - 1);
        return points;
    }

    private static List<Vector3> Offset(List<Vector3> line, float side, float lift)
    {
        var result = new List<Vector3>(line.Count);
        for (int i = 0; i < line.Count; i++)
        {
            var a = line[Math.Max(0, i - 1)];
            var b = line[Math.Min(line.Count - 1, i + 1)];
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, b - a));
            result.Add(line[i] + (right * side) + new Vector3(0f, lift, 0f));
        }

        return result;
    }

    private static void Dashes(MeshBuilder b, Spline spline, float side, Color color, Func<Vector3, bool>? skip = null)
    {
        for (float d = 0f; d + 3f < spline.length; d += 9f)
        {
            var a = spline.EvaluatePosition(d / spline.length);
            var c = spline.EvaluatePosition((d + 3f) / spline.length);
            var dash = Offset([a, c], side, 0.04f);
            if (skip != null && (skip(dash[0]) || skip(dash[1])))
                continue;
            ProceduralMesh.AppendStrip(b, dash, 0.15f, Vector3.UnitY, false, color);
        }
    }

    // A strip along the line, left out where `skip` says (a gap for each stretch it covers).
    private static void Runs(MeshBuilder b, List<Vector3> line, bool closed, Func<Vector3, bool> skip, float width, Color color)
    {
        var keep = line.Select(p => !skip(p)).ToArray();
        if (keep.All(k => k))
        {
            ProceduralMesh.AppendStrip(b, line, width, Vector3.UnitY, closed, color);
            return;
        }

        // A closed line starts just after a gap, so a run that wraps round its first point stays whole.
        int start = closed ? Array.FindIndex(keep, k => !k) + 1 : 0;
        var run = new List<Vector3>();
        for (int i = 0; i < line.Count; i++)
        {
            int k = (start + i) % line.Count;
            if (keep[k])
            {
                run.Add(line[k]);
                continue;
            }

            Flush();
        }

        Flush();

        void Flush()
        {
            if (run.Count >= 2)
                ProceduralMesh.AppendStrip(b, run, width, Vector3.UnitY, false, color);
            run = [];
        }
    }

    // Whether a point lies on a road's surface (its asphalt and kerbs, with a margin).
    private static bool OnRoad(List<Vector3> line, YardRoad road, Vector3 p, float margin)
    {
        float reach = (road.Width / 2f) + 0.6f + margin;
        float reachSq = reach * reach;
        int segments = road.Path.Closed ? line.Count : line.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = line[i];
            var ab = line[(i + 1) % line.Count] - a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var q = a + (ab * t);
            float dx = p.X - q.X, dz = p.Z - q.Z;
            if ((dx * dx) + (dz * dz) < reachSq)
                return true;
        }

        return false;
    }

    private static GameObject Solid(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Materials.Get(color);
        go.transform.position = position;
        return go;
    }

    /// <summary>One shared lit material per colour.</summary>
    private static class Materials
    {
        private static readonly Dictionary<Color, Material> ByColor = [];

        public static Material Get(Color color)
        {
            lock (ByColor)
            {
                if (!ByColor.TryGetValue(color, out var m))
                    ByColor[color] = m = new Material(Shader.Lit, "Yard") { color = color };
                return m;
            }
        }
    }
}
