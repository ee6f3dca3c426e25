/*
 * Checks the text form of input controls and the remapping built on it. InputControl turns one
 * control into text and back, and InputBindings does the same for the whole set, one "action =
 * control" line each. Tests that restore bindings start from fresh defaults, so a remapped key can
 * only have come from the saved text or store. The last part checks that InputState obeys a
 * remapped key.
 */
using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    /// <summary>
    /// The code is an enum value or a mouse button number, depending on the kind. A trailing minus
    /// picks the negative half of an axis, so Pad:RightY- has the same code as RightY but another
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("Key:W", InputControlKind.Key, (int)KeyCode.W)]
    [InlineData("Mouse:1", InputControlKind.MouseButton, 1)]
    [InlineData("Mouse:Wheel", InputControlKind.MouseMotion, (int)MouseMotion.Wheel)]
    [InlineData("Pad:South", InputControlKind.GamepadButton, (int)GamepadButton.South)]
    [InlineData("Pad:LeftX", InputControlKind.GamepadAxis, (int)GamepadAxis.LeftX)]
    [InlineData("Pad:RightY-", InputControlKind.GamepadAxisNegative, (int)GamepadAxis.RightY)]
    public void ControlsReadBackFromTheirText(string text, InputControlKind kind, int code)
    {
        Assert.True(InputControl.TryParse(text, out var control, out var error), error);
        Assert.Equal(new InputControl(kind, code), control);
        Assert.Equal(text, control.ToString());
    }

    /// <summary>
    /// Key:5 matters because .NET enum parsing accepts bare numbers; here a key must be given by
    /// name.
    /// </summary>
    [Theory]
    [InlineData("W")]
    [InlineData("Key:Foo")]
    [InlineData("Key:5")]
    [InlineData("Mouse:7")]
    [InlineData("Pad:South+")]
    [InlineData("Joystick:1")]
    public void MalformedControlsAreRefusedWithAReason(string text)
    {
        Assert.False(InputControl.TryParse(text, out _, out var error));
        Assert.Contains(text, error, StringComparison.Ordinal);
    }

    [Fact]
    public void RemappedControlsSurviveTheSettingsText()
    {
        var bindings = InputBindings.CreateDefault();
        Assert.True(bindings.Rebind(InputActions.Horn, InputControl.Key(KeyCode.H), InputControl.Key(KeyCode.J)));
        var text = bindings.ToSettingsText();

        var restored = InputBindings.CreateDefault();
        Assert.True(restored.TryApplySettingsText(text, out var error), error);

        Assert.Equal(InputControl.Key(KeyCode.J), restored[InputActions.Horn]!.positive[0]);
        // An action that was not remapped must come through unchanged too, including its negative
        // side.
        Assert.Equal(bindings[InputActions.Steer]!.negative, restored[InputActions.Steer]!.negative);
        Assert.Equal(text, restored.ToSettingsText());
    }

    /// <summary>
    /// The first two texts begin with a good Horn line, so a reader that applied lines as it went
    /// would leave Horn on J. Comparing the whole text before and after shows that one bad line
    /// rejects everything.
    /// </summary>
    [Theory]
    [InlineData("Horn = Key:J\nGas = Key:Nope", "line 2 (Gas)")]
    [InlineData("Horn = Key:J\nWarp = Key:K", "no binding named 'Warp'")]
    [InlineData("Horn = -Key:J", "a button has no negative controls")]
    [InlineData("Horn Key:J", "line 1")]
    public void ABadSettingsTextChangesNoBinding(string text, string expected)
    {
        var bindings = InputBindings.CreateDefault();
        var before = bindings.ToSettingsText();

        Assert.False(bindings.TryApplySettingsText(text, out var error));

        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.Equal(before, bindings.ToSettingsText());
    }

    [Fact]
    public void ARemappedKeyDrivesTheButtonAndTheOldOneNoLonger()
    {
        var state = new InputState();
        state.bindings.Rebind(InputActions.Lights, InputControl.Key(KeyCode.L), InputControl.Key(KeyCode.K));
        var sim = new InputSimulator(state);

        sim.KeyDown(KeyCode.L);
        // Simulated presses are read after BeginFrame, so each press is followed by a new frame
        // before the button is checked.
        state.BeginFrame(0.02f);
        Assert.False(state.GetButton(InputActions.Lights), "L no longer drives the lights");

        sim.KeyDown(KeyCode.K);
        state.BeginFrame(0.02f);
        // L is still held down here, so it is K alone that makes the button count as newly
        // pressed.
        Assert.True(state.GetButtonDown(InputActions.Lights));
    }
}

public sealed class InputBindingsStoreTests
{
    [Fact]
    public void RemappedControlsAreKeptInTheSettingsStore()
    {
        var store = new Kerbwise.Engine.Services.Storage.InMemoryKeyValueStore();
        var bindings = InputBindings.CreateDefault();
        bindings.Rebind(InputActions.Wipers, InputControl.Key(KeyCode.R), InputControl.Key(KeyCode.Y));
        bindings.SaveTo(store);

        var next = InputBindings.CreateDefault();
        Assert.True(next.LoadFrom(store));
        Assert.Equal(InputControl.Key(KeyCode.Y), next[InputActions.Wipers]!.positive[0]);
    }

    [Fact]
    public void ADamagedStoredValueKeepsTheDefaultsAndIsLogged()
    {
        var store = new Kerbwise.Engine.Services.Storage.InMemoryKeyValueStore();
        // Writes straight to the key that LoadFrom reads, bypassing SaveTo, to plant a control
        // name that doesn't parse.
        store.SetString(InputBindings.SettingsKey, "Wipers = Key:Nope");
        using var cap = Kerbwise.Engine.Core.Log.Capture();

        var bindings = InputBindings.CreateDefault();
        Assert.False(bindings.LoadFrom(store));

        // A failed load returns false and leaves the default R in place, so the player still has
        // working controls.
        Assert.Equal(InputControl.Key(KeyCode.R), bindings[InputActions.Wipers]!.positive[0]);
        Assert.True(cap.Contains("line 1 (Wipers)"), "the log names the line and binding");
    }
}
