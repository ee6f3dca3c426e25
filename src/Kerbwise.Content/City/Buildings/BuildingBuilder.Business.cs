/*
 * Builds a shop with flats above, an office block or a tower on a lot. Coordinates are local to
 * the lot: x is centred on 0, y is up and z runs inwards from the street, so z0 is the front wall.
 * Each method fixes a footprint, writes walls, doors, trim and roof through the FacadeWriter, then
 * gives Solid a plain box for the list and returns a height. Choices come from one sequence in
 * w.Rng, so adding, dropping or moving a draw changes the later ones for the same seed.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

public static partial class BuildingBuilder
{
    private static float Shop(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes, LotSides open)
    {
        var x0 = -lot.width / 2f;
        var x1 = lot.width / 2f;
        const float z0 = 0.2f;
        var z1 = MathF.Min(lot.depth, Range(w, 9f, 12f));
        const float groundFloor = 4.2f;
        const float floor = 3f;
        // Next leaves out its upper bound, so there are one to three floors of flats and the walls
        // end at 7.2, 10.2 or 13.2.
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
            // The shop fills the lot's width, so a side may touch a neighbour. A closed side stays
            // blank and unlit; an open one gets window bays, but only above the shop floor.
            var looksOut = open.HasFlag(side);
            w.Wall(a, b, 0f, groundFloor, groundFloor, wall, tint, lit: false);
            w.Wall(a, b, groundFloor, top, floor, looksOut ? bay : wall, tint, lit: looksOut);
        }
        w.Wall(new(x1, z1), new(x0, z1), 0f, top, floor, bay, tint);
        var bays = Math.Max(1, (int)MathF.Round(lot.width / FacadeWriter.BayWidth));
        // Centres the door in a random bay: on a lot 12 wide with 4 bays, a draw of 1 gives -6 +
        // 1.5 * 3 = -1.5.
        var doorX = x0 + ((w.Rng.Next(bays) + 0.5f) * lot.width / bays);
        w.Door(doorX, z0 - 0.02f, 1.2f, 2.6f, AtlasTile.ShopDoor);

        // The fascia with the shop's colours, and an awning under it.
        var band = CityAtlas.Region(AtlasTile.SignBand);
        var across = Math.Max(1, (int)MathF.Round(lot.width / 3.2f));
        w.TiledQuad(new(x0 + 0.1f, 3.65f, z0 - 0.12f), new(x0 + 0.1f, 4.3f, z0 - 0.12f), new(x1 - 0.1f, 4.3f, z0 - 0.12f), new(x1 - 0.1f, 3.65f, z0 - 0.12f), band, across, 1, sign);
        w.Box(new Vector3(0f, 4.34f, z0 - 0.1f), new Vector3(lot.width - 0.1f, 0.08f, 0.26f), AtlasTile.White, sign.Scaled(0.7f));
        if (w.Rng.Next(5) < 3)
            w.Awning(x0 + 0.3f, x1 - 0.3f, z0 - 0.12f, 3.55f, Range(w, 1.2f, 1.7f), w.Rng.Next(2) == 0 ? sign : Pick(w, Signs));

        // Three draws in five give the flat roof, 0.7 above the walls; otherwise the ridge rises
        // by 0.35 of the depth, so 10 deep adds 3.5. Either way roofTop is both the solid's height
        // and the result.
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
        // The roof housing is centred 1.6 above top and is 3.2 tall, so it sets the result, while
        // the solid ends lower, at 0.9 above top.
        return top + 3.2f;
    }

    private static float Tower(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        // The footprint is square. Taking 2 off the smaller lot side leaves at least 1 at each
        // flank and, with z0 at 1.5, at least 0.5 behind.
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
        // The piers are centred on the corners, so half their 0.9 width sticks out and the solid
        // grows by 0.45 to take them in. It ends at top, below the crown.
        Solid(boxes, x0 - 0.45f, x1 + 0.45f, z0 - 0.45f, z1 + 0.45f, top);
        // Adds the crown's 6.6, its roof edge of 0.8 and the mast's 8: ten floors give 33 + 15.4 =
        // 48.4.
        return top + (2 * floor) + 8.8f;
    }
}
