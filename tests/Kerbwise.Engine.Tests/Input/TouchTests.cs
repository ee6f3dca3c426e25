/*
 * Checks the life of touches in InputState, both from simulated fingers and from the mouse, which
 * acts as a finger with its own id. The simulator queues events into the state that the tests
 * read, and each BeginFrame moves a touch at most one phase on, keeping an ended touch listed for
 * one frame. Positions, deltas and tap counts are read through GetTouch or touchList after that
 * call.
 */
using System.Numerics;
using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.Tests.Input;

public sealed class TouchTests
{
    private const float Frame = 1f / 60f;
    private readonly InputState state = new();
    private readonly InputSimulator sim;

    public TouchTests() => sim = new InputSimulator(state);

    [Fact]
    public void AFingerGoesThroughBeganMovedStationaryEndedAndIsThenGone()
    {
        var phases = new List<string>();
        // Records the touches of one new frame as "id:phase"; a frame without touches adds an
        // empty string, which is the last entry expected.
        void Step()
        {
            state.BeginFrame(Frame);
            phases.Add(string.Join(",", state.touchList.Select(t => $"{t.fingerId}:{t.phase}")));
        }

        sim.TouchDown(1, new Vector2(100, 200));
        Step();
        sim.TouchMove(1, new Vector2(110, 190));
        Step();
        // Read before the next Step, which turns the touch Stationary. The delta is (110, 190) -
        // (100, 200) = (10, -10), while the start stays where the finger came down.
        var moved = state.GetTouch(0);
        Step();
        sim.TouchUp(1, new Vector2(110, 190));
        Step();
        Step();

        Assert.Equal(["1:Began", "1:Moved", "1:Stationary", "1:Ended", ""], phases);
        Assert.Equal(new Vector2(10, -10), moved.deltaPosition);
        Assert.Equal(new Vector2(100, 200), moved.startPosition);
    }

    [Fact]
    public void AClickBetweenTwoFramesBeginsATouchInOneFrameAndEndsItInTheNext()
    {
        // Press and release both wait for the same frame. The release is held over to the second
        // one, so that Began is not skipped.
        sim.Click(new Vector2(50, 60));

        state.BeginFrame(Frame);
        Assert.Equal(1, state.touchCount);
        Assert.Equal(TouchPhase.Began, state.GetTouch(0).phase);
        Assert.Equal(InputState.MouseFingerId, state.GetTouch(0).fingerId);
        Assert.Equal(new Vector2(50, 60), state.GetTouch(0).position);

        state.BeginFrame(Frame);
        Assert.Equal(TouchPhase.Ended, state.GetTouch(0).phase);

        state.BeginFrame(Frame);
        Assert.Equal(0, state.touchCount);
    }

    [Fact]
    public void DraggingWithTheMouseMovesItsTouch()
    {
        sim.MoveMouse(new Vector2(10, 10)).MouseDown();
        state.BeginFrame(Frame);
        sim.MoveMouse(new Vector2(40, 10));
        state.BeginFrame(Frame);

        var t = state.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        Assert.Equal(new Vector2(30, 0), t.deltaPosition);
        Assert.True(state.GetMouseButton(0));
    }

    [Fact]
    public void TwoFingersKeepTheirOwnIdsAndPhases()
    {
        sim.TouchDown(1, new Vector2(10, 10));
        state.BeginFrame(Frame);
        sim.TouchDown(2, new Vector2(500, 10)).TouchMove(1, new Vector2(20, 10));
        state.BeginFrame(Frame);

        Assert.Equal(2, state.touchCount);
        Assert.Equal(TouchPhase.Moved, state.touchList.Single(t => t.fingerId == 1).phase);
        Assert.Equal(TouchPhase.Began, state.touchList.Single(t => t.fingerId == 2).phase);
    }

    [Fact]
    public void ASecondQuickTapAtTheSamePlaceCountsTwoTaps()
    {
        sim.TouchDown(1, new Vector2(10, 10)).TouchUp(1, new Vector2(10, 10));
        // Two frames play the first tap's Began and Ended. The next touch lands about 2.2 units
        // away and 1/60 s later, near enough in place and time to count as the second tap.
        state.BeginFrame(Frame);
        state.BeginFrame(Frame);
        sim.TouchDown(1, new Vector2(12, 11));
        state.BeginFrame(Frame);

        Assert.Equal(2, state.GetTouch(0).tapCount);
    }

    [Fact]
    public void TouchScreenFingersCannotTakeTheMouseId()
    {
        // The id is refused when the event is sent, before a frame runs, so a finger can't be
        // taken for the mouse's touch.
        Assert.Throws<ArgumentOutOfRangeException>(() => sim.TouchDown(0, Vector2.Zero));
    }
}
