/*
 * Loads the test level at several screen sizes and checks that the named parts of the driving
 * screen fit on it without covering one another. The parts are found by name, all switched on, and
 * their world rectangles are compared with the screen and then pair by pair. A renamed part stops
 * the test with its name rather than being skipped.
 */
using System.Numerics;
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.UI;
using Rect = Kerbwise.Engine.Rendering.Rect;

namespace Kerbwise.Content.Tests.Hud;

public sealed class DrivingScreenLayoutTests
{
    /// <summary>The driving screen's parts a player reads or presses.</summary>
    private static readonly string[] Parts =
    [
        "LeftBlinkerButton", "RightBlinkerButton", "LightsButton", "WiperButton", "SeatBeltControl", "EngineButton", "HornButton",
        "PauseButton", "CruiseButton", "Speedometer", "ProgressBar", "LiveStar1", "LiveStar2", "LiveStar3", "InstructionPanel", "TrafficLightPanel", "Minimap",
        "RevsDial", "GearStick", "GearboxButton", "SemiAutoControls", "BrakePedal", "HandbrakeButton", "GasPedal", "BoostButton", "ViewButton",
        "SteerLeft", "SteerRight",
    ];

    /// <summary>
    /// The sizes cover 4:3, 16:9, an extra-wide 21:9 and an upright 9:16 screen.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(720, 1280)]
    public void EveryPartOfTheDrivingScreenIsOnScreenAndClearOfTheOthers(int width, int height)
    {
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        // Set before the scene loads, so the HUD is built and laid out for this size from its
        // first frame.
        UiSystem.ForCurrentContext().screenSize = new Vector2(width, height);
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        var hud = GameObject.Find("DrivingHud")!.transform;
        var parts = Parts.Select(name => hud.Find(name) ?? throw new InvalidOperationException($"no {name} on the driving screen")).ToList();

        // The parts that come and go (the cruise button, a message, the light repeater) are shown, as in play.
        foreach (var part in parts)
            part.gameObject.SetActive(true);
        // Gives the layout frames to settle with the newly shown parts before their rectangles are
        // read.
        host.Step(2);

        var screen = new Rect(0f, 0f, width, height);
        var boxes = parts.Select(p => (p.name, box: p.gameObject.GetComponent<RectTransform>()!.WorldRect())).ToList();
        foreach (var (name, box) in boxes)
            Assert.True(box.xMin >= -0.5f && box.yMin >= -0.5f && box.xMax <= screen.width + 0.5f && box.yMax <= screen.height + 0.5f, $"{name} at {box} should lie on the {width}x{height} screen");
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].box, boxes[j].box);
                // Boxes overlap only when they do so on both axes, and by more than half a pixel.
                // With a ending at x = 100, b may start at 99.5 and still be clear, because 99.5 <
                // 99.5 is false.
                var overlap = a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
                Assert.False(overlap, $"{boxes[i].name} at {a} and {boxes[j].name} at {b} overlap on the {width}x{height} screen");
            }
        }
    }
}
