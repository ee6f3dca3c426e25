using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>Builds the showroom's low-poly vehicles from their shape numbers.</summary>
public static class ShowroomModels
{
    private static readonly Material Glass = Make("Glass", new Color(0.15f, 0.22f, 0.3f));
    private static readonly Material Tyre = Make("Tyre", new Color(0.06f, 0.06f, 0.07f));
    private static readonly Material Trim = Make("Trim", new Color(0.12f, 0.12f, 0.13f));
    private static readonly Material HeadLamp = MakeUnlit("HeadLamp", new Color(1f, 0.97f, 0.85f));
    private static readonly Material TailLamp = MakeUnlit("TailLamp", new Color(0.9f, 0.08f, 0.06f));

    private static readonly Color[] RimColours =
    [
        new(0.75f, 0.76f, 0.78f), new(0.15f, 0.15f, 0.16f), new(0.85f, 0.68f, 0.2f), new(0.85f, 0.15f, 0.12f), new(0.9f, 0.9f, 0.92f),
        new(0.3f, 0.32f, 0.35f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.55f, 0.1f), new(0.55f, 0.56f, 0.6f), new(0.1f, 0.6f, 0.3f),
    ];

    private static readonly int[] RimSpokes = [0, 5, 4, 6, 3, 8, 5, 10, 2, 7];

    private static readonly Mesh TyreMesh = ProceduralMesh.Cylinder(0.36f, 0.26f, 20);

    public static ShowroomVehicle Build(int number, ShowroomEntry e, Transform parent)
    {
        var root = new GameObject("Showroom" + number + " " + e.Name);
        root.transform.SetParent(parent, false);
        var vehicle = root.AddComponent<ShowroomVehicle>();
        vehicle.entry = e;
        vehicle.number = number;
        vehicle.bodyMaterial = Make("Body" + number, ShowroomCatalogue.Paints[0]);

        var body = new GameObject("Body").transform;
        body.SetParent(root.transform, false);
        vehicle.body = body;
        float halfL = e.Length / 2f;
        float belt = e.Bonnet;
        float floor = 0.32f;

        // Lower body: a side profile with a sloped nose and tail, extruded across the width.
        Part(body, "Shell", Profile([
            new(-halfL + 0.05f, floor), new(halfL - 0.05f, floor), new(halfL + 0.05f, floor + 0.25f),
            new(halfL - 0.05f, belt), new(e.CabinStart + 0.45f, belt + 0.05f), new(e.CabinEnd - 0.25f, belt + 0.03f),
            new(-halfL + 0.05f, belt - 0.05f), new(-halfL - 0.05f, floor + 0.25f),
        ], e.Width), vehicle.bodyMaterial);

        // Cabin: glass with a body-coloured roof.
        float roof = e.Height;
        float cabinLen = e.CabinStart - e.CabinEnd;
        Part(body, "Cabin", Profile([
            new(e.CabinStart + 0.45f, belt), new(e.CabinStart - (cabinLen * 0.12f), roof - 0.06f),
            new(e.CabinEnd + (cabinLen * 0.08f), roof - 0.04f), new(e.CabinEnd - 0.25f, belt),
        ], e.Width - 0.16f), Glass);
        Part(body, "Roof", Profile([
            new(e.CabinStart - (cabinLen * 0.12f), roof - 0.08f), new(e.CabinStart - (cabinLen * 0.16f), roof),
            new(e.CabinEnd + (cabinLen * 0.12f), roof + 0.01f), new(e.CabinEnd + (cabinLen * 0.06f), roof - 0.06f),
        ], e.Width - 0.12f), vehicle.bodyMaterial);

        // Bumpers and lamps.
        Box(body, "FrontBumper", new Vector3(e.Width + 0.02f, 0.16f, 0.14f), new Vector3(0f, floor + 0.08f, halfL), Trim);
        Box(body, "RearBumper", new Vector3(e.Width + 0.02f, 0.16f, 0.14f), new Vector3(0f, floor + 0.08f, -halfL), Trim);
        foreach (float side in new[] { -1f, 1f })
        {
            Box(body, "HeadLamp", new Vector3(0.34f, 0.12f, 0.06f), new Vector3(side * (e.Width / 2f - 0.25f), belt - 0.14f, halfL + 0.01f), HeadLamp);
            Box(body, "TailLamp", new Vector3(0.3f, 0.12f, 0.06f), new Vector3(side * (e.Width / 2f - 0.22f), belt - 0.12f, -halfL - 0.01f), TailLamp);
            Box(body, "Mirror", new Vector3(0.16f, 0.1f, 0.12f), new Vector3(side * (e.Width / 2f + 0.06f), belt + 0.12f, e.CabinStart + 0.2f), vehicle.bodyMaterial);
        }

        Box(body, "Grille", new Vector3(e.Width * 0.45f, 0.14f, 0.04f), new Vector3(0f, belt - 0.16f, halfL + 0.03f), Trim);

        // Wheels: a tyre and one rim set per rim choice, on a pivot that leans with the camber.
        float axle = halfL - 0.85f;
        Vector3[] places =
        [
            new(-e.Width / 2f + 0.12f, 0.36f, axle), new(e.Width / 2f - 0.12f, 0.36f, axle),
            new(-e.Width / 2f + 0.12f, 0.36f, -axle), new(e.Width / 2f - 0.12f, 0.36f, -axle),
        ];
        foreach (var place in places)
        {
            var pivot = new GameObject("Wheel").transform;
            pivot.SetParent(root.transform, false);
            pivot.localPosition = place;
            vehicle.wheels.Add(pivot);
            var tyre = Part(pivot, "Tyre", TyreMesh, Tyre);
            tyre.localRotation = Rotation.Euler(0f, 0f, 90f);
            var sets = new List<GameObject>();
            float outward = place.X < 0f ? -1f : 1f;
            for (int r = 0; r < RimColours.Length; r++)
                sets.Add(Rim(pivot, r, outward));
            vehicle.rims.Add(sets);
        }

        return vehicle;
    }

