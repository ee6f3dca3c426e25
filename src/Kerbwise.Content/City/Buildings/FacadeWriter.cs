using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

/// <summary>
/// Writes one building in its lot's space (x along the front, y up, z back from the street): walls split into
/// window bays and floors, doors, roofs and boxes, plus the lit panes of the night for a share of the windows.
/// </summary>
internal sealed class FacadeWriter
{
    /// <summary>A bay tile stands for this much wall each way, metres.</summary>
    public const float BayWidth = 3f;

    private readonly MeshBuilder atlas;
    private readonly MeshBuilder glow;
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, AtlasTile Tile)> panes = [];
    private readonly List<(float X, float Z, float Half, float Height)> doors = [];
    private readonly Matrix4x4 world;

    public FacadeWriter(CityGeometry geo, BuildingLot lot, int seed, float litShare)
    {
        Geo = geo;
        world = lot.World;
        var centre = lot.Centre;
        atlas = geo.At(CitySurface.Atlas, centre);
        glow = geo.At(CitySurface.NightGlow, centre);
        Rng = new System.Random(seed);
        LitShare = litShare;
    }

    /// <summary>Where the building goes.</summary>
    public CityGeometry Geo { get; }

    /// <summary>The building's own random numbers (the same for the same seed).</summary>
    public System.Random Rng { get; }

    /// <summary>Share of windows lit at night.</summary>
    public float LitShare { get; set; }

    public MeshBuilder Atlas => atlas;

    public Vector3 W(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), world);

    public Vector3 W(Vector3 p) => Vector3.Transform(p, world);

    public Matrix4x4 World => world;

    /// <summary>A quad given in lot space (corners as seen from its front: bottom left, top left, top right, bottom right).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, AtlasRegion region, Color? tint = null) =>
        atlas.Quad(W(a), W(b), W(c), W(d), region, tint);

    public void TiledQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, AtlasRegion region, int across, int up, Color? tint = null) =>
        atlas.TiledQuad(W(a), W(b), W(c), W(d), region, across, up, tint);

    /// <summary>A box in lot space, centred on <paramref name="centre"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, AtlasTile tile, Color? tint = null) =>
        atlas.Box(Matrix4x4.CreateTranslation(centre) * world, size, CityAtlas.Region(tile), tint);

    /// <summary>
    /// A wall from <paramref name="start"/> to <paramref name="end"/> (x, z on the ground; left to right seen from
    /// outside) from <paramref name="bottom"/> to <paramref name="top"/>, in bays of about <see cref="BayWidth"/>
    /// metres and floors of <paramref name="floor"/> metres. <paramref name="ground"/> gives the tile of a ground-floor
    /// bay by its index (null: the wall's own); its window may be lit at night like the others.
    /// </summary>
    public void Wall(Vector2 start, Vector2 end, float bottom, float top, float floor, AtlasTile bay, Color tint, Func<int, AtlasTile?>? ground = null, bool lit = true, float bayWidth = BayWidth)
    {
        var length = Vector2.Distance(start, end);
        if (length < 0.05f || top <= bottom)
            return;
        var across = Math.Max(1, (int)MathF.Round(length / bayWidth));
        for (var i = 0; i < across; i++)
        {
            var a = Vector2.Lerp(start, end, i / (float)across);
            var c = Vector2.Lerp(start, end, (i + 1) / (float)across);
            var storey = 0;
            for (var y = bottom; y < top - 0.05f; y += floor, storey++)
            {
                var y1 = MathF.Min(top, y + floor);
                var tile = storey == 0 && ground?.Invoke(i) is { } g ? g : bay;
                var part = (y1 - y) / floor;
                var t = IsTinted(tile) ? tint : Color.white;
                atlas.Quad(W(a.X, y, a.Y), W(a.X, y1, a.Y), W(c.X, y1, c.Y), W(c.X, y, c.Y), CityAtlas.Region(tile), 0f, 0f, 1f, part, t);
                if (lit && part > 0.95f && HasGlass(tile) && Rng.NextDouble() < (tile == AtlasTile.ShopFront ? 0.9 : LitShare))
                    Pane(a, c, y, floor, tile);
            }
        }
    }

    /// <summary>A rectangle of four walls (the front at z0), all with the same bays.</summary>
    public void Walls(float x0, float x1, float z0, float z1, float bottom, float top, float floor, AtlasTile bay, Color tint, Func<int, AtlasTile?>? frontGround = null, bool sides = true, AtlasTile? sideTile = null)
    {
        Wall(new(x0, z0), new(x1, z0), bottom, top, floor, bay, tint, frontGround);
        var side = sideTile ?? bay;
        if (sides)
        {
            Wall(new(x1, z0), new(x1, z1), bottom, top, floor, side, tint);
            Wall(new(x0, z1), new(x0, z0), bottom, top, floor, side, tint);
        }

        Wall(new(x1, z1), new(x0, z1), bottom, top, floor, bay, tint);
    }

    /// <summary>A door on the front wall (z = <paramref name="z"/>) centred at <paramref name="x"/>, standing just proud of it.</summary>
    public void Door(float x, float z, float width, float height, AtlasTile tile, Color? tint = null, float bottom = 0f)
    {
        const float proud = 0.03f;
        doors.Add((x, z, width / 2f, bottom + height));
        Quad(new(x - (width / 2f), bottom, z - proud), new(x - (width / 2f), bottom + height, z - proud), new(x + (width / 2f), bottom + height, z - proud), new(x + (width / 2f), bottom, z - proud), CityAtlas.Region(tile), tint);
    }

    /// <summary>A flat roof over a rectangle at <paramref name="height"/>, with a parapet of <paramref name="parapet"/> metres.</summary>
    public void FlatRoof(float x0, float x1, float z0, float z1, float height, float parapet, AtlasTile wall, Color tint)
    {
        var roof = CityAtlas.Region(AtlasTile.RoofFlat);
        var nx = Math.Max(1, (int)MathF.Round((x1 - x0) / 6f));
        var nz = Math.Max(1, (int)MathF.Round((z1 - z0) / 6f));
        TiledQuad(new(x0, height, z0), new(x0, height, z1), new(x1, height, z1), new(x1, height, z0), roof, nx, nz);
        if (parapet <= 0f)
            return;
        var top = height + parapet;
        var t = IsTinted(wall) ? tint : Color.white;
        var region = CityAtlas.Region(wall);
        var cap = CityAtlas.Region(AtlasTile.Concrete);
        (Vector2 A, Vector2 B)[] edges = [(new(x0, z0), new(x1, z0)), (new(x1, z0), new(x1, z1)), (new(x1, z1), new(x0, z1)), (new(x0, z1), new(x0, z0))];
        foreach (var (a, b) in edges)
        {
            // The parapet's outer face carries on the wall, its inner face looks onto the roof, its top is a coping.
            var len = Vector2.Distance(a, b);
            var across = Math.Max(1, (int)MathF.Round(len / BayWidth));
            var part = parapet / BayWidth;
            for (var i = 0; i < across; i++)
            {
                var p = Vector2.Lerp(a, b, i / (float)across);
                var q = Vector2.Lerp(a, b, (i + 1) / (float)across);
                atlas.Quad(W(p.X, height, p.Y), W(p.X, top, p.Y), W(q.X, top, q.Y), W(q.X, height, q.Y), region, 0f, 0f, 1f, part, t);
            }

            var inward = Inward(a, b) * 0.25f;
            var pi = a + inward;
            var qi = b + inward;
            Quad(new(qi.X, height, qi.Y), new(qi.X, top, qi.Y), new(pi.X, top, pi.Y), new(pi.X, height, pi.Y), cap, new Color(0.8f, 0.8f, 0.8f));
            Quad(new(a.X, top + 0.05f, a.Y), new(pi.X, top + 0.05f, pi.Y), new(qi.X, top + 0.05f, qi.Y), new(b.X, top + 0.05f, b.Y), cap);
        }
    }

    /// <summary>
    /// A pitched roof over a rectangle, its ridge along x (parallel to the street) or along z, from the eaves at
    /// <paramref name="eave"/> up to the ridge at <paramref name="ridge"/>; the gable ends are walls of <paramref name="wall"/>.
    /// With <paramref name="hip"/> the ends slope too.
    /// </summary>
    public void PitchedRoof(float x0, float x1, float z0, float z1, float eave, float ridge, AtlasTile roofTile, AtlasTile wall, Color tint, bool ridgeAlongX = true, bool hip = false, float overhang = 0.35f)
    {
        if (!ridgeAlongX)
        {
            // Work as if the ridge ran along x in a space turned a quarter: swap the axes.
            var saved = RotatedQuarter(x0, x1, z0, z1);
            saved.PitchedRoof(z0, z1, -x1, -x0, eave, ridge, roofTile, wall, tint, true, hip, overhang);
            return;
        }

        var roof = CityAtlas.Region(roofTile);
        var zm = (z0 + z1) * 0.5f;
        var half = (z1 - z0) * 0.5f;
        var inset = hip ? MathF.Min(half, (x1 - x0) * 0.45f) : 0f;
        float L = x0 - overhang, R = x1 + overhang, F = z0 - overhang, B = z1 + overhang;
        var slope = MathF.Sqrt((half * half) + ((ridge - eave) * (ridge - eave)));
        var along = Math.Max(1, (int)MathF.Round((R - L) / 3f));
        var up = Math.Max(1, (int)MathF.Round(slope / 3f));
        var eaveDrop = (ridge - eave) * overhang / MathF.Max(half, 0.1f);
        var e = eave - eaveDrop;
        var rl = x0 + inset;
        var rr = x1 - inset;
        TiledQuad(new(L, e, F), new(rl, ridge, zm), new(rr, ridge, zm), new(R, e, F), roof, along, up);
        TiledQuad(new(R, e, B), new(rr, ridge, zm), new(rl, ridge, zm), new(L, e, B), roof, along, up);

        // Undersides of the eaves, so the roof does not look paper thin from below.
        var soffit = CityAtlas.Region(AtlasTile.Wood);
        Quad(new(R, e, F), new(R, e, z0), new(L, e, z0), new(L, e, F), soffit, new Color(0.7f, 0.7f, 0.7f));
        Quad(new(L, e, B), new(L, e, z1), new(R, e, z1), new(R, e, B), soffit, new Color(0.7f, 0.7f, 0.7f));

        if (hip)
        {
            atlas.Triangle(W(L, e, B), W(rl, ridge, zm), W(L, e, F), roof, new(0f, 0f), new(0.5f, 1f), new(1f, 0f));
            atlas.Triangle(W(R, e, F), W(rr, ridge, zm), W(R, e, B), roof, new(0f, 0f), new(0.5f, 1f), new(1f, 0f));
            return;
        }

        // Gable ends: wall under the roof's ends, up to the slopes.
        Gable(new(x1, z0), new(x1, z1), eave, ridge, wall, tint);
        Gable(new(x0, z1), new(x0, z0), eave, ridge, wall, tint);
    }

    /// <summary>
    /// A wall from <paramref name="start"/> to <paramref name="end"/> whose top rises from <paramref name="eave"/> at
    /// both ends to <paramref name="ridge"/> in the middle (a gable), tiled like any wall.
    /// </summary>
    public void Gable(Vector2 start, Vector2 end, float eave, float ridge, AtlasTile tile, Color tint)
    {
        var length = Vector2.Distance(start, end);
        if (length < 0.05f)
            return;
        var region = CityAtlas.Region(tile);
        var t = IsTinted(tile) ? tint : Color.white;
        float Top(float d) => eave + ((ridge - eave) * (1f - (MathF.Abs(d - (length * 0.5f)) / (length * 0.5f))));
        var cuts = new SortedSet<float> { 0f, length * 0.5f, length };
        var across = Math.Max(1, (int)MathF.Round(length / BayWidth));
        for (var i = 1; i < across; i++)
            cuts.Add(length * i / across);
        var stops = cuts.ToList();
        for (var k = 0; k + 1 < stops.Count; k++)
        {
            float d0 = stops[k], d1 = stops[k + 1];
            float h0 = Top(d0), h1 = Top(d1);
            for (var y = eave; y < MathF.Max(h0, h1) - 0.01f; y += BayWidth)
            {
                // The cell, cut off above by the slope.
                var cell = new List<Vector2> { new(d0, y), new(d0, y + BayWidth), new(d1, y + BayWidth), new(d1, y) };
                var clipped = ClipBelow(cell, new Vector2(d0, h0), new Vector2(d1, h1));
                if (clipped.Count < 3)
                    continue;
                var column = length / across;
                var columnStart = MathF.Floor((d0 / column) + 1e-4f) * column;
                var pts = clipped.Select(q =>
                {
                    var g = Vector2.Lerp(start, end, q.X / length);
                    return (World: W(g.X, q.Y, g.Y), Uv: new Vector2((q.X - columnStart) / column, (q.Y - y) / BayWidth));
                }).ToList();

                // Clockwise seen from outside: the cell's corners run up the left, across the top, down the right.
                for (var j = 1; j + 1 < pts.Count; j++)
                    atlas.Triangle(pts[0].World, pts[j].World, pts[j + 1].World, region, Clamp01(pts[0].Uv), Clamp01(pts[j].Uv), Clamp01(pts[j + 1].Uv), t);
            }
        }
    }

    private static Vector2 Clamp01(Vector2 v) => Vector2.Clamp(v, Vector2.Zero, Vector2.One);

    // The part of a polygon (in wall coordinates: along, up) below the line through a and b.
    private static List<Vector2> ClipBelow(List<Vector2> poly, Vector2 a, Vector2 b)
    {
        float Side(Vector2 p) => a.Y + ((b.Y - a.Y) * (p.X - a.X) / MathF.Max(b.X - a.X, 1e-5f)) - p.Y;
        var result = new List<Vector2>();
        for (var i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            var sp = Side(p);
            var sq = Side(q);
            if (sp >= 0f)
                result.Add(p);
            if ((sp >= 0f) != (sq >= 0f))
            {
                var t = sp / (sp - sq);
                result.Add(Vector2.Lerp(p, q, t));
            }
        }

        return result;
    }

    /// <summary>A four-sided pyramid (a spire or a tower's cap) over a square centred on <paramref name="centre"/>.</summary>
    public void Pyramid(Vector3 centre, float half, float height, AtlasTile tile)
    {
        var region = CityAtlas.Region(tile);
        var apex = W(centre + new Vector3(0f, height, 0f));
        Vector3 C(float x, float z) => W(centre + new Vector3(x, 0f, z));
        atlas.Triangle(C(-half, -half), apex, C(half, -half), region, new(0f, 0f), new(0.5f, 1f), new(1f, 0f));
        atlas.Triangle(C(half, -half), apex, C(half, half), region, new(0f, 0f), new(0.5f, 1f), new(1f, 0f));
        atlas.Triangle(C(half, half), apex, C(-half, half), region, new(0f, 0f), new(0.5f, 1f), new(1f, 0f));
        atlas.Triangle(C(-half, half), apex, C(-half, -half), region, new(0f, 0f), new(0.5f, 1f), new(1f, 0f));
    }

    /// <summary>A sloping awning over a shop front on the wall at z, from x0 to x1, its lower edge <paramref name="reach"/> out.</summary>
    public void Awning(float x0, float x1, float z, float top, float reach, Color tint)
    {
        var region = CityAtlas.Region(AtlasTile.Awning);
        var low = top - (reach * 0.55f);
        var across = Math.Max(1, (int)MathF.Round((x1 - x0) / 2.5f));
        TiledQuad(new(x0, low, z - reach), new(x0, top, z), new(x1, top, z), new(x1, low, z - reach), region, across, 1, tint);
        TiledQuad(new(x1, low, z - reach), new(x1, top, z), new(x0, top, z), new(x0, low, z - reach), region, across, 1, tint.Scaled(0.6f));
        Quad(new(x0, low - 0.25f, z - reach), new(x0, low, z - reach), new(x1, low, z - reach), new(x1, low - 0.25f, z - reach), region, tint);
    }

    // A lit pane over the glass of a bay, 2 cm out from the wall.
    private void Pane(Vector2 a, Vector2 c, float y, float floor, AtlasTile tile)
    {
        var (gx0, gy0, gx1, gy1) = FacadeArt.GlassOf(tile);
        var n = -Inward(a, c) * 0.02f;
        var p0 = Vector2.Lerp(a, c, gx0) + n;
        var p1 = Vector2.Lerp(a, c, gx1) + n;
        var y0 = y + (gy0 * floor);
        var y1 = y + (gy1 * floor);
        var pick = Rng.NextDouble();
        var lit = tile is AtlasTile.ConcreteBay or AtlasTile.GlassBay ? AtlasTile.WindowLitCool
            : pick < 0.35 ? AtlasTile.WindowLitCurtain : pick < 0.8 || tile == AtlasTile.ShopFront ? AtlasTile.WindowLitWarm : AtlasTile.WindowLitCool;
        panes.Add((new(p0.X, y0, p0.Y), new(p0.X, y1, p0.Y), new(p1.X, y1, p1.Y), new(p1.X, y0, p1.Y), lit));
    }

    /// <summary>Writes the lit panes, leaving out those a door stands in front of.</summary>
    public void FinishPanes()
    {
        foreach (var (a, b, c, d, tile) in panes)
        {
            var mid = (a + c) * 0.5f;
            var hidden = doors.Any(door => MathF.Abs(mid.Z - door.Z) < 0.2f && MathF.Abs(mid.X - door.X) < door.Half + 0.3f && a.Y < door.Height);
            if (!hidden)
                glow.Quad(W(a), W(b), W(c), W(d), CityAtlas.Region(tile));
        }

        panes.Clear();
    }

    // The unit direction into the building from a wall running from a to b (left to right seen from outside).
    private static Vector2 Inward(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }

    private FacadeWriter RotatedQuarter(float x0, float x1, float z0, float z1)
    {
        // The same writer, seen in a space turned a quarter clockwise about the rectangle's origin: (x, z) -> (z, -x).
        return new FacadeWriter(this, Matrix4x4.CreateRotationY(-MathF.PI / 2f) * world);
    }

    private FacadeWriter(FacadeWriter other, Matrix4x4 turned)
    {
        Geo = other.Geo;
        atlas = other.atlas;
        glow = other.glow;
        world = turned;
        Rng = other.Rng;
        LitShare = other.LitShare;
    }

    private static bool HasGlass(AtlasTile tile) => tile is AtlasTile.BrickRedBay or AtlasTile.BrickBrownBay or AtlasTile.PlasterBay or AtlasTile.PlasterShutterBay
        or AtlasTile.SidingBay or AtlasTile.ConcreteBay or AtlasTile.GlassBay or AtlasTile.StoneBay or AtlasTile.ShopFront;

    /// <summary>Tiles painted pale so a vertex tint gives each building its colour.</summary>
    public static bool IsTinted(AtlasTile tile) => tile is AtlasTile.PlasterBay or AtlasTile.PlasterShutterBay or AtlasTile.PlasterWall
        or AtlasTile.SidingBay or AtlasTile.SidingWall or AtlasTile.SignBand or AtlasTile.Awning or AtlasTile.HouseDoor;
}
