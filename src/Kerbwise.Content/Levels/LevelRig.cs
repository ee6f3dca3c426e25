using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Content.Hud;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Vehicles;
using Kerbwise.Content.Vehicles.Controls;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>What a level scene states: its lessons, its roads, and what it adds or changes.</summary>
public sealed class LevelSetup
{
    /// <summary>The levels this scene holds and the road network they are placed on (the scene builds the roads with its world).</summary>
    public required LevelFile.Course course { get; init; }

    /// <summary>The scene's own mode for career and free-roam levels; null: the career lesson.</summary>
    public ILevelMode? mode { get; init; }

    /// <summary>Vehicle templates by vehicle number; empty: the catalogue's vehicles.</summary>
    public IReadOnlyList<GameObject> vehicles { get; init; } = [];

    /// <summary>A "Give up" button on the pause panel, for a level whose mode never fails on its own.</summary>
    public bool giveUp { get; init; }

    /// <summary>The scene's own parts of the driving screen, added once the rig is built.</summary>
    public Action<LevelRig>? hud { get; init; }

    /// <summary>
    /// The objective line of a scene that is not one of the level list's lessons (its text or phrase name); null:
    /// the objective of the level played.
    /// </summary>
    public string? objective { get; init; }
}

/// <summary>
/// The one way a level scene is put together. <see cref="Build"/> creates, in the order the level flow
/// needs, the level controller and one level per lesson (start, goal, the lesson's checks), the game
/// controller on the run's channels, the driving screen with its panels, the vehicle spawner with the
/// player's templates, the keyboard and gamepad input (<see cref="VehicleBindingsInput"/>) and the
/// engine's vehicle camera. A scene then adds only what is its own.
/// </summary>
public sealed class LevelRig
{
    private LevelRig(GameController controller, LevelController levels, StartCheckVehicleSelected spawner, DrivingHud hud, VehicleCamera vehicleCamera, Camera camera, LevelFinishCareer goal, DrivingViews views, DrivingControls controls)
    {
        this.views = views;
        this.controls = controls;
        this.controller = controller;
        this.levels = levels;
        this.spawner = spawner;
        this.hud = hud;
        this.vehicleCamera = vehicleCamera;
        this.camera = camera;
        this.goal = goal;
    }

    public GameController controller { get; }

    public LevelController levels { get; }

    public StartCheckVehicleSelected spawner { get; }

    public DrivingHud hud { get; }

    public VehicleCamera vehicleCamera { get; }

    public Camera camera { get; }

    public LevelFinishCareer goal { get; }

    /// <summary>The views the view button cycles (third person, driver, hood) and the reverse view.</summary>
    public DrivingViews views { get; }

    /// <summary>The driving controls: pedals, gearbox, boost, dials.</summary>
    public DrivingControls controls { get; }

    public static LevelRig Build(LevelSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        RunManagers.Ensure();
        var database = LevelData.Database;
        var channels = GameChannels.Current;

        // The level controller wakes first: it places the start point before the vehicle is created.
        var levels = new GameObject("LevelController").AddComponent<LevelController>();
        levels.allInfos = database;

        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = view.AddComponent<Camera>();
        camera.farClipPlane = 600f;
        var views = DrivingCameras.Build(camera);
        var vehicleCamera = views.drivingCamera;

        var goal = Goal();
        levels.LevelCompleteObject = goal.gameObject;
        foreach (var lesson in setup.course.lessons)
            levels.allLevels.Add(Level(lesson, setup.course.roads, database, view.transform));

        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.levelController = levels;
        controller.levelDatabase = database;
        controller.finalELevel = goal;
        controller.mainCamera = camera;
        controller.gameControllerAudioSource = controller.gameObject.AddComponent<AudioSource>();
        controller.gameControllerAudioSource.playOnAwake = false;
        controller._coinsCountingClip = ClipSynth.Coin();
        controller.onLevelStarted = channels.onLevelStarted;
        controller.OnLevelComplete = channels.OnLevelComplete;
        controller.OnLevelFailed = channels.OnLevelFailed;
        controller.OnGamePaused = channels.OnGamePaused;
        controller.OnGameResumed = channels.OnGameResumed;
        controller.rulesEvent = channels.rulesEvent;
        goal._instanceGameController = controller;
        levels.gameController = controller;

        var hud = DrivingHudBuilder.Build();
        controller._Instance_TrafficRules = hud.lesson;
        controller.lightController = hud.lightController;
        hud.lesson._instanceGameController = controller;
        LevelHudParts.Build(hud, controller, setup.objective);
        Minimap.Build(hud.canvas.transform, setup.course.roads);
        new GameObject("LessonLook").AddComponent<LessonLook>();
        LevelPanels.Build(controller, setup.giveUp);
        levels.objectiveScript = controller.objectiveScript;
        DrivingHudBuilder.EquipResultScreen(controller.levelCompleteUIManager!, hud);

        controller.levelMode = setup.mode ?? Lesson(setup.course.lessons, hud);

        var spawner = new GameObject("VehicleSpawner").AddComponent<StartCheckVehicleSelected>();
        spawner.gameController = controller;
        spawner.lightController = hud.lightController;
        spawner.progressBarParent = hud.progressBarParent;
        spawner.onVehicleInstantiated = channels.onVehicleInstantiated;
        // The catalogue's vehicles, and on a small device the lighter substitute of the first.
        var catalog = VehicleCatalog.Current;
        var templates = setup.vehicles.Count > 0 ? setup.vehicles : catalog.Templates();
        var light = setup.vehicles.Count > 0 ? templates[0] : catalog.LightTemplate(0);
        foreach (var template in templates.Append(light).Distinct())
            DrivingHudBuilder.EquipVehicle(template, hud, HalfSize(template));
        spawner.vehicles = [.. templates];
        spawner.OptimizedVehicles = [light];
        levels.startCheckVehicle = spawner;

        var controls = DrivingControlsBuilder.Build(hud.canvas, hud.lightController, vehicleCamera, view.transform);
        var input = new GameObject("PlayerInput").AddComponent<VehicleBindingsInput>();

        // The boost key is the boost button's (its gauge, view and flames), not the physics controller's own.
        input.boostButton = string.Empty;
        var keys = hud.canvas.gameObject.GetComponent<DrivingHudKeys>()!;
        keys.controller = controller;
        keys.vehicleCamera = vehicleCamera;
        keys.cameraManager = views.manager;

        var rig = new LevelRig(controller, levels, spawner, hud, vehicleCamera, camera, goal, views, controls);
        setup.hud?.Invoke(rig);
        return rig;
    }

