using System.Numerics;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>
/// The lines a body is lofted through, as functions of the distance back from the nose: the top outline, the
/// window sill, the side's half-width and the underside (cut by the wheel arches). Stations are the distances
/// where any line bends; between two stations every line is straight, so each face of the loft is flat.
/// </summary>
internal sealed class CarProfile
{
    /// <summary>Ring points from the left sill round the top to the right sill.</summary>
    public const int RingSize = 9;

    /// <summary>Where each ring point sits round the body, 0 at the left sill to 1 at the right: the decals' v.</summary>
    public static readonly float[] RingV = [0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1f];

    private const float Shoulder = 0.06f;

    private readonly Line top = new();
    private readonly Line sill = new();
    private readonly Line half = new();
    private readonly Line under = new();

    public CarProfile(CarShape shape, bool detailed)
    {
        Shape = shape;
        var l = shape.length;
        var hw = shape.bodyHalfWidth;

        top.Add(0f, shape.noseHeight);
        top.Add(Math.Min(0.3f, shape.windscreenAt * 0.3f), shape.noseHeight + ((shape.hoodHeight - shape.noseHeight) * 0.6f));
        top.Add(shape.windscreenAt, shape.hoodHeight);
        if (!shape.openTop)
        {
            top.Add(shape.roofFrontAt, shape.roofHeight);
            top.Add(shape.roofRearAt, shape.roofHeight - shape.roofDrop);
        }

        top.Add(shape.deckAt, shape.deckHeight);
        top.Add(l, shape.tailHeight);

        sill.Add(shape.windscreenAt, shape.beltHeight);
        sill.Add(shape.deckAt, shape.beltHeight + shape.beltRise);

        if (shape.separateFenders)
        {
            // An old car's bonnet is narrower than its cabin; the fenders carry the width.
            half.Add(0f, hw * 0.62f);
            half.Add(shape.windscreenAt - 0.1f, hw * 0.8f);
            half.Add(shape.windscreenAt + 0.05f, hw);
            half.Add(l - 0.3f, hw);
            half.Add(l, hw - 0.1f);
        }
        else
        {
            half.Add(0f, hw - 0.11f);
            half.Add(0.22f, hw - 0.02f);
            half.Add(0.45f, hw);
            half.Add(l - 0.4f, hw);
            half.Add(l - 0.18f, hw - 0.02f);
            half.Add(l, hw - 0.09f);
        }

        var ride = shape.rideHeight;
        under.Add(0f, ride + 0.08f);
        if (!shape.separateFenders)
        {
            AddArch(shape.frontOverhang, detailed);
            AddArch(shape.frontOverhang + shape.wheelbase, detailed);
        }

        under.Add(l, ride + 0.1f);
        Stations = CollectStations(shape);
    }

    public CarShape Shape { get; }

    /// <summary>Distances from the nose where the loft has a ring, front to back.</summary>
    public IReadOnlyList<float> Stations { get; }

    public float Top(float s) => top.At(s);

    public float Bottom(float s) => under.At(s);

    public float HalfWidth(float s) => half.At(s);

    /// <summary>The window sill (or, on the hood and deck, the shoulder just under the top).</summary>
    public float Belt(float s) => Math.Max(Bottom(s) + 0.1f, Math.Min(Top(s) - Shoulder, sill.At(s)));

    /// <summary>How much of a greenhouse stands here: 0 on the hood, 1 where the side windows are full height.</summary>
    public float Greenhouse(float s) => Shape.openTop ? 0f : Math.Clamp((Top(s) - Belt(s) - Shoulder) / 0.3f, 0f, 1f);

    /// <summary>Half-width of the top edge: just in from the side on the hood, the roof's width on the cabin.</summary>
    public float TopHalfWidth(float s)
    {
        var hw = HalfWidth(s);
        return float.Lerp(hw - 0.07f, hw * Shape.roofWidth, Greenhouse(s));
    }

