/*
 * Fits out the car's interior as plain blocks and prisms in the cabin mesh. Cabin turns the
 * driver's eye into a station, a distance back from the nose, and hangs the dash, wheel column,
 * seats, gear lever and mirror from that and the windscreen's position, so the interior follows
 * the body shape. Heights come from the eye, hood and floor, and the profile turns stations back
 * into z, which grows towards the nose. Seat builds both the front seats and the rear bench.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

internal sealed partial class CarBodyBuilder
{
    private static readonly Color Dash = new(0.12f, 0.12f, 0.13f);
    private static readonly Color DashTop = new(0.08f, 0.08f, 0.085f);
    private static readonly Color Dial = new(0.86f, 0.88f, 0.9f);
    private static readonly Color Fabric = new(0.2f, 0.19f, 0.2f);
    private static readonly Color Leather = new(0.5f, 0.3f, 0.17f);

    private Color SeatColor => shape.style is BodyStyle.Vintage or BodyStyle.Roadster or BodyStyle.Muscle ? Leather : Fabric;

    // Dashboard, seats, console and mirror; the inner shell comes with the loft.
    private void Cabin()
    {
        var eye = shape.driverEye;
        var eyeS = shape.noseZ - eye.Z;
        var ws = shape.windscreenAt;
        var hw = shape.bodyHalfWidth;
        var floorY = profile.Bottom(eyeS) + 0.05f;
        // The dash stays 1 cm under the hood line and 24 cm under the eye, whichever is lower, so
        // it does not block the view forward.
        var dashTop = Math.Min(shape.hoodHeight - 0.01f, eye.Y - 0.24f);
        // The dash's rear edge is 72 cm ahead of the eye, but at least 20 cm behind the
        // windscreen's base: with ws 1.2 and eyeS 2.1 it lands at 1.4, not 1.38.
        var dashBack = Math.Max(ws + 0.2f, eyeS - 0.72f);

        // Blocks take their smallest corner first, so the rearward station, which has the smaller
        // z, goes into the first vector.
        MeshKit.Block(cabin, new Vector3(-(hw - 0.06f), dashTop - 0.3f, profile.Z(dashBack)), new Vector3(hw - 0.06f, dashTop - 0.02f, profile.Z(ws - 0.02f)), Dash);
        MeshKit.Block(cabin, new Vector3(-(hw - 0.07f), dashTop - 0.02f, profile.Z(dashBack - 0.02f)), new Vector3(hw - 0.07f, dashTop, profile.Z(ws)), DashTop);
        MeshKit.Block(cabin, new Vector3(-0.13f, floorY, profile.Z(dashBack)), new Vector3(0.13f, dashTop - 0.05f, profile.Z(dashBack - 0.15f)), Dash);

        // Instruments in a hood in front of the driver, their faces towards the seat.
        var binnacleZ = profile.Z(dashBack - 0.06f);
        MeshKit.Block(cabin, new Vector3(eye.X - 0.19f, dashTop - 0.04f, binnacleZ - 0.06f), new Vector3(eye.X + 0.19f, dashTop + 0.06f, binnacleZ + 0.06f), DashTop);
        if (detailed)
        {
            foreach (var dx in new[] { -0.085f, 0.085f })
                MeshKit.Prism(cabin, new Vector3(eye.X + dx, dashTop + 0.015f, binnacleZ - 0.062f), Vector3.UnitZ, 0.04f, 0.004f, 12, Dial);
        }

        // Steering column from the dash to the wheel.
        var (wheelAt, wheelTurn) = SteeringWheelPose();
        var column = Vector3.Transform(Vector3.UnitZ, wheelTurn);
        // The prism is centred on its position, so the column runs from 2 cm to 38 cm ahead of the
        // wheel along the wheel's own axis.
        MeshKit.Prism(cabin, wheelAt + (column * 0.2f), column, 0.03f, 0.36f, 6, Dash);

        var cushionTop = Math.Max(floorY + 0.2f, eye.Y - 0.76f);
        foreach (var x in new[] { eye.X, -eye.X })
            Seat(x, 0.46f, eyeS, cushionTop);
        // The bench's backrest is centred 1.05 m behind the eye (0.85 here plus 0.2 in Seat),
        // hence the 1.1 m test before it is added.
        if (shape.seatRows > 1 && eyeS + 1.1f < CabinEnd)
            Seat(0f, (hw - 0.12f) * 2f, eyeS + 0.85f, cushionTop - 0.02f);

        // Console and gear lever between the front seats.
        MeshKit.Block(cabin, new Vector3(-0.09f, floorY, profile.Z(eyeS + 0.1f)), new Vector3(0.09f, cushionTop - 0.04f, profile.Z(dashBack - 0.1f)), Dash);
        var leverS = Math.Max(dashBack + 0.05f, eyeS - 0.25f);
        MeshKit.Block(cabin, new Vector3(-0.012f, cushionTop - 0.05f, profile.Z(leverS) - 0.012f), new Vector3(0.012f, cushionTop + 0.11f, profile.Z(leverS) + 0.012f), DashTop);
        MeshKit.Box(cabin, new Vector3(0f, cushionTop + 0.12f, profile.Z(leverS)), new Vector3(0.045f, 0.045f, 0.045f), Fabric);

        if (!shape.openTop)
        {
            // Half a metre or more ahead of the driver's eye (hung from the glass if need be), but never below the
            // eye's level, where it would hide the road; one that must stay closer is made smaller, so it looks the
            // size a mirror does from the seat.
            var mirrorS = shape.roofFrontAt + 0.08f;
            for (var at = Math.Max(ws + 0.1f, eyeS - 0.55f); at < mirrorS; at += 0.02f)
            {
                // The mirror's lower edge hangs 13.5 cm below the profile's top, so a 14 cm
                // allowance leaves it just above the eye. If no station passes, the one behind the
                // roof's front edge stands.
                if (profile.Top(at) - 0.14f >= eye.Y)
                {
                    mirrorS = at;
                    break;
                }
            }

            var y = profile.Top(mirrorS) - 0.1f;
            var z = profile.Z(mirrorS);
            // Full size from 0.5 m away; at 0.3 m the mirror shrinks to 0.6.
            var k = Math.Clamp((eyeS - mirrorS) / 0.5f, 0.55f, 1f);
            MeshKit.Block(cabin, new Vector3(-0.015f, y + 0.02f, z - 0.01f), new Vector3(0.015f, profile.Top(mirrorS) - 0.02f, z + 0.01f), DashTop);
            MeshKit.Block(cabin, new Vector3(-0.12f * k, y - (0.035f * k), z - 0.015f), new Vector3(0.12f * k, y + (0.035f * k), z + 0.015f), DashTop);
            MeshKit.Block(cabin, new Vector3(-0.105f * k, y - (0.025f * k), z - 0.018f), new Vector3(0.105f * k, y + (0.025f * k), z - 0.015f), MirrorGlass);
        }

        // A wall behind the cabin, so the boot is not seen through from inside.
        var wallS = shape.style == BodyStyle.Van ? eyeS + 0.5f : CabinEnd - 0.03f;
        var ring = profile.Ring(wallS);
        // Points 2 and 6 are shared with the van's upper panel below, which closes the wall above
        // that line.
        var wall = new[] { ring[0], ring[1], ring[2], ring[6], ring[7], ring[8] };
        MeshKit.Polygon(cabin, [.. wall.Select(p => p + new Vector3(p.X > 0f ? -0.03f : 0.03f, 0.02f, 0f))], Vector3.UnitZ, DoorCard);
        if (shape.style == BodyStyle.Van)
        {
            var top = new[] { ring[2], ring[3], ring[4], ring[5], ring[6] };
            MeshKit.Polygon(cabin, [.. top.Select(p => p * new Vector3(0.96f, 0.985f, 1f))], Vector3.UnitZ, DoorCard);
        }
    }

    private void Seat(float x, float width, float hipS, float cushionTop)
    {
        var color = SeatColor;
        var cushionZ = profile.Z(hipS - 0.1f);
        MeshKit.Box(cabin, new Vector3(x, cushionTop - 0.06f, cushionZ), new Vector3(width, 0.12f, 0.5f), color);
        // The negative angle leans the top rearwards by about 14°, and the headrest is set 9 cm
        // further back to follow it.
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
        var backZ = profile.Z(hipS + 0.2f);
        MeshKit.Box(cabin, new Vector3(x, cushionTop + 0.28f, backZ), new Vector3(width, 0.6f, 0.11f), color, back);
        // The width test gives headrests to the 0.46 m front seats and leaves them off a wide
        // bench.
        if (detailed && width < 0.6f)
            MeshKit.Box(cabin, new Vector3(x, cushionTop + 0.66f, backZ - 0.09f), new Vector3(width * 0.55f, 0.16f, 0.1f), color, back);
        MeshKit.Block(cabin, new Vector3(x - (width * 0.4f), profile.Bottom(hipS) + 0.03f, cushionZ - 0.2f), new Vector3(x + (width * 0.4f), cushionTop - 0.12f, cushionZ + 0.2f), Dash);
    }
}
