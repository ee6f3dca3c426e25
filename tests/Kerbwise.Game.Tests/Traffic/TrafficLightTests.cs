/*
 * Checks signal groups, junctions and the controller that closes junctions, by stepping a headless
 * host in frames of 0.1 s and reading colours through TrafficLightFixture. Record turns one
 * group's flags into runs of colour and length, which the ring test compares with the expected
 * order and durations. The other tests sample flags, lamps or the stop marker, either frame by
 * frame or around a longer run. Host takes the random seed, so a theory can repeat its checks over
 * several seeds.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Game.Traffic;
using static Kerbwise.Game.Tests.Traffic.TrafficLightFixture;

namespace Kerbwise.Game.Tests.Traffic;

public sealed class TrafficLightTests
{
    private static HeadlessHost Host(int seed) => new(options: new() { FrameTime = 0.1f, RandomSeed = seed });

    /// <summary>Colour runs as (colour, seconds) over <paramref name="seconds"/> of game time.</summary>
    private static List<(char Colour, float Seconds)> Record(HeadlessHost host, TrafficLightSystem group, float seconds)
    {
        var runs = new List<(char, float)>();
        // Each sample is taken before the step, so the first one shows the group as it was built.
        for (float t = 0; t < seconds; t += host.Options.FrameTime)
        {
            char c = Colour(group);
            Assert.True(LampsMatchFlags(group), $"lamps disagree with the flags at {t:0.0} s");
            // A repeated colour lengthens the last run and a new one opens a run: samples G, G, Y
            // give (G, 0.2) and (Y, 0.1).
            if (runs.Count > 0 && runs[^1].Item1 == c)
                runs[^1] = (c, runs[^1].Item2 + host.Options.FrameTime);
            else
                runs.Add((c, host.Options.FrameTime));
            host.Step();
        }

        return runs;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AGroupRunsOneRingGreenYellowRedWithItsDurations(int seed)
    {
        using var host = Host(seed);
        var group = Group("north");
        Assert.NotEqual('-', Colour(group));

        var runs = Record(host, group, 100f);
        string order = "GYR";
        for (int i = 1; i < runs.Count; i++)
        {
            int from = order.IndexOf(runs[i - 1].Colour, StringComparison.Ordinal);
            // IndexOf gives -1 for '-' and '?', and (-1 + 1) % 3 would then quietly ask for 'G'
            // next, so such a run has to fail here.
            Assert.True(from >= 0, $"run {i - 1} shows '{runs[i - 1].Colour}'");
            Assert.Equal(order[(from + 1) % 3], runs[i].Colour);
        }

        // Every whole phase (not the first, cut by the start, nor the last, cut by the end) lasts its duration.
        foreach (var (colour, secs) in runs.Skip(1).SkipLast(1))
        {
            float expected = colour switch { 'G' => 20f, 'Y' => 4f, _ => 20f };
            // The tolerance is one and a half frames, which allows a phase to end a frame early or
            // late.
            Assert.True(Math.Abs(secs - expected) < 0.15f, $"{colour} lasted {secs} s, not {expected} s");
        }
    }

    [Fact]
    public void AGroupDrivenByAJunctionNeverChangesOnItsOwn()
    {
        using var host = Host(1);
        var group = Group("driven", controlledByNetwork: true);
        // Only the flag is set, not the lamps; all three lamps staying active at the end shows
        // that the group didn't write them either.
        group.redLightBool = true;
        host.Run(60f);
        Assert.Equal('R', Colour(group));
        Assert.True(group.Red[0].activeSelf && group.Yellow[0].activeSelf && group.Green[0].activeSelf, "the lamps stay as the scene made them");
    }

    [Fact]
    public void TheStopMarkerShowsWhileRedOrYellow()
    {
        using var host = Host(1);
        var marker = new GameObject("stop marker");
        var group = Group("north", marker: marker);
        // 500 frames are 50 s, longer than the 44 s ring of 20 + 4 + 20, so the marker is checked
        // in every colour.
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(!group.greenLightBool, marker.activeSelf);
            host.Step();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void AJunctionIsNeverGreenBothWays(int seed)
    {
        using var host = Host(seed);
        Junction("j", out var parallel, out var perpendicular);
        var seen = new HashSet<string>();
        for (int i = 0; i < 1000; i++)
        {
            char a = Colour(parallel), b = Colour(perpendicular);
            seen.Add($"{a}{b}");
            Assert.False(a == 'G' && b == 'G', $"both roads green at {i * 0.1f:0.0} s");
            host.Step();
        }

        // Sorting makes the comparison independent of the set's order. Equality fails on a missing
        // pair as well as on an extra one such as "GY".
        Assert.Equal(["GR", "RG", "YY"], seen.Order().ToArray());
    }

    [Fact]
    public void ClosingJunctionsOneAndThreeFreezesThemAndLeavesTheOthersCycling()
    {
        using var host = Host(5);
        var controller = new GameObject("lights").AddComponent<TrafficLightController>();
        var parallels = new TrafficLightSystem[4];
        // The spread runs the selector at once for each index, so parallels is filled before it is
        // read below.
        controller.allLights = [.. Enumerable.Range(0, 4).Select(i => Junction($"j{i}", out parallels[i], out _))];
        host.Run(3f);

        // The numbers count from zero: "1,3" closes the second and fourth junctions.
        controller.CloseLights("1,3");
        Assert.False(controller.allLights[1].gameObject.activeSelf);
        Assert.False(controller.allLights[3].gameObject.activeSelf);
        Assert.True(controller.allLights[0].gameObject.activeSelf && controller.allLights[2].gameObject.activeSelf);

        // The fixture doesn't parent the groups to the junction's object, so their flags are
        // watched separately from the junction being inactive.
        char closed1 = Colour(parallels[1]), closed3 = Colour(parallels[3]);
        var open0 = new HashSet<char>();
        for (int i = 0; i < 500; i++)
        {
            open0.Add(Colour(parallels[0]));
            host.Step();
            Assert.Equal(closed1, Colour(parallels[1]));
            Assert.Equal(closed3, Colour(parallels[3]));
        }

        Assert.Equal(3, open0.Count);
    }

    [Theory]
    [InlineData("1,x")]
    [InlineData("1,")]
    [InlineData("1,9")]
    public void ABadPieceClosesNothing(string text)
    {
        using var host = Host(5);
        using var log = Log.Capture();
        var controller = new GameObject("lights").AddComponent<TrafficLightController>();
        controller.allLights = [.. Enumerable.Range(0, 4).Select(i => Junction($"j{i}", out _, out _))];

        // In each text the first piece, 1, is valid and the second is not a number, empty or past
        // the four junctions. Junction 1 staying open shows that nothing closes until the whole
        // text has been accepted.
        controller.CloseLights(text);
        Assert.All(controller.allLights, j => Assert.True(j.gameObject.activeSelf, $"{j.name} was closed"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void PausingDoesNotShortenAPhase()
    {
        using var host = Host(1);
        var group = Group("north");
        // Wait for a change of colour: a phase starts there.
        char start = Colour(group);
        // The limit of 30 s is longer than the longest phase, 20 s, so a change must come within
        // it.
        Assert.True(host.RunUntil(() => Colour(group) != start, 30f));
        char phase = Colour(group);
        float length = phase == 'Y' ? 4f : 20f;

        host.Run(length / 2);
        Time.timeScale = 0f;
        // The paused run is three times the longest phase, so a phase that went on counting would
        // have ended.
        host.Run(60f);
        Assert.Equal(phase, Colour(group));
        Time.timeScale = 1f;

        // Half the phase is left after the pause.
        host.Run((length / 2) - 0.2f);
        // For a 20 s phase this is 10 s before the pause and 9.8 s after it, still inside; the
        // next 0.4 s takes the total to 20.2 s, just past the end.
        Assert.Equal(phase, Colour(group));
        host.Run(0.4f);
        Assert.NotEqual(phase, Colour(group));
    }
}
