using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

/// <summary>What was built on a lot: its kind and its height to the top of the roof.</summary>
public readonly record struct BuildingShape(BuildingKind kind, BuildingLot lot, float height);

/// <summary>
/// Builds a building of a kind on a lot, its look drawn from <c>seed</c> (the same seed gives the same building):
/// walls, windows and doors, roofs, shop signs and awnings, balconies, towers and canopies, and the windows lit at
/// night. With a colliders root given, its solid boxes go there.
/// </summary>
public static partial class BuildingBuilder
{
    private static readonly Color[] Plaster =
    [
        new(1f, 0.93f, 0.8f), new(1f, 0.95f, 0.72f), new(1f, 0.84f, 0.74f), new(0.84f, 0.91f, 1f),
        new(0.87f, 0.97f, 0.86f), new(1f, 1f, 1f), new(0.94f, 0.88f, 1f), new(0.98f, 0.9f, 0.86f),
    ];

    private static readonly Color[] Signs =
    [
        new(0.85f, 0.2f, 0.18f), new(0.2f, 0.55f, 0.3f), new(0.2f, 0.4f, 0.78f), new(0.95f, 0.55f, 0.15f),
        new(0.55f, 0.3f, 0.62f), new(0.15f, 0.6f, 0.62f), new(0.3f, 0.3f, 0.32f),
    ];

    private static readonly Color[] Doors =
    [
        new(0.75f, 0.2f, 0.16f), new(0.2f, 0.32f, 0.6f), new(0.2f, 0.45f, 0.3f), new(0.25f, 0.25f, 0.27f), new(1f, 1f, 1f), new(0.9f, 0.75f, 0.3f),
    ];

    /// <summary>The narrowest lot each kind fits on, metres of street front, and the least depth.</summary>
    public static (float Width, float Depth) MinimumLot(BuildingKind kind) => kind switch
    {
        BuildingKind.House => (9f, 12f),
        BuildingKind.Terrace => (14f, 10f),
        BuildingKind.Shop => (7f, 10f),
        BuildingKind.Apartments => (15f, 12f),
        BuildingKind.Office => (16f, 14f),
        BuildingKind.Tower => (16f, 16f),
        BuildingKind.Station => (28f, 14f),
        BuildingKind.Church => (16f, 26f),
        _ => (22f, 18f),
    };

    /// <summary>
    /// Builds a building; a lot smaller than <see cref="MinimumLot"/> is an error naming the kind and the size. Rows of
    /// terraces and shops turn blank walls to their neighbours, except on the <paramref name="open"/> sides.
    /// </summary>
    public static BuildingShape Build(CityGeometry geo, BuildingKind kind, BuildingLot lot, int seed, Transform? colliders = null, LotSides open = LotSides.None)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var (mw, md) = MinimumLot(kind);
        if (lot.width < mw - 0.01f || lot.depth < md - 0.01f)
            throw new ArgumentException($"a {kind} needs a lot of at least {mw} x {md} m, got {lot.width:0.#} x {lot.depth:0.#} m", nameof(lot));
        var w = new FacadeWriter(geo, lot, seed, 0.4f);
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();
        var height = kind switch
        {
            BuildingKind.House => House(w, lot, boxes),
            BuildingKind.Terrace => Terrace(w, lot, boxes, open),
            BuildingKind.Shop => Shop(w, lot, boxes, open),
            BuildingKind.Apartments => Apartments(w, lot, boxes),
            BuildingKind.Office => Office(w, lot, boxes),
            BuildingKind.Tower => Tower(w, lot, boxes),
            BuildingKind.Station => Station(w, lot, boxes),
            BuildingKind.Church => Church(w, lot, boxes),
            _ => Petrol(w, lot, boxes),
        };
        w.FinishPanes();

        if (colliders != null)
        {
            foreach (var (centre, size) in boxes)
            {
                var go = new GameObject(kind.ToString());
                go.transform.SetParent(colliders, worldPositionStays: false);
                go.transform.position = lot.Point(centre.X, centre.Y, centre.Z);
                go.transform.rotation = Rotation.Euler(0f, lot.facing + 180f, 0f);
                go.AddComponent<BoxCollider>().size = size;
            }
        }

