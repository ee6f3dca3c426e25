/*
 * Checks small engine helpers: seeded random numbers, rounding, data assets, layer masks and the
 * host's timed run. The tests are independent of each other, and those that need frames, scenes or
 * random numbers open a host of their own.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Core;

public class HelpersTests
{
    [Fact]
    public void RandomRepeatsForASeedAndKeepsItsBounds()
    {
        using var host = new HeadlessHost();
        Random.InitState(42);
        var first = Enumerable.Range(0, 50).Select(_ => Random.Range(0, 3)).ToArray();
        Random.InitState(42);
        var second = Enumerable.Range(0, 50).Select(_ => Random.Range(0, 3)).ToArray();
        Assert.Equal(first, second);
        // The upper bound of the integer range is excluded, so Range(0, 3) gives 0 to 2. The fixed
        // seed keeps the check for a 2 from failing by chance.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Contains(2, first);

        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(Random.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(Random.value, 0f, 1f);
        }

        // An empty range returns its lower bound and does not throw.
        Assert.Equal(5, Random.Range(5, 5));
    }

    /// <summary>
    /// The two positive halves go opposite ways, 2.5 down and 3.5 up, which rounding away from zero
    /// would not do.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.4f, 1)]
    public void RoundToIntSendsHalvesToEven(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    [Fact]
    public void DataAssetsLiveAcrossSceneLoads()
    {
        using var host = new HeadlessHost([new SceneDefinition("a", _ => { }), new SceneDefinition("b", _ => { })]);
        var channel = DataAssets.GetOrCreate("onLevelStarted", () => new List<string>());
        host.Step();
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Same(channel, DataAssets.Get<List<string>>("onLevelStarted"));
        Assert.Throws<KeyNotFoundException>(() => DataAssets.Get<object>("missing"));
    }

    [Fact]
    public void LayersAreNamedAndMasked()
    {
        int traffic = LayerMask.Define("TrafficAI");
        Assert.Equal(traffic, LayerMask.NameToLayer("TrafficAI"));
        // Defining a name again returns the same layer, and an unknown name gives -1.
        Assert.Equal(traffic, LayerMask.Define("TrafficAI"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        // A mask has one bit per layer; Default is layer 0, hence the 1.
        Assert.Equal((1 << traffic) | 1, LayerMask.GetMask("TrafficAI", "Default"));
    }

    [Fact]
    public void RunUntilStopsWhenTheConditionHoldsOrTimesOut()
    {
        using var host = new HeadlessHost();
        Assert.True(host.RunUntil(() => Time.time >= 1f, 5f));
        // The run may overshoot by a frame but must not go on to the 5 s limit.
        Assert.InRange(Time.time, 1f, 1.05f);
        Assert.False(host.RunUntil(() => false, 0.5f));
    }
}
