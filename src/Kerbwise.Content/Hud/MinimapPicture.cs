using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Hud;

/// <summary>
/// The minimap's picture of a road network, painted once per scene: the roads as pale bands of their own
/// width on a dark ground, and a lesson's route over them as a bright line. Texel (0, 0) is the south-west
/// corner; x grows east and y north, as texture coordinates count.
/// </summary>
public static class MinimapPicture
{
    /// <summary>The largest side the picture may have, in texels.</summary>
    public const int MaxSize = 2048;

    public static readonly Color Ground = new(0.13f, 0.16f, 0.15f, 0.92f);
    public static readonly Color RoadEdge = new(0.42f, 0.45f, 0.47f, 1f);
    public static readonly Color Road = new(0.72f, 0.74f, 0.76f, 1f);
    public static readonly Color RouteLine = new(0.15f, 0.6f, 1f, 1f);

    /// <summary>Where the picture lies on the ground and how finely: <see cref="texels"/> a side, <see cref="perMetre"/> texels a metre.</summary>
    public readonly record struct Frame(Vector2 southWest, int texels, float perMetre)
    {
        public float metres => texels / perMetre;

        /// <summary>Texture coordinates (0..1, v north) of a point on the ground (x, z).</summary>
        public Vector2 Uv(Vector2 ground) => (ground - southWest) / metres;

        /// <summary>The texel under a point on the ground.</summary>
        public Vector2 Texel(Vector2 ground) => (ground - southWest) * perMetre;
    }

    /// <summary>A square around every road with a margin, about two texels a metre (fewer for a large network).</summary>
    public static Frame FrameOf(RoadNetwork roads, float margin = 40f)
    {
        ArgumentNullException.ThrowIfNull(roads);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var road in roads.Roads)
        {
            foreach (var p in road.centre)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        if (min.X > max.X)
            (min, max) = (Vector2.Zero, Vector2.Zero);
        var size = MathF.Max(max.X - min.X, max.Y - min.Y) + (2f * margin);
        var perMetre = MathF.Min(2f, MaxSize / size);
        var texels = Math.Clamp((int)MathF.Ceiling(size * perMetre), 16, MaxSize);
        var middle = (min + max) / 2f;
        return new Frame(middle - new Vector2(texels / perMetre / 2f), texels, perMetre);
    }

    /// <summary>The network's roads on their ground, as RGBA texels (bottom row first).</summary>
    public static byte[] PaintRoads(RoadNetwork roads, Frame frame)
    {
        ArgumentNullException.ThrowIfNull(roads);
        var texels = new byte[frame.texels * frame.texels * 4];
        var (r, g, b, a) = Ground.ToBytes();
        for (var i = 0; i < texels.Length; i += 4)
        {
            texels[i] = r;
            texels[i + 1] = g;
            texels[i + 2] = b;
            texels[i + 3] = a;
        }

        // Every road's dark edge first, then every pale surface, so junctions join without seams.
        foreach (var road in roads.Roads)
            Polyline(texels, frame, Offset(road), (road.width / 2f) + 1.2f, RoadEdge);
        foreach (var road in roads.Roads)
            Polyline(texels, frame, Offset(road), road.width / 2f, Road);
        return texels;
    }

    /// <summary>Draws a route (points on the ground) over painted texels: a line about a lane wide with round ends.</summary>
    public static void PaintRoute(byte[] texels, Frame frame, IReadOnlyList<Vector2> route, float width = 3.2f)
    {
        ArgumentNullException.ThrowIfNull(route);
        Polyline(texels, frame, route, width / 2f, RouteLine);
    }

    public static Texture2D Texture(byte[] texels, Frame frame)
    {
        var texture = new Texture2D(frame.texels, frame.texels, "Minimap")
        {
            wrapMode = TextureWrapMode.Clamp,
            filterMode = FilterMode.Bilinear,
            mipmaps = false,
        };
        texture.SetRawData(texels);
        texture.Apply();
        return texture;
    }

    /// <summary>A road's middle: its centre line moved to halfway between its two edges.</summary>
    private static List<Vector2> Offset(Road road)
    {
        var shift = (road.rightWidth - road.leftWidth) / 2f;
        var points = new List<Vector2>();
        var step = MathF.Max(2f, road.length / 400f);
        for (var at = 0f; at < road.length; at += step)
            points.Add(Flat(road.OnCentre(at).Moved(0f, shift).position));
        points.Add(Flat(road.OnCentre(road.length).Moved(0f, shift).position));
        return points;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static void Polyline(byte[] texels, Frame frame, IReadOnlyList<Vector2> points, float radius, Color color)
    {
        if (points.Count == 1)
            Capsule(texels, frame, points[0], points[0], radius, color);
        for (var i = 1; i < points.Count; i++)
            Capsule(texels, frame, points[i - 1], points[i], radius, color);
    }

    /// <summary>Paints every texel within <paramref name="radius"/> metres of a segment, its edge softened over one texel.</summary>
    private static void Capsule(byte[] texels, Frame frame, Vector2 from, Vector2 to, float radius, Color color)
    {
        var a = frame.Texel(from);
        var b = frame.Texel(to);
        var r = radius * frame.perMetre;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1f)), x1 = Math.Min(frame.texels - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1f)), y1 = Math.Min(frame.texels - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1f));
        var d = b - a;
        var span = d.LengthSquared();
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = span > 0f ? Math.Clamp(Vector2.Dot(p - a, d) / span, 0f, 1f) : 0f;
                var cover = Math.Clamp(r + 0.5f - Vector2.Distance(p, a + (d * t)), 0f, 1f);
                if (cover <= 0f)
                    continue;
                var i = ((y * frame.texels) + x) * 4;
                var keep = 1f - (cover * color.a);
                texels[i] = (byte)MathF.Round((texels[i] * keep) + (color.r * 255f * cover * color.a));
                texels[i + 1] = (byte)MathF.Round((texels[i + 1] * keep) + (color.g * 255f * cover * color.a));
                texels[i + 2] = (byte)MathF.Round((texels[i + 2] * keep) + (color.b * 255f * cover * color.a));
                texels[i + 3] = (byte)Math.Max(texels[i + 3], (int)MathF.Round(255f * cover * color.a));
            }
        }
    }
}
