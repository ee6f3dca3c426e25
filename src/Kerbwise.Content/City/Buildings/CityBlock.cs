using System.Numerics;
using Kerbwise.Content.City.Nature;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

/// <summary>
/// Fills a block — the land between streets — with buildings along its streets, facing out, in lots of varying
/// widths chosen from a seed; the courtyard behind gets a few trees.
/// </summary>
public static class CityBlock
{
    private static readonly Dictionary<BlockStyle, (BuildingKind Kind, int Weight)[]> Mixes = new()
    {
        [BlockStyle.Residential] = [(BuildingKind.House, 5), (BuildingKind.Terrace, 3), (BuildingKind.Apartments, 1)],
        [BlockStyle.Shops] = [(BuildingKind.Shop, 6), (BuildingKind.Apartments, 1), (BuildingKind.Terrace, 1)],
        [BlockStyle.Downtown] = [(BuildingKind.Office, 3), (BuildingKind.Tower, 2), (BuildingKind.Shop, 2), (BuildingKind.Apartments, 2)],
        [BlockStyle.Mixed] = [(BuildingKind.Shop, 3), (BuildingKind.House, 2), (BuildingKind.Terrace, 2), (BuildingKind.Apartments, 1), (BuildingKind.Office, 1)],
    };

    private static readonly Dictionary<BuildingKind, (float Min, float Max)> Widths = new()
    {
        [BuildingKind.House] = (11f, 14f),
        [BuildingKind.Terrace] = (16f, 28f),
        [BuildingKind.Shop] = (7f, 11f),
        [BuildingKind.Apartments] = (17f, 24f),
        [BuildingKind.Office] = (19f, 28f),
        [BuildingKind.Tower] = (20f, 24f),
    };

    /// <summary>How deep the lots of a style reach back from the street, at most.</summary>
    public static float Depth(BlockStyle style) => style switch
    {
        BlockStyle.Residential => 20f,
        BlockStyle.Shops => 14f,
        BlockStyle.Downtown => 24f,
        _ => 18f,
    };

    /// <summary>
    /// Fills a convex, roughly rectangular block given by its corners (x, z), counter-clockwise seen from above, its
    /// edges along the backs of the pavements. Edges listed in <paramref name="bare"/> (by index: edge i runs from
    /// corner i to the next) get no buildings (a park or a railway behind). <paramref name="landmarks"/> put chosen
    /// buildings first along an edge (a church, a petrol station), the rest follows them. Returns what was built.
    /// </summary>
    public static IReadOnlyList<BuildingShape> Fill(CityGeometry geo, IReadOnlyList<Vector2> corners, BlockStyle style, int seed, Transform? colliders = null, IReadOnlyCollection<int>? bare = null, IReadOnlyList<(int Edge, BuildingKind Kind, float Width)>? landmarks = null)
    {
        ArgumentNullException.ThrowIfNull(geo);
        if (corners.Count < 3)
            throw new ArgumentException($"a block needs at least 3 corners, got {corners.Count}", nameof(corners));
        if (ProceduralMesh.SignedArea(corners) <= 0f)
            throw new ArgumentException("a block's corners must run counter-clockwise seen from above", nameof(corners));
        var rng = new System.Random(seed);
        var built = new List<BuildingShape>();
        var n = corners.Count;
        var depths = new float[n];
        for (var i = 0; i < n; i++)
            depths[i] = bare?.Contains(i) == true ? 0f : MathF.Min(Depth(style), HalfAcross(corners, i));

        for (var i = 0; i < n; i++)
        {
            if (depths[i] <= 0f)
                continue;
            var a = corners[i];
            var b = corners[(i + 1) % n];
            var length = Vector2.Distance(a, b);
            var dir = (b - a) / length;
            var outward = new Vector2(dir.Y, -dir.X);
            var facing = MathF.Atan2(outward.X, outward.Y) * 180f / MathF.PI;

            // This edge takes the corner it starts at; the next edge's lots take the one it ends at.
            var usable = length - depths[(i + 1) % n];
            var t = 0f;
            foreach (var (_, kind, width) in (landmarks ?? []).Where(l => l.Edge == i))
            {
                var depth = MathF.Max(depths[i], BuildingBuilder.MinimumLot(kind).Depth);
                var lot = new BuildingLot(new Vector3(a.X + (dir.X * (t + (width / 2f))), 0f, a.Y + (dir.Y * (t + (width / 2f)))), width, depth, facing);
                built.Add(BuildingBuilder.Build(geo, kind, lot, rng.Next(), colliders));
                t += width;
            }

            // The first lot's left side looks onto the corner; the last lot's right side only does when no lots follow round it.
            var endOpen = depths[(i + 1) % n] <= 0f;
            while (usable - t >= 7f)
            {
                if (Choose(rng, style, usable - t, depths[i]) is not { } choice)
                    break;
                var (kind, width) = choice;
                var lot = new BuildingLot(new Vector3(a.X + (dir.X * (t + (width / 2f))), 0f, a.Y + (dir.Y * (t + (width / 2f)))), width, depths[i], facing);
                var open = (t <= 0.01f ? LotSides.Left : LotSides.None) | (endOpen && usable - (t + width) < 7f ? LotSides.Right : LotSides.None);
                built.Add(BuildingBuilder.Build(geo, kind, lot, rng.Next(), colliders, open));
                t += width;
            }
        }

        Courtyard(geo, corners, depths, style, rng, colliders);
        return built;
    }

