/*
 * Builds sign faces from simple shapes in a unit tile whose y runs upwards. Paint looks up the
 * kind's shape, takes its polygon from Outline and layers fills, discs, strokes and distance
 * functions on the canvas, with small private painters for the pictures. SignBuilder cuts the
 * plates from the same polygons through Outlines, so a change to an outline moves both plate and
 * face. The pictures use fixed tile coordinates and do not follow such a change. The class keeps
 * no state beyond its constants, and what is painted lands only on the canvas passed in.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Signs;

/// <summary>
/// Paints the faces of the road signs into their atlas tiles: red rings with black numbers, the red
/// octagon with "STOP", warning triangles with pictures, blue squares. <see cref="Outline"/> gives each
/// plate's shape in the same tile units, so plates and faces line up.
/// </summary>
public static class SignArt
{
    public static readonly Color Red = new(0.8f, 0.1f, 0.1f);
    public static readonly Color Blue = new(0.08f, 0.3f, 0.66f);
    public static readonly Color White = new(0.97f, 0.97f, 0.96f);
    public static readonly Color Black = new(0.06f, 0.06f, 0.07f);

    /// <summary>
    /// Shared by the round outline and the painted discs, so ring and plate edge coincide.
    /// SignBuilder scales outlines by width / 0.94, twice this value; changing it alone would make
    /// round plates miss their requested width.
    /// </summary>
    private const float Radius = 0.47f;

    /// <summary>
    /// The plate's outline in tile units (the tile is 0..1 each way, centre 0.5), counter-clockwise: one polygon,
    /// or two bars for the cross.
    /// </summary>
    public static Vector2[][] Outlines(SignShape shape) => shape == SignShape.Cross ? CrossBars() : [Outline(shape)];

    /// <summary>The outline of a one-piece plate (the cross's first bar).</summary>
    public static Vector2[] Outline(SignShape shape)
    {
        var c = new Vector2(0.5f);
        switch (shape)
        {
            case SignShape.Round:
                // 28 corners, about 12.9 degrees apart, lie on the circle itself, so the plate's
                // flat edges run slightly inside the painted disc (0.467 from the centre at
                // mid-edge).
                return [.. Enumerable.Range(0, 28).Select(i => c + (Dir(i * 360f / 28) * Radius))];
            case SignShape.Octagon:
            {
                // 0.455 is the distance from centre to a flat side; dividing by cos 22.5° gives
                // the corner radius, about 0.492. Starting the corners at 22.5° puts flat sides at
                // top, bottom, left and right, the sides at 0.045 and 0.955.
                var r = 0.455f / MathF.Cos(MathF.PI / 8f);
                return [.. Enumerable.Range(0, 8).Select(i => c + (Dir(22.5f + (i * 45f)) * r))];
            }

            case SignShape.TriangleDown:
                return [new(0.5f, 0.09f), new(0.97f, 0.9f), new(0.03f, 0.9f)];
            case SignShape.TriangleUp:
                return [new(0.03f, 0.1f), new(0.97f, 0.1f), new(0.5f, 0.91f)];
            case SignShape.Square:
                return Rounded(0.05f, 0.05f, 0.95f, 0.95f, 0.06f);
            // Of the named shapes only Cross arrives here. A new shape without its own case would
            // also get a single bar.
            default:
                return CrossBars()[0];
        }
    }

    /// <summary>
    /// Later calls cover earlier ones, so the order within a case matters. Each face starts by
    /// filling the whole tile with its rim colour, so texture filtering at the plate's edge blends
    /// with that colour and not with whatever lies outside the outline.
    /// </summary>
    public static void Paint(AtlasCanvas c, SignKind kind)
    {
        var shape = SignKinds.ShapeOf(kind);
        var outline = Outline(shape);
        var centre = new Vector2(0.5f);
        switch (kind)
        {
            case SignKind.Stop:
                c.Fill(Red);
                c.Polygon(outline, Red);
                // The absolute distance minus 0.016 is negative in a band 0.032 wide along the
                // octagon shrunk to 0.9, which draws a white line inside the edge. It runs from
                // about 0.394 to 0.426 from the centre at the flats.
                c.Shape(p => MathF.Abs(Sdf.Polygon(p, Scale(outline, 0.9f))) - 0.016f, White, Vector2.Zero, Vector2.One);
                // Four letters 0.157 wide with three gaps of 0.035 take 0.73 of the tile, which
                // fits between the white lines, 0.787 apart.
                Text(c, "STOP", centre, 0.22f, 0.05f, White, 0.22f);
                return;
            case SignKind.GiveWay:
                c.Fill(Red);
                c.Polygon(outline, Red);
                c.Polygon(Scale(outline, 0.62f), White);
                return;
            case SignKind.NoEntry:
                c.Fill(Red);
                c.Disc(centre, Radius, Red);
                c.Rect(0.2f, 0.43f, 0.8f, 0.57f, White);
                return;
            case SignKind.NoStopping:
                c.Fill(Red);
                c.Disc(centre, Radius, Red);
                c.Disc(centre, Radius * 0.8f, Blue);
                // The diagonals end at a * √2, about 0.383 from the centre, just beyond the blue
                // disc's 0.376, so they join the red ring without a blue gap.
                var a = Radius * 0.8f * 0.72f;
                c.Stroke([centre - new Vector2(a), centre + new Vector2(a)], 0.085f, Red);
                c.Stroke([centre + new Vector2(-a, a), centre + new Vector2(a, -a)], 0.085f, Red);
                return;
            case SignKind.NoOvertaking:
                RedRing(c);
                Car(c, new Vector2(0.36f, 0.44f), Red, 1.25f);
                Car(c, new Vector2(0.64f, 0.44f), Black, 1.25f);
                return;
            case SignKind.OneWay:
                c.Fill(Blue);
                c.Polygon(outline, Blue);
                // The shaft runs up to 0.6, past the arrowhead's base at 0.56, so the two overlap
                // and leave no seam.
                c.Rect(0.42f, 0.14f, 0.58f, 0.6f, White);
                c.Polygon([new(0.24f, 0.56f), new(0.76f, 0.56f), new(0.5f, 0.88f)], White);
                return;
            case SignKind.RailwayCrossing:
                Warning(c, outline);
                Gate(c);
                return;
            case SignKind.Bridge:
                Warning(c, outline);
                LiftingBridge(c);
                return;
            case SignKind.Tunnel:
                Warning(c, outline);
                TunnelMouth(c);
                return;
            case SignKind.Children:
                Warning(c, outline);
                Children(c);
                return;
            case SignKind.PedestrianCrossing:
                c.Fill(Blue);
                c.Polygon(outline, Blue);
                c.Polygon([new(0.13f, 0.17f), new(0.87f, 0.17f), new(0.5f, 0.85f)], White);
                Walker(c);
                return;
            case SignKind.BusStop:
                var green = new Color(0.05f, 0.45f, 0.25f);
                c.Fill(green);
                c.Polygon(outline, green);
                c.RoundRect(0.12f, 0.12f, 0.88f, 0.88f, 0.05f, White);
                c.RoundRect(0.22f, 0.32f, 0.78f, 0.7f, 0.06f, green);
                // Three windows 0.12 wide at a pitch of 0.165, from 0.27 to 0.72, inside the bus
                // body's 0.22 to 0.78.
                for (var i = 0; i < 3; i++)
                    c.RoundRect(0.27f + (i * 0.165f), 0.5f, 0.39f + (i * 0.165f), 0.64f, 0.015f, White);
                c.Rect(0.22f, 0.4f, 0.78f, 0.43f, White);
                c.Disc(new Vector2(0.33f, 0.31f), 0.055f, Black);
                c.Disc(new Vector2(0.67f, 0.31f), 0.055f, Black);
                c.Rect(0.2f, 0.16f, 0.8f, 0.22f, green);
                return;
            case SignKind.RailwayCross:
                var bars = CrossBars();
                c.Fill(Red);
                // The smaller of the two distances joins the bars into one shape, and adding 0.028
                // keeps white that far from a bar's edges, leaving the red border. A point deep
                // inside either bar stays white, so no red line crosses the middle.
                c.Shape(p => MathF.Min(Sdf.Polygon(p, bars[0]), Sdf.Polygon(p, bars[1])) + 0.028f, White, Vector2.Zero, Vector2.One);
                return;
            // Only the speed signs may fall through to here: for another kind SpeedOf gives null
            // and Value throws. A new kind without a speed therefore needs its own case.
            default:
                RedRing(c);
                // Two digits make a box 0.634 by 0.4, whose corners lie 0.375 from the centre,
                // just within the white disc's 0.376. A three-digit limit would need a smaller
                // height.
                Text(c, SignKinds.SpeedOf(kind)!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), centre, 0.4f, 0.07f, Black, 0.22f);
                return;
        }
    }

    private static void RedRing(AtlasCanvas c)
    {
        var centre = new Vector2(0.5f);
        c.Fill(Red);
        c.Disc(centre, Radius, Red);
        c.Disc(centre, Radius * 0.8f, White);
    }

    private static void Warning(AtlasCanvas c, Vector2[] outline)
    {
        c.Fill(Red);
        c.Polygon(outline, Red);
        // Shrinks about (0.5, 0.37), the centroid of the upward triangle, and not the tile's
        // centre, which makes the red border equally wide on all three sides, about 0.076.
        c.Polygon(Scale(outline, 0.72f, new Vector2(0.5f, 0.37f)), White);
    }

    /// <summary>
    /// Strokes the centre lines that SignGlyphs lays out. A character without a glyph draws nothing
    /// but still takes up its width.
    /// </summary>
    private static void Text(AtlasCanvas c, string text, Vector2 centre, float height, float pen, Color color, float gap)
    {
        foreach (var stroke in SignGlyphs.Layout(text, centre, height, gap))
            c.Stroke(stroke, pen, color);
    }

    // A car seen from behind: body, cabin and two wheels.
    private static void Car(AtlasCanvas c, Vector2 at, Color color, float k)
    {
        // All offsets scale with k around the given point. Body and cabin overlap by 0.02 * k to
        // read as one piece; the window must follow the cabin to stay visible.
        c.RoundRect(at.X - (0.1f * k), at.Y - (0.04f * k), at.X + (0.1f * k), at.Y + (0.07f * k), 0.025f * k, color);
        c.RoundRect(at.X - (0.07f * k), at.Y + (0.05f * k), at.X + (0.07f * k), at.Y + (0.14f * k), 0.03f * k, color);
        c.RoundRect(at.X - (0.05f * k), at.Y + (0.075f * k), at.X + (0.05f * k), at.Y + (0.125f * k), 0.015f * k, White);
        c.Rect(at.X - (0.095f * k), at.Y - (0.08f * k), at.X - (0.055f * k), at.Y - (0.03f * k), Black);
        c.Rect(at.X + (0.055f * k), at.Y - (0.08f * k), at.X + (0.095f * k), at.Y - (0.03f * k), Black);
    }

    // A gated fence: the crossing has barriers.
    private static void Gate(AtlasCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = 0.31f + (i * 0.127f);
            c.Rect(x - 0.018f, 0.24f, x + 0.018f, 0.52f, Black);
        }

        c.Rect(0.27f, 0.42f, 0.73f, 0.46f, Black);
        c.Rect(0.27f, 0.31f, 0.73f, 0.35f, Black);
    }

    // Two raised leaves over the water.
    private static void LiftingBridge(AtlasCanvas c)
    {
        c.Rect(0.22f, 0.33f, 0.34f, 0.38f, Black);
        c.Rect(0.66f, 0.33f, 0.78f, 0.38f, Black);
        c.Stroke([new(0.34f, 0.36f), new(0.45f, 0.56f)], 0.04f, Black);
        c.Stroke([new(0.66f, 0.36f), new(0.55f, 0.56f)], 0.04f, Black);
        // Steps of a quarter turn hit just the zeros and peaks of the sine, so 13 points give
        // three full waves from x 0.3 to 0.7.
        var wave = Enumerable.Range(0, 13).Select(i => new Vector2(0.3f + (i * 0.4f / 12f), 0.24f + (0.018f * MathF.Sin(i * MathF.PI / 2f)))).ToArray();
        c.Stroke(wave, 0.025f, Black);
    }

    // A tunnel's mouth in a hillside, the road running into it.
    private static void TunnelMouth(AtlasCanvas c)
    {
        c.Polygon([new(0.24f, 0.22f), new(0.76f, 0.22f), new(0.64f, 0.5f), new(0.36f, 0.5f)], Black);
        c.Disc(new Vector2(0.5f, 0.36f), 0.13f, Black);
        // White cuts the opening out of the black already laid down. The rectangle below is as
        // wide as this disc (0.17) and ends at its centre, forming a round-topped arch; the black
        // centre line has to come last.
        c.Disc(new Vector2(0.5f, 0.33f), 0.085f, White);
        c.Rect(0.415f, 0.22f, 0.585f, 0.33f, White);
        c.Rect(0.49f, 0.22f, 0.51f, 0.3f, Black);
    }

    // Two children walking, the taller holding the smaller's hand.
    private static void Children(AtlasCanvas c)
    {
        foreach (var (x, k) in new[] { (0.43f, 1f), (0.58f, 0.8f) })
        {
            // Heights scale with k from the common ground line at 0.22, so both children stand
            // level: the tops come to 0.58 and 0.508.
            var top = 0.22f + (0.36f * k);
            c.Disc(new Vector2(x, top + 0.035f), 0.04f * k, Black);
            c.Stroke([new(x, top - 0.01f), new(x - 0.01f, 0.22f + (0.17f * k))], 0.05f * k, Black);
            c.Stroke([new(x - 0.01f, 0.22f + (0.17f * k)), new(x + 0.04f, 0.22f)], 0.035f * k, Black);
            c.Stroke([new(x - 0.01f, 0.22f + (0.17f * k)), new(x - 0.05f, 0.22f)], 0.035f * k, Black);
        }

        // The joined arms use fixed points that meet both bodies, so they must be moved by hand if
        // the positions or sizes above change.
        c.Stroke([new(0.44f, 0.45f), new(0.51f, 0.4f), new(0.57f, 0.4f)], 0.028f, Black);
    }

    // A person stepping across the stripes.
    private static void Walker(AtlasCanvas c)
    {
        for (var i = 0; i < 4; i++)
            c.Rect(0.28f + (i * 0.12f), 0.21f, 0.34f + (i * 0.12f), 0.26f, Black);
        c.Disc(new Vector2(0.52f, 0.66f), 0.045f, Black);
        // The limbs start from shared joints, the hip at (0.48, 0.45) and the shoulder at (0.5,
        // 0.57); move a joint in each stroke that uses it.
        c.Stroke([new(0.51f, 0.6f), new(0.48f, 0.45f)], 0.05f, Black);
        c.Stroke([new(0.48f, 0.45f), new(0.56f, 0.37f), new(0.58f, 0.29f)], 0.04f, Black);
        c.Stroke([new(0.48f, 0.45f), new(0.43f, 0.37f), new(0.39f, 0.3f)], 0.04f, Black);
        c.Stroke([new(0.5f, 0.57f), new(0.58f, 0.5f), new(0.62f, 0.46f)], 0.032f, Black);
        c.Stroke([new(0.5f, 0.57f), new(0.44f, 0.51f), new(0.41f, 0.46f)], 0.032f, Black);
    }

    private static Vector2 Dir(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Returns a new array and leaves the input alone. Without a point given it scales about the
    /// tile's centre; a positive k keeps the winding.
    /// </summary>
    private static Vector2[] Scale(Vector2[] pts, float k, Vector2? about = null)
    {
        var c = about ?? new Vector2(0.5f);
        return [.. pts.Select(p => c + ((p - c) * k))];
    }

    /// <summary>
    /// Goes counter-clockwise from the bottom right corner, four points per quarter circle, 16 in
    /// all. The radius must be above zero, or a corner's points coincide, and at most half the
    /// shorter side.
    /// </summary>
    private static Vector2[] Rounded(float x0, float y0, float x1, float y1, float r)
    {
        var pts = new List<Vector2>();
        (Vector2 C, float From)[] corners = [(new(x1 - r, y0 + r), -90f), (new(x1 - r, y1 - r), 0f), (new(x0 + r, y1 - r), 90f), (new(x0 + r, y0 + r), 180f)];
        foreach (var (corner, from) in corners)
        {
            for (var i = 0; i <= 3; i++)
                pts.Add(corner + (Dir(from + (i * 30f)) * r));
        }

        return [.. pts];
    }

    // Two bars crossing at the centre, leaning 35 degrees either way from the horizontal.
    private static Vector2[][] CrossBars()
    {
        // Both values are half extents: a bar is 0.98 long and 0.17 wide.
        const float half = 0.49f;
        const float thick = 0.085f;
        var c = new Vector2(0.5f);
        var bars = new Vector2[2][];
        for (var k = 0; k < 2; k++)
        {
            var a = (k == 0 ? 35f : -35f) * MathF.PI / 180f;
            var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The left-hand normal of u, so the corners below, from -n to +n, run
            // counter-clockwise for both bars.
            var n = new Vector2(-u.Y, u.X);
            bars[k] = [c - (u * half) - (n * thick), c + (u * half) - (n * thick), c + (u * half) + (n * thick), c - (u * half) + (n * thick)];
        }

        return bars;
    }
}
