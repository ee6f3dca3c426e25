/*
 * Adds what is fixed to the outside of the body shell: bumpers, lamps, plates, mirrors, door
 * seams, mudguards, an open car's windscreen, a pickup's bed and optional extras. Trim runs the
 * steps, picking them by the shape's flags and by whether the build is detailed. Positions are
 * worked out from the profile at a station measured back from the nose, so parts follow the body's
 * width and height. Most geometry goes into the trim mesh, painted pieces go into the body mesh,
 * and Front and Rear also record lamp spots. The pose methods at the end add no geometry; they
 * return where the steering wheel, wipers and hood camera belong.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

internal sealed partial class CarBodyBuilder
{
    private static readonly Color Plastic = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Chrome = new(0.8f, 0.81f, 0.84f);
    private static readonly Color GrilleDark = new(0.035f, 0.035f, 0.04f);
    private static readonly Color Lens = new(0.88f, 0.9f, 0.94f);
    private static readonly Color PlateFront = new(0.95f, 0.95f, 0.92f);
    private static readonly Color PlateRear = new(0.96f, 0.85f, 0.22f);
    private static readonly Color PlateInk = new(0.08f, 0.08f, 0.1f);
    private static readonly Color MirrorGlass = new(0.55f, 0.6f, 0.66f);
    /// <summary>
    /// Opaque colour for windows drawn as trim panels rather than in the glass mesh.
    /// </summary>
    private static readonly Color DarkGlass = new(0.1f, 0.13f, 0.17f);
    private static readonly Color Seam = new(0.04f, 0.04f, 0.045f);
    private static readonly Color Rubber = new(0.06f, 0.06f, 0.06f);
    private static readonly Color TaxiYellow = new(1f, 0.8f, 0.12f);

    private float NoseZ => shape.noseZ;

    /// <summary>
    /// The nose has the larger z and the tail the smaller, so adding to z moves a part forward and
    /// subtracting moves it back.
    /// </summary>
    private float TailZ => shape.noseZ - shape.length;

    private Color BumperColor => shape.chrome ? Chrome : Plastic;

    /// <summary>
    /// The optional steps depend on the shape, except the doors, which also drop out of builds that
    /// are not detailed. Extras is called every time and tests its own flags.
    /// </summary>
    private void Trim()
    {
        Front();
        Rear();
        Mirrors();
        if (detailed)
            DoorsAndHandles();
        if (shape.separateFenders)
            Fenders();
        if (shape.openTop)
            OpenWindscreen();
        if (shape.loadBed)
            LoadBed();
        Extras();
    }

    private void Front()
    {
        var hw0 = profile.HalfWidth(0f);
        var bottom = profile.Bottom(0f);
        var nose = shape.noseHeight;
        // The bumper takes 38% of the nose's depth, held between 10 and 22 cm: an underside at 0.2
        // and a nose at 0.7 give 19 cm, with the bumper's top at 0.41.
        var bumperH = Math.Clamp((nose - bottom) * 0.38f, 0.1f, 0.22f);
        var y0 = bottom + 0.02f;
        var y1 = y0 + bumperH;
        MeshKit.Block(trim, new Vector3(-(hw0 + 0.03f), y0, NoseZ - 0.22f), new Vector3(hw0 + 0.03f, y1, NoseZ + 0.07f), BumperColor);
        MeshKit.Block(trim, new Vector3(-0.22f, y0 + (bumperH * 0.2f), NoseZ + 0.07f), new Vector3(0.22f, y0 + (bumperH * 0.2f) + Math.Min(0.11f, bumperH * 0.6f), NoseZ + 0.08f), PlateFront);

        var low = nose - y1 < 0.16f;
        // Math.Clamp throws when its lower limit exceeds its upper one, so the nose must rise at
        // least 10 cm above the bumper's top. With a top of 0.41 and a nose of 0.7, the lamps sit
        // at 0.6.
        var lampY = Math.Clamp(nose - 0.1f, y1 + 0.06f, nose - 0.04f);
        if (shape.separateFenders)
        {
            // A tall radiator between two lamps on stalks.
            MeshKit.Block(trim, new Vector3(-hw0 * 0.78f, y1 + 0.02f, NoseZ - 0.02f), new Vector3(hw0 * 0.78f, nose - 0.02f, NoseZ + 0.03f), Chrome);
            MeshKit.Block(trim, new Vector3(-hw0 * 0.66f, y1 + 0.06f, NoseZ + 0.03f), new Vector3(hw0 * 0.66f, nose - 0.07f, NoseZ + 0.035f), GrilleDark);
            foreach (var side in new[] { -1f, 1f })
            {
                var at = new Vector3(side * (hw0 + 0.2f), nose - 0.12f, NoseZ - 0.18f);
                MeshKit.Prism(trim, at, Vector3.UnitZ, 0.13f, 0.16f, 12, Chrome);
                MeshKit.Prism(trim, at + new Vector3(0f, -0.16f, 0f), Vector3.UnitY, 0.025f, 0.2f, 6, Chrome);
                // The lamp's casing is 16 cm deep and centred on its point, so its face is 8 cm
                // forward; the spot sits 2 mm beyond that to stay visible.
                lamps.Add(new LampSpot(LampKind.Headlamp, at + new Vector3(0f, 0f, 0.082f), new Vector3(0.22f, 0.22f, 0.01f), true, true));
                // Negative x is the car's left, which decides the indicator's kind here and in
                // Rear.
                lamps.Add(new LampSpot(side < 0f ? LampKind.LeftIndicator : LampKind.RightIndicator, new Vector3(side * (hw0 + 0.2f), y1 + 0.02f, NoseZ - 0.1f),
                    new Vector3(0.07f, 0.07f, 0.03f), true, true));
            }

            // Leaving here keeps the ordinary grille and the lamps set into the nose off cars with
            // separate fenders.
            return;
        }

        if (low)
        {
            // A low nose breathes through the bumper.
            MeshKit.Block(trim, new Vector3(-hw0 * 0.5f, y0 + (bumperH * 0.55f), NoseZ + 0.07f), new Vector3(hw0 * 0.5f, y1 - 0.015f, NoseZ + 0.075f), GrilleDark);
        }
        else
        {
            var grilleTop = Math.Min(nose - 0.04f, lampY + 0.05f);
            // The chrome plate is a little wider and taller than the dark grille but ends 5 mm
            // behind it, so just its edge shows as a surround.
            if (shape.chrome)
                MeshKit.Block(trim, new Vector3(-hw0 * 0.45f, y1 + 0.005f, NoseZ - 0.01f), new Vector3(hw0 * 0.45f, grilleTop + 0.015f, NoseZ + 0.015f), Chrome);
            MeshKit.Block(trim, new Vector3(-hw0 * 0.42f, y1 + 0.02f, NoseZ - 0.01f), new Vector3(hw0 * 0.42f, grilleTop, NoseZ + 0.02f), GrilleDark);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var lampX = side * (hw0 - 0.24f);
            // The lens fills the space between bumper and nose less 4 cm, within 6 to 13 cm, so a
            // shallow nose gets slimmer lamps.
            var lensH = Math.Clamp(nose - y1 - 0.04f, 0.06f, 0.13f);
            var at = new Vector3(lampX, lampY, NoseZ + 0.012f);
            if (shape.roundLamps)
            {
                MeshKit.Prism(trim, at, Vector3.UnitZ, 0.1f, 0.035f, 12, Chrome);
                // The lens is 2 cm smaller in radius than the chrome behind it and stands 5 mm
                // proud, leaving a bright ring around it. The lamp spot's 0.16 is this lens's
                // diameter.
                MeshKit.Prism(trim, at + new Vector3(0f, 0f, 0.01f), Vector3.UnitZ, 0.08f, 0.025f, 12, Lens);
                lamps.Add(new LampSpot(LampKind.Headlamp, at + new Vector3(0f, 0f, 0.025f), new Vector3(0.16f, 0.16f, 0.01f), true, true));
            }
            else
            {
                MeshKit.Box(trim, at, new Vector3(0.3f, lensH, 0.03f), Lens);
                lamps.Add(new LampSpot(LampKind.Headlamp, at + new Vector3(0f, 0f, 0.017f), new Vector3(0.26f, lensH, 0.01f), false, true));
            }

            lamps.Add(new LampSpot(side < 0f ? LampKind.LeftIndicator : LampKind.RightIndicator,
                new Vector3(side * (hw0 - 0.05f), lampY, NoseZ + 0.014f), new Vector3(0.07f, Math.Min(0.07f, lensH), 0.03f), shape.roundLamps, true));
        }
    }

    private void Rear()
    {
        var l = shape.length;
        var hwT = profile.HalfWidth(l);
        var bottom = profile.Bottom(l);
        var tailTop = shape.tailHeight;
        var belt = profile.Belt(l);
        // As at the front, the bumper's top is the base that the plate and lamps are stacked on,
        // here with 30% of the tail's depth.
        var bumperH = Math.Clamp((tailTop - bottom) * 0.3f, 0.1f, 0.22f);
        var y0 = bottom + 0.02f;
        var y1 = y0 + bumperH;
        MeshKit.Block(trim, new Vector3(-(hwT + 0.03f), y0, TailZ - 0.07f), new Vector3(hwT + 0.03f, y1, TailZ + 0.2f), BumperColor);

        // The lamps hang 10 cm under the lower of tail and belt line. The clamp needs the tail to
        // rise at least 13 cm above the bumper's top, or its limits cross and it throws.
        var lampY = Math.Clamp(Math.Min(tailTop, belt) - 0.1f, y1 + 0.07f, tailTop - 0.06f);
        // The plate is centred 8 cm above the bumper unless low lamps force it down to 2 cm below
        // their centre.
        var plateY = Math.Min(y1 + 0.08f, lampY - 0.02f);
        MeshKit.Block(trim, new Vector3(-0.22f, plateY - 0.055f, TailZ - 0.012f), new Vector3(0.22f, plateY + 0.055f, TailZ - 0.002f), PlateRear);
        // A strip 2 mm deep laid on the plate's rear face stands in for the lettering.
        MeshKit.Block(trim, new Vector3(-0.17f, plateY - 0.02f, TailZ - 0.014f), new Vector3(0.17f, plateY + 0.02f, TailZ - 0.012f), PlateInk);

        foreach (var side in new[] { -1f, 1f })
        {
            var z = TailZ - 0.015f;
            if (shape.roundLamps)
            {
                var x = side * (hwT - 0.14f);
                lamps.Add(new LampSpot(LampKind.Brake, new Vector3(x, lampY, z), new Vector3(0.13f, 0.13f, 0.03f), true, false));
                // Round lamps form a column, with the indicator above the brake lamp and the
                // reversing lamp below, so they need no backing panel and the loop moves on.
                lamps.Add(new LampSpot(side < 0f ? LampKind.LeftIndicator : LampKind.RightIndicator, new Vector3(x, lampY + 0.13f, z), new Vector3(0.08f, 0.08f, 0.03f), true, false));
                lamps.Add(new LampSpot(LampKind.Reverse, new Vector3(x, lampY - 0.12f, z), new Vector3(0.07f, 0.07f, 0.03f), true, false));
                continue;
            }

            // The x values are swapped by side to keep the smaller one first. The panel covers 0.5
            // to 42 cm in from the flank, and the three lamps fit in it without overlapping:
            // indicator 1.5 to 11.5, brake 13 to 27, reverse 29 to 39.
            MeshKit.Block(trim, new Vector3(side < 0f ? -(hwT - 0.005f) : hwT - 0.42f, lampY - 0.075f, TailZ - 0.008f),
                new Vector3(side < 0f ? -(hwT - 0.42f) : hwT - 0.005f, lampY + 0.075f, TailZ + 0.01f), Plastic);
            lamps.Add(new LampSpot(LampKind.Brake, new Vector3(side * (hwT - 0.2f), lampY, z), new Vector3(0.14f, 0.11f, 0.03f), false, false));
            lamps.Add(new LampSpot(side < 0f ? LampKind.LeftIndicator : LampKind.RightIndicator, new Vector3(side * (hwT - 0.065f), lampY, z), new Vector3(0.1f, 0.11f, 0.03f), false, false));
            lamps.Add(new LampSpot(LampKind.Reverse, new Vector3(side * (hwT - 0.34f), lampY, z), new Vector3(0.1f, 0.11f, 0.03f), false, false));
        }

        // Exhausts: twin pipes on the sporting bodies.
        var twin = shape.style is BodyStyle.SportsCar or BodyStyle.Muscle or BodyStyle.Supercar;
        // A single pipe goes on the right, the positive x side.
        foreach (var side in twin ? new[] { -1f, 1f } : [1f])
            MeshKit.Prism(trim, new Vector3(side * hwT * 0.55f, bottom + 0.05f, TailZ + 0.02f), Vector3.UnitZ, 0.035f, 0.22f, 8, Chrome);

        // Boxy backs (vans, off-roaders) carry their rear windows in the doors.
        if (!shape.openTop && !HasRearWindow && tailTop - belt > 0.4f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x0 = side * 0.05f;
                var x1 = side * (hwT - 0.14f);
                MeshKit.Block(trim, new Vector3(Math.Min(x0, x1), belt + 0.1f, TailZ - 0.006f), new Vector3(Math.Max(x0, x1), tailTop - 0.12f, TailZ - 0.001f), DarkGlass);
            }

            if (shape.style == BodyStyle.Van)
                MeshKit.Block(trim, new Vector3(-0.006f, y1, TailZ - 0.008f), new Vector3(0.006f, tailTop - 0.06f, TailZ), Seam);
        }
    }

    private void Mirrors()
    {
        var s = shape.windscreenAt + (shape.openTop ? 0.06f : 0.14f);
        var y = profile.Belt(s) + 0.1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (profile.HalfWidth(s) + 0.1f);
            var z = profile.Z(s);
            // The housing goes into the body mesh with the painted parts, while its arm and glass
            // are trim.
            MeshKit.Box(body, new Vector3(x, y, z), new Vector3(0.1f, 0.1f, 0.15f), Color.white);
            // The arm runs from the flank to the housing's centre, bridging the 5 cm gap between
            // them. Min and Max keep the corners in order on both sides.
            MeshKit.Block(trim, new Vector3(Math.Min(x, side * profile.HalfWidth(s)), y - 0.07f, z - 0.02f), new Vector3(Math.Max(x, side * profile.HalfWidth(s)), y - 0.04f, z + 0.03f), Plastic);
            // The glass straddles the housing's rear face and shows 2 mm behind it.
            MeshKit.Block(trim, new Vector3(x - 0.045f, y - 0.04f, z - 0.077f), new Vector3(x + 0.045f, y + 0.04f, z - 0.074f), MirrorGlass);
        }
    }

    private void DoorsAndHandles()
    {
        var ws = shape.windscreenAt;
        // Each pair holds the stations of a door's front and rear edges, later drawn on both
        // flanks.
        var doors = new List<(float From, float To)>();
        if (shape.style == BodyStyle.Van)
        {
            // The fallback of ws + 1.2 applies only when the shape gives no end for its side
            // glass. With ws at 0.8 and none given, the front door runs from 0.75 to 2.02 and the
            // one behind it from 2.12 to 3.17.
            doors.Add((ws - 0.05f, (shape.sideGlassEnd ?? ws + 1.2f) + 0.02f));
            doors.Add((doors[0].To + 0.1f, doors[0].To + 1.15f));
        }
        else if (shape.pillars.Count > 0 && shape.seatRows > 1)
        {
            // The first pillar divides front door from rear, and the second, if there is one, ends
            // the rear door, so pillars must be listed from front to back.
            var b = shape.pillars[0];
            doors.Add((ws - 0.05f, b + 0.02f));
            var c = shape.pillars.Count > 1 ? shape.pillars[1] : shape.roofRearAt - 0.05f;
            // The rear door starts 2 cm behind the front door's edge, so two seams show at the
            // pillar, and it stops at least 10 cm short of the deck.
            doors.Add((b + 0.04f, Math.Min(c + 0.02f, shape.deckAt - 0.1f)));
        }
        else
        {
            // One long door of up to 1.2 m, cut short where the deck begins early.
            doors.Add((ws - 0.05f, Math.Min(ws + 1.15f, shape.deckAt - 0.25f)));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var (from, to) in doors)
            {
                Seamline(side, from);
                Seamline(side, to);
                var hs = to - 0.2f;
                // The handle is 16 mm thick and its centre is 8 mm out, so its inner face just
                // meets the flank.
                var hx = side * (profile.HalfWidth(hs) + 0.008f);
                var hy = profile.Belt(hs) - 0.09f;
                MeshKit.Block(trim, new Vector3(hx - 0.008f, hy - 0.017f, profile.Z(hs) - 0.07f), new Vector3(hx + 0.008f, hy + 0.017f, profile.Z(hs) + 0.07f), shape.chrome ? Chrome : Plastic);
            }
        }
    }

    private void Seamline(float side, float s)
    {
        var top = profile.Belt(s) - 0.01f;
        // The seam starts 16 cm above the underside, but is kept at least 5 cm long so that its
        // bottom cannot pass its top where the body is shallow.
        var bottom = Math.Min(profile.Bottom(s) + 0.16f, top - 0.05f);
        // Centred 3 mm outside the flank with a half thickness of 4 mm, the strip sinks 1 mm into
        // the body and leaves no gap.
        var x = side * (profile.HalfWidth(s) + 0.003f);
        var z = profile.Z(s);
        MeshKit.Block(trim, new Vector3(x - 0.004f, bottom, z - 0.006f), new Vector3(x + 0.004f, top, z + 0.006f), Seam);
    }

    // Old cars: mudguards over each wheel and running boards between them.
    private void Fenders()
    {
        var r = shape.wheelRadius;
        var rf = r + 0.08f;
        var width = shape.tyreWidth + 0.1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * shape.track / 2f;
            foreach (var axleZ in new[] { shape.frontAxleZ, shape.rearAxleZ })
            {
                const int segments = 9;
                for (var i = 0; i < segments; i++)
                {
                    // Angle zero points forward and 90° points up, so the nine segments run from
                    // 12° below the axle in front, over the tyre, to 12° below it behind.
                    var a0 = float.DegreesToRadians(-12f + (204f * i / segments));
                    var a1 = float.DegreesToRadians(-12f + (204f * (i + 1) / segments));
                    // A point on the arc about the axle, whose height equals the wheel's radius
                    // because the tyre stands on y = 0. The lift moves it in or out along the
                    // radius.
                    Vector3 P(float a, float dx, float lift) => new(x + dx, r + ((rf + lift) * MathF.Sin(a)), axleZ + ((rf + lift) * MathF.Cos(a)));
                    var outward = P((a0 + a1) / 2f, 0f, 0f) - new Vector3(x, r, axleZ);
                    var w = width / 2f;
                    MeshKit.Face(body, P(a0, -w, 0f), P(a0, w, 0f), P(a1, w, 0f), P(a1, -w, 0f), outward, Color.white,
                        new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f));
                    // The lining lies 2 cm inside the outer skin with its normal reversed, so the
                    // mudguard can be seen from below too.
                    MeshKit.Face(trim, P(a0, -w, -0.02f), P(a0, w, -0.02f), P(a1, w, -0.02f), P(a1, -w, -0.02f), -outward, Underside);
                    // Closes the 2 cm between skin and lining along the edge facing away from the
                    // car.
                    MeshKit.Face(body, P(a0, side * w, -0.02f), P(a0, side * w, 0f), P(a1, side * w, 0f), P(a1, side * w, -0.02f), new Vector3(side, 0f, 0f), Color.white);
                }
            }

            // Just behind the front axle's mudguard to just ahead of the rear one. The factor 0.97
            // tucks the board's ends slightly inside the arcs.
            var boardFrom = shape.frontAxleZ - (rf * 0.97f);
            var boardTo = shape.rearAxleZ + (rf * 0.97f);
            var inner = side * (shape.bodyHalfWidth - 0.03f);
            var outer = side * ((shape.track / 2f) + (width / 2f) - 0.02f);
            MeshKit.Block(trim, new Vector3(Math.Min(inner, outer), r - 0.04f, boardTo), new Vector3(Math.Max(inner, outer), r, boardFrom), Rubber);
        }
    }

    // An open car's windscreen: glass in a frame standing on the scuttle.
    private void OpenWindscreen()
    {
        var s0 = shape.windscreenAt + 0.02f;
        var half = profile.HalfWidth(s0) - 0.1f;
        var y0 = profile.Top(s0);
        var z0 = profile.Z(s0);
        var y1 = shape.roofHeight;
        var z1 = profile.Z(shape.roofFrontAt);
        var bottomL = new Vector3(-half, y0, z0);
        var bottomR = new Vector3(half, y0, z0);
        var topL = new Vector3(-half * 0.96f, y1, z1);
        var topR = new Vector3(half * 0.96f, y1, z1);
        var outline = new List<Vector3> { bottomL, topL, topR, bottomR };
        // Each inner corner is paired with the outline corner of the same index below, so the two
        // lists must keep the same order.
        var inner = MeshKit.Inset(outline, 0.035f);
        // Swapping the screen's rise and run, with one sign changed, gives a vector square to it:
        // a rise of 0.4 and a run of 0.3 give (0, 0.3, 0.4), facing forward and up.
        var n = new Vector3(0f, z0 - z1, y1 - y0);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            MeshKit.Face(trim, outline[i], outline[j], inner[j], inner[i], n, Chrome);
            MeshKit.Face(trim, outline[i], outline[j], inner[j], inner[i], -n, Plastic);
        }

        // The pane uses the frame's inner outline, so glass and frame meet edge to edge.
        MeshKit.Polygon(glass, inner, n, Color.white);
    }

    private void LoadBed()
    {
        var s0 = shape.deckAt + 0.06f;
        var s1 = shape.length - 0.08f;
        // The tyres reach up to twice their radius, so the floor clears them by 8 cm: a radius of
        // 0.35 puts it at 0.78.
        var floorY = (shape.wheelRadius * 2f) + 0.08f;
        var z0 = profile.Z(s0);
        var z1 = profile.Z(s1);
        // The width is taken once, at the bed's middle, which makes the bed a true rectangle even
        // where the body tapers.
        var half = profile.HalfWidth((s0 + s1) / 2f) - 0.06f;
        var bedColor = new Color(0.16f, 0.16f, 0.17f);
        MeshKit.Face(trim, new Vector3(-half, floorY, z0), new Vector3(half, floorY, z0), new Vector3(half, floorY, z1), new Vector3(-half, floorY, z1), Vector3.UnitY, bedColor);
        var rail = shape.deckHeight - 0.01f;
        // The walls' normals point into the bed, to be seen from above and inside.
        foreach (var side in new[] { -1f, 1f })
            MeshKit.Face(trim, new Vector3(side * half, floorY, z0), new Vector3(side * half, rail, z0), new Vector3(side * half, rail, z1), new Vector3(side * half, floorY, z1), new Vector3(-side, 0f, 0f), bedColor);
        MeshKit.Face(trim, new Vector3(-half, floorY, z0), new Vector3(-half, rail, z0), new Vector3(half, rail, z0), new Vector3(half, floorY, z0), -Vector3.UnitZ, bedColor);
        MeshKit.Face(trim, new Vector3(-half, floorY, z1), new Vector3(-half, rail, z1), new Vector3(half, rail, z1), new Vector3(half, floorY, z1), Vector3.UnitZ, bedColor);
        // Four ribs at the fifths of the bed's length, with none against the end walls.
        for (var i = 1; i < 5; i++)
        {
            var z = float.Lerp(z0, z1, i / 5f);
            MeshKit.Block(trim, new Vector3(-half, floorY, z - 0.02f), new Vector3(half, floorY + 0.02f, z + 0.02f), Plastic);
        }
    }

    private void Extras()
    {
        var e = shape.extras;
        var roofS = (shape.roofFrontAt + shape.roofRearAt) / 2f;
        // Roof fittings share this height, 3 cm above the roof at its middle, whatever the roof
        // does towards its ends.
        var roofY = profile.Top(roofS) + 0.03f;
        if (e.HasFlag(BodyExtras.RoofRails))
        {
            var from = shape.roofFrontAt + 0.15f;
            var to = shape.roofRearAt - 0.08f;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (profile.TopHalfWidth(roofS) - 0.08f);
                MeshKit.Block(trim, new Vector3(x - 0.02f, roofY + 0.05f, profile.Z(to)), new Vector3(x + 0.02f, roofY + 0.09f, profile.Z(from)), Plastic);
                // The rail is straight while the roof may curve away, so each foot starts at the
                // roof's own height there and overlaps the rail's underside by 1 cm.
                foreach (var s in new[] { from, to })
                    MeshKit.Block(trim, new Vector3(x - 0.025f, profile.Top(s), profile.Z(s) - 0.04f), new Vector3(x + 0.025f, roofY + 0.06f, profile.Z(s) + 0.04f), Plastic);
            }
        }

        if (e.HasFlag(BodyExtras.TaxiSign))
            TaxiSign(roofS, roofY);
        if (e.HasFlag(BodyExtras.ChequerBand))
            ChequerBand();
        if (e.HasFlag(BodyExtras.LightBar))
        {
            var z = profile.Z(roofS - 0.15f);
            MeshKit.Block(trim, new Vector3(-0.56f, roofY - 0.01f, z - 0.12f), new Vector3(0.56f, roofY + 0.05f, z + 0.12f), Plastic);
            // Red on the left and blue on the right, with a clear block closing the 10 cm between
            // them.
            MeshKit.Block(trim, new Vector3(-0.52f, roofY + 0.05f, z - 0.1f), new Vector3(-0.05f, roofY + 0.14f, z + 0.1f), new Color(1f, 0.12f, 0.1f));
            MeshKit.Block(trim, new Vector3(0.05f, roofY + 0.05f, z - 0.1f), new Vector3(0.52f, roofY + 0.14f, z + 0.1f), new Color(0.1f, 0.3f, 1f));
            MeshKit.Block(trim, new Vector3(-0.05f, roofY + 0.05f, z - 0.08f), new Vector3(0.05f, roofY + 0.11f, z + 0.08f), Lens);
        }

        if (e.HasFlag(BodyExtras.BullBar))
        {
            var z = NoseZ + 0.17f;
            var bottom = profile.Bottom(0f) + 0.05f;
            var top = shape.noseHeight + 0.08f;
            foreach (var x in new[] { -0.38f, 0.38f })
            {
                MeshKit.Prism(trim, new Vector3(x, (bottom + top) / 2f, z), Vector3.UnitY, 0.035f, top - bottom, 6, Plastic);
                // Short brackets tie the posts back to the nose, since the bar stands 17 cm ahead
                // of it.
                MeshKit.Block(trim, new Vector3(x - 0.03f, bottom + 0.1f, NoseZ), new Vector3(x + 0.03f, bottom + 0.16f, z), Plastic);
            }

            MeshKit.Prism(trim, new Vector3(0f, top, z), Vector3.UnitX, 0.035f, 0.82f, 6, Plastic);
            MeshKit.Prism(trim, new Vector3(0f, bottom + 0.3f, z), Vector3.UnitX, 0.03f, 0.82f, 6, Plastic);
        }

        if (e.HasFlag(BodyExtras.SpareWheel))
        {
            var r = shape.wheelRadius * 0.92f;
            // The rear bumper's top is at most 24 cm above the underside (2 cm plus a 22 cm
            // limit), so measuring from here clears the tallest one.
            var rearTop = profile.Bottom(shape.length) + 0.24f;
            // With separate fenders the tyre rests right at that height; otherwise its centre is
            // raised to at least 1.05 m. A wheel radius of 0.35 over an underside at 0.3 would
            // give 0.90, so 1.05 is used.
            var y = shape.separateFenders ? rearTop + r : Math.Max(rearTop + r + 0.04f, 1.05f);
            var z = TailZ - 0.14f;
            MeshKit.Prism(trim, new Vector3(0f, y, z), Vector3.UnitZ, r, shape.tyreWidth + 0.02f, 14, Rubber);
            // The hub is set back and slightly deeper than the tyre, so it stands 15 mm proud
            // behind and stays hidden in front.
            MeshKit.Prism(trim, new Vector3(0f, y, z - 0.01f), Vector3.UnitZ, r * 0.6f, shape.tyreWidth + 0.03f, 10, shape.chrome ? Chrome : new Color(0.45f, 0.46f, 0.48f));
            MeshKit.Block(trim, new Vector3(-0.06f, y - 0.06f, TailZ - 0.02f), new Vector3(0.06f, y + 0.06f, TailZ + 0.002f), Plastic);
        }

        if (e.HasFlag(BodyExtras.HoodScoop))
        {
            var s = shape.windscreenAt * 0.55f;
            var y = profile.Top(s);
            // The hood's slope over the 0.6 m around the scoop: a 6 cm rise towards the windscreen
            // gives about 5.7°, which dips the scoop's front to match.
            var pitch = MathF.Atan2(profile.Top(s + 0.3f) - profile.Top(s - 0.3f), 0.6f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
            MeshKit.Box(body, new Vector3(0f, y + 0.05f, profile.Z(s)), new Vector3(0.56f, 0.1f, 0.62f), Color.white, turn);
            MeshKit.Box(trim, new Vector3(0f, y + 0.06f, profile.Z(s) + 0.31f), new Vector3(0.46f, 0.06f, 0.012f), GrilleDark, turn);
        }

        if (e.HasFlag(BodyExtras.RearSpoiler))
            Spoiler();

        if (e.HasFlag(BodyExtras.RollHoops))
        {
            // The hoops stand 32 cm behind the driver's eye, or further forward if that would
            // bring them within 12 cm of the deck.
            var s = Math.Min(shape.deckAt - 0.12f, shape.noseZ - shape.driverEye.Z + 0.32f);
            var z = profile.Z(s);
            var baseY = profile.Top(s);
            foreach (var x in new[] { -shape.bodyHalfWidth * 0.42f, shape.bodyHalfWidth * 0.42f })
            {
                MeshKit.Block(trim, new Vector3(x - 0.2f, baseY + 0.3f, z - 0.025f), new Vector3(x + 0.2f, baseY + 0.34f, z + 0.025f), Chrome);
                foreach (var px in new[] { x - 0.19f, x + 0.19f })
                    MeshKit.Block(trim, new Vector3(px - 0.02f, baseY - 0.02f, z - 0.025f), new Vector3(px + 0.02f, baseY + 0.32f, z + 0.025f), Chrome);
            }
        }

        if (e.HasFlag(BodyExtras.EngineLouvres))
        {
            for (var i = 0; i < 6; i++)
            {
                // Dividing by 5 for six slats puts the first and last exactly on the two ends.
                // Each takes its own height and width, so the row follows the deck.
                var s = float.Lerp(shape.deckAt + 0.06f, shape.length - 0.2f, i / 5f);
                var y = profile.Top(s);
                var half = profile.TopHalfWidth(s) * 0.7f;
                MeshKit.Block(trim, new Vector3(-half, y, profile.Z(s) - 0.025f), new Vector3(half, y + 0.02f, profile.Z(s) + 0.025f), GrilleDark);
            }
        }

        if (e.HasFlag(BodyExtras.SillCladding))
        {
            // The strip starts and ends 10 cm clear of the wheels: an overhang of 0.8, a radius of
            // 0.33 and a wheelbase of 2.6 give 1.23 to 2.97.
            var from = shape.frontOverhang + shape.wheelRadius + 0.1f;
            var to = shape.frontOverhang + shape.wheelbase - shape.wheelRadius - 0.1f;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (shape.bodyHalfWidth + 0.004f);
                var y0 = shape.rideHeight + 0.02f;
                MeshKit.Block(trim, new Vector3(x - 0.01f, y0, profile.Z(to)), new Vector3(x + 0.01f, y0 + 0.16f, profile.Z(from)), Plastic);
            }
        }
    }

    private void Spoiler()
    {
        // A hatchback gets a lip at the roof's rear edge, overlapping it by about 3 cm. Other
        // bodies get a wing on struts over the tail, higher on the supercar.
        if (shape.style == BodyStyle.Hatchback)
        {
            var s = shape.roofRearAt;
            var half = profile.TopHalfWidth(s) - 0.02f;
            var z = profile.Z(s) - 0.12f;
            var y = profile.Top(s) - 0.01f;
            MeshKit.Box(trim, new Vector3(0f, y, z), new Vector3(half * 2f, 0.035f, 0.3f), Plastic, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f));
            return;
        }

        var sw = shape.length - 0.18f;
        var wingY = profile.Top(sw) + (shape.style == BodyStyle.Supercar ? 0.22f : 0.14f);
        var wingHalf = profile.HalfWidth(sw) - 0.08f;
        var wz = profile.Z(sw);
        MeshKit.Box(trim, new Vector3(0f, wingY, wz), new Vector3(wingHalf * 2f, 0.03f, 0.28f), Plastic, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
        foreach (var x in new[] { -wingHalf * 0.7f, wingHalf * 0.7f })
            MeshKit.Block(trim, new Vector3(x - 0.02f, profile.Top(sw) - 0.01f, wz - 0.05f), new Vector3(x + 0.02f, wingY, wz + 0.05f), Plastic);
        foreach (var x in new[] { -wingHalf, wingHalf })
            MeshKit.Block(trim, new Vector3(x - 0.01f, wingY - 0.06f, wz - 0.16f), new Vector3(x + 0.01f, wingY + 0.06f, wz + 0.16f), Plastic);
    }

    private void TaxiSign(float s, float roofY)
    {
        var z = profile.Z(s - 0.2f);
        MeshKit.Block(trim, new Vector3(-0.32f, roofY - 0.02f, z - 0.11f), new Vector3(0.32f, roofY + 0.17f, z + 0.11f), TaxiYellow);
        foreach (var face in new[] { 1f, -1f })
        {
            var fz = z + (face * 0.112f);
            var x0 = -0.18f;
            const float h = 0.1f;
            var y0 = roofY + 0.02f;
            // Bar takes x as the reader sees it, left to right. Someone facing the front sees the
            // car's x reversed, so there both ends are negated and swapped: -0.18 to -0.11 becomes
            // 0.11 to 0.18, still smallest first.
            void Bar(float ax, float ay, float bx, float by) =>
                MeshKit.Block(trim, new Vector3(face < 0f ? ax : -bx, y0 + ay, fz - 0.003f), new Vector3(face < 0f ? bx : -ax, y0 + by, fz + 0.003f), PlateInk);

            // T A X I in blocks, read from either end of the car.
            Bar(x0, h - 0.018f, x0 + 0.07f, h);
            Bar(x0 + 0.027f, 0f, x0 + 0.043f, h);
            x0 += 0.09f;
            Bar(x0, 0f, x0 + 0.016f, h);
            Bar(x0 + 0.054f, 0f, x0 + 0.07f, h);
            Bar(x0, h - 0.018f, x0 + 0.07f, h);
            Bar(x0, (h / 2f) - 0.01f, x0 + 0.07f, (h / 2f) + 0.008f);
            x0 += 0.09f;
            // With upright blocks only, the X is made of four corner stubs joined by a square in
            // the middle.
            Bar(x0, 0f, x0 + 0.016f, 0.04f);
            Bar(x0 + 0.054f, 0f, x0 + 0.07f, 0.04f);
            Bar(x0, 0.06f, x0 + 0.016f, h);
            Bar(x0 + 0.054f, 0.06f, x0 + 0.07f, h);
            Bar(x0 + 0.02f, 0.035f, x0 + 0.05f, 0.065f);
            x0 += 0.09f;
            Bar(x0 + 0.027f, 0f, x0 + 0.043f, h);
        }
    }

    private void ChequerBand()
    {
        const float square = 0.08f;
        var from = shape.windscreenAt + 0.05f;
        var to = shape.deckAt - 0.05f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The cast drops a part square, so the band may stop short of the deck: 1.5 m holds 18
            // squares and leaves 6 cm bare. A length under one square draws nothing.
            var count = (int)((to - from) / square);
            for (var i = 0; i < count; i++)
            {
                var s0 = from + (i * square);
                var s1 = s0 + square;
                // Width and belt height are read at the square's front edge for all four corners,
                // so each square is level and the band follows the body in small steps.
                var x = side * (profile.HalfWidth(s0) + 0.004f);
                var top = profile.Belt(s0) - 0.05f;
                for (var row = 0; row < 2; row++)
                {
                    // Adding column and row alternates the colours both along the band and between
                    // its two rows.
                    var color = (i + row) % 2 == 0 ? PlateInk : Color.white;
                    var y1 = top - (row * square * 0.6f);
                    var y0 = y1 - (square * 0.6f);
                    MeshKit.Face(trim, new Vector3(x, y0, profile.Z(s0)), new Vector3(x, y1, profile.Z(s0)), new Vector3(x, y1, profile.Z(s1)), new Vector3(x, y0, profile.Z(s1)), new Vector3(side, 0f, 0f), color);
                }
            }
        }
    }

    /// <summary>
    /// Placed from the driver's eye alone, 37 cm below and 47 cm ahead. Cabin aims the steering
    /// column with this same pose, so a change here moves both.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) SteeringWheelPose()
    {
        var eye = shape.driverEye;
        return (eye + new Vector3(0f, -0.37f, 0.47f), Rotation.Euler(24f, 0f, 0f));
    }

    private List<(Vector3 Position, Quaternion Rotation, float Length)> WiperPoses()
    {
        var s = shape.windscreenAt + (shape.openTop ? 0.05f : 0.04f);
        var y = profile.Top(s) + 0.02f;
        var z = profile.Z(s) - 0.01f;
        var rise = shape.roofHeight - shape.hoodHeight;
        // The lower limit keeps the vectors below from having zero length, which could not be
        // normalised, even if rise and run were both zero.
        var run = Math.Max(0.05f, shape.windscreenRun);
        var upScreen = Vector3.Normalize(new Vector3(0f, rise, -run));
        var normal = Vector3.Normalize(new Vector3(0f, run, rise));
        var turn = Rotation.LookRotation(normal, upScreen);
        var half = profile.HalfWidth(s);
        // The pivots are 0.7 of the half width apart and a blade is at most 0.62 of it, so the
        // blades are shorter than their spacing: a half width of 0.8 gives 0.496 against 0.56.
        var length = Math.Min(0.56f, half * 0.62f);
        return [(new Vector3(-half * 0.62f, y, z), turn, length), (new Vector3(half * 0.08f, y, z), turn, length)];
    }

    private (Vector3 Position, Quaternion Rotation) HoodCamera()
    {
        // Over the back of the hood, high enough that all of the hood ahead lies at least 8° below the level (a long
        // or humped hood would hide the near road), and tipped down when a short hood would drop out of the bottom
        // of the view.
        var s = Math.Max(0.2f, shape.windscreenAt - 0.15f);
        var y = profile.Top(s) + 0.3f;
        var clear = MathF.Tan(float.DegreesToRadians(8f));
        for (var ahead = 0f; ahead < s; ahead += 0.05f)
            y = Math.Max(y, profile.Top(ahead) + ((s - ahead) * clear));
        var at = new Vector3(0f, y, profile.Z(s));

        // The hood's front edge (its highest point in the last 0.3 m) some 20° below the middle of the view.
        var edge = 0f;
        // The strict comparison keeps the foremost point when heights are equal, so on a flat nose
        // the edge is the very front.
        for (var ahead = 0f; ahead <= Math.Min(0.3f, s); ahead += 0.05f)
            edge = profile.Top(ahead) > profile.Top(edge) ? ahead : edge;
        var drop = at.Y - profile.Top(edge);
        var run = Math.Max(0.3f, s - edge);
        // A drop of 0.45 over a run of 1 m is about 24°, which tips the camera by 4°. The limits
        // stop it from tilting up or tipping past 16°.
        var pitch = Math.Clamp(float.RadiansToDegrees(MathF.Atan2(drop, run)) - 20f, 0f, 16f);
        return (at, Rotation.Euler(pitch, 0f, 0f));
    }
}
