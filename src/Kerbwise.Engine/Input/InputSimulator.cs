using System.Numerics;

namespace Kerbwise.Engine.Input;

/// <summary>
/// Injects input into an <see cref="InputState"/> with no window: keys, mouse, touches, gamepad and text.
/// What is injected between two frames shows in the next frame, as real input would.
/// </summary>
public sealed class InputSimulator(InputState state)
{
    /// <summary>A simulator for the current engine context's input.</summary>
    public InputSimulator()
        : this(Input.For(Kerbwise.Engine.Core.EngineContext.Current))
    {
    }

    /// <summary>The state being fed.</summary>
    public InputState State { get; } = state;

    /// <summary>Holds a key down.</summary>
    public InputSimulator KeyDown(KeyCode key)
    {
        State.FeedKey(key, true);
        return this;
    }

    /// <summary>Releases a key.</summary>
    public InputSimulator KeyUp(KeyCode key)
    {
        State.FeedKey(key, false);
        return this;
    }

    /// <summary>Presses and releases a key before the next frame.</summary>
    public InputSimulator PressKey(KeyCode key) => KeyDown(key).KeyUp(key);

    /// <summary>Types text (each character, as the keyboard would).</summary>
    public InputSimulator Type(string text)
    {
        foreach (var c in text)
            State.FeedCharacter(c);
        return this;
    }

    /// <summary>Moves the mouse to a window position.</summary>
    public InputSimulator MoveMouse(Vector2 position)
    {
        State.FeedMousePosition(position);
        return this;
    }

    /// <summary>Holds a mouse button down (0 left, 1 right, 2 middle).</summary>
    public InputSimulator MouseDown(int button = 0)
    {
        State.FeedMouseButton(button, true);
        return this;
    }

    /// <summary>Releases a mouse button.</summary>
    public InputSimulator MouseUp(int button = 0)
    {
        State.FeedMouseButton(button, false);
        return this;
    }

    /// <summary>Moves the mouse to a position and clicks the left button there before the next frame.</summary>
    public InputSimulator Click(Vector2 position) => MoveMouse(position).MouseDown().MouseUp();

    /// <summary>Turns the wheel.</summary>
    public InputSimulator Scroll(float steps)
    {
        State.FeedScroll(new Vector2(0f, steps));
        return this;
    }

    /// <summary>A finger (id above 0) touches the screen.</summary>
    public InputSimulator TouchDown(int fingerId, Vector2 position)
    {
        State.FeedTouchDown(fingerId, position);
        return this;
    }

    /// <summary>A finger moves.</summary>
    public InputSimulator TouchMove(int fingerId, Vector2 position)
    {
        State.FeedTouchMove(fingerId, position);
        return this;
    }

    /// <summary>A finger is lifted.</summary>
    public InputSimulator TouchUp(int fingerId, Vector2 position)
    {
        State.FeedTouchUp(fingerId, position);
        return this;
    }

    /// <summary>Connects or disconnects a gamepad.</summary>
    public InputSimulator ConnectGamepad(bool connected = true)
    {
        State.FeedGamepadConnected(connected);
        return this;
    }

    /// <summary>Holds or releases a gamepad button.</summary>
    public InputSimulator GamepadButton(GamepadButton button, bool down)
    {
        State.FeedGamepadButton(button, down);
        return this;
    }

    /// <summary>Moves a gamepad axis.</summary>
    public InputSimulator GamepadAxis(GamepadAxis axis, float value)
    {
        State.FeedGamepadAxis(axis, value);
        return this;
    }

    /// <summary>Sets a measured acceleration (null returns to emulated tilt).</summary>
    public InputSimulator Acceleration(Vector3? value)
    {
        State.FeedAcceleration(value);
        return this;
    }

    /// <summary>The window loses or regains the focus.</summary>
    public InputSimulator Focus(bool focused)
    {
        State.FeedFocus(focused);
        return this;
    }
}
