/*
 * Tests the minimap at three levels: the painted picture, the turning of points with the car's
 * heading, and the finished map on the driving screen. The picture is checked by reading single
 * texels at known ground points and comparing their colours. The screen test loads the test level,
 * compares map and goal flag with the car's real position, then moves the car near the goal and
 * looks again. Ground points are (x, z) pairs, that is east and north.
 */
using System.Numerics;
using Kerbwise.Content.Hud;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Tests.Hud;

public sealed class MinimapTests
{
    /// <summary>
    /// Reads the colour at a ground point. Texels lie row by row with four bytes each, so in a
    /// frame 256 wide, texel (3, 2) starts at (2 * 256 + 3) * 4 = 2060. The fourth byte is left
    /// out.
    /// </summary>
    private static (byte R, byte G, byte B) At(byte[] texels, MinimapPicture.Frame frame, Vector2 ground)
    {
        var t = frame.Texel(ground);
        var i = (((int)t.Y * frame.texels) + (int)t.X) * 4;
        return (texels[i], texels[i + 1], texels[i + 2]);
    }

    private static (byte, byte, byte) Rgb(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return (r, g, b);
    }

    [Fact]
    public void ThePictureShowsTheRoadsAndTheLessonsRouteOverThemAndNothingElse()
    {
        var course = LevelFile.LoadShipped(TestLevelScene.LevelFileName);
        var frame = MinimapPicture.FrameOf(course.roads);
        var texels = MinimapPicture.PaintRoads(course.roads, frame);
        var mill = course.roads.Road("Mill Lane").Locate(1, 20f).position;
        var east = course.roads.Road("East Road").OnCentre(60f).position;

        // Must come before PaintRoute, which draws into this same array.
        Assert.Equal(Rgb(MinimapPicture.Road), At(texels, frame, new Vector2(east.X, east.Z)));
        Assert.Equal(Rgb(MinimapPicture.Ground), At(texels, frame, new Vector2(20f, 0f)));

        // The first lesson drives East Road's lane 1, not the one-way Mill Lane.
        MinimapPicture.PaintRoute(texels, frame, course.lessons[0].Path());
        var lane = course.roads.Road("East Road").Locate(1, 60f).position;
        Assert.Equal(Rgb(MinimapPicture.RouteLine), At(texels, frame, new Vector2(lane.X, lane.Z)));
        // The route is painted only along the lesson's path, so a road it does not use keeps its
        // plain colour.
        Assert.Equal(Rgb(MinimapPicture.Road), At(texels, frame, new Vector2(mill.X, mill.Z)));
    }

    /// <summary>
    /// Columns are the heading, the point's east and north, and the expected x and y. They fit x =
    /// east * cos - north * sin and y = east * sin + north * cos: at 90 degrees a point 10 north
    /// gives x = -10, y = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 10f)] // heading north, the north is up
    [InlineData(90f, 10f, 0f, 0f, 10f)] // heading east, the east is up
    [InlineData(90f, 0f, 10f, -10f, 0f)] // ... and the north to the left
    [InlineData(180f, 0f, 10f, 0f, -10f)] // heading south, the north is down
    [InlineData(270f, 10f, 0f, 0f, -10f)]
    public void TheMapTurnsSoTheWayTheCarFacesIsUp(float heading, float east, float north, float x, float y)
    {
        var shown = Minimap.Turn(new Vector2(east, north), heading);
        // Compared by distance, since sines and cosines of right angles are not exact in floats.
        Assert.True(Vector2.Distance(new Vector2(x, y), shown) < 0.01f, $"{(east, north)} at heading {heading} shows at {shown}");
    }

    [Fact]
    public void TheDrivingScreensMapFollowsTheCarAndHoldsAFarGoalAtItsEdge()
    {
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step(3);
        var minimap = EngineObject.FindObjectOfType<Minimap>()!;
        var lesson = LessonOnScene.Current!;
        Assert.Equal(lesson.Path(), minimap.route);

        // The car starts on Gate Road heading north; the goal lies far to the north-west, beyond what the map shows.
        var car = PlayerVehicleRegistry.activePlayerVehicle!.transform.position;
        var map = minimap.map!.rectTransform;
        // The map image turns and slides about its pivot, so the pivot has to be the car's own
        // place in the picture, as a fraction of its size.
        Assert.True(Vector2.Distance(minimap.frame.Uv(new Vector2(car.X, car.Z)), map.pivot) < 0.001f, "the car's point of the map is under its middle");
        var flag = minimap.goalFlag!.anchoredPosition;
        Assert.True(flag.X < 0f && flag.Y > 0f, $"the goal should show ahead and to the left, at {flag}");
        // A goal too far away is held on a square 14 units inside the map's edge, so the larger of
        // its two offsets equals that limit exactly.
        Assert.Equal((Minimap.Side / 2f) - 14f, MathF.Max(MathF.Abs(flag.X), MathF.Abs(flag.Y)), 2);
        Assert.EndsWith(" m", minimap.distance!.text, StringComparison.Ordinal);

        // Moved next to the goal, the flag comes off the edge to where the goal is.
        var goal = lesson.goal.pose;
        // Places the car 20 m short of the goal and facing the same way, which puts the goal
        // straight ahead: x near 0 and y positive.
        Assert.True(PlayerVehicleRegistry.TransportPlayerVehicle(goal.Moved(-20f).position + new Vector3(0f, 0.6f, 0f), goal.rotation));
        host.Step(2);
        flag = minimap.goalFlag.anchoredPosition;
        Assert.True(MathF.Abs(flag.X) < 3f && flag.Y > 0f && flag.Y < (Minimap.Side / 2f) - 14f, $"20 m ahead the goal shows straight up, inside the map, at {flag}");
    }
}
