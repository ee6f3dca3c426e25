using Kerbwise.Content;
using Kerbwise.Content.Data;
using Kerbwise.Content.Data.Languages;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Faults;

/// <summary>
/// What the game does with an accepted data file, headless: the scenes that use it are built from it and
/// stepped, and the level played is finished and left for the next one. A play fails when it throws or
/// when the game logs an error (a scene that failed to build is logged, not thrown).
/// </summary>
public static class DataPlays
{
    private const string FuzzLevel = "FuzzLevel";

    /// <summary>levels.json: the menu lists it, and the test level runs its first lesson on it to the next level.</summary>
    public static void PlayLevels(object accepted) => Play([], host =>
    {
        DataAssets.Register(LevelInfoDatabase.AssetName, (LevelInfoDatabase)accepted);
        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        if (MainMenu.instance is { } menu)
        {
            foreach (var chapter in new[] { 1, 2, 3, 7, 8 })
            {
                menu.ChaptersSelection(chapter);
                host.Step();
            }
        }

        var course = LevelFile.LoadShipped(TestLevelScene.LevelFileName);
        PlayLessons(host, course, SceneNames.TestLevel, lessons: 1);
    });

    /// <summary>A level file: every lesson is opened on the yard, started, finished and left.</summary>
    public static void PlayLevelFile(object accepted)
    {
        var course = (LevelFile.Course)accepted;
        // Each lesson's route as the minimap draws it.
        var frame = Kerbwise.Content.Hud.MinimapPicture.FrameOf(course.roads);
        foreach (var lesson in course.lessons)
        {
            _ = lesson.Tags();
            Kerbwise.Content.Hud.MinimapPicture.PaintRoute(new byte[frame.texels * frame.texels * 4], frame, lesson.Path());
        }

        Play([Scene(course)], host => PlayLessons(host, course, FuzzLevel, lessons: 4));
    }

    /// <summary>A road network: its meshes are built and every lane located; the shipped lessons are placed on it when they still fit and played.</summary>
    public static void PlayRoadNetwork(object accepted)
    {
        var network = (RoadNetwork)accepted;
        var lessonsPath = Path.Combine(ShippedData.Folder, LevelFile.Folder, TestLevelScene.LevelFileName + ".json");
        LevelFile.Course? course = null;
        try
        {
            var text = File.ReadAllText(lessonsPath).Replace($"\"roads\": \"{TestLevelScene.LevelFileName}\"", $"\"roads\": \"{network.name}\"", StringComparison.Ordinal);
            course = new LevelFile.Course(network, LevelFile.Parse(text, "lessons.json", network));
        }
        catch (Kerbwise.Engine.Data.DataFileException)
        {
            // The lessons no longer fit the network: the game refuses the level file, naming it.
        }

        // What the city builds first from a network: its traffic's paths.
        foreach (var route in network.routes)
        {
            if (Kerbwise.Content.Town.CityBuilder.Waypoints(network, route).Length < 2)
                throw new InvalidOperationException($"route {route.roadSet}/{route.path} has fewer than two waypoints");
        }

        Play(course is null ? [] : [Scene(course)], host =>
        {
            NetworkRoads.Build(new Kerbwise.Content.City.CityGeometry(), network);
            foreach (var road in network.Roads)
            {
                for (var lane = -road.backLanes; lane <= road.lanes; lane++)
                {
                    foreach (var at in new[] { 0f, road.length / 2f, road.length })
                        Finite(road.Locate(lane, at).position, $"{road.name} lane {lane} at {at}");
                }
            }

            host.Step(2);
            if (course is not null)
                PlayLessons(host, course, FuzzLevel, lessons: 1);
        });
    }

    /// <summary>The vehicle catalogue: the first and last vehicles are built, dropped on the floor and driven a moment.</summary>
    public static void PlayVehicles(object accepted)
    {
        var (vehicles, paints) = ((IReadOnlyList<VehicleCatalogEntry>, IReadOnlyList<Color>))accepted;
        Play([], host =>
        {
            var catalog = new VehicleCatalog(vehicles, paints);
            DataAssets.Register(VehicleCatalog.AssetName, catalog);
            foreach (var i in new[] { 0, vehicles.Count - 1 })
            {
                catalog.LightTemplate(i);
                var car = EngineObject.Instantiate(catalog.Template(i));
                car.SetActive(true);
                host.Step(30);
                EngineObject.Destroy(car);
            }

            SceneManager.LoadScene(SceneNames.MainMenu);
            host.Step(3);
        });
    }

    /// <summary>A language table: the menu and the test level are shown in it.</summary>
    public static void PlayLanguage(object accepted)
    {
        var table = (LanguageTable)accepted;
        Play([], host =>
        {
            var shipped = LanguageFiles.LoadAll().Where(t => t.Language != table.Language);
            var service = new TableLocalisation([.. shipped, table]);
            host.Context.Services.Register<ILocalisation>(service);
            SceneManager.LoadScene(SceneNames.MainMenu);
            host.Step(2);
            service.CurrentLanguage = table.Language;
            host.Step(2);
            SceneManager.LoadScene(SceneNames.TestLevel);
            host.Step(30);
        });
    }

    private static SceneDefinition Scene(LevelFile.Course course) => new(FuzzLevel, _ =>
    {
        PracticeYard.Build(course.roads);
        LevelRig.Build(new LevelSetup { course = course, giveUp = true });
    });

    // Each lesson: selected, its scene loaded and started, finished, and on to the next level's scene.
    private static void PlayLessons(HeadlessHost host, LevelFile.Course course, string scene, int lessons)
    {
        foreach (var lesson in course.lessons.Take(lessons))
        {
            PlayerPrefsManager.SetSelectedLevel(lesson.level);
            SceneManager.LoadScene(scene);
            host.Step(30);
            var controller = EngineObject.FindObjectOfType<GameController>()
                ?? throw new InvalidOperationException($"level {lesson.level}: the scene has no game controller");
            controller.LevelFinished();
            host.Step(3);
            controller.MoveOnwardsNextLevel();
            host.Step(3);
        }
    }

    private static void Finite(System.Numerics.Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new InvalidOperationException($"{what} is at {v}");
    }

    private static void Play(IReadOnlyList<SceneDefinition> extra, Action<HeadlessHost> script)
    {
        using var log = Log.Capture();
        using (var host = new HeadlessHost([.. GameBuildList.Create(), .. extra], new HeadlessHostOptions { LoadFirstScene = false }))
            script(host);
        if (log.Entries.FirstOrDefault(e => e.Level == LogLevel.Error) is { Message: { } error })
            throw new InvalidOperationException(error.Split('\n')[0]);
    }
}
