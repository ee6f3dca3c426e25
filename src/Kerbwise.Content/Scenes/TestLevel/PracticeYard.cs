using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>The practice yard around the roads: grass, the sun, walls round the edge, a few trees and sheds.</summary>
public static class PracticeYard
{
    /// <summary>Side of the square yard, metres; the floor and its walls.</summary>
    public const float YardSize = 200f;

    public static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 420f;

        var grass = new Material(Shader.Lit, "Grass") { color = new Color(0.36f, 0.52f, 0.3f), mainTexture = TextureGenerator.Noise(Color.white, 0.3f, 128, 5, 16) };
        grass.mainTextureScale = new Vector2(40f, 40f);
        var ground = Prop("Ground", ProceduralMesh.Plane(YardSize, YardSize, 10, 10), grass, Vector3.Zero);
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(YardSize, 1f, YardSize);
        floor.center = new Vector3(0f, -0.5f, 0f);
        Walls();
        Scenery();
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
            Prop(name, ProceduralMesh.Box(size), concrete, at).AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Trees and sheds off the roads, merged into a few static meshes.</summary>
    private static void Scenery()
    {
        var trees = new MeshBuilder();
        var random = new System.Random(9);
        var trunk = ProceduralMesh.Cylinder(0.22f, 2.2f, 8, true, new Color(0.4f, 0.28f, 0.16f));
        var crown = ProceduralMesh.Sphere(1.8f, 10, 8, new Color(0.2f, 0.45f, 0.2f));
        (float X, float Z)[] spots =
        [
            (-30, -75), (-40, -68), (30, -72), (45, -78), (-85, -80), (88, -60), (88, 0), (90, 62), (40, 75),
            (-35, 72), (-88, 75), (-88, 10), (-50, -20), (-20, 0), (20, -20), (45, 10), (-40, 20), (30, 20),
        ];
        foreach (var (x, z) in spots)
        {
            var scale = 0.8f + ((float)random.NextDouble() * 0.5f);
            trees.Append(trunk, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, 1.1f * scale, z));
            trees.Append(crown, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, 3.4f * scale, z));
        }

        Prop("Trees", trees.ToMesh("Trees"), new Material(Shader.Lit, "Trees"), Vector3.Zero).GetComponent<MeshRenderer>()!.isStatic = true;

        var sheds = new MeshBuilder();
        (float X, float Z, float W, float D, float H)[] blocks = [(-20, -78, 14, 8, 6), (40, 62, 18, 10, 9), (-45, 62, 12, 10, 7), (-20, -25, 16, 12, 10), (35, -15, 14, 14, 8)];
        foreach (var (x, z, w, d, h) in blocks)
            sheds.Append(ProceduralMesh.Extrude([new(-w / 2, -d / 2), new(w / 2, -d / 2), new(w / 2, d / 2), new(0, (d / 2) + 2), new(-w / 2, d / 2)], h), Matrix4x4.CreateTranslation(x, 0f, z));
        var facade = new Material(Shader.Lit, "Sheds") { color = Color.white, mainTexture = TextureGenerator.Windows(new Color(0.72f, 0.62f, 0.52f), new Color(0.2f, 0.24f, 0.3f), new Color(1f, 0.9f, 0.55f)) };
        facade.mainTextureScale = new Vector2(0.25f, 0.25f);
        Prop("Sheds", sheds.ToMesh("Sheds"), facade, Vector3.Zero).GetComponent<MeshRenderer>()!.isStatic = true;
    }

    private static GameObject Prop(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.transform.position = position;
        return go;
    }
}