    /// <summary>Z of a distance from the nose.</summary>
    public float Z(float s) => Shape.noseZ - s;

    /// <summary>The nine ring points at a distance from the nose (left sill, left side, left window line, left roof
    /// edge, roof centre, then the right side back down).</summary>
    public Vector3[] Ring(float s)
    {
        var z = Z(s);
        var hw = HalfWidth(s);
        var bottom = Bottom(s);
        var belt = Belt(s);
        var topY = Top(s);
        var band = Math.Min(bottom + 0.16f, belt - 0.04f);
        var crown = 0.015f + (0.02f * Greenhouse(s));
        var wTop = TopHalfWidth(s);
        return
        [
            new(-(hw - 0.05f), bottom, z),
            new(-hw, band, z),
            new(-hw, belt, z),
            new(-wTop, topY, z),
            new(0f, topY + crown, z),
            new(wTop, topY, z),
            new(hw, belt, z),
            new(hw, band, z),
            new(hw - 0.05f, bottom, z),
        ];
    }

    private void AddArch(float axle, bool detailed)
    {
        var r = Shape.wheelRadius;
        var ra = r + 0.06f;
        var ride = Shape.rideHeight;
        var edge = Math.Max(ride, r * 0.95f);
        var crown = Math.Min(r + ra, Math.Min(Shape.beltHeight, Shape.hoodHeight) - 0.1f);
        under.Add(axle - (ra * 1.06f), ride);
        under.Add(axle - ra, edge);
        if (detailed)
        {
            under.Add(axle - (ra * 0.72f), float.Lerp(edge, crown, 0.72f));
            under.Add(axle, crown);
            under.Add(axle + (ra * 0.72f), float.Lerp(edge, crown, 0.72f));
        }
        else
        {
            under.Add(axle - (ra * 0.55f), crown);
            under.Add(axle + (ra * 0.55f), crown);
        }

        under.Add(axle + ra, edge);
        under.Add(axle + (ra * 1.06f), ride);
    }

    private List<float> CollectStations(CarShape shape)
    {
        var all = new List<float>();
        all.AddRange(top.Keys);
        all.AddRange(sill.Keys);
        all.AddRange(half.Keys);
        all.AddRange(under.Keys);
        all.AddRange(shape.pillars);
        if (shape.sideGlassEnd is { } end)
            all.Add(end);
        if (shape.openTop)
        {
            all.Add(shape.windscreenAt + 0.1f);
            all.Add(shape.deckAt - 0.05f);
        }

        if (shape.loadBed)
        {
            all.Add(shape.deckAt + 0.06f);
            all.Add(shape.length - 0.08f);
        }

        all.Sort();
        var stations = new List<float>();
        foreach (var s in all)
        {
            var clamped = Math.Clamp(s, 0f, shape.length);
            if (stations.Count == 0 || clamped - stations[^1] > 0.005f)
                stations.Add(clamped);
        }

        return stations;
    }

    /// <summary>A line through points (distance, value), straight between them and flat beyond the ends.</summary>
    private sealed class Line
    {
        private readonly List<Vector2> points = [];

        public IEnumerable<float> Keys => points.Select(p => p.X);

        public void Add(float s, float value)
        {
            // Keep the points in order; one that would not move forward is nudged just past the last.
            if (points.Count > 0 && s <= points[^1].X)
                s = points[^1].X + 0.006f;
            points.Add(new Vector2(s, value));
        }

        public float At(float s)
        {
            if (points.Count == 0)
                return 0f;
            if (s <= points[0].X)
                return points[0].Y;
            for (var i = 1; i < points.Count; i++)
            {
                if (s <= points[i].X)
                {
                    var a = points[i - 1];
                    var c = points[i];
                    return float.Lerp(a.Y, c.Y, (s - a.X) / Math.Max(1e-5f, c.X - a.X));
                }
            }

            return points[^1].Y;
        }
    }
}
