/*
 * Builds a detached house with its front garden, a terrace or a block of flats on a lot, with x
 * centred on 0, y up and z running inwards from the street. Each method fits a footprint to the
 * lot, writes the parts through the FacadeWriter, hands Solid a plain box and returns a height
 * above the roof line. Only the terrace takes the open sides, because its end walls stand on the
 * lot's edges. Choices are drawn from w.Rng while the building is written, so the order of these
 * steps is part of the result for a given seed.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

public static partial class BuildingBuilder
{
    private static float House(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var setback = Range(w, 3f, 4.5f);
        // The cap keeps 1 free at either side, and the sideways shift of up to 0.5 in x0 uses at
        // most half of that.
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
        // Two draws in three plant the hedge. Its opening is 2.2 wide, centred on the 1.2 wide
        // path.
        if (w.Rng.Next(3) > 0)
        {
            Nature.Trees.Hedge(w.Geo, [w.W(-edge, 0f, 0.5f), w.W(doorX - 1.1f, 0f, 0.5f)], 0.9f, 0.6f);
            Nature.Trees.Hedge(w.Geo, [w.W(doorX + 1.1f, 0f, 0.5f), w.W(edge, 0f, 0.5f)], 0.9f, 0.6f);
        }

        // The tree goes on the side of the lot away from the door, so it does not stand in the
        // path.
        if (w.Rng.Next(2) == 0)
            Nature.Trees.Tree(w.Geo, w.W(doorX < 0f ? edge - 1.5f : -edge + 1.5f, 0f, 2f), Nature.TreeKind.Small, w.Rng.Next());

        // With bd = 8 and a draw of 0.4 the ridge is at 5.8 + 3.2 = 9.
        var ridge = eave + (bd * Range(w, 0.32f, 0.42f));
        var hip = w.Rng.Next(3) == 0;
        w.PitchedRoof(x0, x1, z0, z1, eave, ridge, w.Rng.Next(2) == 0 ? AtlasTile.RoofTiles : AtlasTile.RoofSlate, wall, tint, hip: hip);
        var chimneyX = w.Rng.Next(2) == 0 ? x0 + 1f : x1 - 1f;
        w.Box(new Vector3(chimneyX, ridge - 0.2f, (z0 + z1) * 0.5f + 0.8f), new Vector3(0.7f, 2f, 0.7f), AtlasTile.BrickRedWall);

        // Some houses have a garage beside them.
        if (lot.width - bw > 5f && w.Rng.Next(2) == 0)
        {
            // The garage starts at the house's right wall. Over 5 spare in width is over 2.5 on
            // this side; less the shift of up to 0.5 and the 0.3 kept to the edge, that leaves
            // more than 1.7, so the door width below stays positive.
            var gx0 = x1;
            var gx1 = MathF.Min(lot.width / 2f - 0.3f, x1 + 3.4f);
            w.Walls(gx0, gx1, z0 + 0.8f, z0 + 6.5f, 0f, 2.7f, 2.7f, wall, tint, sides: true);
            w.Door((gx0 + gx1) * 0.5f, z0 + 0.8f, gx1 - gx0 - 0.5f, 2.2f, AtlasTile.GarageDoor);
            w.FlatRoof(gx0, gx1, z0 + 0.8f, z0 + 6.5f, 2.7f, 0.2f, wall, tint);
            Solid(boxes, gx0, gx1, z0 + 0.8f, z0 + 6.5f, 2.9f);
        }

        Solid(boxes, x0, x1, z0, z1, ridge);
        // The chimney ends at ridge + 0.8, so the result clears it; the solid stops at the ridge.
        return ridge + 1f;
    }

    private static float Terrace(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes, LotSides open)
    {
        // Rounds to whole units of about 5.4, but at least three: 24 wide gives 4 units of 6, and
        // 10 wide still gives 3, of 3.33 each.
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
            // Bays are half a unit wide, so the door, at a quarter of the unit, sits in the middle
            // of the first one.
            w.Wall(new(ux0, z0), new(ux1, z0), 0f, eave, floor, bay, tint, bayWidth: uw / 2f);
            w.Wall(new(ux1, z1), new(ux0, z1), 0f, eave, floor, bay, tint, bayWidth: uw / 2f);
            w.Door(ux0 + (uw * 0.25f), z0, 1.1f, 2.45f, AtlasTile.HouseDoor, Pick(w, Doors));

            // A low front wall with a gap for the path.
            w.Box(new Vector3(ux0 + (uw * 0.62f), 0.35f, 0.25f), new Vector3(uw * 0.7f, 0.7f, 0.25f), wall, tint);
            // Chimneys stand only where two units meet, so 4 units get 3.
            if (u > 0)
                w.Box(new Vector3(ux0, eave + 1.9f, (z0 + z1) * 0.5f), new Vector3(0.6f, 1.6f, 1.2f), AtlasTile.BrickRedWall);
        }

        // An end wall gets window bays and light only where its side is open; otherwise it stays
        // blank towards the neighbour.
        var right = open.HasFlag(LotSides.Right);
        var left = open.HasFlag(LotSides.Left);
        w.Wall(new(x0 + lot.width, z0), new(x0 + lot.width, z1), 0f, eave, floor, right ? bay : wall, Color.white, lit: right);
        w.Wall(new(x0, z1), new(x0, z0), 0f, eave, floor, left ? bay : wall, Color.white, lit: left);
        var ridge = eave + ((z1 - z0) * 0.38f);
        w.PitchedRoof(x0, x0 + lot.width, z0, z1, eave, ridge, AtlasTile.RoofSlate, wall, Color.white);
        Solid(boxes, x0, x0 + lot.width, z0, z1, ridge);
        return ridge + 1.5f;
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
            // The first bay is drawn again for each floor, so balconies need not line up: with 5
            // bays a floor gets 0, 2, 4 or 1, 3. With a single bay, a start of 1 leaves that floor
            // without any.
            for (var i = w.Rng.Next(2); i < bays; i += 2)
            {
                var cx = x0 + ((i + 0.5f) * bayW);
                var y = f * floor;
                w.Box(new Vector3(cx, y + 0.07f, z0 - 0.55f), new Vector3(bayW * 0.8f, 0.14f, 1.1f), AtlasTile.Concrete);
                // The glass runs from y + 0.15 to y + 1.05, which fills the space between the
                // slab's top and the handrail.
                w.Box(new Vector3(cx, y + 0.6f, z0 - 1.08f), new Vector3(bayW * 0.8f, 0.9f, 0.04f), AtlasTile.ShelterGlass, rail);
                w.Box(new Vector3(cx, y + 1.08f, z0 - 1.08f), new Vector3(bayW * 0.82f, 0.05f, 0.07f), AtlasTile.MetalLight);
            }
        }

        w.FlatRoof(x0, x1, z0, z1, top, 0.8f, wall, tint);
        w.Box(new Vector3(x0 + 3f, top + 1.4f, (z0 + z1) * 0.5f), new Vector3(3.5f, 2.8f, 3.5f), wall, tint);
        // Covers the housing above, 3.5 square and so from x0 + 1.25 to x0 + 4.75, and lies 0.02
        // over its top face to keep the two surfaces from coinciding.
        w.FlatRoof(x0 + 1.25f, x0 + 4.75f, (z0 + z1) * 0.5f - 1.75f, (z0 + z1) * 0.5f + 1.75f, top + 2.82f, 0f, wall, tint);
        Solid(boxes, x0, x1, z0, z1, top + 0.8f);
        return top + 2.8f;
    }
}
