using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// A short passenger train (a locomotive and two coaches) as one mesh, its front at the object's origin facing
/// +Z; <see cref="FollowRoute"/> drives it along the line and <see cref="TrainPassage"/> closes the crossings it meets.
/// </summary>
public static class Train
{
    /// <summary>Length of the whole train, metres.</summary>
    public const float Length = 3 * 17.5f;

    private static readonly Lazy<Mesh> Model = new(BuildMesh);
    private static readonly Lazy<Mesh> Lights = new(BuildLights);

    private const float Width = 2.9f;
    private const float Floor = 0.95f;
    private const float BodyHeight = 2.8f;

    /// <summary>A train standing with its front at <paramref name="at"/> (on the rails' tops) heading along <paramref name="heading"/>.</summary>
    public static GameObject Build(Transform parent, CityKit kit, Vector3 at, float heading)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var train = new GameObject("Train");
        train.transform.SetParent(parent, worldPositionStays: false);
        train.transform.position = at;
        train.transform.rotation = Rotation.Euler(0f, heading, 0f);
        train.AddComponent<MeshFilter>().sharedMesh = Model.Value;
        train.AddComponent<MeshRenderer>().sharedMaterial = kit[CitySurface.Atlas];

        // Lit windows and head lamps, shown at night.
        var lights = new GameObject("NightLights");
        lights.transform.SetParent(train.transform, worldPositionStays: false);
        lights.AddComponent<MeshFilter>().sharedMesh = Lights.Value;
        var r = lights.AddComponent<MeshRenderer>();
        r.sharedMaterial = kit[CitySurface.NightGlow];
        r.castShadows = false;
        kit.AddNightPart(lights);
        return train;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        var livery = new Color(0.85f, 0.22f, 0.18f);
        var white = CityAtlas.Region(AtlasTile.White);
        var windows = CityAtlas.Region(AtlasTile.ConcreteBay);
        var dark = CityAtlas.Region(AtlasTile.MetalDark);
        const float w = Width;
        const float floor = Floor;
        const float h = BodyHeight;
        for (var car = 0; car < 3; car++)
        {
            var front = -car * 17.5f;
            var back = front - 17f;
            var colour = new Color(0.92f, 0.93f, 0.95f);

            // Sides with a band of windows over a band of the company's red, the roof, the ends.
            b.TiledQuad(new(w / 2f, floor, back), new(w / 2f, floor + h, back), new(w / 2f, floor + h, front), new(w / 2f, floor, front), windows, 6, 1, colour);
            b.TiledQuad(new(-w / 2f, floor, front), new(-w / 2f, floor + h, front), new(-w / 2f, floor + h, back), new(-w / 2f, floor, back), windows, 6, 1, colour);
            b.Quad(new((w / 2f) + 0.01f, floor + 0.15f, back), new((w / 2f) + 0.01f, floor + 0.75f, back), new((w / 2f) + 0.01f, floor + 0.75f, front), new((w / 2f) + 0.01f, floor + 0.15f, front), white, livery);
            b.Quad(new((-w / 2f) - 0.01f, floor + 0.15f, front), new((-w / 2f) - 0.01f, floor + 0.75f, front), new((-w / 2f) - 0.01f, floor + 0.75f, back), new((-w / 2f) - 0.01f, floor + 0.15f, back), white, livery);
            b.Box(new Vector3(0f, floor + h + 0.15f, (front + back) * 0.5f), new Vector3(w - 0.2f, 0.3f, 17f), CityAtlas.Region(AtlasTile.MetalLight));
            b.Quad(new(-w / 2f, floor, back), new(-w / 2f, floor + h, back), new(w / 2f, floor + h, back), new(w / 2f, floor, back), white, colour);
            b.Quad(new(w / 2f, floor, front), new(w / 2f, floor + h, front), new(-w / 2f, floor + h, front), new(-w / 2f, floor, front), white, colour);
            b.Box(new Vector3(0f, floor - 0.2f, (front + back) * 0.5f), new Vector3(w - 0.3f, 0.4f, 16.4f), dark);
            foreach (var z in new[] { front - 2.5f, back + 2.5f })
            {
                b.Box(new Vector3(0f, 0.5f, z), new Vector3(2.2f, 0.5f, 2.6f), dark);
                foreach (var x in new[] { -0.72f, 0.72f })
                {
                    foreach (var dz in new[] { -0.8f, 0.8f })
                        b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x - 0.05f, 0.45f, z + dz), 0.45f, 0.1f, dark, null, 10);
                }
            }
        }

        // The locomotive's cab front: a windscreen, lamps and a yellow warning panel.
        const float nose = 0.02f;
        b.Quad(new((w / 2f) - 0.2f, Floor + 1.5f, nose), new((w / 2f) - 0.2f, Floor + 2.5f, nose), new((-w / 2f) + 0.2f, Floor + 2.5f, nose), new((-w / 2f) + 0.2f, Floor + 1.5f, nose), CityAtlas.Region(AtlasTile.GlassBay));
        b.Quad(new(w / 2f, Floor, nose), new(w / 2f, Floor + 1.4f, nose), new(-w / 2f, Floor + 1.4f, nose), new(-w / 2f, Floor, nose), white, new Color(0.98f, 0.82f, 0.1f));
        foreach (var x in new[] { -1f, 1f })
            b.Box(new Vector3(x, Floor + 0.5f, nose + 0.03f), new Vector3(0.3f, 0.2f, 0.05f), CityAtlas.Region(AtlasTile.LampGlow));
        return b.ToMesh("Train");
    }

    // The glass of every coach's windows lit from inside, and the head lamps, a centimetre proud of the body.
    private static Mesh BuildLights()
    {
        var b = new MeshBuilder();
        var (gx0, gy0, _, gy1) = Buildings.FacadeArt.GlassOf(AtlasTile.ConcreteBay);
        var lit = CityAtlas.Region(AtlasTile.WindowLitWarm);
        const float x = (Width / 2f) + 0.015f;
        for (var car = 0; car < 3; car++)
        {
            var front = -car * 17.5f;
            var back = front - 17f;
            float Y(float v) => Floor + (v * BodyHeight);
            float Z(float u) => back + (u * 17f);
            b.Quad(new(x, Y(gy0), Z(gx0 / 6f)), new(x, Y(gy1), Z(gx0 / 6f)), new(x, Y(gy1), Z(1f - (gx0 / 6f))), new(x, Y(gy0), Z(1f - (gx0 / 6f))), lit);
            b.Quad(new(-x, Y(gy0), Z(1f - (gx0 / 6f))), new(-x, Y(gy1), Z(1f - (gx0 / 6f))), new(-x, Y(gy1), Z(gx0 / 6f)), new(-x, Y(gy0), Z(gx0 / 6f)), lit);
        }

        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side, Floor + 0.5f, 0.06f), new Vector3(0.32f, 0.22f, 0.06f), CityAtlas.Region(AtlasTile.LampGlow));
        return b.ToMesh("Train lights");
    }
}
