/*
 * Plays the test level end to end on a headless host: starting up, driving, pausing, finishing,
 * failing and moving between scenes. The constructor builds a fresh store, host, analytics
 * recorder and input simulator and loads the level, and Dispose takes them down, so no test sees
 * another's progress. Tests act through simulated input, button presses or direct calls, step the
 * host, then read the controller, the car, the store or the recorder. The Controller and Car
 * properties look their objects up on each use, because several tests load a scene again midway.
 */
using System.Numerics;
using Kerbwise.Content.Hud;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Tests.Scenes;

/// <summary>The test level as the rig builds it from its level file, played headless on a fresh store.</summary>
public sealed class TestLevelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// starts as a fresh installation.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kerbwise-testlevel-" + Guid.NewGuid().ToString("N"));

    private readonly SqliteKeyValueStore store;

    private readonly HeadlessHost host;

    /// <summary>
    /// Stands in for the analytics service, so that tests can look up the names of the events the
    /// level sends.
    /// </summary>
    private readonly AnalyticsRecorder analytics = new();

    private readonly InputSimulator input;

    /// <summary>
    /// The order matters: the folder must exist before the store opens in it, and the recorder must
    /// be registered before the scene loads, or events sent as the level starts would be missed.
    /// The final step lets the level's objects start.
    /// </summary>
    public TestLevelTests()
    {
        Directory.CreateDirectory(folder);
        store = SqliteKeyValueStore.OpenInFolder(folder);
        host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        host.Context.Services.Register<IAnalyticsService>(analytics);
        input = new InputSimulator();
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
    }

    /// <summary>
    /// Searched for anew each time. A reference kept across a scene load would point at the
    /// controller of the scene that was left.
    /// </summary>
    private GameController Controller => EngineObject.FindObjectOfType<GameController>()!;

    private VehicleController Car => PlayerVehicleRegistry.activePlayerVehicle!;

    /// <summary>
    /// Presses the button directly, without a pointer or a raycast, so it does not show that a
    /// player could reach it. A wrong path fails the test with an exception.
    /// </summary>
    private static void Press(string path) => GameObject.Find(path)!.GetComponent<Button>()!.Press();

    /// <summary>
    /// Steps one frame so that the key press has been handled by the time the caller checks its
    /// effect.
    /// </summary>
    private void Tap(KeyCode key)
    {
        input.PressKey(key);
        host.Step();
    }

    /// <summary>Puts the car at rest in level 0's goal and holds it there until the level finishes.</summary>
    private void ParkInTheGoal()
    {
        var goal = Controller.finalELevel!.transform;
        // The car is placed 1 m below the goal object's own position and given its heading. The
        // returned flag is checked so that a refused move fails here and not as a timeout.
        Assert.True(PlayerVehicleRegistry.TransportPlayerVehicle(goal.position - new Vector3(0f, 1f, 0f), goal.rotation));
        Assert.True(host.RunUntil(() => Controller._islevelFinished, 5f), "holding still in the goal finishes the level");
    }

    [Fact]
    public void AFreshInstallationStartsWithItsCoinsAndTheSoundOnAndTheEngineOff()
    {
        Assert.Equal(PlayerPrefsManager.FirstStartCoins, store.GetInt("coins"));
        // Compares exactly, so the stored sound level must be the same float that is then applied
        // to the listener.
        Assert.Equal(0.7f, store.GetFloat("sound"));
        Assert.Equal(0.7f, Engine.Audio.AudioListener.volume);
        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(0));
        Assert.False(Car.engineRunning, "a lesson starts with the engine off");
        Assert.Equal(GameController.GameManagerState.isGamePlay, Controller._currentState);
        Assert.Equal(Controller.currentLevel!.levelInfo!.levelTextInfo, GameObject.Find("DrivingHud/Objective")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void HoldingStillInTheGoalFinishesTheLevelIntoTheStore()
    {
        ParkInTheGoal();

        // No rule is judged on the way to the goal, so the payment is the plain 2800 on top of the
        // starting coins.
        Assert.Equal(PlayerPrefsManager.FirstStartCoins + 2800, store.GetInt("coins"));
        // Two stars, not three: parking in the goal without driving the lesson falls short of the
        // full score.
        Assert.Equal(2, store.GetInt(".chapter_0.level_0.star_"));
        // Finishing level 0 already moves the stored selection to level 1, before any button on
        // the panel is pressed.
        Assert.Equal(1, store.GetInt(".level_.selected_"));
        Assert.True(Controller.panelFinish!.activeSelf, "the result panel shows");
        Assert.Contains("Level_0_S", analytics.Names(AnalyticsEventKind.Custom));
        Assert.Contains("Level_0_C", analytics.Names(AnalyticsEventKind.Custom));
    }

    [Fact]
    public void AnEngineNotStartedByTheCheckIsFinedAndOneStartedInTimeIsPaid()
    {
        // Sixteen seconds takes the level past the engine check. The list must hold just that one
        // entry, so an extra rule judged while standing still would also fail.
        host.Run(16f);
        Assert.Equal([("ENGINE START", false)], Controller.result.rules.Select(r => (r.text, r.value)));

        // Loading the scene again gives a new controller with an empty result, so the fine from
        // the first half does not appear in the second comparison.
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        Tap(KeyCode.I);
        host.Step();
        Assert.True(Car.engineRunning);
        host.Run(16f);
        Assert.Equal([("ENGINE START", true)], Controller.result.rules.Select(r => (r.text, r.value)));
    }

    [Fact]
    public void TheGamepadsButtonsAndTriggersDriveTheCar()
    {
        input.ConnectGamepad();
        input.GamepadButton(GamepadButton.DPadUp, true);
        host.Step();
        // The button is released after one frame, so the engine start comes from a single press
        // and not from holding it.
        input.GamepadButton(GamepadButton.DPadUp, false);
        host.Step();
        Assert.True(Car.engineRunning, "the d-pad's up button starts the engine");

        var start = Car.transform.position;
        input.GamepadAxis(GamepadAxis.RightTrigger, 1f);
        host.Run(3f);
        Assert.True(Car.speed > 10f, $"the right trigger accelerates: {Car.speed} km/h");
        // The dot product with the Z axis measures only progress along the road, so sliding
        // sideways or rolling back does not count.
        Assert.True(Vector3.Dot(Car.transform.position - start, Vector3.UnitZ) > 5f, "the car drives forward along the road");

        input.GamepadAxis(GamepadAxis.RightTrigger, 0f);
        // The right trigger is let go before the left is pulled, so the car brakes without
        // throttle.
        input.GamepadAxis(GamepadAxis.LeftTrigger, 1f);
        host.Step(5);
        var lamps = Car.GetComponent<VehiclesSpecification>()!;
        Assert.True(VehiclesSpecification.IsLit(lamps.BrakeMaterials, lamps.flareMeshBrakes), "braking lights the brake lamps");
        Assert.True(host.RunUntil(() => Car.speed < 1f, 4f), "the left trigger brakes");
        input.GamepadAxis(GamepadAxis.LeftTrigger, 0f);
        host.Step(3);
        // Lit and dark are asked as separate questions, and both look at the lamp materials
        // together with the flare meshes.
        Assert.True(VehiclesSpecification.IsDark(lamps.BrakeMaterials, lamps.flareMeshBrakes), "the brake lamps go out with the brake");
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void ThePauseKeyPausesAndResumes(KeyCode key)
    {
        Tap(key);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Controller.panelPause!.activeSelf);

        // This second press arrives while the time scale is 0, so the pause key has to be handled
        // even when game time stands still.
        Tap(key);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Controller.panelPause.activeSelf);
        Assert.Equal(GameController.GameManagerState.isGamePlay, Controller._currentState);
    }

    [Fact]
    public void TheCameraKeyChangesTheViewOfTheEnginesVehicleCamera()
    {
        var camera = PlayerVehicleRegistry.activePlayerCamera!;
        Assert.Same(Car, camera.playerCar);
        // The mode is compared only as different from before, so the test does not depend on the
        // order of the camera views.
        var before = camera.cameraMode;

        Tap(KeyCode.C);

        Assert.NotEqual(before, camera.cameraMode);
    }

    [Fact]
    public void TheResultPanelsButtonsLeadToTheNextLevelsSceneTheSameSceneAndTheMenu()
    {
        ParkInTheGoal();

        Press("Panels/PanelFinish/RestartButton");
        Assert.False(Controller.loadingInstruction!.activeSelf, "restarting does not show the next level's objective");
        // The scene change is not immediate after the press, so the test waits 1.2 seconds before
        // asking which scene is active.
        host.Run(1.2f);
        Assert.Equal(SceneNames.TestLevel, SceneManager.GetActiveScene().name);
        // Finishing had moved the selection on to level 1, so a restart must put it back to 0 or
        // the wrong level would be played again.
        Assert.Equal(0, PlayerPrefsManager.GetSelectedLevel());

        // This acts on the restarted scene's controller and finishes the level directly, because
        // parking in the goal is covered already.
        Controller.LevelFinished();
        Press("Panels/PanelFinish/NextButton");
        Assert.True(Controller.loadingInstruction!.activeSelf, "going on shows the next level's objective");
        host.Run(1.2f);
        // Level 1 plays in another scene, so both the scene's build index and the level chosen
        // inside it are checked.
        Assert.Equal(LevelScenes.CareerCityBuildIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, PlayerPrefsManager.GetSelectedLevel());
        Assert.Equal(1, LevelController.instance!.theCurrentLevel!.levelInfo!.levelNumber);

        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        Press("DrivingHud/PauseButton");
        Assert.Equal(0f, Time.timeScale);
        Press("Panels/PanelPause/MenuButton");
        Assert.False(Controller.loadingInstruction!.activeSelf, "leaving for the menu does not show the next level's objective");
        host.Run(1.2f);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        // Pausing had set the time scale to 0, and leaving through the menu button must restore it
        // or the menu would stand still.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheYardsWallsKeepAFullThrottleCarFromDrivingOffTheFloor()
    {
        Car.StartEngine();
        input.KeyDown(KeyCode.W);
        var lowest = float.MaxValue;
        // 20 seconds at 60 frames a second, 1200 steps in all, with the throttle held throughout.
        for (var i = 0; i < 20 * 60; i++)
        {
            host.Step();
            // Tracked on every frame, so a fall partway through the run is caught even if the car
            // ends at floor level.
            lowest = Math.Min(lowest, Car.transform.position.Y);
        }

        var at = Car.transform.position;
        Assert.True(lowest > -0.5f, $"the car should stay on the floor, fell to {lowest} m");
        // The yard is centred on the origin, so half its size is the limit on either side in X and
        // Z.
        Assert.True(MathF.Abs(at.Z) < PracticeYard.YardSize / 2f && MathF.Abs(at.X) < PracticeYard.YardSize / 2f, $"the car should be held inside the yard, is at {at}");
    }

    [Fact]
    public void RestartingShowsTheLoadingPanelWithItsRoadLinesScrolling()
    {
        Press("DrivingHud/PauseButton");
        Press("Panels/PanelPause/RestartButton");
        host.Step();

        Assert.True(Controller.panelLoading!.activeInHierarchy, "the loading panel shows while the level restarts");
        var lines = Controller.panelLoading.GetComponent<LoadingScreenController>()!.roadLines!;
        // The lines must be a direct child of the loading panel, so that they show and hide with
        // it.
        Assert.Same(Controller.panelLoading.transform, lines.transform.parent);
        float start = lines.uvRect.y;
        // The scrolling shows as a change in the texture offset, uvRect.y. More than 0.2 in either
        // direction within half a second counts as moving.
        host.Run(0.5f);
        Assert.True(MathF.Abs(lines.uvRect.y - start) > 0.2f, $"the road lines should scroll while loading: {start} then {lines.uvRect.y}");
    }

    [Fact]
    public void GivingUpShowsTheFailurePanel()
    {
        Press("DrivingHud/PauseButton");
        Press("Panels/PanelPause/GiveUpButton");

        Assert.True(Controller.panelFailed!.activeSelf);
        Assert.False(Controller.panelPause!.activeSelf);
        // Giving up starts from the pause menu, so game time has to run again once the failure
        // panel replaces it.
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("Level_0_F", analytics.Names(AnalyticsEventKind.Custom));
    }

    [Fact]
    public void EveryCheckOfTheLessonHasItsVolumeAndEveryPlacedCheckItsSign()
    {
        var props = GameObject.Find("Level0/Level0Props")!.transform;
        // Several volumes may carry the same tag. The check asks only that each tag listed below
        // occurs at least once.
        var volumes = props.gameObject.GetComponentsInChildren<TrafficRulesDetector>().Select(d => d.selectedTag).ToList();
        foreach (var tag in new[] { TrafficRulesTags.stop, TrafficRulesTags.turnRight, TrafficRulesTags.speedLimit, TrafficRulesTags.giveWay, TrafficRulesTags.turnLeft, TrafficRulesTags.trafficStopGo, TrafficRulesTags.NoStopping, TrafficRulesTags.train, TrafficRulesTags.ship, TrafficRulesTags.checkheadlights, TrafficRulesTags.wrongWay, TrafficRulesTags.overtaking })
            Assert.Contains(tag, volumes);
        var signs = props.gameObject.GetComponentsInChildren<Transform>().Where(t => t.name.StartsWith("Sign", StringComparison.Ordinal)).Select(t => t.name).ToList();
        foreach (var sign in new[] { "SignStop", "SignGiveWay", "SignSpeedLimit", "SignTurnLeft", "SignTurnRight", "SignNoEntry", "SignNoOvertaking", "SignNoStopping", "SignRailway", "SignBridge", "SignHeadlights", "SignCrossing" })
            Assert.Contains(sign, signs);
        // The speed limit has to be readable on a sign as the text "30", not just present as an
        // object.
        Assert.Contains(props.gameObject.GetComponentsInChildren<TextMesh>(), t => t.text == "30");
    }

    /// <summary>
    /// The host goes first because it uses the store, and the store must be closed before its
    /// folder is deleted. An IOException from the deletion is ignored, so a file still in use
    /// leaves a temporary folder behind without failing the test.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        store.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
