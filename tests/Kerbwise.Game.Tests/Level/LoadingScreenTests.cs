/*
 * Checks that the loading panel scrolls its road lines by shifting the texture's vertical offset
 * with game time, and that it copes when the lines are gone. Panel builds the canvas, the image
 * and the controller; the tests then compare the image's uvRect before and after running the host.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Tests.Level;

public sealed class LoadingScreenTests
{
    private static LoadingScreenController Panel(float? speed = null)
    {
        var canvas = UiBuilder.CreateCanvas("TopLoadingCanvas");
        var lines = UiBuilder.CreateRect(canvas.transform, "RoadLines", Vector2.Zero, new Vector2(200f, 720f)).gameObject.AddComponent<RawImage>();
        lines.texture = new Texture2D(8, 32, "RoadLines");
        // The values differ from one another and from zero, so an accidental change to the
        // horizontal offset or the size would show up in the comparison.
        lines.uvRect = new Rect(0.5f, 0f, 1f, 4f);
        var controller = canvas.gameObject.AddComponent<LoadingScreenController>();
        controller.roadLines = lines;
        // Without a speed the controller keeps its own default, which the tests can then measure.
        if (speed is { } s)
            controller.roadLinesMovSpeed = s;
        return controller;
    }

    /// <summary>
    /// Offset equals speed times seconds: 0.75 over 2 s gives 1.5. The null row expects -2 over the
    /// same time, so the default speed is -1 per second.
    /// </summary>
    [Theory]
    [InlineData(null, -2f)]
    [InlineData(0.75f, 1.5f)]
    public void TheRoadLinesOffsetMovesBySpeedTimesGameTime(float? speed, float afterTwoSeconds)
    {
        using var host = new HeadlessHost();
        var controller = Panel(speed);
        host.Step();
        var start = controller.roadLines!.uvRect;

        host.Run(2f);

        var now = controller.roadLines.uvRect;
        Assert.Equal(afterTwoSeconds, now.y - start.y, 3);
        Assert.True((now.x, now.width, now.height) == (0.5f, 1f, 4f), "only the vertical offset moves");
    }

    [Fact]
    public void TheRoadLinesStandStillWhileGameTimeIsStopped()
    {
        using var host = new HeadlessHost();
        var controller = Panel();
        host.Step();
        Time.timeScale = 0f;
        var stopped = controller.roadLines!.uvRect.y;

        host.Run(1f);
        Assert.Equal(stopped, controller.roadLines.uvRect.y);

        Time.timeScale = 1f;
        host.Run(0.5f);
        // Half a second at the default speed of -1 moves the offset by -0.5, counted from where it
        // stopped, so the halted second is not caught up.
        Assert.Equal(stopped - 0.5f, controller.roadLines.uvRect.y, 3);
    }

    [Fact]
    public void APanelWithoutRoadLinesRunsWithoutThem()
    {
        using var host = new HeadlessHost();
        var controller = Panel();
        // The controller keeps its reference to the destroyed image, which is the case its frame
        // update has to survive. The log is captured from here on, and any entry counts as a
        // failure.
        EngineObject.Destroy(controller.roadLines!.gameObject);
        using var log = Log.Capture();

        host.Run(0.5f);

        Assert.True(controller.isActiveAndEnabled);
        Assert.Empty(log.Entries);
    }
}
