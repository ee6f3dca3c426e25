using System.Numerics;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Tests.Scenes;

public sealed class TestLevelTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kerbwise-testlevel-" + Guid.NewGuid().ToString("N"));

    private readonly SqliteKeyValueStore store;

    private readonly HeadlessHost host;

    private readonly AnalyticsRecorder analytics = new();

    public TestLevelTests()
    {
        Directory.CreateDirectory(folder);
        store = SqliteKeyValueStore.OpenInFolder(folder);
        host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        host.Context.Services.Register<IAnalyticsService>(analytics);
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
    }

    private GameController Controller => EngineObject.FindObjectOfType<GameController>()!;

    private ILevelVehicle Car => Controller.playerVehicle!;

    private readonly ScriptedDriver driver = new();

    /// <summary>Pedals set by the test in place of the keyboard.</summary>
    private sealed class ScriptedDriver : IVehicleInputSource
    {
        public float throttle;

        public float brake;

        public void Read(ref VehicleInputs inputs)
        {
            inputs.throttle = throttle;
            inputs.brake = brake;
        }
    }

    private static void Press(string path) => GameObject.Find(path)!.GetComponent<Button>()!.Press();

    /// <summary>Drives straight ahead to the goal of level 0 and stops inside it.</summary>
    private void DriveIntoTheGoal()
    {
        var goal = EngineObject.FindObjectOfType<LevelFinishCareer>()!.transform.position;
        PlayerVehicleRegistry.playerInputSource = driver;
        driver.throttle = 1f;
        Assert.True(host.RunUntil(() => Car.speed >= 25f || Car.transform.position.Z > goal.Z - 12f, 20f), "the car gets going");
        driver.throttle = 0f;
        Assert.True(host.RunUntil(() => Car.transform.position.Z > goal.Z - 1f, 20f), "the car reaches the goal");
        driver.brake = 1f;
        Assert.True(host.RunUntil(() => Car.speed < 0.5f, 8f), "the car stops");
        Assert.True(MathF.Abs(Car.transform.position.Z - goal.Z) < 3f, $"the car stops inside the goal, at {Car.transform.position.Z} for a goal at {goal.Z}");
    }

    [Fact]
    public void DrivingIntoTheGoalAndHoldingFinishesTheLevelIntoTheStore()
    {
        Assert.Equal(GameController.GameManagerState.isGamePlay, Controller._currentState);
        Assert.True(Vector3.Distance(Vector3.Zero, Car.transform.position with { Y = 0f }) < 0.1f, "the car starts at level 0's start point");

        DriveIntoTheGoal();
        Assert.True(host.RunUntil(() => Controller._islevelFinished, 4f), "holding the goal finishes the level");

        Assert.Equal(2800, store.GetInt("coins"));
        Assert.Equal(2, store.GetInt(".chapter_0.level_0.star_"));
        Assert.Equal(1, store.GetInt(".level_.selected_"));
        Assert.True(Controller.panelFinish!.activeSelf, "the result panel shows");
        Assert.Contains("Level_0_S", analytics.Names(AnalyticsEventKind.Custom));
        Assert.Contains("Level_0_C", analytics.Names(AnalyticsEventKind.Custom));
    }

    [Fact]
    public void TheResultPanelsButtonsLeadToTheNextLevelsSceneTheSameSceneAndTheMenu()
    {
        DriveIntoTheGoal();
        host.RunUntil(() => Controller._islevelFinished, 4f);

        Press("Panels/PanelFinish/RestartButton");
        host.Run(1.2f);
        Assert.Equal(SceneNames.TestLevel, SceneManager.GetActiveScene().name);
        Assert.Equal(0, PlayerPrefsManager.GetSelectedLevel());

        Controller.LevelFinished();
        Press("Panels/PanelFinish/NextButton");
        host.Run(1.2f);
        Assert.Equal(LevelScenes.CareerCityBuildIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, PlayerPrefsManager.GetSelectedLevel());

        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        Press("Hud/PauseButton");
        Assert.Equal(0f, Time.timeScale);
        Press("Panels/PanelPause/MenuButton");
        host.Run(1.2f);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheYardsWallsKeepAFullThrottleCarFromDrivingOffTheFloor()
    {
        PlayerVehicleRegistry.playerInputSource = driver;
        driver.throttle = 1f;
        var lowest = float.MaxValue;
        for (var i = 0; i < 20 * 60; i++)
        {
            host.Step();
            lowest = Math.Min(lowest, Car.transform.position.Y);
        }

        var at = Car.transform.position;
        Assert.True(lowest > -0.5f, $"the car should stay on the floor, fell to {lowest} m");
        Assert.True(MathF.Abs(at.Z) < TestLevelScene.YardSize / 2f && MathF.Abs(at.X) < TestLevelScene.YardSize / 2f, $"the car should be held inside the yard, is at {at}");
    }

    [Fact]
    public void RestartingShowsTheLoadingPanelWithItsRoadLinesScrolling()
    {
        Press("Hud/PauseButton");
        Press("Panels/PanelPause/RestartButton");
        host.Step();

        Assert.True(Controller.panelLoading!.activeInHierarchy, "the loading panel shows while the level restarts");
        var lines = Controller.panelLoading.GetComponent<LoadingScreenController>()!.roadLines!;
        Assert.Same(Controller.panelLoading.transform, lines.transform.parent);
        float start = lines.uvRect.y;
        host.Run(0.5f);
        Assert.True(MathF.Abs(lines.uvRect.y - start) > 0.2f, $"the road lines should scroll while loading: {start} then {lines.uvRect.y}");
    }

    [Fact]
    public void GivingUpShowsTheFailurePanel()
    {
        Press("Hud/PauseButton");
        Press("Panels/PanelPause/GiveUpButton");

        Assert.True(Controller.panelFailed!.activeSelf);
        Assert.False(Controller.panelPause!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("Level_0_F", analytics.Names(AnalyticsEventKind.Custom));
    }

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
