/*
 * Builds a railway station, a church or a petrol station on a lot, with x centred on 0, y up and z
 * running inwards from the street. Their layouts are mostly fixed numbers, with a few sizes capped
 * by the lot; only the station draws from w.Rng directly, for its upper storey. Each method writes
 * the parts through the FacadeWriter, then gives Solid several boxes of different heights, since
 * one box would also fill the open space between the parts. The result is the height of the
 * tallest part.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

public static partial class BuildingBuilder
{
    private static float Station(FacadeWriter w, BuildingLot lot, List<(Vector3, Vector3)> boxes)
    {
        var x0 = -lot.width / 2f + 1f;
        var x1 = lot.width / 2f - 1f;
        const float z0 = 2f;
        // Keeps 5 behind the hall for the platform: a lot 16 deep ends the hall at 11 and puts the
        // platform from 11.5 to 15.7.
        var z1 = MathF.Min(lot.depth - 5f, 13f);
        const float ground = 5f;
        const float upper = 3f;
        var top = ground + upper;
        // The draw affects only the upper storey and the main roof's wall tile; the ground storey
        // is stone in both cases.
        var (bay, wall) = w.Rng.Next(2) == 0 ? (AtlasTile.StoneBay, AtlasTile.StoneWall) : (AtlasTile.BrickRedBay, AtlasTile.BrickRedWall);
        w.LitShare = 0.6f;
        w.Walls(x0, x1, z0, z1, 0f, ground, ground, AtlasTile.StoneBay, Color.white);
        w.Walls(x0, x1, z0, z1, ground, top, upper, bay, Color.white);
        w.PitchedRoof(x0, x1, z0, z1, top, top + 3.8f, AtlasTile.RoofSlate, wall, Color.white);

        // The entrance block: taller, stepping forward, with the great doors, the clock and the name board.
        const float ex = 5f;
        var ez0 = z0 - 1.5f;
        var et = top + 2.5f;
        // The block reaches 0.1 into the hall, so no gap shows where they meet. Door, name board
        // and clock are stacked without overlap: up to 4.6, 5 to 5.9 and 6.2 to 8.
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
        // Posts go in steps of 6 from the left and stay at least 2 from the right end: px = 15
        // gives -13, -7, -1, 5 and 11. Their tops, at 4.3, reach just into the canopy, whose
        // underside is at 4.275.
        for (var x = -px + 2f; x <= px - 2f; x += 6f)
            w.Box(new Vector3(x, 2.6f, (pz0 + pz1) * 0.5f), new Vector3(0.25f, 3.4f, 0.25f), AtlasTile.MetalDark);
        // The canopy reaches 0.3 past the platform towards the hall and is flush with it at the
        // far edge.
        w.Box(new Vector3(0f, 4.35f, (pz0 + pz1 - 0.3f) * 0.5f), new Vector3((2f * px) - 1f, 0.15f, pz1 - pz0 + 0.3f), AtlasTile.RoofMetal);
        Solid(boxes, x0, x1, z0, z1, top + 3.8f);
        Solid(boxes, -ex, ex, ez0, z0, et);
        Solid(boxes, -px, px, pz0, pz1, 0.9f);
        // 10.5 + 1.6 = 12.1, just above the hall's ridge at 11.8.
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
        // The long sides carry the windows and the two ends are plain. The corner order of these
        // four walls goes round the nave with the outside on the same hand, so a reversed pair
        // would face the other way.
        w.Wall(new(x1, z0), new(x1, z1), 0f, wallH, wallH, AtlasTile.StoneBay, Color.white, bayWidth: 4f);
        w.Wall(new(x0, z1), new(x0, z0), 0f, wallH, wallH, AtlasTile.StoneBay, Color.white, bayWidth: 4f);
        w.Wall(new(x0, z0), new(x1, z0), 0f, wallH, wallH, AtlasTile.StoneWall, Color.white, lit: false);
        w.Wall(new(x1, z1), new(x0, z1), 0f, wallH, wallH, AtlasTile.StoneWall, Color.white, lit: false);
        // A nave 12 wide has its ridge at 7.5 + 6.6 = 14.1, below the tower's 17.
        var ridge = wallH + (nw * 0.55f);
        w.PitchedRoof(x0, x1, z0, z1, wallH, ridge, AtlasTile.RoofSlate, AtlasTile.StoneWall, Color.white, ridgeAlongX: false);

        // The tower at the front: belfry openings, the clock, and a spire.
        const float t = 2.8f;
        // The tower is 5.6 square and ends 0.5 inside the nave, so it runs from z = 2.9 to 8.5.
        var tz0 = z0 - (2 * t) + 0.5f;
        const float th = 17f;
        w.Walls(-t, t, tz0, tz0 + (2 * t), 0f, th, th, AtlasTile.StoneWall, Color.white);
        w.Door(0f, tz0, 2.2f, 3.6f, AtlasTile.ArchDoor);
        // The corners must go round the tower in this direction, because n turns d into the
        // outward normal; a reversed pair would put the opening behind the wall. On the front, d =
        // (1, 0) gives n = (0, -0.04), towards the street.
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
        // The spire ends at 17.5 + 9 = 26.5. The upright starts 0.1 below that and reaches 28,
        // which is the height returned.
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

        // The islands move with the canopy's width: cx = 8 puts them at -3.6 and 3.6. The solids
        // at the end repeat this factor, so both must change together.
        foreach (var x in new[] { -cx * 0.45f, cx * 0.45f })
        {
            w.Box(new Vector3(x, 0.12f, (cz0 + cz1) * 0.5f), new Vector3(1.2f, 0.24f, 5f), AtlasTile.Concrete);
            foreach (var z in new[] { -1.2f, 1.2f })
            {
                // Island top plus half the pump's 1.7 height, so the pump stands on the island.
                var at = new Vector3(x, 0.24f + 0.85f, ((cz0 + cz1) * 0.5f) + z);
                w.Box(at, new Vector3(0.55f, 1.7f, 0.8f), AtlasTile.PumpFace);
            }
        }

        // The kiosk at the back.
        var kz0 = cz1 + 2f;
        var kz1 = MathF.Min(lot.depth - 0.5f, kz0 + 7f);
        var kx = MathF.Min(hw - 1f, 6f);
        // Set only here because the kiosk has the first walls of this building; the canopy, posts
        // and islands are boxes.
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
        // This box and the next are 0.4 deep against the board's 0.35, so their faces stand 0.025
        // proud of it.
        w.Box(new Vector3(hw - 1.5f, 6.2f, 1f), new Vector3(1.5f, 1.2f, 0.4f), AtlasTile.SignBand, red);
        w.Box(new Vector3(hw - 1.5f, 4.3f, 1f), new Vector3(1.2f, 2f, 0.4f), AtlasTile.PumpFace);
        Solid(boxes, -kx, kx, kz0, kz1, 4.3f);
        foreach (var x in new[] { -cx * 0.45f, cx * 0.45f })
            Solid(boxes, x - 0.6f, x + 0.6f, ((cz0 + cz1) * 0.5f) - 2.5f, ((cz0 + cz1) * 0.5f) + 2.5f, 1.9f);
        // The top of the price sign, above the canopy at 5.8 and the kiosk at 4.3.
        return 7f;
    }
}
