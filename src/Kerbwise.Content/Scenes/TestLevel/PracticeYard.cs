using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Buildings;
using Kerbwise.Content.City.Nature;
using Kerbwise.Content.City.Sky;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>
/// The practice yard around its roads, made of the city kit: grass, the roads and junctions of its network,
/// walls round the edge, trees and a few buildings between the roads, under the kit's sky by day.
/// </summary>
public static class PracticeYard
{
    /// <summary>Side of the square yard, metres; the floor and its walls.</summary>
    public const float YardSize = 200f;

    public static void Build(RoadNetwork roads)
    {
        ArgumentNullException.ThrowIfNull(roads);
        var kit = new City.CityKit();
        var root = new GameObject("PracticeYard");
        var colliders = new GameObject("Colliders").transform;
        colliders.SetParent(root.transform, false);
        var geo = new CityGeometry();
        const float half = YardSize / 2f;
        Ground.Build(geo, new Vector2(-half, -half), new Vector2(half, half), 20f);

        // Fields beyond the walls, so no edge of the world shows over them.
        foreach (var (min, max) in new[] { (new Vector2(-900f, -900f), new Vector2(900f, -half)), (new Vector2(-900f, half), new Vector2(900f, 900f)), (new Vector2(-900f, -half), new Vector2(-half, half)), (new Vector2(half, -half), new Vector2(900f, half)) })
            Ground.Build(geo, min, max, 1800f);
        NetworkRoads.Build(geo, roads);
        Scenery(geo, colliders);
        geo.Emit(root.transform, kit);

        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.transform.SetParent(root.transform, false);
        floor.size = new Vector3(YardSize, 1f, YardSize);
        floor.center = new Vector3(0f, -0.5f, 0f);
        Walls();

        var sun = new GameObject("Sun").AddComponent<Light>();
        var look = new GameObject("YardLook").AddComponent<CityLook>();
        look.kit = kit;
        look.sun = sun;
        look.Set(isNight: false, isRaining: false);
    }

    // Low walls round the edge of the floor, so a car driven off the course stops there instead of falling off.
    private static void Walls()
    {
        const float height = 1.2f;
        const float thickness = 1f;
        var half = (YardSize / 2f) - (thickness / 2f);
        var concrete = new Material(Shader.Lit, "Wall") { color = new Color(0.7f, 0.68f, 0.64f), mainTexture = TextureGenerator.Stripes(new Color(0.85f, 0.84f, 0.8f), new Color(0.7f, 0.69f, 0.66f), 8, 0.1f) };
        concrete.mainTextureScale = new Vector2(12f, 1f);
        (string Name, Vector3 At, Vector3 Size)[] walls =
        [
            ("WallNorth", new Vector3(0f, height / 2f, half), new Vector3(YardSize, height, thickness)),
            ("WallSouth", new Vector3(0f, height / 2f, -half), new Vector3(YardSize, height, thickness)),
            ("WallEast", new Vector3(half, height / 2f, 0f), new Vector3(thickness, height, YardSize)),
            ("WallWest", new Vector3(-half, height / 2f, 0f), new Vector3(thickness, height, YardSize)),
        ];
        foreach (var (name, at, size) in walls)
        {
            var wall = new GameObject(name);
            wall.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(size);
            var renderer = wall.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = concrete;
            renderer.isStatic = true;
            wall.transform.position = at;
            wall.AddComponent<BoxCollider>().size = size;
        }
    }

    /// <summary>Trees and a few buildings off the roads, facing the nearest one.</summary>
    private static void Scenery(CityGeometry geo, Transform colliders)
    {
        var random = new System.Random(9);
        (float X, float Z)[] spots =
        [
            (-30, -75), (-40, -68), (30, -72), (45, -78), (-85, -80), (88, -60), (88, 0), (90, 62), (40, 75),
            (-35, 72), (-88, 75), (-88, 10), (-50, -20), (-20, 0), (20, -20), (45, 10), (-40, 20), (30, 20),
        ];
        foreach (var (x, z) in spots)
        {
            var kind = random.Next(4) == 0 ? TreeKind.Conifer : TreeKind.Broadleaf;
            Trees.Tree(geo, new Vector3(x, 0f, z), kind, random.Next(), colliders);
        }

        (BuildingKind Kind, Vector3 Front, float Width, float Depth, float Facing)[] buildings =
        [
            (BuildingKind.House, new Vector3(-10f, 0f, -78f), 12f, 12f, 90f),
            (BuildingKind.Terrace, new Vector3(40f, 0f, 48f), 18f, 12f, 180f),
            (BuildingKind.House, new Vector3(-45f, 0f, 48f), 13f, 12f, 180f),
            (BuildingKind.Apartments, new Vector3(-20f, 0f, -41f), 18f, 16f, 180f),
            (BuildingKind.Shop, new Vector3(38f, 0f, -41f), 10f, 14f, 180f),
            (BuildingKind.Shop, new Vector3(26f, 0f, -41f), 9f, 14f, 180f),
        ];
        foreach (var (kind, front, width, depth, facing) in buildings)
            BuildingBuilder.Build(geo, kind, new BuildingLot(front, width, depth, facing), random.Next(), colliders);
    }
}
