/*
 * Builds traffic signs and painted road markings as game objects whose meshes are made of flat
 * convex shapes. For a sign, Post calls Face, which adds one kind's shapes to the MeshBuilder and
 * hands back a Label; Post then makes the mesh and, where there is wording, a separate text
 * object. The sign shapes all end in Fan, which works in the upright plane, while LaneArrow and
 * StopLine use Flat, which works in the road plane. Both need their points clockwise from the
 * visible side. The only shared state is a set of fixed colours, so calls do not depend on one
 * another.
 */
using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Levels;

/// <summary>
/// Road signs with readable faces, on a post at the kerb, facing the drivers of one lane: stop, give way,
/// speed limit, no entry, no overtaking, no stopping, railway crossing, bridge, headlights, crossing,
/// turn arrows. Signs are built in code from flat shapes and a text label.
/// </summary>
public static class RoadSigns
{
    /// <summary>
    /// Face switches on these values, and TurnLeft and TurnRight share its default branch. A new
    /// kind without a case of its own would therefore be drawn as a blue turn board.
    /// </summary>
    public enum Kind
    {
        Stop,
        GiveWay,
        SpeedLimit,
        NoEntry,
        NoOvertaking,
        NoStopping,
        Railway,
        Bridge,
        Headlights,
        Crossing,
        TurnLeft,
        TurnRight,
    }

