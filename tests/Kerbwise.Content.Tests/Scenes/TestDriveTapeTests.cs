/*
 * Replays a recorded input tape through the test level and checks that the drive ends in the goal
 * with a perfect result. The tape is handed to the host when it is created, so the input plays as
 * the host steps and the test only waits for the result panel. It then compares the car's resting
 * place, the judged rules, the stars, the coins and the panel's rows with what the lesson should
 * give.
 */
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Tests.Scenes;

public sealed class TestDriveTapeTests
{
    /// <summary>
    /// The tape is read from beside the test binaries, so it must be copied to the output folder
    /// with them.
    /// </summary>
    private static readonly string TapePath = Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", "test-drive.tape");

    /// <summary>Every rule the first lesson judges, in the order a careful drive meets them.</summary>
    private static readonly string[] Lesson =
    [
        "ENGINE START", "SEAT BELT", "STOP SIGNAL", "RIGHT BLINKER", "Give Way Signal", "LEFT BLINKER", "GREEN LIGHT",
        "LEFT BLINKER", "WIPER ON RAIN", "Train Pass", "Ship Pass", "LEFT BLINKER",
    ];

    [Fact]
    public void TheShippedCarefulDriveFinishesTheFirstLessonWithThreeStarsKeepingEveryRule()
    {
        // The window runs a tape at 60 frames a second with --frames; so does this host.
        var tape = InputTape.Load(TapePath);
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false, InputTape = tape });
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        var controller = EngineObject.FindObjectOfType<GameController>()!;

        // The limit is the tape's length plus ten seconds, leaving time for the goal to finish the
        // level after the last input. On failure the message lists the rules so far, with + for
        // kept and - for broken.
        Assert.True(host.RunUntil(() => controller.panelFinish != null && controller.panelFinish.activeInHierarchy, (float)tape.Length + 10f), $"the drive should end with the result panel; the car is at {PlayerVehicleRegistry.activePlayerVehicle!.transform.position} after {string.Join(", ", controller.result.rules.Select(r => (r.value ? "+" : "-") + r.text))}");

        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        var goal = controller.finalELevel!.transform.position;
        Assert.True(car.speed < 1f, $"the car should hold still at the end, at {car.speed} km/h");
        // The goal is treated as a box on the ground, 3 m to either side in X and 4 m in Z. Height
        // is ignored.
        Assert.True(MathF.Abs(car.transform.position.X - goal.X) < 3f && MathF.Abs(car.transform.position.Z - goal.Z) < 4f, $"the car should stop in the goal at {goal}, is at {car.transform.position}");

        var result = controller.result;
        // Order and repeats both count: "LEFT BLINKER" must be judged three times, each in its own
        // place among the twelve.
        Assert.Equal(Lesson, result.rules.Select(r => r.text));
        Assert.All(result.rules, r => Assert.True(r.value, $"{r.text} should be kept"));
        Assert.Equal(3, result.stars);
        // A total of 2845, which is 45 more than the 2800 paid for simply parking in the goal with
        // no rule judged.
        Assert.Equal(2800 + 45, result.coinsPaid);
        Assert.Equal(result.rules.Count, controller.levelCompleteUIManager!.rulesUILocation!.childCount);
    }
}
