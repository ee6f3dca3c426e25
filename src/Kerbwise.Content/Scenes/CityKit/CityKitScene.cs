using System.Numerics;
using Kerbwise.Content.City.Sky;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kit = Kerbwise.Content.City.CityKit;

namespace Kerbwise.Content.Scenes.CityKit;

/// <summary>
/// The city kit's showcase (--scene CityKit, or CityKitNight): a small town round two streets that meet at a
/// light junction, with a level crossing and its train, a river with the lifting bridge and its boats, seen from a
/// camera that drives slowly along High Street. N switches day and night, R the rain, C the camera (the drive,
/// an orbit above the town), 1 to 6 jump to fixed views; the corner shows the draw calls.
/// </summary>
public static class CityKitScene
{
    public const string Name = "CityKit";

    public const string NightName = "CityKitNight";

    public static void Build(Scene scene) => BuildTown(night: false);

    public static void BuildNight(Scene scene) => BuildTown(night: true);

    private static void BuildTown(bool night)
    {
        QualitySettings.shadows = ShadowQuality.HardOnly;
        QualitySettings.shadowDistance = 70f;
        var kit = new Kit();
        var town = new GameObject("Town");
        var parts = CityKitTown.Build(kit, town.transform);

        var sun = new GameObject("Sun").AddComponent<Light>();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.farClipPlane = 900f;
        camera.fieldOfView = 62f;
        var look = new GameObject("CityLook").AddComponent<CityLook>();
        look.kit = kit;
        look.sun = sun;
        look.rainCamera = cam.transform;
        look.Set(night, isRaining: false);

        var tour = cam.AddComponent<CityKitCamera>();
        tour.parts = parts;
        tour.look = look;

        var canvas = UiBuilder.CreateCanvas("CityKitHud", 5);
        var label = UiBuilder.CreateText(canvas.transform, "Status", "", Vector2.Zero, new Vector2(0f, 56f), 20);

        // Along the top edge at any screen shape, two lines when it is narrow.
        var rect = label.rectTransform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(-40f, 56f);
        rect.anchoredPosition = new Vector2(0f, -8f);
        label.resizeTextForBestFit = true;
        tour.status = label;
    }
}
