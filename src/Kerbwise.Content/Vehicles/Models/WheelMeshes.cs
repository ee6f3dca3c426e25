using System.Collections.Concurrent;
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>The rim designs a wheel can wear; every car offers them all, its own first.</summary>
public enum RimDesign
{
    FiveSpoke,
    MultiSpoke,
    SteelHubcap,
    SevenSpoke,
    DeepDish,
    WireSpoke,
}

/// <summary>
/// Tyres and rims, made once per size and design and shared by every car. A wheel's axle is its X axis and its
/// outer face looks along +X (a left-hand wheel turns its rim round). Colours are per vertex.
/// </summary>
public static class WheelMeshes
{
    private static readonly ConcurrentDictionary<(int Radius, int Width, bool Whitewall, bool Detailed), Mesh> Tyres = new();
    private static readonly ConcurrentDictionary<(RimDesign Design, int Radius, int Width, bool Detailed), Mesh> Rims = new();

    private static readonly Color Tread = new(0.06f, 0.06f, 0.065f);
    private static readonly Color Sidewall = new(0.1f, 0.1f, 0.105f);
    private static readonly Color Whitewall = new(0.9f, 0.9f, 0.87f);
    private static readonly Color Silver = new(0.72f, 0.74f, 0.77f);
    private static readonly Color BrightSilver = new(0.86f, 0.87f, 0.9f);
    private static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Gold = new(0.85f, 0.66f, 0.25f);
    private static readonly Color SteelGrey = new(0.42f, 0.43f, 0.45f);
    private static readonly Color BarrelColor = new(0.3f, 0.31f, 0.33f);

    /// <summary>Every design in order.</summary>
    public static IReadOnlyList<RimDesign> Designs { get; } = Enum.GetValues<RimDesign>();

    /// <summary>The rim's radius for a wheel of this radius.</summary>
    public static float RimRadius(float wheelRadius) => wheelRadius * 0.64f;

    /// <summary>A tyre of a radius and width (shared; do not edit it).</summary>
    public static Mesh Tyre(float radius, float width, bool whitewall = false, bool detailed = true) =>
        Tyres.GetOrAdd((Mm(radius), Mm(width), whitewall, detailed), k => BuildTyre(k.Radius / 1000f, k.Width / 1000f, k.Whitewall, k.Detailed));

    /// <summary>A rim of a design for a wheel of a radius and width (shared; do not edit it).</summary>
    public static Mesh Rim(RimDesign design, float wheelRadius, float width, bool detailed = true) =>
        Rims.GetOrAdd((design, Mm(wheelRadius), Mm(width), detailed), k => BuildRim(k.Design, k.Radius / 1000f, k.Width / 1000f, k.Detailed));

    private static int Mm(float metres) => (int)MathF.Round(metres * 1000f);

    private static Mesh BuildTyre(float r, float w, bool whitewall, bool detailed)
    {
        var segments = detailed ? 18 : 10;
        var rim = RimRadius(r);
        var h = w / 2f;
        var shoulder = Math.Min(0.035f, r * 0.1f);

        // The tyre's section from the inner sidewall over the tread to the outer one: (axial x, radius, colour).
        var section = new List<(float X, float R, Color C)>
        {
            (-h, rim, Sidewall),
            (-h, r - shoulder, Sidewall),
            (-h + shoulder, r, Tread),
            (h - shoulder, r, Tread),
            (h, r - shoulder, Sidewall),
            (h, rim, Sidewall),
        };
        if (whitewall)
        {
            var a = rim + ((r - rim) * 0.25f);
            var c = rim + ((r - rim) * 0.65f);
            section.Insert(1, (-h, a, Whitewall));
            section.Insert(2, (-h, c, Sidewall));
            section.Insert(section.Count - 1, (h, c, Whitewall));
            section.Insert(section.Count - 1, (h, a, Sidewall));
        }

        var b = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            for (var k = 0; k + 1 < section.Count; k++)
            {
                var (x0, r0, c0) = section[k];
                var (x1, r1, _) = section[k + 1];
                var p0 = Around(x0, r0, a0);
                var p1 = Around(x1, r1, a0);
                var p2 = Around(x1, r1, a1);
                var p3 = Around(x0, r0, a1);
                var mid = (p0 + p1 + p2 + p3) / 4f;
                var outward = x0 == x1 ? new Vector3(MathF.Sign(x0), 0f, 0f) : mid with { X = 0f };
                MeshKit.Face(b, p0, p1, p2, p3, outward, c0);
            }
        }

