/*
 * Draws the surfaces of buildings procedurally, one square tile at a time, in fractions of the
 * tile with u to the right and v up from the foot. Paint picks the recipe for a tile: wall recipes
 * cover the whole canvas first, and openings and trim are then laid over them, so the order of
 * calls within a case decides what stays visible. GlassOf is the shared measure: the window
 * painters read their pane from it, and night panes use the same box, so moving a window means
 * changing it there. Patterns that repeat are built from whole numbers of bricks, boards or ribs,
 * so that neighbouring tiles join.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

/// <summary>
/// Paints the atlas tiles of buildings: facade bays (a window in its piece of wall, 3 m square), plain walls,
/// shop fronts, doors, roofs and the lit windows of the night. Bays repeat seamlessly across and up a wall.
/// </summary>
public static class FacadeArt
{
    /// <summary>
    /// The frame colour passed to SashWindow for all the brick, plaster and siding bays, so one
    /// change here alters them together.
    /// </summary>
    private static readonly Color Frame = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Sill = new(0.83f, 0.81f, 0.76f);
    /// <summary>
    /// Shared by the office, glass tower, church, shop and glass door tiles; GlassDoor even fills
    /// its whole canvas with it before cutting in the panes.
    /// </summary>
    private static readonly Color DarkFrame = new(0.16f, 0.17f, 0.18f);

    /// <summary>The glass of a bay or shop front as tile fractions (left, bottom, right, top); night panes cover it.</summary>
    public static (float X0, float Y0, float X1, float Y1) GlassOf(AtlasTile bay) => bay switch
    {
        AtlasTile.ConcreteBay => (0.04f, 0.36f, 0.96f, 0.86f),
        AtlasTile.GlassBay => (0.03f, 0.12f, 0.97f, 0.97f),
        AtlasTile.StoneBay => (0.35f, 0.2f, 0.65f, 0.74f),
        AtlasTile.ShopFront => (0.07f, 0.2f, 0.93f, 0.9f),
        _ => (0.31f, 0.31f, 0.69f, 0.81f),
    };

    /// <summary>
    /// Paints one tile and reports whether it did: a tile with no case returns false before
    /// anything is drawn, leaving the canvas as it was. The tile is also handed on to the window
    /// painters, which look up their own glass box with it.
    /// </summary>
    public static bool Paint(AtlasCanvas c, AtlasTile tile)
    {
        switch (tile)
        {
            case AtlasTile.BrickRedBay:
                // Colours and seed match those of BrickRedWall, so both tiles get the same bricks
                // in the same shades and a bay sits beside blank wall without a visible change.
                // Change the pair together; the brown pair below works the same way.
                Bricks(c, new Color(0.58f, 0.27f, 0.19f), new Color(0.74f, 0.7f, 0.64f), 11);
                SashWindow(c, tile, Frame, lintel: new Color(0.8f, 0.77f, 0.7f));
                return true;
            case AtlasTile.BrickRedWall:
                Bricks(c, new Color(0.58f, 0.27f, 0.19f), new Color(0.74f, 0.7f, 0.64f), 11);
                return true;
            case AtlasTile.BrickBrownBay:
                Bricks(c, new Color(0.7f, 0.58f, 0.4f), new Color(0.82f, 0.8f, 0.74f), 23);
                SashWindow(c, tile, Frame, lintel: new Color(0.62f, 0.3f, 0.22f));
                return true;
            case AtlasTile.BrickBrownWall:
                Bricks(c, new Color(0.7f, 0.58f, 0.4f), new Color(0.82f, 0.8f, 0.74f), 23);
                return true;
            case AtlasTile.PlasterBay:
                Plaster(c, 31);
                SashWindow(c, tile, Frame, lintel: null);
                // Comes after SashWindow and takes the place of the lintel, which is null here;
                // giving both would paint them over each other.
                Surround(c, tile, new Color(0.97f, 0.96f, 0.93f));
                return true;
            case AtlasTile.PlasterShutterBay:
                Plaster(c, 37);
                SashWindow(c, tile, Frame, lintel: null);
                Shutters(c, tile, new Color(0.3f, 0.42f, 0.36f));
                return true;
            case AtlasTile.PlasterWall:
                Plaster(c, 41);
                return true;
            case AtlasTile.SidingBay:
                Siding(c);
                SashWindow(c, tile, Frame, lintel: null);
                Surround(c, tile, new Color(0.96f, 0.96f, 0.95f));
                return true;
            case AtlasTile.SidingWall:
                Siding(c);
                return true;
            case AtlasTile.ConcreteBay:
                Concrete(c, 53);
                RibbonWindow(c, tile);
                return true;
            case AtlasTile.ConcreteWall:
                Concrete(c, 59);
                return true;
            case AtlasTile.GlassBay:
                CurtainWall(c, tile);
                return true;
            case AtlasTile.StoneBay:
                Stone(c, 61);
                ArchedWindow(c, tile);
                return true;
            case AtlasTile.StoneWall:
                Stone(c, 67);
                return true;
            case AtlasTile.ShopFront:
                ShopFront(c);
                return true;
            case AtlasTile.SignBand:
                SignBand(c);
                return true;
            case AtlasTile.Awning:
                Awning(c);
                return true;
            case AtlasTile.HouseDoor:
                HouseDoor(c);
                return true;
            case AtlasTile.ShopDoor:
                GlassDoor(c, leaves: 1);
                return true;
            case AtlasTile.GlassDoor:
                GlassDoor(c, leaves: 2);
                return true;
            case AtlasTile.GarageDoor:
                GarageDoor(c);
                return true;
            case AtlasTile.ArchDoor:
                ArchDoor(c);
                return true;
            case AtlasTile.RoofTiles:
                RoofRows(c, new Color(0.62f, 0.3f, 0.2f), 8, 71);
                return true;
            case AtlasTile.RoofSlate:
                RoofRows(c, new Color(0.3f, 0.32f, 0.36f), 10, 73);
                return true;
            case AtlasTile.RoofFlat:
                c.Shade((u, v) => new Color(0.42f, 0.41f, 0.4f).Scaled(0.85f + (KitNoise.Fractal(u, v, 8, 79) * 0.3f)));
                return true;
            case AtlasTile.RoofMetal:
                // The absolute sine makes 12 ribs across the tile and is zero at u = 0 and u = 1,
                // so ribs meet at the side seams. Leaving v out makes them run straight up the
                // slope.
                c.Shade((u, _) => new Color(0.66f, 0.68f, 0.7f).Scaled(0.82f + (0.18f * MathF.Abs(MathF.Sin(u * MathF.PI * 12f)))));
                return true;
            case AtlasTile.WindowLitWarm:
                LitInterior(c, new Color(1f, 0.78f, 0.45f), new Color(0.75f, 0.45f, 0.2f), curtains: false, 83);
                return true;
            case AtlasTile.WindowLitCool:
                LitInterior(c, new Color(0.66f, 0.74f, 0.86f), new Color(0.38f, 0.44f, 0.54f), curtains: false, 89);
                return true;
            case AtlasTile.WindowLitCurtain:
                LitInterior(c, new Color(1f, 0.72f, 0.38f), new Color(0.8f, 0.42f, 0.18f), curtains: true, 97);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Turns each point into a course and a brick within it, then picks mortar or a shaded brick.
    /// The bond survives tiling because 46 is even: the top course, row 45, is shifted and row 0 of
    /// the tile above is not.
    /// </summary>
    private static void Bricks(AtlasCanvas c, Color brick, Color mortar, int seed)
    {
        // 3 m of wall: 46 courses of 6.5 cm, 14 bricks of 21.5 cm across.
        const int rows = 46;
        const int across = 14;
        c.Shade((u, v) =>
        {
            var row = (int)(v * rows);
            var fv = (v * rows) - row;
            // Odd courses move by half a brick. At u = 0.5, v = 0.51 the row is 23, shifted is 7 +
            // 0.5 = 7.5, and the point falls in the middle of brick 7.
            var shifted = (u * across) + ((row % 2) * 0.5f);
            var col = (int)MathF.Floor(shifted);
            var fu = shifted - col;
            // The joint belongs to the foot and left side of each brick only, so it is not doubled
            // between neighbours: 0.16 of a course and 0.05 of a brick are both about 1 cm.
            if (fv < 0.16f || fu < 0.05f)
                return mortar;
            // The remainder joins bricks cut by the side seam. In an odd course u = 0.99 gives
            // column 14, which wraps to 0, the same brick and shade as the half that starts at u =
            // 0.
            var shade = 0.82f + (KitNoise.Hash(col % across, row, seed) * 0.3f);
            return brick.Scaled(shade);
        });
        // Scales what is already on the canvas, so it has to follow the bricks; the window comes
        // later and stays free of the mottling.
        Grime(c, seed);
    }

    /// <summary>
    /// Noise alone makes the texture, so the seed is what sets the plaster tiles apart. The second
    /// layer in Grime uses a different scale and an offset seed, so the two do not repeat each
    /// other.
    /// </summary>
    private static void Plaster(AtlasCanvas c, int seed)
    {
        c.Shade((u, v) => new Color(0.93f, 0.91f, 0.87f).Scaled(0.94f + (KitNoise.Fractal(u, v, 6, seed) * 0.1f)));
        Grime(c, seed);
    }

    private static void Siding(AtlasCanvas c) =>
        c.Shade((u, v) =>
        {
            // Boards of 15 cm, each overlapping the one below with a shadow at its foot.
            var f = (v * 20f) % 1f;
            // The lowest 12 percent of a board, just under 2 cm, is the shadow; above it the shade
            // jumps to about 0.91 and climbs to 1 at the top edge. Twenty whole boards fit the
            // tile, so stacked tiles continue the rhythm.
            var shade = f < 0.12f ? 0.7f : 0.9f + (f * 0.1f);
            // The hash gives each metre-long stretch of a board its own slight tone, without
            // drawing a joint between stretches.
            return new Color(0.9f, 0.89f, 0.86f).Scaled(shade * (0.97f + (KitNoise.Hash((int)(v * 20f), (int)(u * 3f), 5) * 0.06f)));
        });

    private static void Concrete(AtlasCanvas c, int seed)
    {
        c.Shade((u, v) =>
        {
            // The level joint is drawn only at the foot, about 4.5 cm high, so stacked tiles show
            // one per storey instead of a doubled line. The upright joint runs down the middle,
            // which keeps the side seams plain.
            var joint = v < 0.015f || MathF.Abs(u - 0.5f) < 0.004f ? 0.78f : 1f;
            return new Color(0.74f, 0.73f, 0.7f).Scaled(joint * (0.92f + (KitNoise.Fractal(u, v, 8, seed) * 0.14f)));
        });
    }

    /// <summary>
    /// Works like Bricks with 8 courses of 4 blocks, and needs an even number of courses for the
    /// same reason. It adds fine noise on top of the tone of each block, so no separate Grime pass
    /// is made.
    /// </summary>
    private static void Stone(AtlasCanvas c, int seed) =>
        c.Shade((u, v) =>
        {
            // Ashlar courses of 37.5 cm, blocks of 75 cm, every other course shifted by half a block.
            var row = (int)(v * 8f);
            var fv = (v * 8f) - row;
            var shifted = (u * 4f) + ((row % 2) * 0.5f);
            var col = (int)MathF.Floor(shifted);
            var fu = shifted - col;
            if (fv < 0.05f || fu < 0.025f)
                return new Color(0.62f, 0.59f, 0.53f);
            // In a shifted course u = 0.9 gives 3.6 + 0.5 = 4.1, column 4, which wraps to block 0
            // so that the block cut by the seam keeps one tone.
            var shade = 0.9f + (KitNoise.Hash(col % 4, row, seed) * 0.14f) + (KitNoise.Fractal(u, v, 8, seed) * 0.06f);
            return new Color(0.78f, 0.74f, 0.66f).Scaled(shade);
        });

    // A little darker near the foot of each bay, where rain splashes.
    private static void Grime(AtlasCanvas c, int seed) =>
        c.Multiply((u, v) => 0.96f + (KitNoise.Fractal(u, v, 4, seed + 100) * 0.08f));

    /// <summary>
    /// Paints a pane in three layers: a flat base, bands that lighten upwards, and a translucent
    /// streak. It covers whatever lies in the box, so frames go underneath it and glazing bars on
    /// top.
    /// </summary>
    private static void Glass(AtlasCanvas c, float x0, float y0, float x1, float y1)
    {
        var bottom = new Color(0.16f, 0.21f, 0.28f);
        var top = new Color(0.38f, 0.47f, 0.57f);
        c.Shape(p => Sdf.Box(p - new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f), new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f)), bottom, new Vector2(x0, y0), new Vector2(x1, y1));
        // The floors on height and width keep the band step and the streak's thickness positive
        // even for an empty or inverted box.
        var height = MathF.Max(y1 - y0, 1e-3f);
        var width = MathF.Max(x1 - x0, 1e-3f);
        for (var i = 0; i < 6; i++)
        {
            var t = i / 5f;
            var band = y0 + (height * t);
            // A pane from 0.31 to 0.81 gets steps 0.1 high, each a fifth of the way further from
            // the dark to the light colour. The minimum stops a step from rising above the pane.
            c.Rect(x0, band, x1, MathF.Min(y1, band + (height / 5f)), Color.Lerp(bottom, top, t).WithAlpha(0.9f));
        }

        // A sky reflection across the pane.
        var a = new Vector2(x0 + (width * 0.15f), y1);
        var b = new Vector2(x1, y0 + (height * 0.25f));
        // A distance of 1 counts as outside the shape, so returning it beyond the pane clips the
        // thick diagonal line to the glass. Without that test the rounded ends would spill over
        // the frame.
        c.Shape(p => (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1) ? 1f : Sdf.Segment(p, a, b) - (width * 0.12f), new Color(0.75f, 0.82f, 0.9f, 0.28f), new Vector2(x0, y0), new Vector2(x1, y1));
    }

    /// <summary>
    /// Builds the window from back to front. The frame is a solid rectangle 0.025 larger than the
    /// glass on each side, about 7.5 cm on a 3 m bay, and only its rim shows once Glass has covered
    /// the middle. A null lintel leaves the wall above the frame bare.
    /// </summary>
    private static void SashWindow(AtlasCanvas c, AtlasTile tile, Color frame, Color? lintel)
    {
        var (x0, y0, x1, y1) = GlassOf(tile);
        const float f = 0.025f;
        if (lintel is { } l)
            c.Rect(x0 - 0.05f, y1 + f, x1 + 0.05f, y1 + f + 0.06f, l);
        c.Rect(x0 - 0.06f, y0 - f - 0.035f, x1 + 0.06f, y0 - f, Sill);
        c.Rect(x0 - 0.04f, y0 - 0.045f, x1 + 0.04f, y0 - f - 0.03f, new Color(0f, 0f, 0f, 0.25f));
        c.Rect(x0 - f, y0 - f, x1 + f, y1 + f, frame);
        Glass(c, x0, y0, x1, y1);
        var mid = (y0 + y1) * 0.5f;
        // The two bars split the pane into four and must follow Glass, which would otherwise hide
        // them.
        c.Rect(x0, mid - 0.012f, x1, mid + 0.012f, frame);
        c.Rect(((x0 + x1) * 0.5f) - 0.008f, y0, ((x0 + x1) * 0.5f) + 0.008f, y1, frame);
    }

    private static void Surround(AtlasCanvas c, AtlasTile tile, Color color)
    {
        var (x0, y0, x1, y1) = GlassOf(tile);
        // Starts 0.025 above the glass, exactly where the frame of SashWindow ends; if that
        // frame's thickness changes, this offset has to change with it.
        c.Rect(x0 - 0.07f, y1 + 0.025f, x1 + 0.07f, y1 + 0.075f, color);
        c.Rect(x0 - 0.07f, y1 + 0.075f, x1 + 0.07f, y1 + 0.085f, new Color(0f, 0f, 0f, 0.15f));
    }

    private static void Shutters(AtlasCanvas c, AtlasTile tile, Color color)
    {
        var (x0, y0, x1, y1) = GlassOf(tile);
        var w = (x1 - x0) * 0.45f;
        // The gap of 0.03 clears the frame, which reaches 0.025. For glass from 0.31 to 0.69 each
        // shutter is 0.171 wide, so the pair covers 0.109 to 0.28 and 0.72 to 0.891, well inside
        // the tile.
        foreach (var (a, b) in new[] { (x0 - 0.03f - w, x0 - 0.03f), (x1 + 0.03f, x1 + 0.03f + w) })
        {
            c.Rect(a, y0 - 0.02f, b, y1 + 0.02f, color);
            // A slat that starts just below the top of the glass can pass it by at most 0.012,
            // which the shutter's own margin of 0.02 takes up.
            for (var y = y0; y < y1; y += 0.035f)
                c.Rect(a + 0.01f, y, b - 0.01f, y + 0.012f, color.Scaled(0.75f));
        }
    }

    private static void RibbonWindow(AtlasCanvas c, AtlasTile tile)
    {
        var (x0, y0, x1, y1) = GlassOf(tile);
        Glass(c, x0, y0, x1, y1);
        // The rails run the full width of the tile although the glass stops at 0.04 and 0.96, so
        // the windows of neighbouring bays read as one ribbon.
        c.Rect(0f, y0 - 0.02f, 1f, y0, DarkFrame);
        c.Rect(0f, y1, 1f, y1 + 0.02f, DarkFrame);
        // Five uprights make four lights: with this glass they stand at 0.04, 0.27, 0.5, 0.73 and
        // 0.96, the outer two on the edges of the pane.
        for (var i = 0; i <= 4; i++)
        {
            var x = x0 + ((x1 - x0) * i / 4f);
            c.Rect(x - 0.008f, y0, x + 0.008f, y1, DarkFrame);
        }

        c.Rect(x0, y0 + ((y1 - y0) * 0.22f), x1, y0 + ((y1 - y0) * 0.22f) + 0.01f, DarkFrame);
    }

    private static void CurtainWall(AtlasCanvas c, AtlasTile tile)
    {
        var (x0, y0, x1, y1) = GlassOf(tile);
        c.Fill(new Color(0.22f, 0.25f, 0.28f));
        c.Shade((u, v) =>
        {
            // Everything outside the glass box becomes framing. Stacked bays join the 0.03 strip
            // at the top of one to the 0.12 strip at the foot of the next, giving a band of 0.15,
            // or 45 cm, at each floor.
            if (v < y0 || u < x0 || u > x1 || v > y1)
                return new Color(0.24f, 0.27f, 0.3f);
            var t = (v - y0) / (y1 - y0);
            var sky = Color.Lerp(new Color(0.2f, 0.33f, 0.42f), new Color(0.5f, 0.66f, 0.78f), t);
            return sky.Scaled(0.92f + (KitNoise.Fractal(u, v, 2, 101) * 0.16f));
        });
        c.Rect(0.495f, y0, 0.505f, y1, DarkFrame);
        c.Rect(x0, 0.52f, x1, 0.53f, DarkFrame);
    }

    /// <summary>
    /// A rectangle topped by a disc centred on its upper edge makes the arch; the disc's lower half
    /// falls within the rectangle. With glass from 0.35 to 0.65 the radius is 0.15 and the opening
    /// peaks at 0.89. The box from GlassOf ends at 0.74, where the curve begins, so the gradient
    /// and streak of Glass stay below the arched head.
    /// </summary>
    private static void ArchedWindow(AtlasCanvas c, AtlasTile tile)
    {
        var (x0, y0, x1, y1) = GlassOf(tile);
        var r = (x1 - x0) * 0.5f;
        var centre = new Vector2((x0 + x1) * 0.5f, y1);
        var surround = new Color(0.86f, 0.83f, 0.76f);
        c.Rect(x0 - 0.04f, y0 - 0.04f, x1 + 0.04f, y1, surround);
        c.Disc(centre, r + 0.04f, surround);
        c.Rect(x0, y0, x1, y1, new Color(0.17f, 0.22f, 0.3f));
        c.Disc(centre, r, new Color(0.2f, 0.26f, 0.34f));
        Glass(c, x0, y0, x1, y1);

        // Leaded panes.
        for (var y = y0 + 0.06f; y < y1; y += 0.09f)
            c.Rect(x0, y, x1, y + 0.006f, DarkFrame.WithAlpha(0.8f));
        // Unlike the level bars, this one goes on past the glass box to the crown of the arch.
        c.Rect(centre.X - 0.005f, y0, centre.X + 0.005f, y1 + r, DarkFrame);
        c.Rect(x0 - 0.06f, y0 - 0.06f, x1 + 0.06f, y0 - 0.035f, Sill);
    }

    private static void ShopFront(AtlasCanvas c)
    {
        var (x0, y0, x1, y1) = GlassOf(AtlasTile.ShopFront);
        c.Fill(new Color(0.2f, 0.22f, 0.24f));

        // The lit display behind the glass: shelves and goods.
        c.Shade((u, v) =>
        {
            if (u < x0 || u > x1 || v < y0 || v > y1)
                return new Color(0.2f, 0.22f, 0.24f);
            var t = (v - y0) / (y1 - y0);
            return Color.Lerp(new Color(0.32f, 0.3f, 0.27f), new Color(0.62f, 0.6f, 0.55f), t);
        });
        for (var i = 0; i < 3; i++)
        {
            // The shelves stand at 0.32, 0.52 and 0.72, which leaves room for goods below the next
            // shelf and under the top of the glass at 0.9.
            var y = y0 + 0.12f + (i * 0.2f);
            c.Rect(x0 + 0.04f, y, x1 - 0.04f, y + 0.015f, new Color(0.5f, 0.42f, 0.32f));
            for (var k = 0; k < 7; k++)
            {
                var x = x0 + 0.07f + (k * 0.115f);
                // One hash settles both colour and height, so the two are linked: 0.5 gives a blue
                // item whose top is 0.095 above the shelf's foot, while red items are the shortest
                // and yellow ones the tallest.
                var hue = KitNoise.Hash(i, k, 7);
                var goods = hue < 0.33f ? new Color(0.75f, 0.3f, 0.25f) : hue < 0.66f ? new Color(0.3f, 0.45f, 0.7f) : new Color(0.85f, 0.75f, 0.3f);
                c.RoundRect(x, y + 0.015f, x + 0.07f, y + 0.06f + (hue * 0.07f), 0.01f, goods);
            }
        }

        // Drawn after the goods so that the streak lies over them like a reflection, and clipped
        // to the glass in the same way as in Glass.
        c.Shape(p => (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1) ? 1f : Sdf.Segment(p, new Vector2(x0 + 0.1f, y1), new Vector2(x1, y0 + 0.3f)) - 0.09f, new Color(0.8f, 0.85f, 0.9f, 0.22f), new Vector2(x0, y0), new Vector2(x1, y1));
        c.Rect(x0 - 0.02f, y0 - 0.02f, x1 + 0.02f, y0, DarkFrame);
        c.Rect(0.495f, y0, 0.505f, y1, DarkFrame);
        c.Rect(0f, 0f, 1f, y0 - 0.02f, new Color(0.28f, 0.3f, 0.33f));
    }

    private static void SignBand(AtlasCanvas c)
    {
        // A fascia board: light panel with a dark rule, a round logo and a row of block letters; tinted per shop.
        c.Fill(new Color(0.88f, 0.88f, 0.86f));
        c.Rect(0f, 0f, 1f, 0.08f, new Color(0.35f, 0.35f, 0.36f));
        c.Rect(0f, 0.92f, 1f, 1f, new Color(0.35f, 0.35f, 0.36f));
        c.Disc(new Vector2(0.14f, 0.5f), 0.25f, new Color(1f, 1f, 1f));
        c.Disc(new Vector2(0.14f, 0.5f), 0.17f, new Color(0.45f, 0.45f, 0.45f));
        var x = 0.32f;
        var k = 0;
        while (x < 0.92f)
        {
            var wide = 0.045f + (KitNoise.Hash(k, 1, 13) * 0.05f);
            c.RoundRect(x, 0.3f, x + wide, 0.7f, 0.01f, new Color(0.98f, 0.98f, 0.98f));
            // Advances past the letter and its gap; after every fourth letter the gap grows from
            // 0.025 to 0.065, which breaks the row into words.
            x += wide + 0.025f + (k % 4 == 3 ? 0.04f : 0f);
            k++;
        }
    }

    private static void Awning(AtlasCanvas c)
    {
        c.Shade((u, v) =>
        {
            // Eight stripes are an even number, so the tile begins white and ends grey, and
            // awnings longer than one tile keep alternating.
            var stripe = ((int)(u * 8f)) % 2 == 0;
            var shade = 0.8f + (0.2f * v);
            return (stripe ? new Color(1f, 1f, 1f) : new Color(0.5f, 0.5f, 0.5f)).Scaled(shade);
        });

        // The scalloped valance along the front edge.
        for (var i = 0; i < 8; i++)
            c.Disc(new Vector2((i + 0.5f) / 8f, 0.02f), 0.05f, new Color(0f, 0f, 0f, 0.35f));
    }

    private static void HouseDoor(AtlasCanvas c)
    {
        // The tile spans 1.2 m across and 2.4 m up.
        // Painted pale: each house tints its door its own colour.
        c.Fill(new Color(0.93f, 0.93f, 0.91f));
        var door = new Color(0.82f, 0.82f, 0.8f);
        c.Rect(0.12f, 0f, 0.88f, 0.78f, door);
        foreach (var (y0, y1) in new[] { (0.06f, 0.34f), (0.4f, 0.72f) })
        {
            c.Rect(0.2f, y0, 0.46f, y1, door.Scaled(0.82f));
            c.Rect(0.54f, y0, 0.8f, y1, door.Scaled(0.82f));
        }

        c.Disc(new Vector2(0.78f, 0.38f), 0.025f, new Color(0.95f, 0.85f, 0.4f));
        c.Rect(0.12f, 0.82f, 0.88f, 0.97f, new Color(0.3f, 0.36f, 0.44f));
        // Three bars at 0.31, 0.5 and 0.69 divide the light over the door, 0.76 wide, into four
        // equal parts.
        for (var i = 1; i < 4; i++)
            c.Rect(0.12f + (i * 0.19f) - 0.006f, 0.82f, 0.12f + (i * 0.19f) + 0.006f, 0.97f, new Color(0.9f, 0.9f, 0.88f));
    }

    private static void GlassDoor(AtlasCanvas c, int leaves)
    {
        c.Fill(DarkFrame);
        // The leaves share the 0.84 between the side frames. Two leaves are 0.42 wide each, with
        // panes from 0.11 to 0.47 and from 0.53 to 0.89.
        var width = 0.84f / leaves;
        for (var i = 0; i < leaves; i++)
        {
            var x0 = 0.08f + (i * width);
            Glass(c, x0 + 0.03f, 0.04f, x0 + width - 0.03f, 0.8f);
            // The first leaf has its handle near its right edge and any other near its left, so on
            // a double door they face each other across the middle, at about 0.4 and 0.57.
            c.Rect(x0 + (width * (i == 0 ? 0.75f : 0.15f)), 0.35f, x0 + (width * (i == 0 ? 0.8f : 0.2f)), 0.5f, new Color(0.8f, 0.8f, 0.78f));
        }

        Glass(c, 0.1f, 0.84f, 0.9f, 0.97f);
    }

    private static void GarageDoor(AtlasCanvas c)
    {
        c.Fill(new Color(0.85f, 0.85f, 0.83f));
        c.Shade((u, v) =>
        {
            if (u < 0.06f || u > 0.94f || v > 0.9f)
                return new Color(0.85f, 0.85f, 0.83f);
            // Ten slats would fill the tile, but the frame above 0.9 takes the place of the top
            // one, leaving nine.
            var f = (v * 10f) % 1f;
            return new Color(0.7f, 0.72f, 0.74f).Scaled(f < 0.1f ? 0.75f : 0.95f + (f * 0.05f));
        });
    }

    private static void ArchDoor(AtlasCanvas c)
    {
        Stone(c, 107);
        var wood = new Color(0.42f, 0.26f, 0.15f);
        // Surround and wood are each a rectangle with a disc of half its width on top, both
        // centred at 0.7. The wood is inset by 0.05 and painted second, so an even border of pale
        // stone remains.
        c.Rect(0.15f, 0f, 0.85f, 0.7f, new Color(0.7f, 0.66f, 0.58f));
        c.Disc(new Vector2(0.5f, 0.7f), 0.35f, new Color(0.7f, 0.66f, 0.58f));
        c.Rect(0.2f, 0f, 0.8f, 0.7f, wood);
        c.Disc(new Vector2(0.5f, 0.7f), 0.3f, wood);
        c.Rect(0.495f, 0f, 0.505f, 1f, wood.Scaled(0.6f));
        for (var y = 0.1f; y < 0.95f; y += 0.14f)
            c.Rect(0.2f, y, 0.8f, y + 0.01f, wood.Scaled(0.7f));
        c.Disc(new Vector2(0.45f, 0.4f), 0.02f, new Color(0.2f, 0.2f, 0.2f));
        c.Disc(new Vector2(0.55f, 0.4f), 0.02f, new Color(0.2f, 0.2f, 0.2f));
    }

    /// <summary>
    /// Uses the same number for courses and for tiles across, shifting odd courses by half a tile.
    /// The number must be even for the shift to carry on into the tile above, as it is for 8 and
    /// 10.
    /// </summary>
    private static void RoofRows(AtlasCanvas c, Color color, int rows, int seed) =>
        c.Shade((u, v) =>
        {
            var row = (int)(v * rows);
            var fv = (v * rows) - row;
            var shifted = (u * rows) + ((row % 2) * 0.5f);
            var col = (int)MathF.Floor(shifted);
            var fu = shifted - col;
            // Each course runs from dark at its lower edge to light at its upper one, which makes
            // the rows look overlapped. The column wraps at the seam: with 8 rows, u = 0.95 in an
            // odd course gives 8.1 and so tile 0.
            var shade = 0.72f + (fv * 0.3f) + (KitNoise.Hash(col % rows, row, seed) * 0.12f);
            if (fu < 0.06f)
                shade *= 0.7f;
            return color.Scaled(shade);
        });

    /// <summary>
    /// Covers the whole tile with a room and no frame, because the tile is laid over glass whose
    /// frame is already in the facade. The seed varies both the mottling and the place of the
    /// furniture.
    /// </summary>
    private static void LitInterior(AtlasCanvas c, Color light, Color deep, bool curtains, int seed)
    {
        c.Shade((u, v) =>
        {
            // Brightest under the ceiling lamp, deeper towards the floor and the sides.
            var glow = 1f - (MathF.Abs(u - 0.5f) * 0.6f) - ((1f - v) * 0.35f);
            var n = 0.92f + (KitNoise.Fractal(u, v, 3, seed) * 0.16f);
            return Color.Lerp(deep, light, Math.Clamp(glow, 0f, 1f)).Scaled(n);
        });

        // Furniture against the back wall.
        var dark = deep.Scaled(0.6f).WithAlpha(0.8f);
        var h = KitNoise.Hash(seed, 1, 3);
        // The hash slides this piece sideways without changing its width of 0.35.
        c.Rect(0.1f + (h * 0.3f), 0f, 0.45f + (h * 0.3f), 0.28f, dark);
        c.Rect(0.62f, 0.3f, 0.9f, 0.55f, deep.Scaled(0.8f).WithAlpha(0.5f));
        if (curtains)
        {
            // Curtains come last so that they hang in front of the furniture, part of which the
            // right one hides.
            c.Rect(0f, 0f, 0.18f, 1f, new Color(0.85f, 0.35f, 0.2f, 0.9f));
            c.Rect(0.82f, 0f, 1f, 1f, new Color(0.85f, 0.35f, 0.2f, 0.9f));
        }
    }
}
