using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Engine.Audio;
using Kerbwise.Content.Hud;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>
/// A small career level for the level flow: a flat yard with a start point and a goal volume, the
/// first career levels of the database, the reward bar, and the pause, result and failure panels.
/// </summary>
public static partial class TestLevelScene
{
    /// <summary>Career levels placed in this scene (their start and goal points).</summary>
    public static readonly int[] Levels = [0, 1, 2, 3];

    /// <summary>The green half of the bar at the start, as the scene sets it.</summary>
    public const float BarStart = 0.5f;

    public static void Build(Scene scene)
    {
        RunManagers.Ensure();
        var database = LevelData.Database;

        // The level controller must wake before the vehicle spawner (it places the start point).
        var flow = new GameObject("LevelController");
        var levels = flow.AddComponent<LevelController>();
        levels.allInfos = database;

        BuildWorld();
        var goal = BuildGoal();
        levels.LevelCompleteObject = goal.gameObject;
        foreach (var number in Levels)
            levels.allLevels.Add(BuildLevel(database.allLevels[number], number));

        var camera = new GameObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>().farClipPlane = 500f;
        camera.AddComponent<FollowCar>();
        camera.transform.position = new Vector3(0f, 6f, -12f);

        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.levelController = levels;
        controller.levelDatabase = database;
        controller.finalELevel = goal;
        controller.mainCamera = camera.GetComponent<Camera>();
        controller.gameControllerAudioSource = controller.gameObject.AddComponent<AudioSource>();
        controller.gameControllerAudioSource.playOnAwake = false;
        controller._coinsCountingClip = ClipSynth.Coin();
        var channels = GameChannels.Current;
        controller.onLevelStarted = channels.onLevelStarted;
        controller.OnLevelComplete = channels.OnLevelComplete;
        controller.OnLevelFailed = channels.OnLevelFailed;
        controller.OnGamePaused = channels.OnGamePaused;
        controller.OnGameResumed = channels.OnGameResumed;
        goal._instanceGameController = controller;
        levels.gameController = controller;

        var hud = BuildHud(controller);
        BuildPanels(controller, hud);
        levels.objectiveScript = controller.objectiveScript;

        var spawner = new GameObject("VehicleSpawner").AddComponent<StartCheckVehicleSelected>();
        spawner.gameController = controller;
        spawner.progressBarParent = hud.barParent;
        spawner.onVehicleInstantiated = channels.onVehicleInstantiated;
        var car = CarTemplate();
        spawner.vehicles = [.. Enumerable.Repeat(car, 26)];
        spawner.OptimizedVehicles = [car];
        levels.startCheckVehicle = spawner;
        spawner.gameObject.AddComponent<EngineRunning>();
        PlayerVehicleRegistry.playerInputSource ??= new KeyboardDriving();

        // The lesson: driving screen, examiner on the car and a practice road beside the yard.
        LessonCourse.AddTo(controller, spawner, car, new Vector3(0.9f, 0.7f, 2.2f), camera.transform, hud.barParent);
    }