        return b.ToMesh("Tyre");
    }

    private static Vector3 Around(float x, float radius, float angle) => new(x, radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    private static Mesh BuildRim(RimDesign design, float r, float w, bool detailed)
    {
        var b = new MeshBuilder();
        var segments = detailed ? 18 : 10;
        var rim = RimRadius(r);
        var face = (w / 2f) - 0.012f;
        var (lipColor, spokeColor) = design switch
        {
            RimDesign.MultiSpoke => (BrightSilver, BrightSilver),
            RimDesign.SteelHubcap => (SteelGrey, SteelGrey),
            RimDesign.SevenSpoke => (Black, Black),
            RimDesign.DeepDish => (BrightSilver, Gold),
            RimDesign.WireSpoke => (BrightSilver, BrightSilver),
            _ => (Silver, Silver),
        };

        var lipWidth = design == RimDesign.DeepDish ? rim * 0.3f : rim * 0.1f;
        Annulus(b, face, rim - lipWidth, rim + 0.012f, segments, lipColor);
        Barrel(b, -w / 2f + 0.02f, face, rim - 0.012f, segments);

        // The dark disc behind the spokes hides the far side of the wheel.
        Annulus(b, -w * 0.15f, 0f, rim - 0.01f, segments, Black);

        var hub = rim * 0.24f;
        var spokeFace = design == RimDesign.DeepDish ? face - (w * 0.35f) : face - 0.02f;
        switch (design)
        {
            case RimDesign.FiveSpoke:
                Spokes(b, 5, spokeFace, hub, rim - lipWidth, rim * 0.2f, 0.03f, spokeColor, 0f);
                break;
            case RimDesign.MultiSpoke:
                Spokes(b, 10, spokeFace, hub, rim - lipWidth, rim * 0.075f, 0.025f, spokeColor, 0f);
                break;
            case RimDesign.SevenSpoke:
                Spokes(b, 7, spokeFace, hub, rim - lipWidth, rim * 0.17f, 0.03f, spokeColor, 0f);
                break;
            case RimDesign.DeepDish:
                Spokes(b, 6, spokeFace, hub, rim - lipWidth + 0.005f, rim * 0.14f, 0.03f, spokeColor, 0f);
                break;
            case RimDesign.WireSpoke:
                Spokes(b, detailed ? 16 : 8, spokeFace, hub, rim - lipWidth, 0.008f, 0.008f, spokeColor, 0.35f);
                Spokes(b, detailed ? 16 : 8, spokeFace - 0.02f, hub, rim - lipWidth, 0.008f, 0.008f, spokeColor, -0.35f);
                break;
            case RimDesign.SteelHubcap:
                Annulus(b, face - 0.01f, hub, rim - lipWidth, segments, SteelGrey);
                for (var i = 0; i < 6; i++)
                {
                    var a = MathF.Tau * (i + 0.5f) / 6f;
                    var at = Around(face - 0.008f, (hub + rim) / 2f, a);
                    MeshKit.Box(b, at, new Vector3(0.004f, rim * 0.16f, rim * 0.16f), Black, Quaternion.CreateFromAxisAngle(Vector3.UnitX, a));
                }

                break;
        }

        var capColor = design == RimDesign.SteelHubcap ? BrightSilver : design == RimDesign.SevenSpoke ? Gunmetal : Silver;
        var capRadius = design == RimDesign.SteelHubcap ? rim * 0.4f : hub;
        MeshKit.Prism(b, new Vector3(spokeFace - 0.005f, 0f, 0f), Vector3.UnitX, capRadius, face - spokeFace + 0.03f, detailed ? 10 : 6, capColor);
        return b.ToMesh("Rim " + design);
    }

    private static void Annulus(MeshBuilder b, float x, float inner, float outer, int segments, Color color)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            MeshKit.Face(b, Around(x, inner, a0), Around(x, outer, a0), Around(x, outer, a1), Around(x, inner, a1), Vector3.UnitX, color);
        }
    }

    // The inside of the rim's barrel, seen through the spokes.
    private static void Barrel(MeshBuilder b, float x0, float x1, float radius, int segments)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = Around(x0, radius, a0);
            var p1 = Around(x1, radius, a0);
            var p2 = Around(x1, radius, a1);
            var p3 = Around(x0, radius, a1);
            MeshKit.Face(b, p0, p1, p2, p3, -(((p0 + p2) / 2f) with { X = 0f }), BarrelColor);
        }
    }

    /// <summary>Spokes from the hub to the lip; <paramref name="lean"/> turns each one (radians) for wire wheels.</summary>
    private static void Spokes(MeshBuilder b, int count, float x, float from, float to, float width, float depth, Color color, float lean)
    {
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            var length = to - from;
            var mid = Around(x, (from + to) / 2f, a + (lean * 0.5f));
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a + lean);
            MeshKit.Box(b, mid, new Vector3(depth, length * (lean == 0f ? 1f : 1.06f), width), color, turn);
        }
    }
}
