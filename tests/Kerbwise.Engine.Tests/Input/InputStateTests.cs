/*
 * Checks how InputState turns queued raw events into per-frame answers about keys, buttons, axes,
 * mouse, text, touches and tilt. The simulator writes into the same InputState that the tests
 * read, and BeginFrame is the step that turns waiting events into the new frame's flags and moves
 * the ramped axes on by the frame time. The usual order is therefore simulate, BeginFrame, assert.
 * xUnit builds a new instance for each test, so no key stays held from one test to another.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// The ramp values expected below depend on this length: 3 units a second for 0.1 s is a step
    /// of 0.3.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly InputState state = new();
    private readonly InputSimulator sim;

    public InputStateTests() => sim = new InputSimulator(state);

    [Fact]
    public void KeyDownAndKeyUpLastExactlyOneFrame()
    {
        sim.KeyDown(KeyCode.W);
        state.BeginFrame(Frame);
        Assert.True(state.GetKeyDown(KeyCode.W) && state.GetKey(KeyCode.W), "pressed frame: down and held");

        state.BeginFrame(Frame);
        Assert.False(state.GetKeyDown(KeyCode.W), "the down flag lasts one frame");
        Assert.True(state.GetKey(KeyCode.W));

        sim.KeyUp(KeyCode.W);
        state.BeginFrame(Frame);
        Assert.True(state.GetKeyUp(KeyCode.W) && !state.GetKey(KeyCode.W), "released frame: up, not held");

        state.BeginFrame(Frame);
        Assert.False(state.GetKeyUp(KeyCode.W), "the up flag lasts one frame");
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesStillCountsAsDownAndUp()
    {
        sim.PressKey(KeyCode.H);
        state.BeginFrame(Frame);

        // Both flags must survive although the key is already up when the frame begins; comparing
        // only the held state of two frames would lose the tap.
        Assert.True(state.GetKeyDown(KeyCode.H) && state.GetKeyUp(KeyCode.H), "a quick tap is both down and up");
        Assert.False(state.GetKey(KeyCode.H), "the key is no longer held");
        Assert.True(state.GetButtonDown(InputActions.Horn), "the bound button saw the tap go down");
        Assert.True(state.GetButtonUp(InputActions.Horn), "and come back up");
    }

    [Fact]
    public void ButtonDownFiresOnceWhileASecondKeyOfTheSameButtonIsPressed()
    {
        sim.KeyDown(KeyCode.Escape);
        state.BeginFrame(Frame);
        Assert.True(state.GetButtonDown(InputActions.Pause));

        // Escape is still held, so the button as a whole was down before P arrived and its down
        // flag must not fire again.
        sim.KeyDown(KeyCode.P);
        state.BeginFrame(Frame);
        Assert.False(state.GetButtonDown(InputActions.Pause), "already held through Escape");
        Assert.True(state.GetButton(InputActions.Pause));
    }

    [Fact]
    public void KeyboardAxisRampsAtItsSensitivityAndFallsBackAtItsGravity()
    {
        // Sensitivity and gravity are 3 units a second, frames are 0.1 s.
        sim.KeyDown(KeyCode.D);
        var rising = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            state.BeginFrame(Frame);
            rising.Add(state.GetAxis(InputActions.Horizontal));
        }

        // The fourth step would reach 1.2 and is capped at 1. The raw axis has no ramp and reads 1
        // at once.
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f], rising.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, state.GetAxisRaw(InputActions.Horizontal));

        sim.KeyUp(KeyCode.D);
        state.BeginFrame(Frame);
        Assert.Equal(0.7f, state.GetAxis(InputActions.Horizontal), 3);
        Assert.Equal(0f, state.GetAxisRaw(InputActions.Horizontal));

        // Reversing snaps through zero before ramping the other way.
        sim.KeyDown(KeyCode.A);
        // The axis stood at 0.7. Falling back by 0.3 would give 0.4, but the opposite key drops it
        // to 0 first, and one step then gives -0.3.
        state.BeginFrame(Frame);
        Assert.Equal(-0.3f, state.GetAxis(InputActions.Horizontal), 3);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.15 with the rest stretched over the full range: 0.575 gives
    /// (0.575 - 0.15) / 0.85 = 0.5, and -0.14 is still inside. Smoothed and raw values agree
    /// because a stick isn't ramped.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.14f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]
    public void GamepadStickAxisSkipsItsDeadZoneAndFollowsAtOnce(float stick, float expected)
    {
        sim.ConnectGamepad().GamepadAxis(GamepadAxis.LeftX, stick);
        state.BeginFrame(Frame);

        Assert.Equal(expected, state.GetAxis(InputActions.Steer), 3);
        Assert.Equal(expected, state.GetAxisRaw(InputActions.Steer), 3);
    }

    [Fact]
    public void TriggerPressedPastHalfWayPressesTheGasButton()
    {
        // One trigger value feeds both readings of Gas: the axis grows as soon as the dead zone is
        // passed, the button waits for the half-way point.
        sim.GamepadAxis(GamepadAxis.RightTrigger, 0.4f);
        state.BeginFrame(Frame);
        Assert.False(state.GetButton(InputActions.Gas), "0.4 of the trigger, past its dead zone, is under half");
        Assert.True(state.GetAxis(InputActions.Gas) > 0f, "but it gives some gas");

        sim.GamepadAxis(GamepadAxis.RightTrigger, 0.9f);
        state.BeginFrame(Frame);
        Assert.True(state.GetButtonDown(InputActions.Gas));
    }

    [Fact]
    public void MouseAxesFollowMotionScaledWithUpPositive()
    {
        // This first move only sets the position from which the next one is measured.
        sim.MoveMouse(new Vector2(100, 100));
        state.BeginFrame(Frame);
        sim.MoveMouse(new Vector2(130, 80));
        state.BeginFrame(Frame);

        Assert.Equal(new Vector2(30, -20), state.mousePositionDelta);
        // Motion is scaled by 0.1, so 30 becomes 3. Y is also negated: the pointer went from 100
        // to 80, which is upwards, and reads +2.
        Assert.Equal(3f, state.GetAxis(InputActions.MouseX), 3);
        Assert.Equal(2f, state.GetAxis(InputActions.MouseY), 3);

        state.BeginFrame(Frame);
        Assert.Equal(0f, state.GetAxis(InputActions.MouseX));
    }

    [Fact]
    public void TypedCharactersAndScrollLastOneFrame()
    {
        // Scroll amounts sent before the same frame add up, 1 + 2 = 3, and the backspace is kept
        // as a character of the text.
        sim.Type("ab\b").Scroll(1).Scroll(2);
        state.BeginFrame(Frame);
        Assert.Equal("ab\b", state.inputString);
        Assert.Equal(3f, state.mouseScrollDelta.Y);

        state.BeginFrame(Frame);
        Assert.Equal(string.Empty, state.inputString);
        Assert.Equal(Vector2.Zero, state.mouseScrollDelta);
    }

    [Fact]
    public void LosingTheFocusReleasesKeysAndCancelsTouches()
    {
        sim.KeyDown(KeyCode.W).TouchDown(1, new Vector2(10, 10));
        state.BeginFrame(Frame);

        sim.Focus(false);
        state.BeginFrame(Frame);

        Assert.True(state.GetKeyUp(KeyCode.W) && !state.GetKey(KeyCode.W), "held key released on focus loss");
        // The cancelled touch stays listed for this one frame so that a reader can see the phase,
        // and is gone in the next.
        Assert.Equal(TouchPhase.Canceled, state.GetTouch(0).phase);
        state.BeginFrame(Frame);
        Assert.Equal(0, state.touchCount);
    }

    [Fact]
    public void AnUnknownAxisLogsOnceAndReadsZero()
    {
        using var cap = Log.Capture();
        state.BeginFrame(Frame);

        Assert.Equal(0f, state.GetAxis("Throttle"));
        Assert.False(state.GetButton("Throttle"));

        // GetAxis and GetButton both asked for the name, yet just one error may be logged, or
        // polling in Update would flood the log.
        Assert.Single(cap.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Throttle", StringComparison.Ordinal));
    }

    [Fact]
    public void TiltIsEmulatedFromTheSteeringKeysUnlessASensorFeedsIt()
    {
        state.BeginFrame(Frame);
        Assert.Equal(new Vector3(0, 0, -1), state.acceleration);

        sim.KeyDown(KeyCode.RightArrow);
        // Five frames, 0.5 s, let the steering reach its full tilt of 45 degrees, where X is sin
        // 45 = 0.707.
        for (var i = 0; i < 5; i++)
            state.BeginFrame(Frame);
        Assert.Equal(MathF.Sin(MathF.PI / 4), state.acceleration.X, 3);
        Assert.True(state.acceleration.Z < 0f, "the device still faces up");

        sim.Acceleration(new Vector3(-0.2f, 0.1f, -0.97f));
        // The sensor value is read back without a BeginFrame in between, and replaces the emulated
        // tilt though the arrow key is still held.
        Assert.Equal(-0.2f, state.acceleration.X);
    }
}
