using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Town;

/// <summary>
/// Cars parked along the kerbs, made with the vehicles' own model builder and baked into the city's static
/// surfaces (they never move, so a street of them costs no draw call of its own), each with a solid body
/// tagged as a car, so hitting one is judged like hitting traffic.
/// </summary>
public static class ParkedCars
{
    /// <summary>The tag of a parked car's body: it contains "AIcar", which the examiner judges as a car hit.</summary>
    public const string Tag = "ParkedAIcar";

    /// <summary>Metres from one parked car to the next.</summary>
    public const float Spacing = 6.4f;

    private static readonly BodyStyle[] Styles = [BodyStyle.Hatchback, BodyStyle.Saloon, BodyStyle.Estate, BodyStyle.Suv, BodyStyle.PeopleCarrier, BodyStyle.Van, BodyStyle.Hatchback, BodyStyle.Saloon];

    private static readonly Color[] Paints =
    [
        new(0.72f, 0.1f, 0.08f), new(0.1f, 0.22f, 0.55f), new(0.9f, 0.9f, 0.88f), new(0.12f, 0.12f, 0.13f), new(0.55f, 0.57f, 0.6f),
        new(0.16f, 0.42f, 0.26f), new(0.85f, 0.62f, 0.12f), new(0.35f, 0.2f, 0.12f), new(0.6f, 0.75f, 0.85f),
    ];

    /// <summary>Parks cars along a road's parking stretches, leaving its busy stretches (junctions, zebras) clear.</summary>
    public static void Along(CityGeometry geo, Road road, IReadOnlyList<(float From, float To)> busy, Transform colliders)
    {
        if (road.layout.parking.Count == 0)
            return;
        var rng = new System.Random(Seed(road.name));
        foreach (var stretch in road.layout.parking)
        {
            foreach (var right in new[] { true, false })
            {
                if (right ? !stretch.OnRight : !stretch.OnLeft)
                    continue;
                for (var at = stretch.from + (Spacing * 0.5f); at < stretch.to - (Spacing * 0.5f); at += Spacing)
                {
                    if (busy.Any(b => at >= b.From - 3f && at <= b.To + 3f) || rng.Next(6) == 0)
                        continue;

                    // In the strip by the kerb, facing the way its side's traffic drives.
                    var edge = right ? road.rightWidth : road.leftWidth;
                    var pose = CityBuilder.Driver(road, at, right).Moved((float)(rng.NextDouble() - 0.5), edge - (road.shoulder * 0.5f) - 0.1f);
                    Bake(geo, CarShapes.Get(Styles[rng.Next(Styles.Length)]), Paints[rng.Next(Paints.Length)], pose.position, pose.yaw, colliders);
                }
            }
        }
    }

    /// <summary>
    /// A road's seed from its name, the same in every run (a string's own hash changes from run to run, and then so
    /// would the parked cars and their bodies, between two players of one room too).
    /// </summary>
    public static int Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7fffffff);
    }

    /// <summary>One parked car standing on the road at <paramref name="at"/>, heading along <paramref name="yaw"/>.</summary>
    public static void Bake(CityGeometry geo, CarShape shape, Color paint, Vector3 at, float yaw, Transform? colliders)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var g = CarModelBuilder.Geometry(shape, detailed: false);
        var world = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(at + new Vector3(0f, City.Roads.RoadProfile.SurfaceLift, 0f));
        var b = geo.At(CitySurface.Atlas, at);
        var white = CityAtlas.Region(AtlasTile.White).Centre;
        Add(b, g.body, world, paint, white);
        Add(b, g.trim, world, Color.white, white);
        Add(b, g.glass, world, new Color(0.14f, 0.17f, 0.21f), white);

        // A parked car's wheels are seen side on under its arches: a dark tyre and a grey hub are enough.
        var r = shape.wheelRadius;
        var x = shape.track / 2f;
        var tyre = CityAtlas.Region(AtlasTile.MetalDark);
        var hub = CityAtlas.Region(AtlasTile.MetalLight);
        foreach (var (wx, wz) in new[] { (-x, shape.frontAxleZ), (x, shape.frontAxleZ), (-x, shape.rearAxleZ), (x, shape.rearAxleZ) })
        {
            var axle = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(wx - (shape.tyreWidth * 0.5f), r, wz) * world;
            b.Cylinder(axle, r, shape.tyreWidth, tyre, new Color(0.35f, 0.35f, 0.35f), 10);
            var outside = wx < 0f ? -1f : 1f;
            var cap = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(wx + (outside * (shape.tyreWidth * 0.5f)) - 0.01f, r, wz) * world;
            b.Cylinder(cap, r * 0.6f, 0.02f, hub, null, 8);
        }

        if (colliders == null)
            return;
        var body = new GameObject("Parked car") { tag = Tag };
        body.transform.SetParent(colliders, false);
        body.transform.SetPositionAndRotation(at + new Vector3(0f, 0.8f, 0f), Rotation.Euler(0f, yaw, 0f));
        body.AddComponent<BoxCollider>().size = new Vector3(shape.width, 1.4f, shape.length);
    }

    // A mesh's own vertex colours tinted, its texture the atlas's white.
    private static void Add(MeshBuilder b, Mesh mesh, Matrix4x4 world, Color tint, Vector2 uv)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        var first = b.VertexCount;
        for (var i = 0; i < v.Length; i++)
        {
            var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            b.Vertex(Vector3.Transform(v[i], world), normal, uv, (i < c.Length ? c[i] : Color.white) * tint);
        }

        var tri = mesh.triangles;
        var mirrored = world.GetDeterminant() < 0f;
        for (var i = 0; i < tri.Length; i += 3)
        {
            if (mirrored)
                b.Triangle(first + tri[i], first + tri[i + 2], first + tri[i + 1]);
            else
                b.Triangle(first + tri[i], first + tri[i + 1], first + tri[i + 2]);
        }
    }
}
