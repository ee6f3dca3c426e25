using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City;

/// <summary>Signed distance functions of 2D shapes (negative inside).</summary>
public static class Sdf
{
    /// <summary>A box of half size <paramref name="half"/> centred on the origin.</summary>
    public static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>Distance to a segment.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var len = ba.LengthSquared();
        var t = len > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
        return (pa - (ba * t)).Length();
    }

    /// <summary>Distance to a polyline.</summary>
    public static float Polyline(Vector2 p, Vector2[] pts)
    {
        if (pts.Length == 1)
            return Vector2.Distance(p, pts[0]);
        var d = float.MaxValue;
        for (var i = 0; i + 1 < pts.Length; i++)
            d = MathF.Min(d, Segment(p, pts[i], pts[i + 1]));
        return d;
    }

    /// <summary>Signed distance to a polygon (any winding, not crossing itself).</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var wv = p - v[i];
            var t = Math.Clamp(Vector2.Dot(wv, e) / Vector2.Dot(e, e), 0f, 1f);
            var b = wv - (e * t);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * wv.Y) > (e.Y * wv.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }

        return s * MathF.Sqrt(d);
    }
}
