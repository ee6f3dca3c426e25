/*
 * Checks the per-run home that holds one instance per type: a destroyed instance must read as
 * null, and each host's context must keep its own instances.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Core;

public sealed class RunInstancesTests
{
    private sealed class Manager : Behaviour;

    [Fact]
    public void ADestroyedInstanceReadsAsNoneAndOnlyItsOwnerClearsIt()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Manager>();
        var second = new GameObject("second").AddComponent<Manager>();
        var home = RunInstances.Current;

        home.Set(first);
        // Clearing with an object that isn't the stored one must do nothing, so a late second
        // manager can't evict the first.
        home.Clear(second);
        Assert.Same(first, home.Get<Manager>());

        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.Null(home.Get<Manager>());

        home.Set(second);
        home.Clear(second);
        Assert.Null(home.Get<Manager>());
    }

    [Fact]
    public void EachRunHasItsOwnHome()
    {
        using var one = new HeadlessHost();
        var state = RunInstances.Current.GetOrCreate<List<int>>();
        state.Add(1);
        Assert.Same(state, RunInstances.Current.GetOrCreate<List<int>>());

        using var two = new HeadlessHost();
        // Current follows whichever context was made current last, so switching back to the first
        // must bring back the very same list.
        two.Context.MakeCurrent();
        Assert.Empty(RunInstances.Current.GetOrCreate<List<int>>());
        one.Context.MakeCurrent();
        Assert.Same(state, RunInstances.Current.GetOrCreate<List<int>>());
    }
}