        return new BuildingShape(kind, lot, height);
    }

    private static T Pick<T>(FacadeWriter w, IReadOnlyList<T> items) => items[w.Rng.Next(items.Count)];

    private static float Range(FacadeWriter w, float lo, float hi) => lo + ((float)w.Rng.NextDouble() * (hi - lo));

    private static (AtlasTile Bay, AtlasTile Wall) Brickwork(FacadeWriter w) => w.Rng.Next(2) == 0 ? (AtlasTile.BrickRedBay, AtlasTile.BrickRedWall) : (AtlasTile.BrickBrownBay, AtlasTile.BrickBrownWall);

    private static void Solid(List<(Vector3, Vector3)> boxes, float x0, float x1, float z0, float z1, float height) =>
        boxes.Add((new Vector3((x0 + x1) * 0.5f, height * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, height, z1 - z0)));

    private static float House(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var setback = Range(w, 3f, 4.5f);
        var bw = MathF.Min(lot.width - 2f, Range(w, 8f, 10.5f));
        var bd = MathF.Min(lot.depth - setback - 2f, Range(w, 7f, 9f));
        var x0 = -bw / 2f + Range(w, -0.5f, 0.5f);
        var x1 = x0 + bw;
        var z0 = setback;
        var z1 = z0 + bd;
        const float floor = 2.9f;
        var eave = floor * 2f;
        var style = w.Rng.Next(3);
        var (bay, wall) = style switch
        {
            0 => Brickwork(w),
            1 => (w.Rng.Next(2) == 0 ? AtlasTile.PlasterBay : AtlasTile.PlasterShutterBay, AtlasTile.PlasterWall),
            _ => (AtlasTile.SidingBay, AtlasTile.SidingWall),
        };
        var tint = Pick(w, Plaster);
        w.LitShare = 0.45f;
        w.Walls(x0, x1, z0, z1, 0f, eave, floor, bay, tint);

        // The front door with a small porch roof, and the path to it.
        var bays = Math.Max(1, (int)MathF.Round(bw / FacadeWriter.BayWidth));
        var doorBay = w.Rng.Next(bays);
        var doorX = x0 + ((doorBay + 0.5f) * bw / bays);
        w.Door(doorX, z0, 1.15f, 2.45f, AtlasTile.HouseDoor, Pick(w, Doors));
        w.Box(new Vector3(doorX, 2.75f, z0 - 0.45f), new Vector3(1.8f, 0.12f, 0.9f), AtlasTile.White);
        w.Quad(new(doorX - 0.6f, 0.02f, 0f), new(doorX - 0.6f, 0.02f, z0), new(doorX + 0.6f, 0.02f, z0), new(doorX + 0.6f, 0.02f, 0f), CityAtlas.Region(AtlasTile.Concrete));

        // A front hedge, open at the path.
        var edge = (lot.width / 2f) - 0.5f;
        if (w.Rng.Next(3) > 0)
        {
            Nature.Trees.Hedge(w.Geo, [w.W(-edge, 0f, 0.5f), w.W(doorX - 1.1f, 0f, 0.5f)], 0.9f, 0.6f);
            Nature.Trees.Hedge(w.Geo, [w.W(doorX + 1.1f, 0f, 0.5f), w.W(edge, 0f, 0.5f)], 0.9f, 0.6f);
        }

        if (w.Rng.Next(2) == 0)
            Nature.Trees.Tree(w.Geo, w.W(doorX < 0f ? edge - 1.5f : -edge + 1.5f, 0f, 2f), Nature.TreeKind.Small, w.Rng.Next());

        var ridge = eave + (bd * Range(w, 0.32f, 0.42f));
        var hip = w.Rng.Next(3) == 0;
        w.PitchedRoof(x0, x1, z0, z1, eave, ridge, w.Rng.Next(2) == 0 ? AtlasTile.RoofTiles : AtlasTile.RoofSlate, wall, tint, hip: hip);
        var chimneyX = w.Rng.Next(2) == 0 ? x0 + 1f : x1 - 1f;
        w.Box(new Vector3(chimneyX, ridge - 0.2f, (z0 + z1) * 0.5f + 0.8f), new Vector3(0.7f, 2f, 0.7f), AtlasTile.BrickRedWall);

        // Some houses have a garage beside them.
        if (lot.width - bw > 5f && w.Rng.Next(2) == 0)
        {
            var gx0 = x1;
            var gx1 = MathF.Min(lot.width / 2f - 0.3f, x1 + 3.4f);
            w.Walls(gx0, gx1, z0 + 0.8f, z0 + 6.5f, 0f, 2.7f, 2.7f, wall, tint, sides: true);
            w.Door((gx0 + gx1) * 0.5f, z0 + 0.8f, gx1 - gx0 - 0.5f, 2.2f, AtlasTile.GarageDoor);
            w.FlatRoof(gx0, gx1, z0 + 0.8f, z0 + 6.5f, 2.7f, 0.2f, wall, tint);
            Solid(boxes, gx0, gx1, z0 + 0.8f, z0 + 6.5f, 2.9f);
        }

        Solid(boxes, x0, x1, z0, z1, ridge);
        return ridge + 1f;
    }

    private static float Terrace(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes, LotSides open)
    {
        var units = Math.Max(3, (int)MathF.Round(lot.width / 5.4f));
        var uw = lot.width / units;
        var z0 = Range(w, 1.5f, 2.5f);
        var z1 = MathF.Min(lot.depth - 1f, z0 + Range(w, 8f, 10f));
        var floors = w.Rng.Next(2) == 0 ? 2 : 3;
        const float floor = 2.9f;
        var eave = floors * floor;
        var brick = w.Rng.Next(2) == 0;
        var (bay, wall) = brick ? Brickwork(w) : (AtlasTile.PlasterBay, AtlasTile.PlasterWall);
        w.LitShare = 0.45f;
        var x0 = -lot.width / 2f;
        for (var u = 0; u < units; u++)
        {
            var ux0 = x0 + (u * uw);
            var ux1 = ux0 + uw;
            var tint = brick ? Color.white : Pick(w, Plaster);
            w.Wall(new(ux0, z0), new(ux1, z0), 0f, eave, floor, bay, tint, bayWidth: uw / 2f);
            w.Wall(new(ux1, z1), new(ux0, z1), 0f, eave, floor, bay, tint, bayWidth: uw / 2f);
            w.Door(ux0 + (uw * 0.25f), z0, 1.1f, 2.45f, AtlasTile.HouseDoor, Pick(w, Doors));

            // A low front wall with a gap for the path.
            w.Box(new Vector3(ux0 + (uw * 0.62f), 0.35f, 0.25f), new Vector3(uw * 0.7f, 0.7f, 0.25f), wall, tint);
            if (u > 0)
                w.Box(new Vector3(ux0, eave + 1.9f, (z0 + z1) * 0.5f), new Vector3(0.6f, 1.6f, 1.2f), AtlasTile.BrickRedWall);
        }

        var right = open.HasFlag(LotSides.Right);
        var left = open.HasFlag(LotSides.Left);
        w.Wall(new(x0 + lot.width, z0), new(x0 + lot.width, z1), 0f, eave, floor, right ? bay : wall, Color.white, lit: right);
        w.Wall(new(x0, z1), new(x0, z0), 0f, eave, floor, left ? bay : wall, Color.white, lit: left);
        var ridge = eave + ((z1 - z0) * 0.38f);
        w.PitchedRoof(x0, x0 + lot.width, z0, z1, eave, ridge, AtlasTile.RoofSlate, wall, Color.white);
        Solid(boxes, x0, x0 + lot.width, z0, z1, ridge);
        return ridge + 1.5f;
    }

    private static float Shop(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes, LotSides open)
    {
        var x0 = -lot.width / 2f;
        var x1 = lot.width / 2f;
        const float z0 = 0.2f;
        var z1 = MathF.Min(lot.depth, Range(w, 9f, 12f));
        const float groundFloor = 4.2f;
        const float floor = 3f;
        var upper = w.Rng.Next(1, 4);
        var top = groundFloor + (upper * floor);
        var (bay, wall) = w.Rng.Next(3) switch
        {
            0 => (AtlasTile.PlasterBay, AtlasTile.PlasterWall),
            1 => (AtlasTile.PlasterShutterBay, AtlasTile.PlasterWall),
            _ => Brickwork(w),
        };
        var tint = Pick(w, Plaster);
        var sign = Pick(w, Signs);
        w.LitShare = 0.4f;

        // The shop floor: display windows along the front, a glass door in one of them.
        w.Wall(new(x0, z0), new(x1, z0), 0f, groundFloor, groundFloor, AtlasTile.ShopFront, tint);
        w.Wall(new(x0, z0), new(x1, z0), groundFloor, top, floor, bay, tint);
        // Blank walls to the neighbours in the row; windows above the shop where a side looks out.
        foreach (var (side, a, b) in new[] { (LotSides.Right, new Vector2(x1, z0), new Vector2(x1, z1)), (LotSides.Left, new Vector2(x0, z1), new Vector2(x0, z0)) })
        {
            var looksOut = open.HasFlag(side);
            w.Wall(a, b, 0f, groundFloor, groundFloor, wall, tint, lit: false);
            w.Wall(a, b, groundFloor, top, floor, looksOut ? bay : wall, tint, lit: looksOut);
        }
        w.Wall(new(x1, z1), new(x0, z1), 0f, top, floor, bay, tint);
        var bays = Math.Max(1, (int)MathF.Round(lot.width / FacadeWriter.BayWidth));
        var doorX = x0 + ((w.Rng.Next(bays) + 0.5f) * lot.width / bays);
        w.Door(doorX, z0 - 0.02f, 1.2f, 2.6f, AtlasTile.ShopDoor);

        // The fascia with the shop's colours, and an awning under it.
        var band = CityAtlas.Region(AtlasTile.SignBand);
        var across = Math.Max(1, (int)MathF.Round(lot.width / 3.2f));
        w.TiledQuad(new(x0 + 0.1f, 3.65f, z0 - 0.12f), new(x0 + 0.1f, 4.3f, z0 - 0.12f), new(x1 - 0.1f, 4.3f, z0 - 0.12f), new(x1 - 0.1f, 3.65f, z0 - 0.12f), band, across, 1, sign);
        w.Box(new Vector3(0f, 4.34f, z0 - 0.1f), new Vector3(lot.width - 0.1f, 0.08f, 0.26f), AtlasTile.White, sign.Scaled(0.7f));
        if (w.Rng.Next(5) < 3)
            w.Awning(x0 + 0.3f, x1 - 0.3f, z0 - 0.12f, 3.55f, Range(w, 1.2f, 1.7f), w.Rng.Next(2) == 0 ? sign : Pick(w, Signs));

        float roofTop;
        if (w.Rng.Next(5) < 3)
        {
            w.FlatRoof(x0, x1, z0, z1, top, 0.7f, wall, tint);
            roofTop = top + 0.7f;
        }
        else
        {
            roofTop = top + ((z1 - z0) * 0.35f);
            w.PitchedRoof(x0, x1, z0, z1, top, roofTop, AtlasTile.RoofTiles, wall, tint, overhang: 0.15f);
        }

        Solid(boxes, x0, x1, z0, z1, roofTop);
        return roofTop;
    }

    private static float Apartments(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var bw = MathF.Min(lot.width - 1f, Range(w, 16f, 24f));
        var x0 = -bw / 2f;
        var x1 = bw / 2f;
        var z0 = Range(w, 1f, 3f);
        var z1 = MathF.Min(lot.depth - 1f, z0 + Range(w, 11f, 14f));
        var floors = w.Rng.Next(4, 7);
        const float floor = 3f;
        var top = floors * floor;
        var tint = Pick(w, Plaster);
        var (bay, wall) = w.Rng.Next(3) == 0 ? Brickwork(w) : (AtlasTile.PlasterBay, AtlasTile.PlasterWall);
        w.LitShare = 0.5f;
        w.Walls(x0, x1, z0, z1, 0f, top, floor, bay, tint);
        w.Door(0f, z0, 2.2f, 2.6f, AtlasTile.GlassDoor);
        w.Box(new Vector3(0f, 2.9f, z0 - 0.8f), new Vector3(3.4f, 0.18f, 1.6f), AtlasTile.Concrete);

        // Balconies on every other bay of the upper floors.
        var bays = Math.Max(1, (int)MathF.Round(bw / FacadeWriter.BayWidth));
        var bayW = bw / bays;
        var rail = new Color(0.85f, 0.85f, 0.85f);
        for (var f = 1; f < floors; f++)
        {
            for (var i = w.Rng.Next(2); i < bays; i += 2)
            {
                var cx = x0 + ((i + 0.5f) * bayW);
                var y = f * floor;
                w.Box(new Vector3(cx, y + 0.07f, z0 - 0.55f), new Vector3(bayW * 0.8f, 0.14f, 1.1f), AtlasTile.Concrete);
                w.Box(new Vector3(cx, y + 0.6f, z0 - 1.08f), new Vector3(bayW * 0.8f, 0.9f, 0.04f), AtlasTile.ShelterGlass, rail);
                w.Box(new Vector3(cx, y + 1.08f, z0 - 1.08f), new Vector3(bayW * 0.82f, 0.05f, 0.07f), AtlasTile.MetalLight);
            }
        }

        w.FlatRoof(x0, x1, z0, z1, top, 0.8f, wall, tint);
        w.Box(new Vector3(x0 + 3f, top + 1.4f, (z0 + z1) * 0.5f), new Vector3(3.5f, 2.8f, 3.5f), wall, tint);
        w.FlatRoof(x0 + 1.25f, x0 + 4.75f, (z0 + z1) * 0.5f - 1.75f, (z0 + z1) * 0.5f + 1.75f, top + 2.82f, 0f, wall, tint);
        Solid(boxes, x0, x1, z0, z1, top + 0.8f);
        return top + 2.8f;
    }

    private static float Office(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var bw = MathF.Min(lot.width - 1f, Range(w, 18f, 28f));
        var x0 = -bw / 2f;
        var x1 = bw / 2f;
        const float z0 = 1f;
        var z1 = MathF.Min(lot.depth - 1f, z0 + Range(w, 13f, 18f));
        var floors = w.Rng.Next(4, 8);
        const float floor = 3.4f;
        var top = floors * floor;
        w.LitShare = 0.35f;
        w.Walls(x0, x1, z0, z1, 0f, floor, floor, AtlasTile.GlassBay, Color.white);
        w.Walls(x0, x1, z0, z1, floor, top, floor, AtlasTile.ConcreteBay, Color.white);
        w.Door(0f, z0, 2.6f, 2.8f, AtlasTile.GlassDoor);
        w.Box(new Vector3(0f, 3.2f, z0 - 1.2f), new Vector3(5f, 0.25f, 2.4f), AtlasTile.MetalLight);
        w.Box(new Vector3(0f, 3.45f, z0 - 0.02f), new Vector3(6f, 0.5f, 0.1f), AtlasTile.SignBand, Pick(w, Signs));
        w.FlatRoof(x0, x1, z0, z1, top, 0.9f, AtlasTile.ConcreteWall, Color.white);
        for (var i = 0; i < 3; i++)
            w.Box(new Vector3(x0 + 3f + (i * 3f), top + 0.7f, z1 - 3f), new Vector3(2f, 1.4f, 1.6f), AtlasTile.MetalLight);
        w.Box(new Vector3(x1 - 4f, top + 1.6f, (z0 + z1) * 0.5f), new Vector3(4f, 3.2f, 4f), AtlasTile.ConcreteWall);
        Solid(boxes, x0, x1, z0, z1, top + 0.9f);
        return top + 3.2f;
    }

    private static float Tower(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var side = MathF.Min(MathF.Min(lot.width, lot.depth) - 2f, Range(w, 16f, 22f));
        var x0 = -side / 2f;
        var x1 = side / 2f;
        const float z0 = 1.5f;
        var z1 = z0 + side;
        var floors = w.Rng.Next(10, 17);
        const float floor = 3.3f;
        var top = floors * floor;
        w.LitShare = 0.3f;
        w.Walls(x0, x1, z0, z1, 0f, top, floor, AtlasTile.GlassBay, Color.white);
        w.Door(0f, z0, 3f, 3f, AtlasTile.GlassDoor);
        w.Box(new Vector3(0f, 3.6f, z0 - 1.5f), new Vector3(7f, 0.3f, 3f), AtlasTile.MetalLight);

        // Concrete piers up the corners and a slimmer crown on top.
        foreach (var (x, z) in new[] { (x0, z0), (x1, z0), (x1, z1), (x0, z1) })
            w.Box(new Vector3(x, top / 2f, z), new Vector3(0.9f, top, 0.9f), AtlasTile.Concrete);
        var inset = 2f;
        w.Walls(x0 + inset, x1 - inset, z0 + inset, z1 - inset, top, top + (2 * floor), floor, AtlasTile.GlassBay, Color.white);
        w.FlatRoof(x0, x1, z0, z1, top, 0.6f, AtlasTile.ConcreteWall, Color.white);
        w.FlatRoof(x0 + inset, x1 - inset, z0 + inset, z1 - inset, top + (2 * floor), 0.8f, AtlasTile.ConcreteWall, Color.white);
        var mast = w.W(0f, top + (2 * floor) + 0.8f, (z0 + z1) * 0.5f);
        w.Atlas.Cylinder(mast, 0.15f, 8f, CityAtlas.Region(AtlasTile.MetalLight), null, 6);
        Solid(boxes, x0 - 0.45f, x1 + 0.45f, z0 - 0.45f, z1 + 0.45f, top);
        return top + (2 * floor) + 8.8f;
    }

    private static float Station(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var x0 = -lot.width / 2f + 1f;
        var x1 = lot.width / 2f - 1f;
        const float z0 = 2f;
        var z1 = MathF.Min(lot.depth - 5f, 13f);
        const float ground = 5f;
        const float upper = 3f;
        var top = ground + upper;
        var (bay, wall) = w.Rng.Next(2) == 0 ? (AtlasTile.StoneBay, AtlasTile.StoneWall) : (AtlasTile.BrickRedBay, AtlasTile.BrickRedWall);
        w.LitShare = 0.6f;
        w.Walls(x0, x1, z0, z1, 0f, ground, ground, AtlasTile.StoneBay, Color.white);
        w.Walls(x0, x1, z0, z1, ground, top, upper, bay, Color.white);
        w.PitchedRoof(x0, x1, z0, z1, top, top + 3.8f, AtlasTile.RoofSlate, wall, Color.white);

        // The entrance block: taller, stepping forward, with the great doors, the clock and the name board.
        const float ex = 5f;
        var ez0 = z0 - 1.5f;
        var et = top + 2.5f;
        w.Walls(-ex, ex, ez0, z0 + 0.1f, 0f, et, et, AtlasTile.StoneWall, Color.white);
        w.Door(0f, ez0, 3.2f, 4.6f, AtlasTile.ArchDoor);
        w.Quad(new(-0.9f, 6.2f, ez0 - 0.04f), new(-0.9f, 8f, ez0 - 0.04f), new(0.9f, 8f, ez0 - 0.04f), new(0.9f, 6.2f, ez0 - 0.04f), CityAtlas.Region(AtlasTile.ClockFace));
        w.TiledQuad(new(-4.5f, 5f, ez0 - 0.05f), new(-4.5f, 5.9f, ez0 - 0.05f), new(4.5f, 5.9f, ez0 - 0.05f), new(4.5f, 5f, ez0 - 0.05f), CityAtlas.Region(AtlasTile.SignBand), 3, 1, new Color(0.2f, 0.3f, 0.6f));
        w.PitchedRoof(-ex, ex, ez0, z0 + 0.1f, et, et + 1.6f, AtlasTile.RoofSlate, AtlasTile.StoneWall, Color.white, ridgeAlongX: false, overhang: 0.2f);

        // The platform behind, under its canopy.
        var pz0 = z1 + 0.5f;
        var pz1 = lot.depth - 0.3f;
        var px = lot.width / 2f;
        w.Box(new Vector3(0f, 0.45f, (pz0 + pz1) * 0.5f), new Vector3(2f * px, 0.9f, pz1 - pz0), AtlasTile.Concrete);
        w.Quad(new(-px, 0.91f, pz1 - 0.6f), new(-px, 0.91f, pz1 - 0.4f), new(px, 0.91f, pz1 - 0.4f), new(px, 0.91f, pz1 - 0.6f), CityAtlas.Region(AtlasTile.White), new Color(0.95f, 0.8f, 0.15f));
        for (var x = -px + 2f; x <= px - 2f; x += 6f)
            w.Box(new Vector3(x, 2.6f, (pz0 + pz1) * 0.5f), new Vector3(0.25f, 3.4f, 0.25f), AtlasTile.MetalDark);
        w.Box(new Vector3(0f, 4.35f, (pz0 + pz1 - 0.3f) * 0.5f), new Vector3((2f * px) - 1f, 0.15f, pz1 - pz0 + 0.3f), AtlasTile.RoofMetal);
        Solid(boxes, x0, x1, z0, z1, top + 3.8f);
        Solid(boxes, -ex, ex, ez0, z0, et);
        Solid(boxes, -px, px, pz0, pz1, 0.9f);
        return et + 1.6f;
    }

    private static float Church(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var nw = MathF.Min(lot.width - 4f, 12f);
        var x0 = -nw / 2f;
        var x1 = nw / 2f;
        const float z0 = 8f;
        var z1 = MathF.Min(lot.depth - 1f, z0 + 20f);
        const float wallH = 7.5f;
        w.LitShare = 0.7f;
        w.Wall(new(x1, z0), new(x1, z1), 0f, wallH, wallH, AtlasTile.StoneBay, Color.white, bayWidth: 4f);
        w.Wall(new(x0, z1), new(x0, z0), 0f, wallH, wallH, AtlasTile.StoneBay, Color.white, bayWidth: 4f);
        w.Wall(new(x0, z0), new(x1, z0), 0f, wallH, wallH, AtlasTile.StoneWall, Color.white, lit: false);
        w.Wall(new(x1, z1), new(x0, z1), 0f, wallH, wallH, AtlasTile.StoneWall, Color.white, lit: false);
        var ridge = wallH + (nw * 0.55f);
        w.PitchedRoof(x0, x1, z0, z1, wallH, ridge, AtlasTile.RoofSlate, AtlasTile.StoneWall, Color.white, ridgeAlongX: false);

        // The tower at the front: belfry openings, the clock, and a spire.
        const float t = 2.8f;
        var tz0 = z0 - (2 * t) + 0.5f;
        const float th = 17f;
        w.Walls(-t, t, tz0, tz0 + (2 * t), 0f, th, th, AtlasTile.StoneWall, Color.white);
        w.Door(0f, tz0, 2.2f, 3.6f, AtlasTile.ArchDoor);
        foreach (var (a, b) in new[] { (new Vector2(-t, tz0), new Vector2(t, tz0)), (new Vector2(t, tz0), new Vector2(t, tz0 + (2 * t))), (new Vector2(t, tz0 + (2 * t)), new Vector2(-t, tz0 + (2 * t))), (new Vector2(-t, tz0 + (2 * t)), new Vector2(-t, tz0)) })
        {
            var mid = (a + b) * 0.5f;
            var d = Vector2.Normalize(b - a);
            var n = new Vector2(d.Y, -d.X) * 0.04f;
            var p0 = mid - (d * 0.7f) + n;
            var p1 = mid + (d * 0.7f) + n;
            w.Quad(new(p0.X, 12.5f, p0.Y), new(p0.X, 15.5f, p0.Y), new(p1.X, 15.5f, p1.Y), new(p1.X, 12.5f, p1.Y), CityAtlas.Region(AtlasTile.StoneBay), new Color(0.6f, 0.6f, 0.6f));
        }

        w.Quad(new(-0.9f, 9.5f, tz0 - 0.05f), new(-0.9f, 11.3f, tz0 - 0.05f), new(0.9f, 11.3f, tz0 - 0.05f), new(0.9f, 9.5f, tz0 - 0.05f), CityAtlas.Region(AtlasTile.ClockFace));
        w.Box(new Vector3(0f, th + 0.25f, tz0 + t), new Vector3((2 * t) + 0.5f, 0.5f, (2 * t) + 0.5f), AtlasTile.StoneWall);
        w.Pyramid(new Vector3(0f, th + 0.5f, tz0 + t), t, 9f, AtlasTile.RoofSlate);
        w.Box(new Vector3(0f, th + 10.2f, tz0 + t), new Vector3(0.08f, 1.6f, 0.08f), AtlasTile.MetalDark);
        w.Box(new Vector3(0f, th + 10.4f, tz0 + t), new Vector3(0.7f, 0.08f, 0.08f), AtlasTile.MetalDark);

        // A path from the street to the door.
        w.Quad(new(-1.2f, 0.02f, 0f), new(-1.2f, 0.02f, tz0), new(1.2f, 0.02f, tz0), new(1.2f, 0.02f, 0f), CityAtlas.Region(AtlasTile.Concrete));
        Solid(boxes, x0, x1, z0, z1, ridge);
        Solid(boxes, -t, t, tz0, tz0 + (2 * t), th);
        return th + 11f;
    }

    private static float Petrol(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var hw = lot.width / 2f;
        var red = new Color(0.85f, 0.15f, 0.12f);

        // The forecourt, the canopy on four posts, the pump islands.
        w.TiledQuad(new(-hw, 0.025f, 0f), new(-hw, 0.025f, lot.depth), new(hw, 0.025f, lot.depth), new(hw, 0.025f, 0f), CityAtlas.Region(AtlasTile.Concrete), (int)(lot.width / 4f), (int)(lot.depth / 4f));
        const float cz0 = 3f;
        const float cz1 = 12f;
        var cx = MathF.Min(hw - 2f, 8f);
        const float ch = 5f;
        w.Box(new Vector3(0f, ch + 0.4f, (cz0 + cz1) * 0.5f), new Vector3(2 * cx, 0.8f, cz1 - cz0), AtlasTile.White);
        var band = CityAtlas.Region(AtlasTile.SignBand);
        w.TiledQuad(new(-cx, ch + 0.05f, cz0 - 0.02f), new(-cx, ch + 0.75f, cz0 - 0.02f), new(cx, ch + 0.75f, cz0 - 0.02f), new(cx, ch + 0.05f, cz0 - 0.02f), band, 4, 1, red);
        foreach (var x in new[] { -cx + 1.5f, cx - 1.5f })
        {
            foreach (var z in new[] { cz0 + 2f, cz1 - 2f })
                w.Box(new Vector3(x, ch / 2f, z), new Vector3(0.35f, ch, 0.35f), AtlasTile.MetalLight);
        }

        foreach (var x in new[] { -cx * 0.45f, cx * 0.45f })
        {
            w.Box(new Vector3(x, 0.12f, (cz0 + cz1) * 0.5f), new Vector3(1.2f, 0.24f, 5f), AtlasTile.Concrete);
            foreach (var z in new[] { -1.2f, 1.2f })
            {
                var at = new Vector3(x, 0.24f + 0.85f, ((cz0 + cz1) * 0.5f) + z);
                w.Box(at, new Vector3(0.55f, 1.7f, 0.8f), AtlasTile.PumpFace);
            }
        }

        // The kiosk at the back.
        var kz0 = cz1 + 2f;
        var kz1 = MathF.Min(lot.depth - 0.5f, kz0 + 7f);
        var kx = MathF.Min(hw - 1f, 6f);
        w.LitShare = 0.9f;
        w.Wall(new(-kx, kz0), new(kx, kz0), 0f, 3.6f, 3.6f, AtlasTile.ShopFront, Color.white);
        w.Wall(new(kx, kz0), new(kx, kz1), 0f, 3.6f, 3.6f, AtlasTile.ConcreteWall, Color.white, lit: false);
        w.Wall(new(kx, kz1), new(-kx, kz1), 0f, 3.6f, 3.6f, AtlasTile.ConcreteWall, Color.white, lit: false);
        w.Wall(new(-kx, kz1), new(-kx, kz0), 0f, 3.6f, 3.6f, AtlasTile.ConcreteWall, Color.white, lit: false);
        w.Door(0f, kz0 - 0.02f, 1.8f, 2.5f, AtlasTile.GlassDoor);
        w.TiledQuad(new(-kx, 3.6f, kz0 - 0.05f), new(-kx, 4.3f, kz0 - 0.05f), new(kx, 4.3f, kz0 - 0.05f), new(kx, 3.6f, kz0 - 0.05f), band, 3, 1, red);
        w.FlatRoof(-kx, kx, kz0, kz1, 3.6f, 0.7f, AtlasTile.ConcreteWall, Color.white);

        // The price sign by the road.
        w.Box(new Vector3(hw - 1.5f, 3.5f, 1f), new Vector3(1.4f, 7f, 0.35f), AtlasTile.White);
        w.Box(new Vector3(hw - 1.5f, 6.2f, 1f), new Vector3(1.5f, 1.2f, 0.4f), AtlasTile.SignBand, red);
        w.Box(new Vector3(hw - 1.5f, 4.3f, 1f), new Vector3(1.2f, 2f, 0.4f), AtlasTile.PumpFace);
        Solid(boxes, -kx, kx, kz0, kz1, 4.3f);
        foreach (var x in new[] { -cx * 0.45f, cx * 0.45f })
            Solid(boxes, x - 0.6f, x + 0.6f, ((cz0 + cz1) * 0.5f) - 2.5f, ((cz0 + cz1) * 0.5f) + 2.5f, 1.9f);
        return 7f;
    }
}
