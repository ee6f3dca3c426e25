using Kerbwise.Content.City.Sky;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Town;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Scenes.CareerCity;

/// <summary>
/// The career city ("4_CareerModeWithNewEnv", build index 4): the town of Data/Roads/career-city.json built
/// by <see cref="CityBuilder"/>, the career lessons of Data/Levels/career-city.json on the level rig (the
/// level controller opens the selected one), the selected lesson's time of day and weather, and the city's
/// traffic scene (<see cref="CityTrafficScene"/>), which the level loads beside it when its traffic flags ask.
/// </summary>
public static class CareerCityScene
{
    public const string Name = SceneNames.CareerCity;

    /// <summary>The level file of the city's lessons (and the network they are placed on).</summary>
    public const string LevelFileName = "career-city";

    public static void Build(Scene scene)
    {
        var course = LevelFile.LoadShipped(LevelFileName);
        var city = CityBuilder.Build(course.roads);
        var rig = LevelRig.Build(new LevelSetup { course = course });
        rig.controller.trafficSceneName = SceneNames.CityTraffic;

        // The selected lesson's sky; the first lesson's when the stored one is not in this city.
        var selected = PlayerPrefsManager.GetSelectedLevel();
        var lesson = course.lessons.FirstOrDefault(l => l.level == selected) ?? course.lessons.FirstOrDefault();
        Look(city, rig.camera.transform, lesson?.night ?? false, lesson?.rain ?? false);
    }

    /// <summary>The city's sky, fog, sun and night lighting, with rain on <paramref name="camera"/>; sun shadows where the quality level draws them.</summary>
    public static CityLook Look(CityParts city, Transform camera, bool night, bool rain)
    {
        ArgumentNullException.ThrowIfNull(city);
        QualitySettings.shadowDistance = 70f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        var look = new GameObject("CityLook").AddComponent<CityLook>();
        look.kit = city.kit;
        look.sun = sun;
        look.rainCamera = camera;
        look.Set(night, rain);
        return look;
    }
}
