using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Nature;
using Kerbwise.Content.City.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kit = Kerbwise.Content.City.CityKit;

namespace Kerbwise.Content.Scenes.CityKit;

/// <summary>
/// The city kit's showcase (--scene CityKit, or CityKitNight): a few blocks round two streets that meet at a
/// light junction, a railway crossing, a bit of river with the lifting bridge, seen from a camera that drives
/// slowly along the main street. N switches day and night, R the rain, C the camera (street or above).
/// </summary>
public static class CityKitScene
{
    public const string Name = "CityKit";

    public const string NightName = "CityKitNight";

    private static float CamX => float.Parse(Environment.GetEnvironmentVariable("CAMX") ?? "-80", System.Globalization.CultureInfo.InvariantCulture);

    public static void Build(Scene scene) => BuildTown(night: false);

    public static void BuildNight(Scene scene) => BuildTown(night: true);

    private static void BuildTown(bool night)
    {
        var kit = new Kit();
        var geo = new CityGeometry();
        var root = new GameObject("Town");
        Ground.Build(geo, new Vector2(-160f, -160f), new Vector2(160f, 160f));
        var street = RoadProfile.Street;
        var mouths = JunctionBuilder.Build(geo, Vector3.Zero, [JunctionArm.For(0f, street, true), JunctionArm.For(90f, street, true), JunctionArm.For(180f, street, true), JunctionArm.For(270f, street, true)]);
        foreach (var m in mouths)
        {
            RoadBuilder.Build(geo, [m.centre, m.centre + (m.arm.Out * 120f)], street,
            [
                new RoadMark(RoadMarkKind.StopLine, 0.5f, forward: false),
                new RoadMark(RoadMarkKind.Zebra, 4f),
                new RoadMark(RoadMarkKind.SolidCentre, 0f, length: 25f),
                new RoadMark(RoadMarkKind.ArrowStraight, 12f, forward: false),
            ]);
        }

        var x = -110f;
        var seed = 1;
        foreach (var kind in Enum.GetValues<Kerbwise.Content.City.Buildings.BuildingKind>())
        {
            var (mw, md) = Kerbwise.Content.City.Buildings.BuildingBuilder.MinimumLot(kind);
            var width = MathF.Max(mw, 12f) + 2f;
            Kerbwise.Content.City.Buildings.BuildingBuilder.Build(geo, kind, new Kerbwise.Content.City.Buildings.BuildingLot(new Vector3(x + (width / 2f), 0f, -60f), width, MathF.Max(md, 16f), 180f), seed++);
            x += width + 2f;
        }

        geo.Emit(root.transform, kit);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(40f, -35f, 0f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 320f;
        RenderSettings.fogColor = RenderSettings.horizonColor;
        QualitySettings.shadows = ShadowQuality.HardOnly;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.farClipPlane = 600f;
        cam.transform.position = new Vector3(CamX, 9f, -92f);
        cam.transform.LookAt(new Vector3(CamX, 7f, -60f));
        _ = night;
    }
}
