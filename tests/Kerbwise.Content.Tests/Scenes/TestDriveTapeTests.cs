using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Tests.Scenes;

public sealed class TestDriveTapeTests
{
    private static readonly string TapePath = Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", "test-drive.tape");

    [Fact]
    public void TheShippedTestDriveTapeDrivesThePracticeRoadIntoTheGoalAndShowsTheJudgedRules()
    {
        // The window runs a tape at 60 frames a second with --frames; so does this host.
        var tape = InputTape.Load(TapePath);
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false, InputTape = tape });
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        var controller = EngineObject.FindObjectOfType<GameController>()!;

        Assert.True(host.RunUntil(() => controller.panelFinish != null && controller.panelFinish.activeInHierarchy, (float)tape.Length + 10f), "the drive should end with the result panel");

        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        var goal = controller.finalELevel!.transform.position;
        Assert.True(car.speed < 1f, $"the car should hold still at the end, at {car.speed} km/h");
        Assert.True(MathF.Abs(car.transform.position.X - goal.X) < 3f && MathF.Abs(car.transform.position.Z - goal.Z) < 3f, $"the car should stop in the goal at {goal}, is at {car.transform.position}");

        var result = EngineObject.FindObjectOfType<LevelCompleteUIManager>(includeInactive: true)!;
        var rules = result.trafficRules.Select(r => (r.text, r.value)).ToList();
        foreach (var kept in new[] { "ENGINE START", "SEAT BELT", "STOP SIGNAL", "LEFT BLINKER", "RIGHT BLINKER", "GREEN LIGHT", "WIPER ON RAIN" })
            Assert.True(rules.Contains((kept, true)), $"the result should list {kept} as kept; it lists {string.Join(", ", rules)}");
        Assert.Contains(rules, r => !r.value);
    }
}
