/*
 * Paints one atlas tile per call with procedural colour, in tile coordinates u and v that run from
 * 0 to 1. Paint is the only public way in: it picks a case by tile, draws straight onto the canvas
 * it is given or passes it to one of the private painters, and reports whether it knew the tile. A
 * painted tile starts with a fill or shade of the whole canvas, and any shapes are laid over that,
 * so the order of the calls decides what stays visible. No state is kept between calls.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Street;

/// <summary>
/// Paints the atlas tiles of props and plain materials: paint white, concrete, metals, wood, bark and leaves,
/// railway pieces, lamps, signal housings, the petrol pump, clock, poster, hazard stripes and ship parts.
/// </summary>
public static class PropArt
{
    /// <summary>
    /// Returns false for a tile with no case here and leaves the canvas untouched, so the caller
    /// can tell that nothing was painted.
    /// </summary>
    public static bool Paint(AtlasCanvas c, AtlasTile tile)
    {
        switch (tile)
        {
            case AtlasTile.White:
                c.Fill(new Color(0.96f, 0.96f, 0.95f));
                return true;
            case AtlasTile.Concrete:
                c.Shade((u, v) => new Color(0.72f, 0.71f, 0.68f).Scaled(0.9f + (KitNoise.Fractal(u, v, 8, 201) * 0.2f)));
                return true;
            case AtlasTile.MetalDark:
                c.Shade((u, v) => new Color(0.17f, 0.18f, 0.19f).Scaled(0.9f + (v * 0.2f)));
                return true;
            case AtlasTile.MetalLight:
                // Darkest down the middle at 0.85 and rising to 1.0 at both u edges, since the
                // distance from 0.5 is at most 0.5.
                c.Shade((u, v) => new Color(0.66f, 0.68f, 0.7f).Scaled(0.85f + (0.3f * MathF.Abs(u - 0.5f))));
                return true;
            case AtlasTile.Wood:
                Grain(c, new Color(0.55f, 0.38f, 0.22f), 203);
                return true;
            case AtlasTile.Bark:
                // Sampling 16 steps across u but only 3 along v stretches the noise into ridges
                // that run along v.
                c.Shade((u, v) => new Color(0.3f, 0.22f, 0.15f).Scaled(0.75f + (KitNoise.Smooth(u * 16f, v * 3f, 16, 205) * 0.45f)));
                return true;
            case AtlasTile.Leaves:
                Foliage(c, new Color(0.3f, 0.5f, 0.2f), 207, 10);
                return true;
            case AtlasTile.LeavesDark:
                Foliage(c, new Color(0.16f, 0.34f, 0.18f), 209, 12);
                return true;
            case AtlasTile.Hedge:
                Foliage(c, new Color(0.22f, 0.42f, 0.18f), 211, 24);
                return true;
            case AtlasTile.Ballast:
                c.Shade((u, v) =>
                {
                    // The casts give a whole cell of a 64 by 64 grid one hash, so each stone is a
                    // flat patch with hard edges; u = 0.51 falls in column 32.
                    var stone = KitNoise.Hash((int)(u * 64f), (int)(v * 64f), 213);
                    return new Color(0.5f, 0.48f, 0.45f).Scaled(0.65f + (stone * 0.55f));
                });
                return true;
            case AtlasTile.Gravel:
                c.Shade((u, v) =>
                {
                    var grain = KitNoise.Hash((int)(u * 128f), (int)(v * 128f), 221);
                    return new Color(0.78f, 0.72f, 0.6f).Scaled(0.85f + (grain * 0.22f) + (KitNoise.Fractal(u, v, 4, 223) * 0.08f));
                });
                return true;
            case AtlasTile.Sleeper:
                Grain(c, new Color(0.3f, 0.24f, 0.19f), 215);
                return true;
            case AtlasTile.CrossingPanel:
                // Splits v into 24 bands, even ones darker: v = 0.05 gives 1.2, band 1, scale 1.1.
                // The noise then varies that by a few percent.
                c.Shade((u, v) => new Color(0.16f, 0.16f, 0.17f).Scaled(((int)(v * 24f) % 2 == 0 ? 0.85f : 1.1f) * (0.95f + (KitNoise.Fractal(u, v, 8, 217) * 0.1f))));
                return true;
            case AtlasTile.LampFrost:
                c.Shade((u, v) => Color.Lerp(new Color(0.78f, 0.78f, 0.74f), new Color(0.95f, 0.94f, 0.9f), v));
                return true;
            case AtlasTile.ShelterGlass:
                c.Shade((u, v) => new Color(0.7f, 0.82f, 0.9f, 0.3f + (0.15f * v)));
                c.Rect(0f, 0.47f, 1f, 0.53f, new Color(1f, 1f, 1f, 0.55f));
                return true;
            case AtlasTile.LensOff:
                c.Fill(new Color(0.08f, 0.08f, 0.08f));
                // Neutral grey, because TrafficSignal passes a red, amber or green colour with
                // this tile. Its lens polygon reaches radius 0.5 in tile space, so the fill beyond
                // 0.45 shows as a dark rim.
                c.Disc(new Vector2(0.5f), 0.45f, new Color(0.32f, 0.32f, 0.32f));
                c.Disc(new Vector2(0.42f, 0.6f), 0.12f, new Color(0.55f, 0.55f, 0.55f, 0.6f));
                return true;
            case AtlasTile.SignalBackplate:
                c.Fill(new Color(0.95f, 0.95f, 0.95f));
                c.Rect(0.1f, 0.1f, 0.9f, 0.9f, new Color(0.05f, 0.05f, 0.05f));
                return true;
            case AtlasTile.PumpFace:
                PumpFace(c);
                return true;
            case AtlasTile.ClockFace:
                Clock(c);
                return true;
            case AtlasTile.Poster:
                Poster(c);
                return true;
            case AtlasTile.Hazard:
                // Bands follow u + v, so they run diagonally. A step of 1 in u or v moves the
                // pattern by 4 bands, an even number, so the stripes meet when tiles are laid side
                // by side.
                c.Shade((u, v) => ((int)MathF.Floor((u + v) * 4f) % 2 == 0) ? new Color(0.85f, 0.1f, 0.1f) : new Color(0.97f, 0.97f, 0.97f));
                return true;
            case AtlasTile.SignBack:
                c.Shade((u, v) => new Color(0.55f, 0.57f, 0.58f).Scaled(0.9f + (0.1f * v)));
                return true;
            case AtlasTile.Hull:
                // Only the blue above v = 0.36 is scaled by height; the red and white bands stay
                // flat.
                c.Shade((u, v) => v < 0.3f ? new Color(0.55f, 0.12f, 0.1f) : v < 0.36f ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.12f, 0.18f, 0.32f).Scaled(0.9f + (0.15f * v)));
                return true;
            case AtlasTile.Deck:
                Grain(c, new Color(0.62f, 0.48f, 0.32f), 219);
                return true;
            case AtlasTile.LampGlow:
                // The blend is 1 at the centre and falls to 0 at the middle of each edge.
                c.Shade((u, v) => Color.Lerp(new Color(1f, 0.86f, 0.6f), new Color(1f, 0.97f, 0.88f), 1f - (2f * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)))));
                return true;
            default:
                return false;
        }
    }

    private static void Grain(AtlasCanvas c, Color wood, int seed) =>
        c.Shade((u, v) =>
        {
            // Planks 1/4 of the tile wide with a dark gap, grain streaks along them.
            var plank = (int)(u * 4f);
            var f = (u * 4f) - plank;
            // The gap is 4% of a plank, or 1% of the tile: u = 0.255 gives plank 1 and f = 0.02,
            // so it is dark.
            if (f < 0.04f)
                return wood.Scaled(0.55f);
            // Adding the plank number to the seed keeps streaks from running on across a gap.
            var streak = KitNoise.Smooth(u * 40f, v * 4f, 40, seed + plank);
            // The hash depends only on plank and seed, so it shifts the tone of a whole plank.
            return wood.Scaled(0.82f + (streak * 0.3f) + (KitNoise.Hash(plank, 0, seed) * 0.1f));
        });

    private static void Foliage(AtlasCanvas c, Color leaf, int seed, int cells) =>
        c.Shade((u, v) =>
        {
            var n = KitNoise.Fractal(u, v, cells, seed);
            // Flecks sit on a grid four times finer than the noise, 40 by 40 for 10 cells, and
            // only hashes above 0.85 brighten one.
            var spot = KitNoise.Hash((int)(u * cells * 4), (int)(v * cells * 4), seed);
            var shade = 0.65f + (n * 0.55f) + (spot > 0.85f ? 0.2f : 0f);
            return leaf.Scaled(shade);
        });

    private static void PumpFace(AtlasCanvas c)
    {
        c.Fill(new Color(0.93f, 0.93f, 0.92f));
        c.Rect(0f, 0.86f, 1f, 1f, new Color(0.8f, 0.12f, 0.1f));
        c.Rect(0.2f, 0.6f, 0.8f, 0.78f, new Color(0.1f, 0.12f, 0.1f));
        // Must follow the dark rectangle, which stays visible as a frame round it.
        c.Rect(0.25f, 0.64f, 0.75f, 0.74f, new Color(0.3f, 0.9f, 0.4f));
        c.Rect(0.3f, 0.2f, 0.7f, 0.5f, new Color(0.25f, 0.25f, 0.27f));
        c.Rect(0f, 0f, 1f, 0.08f, new Color(0.2f, 0.2f, 0.22f));
    }

    private static void Clock(AtlasCanvas c)
    {
        var centre = new Vector2(0.5f);
        c.Fill(new Color(0.15f, 0.15f, 0.16f));
        c.Disc(centre, 0.46f, new Color(0.95f, 0.95f, 0.92f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            // Sine for u and cosine for v start at the top and go clockwise: i = 3 gives (1, 0),
            // the three o'clock mark.
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            c.Stroke([centre + (d * 0.36f), centre + (d * 0.42f)], i % 3 == 0 ? 0.04f : 0.02f, new Color(0.1f, 0.1f, 0.1f));
        }

        // The short hand points about 61 degrees from the top and the long one about 9 degrees
        // before it, so the clock reads just before two.
        c.Stroke([centre, centre + new Vector2(0.18f, 0.1f)], 0.035f, new Color(0.1f, 0.1f, 0.1f));
        c.Stroke([centre, centre + new Vector2(-0.05f, 0.32f)], 0.025f, new Color(0.1f, 0.1f, 0.1f));
    }

    private static void Poster(AtlasCanvas c)
    {
        // A bus-stop advert: a sunset gradient, a car's outline and a headline bar.
        c.Shade((u, v) => Color.Lerp(new Color(0.95f, 0.55f, 0.25f), new Color(0.25f, 0.35f, 0.75f), v));
        c.Disc(new Vector2(0.7f, 0.62f), 0.12f, new Color(1f, 0.9f, 0.5f));
        c.RoundRect(0.15f, 0.25f, 0.85f, 0.38f, 0.04f, new Color(0.1f, 0.1f, 0.15f));
        // Overlaps the body from 0.36 to 0.38 in the same colour, so the two shapes merge into one
        // outline.
        c.RoundRect(0.3f, 0.36f, 0.65f, 0.47f, 0.05f, new Color(0.1f, 0.1f, 0.15f));
        // Both wheels are centred on the body's lower edge and drawn after it, so their upper
        // halves cover it.
        c.Disc(new Vector2(0.3f, 0.25f), 0.05f, new Color(0.05f, 0.05f, 0.05f));
        c.Disc(new Vector2(0.7f, 0.25f), 0.05f, new Color(0.05f, 0.05f, 0.05f));
        c.Rect(0.1f, 0.82f, 0.9f, 0.9f, new Color(1f, 1f, 1f));
        c.Rect(0.1f, 0.08f, 0.6f, 0.13f, new Color(1f, 1f, 1f, 0.8f));
    }
}
