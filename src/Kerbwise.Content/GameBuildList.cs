using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.CareerCity;
using Kerbwise.Content.Scenes.CityKit;
using Kerbwise.Content.Scenes.Sandbox;
using Kerbwise.Content.Scenes.Showcase;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Content.Scenes.TrafficYard;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content;

/// <summary>The scenes of the game in build order; a scene's index is its place here.</summary>
public static class GameBuildList
{
    /// <summary>
    /// A fresh build list (scene builders are stateless, so every run may take its own). Every builder
    /// first makes sure the run has started (<see cref="RunManagers.Ensure"/>), so a run that begins in any
    /// scene gets its first-start set-up and its managers.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Create() => [.. Scenes().Select(s => new SceneDefinition(s.Name, scene =>
    {
        RunManagers.Ensure();
        s.Build(scene);
    }))];

    private static IEnumerable<SceneDefinition> Scenes() =>
    [
        new(StartScene.Name, StartScene.Build),
        new(SceneNames.MainMenu, MenuScene.Build),
        Pending(SceneNames.MenuLoader),
        Pending(SceneNames.Intro),
        new(SceneNames.CareerCity, CareerCityScene.Build),
        new(SceneNames.CityTraffic, CityTrafficScene.Build),
        Pending(SceneNames.OtdMode),
        Pending(SceneNames.ParkingPuzzle),
        Pending(SceneNames.Cutscenes),
        Pending(SceneNames.Parking),
        Pending(SceneNames.Stunts),
        Pending(SceneNames.Drifting),
        Pending(SceneNames.Racing),
        Pending(SceneNames.ParkingOptimized),
        Pending(SceneNames.DriftingOptimized),
        Pending(SceneNames.SlideParking),
        new(SceneNames.TestLevel, TestLevelScene.Build),
        new(SandboxScene.Name, SandboxScene.Build),
        new(VehicleShowcaseScene.Name, VehicleShowcaseScene.Build),
        new(SceneNames.TrafficYard, TrafficYardScene.Build),
        new(SceneNames.CityKit, CityKitScene.Build),
        new(SceneNames.CityKitNight, CityKitScene.BuildNight),
    ];

    /// <summary>Scenes whose builders only name themselves and lead back to the menu.</summary>
    public static readonly IReadOnlySet<string> PendingScenes = new HashSet<string>(StringComparer.Ordinal)
    {
        SceneNames.MenuLoader, SceneNames.Intro, SceneNames.OtdMode,
        SceneNames.ParkingPuzzle, SceneNames.Cutscenes, SceneNames.Parking, SceneNames.Stunts, SceneNames.Drifting,
        SceneNames.Racing, SceneNames.ParkingOptimized, SceneNames.DriftingOptimized, SceneNames.SlideParking,
    };

    private static SceneDefinition Pending(string name) => new(name, PendingScene.Builder(name));
}
