using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>
/// Makes the meshes of one body shape: the painted shell lofted through the profile's rings with its window
/// openings framed by pillars, the glass, the dark and chrome trim (bumpers, grille, lamp housings, plates,
/// extras) and the cabin (inner shell, dashboard, seats). The lamps themselves are separate objects; this
/// only says where they go.
/// </summary>
internal sealed partial class CarBodyBuilder
{
    private const float PillarHalfWidth = 0.05f;

    private static readonly Color Underside = new(0.05f, 0.05f, 0.055f);
    private static readonly Color Headliner = new(0.62f, 0.6f, 0.56f);
    private static readonly Color DoorCard = new(0.3f, 0.29f, 0.28f);
    private static readonly Color CabinFloor = new(0.1f, 0.1f, 0.1f);

    private readonly CarShape shape;
    private readonly CarProfile profile;
    private readonly bool detailed;
    private readonly MeshBuilder body = new();
    private readonly MeshBuilder glass = new();
    private readonly MeshBuilder trim = new();
    private readonly MeshBuilder cabin = new();
    private readonly List<LampSpot> lamps = [];
    private readonly float[] st;
    private readonly Vector3[][] rings;
    private readonly List<(int From, int To, bool Side)> panels = [];

    private CarBodyBuilder(CarShape shape, bool detailed)
    {
        shape.Validate();
        this.shape = shape;
        this.detailed = detailed;
        profile = new CarProfile(shape, detailed);
        st = [.. profile.Stations];
        rings = [.. st.Select(profile.Ring)];
    }

    /// <summary>Builds the meshes of a shape; <paramref name="detailed"/> false makes the lighter substitute's.</summary>
    public static CarBodyGeometry Build(CarShape shape, bool detailed)
    {
        var b = new CarBodyBuilder(shape, detailed);
        b.FindPanels();
        b.Loft();
        b.Caps();
        b.Windows();
        b.Cabin();
        b.Trim();
        var name = shape.style + (detailed ? "" : " light");
        return new CarBodyGeometry
        {
            shape = shape,
            body = b.body.ToMesh(name + " body"),
            glass = b.glass.ToMesh(name + " glass"),
            trim = b.trim.ToMesh(name + " trim"),
            cabin = b.cabin.ToMesh(name + " cabin"),
            lamps = b.lamps,
            driverEye = shape.driverEye,
            steeringWheel = b.SteeringWheelPose(),
            wipers = b.WiperPoses(),
            hoodCamera = b.HoodCamera(),
        };
    }

    private int StationAt(float s)
    {
        var best = 0;
        for (var i = 1; i < st.Length; i++)
        {
            if (MathF.Abs(st[i] - s) < MathF.Abs(st[best] - s))
                best = i;
        }

        return best;
    }

    // Window openings: side windows between the pillars, the windscreen, the rear window.
    private void FindPanels()
    {
        if (shape.openTop)
            return;
        var ws = shape.windscreenAt;
        var end = Math.Min(shape.sideGlassEnd ?? shape.deckAt, shape.deckAt);
        var splits = new List<float> { ws };
        splits.AddRange(shape.pillars.Where(p => p < end));
        if (shape.sideGlassEnd is null && shape.deckAt - shape.roofRearAt > 0.3f && splits.All(p => MathF.Abs(p - shape.roofRearAt) > 0.2f))
            splits.Add(shape.roofRearAt);
        splits.Add(end);
        for (var i = 0; i + 1 < splits.Count; i++)
            panels.Add((StationAt(splits[i]), StationAt(splits[i + 1]), true));
        panels.Add((StationAt(ws), StationAt(shape.roofFrontAt), false));
        if (HasRearWindow)
            panels.Add((StationAt(shape.roofRearAt), StationAt(shape.deckAt), false));
    }

    private bool HasRearWindow => !shape.openTop && shape.roofHeight - shape.roofDrop - shape.deckHeight > 0.15f;

