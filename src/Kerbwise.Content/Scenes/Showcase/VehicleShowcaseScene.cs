using System.Numerics;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Scenes.Showcase;

/// <summary>
/// All 26 vehicles parked side by side in two rows of bays (--scene VehicleShowcase). With a try-out vehicle
/// pending (--vehicle N) the camera starts close to that one. ← / → step through the vehicles (Home: all of them),
/// C turns the close view between outside, driver's seat and hood, Page Up / Down walk round it; P, R, D, K and
/// U try the next paint, rims, decal, camber and suspension on the vehicle in view; L, B, Q and E switch its
/// headlamps, brake lamps and blinkers; Return drives it, with the driving controls and views (the square ahead of the
/// first row turns the camera overhead).
/// </summary>
public static class VehicleShowcaseScene
{
    public const string Name = "VehicleShowcase";

    /// <summary>Bays in a row; the second row holds the rest.</summary>
    public const int PerRow = 9;

    public const float BaySpacing = 2.9f;

    public const float RowSpacing = 8f;

    public static void Build(Scene scene)
    {
        var catalog = VehicleCatalog.Current;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(48f, -35f, 0f);
        var lighting = RenderingSystem.Current.lighting;
        lighting.ambientLight = new Color(0.42f, 0.44f, 0.5f);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Plane(220f, 220f, 4, 4);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "Asphalt")
        {
            color = new Color(0.3f, 0.31f, 0.33f),
            mainTexture = TextureGenerator.Noise(new Color(0.8f, 0.8f, 0.8f), 0.12f, 64, 5, 4),
            mainTextureScale = new Vector2(60f, 60f),
        };
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(220f, 1f, 220f);
        floor.center = new Vector3(0f, -0.5f, 0f);

        var lineMaterial = new Material(Shader.Lit, "Bay lines") { color = new Color(0.92f, 0.92f, 0.88f) };
        var cars = new List<VehiclesSpecification>();
        var labels = new GameObject("Labels");
        for (var i = 0; i < catalog.Count; i++)
        {
            var (bay, yaw) = Bay(i);
            BayLines(bay, lineMaterial);
            var car = EngineObject.Instantiate(catalog.Template(i), bay + new Vector3(0f, 0.05f, 0f), Rotation.Euler(0f, yaw, 0f));
            car.name = catalog.entries[i].name;
            cars.Add(car.GetComponent<VehiclesSpecification>()!);
            var label = new GameObject("Label " + i);
            label.transform.SetParent(labels.transform, false);
            label.transform.position = bay + new Vector3(0f, 0.05f, 3.3f);
            var text = label.AddComponent<TextMesh>();
            text.text = $"{i} {catalog.entries[i].name}";
            text.characterSize = 0.32f;
            text.color = new Color(1f, 1f, 0.9f);
        }

        TopViewSquare(lineMaterial);

        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.farClipPlane = 400f;
        cam.AddComponent<AudioListener>();
        var show = cam.AddComponent<ShowcaseCamera>();
        show.cars = cars;
        show.labels = labels;

        // A pending try-out vehicle (the --vehicle option) is the one to look at.
        show.focus = PlayerPrefs.GetInt(PrefKeys.Try) == 1 ? Math.Clamp(PlayerPrefsManager.GetSelectedVehicle(), 0, catalog.Count - 1) : -1;

        var help = UiBuilder.CreateCanvas("ShowcaseHelp", 5);
        show.caption = UiBuilder.CreateText(help.transform, "Caption", "", new Vector2(0f, 320f), new Vector2(1000f, 34f), 22);
    }

    /// <summary>Where vehicle <paramref name="index"/> parks and which way it faces.</summary>
    public static (Vector3 Position, float Yaw) Bay(int index)
    {
        var row = index / PerRow;
        var col = index % PerRow;
        var x = (((PerRow - 1) / 2f) - col) * BaySpacing;
        return (new Vector3(x, 0f, row * -RowSpacing), 0f);
    }

    /// <summary>The middle of the top-view square ahead of the first row: a vehicle driven into it is seen from above.</summary>
    public static readonly Vector3 TopViewCentre = new(0f, 0f, 20f);

    public const float TopViewSize = 10f;

    // A painted square with a volume over it that turns the driving camera overhead while the player is inside.
    private static void TopViewSquare(Material material)
    {
        var zone = new GameObject("TopViewSquare");
        zone.transform.position = TopViewCentre + new Vector3(0f, 1.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(TopViewSize, 3f, TopViewSize);
        zone.AddComponent<changeCameraAngle>();

        var half = TopViewSize / 2f;
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 0.01f, -half), new Vector3(TopViewSize, 0.02f, 0.15f)),
            (new Vector3(0f, 0.01f, half), new Vector3(TopViewSize, 0.02f, 0.15f)),
            (new Vector3(-half, 0.01f, 0f), new Vector3(0.15f, 0.02f, TopViewSize)),
            (new Vector3(half, 0.01f, 0f), new Vector3(0.15f, 0.02f, TopViewSize)),
        })
        {
            var line = new GameObject("Top view line");
            line.transform.position = TopViewCentre + at;
            line.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(size);
            line.AddComponent<MeshRenderer>().sharedMaterial = material;
        }

        var label = new GameObject("Top view label");
        label.transform.position = TopViewCentre + new Vector3(0f, 0.05f, -half + 0.8f);
        var text = label.AddComponent<TextMesh>();
        text.text = "TOP VIEW";
        text.characterSize = 0.5f;
        text.color = new Color(1f, 1f, 0.9f);
    }

    private static void BayLines(Vector3 bay, Material material)
    {
        foreach (var side in new[] { -0.5f, 0.5f })
        {
            var line = new GameObject("Bay line");
            line.transform.position = bay + new Vector3(side * BaySpacing, 0.01f, 0f);
            line.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(new Vector3(0.12f, 0.02f, 5.6f));
            line.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