    private static readonly Color Red = new(0.8f, 0.08f, 0.08f);
    private static readonly Color Blue = new(0.1f, 0.3f, 0.75f);
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.08f);
    /// <summary>
    /// Grey of the post and of the rear of a board, whatever colour its front has.
    /// </summary>
    private static readonly Color Back = new(0.55f, 0.56f, 0.58f);

    /// <summary>
    /// A sign for the drivers heading along <paramref name="driver"/>, standing <paramref name="toKerb"/>
    /// metres to their right (the far side of the kerb); its face looks back at them.
    /// </summary>
    public static GameObject Post(Kind kind, RoadPose driver, float toKerb, Transform? parent = null, int number = 0)
    {
        var at = driver.Moved(0f, toKerb);
        var sign = new GameObject("Sign" + kind);
        sign.transform.SetParent(parent, worldPositionStays: false);
        // The pose is set after parenting with worldPositionStays false; in the other order the
        // parent's own transform would be added on top of it.
        sign.transform.SetPositionAndRotation(at.position, at.rotation);
        var b = new MeshBuilder();
        // The cylinder is centred on its origin, so lifting it by half its 2.4 m height stands its
        // foot on the pavement surface.
        b.Append(ProceduralMesh.Cylinder(0.045f, 2.4f, 8, true, Back), Matrix4x4.CreateTranslation(0f, 1.2f + RoadGeometry.PavementTop, 0f));
        // Height of the face's centre, 0.1 m below the top of the post. Face measures its shapes
        // from it and the text below is offset from it, so both move together.
        const float h = 2.3f + RoadGeometry.PavementTop;
        var label = Face(b, kind, h);
        var mesh = new GameObject("Face");
        mesh.transform.SetParent(sign.transform, worldPositionStays: false);
        CoursePieces.AddMesh(mesh, b.ToMesh("Sign" + kind), Shader.Lit, "Sign");
        // Only a speed limit reads the number, in invariant digits; left at its default it shows
        // "0". Other kinds with a null label text get no text object.
        var text = label.text ?? (kind == Kind.SpeedLimit ? number.ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        if (text is not null)
        {
            var t = new GameObject("Text").AddComponent<TextMesh>();
            t.transform.SetParent(sign.transform, worldPositionStays: false);
            // The highest layer used by Face lies at z -0.068, so -0.08 keeps the text in front of
            // the paint.
            t.transform.localPosition = new Vector3(0f, h + label.y, -0.08f);
            t.text = text;
            t.color = label.color;
            t.characterSize = label.size;
            t.faceCamera = false;
        }

        return sign;
    }

    /// <summary>Paints a lane arrow (straight shaft with a head bent left or right) in the lane at a pose.</summary>
    public static GameObject LaneArrow(RoadPose lane, bool left, Transform? parent = null)
    {
        var arrow = new GameObject(left ? "ArrowLeft" : "ArrowRight");
        arrow.transform.SetParent(parent, worldPositionStays: false);
        arrow.transform.SetPositionAndRotation(lane.position, lane.rotation);
        var b = new MeshBuilder();
        var y = RoadGeometry.PaintTop;
        Flat(b, y, (-0.15f, -2.5f), (-0.15f, 0.75f), (0.15f, 0.75f), (0.15f, -2.5f));
        // The points describe a right turn; for a left one Mirror negates x, so the arm runs from
        // 0 to -0.9.
        Flat(b, y, Mirror(left, (0f, 0.45f), (0f, 0.75f), (0.9f, 0.75f), (0.9f, 0.45f)));
        // The tip's z of 0.6 is midway between the head's ends (0.05 and 1.15) and also the middle
        // of the arm (0.45 to 0.75), which keeps the head centred on it.
        Flat(b, y, Mirror(left, (0.9f, 1.15f), (1.5f, 0.6f), (0.9f, 0.05f)));
        CoursePieces.AddMesh(arrow, b.ToMesh("LaneArrow"), Shader.Unlit, "LaneArrow");
        return arrow;
    }

    /// <summary>A painted line across the lane at a pose: a stop line (solid) or a give-way line (dashed).</summary>
    public static GameObject StopLine(RoadPose lane, float width, bool dashed, Transform? parent = null)
    {
        var line = new GameObject(dashed ? "GiveWayLine" : "StopLine");
        line.transform.SetParent(parent, worldPositionStays: false);
        line.transform.SetPositionAndRotation(lane.position, lane.rotation);
        var b = new MeshBuilder();
        var y = RoadGeometry.PaintTop;
        if (dashed)
        {
            // Dashes are 0.5 m wide with 0.4 m gaps, starting 0.1 m in from the left edge. For a
            // 3.5 m lane they start at -1.65, -0.75, 0.15 and 1.05; a width of 0.4 m or less gives
            // none.
            for (var x = -width / 2f + 0.1f; x < width / 2f - 0.3f; x += 0.9f)
                Flat(b, y, (x, -0.15f), (x, 0.15f), (x + 0.5f, 0.15f), (x + 0.5f, -0.15f));
            // A triangle on the approach side of the line, from 3.2 m to 1.2 m before it.
            Flat(b, y, (-0.7f, -3.2f), (0f, -1.2f), (0.7f, -3.2f));
        }
        else
        {
            Flat(b, y, (-width / 2f, -0.25f), (-width / 2f, 0.25f), (width / 2f, 0.25f), (width / 2f, -0.25f));
        }

        CoursePieces.AddMesh(line, b.ToMesh("Line"), Shader.Unlit, "RoadLine");
        return line;
    }

    /// <summary>
    /// What Post needs to write on a face: y is an offset from the face's centre height, and size
    /// and color have no effect while text stays null, except for a speed limit.
    /// </summary>
    private readonly record struct Label(string? text, float y, float size, Color color);

    // The face lies in the sign's plane at z −0.05..−0.07 (towards the driver), the grey back at +0.01.
    private static Label Face(MeshBuilder b, Kind kind, float h)
    {
        switch (kind)
        {
            case Kind.Stop:
                // Turning by 22.5 degrees, half of an octagon's 45 degree step, puts corners at
                // 67.5 and 112.5 degrees and so gives a flat top edge. Only this largest shape
                // closes the back, as it covers the outline of the others.
                Polygon(b, 8, 0.42f, h, 22.5f, Red, back: true);
                Polygon(b, 8, 0.37f, h, 22.5f, White, layer: 1);
                Polygon(b, 8, 0.34f, h, 22.5f, Red, layer: 2);
                return new Label("STOP", 0f, 0.19f, White);
            case Kind.GiveWay:
                Triangle(b, 0.55f, h, down: true, Red, back: true);
                // Raised 4 cm instead of concentric, so the red rim is about 1.5 cm along the top
                // edge and wider along the two slanting sides.
                Triangle(b, 0.36f, h + 0.04f, down: true, White, layer: 1);
                return new Label("GIVE\nWAY", 0.1f, 0.07f, Black);
            case Kind.SpeedLimit:
                Polygon(b, 28, 0.38f, h, 0f, Red, back: true);
                Polygon(b, 28, 0.3f, h, 0f, White, layer: 1);
                // The text stays null because the figure comes from Post's number; the size and
                // colour here still apply to it.
                return new Label(null, 0f, 0.3f, Black);
            case Kind.NoEntry:
                Polygon(b, 28, 0.38f, h, 0f, Red, back: true);
                Rect(b, 0.5f, 0.12f, 0f, h, White, 1);
                return new Label(null, 0f, 0f, White);
            case Kind.NoOvertaking:
                Polygon(b, 28, 0.38f, h, 0f, Red, back: true);
                Polygon(b, 28, 0.3f, h, 0f, White, layer: 1);
                Rect(b, 0.12f, 0.22f, -0.1f, h, Black, 2);
                Rect(b, 0.12f, 0.22f, 0.1f, h, Red, 2);
                return new Label(null, 0f, 0f, White);
            case Kind.NoStopping:
                Polygon(b, 28, 0.38f, h, 0f, Red, back: true);
                Polygon(b, 28, 0.3f, h, 0f, Blue, layer: 1);
                // Both bars can share a layer because they have the same colour, so their overlap
                // does not show.
                Bar(b, 0.6f, 0.07f, 45f, h, Red, 2);
                Bar(b, 0.6f, 0.07f, -45f, h, Red, 2);
                return new Label(null, 0f, 0f, White);
            case Kind.Railway:
                // Both white bars close the back, since together they form the outline. Each of
                // the four bars has its own layer, so no two crossing bars lie in the same plane.
                Bar(b, 1.1f, 0.16f, 35f, h, White, 0, back: true);
                Bar(b, 1.1f, 0.16f, -35f, h, White, 1, back: true);
                Bar(b, 0.9f, 0.06f, 35f, h, Red, 2);
                Bar(b, 0.9f, 0.06f, -35f, h, Red, 3);
                return new Label(null, 0f, 0f, White);
            case Kind.Bridge:
                Triangle(b, 0.55f, h, down: false, Red, back: true);
                Triangle(b, 0.36f, h - 0.04f, down: false, White, layer: 1);
                return new Label("BRIDGE", -0.08f, 0.065f, Black);
            case Kind.Headlights:
                Rect(b, 0.7f, 0.55f, 0f, h, Blue, 0, back: true);
                return new Label("LIGHTS\nON", 0f, 0.14f, White);
            case Kind.Crossing:
                Rect(b, 0.62f, 0.62f, 0f, h, Blue, 0, back: true);
                Triangle(b, 0.4f, h - 0.03f, down: false, White, layer: 1);
                return new Label("ZEBRA", -0.05f, 0.06f, Black);
            default:
                Polygon(b, 28, 0.36f, h, 0f, Blue, back: true);
                // Mirrors the x offsets. For a right turn the shaft spans x -0.09 to -0.01 and the
                // arm -0.09 to 0.19, so they meet flush at the outer corner.
                var s = kind == Kind.TurnLeft ? -1f : 1f;
                Rect(b, 0.08f, 0.3f, -0.05f * s, h - 0.08f, White, 1);
                Bar(b, 0.28f, 0.08f, 0f, h + 0.06f, White, 1, x: 0.05f * s);
                Polygon(b, 3, 0.12f, h + 0.06f, s > 0 ? 30f : 90f, White, layer: 2, x: 0.2f * s);
                return new Label(null, 0f, 0f, White);
        }
    }

    /// <summary>
    /// Each layer sits 6 mm nearer the driver than the one below. Overlapping shapes of different
    /// colours need different layers, or they would flicker in the same plane.
    /// </summary>
    private static Vector3 P(float x, float y, int layer) => new(x, y, -0.05f - (layer * 0.006f));

    /// <summary>A regular polygon facing the driver (−Z); <paramref name="back"/> also closes the back in grey.</summary>
    private static void Polygon(MeshBuilder b, int sides, float radius, float h, float turn, Color color, int layer = 0, bool back = false, float x = 0f)
    {
        var points = new (float, float)[sides];
        for (var i = 0; i < sides; i++)
        {
            // Clockwise as the driver sees it: +X is their right.
            var a = (90f - turn - (i * 360f / sides)) * MathF.PI / 180f;
            // Turn moves the first corner clockwise from the top. With three sides and no turn the
            // corners fall at 90, -30 and -150 degrees: top, lower right, lower left.
            points[i] = (x + (MathF.Cos(a) * radius), h + (MathF.Sin(a) * radius));
        }

        Fan(b, points, layer, color, back);
    }

    private static void Triangle(MeshBuilder b, float side, float h, bool down, Color color, int layer = 0, bool back = false)
    {
        // Polygon wants the distance from centre to corner, which in an equilateral triangle is
        // side / √3: a side of 0.55 gives about 0.318. So h is the centroid, not half the height.
        var r = side / MathF.Sqrt(3f);
        Polygon(b, 3, r, h, down ? 180f : 0f, color, layer, back);
    }

    private static void Rect(MeshBuilder b, float w, float hgt, float x, float y, Color color, int layer, bool back = false) =>
        Fan(b, [(x - (w / 2f), y + (hgt / 2f)), (x + (w / 2f), y + (hgt / 2f)), (x + (w / 2f), y - (hgt / 2f)), (x - (w / 2f), y - (hgt / 2f))], layer, color, back);

    /// <summary>
    /// A rectangle centred on x and y and tilted anticlockwise as the driver sees it, so a positive
    /// angle rises to the right.
    /// </summary>
    private static void Bar(MeshBuilder b, float length, float thickness, float degrees, float y, Color color, int layer, bool back = false, float x = 0f)
    {
        var a = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (length / 2f);
        var across = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (thickness / 2f);
        var c = new Vector2(x, y);
        // Upper left, upper right, lower right, lower left at zero degrees; rotation keeps that
        // clockwise order, which Fan relies on.
        Vector2 p0 = c - along + across, p1 = c + along + across, p2 = c + along - across, p3 = c - along - across;
        Fan(b, [(p0.X, p0.Y), (p1.X, p1.Y), (p2.X, p2.Y), (p3.X, p3.Y)], layer, color, back);
    }

    /// <summary>A convex outline given clockwise as the driver sees it.</summary>
    private static void Fan(MeshBuilder b, (float x, float y)[] points, int layer, Color color, bool back)
    {
        // Triangles all start from the first point, so n points give n - 2 of them (an octagon
        // six) and fewer than three give none. A concave outline would be filled outside its edge.
        for (var i = 1; i < points.Length - 1; i++)
        {
            var a = P(points[0].x, points[0].y, layer);
            var c = P(points[i].x, points[i].y, layer);
            var d = P(points[i + 1].x, points[i + 1].y, layer);
            var n0 = b.Vertex(a, -Vector3.UnitZ, Vector2.Zero, color);
            var n1 = b.Vertex(c, -Vector3.UnitZ, Vector2.Zero, color);
            var n2 = b.Vertex(d, -Vector3.UnitZ, Vector2.Zero, color);
            b.Triangle(n0, n1, n2);
            if (back)
            {
                // The rear needs vertices of its own because its normal and colour differ from the
                // front's.
                var m0 = b.Vertex(a with { Z = 0.01f }, Vector3.UnitZ, Vector2.Zero, Back);
                var m1 = b.Vertex(c with { Z = 0.01f }, Vector3.UnitZ, Vector2.Zero, Back);
                var m2 = b.Vertex(d with { Z = 0.01f }, Vector3.UnitZ, Vector2.Zero, Back);
                // The last two corners are swapped so that the triangle's winding faces away from
                // the driver.
                b.Triangle(m0, m2, m1);
            }
        }
    }

    /// <summary>The outline mirrored across the lane when <paramref name="mirror"/> (its order reversed, so it still faces up).</summary>
    private static (float x, float z)[] Mirror(bool mirror, params (float x, float z)[] points) =>
        mirror ? [.. points.Select(p => (-p.x, p.z)).Reverse()] : points;

    /// <summary>A flat shape on the road (x across, z along the lane), given clockwise seen from above.</summary>
    private static void Flat(MeshBuilder b, float y, params (float x, float z)[] points)
    {
        // The same fan as for signs, but with normals pointing up and a single height, so shapes
        // that overlap here must share a colour, as the white ones do.
        for (var i = 1; i < points.Length - 1; i++)
        {
            var n0 = b.Vertex(new Vector3(points[0].x, y, points[0].z), Vector3.UnitY, Vector2.Zero, Color.white);
            var n1 = b.Vertex(new Vector3(points[i].x, y, points[i].z), Vector3.UnitY, Vector2.Zero, Color.white);
            var n2 = b.Vertex(new Vector3(points[i + 1].x, y, points[i + 1].z), Vector3.UnitY, Vector2.Zero, Color.white);
            b.Triangle(n0, n1, n2);
        }
    }
}