    private bool InPanel(int segment, bool side) => panels.Any(p => p.Side == side && segment >= p.From && segment < p.To);

    private bool OpenAbove(float s0, float s1)
    {
        if (shape.openTop && s0 >= shape.windscreenAt + 0.09f && s1 <= shape.deckAt - 0.04f)
            return true;
        return shape.loadBed && s0 >= shape.deckAt + 0.05f && s1 <= shape.length - 0.07f;
    }

    private bool InCabin(float s0, float s1) => s0 >= shape.windscreenAt - 0.01f && s1 <= CabinEnd + 0.01f;

    private float CabinEnd => shape.deckAt;

    private static Vector3 Outward(Vector3 a, Vector3 c, Vector3 axisPoint) => ((a + c) / 2f) - axisPoint;

    private Vector3 Axis(float s) => new(0f, (profile.Bottom(s) + profile.Top(s)) / 2f, profile.Z(s));

    private void Loft()
    {
        for (var j = 0; j + 1 < st.Length; j++)
        {
            var r0 = rings[j];
            var r1 = rings[j + 1];
            var s0 = st[j];
            var s1 = st[j + 1];
            var axis = Axis((s0 + s1) / 2f);
            var cabinHere = InCabin(s0, s1);
            for (var k = 0; k < CarProfile.RingSize; k++)
            {
                var k1 = (k + 1) % CarProfile.RingSize;
                var window = (k is 2 or 5 && InPanel(j, side: true)) || (k is 3 or 4 && InPanel(j, side: false));
                var open = k is 3 or 4 && OpenAbove(s0, s1);
                if (window || open)
                    continue;
                var a = r0[k];
                var c = r1[k1];
                var outward = Outward(a, c, axis);
                if (k == 8)
                {
                    MeshKit.Face(trim, r0[k], r0[k1], r1[k1], r1[k], -Vector3.UnitY, Underside);
                }
                else
                {
                    var v0 = CarProfile.RingV[k];
                    var v1 = CarProfile.RingV[k1];
                    MeshKit.Face(body, r0[k], r0[k1], r1[k1], r1[k], outward, Color.white,
                        new Vector2(s0 / shape.length, v0), new Vector2(s0 / shape.length, v1),
                        new Vector2(s1 / shape.length, v1), new Vector2(s1 / shape.length, v0));
                }

                if (cabinHere)
                    InnerFace(r0[k], r0[k1], r1[k1], r1[k], outward, k);
            }
        }
    }

    // The cabin seen from inside: the same face turned inward, a little in from the outer skin.
    private void InnerFace(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, int ringEdge)
    {
        var n = Vector3.Cross(p2 - p0, p3 - p1);
        if (n.LengthSquared() < 1e-10f)
            return;
        n = Vector3.Normalize(Vector3.Dot(n, outward) < 0f ? -n : n);
        var shift = n * 0.025f;
        var color = ringEdge switch
        {
            3 or 4 => Headliner,
            8 => CabinFloor,
            _ => DoorCard,
        };
        MeshKit.Face(cabin, p0 - shift, p1 - shift, p2 - shift, p3 - shift, -n, color);
    }

    private void Caps()
    {
        var nose = rings[0];
        var tail = rings[^1];
        var v = CarProfile.RingV;
        MeshKit.Polygon(body, nose, Vector3.UnitZ, Color.white, [.. v.Select(x => new Vector2(0f, x))]);
        MeshKit.Polygon(body, tail, -Vector3.UnitZ, Color.white, [.. v.Select(x => new Vector2(1f, x))]);
    }

    private void Windows()
    {
        foreach (var (from, to, side) in panels)
        {
            if (side)
            {
                Window(SideOutline(from, to, right: true), new Vector3(1f, 0f, 0f), from, to);
                Window(SideOutline(from, to, right: false), new Vector3(-1f, 0f, 0f), from, to);
            }
            else
            {
                var rear = st[from] > shape.roofFrontAt;
                Window(TopOutline(from, to), new Vector3(0f, 1f, rear ? -0.6f : 0.6f), from, to);
            }
        }
    }