    /// <summary>Half the size of a vehicle's body (its collider box), for the lamps and destination arrow it is equipped with.</summary>
    private static Vector3 HalfSize(GameObject template) =>
        template.GetComponent<BoxCollider>() is { } box ? box.size / 2f : PracticeCar.HalfSize;

    private static LessonMode Lesson(IReadOnlyList<Lesson> lessons, DrivingHud hud)
    {
        var mode = new GameObject("Lesson").AddComponent<LessonMode>();
        mode.procedure = hud.lesson;
        foreach (var lesson in lessons)
            mode.engineChecks[lesson.level] = lesson.engineCheck;
        return mode;
    }

    /// <summary>One level of the scene: its data, start and goal points, and its checks among its props.</summary>
    private static Level Level(Lesson lesson, RoadNetwork roads, LevelInfoDatabase database, Transform camera)
    {
        var info = database.Find(lesson.level)
            ?? throw new InvalidOperationException($"A lesson is placed for level {lesson.level}, which the level database does not have.");
        var root = new GameObject($"Level{lesson.level}");
        var level = root.AddComponent<Level>();

        // A scene that plays a level its own way says so in its own words; the progress stays the level's.
        level.levelInfo = lesson.objective is { } objective ? Copy(info, objective) : info;
        var here = root.AddComponent<LessonOnScene>();
        here.lesson = lesson;
        here.roads = roads;
        level.instantiationPoint = Point(root, "StartPoint", lesson.start.pose, 0.6f);
        level.destinationPoint = Point(root, "Destination", lesson.goal.pose, 1.5f);
        level.levelElements = new GameObject($"Level{lesson.level}Props");
        level.levelElements.transform.SetParent(root.transform, false);
        CourseBuilder.Build(lesson, level.levelElements.transform, camera);
        return level;
    }

    private static LevelInfo Copy(LevelInfo info, string objective) => new()
    {
        levelImage = info.levelImage,
        levelText = objective,
        levelNumber = info.levelNumber,
        useAds = info.useAds,
        trafficToUse = [.. info.trafficToUse],
        currentLevelType = info.currentLevelType,
        cutsceneOfTheLevel = info.cutsceneOfTheLevel,
    };

    private static Transform Point(GameObject root, string name, RoadPose pose, float height)
    {
        var point = new GameObject(name).transform;
        point.SetParent(root.transform, false);
        point.SetPositionAndRotation(pose.position + new Vector3(0f, height, 0f), pose.rotation);
        return point;
    }

    /// <summary>The goal: a lane-sized volume the player holds still in, marked by a green bay with posts.</summary>
    private static LevelFinishCareer Goal()
    {
        var goal = new GameObject("LevelFinish") { layer = CoursePieces.ZoneLayer };
        var volume = goal.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(4f, 3f, 7f);
        var marker = new GameObject("GoalMarker");
        marker.transform.SetParent(goal.transform, false);
        marker.transform.localPosition = new Vector3(0f, -1.5f, 0f);
        var b = new MeshBuilder();
        var green = new Color(0.2f, 0.85f, 0.3f);
        b.Append(ProceduralMesh.Box(new Vector3(3.4f, 0.03f, 6.4f), new Color(0.15f, 0.55f, 0.2f)), Matrix4x4.CreateTranslation(0f, RoadGeometry.PaintTop + 0.01f, 0f));
        foreach (var (x, z) in new[] { (-1.8f, -3.3f), (1.8f, -3.3f), (-1.8f, 3.3f), (1.8f, 3.3f) })
            b.Append(ProceduralMesh.Cylinder(0.08f, 1.6f, 8, true, green), Matrix4x4.CreateTranslation(x, 0.8f, z));
        b.Append(ProceduralMesh.Box(new Vector3(3.7f, 0.12f, 0.12f), green), Matrix4x4.CreateTranslation(0f, 1.6f, 3.3f));
        marker.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("Goal");
        var material = new Material(Shader.Lit, "Goal") { color = Color.white };
        material.SetFloat(Material.IntensityProperty, 0.4f);
        marker.AddComponent<MeshRenderer>().sharedMaterial = material;
        return goal.AddComponent<LevelFinishCareer>();
    }
}