    private static (BuildingKind Kind, float Width)? Choose(System.Random rng, BlockStyle style, float room, float depth)
    {
        var fitting = Mixes[style].Where(m => BuildingBuilder.MinimumLot(m.Kind).Depth <= depth && Widths[m.Kind].Min <= room).ToList();
        if (fitting.Count == 0)
            return null;
        var roll = rng.Next(fitting.Sum(f => f.Weight));
        var kind = fitting[0].Kind;
        foreach (var f in fitting)
        {
            if (roll < f.Weight)
            {
                kind = f.Kind;
                break;
            }

            roll -= f.Weight;
        }

        var (min, max) = Widths[kind];
        var width = MathF.Min(room, min + ((float)rng.NextDouble() * (max - min)));

        // Too little left for another lot: this one takes the rest.
        if (room - width < 7f)
            width = room;
        return (kind, width);
    }

    // Half the block's extent at right angles to an edge: lots from opposite sides must not meet.
    private static float HalfAcross(IReadOnlyList<Vector2> corners, int edge)
    {
        var a = corners[edge];
        var b = corners[(edge + 1) % corners.Count];
        var inward = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
        var far = corners.Max(c => Vector2.Dot(c - a, inward));
        return (far * 0.5f) - 0.5f;
    }

    // A few trees in what is left in the middle.
    private static void Courtyard(CityGeometry geo, IReadOnlyList<Vector2> corners, float[] depths, BlockStyle style, System.Random rng, Transform? colliders)
    {
        var centre = corners.Aggregate(Vector2.Zero, (s, c) => s + c) / corners.Count;
        var count = style == BlockStyle.Residential ? 6 : 3;
        for (var k = 0; k < count * 4 && count > 0; k++)
        {
            var p = centre + new Vector2(((float)rng.NextDouble() - 0.5f) * 30f, ((float)rng.NextDouble() - 0.5f) * 30f);
            var clear = true;
            for (var i = 0; i < corners.Count && clear; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Count];
                var inward = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
                clear = Vector2.Dot(p - a, inward) > depths[i] + 2.5f;
            }

            if (!clear)
                continue;
            Trees.Tree(geo, new Vector3(p.X, 0f, p.Y), rng.Next(3) == 0 ? TreeKind.Conifer : TreeKind.Broadleaf, rng.Next(), colliders);
            count--;
        }
    }
}
