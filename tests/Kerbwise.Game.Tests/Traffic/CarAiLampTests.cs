/*
 * Checks the lamp patterns of a waypoint car that is not set driving, by starting and stopping
 * them directly and reading the lamps at chosen game times. The tests differ in what a restart
 * does: the indicator resumes its sequence, while the headlight flash begins again from its first
 * step.
 */
using System.Numerics;

namespace Kerbwise.Game.Tests.Traffic;

/// <summary>The waypoint car's indicator and headlight-flash patterns in game time.</summary>
public class CarAiLampTests
{
    [Fact]
    public void AStoppedIndicatorRestartedGoesOnWithTheStepAfterTheOneItHeld()
    {
        using var scene = new TrafficScene();
        var car = TrafficScene.WaypointCar(TrafficScene.StraightPath("Path9", Vector3.Zero, 10), start: false);
        scene.Run(0.1f);

        car.startLeftIndicatorBlinking();
        Assert.True(car.IsLampGroupLit(0), "lit at once");
        Assert.False(car.IsLampGroupLit(1));
        scene.Run(0.55f);
        Assert.False(car.IsLampGroupLit(0), "dark after half a second");
        scene.Run(0.5f);
        Assert.True(car.IsLampGroupLit(0), "lit again a second after it started");

        // Stopped while lit: dark, and started again it takes the dark step first.
        car.stopLeftIndicatorBlinking();
        Assert.False(car.IsLampGroupLit(0));
        scene.Run(2f);
        Assert.False(car.IsLampGroupLit(0), "a stopped indicator stays dark");
        // The dark step lasts half a second from here, so the lamp is still dark at 0.4 s and lit
        // at 0.6 s.
        car.startLeftIndicatorBlinking();
        scene.Run(0.4f);
        Assert.False(car.IsLampGroupLit(0), "the restart goes on with the dark half");
        scene.Run(0.2f);
        Assert.True(car.IsLampGroupLit(0));
    }

    [Fact]
    public void TheHeadlightFlashIsADoubleFlashEveryTwoPointThreeSecondsAndStartsOverWhenRestarted()
    {
        using var scene = new TrafficScene();
        var car = TrafficScene.WaypointCar(TrafficScene.StraightPath("Path9", Vector3.Zero, 10), start: false);
        scene.Run(0.1f);
        var lit = new List<bool>();
        car.startDimmer();
        // Shifts the samples to 0.05 s, 0.15 s and so on, away from the moments when the lamps
        // switch.
        scene.Run(0.05f);
        for (int i = 0; i < 22; i++)
        {
            lit.Add(car.Dimmers!.activeSelf);
            scene.Run(0.1f);
        }

        // Sampled in the middle of each 0.1 s: on, off, on, then 2 s off; the next double flash 2.3 s after the first.
        bool[] expected = [true, false, true, .. Enumerable.Repeat(false, 19)];
        Assert.Equal(expected, lit);
        // The offset of 0.05 s plus 22 samples of 0.1 s have passed since the start.
        float waited = 2.25f;
        // The 3 s limit ends the loop if no flash comes, and the range check then fails.
        while (!car.Dimmers!.activeSelf && waited < 3f)
        {
            scene.Run(TrafficScene.Step);
            waited += TrafficScene.Step;
        }

        Assert.InRange(waited, 2.28f, 2.42f);

        // About 0.15 s into the double flash the lamps are in their dark gap, so light straight
        // after the restart can only come from starting over.
        scene.Run(0.15f);
        car.startDimmer();
        Assert.True(car.Dimmers!.activeSelf, "a restarted flash begins with its first flash");
        car.stopDimmer();
        Assert.False(car.Dimmers.activeSelf);
        Assert.False(car.dimmerEnabled);
    }
}
