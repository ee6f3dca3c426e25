using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>Painted lines, bands and walls laid along a <see cref="RoadFrame"/>, bucketed by where each piece lies.</summary>
public static class RoadPaint
{
    /// <summary>White road paint.</summary>
    public static readonly Color White = new(0.93f, 0.93f, 0.9f);

    /// <summary>Yellow kerb paint.</summary>
    public static readonly Color Yellow = new(0.95f, 0.76f, 0.12f);

    /// <summary>Width of the long lines, metres.</summary>
    public const float LineWidth = 0.12f;

    /// <summary>Longest piece of a band or wall, metres: long straights are cut so each piece lands in its own area.</summary>
    public const float Piece = 32f;

    /// <summary>
    /// A flat band from distance <paramref name="from"/> to <paramref name="to"/>, between two sideways offsets,
    /// <paramref name="lift"/> above the centre line's ground. Atlas surfaces show <paramref name="region"/>; the
    /// others are textured in world metres.
    /// </summary>
    public static void Band(CityGeometry geo, CitySurface surface, RoadFrame frame, float from, float to, float left, float right, float lift, AtlasRegion region = default, Color? color = null)
    {
        var stations = frame.Stations(from, to, Piece);
        var up = new Vector3(0f, lift, 0f);
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            var s0 = stations[i];
            var s1 = stations[i + 1];
            var a = frame.OffsetAt(s0, left) + up;
            var b = frame.OffsetAt(s1, left) + up;
            var c = frame.OffsetAt(s1, right) + up;
            var d = frame.OffsetAt(s0, right) + up;
            var mesh = geo.At(surface, (a + c) * 0.5f);
            if (surface is CitySurface.Ground or CitySurface.Asphalt or CitySurface.Pavement or CitySurface.Water)
                mesh.WorldQuad(a, b, c, d, color);
            else
                mesh.Quad(a, b, c, d, region, color);
        }
    }

    /// <summary>
    /// An upright face along the road at a sideways offset, from <paramref name="bottom"/> to <paramref name="top"/>
    /// above the ground; its front looks to the right of the direction of travel, or to the left.
    /// </summary>
    public static void Wall(CityGeometry geo, CitySurface surface, RoadFrame frame, float from, float to, float offset, float bottom, float top, bool facesRight, Color? color = null)
    {
        var stations = frame.Stations(from, to, Piece);
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            var s0 = stations[i];
            var s1 = stations[i + 1];
            var p0 = frame.OffsetAt(facesRight ? s0 : s1, offset);
            var p1 = frame.OffsetAt(facesRight ? s1 : s0, offset);
            var a = p0 + new Vector3(0f, bottom, 0f);
            var b = p0 + new Vector3(0f, top, 0f);
            var c = p1 + new Vector3(0f, top, 0f);
            var d = p1 + new Vector3(0f, bottom, 0f);
            geo.At(surface, (a + c) * 0.5f).WorldQuad(a, b, c, d, color);
        }
    }

    /// <summary>A solid line of paint along the road.</summary>
    public static void Line(CityGeometry geo, RoadFrame frame, float from, float to, float offset, float width = LineWidth, Color? color = null) =>
        Band(geo, CitySurface.Atlas, frame, from, to, offset - (width * 0.5f), offset + (width * 0.5f), RoadProfile.SurfaceLift + RoadProfile.PaintLift, CityAtlas.Region(AtlasTile.White), color ?? White);

    /// <summary>
    /// A broken line: dashes of <paramref name="dash"/> metres every <paramref name="period"/> metres, in step with
    /// the whole road (so pieces painted separately line up).
    /// </summary>
    public static void Dashes(CityGeometry geo, RoadFrame frame, float from, float to, float offset, float dash, float period, float width = LineWidth, Color? color = null)
    {
        var start = MathF.Floor(from / period) * period;
        for (var d = start; d < to; d += period)
        {
            var a = MathF.Max(d, from);
            var b = MathF.Min(d + dash, to);
            if (b - a > 0.05f)
                Line(geo, frame, a, b, offset, width, color);
        }
    }

    /// <summary>A flat shape of paint given in road coordinates: x to the right of the centre line, y along it.</summary>
    public static void Shape(CityGeometry geo, RoadFrame frame, IReadOnlyList<Vector2> outline, Color? color = null)
    {
        var lift = new Vector3(0f, RoadProfile.SurfaceLift + RoadProfile.PaintLift, 0f);
        var ring = outline.Select(p => frame.OffsetAt(p.Y, p.X) + lift).ToList();
        var centre = ring.Aggregate(Vector3.Zero, (s, p) => s + p) / ring.Count;
        geo.At(CitySurface.Atlas, centre).FlatPolygon(ring, CityAtlas.Region(AtlasTile.White), color ?? White);
    }
}
