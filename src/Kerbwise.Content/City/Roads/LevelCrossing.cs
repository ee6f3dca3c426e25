using System.Numerics;
using Kerbwise.Content.City.Signs;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// Where a road crosses a railway: rubber panels across the road between and beside the rails, and on each side
/// of the line two barrier arms (one from each kerb, each closing half the road) with flashing red lamps and the
/// white railway cross. The arms are <see cref="BarrierArm"/>s held by the crossing's
/// <see cref="TrainControllerWayOnoff"/>, so lowering and raising them is the rules' own call.
/// </summary>
public static class LevelCrossing
{
    /// <summary>How far from the track's centre line the barriers stand, metres.</summary>
    public const float BarrierSetback = 4.5f;

    /// <summary>
    /// Builds a crossing where a road (its centre line along <paramref name="roadHeading"/>, degrees, with its asphalt
    /// <paramref name="leftWidth"/> and <paramref name="rightWidth"/> either side) meets the railway at
    /// <paramref name="centre"/> (on the ground); the railway runs across the road. The moving parts go under
    /// <paramref name="parent"/>; returns the controller of the arms.
    /// </summary>
    public static TrainControllerWayOnoff Build(CityGeometry geo, CityKit kit, Transform parent, Vector3 centre, float roadHeading, float leftWidth, float rightWidth, float pavementWidth = 3f)
    {
        ArgumentNullException.ThrowIfNull(geo);
        ArgumentNullException.ThrowIfNull(kit);
        var root = new GameObject("LevelCrossing");
        root.transform.SetParent(parent, worldPositionStays: false);
        root.transform.position = centre;
        root.transform.rotation = Rotation.Euler(0f, roadHeading, 0f);
        var along = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, roadHeading, 0f));
        var right = RoadFrame.Right(along);

        // Panels over the road, as long as the sleepers are wide.
        var panel = CityAtlas.Region(AtlasTile.CrossingPanel);
        var y = RoadProfile.SurfaceLift + 0.025f;
        Vector3 P(float x, float z) => centre + (right * x) + (along * z) + new Vector3(0f, y, 0f);
        var b = geo.At(CitySurface.Atlas, centre);
        var half = 1.6f;
        b.TiledQuad(P(-leftWidth - pavementWidth, -half), P(-leftWidth - pavementWidth, half), P(rightWidth + pavementWidth, half), P(rightWidth + pavementWidth, -half), panel, (int)((leftWidth + rightWidth + (2 * pavementWidth)) / 2f), 1);

        var controller = root.AddComponent<TrainControllerWayOnoff>();
        var arms = new List<BarrierArm>();
        var lamps = new List<GameObject>();

        // Each side of the line: an arm from each kerb, reaching to the middle of the road.
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * BarrierSetback;
            foreach (var kerb in new[] { -1f, 1f })
            {
                var width = kerb < 0f ? leftWidth : rightWidth;
                var foot = centre + (right * (kerb * (width + 0.6f))) + (along * z) + new Vector3(0f, 0.15f, 0f);

                // The arm swings from upright down over the road, towards its middle.
                var across = -right * kerb;
                var arm = Arm(b, kit, root.transform, foot, across, width - 0.2f);
                arms.Add(arm);

                // The traffic that meets this side first keeps right: its cross and lamps face it.
                var facingTraffic = side < 0f ? roadHeading + 180f : roadHeading;
                var entry = (side < 0f && kerb > 0f) || (side > 0f && kerb < 0f);
                if (entry)
                {
                    var signFoot = foot + (right * (kerb * 0.8f)) + (along * (side * 0.4f));
                    SignBuilder.Post(geo, SignKind.RailwayCross, signFoot, facingTraffic, height: 2.6f);
                    lamps.AddRange(Lamps(b, kit, root.transform, signFoot + new Vector3(0f, 1.75f, 0f), facingTraffic));
                }
            }
        }

        controller._hurdleAnimator = [.. arms];
        var flasher = root.AddComponent<CrossingLamps>();
        flasher.arms = [.. arms];
        flasher.lamps = [.. lamps];
        return controller;
    }

    private static BarrierArm Arm(MeshBuilder b, CityKit kit, Transform parent, Vector3 foot, Vector3 across, float length)
    {
        var dark = CityAtlas.Region(AtlasTile.MetalDark);
        var white = CityAtlas.Region(AtlasTile.White);
        b.Box(foot + new Vector3(0f, 0.55f, 0f), new Vector3(0.35f, 1.1f, 0.3f), white, new Color(0.9f, 0.9f, 0.9f));
        b.Box(foot + new Vector3(0f, 1.12f, 0f), new Vector3(0.4f, 0.06f, 0.35f), dark);

        // The hinge turns the arm about its forward axis: upright at rest, along +x (across the road) when lowered.
        var yaw = MathF.Atan2(-across.Z, across.X) * 180f / MathF.PI;
        var mount = new GameObject("BarrierMount");
        mount.transform.SetParent(parent, worldPositionStays: false);
        mount.transform.position = foot + new Vector3(0f, 1.0f, 0f) + (Vector3.Normalize(Vector3.Cross(Vector3.UnitY, across)) * 0.22f);
        mount.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        var hinge = new GameObject("BarrierArm");
        hinge.transform.SetParent(mount.transform, worldPositionStays: false);
        var mesh = new MeshBuilder();
        mesh.Box(new Vector3(0f, (length * 0.5f) + 0.15f, 0f), new Vector3(0.09f, length, 0.06f), CityAtlas.Region(AtlasTile.Hazard));
        mesh.Box(new Vector3(0f, -0.15f, 0f), new Vector3(0.22f, 0.35f, 0.14f), dark);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(hinge.transform, worldPositionStays: false);
        arm.AddComponent<MeshFilter>().sharedMesh = mesh.ToMesh("Barrier arm");
        arm.AddComponent<MeshRenderer>().sharedMaterial = kit[CitySurface.Atlas];
        return hinge.AddComponent<BarrierArm>();
    }

    // Two red lamps side by side under the cross, looking at the traffic: dark lenses as geometry, lit ones as objects.
    private static IEnumerable<GameObject> Lamps(MeshBuilder b, CityKit kit, Transform parent, Vector3 centre, float facing)
    {
        var turn = Rotation.Euler(0f, facing, 0f);
        var side = Vector3.Transform(Vector3.UnitX, turn);
        var front = Vector3.Transform(Vector3.UnitZ, turn);
        b.Box(centre + (front * 0.02f), new Vector3(0.9f, 0.3f, 0.08f), facing, CityAtlas.Region(AtlasTile.SignalBackplate));
        foreach (var s in new[] { -0.25f, 0.25f })
        {
            var at = centre + (side * s) + (front * 0.08f);
            b.Box(at, new Vector3(0.2f, 0.2f, 0.05f), facing, CityAtlas.Region(AtlasTile.LensOff), new Color(0.5f, 0.15f, 0.12f));
            yield return WarningLamps.Lit(parent, kit, at + (front * 0.03f), turn, 0.18f);
        }
    }
}
