/*
 * Turns a whole network into one object with up to three child meshes: asphalt, paint and kerbs.
 * Build goes road by road, trims each where it joins another, works out the gaps other roads leave
 * in its sides, and appends its geometry to three shared mesh builders. Only after the last road
 * does Part turn each builder into a mesh. Positions across a road are signed offsets from its
 * centre line, positive to the right along its points, and side is 1 or -1 to match.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Roads;

/// <summary>
/// Builds the meshes of a road network: asphalt, edge and centre lines (dashed, solid or double as the
/// road's markings say), kerbs and pavements, with the kerbs and edge lines left open where one road
/// joins another. Everything is static, so the whole network draws in a few batched calls.
/// </summary>
public static class RoadBuilder
{
    public const float KerbWidth = 0.25f;

    public const float PavementWidth = 2.5f;

    private const float LineWidth = 0.14f;

    private static readonly Color Asphalt = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Kerb = new(0.72f, 0.72f, 0.7f);
    private static readonly Color Pavement = new(0.58f, 0.57f, 0.55f);

    public static GameObject Build(RoadNetwork network)
    {
        var root = new GameObject("Roads:" + network.name);
        var surface = new MeshBuilder();
        var paint = new MeshBuilder();
        var kerbs = new MeshBuilder();
        // Held as a list because it is searched twice for each road: once as the joining road,
        // once as the main one.
        var joins = network.Joins().ToList();
        foreach (var road in network.Roads)
        {
            // A road that joins another ends at the other's edge; the other leaves its side open there.
            var start = 0f;
            var end = road.length;
            foreach (var j in joins.Where(j => ReferenceEquals(j.joining, road)))
            {
                // The trim is the main road's half width on the side being joined. With several
                // joins at one end the largest trim wins, through Max at the start and Min at the
                // end.
                var edge = j.side > 0 ? j.main.rightWidth : j.main.leftWidth;
                if (j.atStart)
                    start = Math.Max(start, edge);
                else
                    end = Math.Min(end, road.length - edge);
            }

            // A gap is as wide as the joining road and centred on the join: a road 7.8 m wide
            // joining at 50 opens 46.1 to 53.9 on that side only.
            var gaps = joins.Where(j => ReferenceEquals(j.main, road))
                .Select(j => (side: j.side, from: j.at - (j.joining.width / 2f), to: j.at + (j.joining.width / 2f)))
                .ToList();
            var path = RoadGeometry.Slice(road, start, end);
            RoadGeometry.Band(surface, path, -road.leftWidth, road.rightWidth, RoadGeometry.RoadTop, Asphalt);
            Lines(paint, road, start, end, gaps);
            if (road.kerbs)
            {
                foreach (var side in new[] { 1, -1 })
                {
                    foreach (var (from, to) in Open(start, end, gaps.Where(g => g.side == side).Select(g => (g.from, g.to))))
                        KerbAndPavement(kerbs, RoadGeometry.Slice(road, from, to), side, side > 0 ? road.rightWidth : road.leftWidth);
                }
            }
        }

        Part(root, "Asphalt", surface, new Material(Shader.Lit, "Asphalt") { color = Color.white, mainTexture = TextureGenerator.Noise(Color.white, 0.18f, 128, 11, 24) });
        Part(root, "Markings", paint, new Material(Shader.Unlit, "RoadPaint") { color = Color.white });
        Part(root, "Kerbs", kerbs, new Material(Shader.Lit, "Kerb") { color = Color.white });
        return root;
    }

    private static void Lines(MeshBuilder b, Road road, float start, float end, List<(int side, float from, float to)> gaps)
    {
        // Edge lines, 0.3 m inside each edge, open where a road joins.
        foreach (var side in new[] { 1, -1 })
        {
            var edge = side > 0 ? road.rightWidth : -road.leftWidth;
            // With the right edge at 3.9 the line runs from 3.6 out to 3.74. On the left both
            // values are negative and the outer one is the smaller, hence the Min and Max below.
            var inner = edge - (side * 0.3f);
            foreach (var (from, to) in Open(start, end, gaps.Where(g => g.side == side).Select(g => (g.from, g.to))))
                RoadGeometry.Band(b, RoadGeometry.Slice(road, from, to), Math.Min(inner, inner + (side * LineWidth)), Math.Max(inner, inner + (side * LineWidth)), RoadGeometry.PaintTop, Paint);
        }

        // Lane dividers within each direction.
        for (var k = 1; k < road.lanes; k++)
            RoadGeometry.Dashes(b, road, start, end, (k * road.laneWidth) - (LineWidth / 2f), (k * road.laneWidth) + (LineWidth / 2f), 3f, 4.5f, Paint);
        for (var k = 1; k < road.backLanes; k++)
            RoadGeometry.Dashes(b, road, start, end, -(k * road.laneWidth) - (LineWidth / 2f), -(k * road.laneWidth) + (LineWidth / 2f), 3f, 4.5f, Paint);

        // Without lanes in both directions there is no centre line to paint; the edge lines and
        // dividers above are already done.
        if (road.lanes == 0 || road.backLanes == 0)
            return;
        // The centre line, stretch by stretch as the markings say.
        var cuts = new SortedSet<float> { start, end };
        // The road is cut wherever a marking begins or ends: a marking from 30 to 60 on a road
        // from 0 to 100 gives 0, 30, 60, 100. Clamping folds a marking outside the trimmed road
        // onto its end, where the set drops the duplicate.
        foreach (var m in road.markings)
        {
            cuts.Add(Math.Clamp(m.from, start, end));
            cuts.Add(Math.Clamp(m.to, start, end));
        }

        var stops = cuts.ToList();
        for (var i = 1; i < stops.Count; i++)
        {
            float from = stops[i - 1], to = stops[i];
            if (to - from < 0.05f)
                continue;
            var half = LineWidth / 2f;
            // Sampling the middle avoids deciding which style owns a boundary. Where markings
            // overlap, CentreLineAt returns the first that matches; a style of none matches no
            // case and paints nothing.
            switch (road.CentreLineAt((from + to) / 2f))
            {
                case CentreLine.dashed:
                    RoadGeometry.Dashes(b, road, from, to, -half, half, 3f, 4.5f, Paint);
                    break;
                case CentreLine.solid:
                    RoadGeometry.Band(b, RoadGeometry.Slice(road, from, to), -half, half, RoadGeometry.PaintTop, Paint);
                    break;
                case CentreLine.@double:
                    // The two lines cover 0.12 to 0.26 m either side of the centre, leaving 0.24 m
                    // bare between them.
                    RoadGeometry.Band(b, RoadGeometry.Slice(road, from, to), -0.12f - LineWidth, -0.12f, RoadGeometry.PaintTop, Paint);
                    RoadGeometry.Band(b, RoadGeometry.Slice(road, from, to), 0.12f, 0.12f + LineWidth, RoadGeometry.PaintTop, Paint);
                    break;
            }
        }
    }

    private static void KerbAndPavement(MeshBuilder b, List<Vector2> path, int side, float edge)
    {
        if (path.Count < 2)
            return;
        // For an edge at 3.9 the kerb spans 3.9 to 4.15 and the pavement 4.15 to 6.65, all negated
        // on the left.
        float inner = side * edge, outer = side * (edge + KerbWidth), walk = side * (edge + KerbWidth + PavementWidth);
        RoadGeometry.Band(b, path, Math.Min(inner, outer), Math.Max(inner, outer), RoadGeometry.KerbTop, Kerb, 1f);
        // The kerb's upright face starts 2 cm below the asphalt so that no slit shows where they
        // meet.
        RoadGeometry.Face(b, path, inner, RoadGeometry.RoadTop - 0.02f, RoadGeometry.KerbTop, -side, Kerb * 0.85f);
        RoadGeometry.Band(b, path, Math.Min(outer, walk), Math.Max(outer, walk), RoadGeometry.PavementTop, Pavement, 2f);
        RoadGeometry.Face(b, path, walk, 0f, RoadGeometry.PavementTop, side, Pavement * 0.8f);
    }

    /// <summary>The stretches of [start, end] that no gap covers.</summary>
    private static IEnumerable<(float from, float to)> Open(float start, float end, IEnumerable<(float from, float to)> gaps)
    {
        // The cursor marks how far the road is dealt with. Gaps must come in order of their start,
        // and Max lets overlapping ones merge. From 0 to 100, a gap of 46.1 to 53.9 yields 0 to
        // 46.1 and 53.9 to 100; one of 98 to 106 leaves no tail.
        var at = start;
        foreach (var (from, to) in gaps.OrderBy(g => g.from))
        {
            if (from > at)
                yield return (at, Math.Min(from, end));
            at = Math.Max(at, to);
        }

        if (at < end)
            yield return (at, end);
    }

    private static void Part(GameObject root, string name, MeshBuilder builder, Material material)
    {
        // An empty builder adds no child, so a network without kerbs has no "Kerbs" object to
        // find.
        if (builder.VertexCount == 0)
            return;
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().sharedMesh = builder.ToMesh(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.isStatic = true;
    }
}