    private static void BuildWorld()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        var ground = Solid("Ground", ProceduralMesh.Plane(YardSize, YardSize, 10, 10), new Color(0.32f, 0.5f, 0.3f), Vector3.Zero);
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(YardSize, 1f, YardSize);
        floor.center = new Vector3(0f, -0.5f, 0f);
        Solid("Road", ProceduralMesh.Box(new Vector3(8f, 0.05f, 120f)), new Color(0.25f, 0.25f, 0.27f), new Vector3(0f, 0.03f, 40f));
        BuildYardWalls();
    }

    /// <summary>Side of the square yard, metres; the floor and its walls.</summary>
    public const float YardSize = 200f;

    // Low walls round the edge of the floor, so a car driven off the course stops there instead of falling off.
    private static void BuildYardWalls()
    {
        const float height = 1.2f;
        const float thickness = 1f;
        var half = (YardSize / 2f) - (thickness / 2f);
        var color = new Color(0.6f, 0.6f, 0.58f);
        (string Name, Vector3 At, Vector3 Size)[] walls =
        [
            ("WallNorth", new Vector3(0f, height / 2f, half), new Vector3(YardSize, height, thickness)),
            ("WallSouth", new Vector3(0f, height / 2f, -half), new Vector3(YardSize, height, thickness)),
            ("WallEast", new Vector3(half, height / 2f, 0f), new Vector3(thickness, height, YardSize)),
            ("WallWest", new Vector3(-half, height / 2f, 0f), new Vector3(thickness, height, YardSize)),
        ];
        foreach (var (name, at, size) in walls)
            Solid(name, ProceduralMesh.Box(size), color, at).AddComponent<BoxCollider>().size = size;
    }

    private static GameObject Solid(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var material = new Material(Shader.Lit, name);
        material.SetColor(Material.ColorProperty, color);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.transform.position = position;
        return go;
    }

    private static LevelFinishCareer BuildGoal()
    {
        var goal = new GameObject("LevelFinish");
        var volume = goal.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(6f, 3f, 6f);
        var marker = Solid("GoalMarker", ProceduralMesh.Box(new Vector3(6f, 0.1f, 6f)), new Color(0.2f, 0.85f, 0.3f), Vector3.Zero);
        marker.transform.SetParent(goal.transform, false);
        marker.transform.localPosition = new Vector3(0f, -1.4f, 0f);
        return goal.AddComponent<LevelFinishCareer>();
    }

    private static Level BuildLevel(LevelInfo info, int number)
    {
        var root = new GameObject($"Level{number}");
        var level = root.AddComponent<Level>();
        level.levelInfo = info;
        level.instantiationPoint = Point(root, "StartPoint", new Vector3(0f, 0.6f, 0f));
        level.destinationPoint = Point(root, "Destination", new Vector3(0f, 1.5f, 30f + (number * 10f)));
        level.levelElements = new GameObject($"Level{number}Props");
        level.levelElements.transform.SetParent(root.transform, false);
        var cone = Solid("Cone", ProceduralMesh.Cylinder(0.3f, 1f, 12, true, null), new Color(1f, 0.5f, 0.1f), new Vector3(5f, 0.5f, 15f + (number * 10f)));
        cone.transform.SetParent(level.levelElements.transform, true);
        return level;
    }

    private static Transform Point(GameObject root, string name, Vector3 position)
    {
        var point = new GameObject(name).transform;
        point.SetParent(root.transform, false);
        point.position = position;
        return point;
    }

    /// <summary>A plain car on the vehicle physics controller, driven by the keyboard.</summary>
    private static GameObject CarTemplate()
    {
        var blueprint = new VehicleBlueprint();
        var controller = blueprint.Build("Car", Vector3.Zero, Quaternion.Identity, asTemplate: true);
        controller.maxspeed = 90f;
        var car = controller.gameObject;
        car.tag = "Player";
        car.AddComponent<VehicleControllerLink>();
        var lift = blueprint.bodyClearance + (blueprint.bodySize.Y / 2f);
        var body = Solid("Body", ProceduralMesh.Box(blueprint.bodySize), new Color(0.85f, 0.15f, 0.15f), Vector3.Zero);
        body.transform.SetParent(car.transform, false);
        body.transform.localPosition = new Vector3(0f, lift, 0f);
        var cabin = Solid("Cabin", ProceduralMesh.Box(new Vector3(1.6f, 0.6f, 2f)), new Color(0.7f, 0.8f, 0.9f), Vector3.Zero);
        cabin.transform.SetParent(car.transform, false);
        cabin.transform.localPosition = new Vector3(0f, lift + 0.8f, -0.3f);
        foreach (var wheel in controller.GetComponentsInChildren<VehicleWheel>(includeInactive: true))
        {
            var tyre = Solid("Tyre", ProceduralMesh.Cylinder(blueprint.wheelRadius, 0.25f, 16, true, null), new Color(0.08f, 0.08f, 0.08f), Vector3.Zero);
            tyre.transform.SetParent(wheel.wheelModel ?? wheel.transform, false);
            tyre.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        }

        return car;
    }
}
