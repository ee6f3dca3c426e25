/*
 * Steps a HeadlessHost with simulated key events and checks what a behaviour's Update and the
 * static Input class report. The simulator is made without a state while a host is alive, and its
 * events then reach that host's input. An event sent between two steps shows up in the next one.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.Tests.Input;

public sealed class InputInHostTests
{
    private sealed class HornCounter : Behaviour
    {
        public int presses;
        public int heldFrames;

        protected override void Update()
        {
            if (Kerbwise.Engine.Input.Input.GetButtonDown(InputActions.Horn))
                presses++;
            if (Kerbwise.Engine.Input.Input.GetKey(KeyCode.H))
                heldFrames++;
        }
    }

    [Fact]
    public void ABehaviourSeesAnInjectedPressInTheNextFrameOnly()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("car").AddComponent<HornCounter>();
        var sim = new InputSimulator();
        host.Step();

        sim.KeyDown(KeyCode.H);
        // The press is new only in the first of these three frames, so presses ends at 1 while
        // heldFrames reaches 3.
        host.Step(3);
        sim.KeyUp(KeyCode.H);
        host.Step(2);

        Assert.Equal(1, counter.presses);
        Assert.Equal(3, counter.heldFrames);
    }

    [Fact]
    public void EachHostHasItsOwnInput()
    {
        using var first = new HeadlessHost();
        new InputSimulator().KeyDown(KeyCode.W);
        first.Step();
        Assert.True(Kerbwise.Engine.Input.Input.GetKey(KeyCode.W));

        // W is still down in the first host here, so a false reading shows that held keys don't
        // carry over.
        using var second = new HeadlessHost();
        second.Step();
        Assert.False(Kerbwise.Engine.Input.Input.GetKey(KeyCode.W), "a new host starts with no keys held");
    }
}