    private List<Vector3> SideOutline(int from, int to, bool right)
    {
        var belt = right ? 6 : 2;
        var edge = right ? 5 : 3;
        var points = new List<Vector3> { rings[from][belt] };
        for (var j = from; j <= to; j++)
            points.Add(rings[j][edge]);
        for (var j = to; j > from; j--)
            points.Add(rings[j][belt]);
        return MeshKit.WithoutDuplicates(points);
    }

    private List<Vector3> TopOutline(int from, int to)
    {
        var points = new List<Vector3> { rings[from][3], rings[from][4] };
        for (var j = from; j <= to; j++)
            points.Add(rings[j][5]);
        points.Add(rings[to][4]);
        for (var j = to; j >= from; j--)
            points.Add(rings[j][3]);
        return MeshKit.WithoutDuplicates(points);
    }

    // One window: the glass inset into the opening, with the painted frame (the pillars) round it.
    private void Window(List<Vector3> outline, Vector3 outward, int from, int to)
    {
        if (outline.Count < 3)
            return;
        var inner = MeshKit.Inset(outline, PillarHalfWidth);
        var n = MeshKit.Normal(outline);
        if (Vector3.Dot(n, outward) < 0f)
            n = -n;
        var u0 = st[from] / shape.length;
        var u1 = st[to] / shape.length;
        for (var i = 0; i < outline.Count; i++)
        {
            var j = (i + 1) % outline.Count;
            var uv = new Vector2((u0 + u1) / 2f, outward.X > 0f ? 0.7f : outward.X < 0f ? 0.3f : 0.5f);
            MeshKit.Face(body, outline[i], outline[j], inner[j], inner[i], n, Color.white, uv, uv, uv, uv);
            var shift = n * 0.025f;
            MeshKit.Face(cabin, outline[i] - shift, outline[j] - shift, inner[j] - shift, inner[i] - shift, -n, DoorCard);
        }

        MeshKit.Polygon(glass, inner, n, Color.white);
    }
}

/// <summary>Where a lamp of a body goes: its group, centre, size and look.</summary>
public readonly record struct LampSpot(LampKind kind, Vector3 position, Vector3 size, bool round, bool front);

/// <summary>The lamp groups the lamp code switches (headlamps belong to the front-lights group).</summary>
public enum LampKind
{
    Headlamp,
    LeftIndicator,
    RightIndicator,
    Brake,
    Reverse,
}

/// <summary>The meshes and fitting points of one body shape, shared by every car of that shape.</summary>
public sealed class CarBodyGeometry
{
    public required CarShape shape { get; init; }

    /// <summary>The painted shell (decal UVs: u along the car, v round it).</summary>
    public required Mesh body { get; init; }

    public required Mesh glass { get; init; }

    /// <summary>Underside, bumpers, grille, lamp housings, plates and extras, coloured per vertex.</summary>
    public required Mesh trim { get; init; }

    /// <summary>Inner shell, dashboard and seats, coloured per vertex.</summary>
    public required Mesh cabin { get; init; }

    public required IReadOnlyList<LampSpot> lamps { get; init; }

    public required Vector3 driverEye { get; init; }

    /// <summary>Centre and turn of the steering wheel (its face towards the driver along −Z of its own frame).</summary>
    public required (Vector3 Position, Quaternion Rotation) steeringWheel { get; init; }

    /// <summary>Pivot, turn and blade length of each wiper (the blade rests along its +X and sweeps about its +Z).</summary>
    public required IReadOnlyList<(Vector3 Position, Quaternion Rotation, float Length)> wipers { get; init; }

    /// <summary>The hood view's camera: over the hood, looking ahead and a little down at it.</summary>
    public required (Vector3 Position, Quaternion Rotation) hoodCamera { get; init; }
}
