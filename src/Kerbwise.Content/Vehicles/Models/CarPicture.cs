/*
 * Paints a car's side view as a sprite by deciding a colour for each sample point. The
 * measurements and the outline are prepared once; the callback given to Sprite.Generate then turns
 * each (u, v) into metres along and above the car and asks the CarProfile for the body's lines
 * there. The tests run from front to back, and the first that matches wins: empty sky, wheels,
 * outside the body, glass, then paint.
 */
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>A side view of a car drawn from its profile lines, nose to the right: for reward cards and thumbnails.</summary>
public static class CarPicture
{
    /// <summary>
    /// The width in pixels fixes the scale, and the height only decides how many metres are covered
    /// upwards. For the 3.95 m hatchback at the default size, span is 4.25 m, one pixel is about
    /// 0.022 m, and 80 pixels reach about 1.77 m above the ground.
    /// </summary>
    public static Sprite Side(CarShape shape, Color paint, string name, int width = 192, int height = 80)
    {
        // The detailed arches add sloping points on both sides of the crown, so the cut-out
        // follows the round wheel more closely. The profile is built once here and shared by all
        // samples.
        var profile = new CarProfile(shape, detailed: true);
        var l = shape.length;
        var margin = 0.15f;
        var span = l + (margin * 2f);
        var scale = span / width;
        var topMost = Math.Max(shape.roofHeight, shape.tailHeight) + 0.25f;
        var glass = new Color(0.14f, 0.18f, 0.24f);
        var tyre = new Color(0.07f, 0.07f, 0.08f);
        var rim = new Color(0.75f, 0.77f, 0.8f);
        var dark = paint * 0.72f;
        // Sets full alpha after the multiplication, so the darker strip along the sill is opaque
        // whatever alpha the paint has.
        dark.a = 1f;
        var axles = new[] { shape.frontOverhang, shape.frontOverhang + shape.wheelbase };
        var r = shape.wheelRadius;
        return Sprite.Generate(name, width, height, (u, v) =>
        {
            // Distance runs against u: u = 0 gives a point one margin behind the tail and u = 1
            // one margin ahead of the nose, which puts the nose at the right.
            var s = l + margin - (u * span);
            // Uses the same metres per pixel as the horizontal axis, so wheels stay round at any
            // sprite size. v = 0 is the ground.
            var y = v * (height * scale);
            if (y > topMost)
                return Color.clear;
            // Wheels come before the body tests because they reach below the underside and into
            // the arches, where those tests would return clear.
            foreach (var axle in axles)
            {
                var dx = s - axle;
                var dy = y - r;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // The rim must be tested before the tyre, since a point this near the axle also
                // passes the tyre's wider test.
                if (d < r * 0.62f)
                    return rim;
                if (d < r)
                    return tyre;
            }

            // The profile's lines stay flat beyond their ends, so without this check the nose and
            // tail would be smeared out into the margins.
            if (s < 0f || s > l)
                return Color.clear;
            var bottom = profile.Bottom(s);
            var top = profile.Top(s);
            if (y < bottom || y > top)
                return Color.clear;
            var belt = profile.Belt(s);
            // Glass stops just short of the windscreen's foot and the deck. A null sideGlassEnd
            // falls back to the full length, which leaves the deck as the limit; the van's 2.25
            // cuts the glass off long before its deck at 4.95.
            var inCabin = s > shape.windscreenAt + 0.06f && s < shape.deckAt - 0.04f && s < (shape.sideGlassEnd ?? shape.length);
            // The offsets leave a painted frame above the sill and below the roof. Greenhouse
            // above 0.2 means the top stands more than 0.12 m over the belt, which keeps glass out
            // of the thin wedges at the foot of the windscreen and rear window.
            if (!shape.openTop && inCabin && y > belt + 0.03f && y < top - 0.05f && profile.Greenhouse(s) > 0.2f)
                return glass;
            return y < bottom + 0.06f ? dark : paint;
        });
    }
}
