using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// A railway line along a centre polyline (on the ground): a ballast bed with sloping sides, sleepers and two
/// rails. Where a road crosses (<see cref="RailCrossing"/>) the bed and sleepers give way to the road, and the
/// rails sink to lie flush with the crossing's panels and the pavements.
/// </summary>
public static class Railway
{
    /// <summary>Distance between the rails, metres.</summary>
    public const float Gauge = 1.435f;

    /// <summary>Height of the top of the ballast bed above the ground.</summary>
    public const float BedHeight = 0.22f;

    /// <summary>Height of the rail tops above the ground.</summary>
    public const float RailTop = BedHeight + 0.28f;

    /// <summary>Space between sleepers, metres.</summary>
    public const float SleeperSpacing = 0.65f;

    public static RoadFrame Build(CityGeometry geo, IReadOnlyList<Vector3> centre, IReadOnlyList<RailCrossing>? crossings = null)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var frame = new RoadFrame(centre);
        crossings ??= [];
        bool InCrossing(float d) => crossings.Any(c => MathF.Abs(d - c.distance) <= c.roadHalfWidth + c.pavementWidth + 0.3f);

        // The height of a rail's top: on its bed, or flush with the road and pavements it crosses.
        float TopAt(float d)
        {
            foreach (var c in crossings)
            {
                var off = MathF.Abs(d - c.distance);
                if (off <= c.roadHalfWidth)
                    return RoadProfile.SurfaceLift + 0.035f;
                if (off <= c.roadHalfWidth + c.pavementWidth + 0.3f)
                    return c.kerbHeight + 0.01f;
            }

            return RailTop;
        }

        var ballast = CityAtlas.Region(AtlasTile.Ballast);
        const float step = 2.5f;
        for (var d = 0f; d < frame.Length - 1e-3f; d += step)
        {
            var d1 = MathF.Min(frame.Length, d + step);
            if (InCrossing((d + d1) * 0.5f))
                continue;

            // The bed: a flat top between two slopes down to the ground.
            Vector3 P(float along, float side, float y) => frame.OffsetAt(along, side) + new Vector3(0f, y, 0f);
            var b = geo.At(CitySurface.Atlas, P(d, 0f, 0f));
            b.Quad(P(d, -1.6f, BedHeight), P(d1, -1.6f, BedHeight), P(d1, 1.6f, BedHeight), P(d, 1.6f, BedHeight), ballast);
            b.Quad(P(d, 1.6f, BedHeight), P(d1, 1.6f, BedHeight), P(d1, 2.3f, 0f), P(d, 2.3f, 0f), ballast);
            b.Quad(P(d, -2.3f, 0f), P(d1, -2.3f, 0f), P(d1, -1.6f, BedHeight), P(d, -1.6f, BedHeight), ballast);
        }

        var sleeper = CityAtlas.Region(AtlasTile.Sleeper);
        for (var d = SleeperSpacing * 0.5f; d < frame.Length; d += SleeperSpacing)
        {
            if (InCrossing(d))
                continue;
            var at = frame.PointAt(d) + new Vector3(0f, BedHeight + 0.07f, 0f);
            geo.At(CitySurface.Atlas, at).Box(at, new Vector3(2.5f, 0.14f, 0.24f), frame.YawAt(d), sleeper);
        }

        // The rails, in lengths that follow the curve.
        var steel = CityAtlas.Region(AtlasTile.MetalLight);
        const float railLength = 4f;
        var cuts = new SortedSet<float> { 0f, frame.Length };
        for (var d = railLength; d < frame.Length; d += railLength)
            cuts.Add(d);
        foreach (var c in crossings)
        {
            foreach (var edge in new[] { c.roadHalfWidth, c.roadHalfWidth + c.pavementWidth + 0.3f })
            {
                cuts.Add(Math.Clamp(c.distance - edge, 0f, frame.Length));
                cuts.Add(Math.Clamp(c.distance + edge, 0f, frame.Length));
            }
        }

        var stops = cuts.ToList();
        foreach (var side in new[] { -Gauge * 0.5f, Gauge * 0.5f })
        {
            for (var k = 0; k + 1 < stops.Count; k++)
            {
                var d = stops[k];
                var d1 = stops[k + 1];
                if (d1 - d < 1e-3f)
                    continue;
                var top = TopAt((d + d1) * 0.5f);
                var a = frame.OffsetAt(d, side);
                var c = frame.OffsetAt(d1, side);
                var mid = ((a + c) * 0.5f) + new Vector3(0f, top - 0.07f, 0f);
                var flat = (c - a) with { Y = 0f };
                var yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
                var b = geo.At(CitySurface.Atlas, mid);
                b.Box(mid, new Vector3(0.07f, 0.14f, flat.Length() + 0.02f), yaw, steel, new Color(0.75f, 0.75f, 0.78f));
                if (top >= RailTop)
                    b.Box(mid - new Vector3(0f, 0.06f, 0f), new Vector3(0.15f, 0.03f, flat.Length()), yaw, steel, new Color(0.45f, 0.42f, 0.4f));
            }
        }

        return frame;
    }
}