    private static GameObject Rim(Transform wheel, int design, float outward)
    {
        var set = new GameObject("Rim" + design);
        set.transform.SetParent(wheel, false);
        var material = RimMaterials[design];
        float radius = design % 3 == 2 ? 0.26f : 0.23f;
        var disc = Part(set.transform, "Disc", ProceduralMesh.Cylinder(radius, 0.04f, 18), material);
        disc.localRotation = Rotation.Euler(0f, 0f, 90f);
        disc.localPosition = new Vector3(outward * 0.12f, 0f, 0f);
        int spokes = RimSpokes[design];
        for (int s = 0; s < spokes; s++)
        {
            var spoke = Box(set.transform, "Spoke", new Vector3(0.03f, radius * 1.7f, 0.05f), new Vector3(outward * 0.145f, 0f, 0f), Trim);
            spoke.localRotation = Rotation.Euler(s * 180f / spokes, 0f, 0f);
        }

        var hub = Part(set.transform, "Hub", ProceduralMesh.Cylinder(0.06f, 0.05f, 10), Trim);
        hub.localRotation = Rotation.Euler(0f, 0f, 90f);
        hub.localPosition = new Vector3(outward * 0.15f, 0f, 0f);
        set.SetActive(design == 0);
        return set;
    }

    private static readonly Material[] RimMaterials = [.. RimColours.Select((c, i) => Make("Rim" + i, c))];

    /// <summary>A side profile (length along the car, height) extruded across the car's width.</summary>
    private static Mesh Profile(IReadOnlyList<Vector2> outline, float width)
    {
        var flat = ProceduralMesh.Extrude(outline, width);

        // The extrusion rises along y from an outline in x and z: turn it so x runs along the car (z),
        // the outline's second value is the height (y) and the extrusion runs across (x), centred.
        var turn = new Matrix4x4(0f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, -width / 2f, 0f, 0f, 1f);
        var b = new MeshBuilder();
        b.Append(flat, turn);
        return b.ToMesh("Profile");
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go.transform;
    }

    private static Transform Box(Transform parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var t = Part(parent, name, ProceduralMesh.Box(size), material);
        t.localPosition = at;
        return t;
    }

    internal static Material Make(string name, Color color)
    {
        var m = new Material(Shader.Lit, name);
        m.SetColor(Material.ColorProperty, color);
        return m;
    }

    internal static Material MakeUnlit(string name, Color color)
    {
        var m = new Material(Shader.Unlit, name);
        m.SetColor(Material.ColorProperty, color);
        return m;
    }
}
