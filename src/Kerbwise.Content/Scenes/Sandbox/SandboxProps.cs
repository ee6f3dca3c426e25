/*
 * Fills the scene with sample objects that exercise the renderer: meshes, generated textures, fog,
 * shadows, a flare, particles, a line, world text and a billboard. Build runs once from top to
 * bottom and keeps no references; the objects live on in the scene. Lit makes the materials and
 * Prop the mesh objects, and the sandbox car borrows Lit for its own parts. Fog and shadow quality
 * are global settings, so they affect the car as well.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.Sandbox;

/// <summary>The sandbox's 3D test bed: lit props on textured ground, a lamp post with a glow, smoke, a line, labels, a camera.</summary>
public static class SandboxProps
{
    public static void Build()
    {
        // The props stand less than 40 units from the camera, so they stay clear and the fog shows
        // on the ground stretching beyond them.
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;

        var ground = Prop("Ground", ProceduralMesh.Plane(200, 200, 4, 4), Lit(new Color(0.45f, 0.5f, 0.42f), TextureGenerator.Noise(Color.white, 0.35f, 128, 7, 16)), Vector3.Zero);
        ground.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTextureScale = new Vector2(20, 20);

        // Boxes and cylinders are centred on their position, so y is half the height to rest them
        // on the ground: 1 for the box 2 high, 1.5 for the one 3 high.
        Prop("Red box", ProceduralMesh.Box(new Vector3(2, 2, 2)), Lit(new Color(0.8f, 0.2f, 0.15f)), new Vector3(-3, 1, 6));
        Prop("Blue box", ProceduralMesh.Box(new Vector3(1.5f, 3, 1.5f)), Lit(new Color(0.2f, 0.35f, 0.8f)), new Vector3(2, 1.5f, 9)).transform.rotation = Rotation.Euler(0, 30, 0);
        Prop("Checker box", ProceduralMesh.Box(new Vector3(2, 1, 4)), Lit(Color.white, TextureGenerator.Checker(Color.white, new Color(0.2f, 0.2f, 0.2f))), new Vector3(5, 0.5f, 4));
        Prop("Cylinder", ProceduralMesh.Cylinder(0.8f, 2.5f, 24), Lit(new Color(0.9f, 0.8f, 0.3f)), new Vector3(-6, 1.25f, 12));
        // The outline is a gable end, 6 wide with walls 4 high and a ridge at 6, extruded 8 deep.
        // It starts at y = 0, so the building is placed at ground height.
        var building = ProceduralMesh.Extrude([new(0, 0), new(6, 0), new(6, 4), new(3, 6), new(0, 4)], 8f);
        Prop("Building", building, Lit(Color.white, TextureGenerator.Windows(new Color(0.7f, 0.65f, 0.6f), new Color(0.2f, 0.25f, 0.3f), new Color(1f, 0.9f, 0.5f))), new Vector3(-14, 0, 20));
        var road = ProceduralMesh.Strip([new(-20, 0.02f, 2), new(0, 0.02f, 2), new(12, 0.02f, 8), new(20, 0.02f, 20)], 5f);
        Prop("Road", road, Lit(new Color(0.25f, 0.25f, 0.27f)), Vector3.Zero);

        Prop("Lamp post", ProceduralMesh.Cylinder(0.1f, 4f, 8), Lit(new Color(0.3f, 0.3f, 0.3f)), new Vector3(1, 2, 4));
        var lampMat = Lit(new Color(1f, 0.85f, 0.5f));
        // This material belongs to the lamp alone, so the raised intensity does not brighten the
        // post.
        lampMat.SetFloat(Material.IntensityProperty, 2f);
        var lamp = Prop("Lamp", ProceduralMesh.Sphere(0.3f, 12, 8), lampMat, new Vector3(1, 4.1f, 4));
        var flare = lamp.AddComponent<LensFlare>();
        flare.brightness = 1f;
        flare.color = new Color(1f, 0.85f, 0.5f);

        var smoke = new GameObject("Smoke");
        smoke.transform.position = new Vector3(-3, 2.2f, 6);
        // Pitching by -90 degrees points the emitter straight up, from just above the red box,
        // whose top is at y = 2.
        smoke.transform.rotation = Rotation.Euler(-90, 0, 0);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.main.startSpeed = new MinMax(0.8f, 1.5f);
        ps.main.startLifetime = new MinMax(2f, 3f);
        ps.main.startSize = new MinMax(0.5f, 0.9f);
        ps.main.startColor = new Color(0.6f, 0.6f, 0.65f, 0.6f);
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        // At 12 particles a second living 2 to 3 seconds, roughly 24 to 36 are alive once the
        // plume has settled.
        ps.emission.rateOverTime = 12f;
        ps.shape.angle = 15f;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.end = 2.5f;
        // A fixed seed keeps the random choices the same from one run to the next.
        ps.randomSeed = 5;

        var track = new GameObject("Track line").AddComponent<LineRenderer>();
        track.SetPositions([new(-8, 0.05f, 3), new(-4, 0.05f, 4), new(0, 0.05f, 3.5f), new(3, 0.05f, 5)]);
        // The ribbon faces along its transform's Z axis, so the 90 degree pitch below is what lays
        // it flat on the ground.
        track.alignment = LineAlignment.TransformZ;
        track.transform.rotation = Rotation.Euler(90, 0, 0);
        track.startWidth = 0.3f;
        track.endWidth = 0.3f;
        track.startColor = new Color(1f, 0.9f, 0.1f);
        track.endColor = new Color(1f, 0.3f, 0.1f);

        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.transform.position = new Vector3(2, 3.6f, 9);
        label.text = "KERBWISE\nrender demo";
        label.characterSize = 0.4f;
        label.color = Color.yellow;

        var marker = new GameObject("Marker").AddComponent<Billboard>();
        marker.transform.position = new Vector3(5, 2f, 4);
        marker.sprite = TextureGenerator.Checker(new Color(0.1f, 0.8f, 0.2f), Color.white, 32, 2);
        marker.size = new Vector2(0.8f, 0.8f);

        QualitySettings.shadows = ShadowQuality.HardOnly;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50, -30, 0);
        sun.intensity = 1f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 3.5f, -6);
        // LookAt works from the current position, so it has to follow the line that places the
        // camera.
        cam.transform.LookAt(new Vector3(0, 1.5f, 8));
    }

    /// <summary>
    /// Each call returns a new material, so a caller may change its intensity or texture scale
    /// without touching other props. Without a texture only the colour is set.
    /// </summary>
    public static Material Lit(Color color, Texture2D? texture = null) => new(Shader.Lit) { color = color, mainTexture = texture };

    /// <summary>
    /// Places an object without a parent, so the position is in world space. It is returned for
    /// callers that go on to rotate it or add components, as the lamp does with its flare.
    /// </summary>
    public static GameObject Prop(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
