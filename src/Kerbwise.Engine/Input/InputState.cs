using System.Numerics;
using System.Text;

namespace Kerbwise.Engine.Input;

/// <summary>
/// The input state machine of one engine context. A backend (the window's Raylib poller, or
/// <see cref="InputSimulator"/> in tests) feeds raw events at any time; <see cref="BeginFrame"/> turns what
/// arrived since the last frame into this frame's view: held keys, keys that went down or up, touches and
/// their phases, axis values. The view stays the same for the whole frame. No window is needed.
/// </summary>
public sealed partial class InputState
{
    private const int MouseButtons = 3;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    // Raw state and what happened since the last frame.
    private readonly HashSet<KeyCode> rawKeys = [];
    private readonly HashSet<KeyCode> pressedKeys = [];
    private readonly HashSet<KeyCode> releasedKeys = [];
    private readonly bool[] rawMouse = new bool[MouseButtons];
    private readonly bool[] pressedMouse = new bool[MouseButtons];
    private readonly bool[] releasedMouse = new bool[MouseButtons];
    private readonly bool[] rawPad = new bool[GamepadButtonCount];
    private readonly bool[] pressedPad = new bool[GamepadButtonCount];
    private readonly bool[] releasedPad = new bool[GamepadButtonCount];
    private readonly float[] rawAxes = new float[GamepadAxisCount];
    private readonly StringBuilder rawChars = new();
    private Vector2 rawMousePosition;
    private Vector2 rawScroll;
    private Vector3? rawAcceleration;

    // This frame's view.
    private readonly HashSet<KeyCode> heldKeys = [];
    private readonly HashSet<KeyCode> downKeys = [];
    private readonly HashSet<KeyCode> upKeys = [];
    private readonly bool[] heldMouse = new bool[MouseButtons];
    private readonly bool[] downMouse = new bool[MouseButtons];
    private readonly bool[] upMouse = new bool[MouseButtons];
    private readonly bool[] heldPad = new bool[GamepadButtonCount];
    private readonly bool[] downPad = new bool[GamepadButtonCount];
    private readonly bool[] upPad = new bool[GamepadButtonCount];
    private readonly float[] axes = new float[GamepadAxisCount];
    private Vector2 lastFrameMousePosition;
    private bool mousePositionKnown;
    private int syncedFrame = int.MinValue;
    private double syncedTime;

    /// <summary>The named buttons and axes read by <see cref="GetAxis"/> and <see cref="GetButton"/>.</summary>
    public InputBindings bindings { get; set; } = InputBindings.CreateDefault();

    /// <summary>Number of frames begun.</summary>
    public int frame { get; private set; }

    /// <summary>Mouse position in window pixels (origin top left, y down).</summary>
    public Vector2 mousePosition { get; private set; }

    /// <summary>Mouse movement since the last frame in pixels (y down).</summary>
    public Vector2 mousePositionDelta { get; private set; }

    /// <summary>Wheel steps since the last frame (y positive away from the user).</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Characters typed since the last frame; backspace is '\b', enter is '\n'.</summary>
    public string inputString { get; private set; } = string.Empty;

    /// <summary>True when a gamepad is connected.</summary>
    public bool gamepadConnected { get; private set; }

    /// <summary>True while the window has the focus (always true headless).</summary>
    public bool hasFocus { get; private set; } = true;

    /// <summary>Held key.</summary>
    public bool GetKey(KeyCode key) => heldKeys.Contains(key);

    /// <summary>Key went down since the last frame.</summary>
    public bool GetKeyDown(KeyCode key) => downKeys.Contains(key);

    /// <summary>Key went up since the last frame.</summary>
    public bool GetKeyUp(KeyCode key) => upKeys.Contains(key);

    /// <summary>True while any key, mouse button or gamepad button is held.</summary>
    public bool anyKey => heldKeys.Count > 0 || heldMouse.Any(b => b) || heldPad.Any(b => b);

    /// <summary>True in the frame any key, mouse button or gamepad button went down.</summary>
    public bool anyKeyDown => downKeys.Count > 0 || downMouse.Any(b => b) || downPad.Any(b => b);

    /// <summary>Held mouse button (0 left, 1 right, 2 middle).</summary>
    public bool GetMouseButton(int button) => IsMouseButton(button) && heldMouse[button];

    /// <summary>Mouse button went down since the last frame.</summary>
    public bool GetMouseButtonDown(int button) => IsMouseButton(button) && downMouse[button];

    /// <summary>Mouse button went up since the last frame.</summary>
    public bool GetMouseButtonUp(int button) => IsMouseButton(button) && upMouse[button];

    /// <summary>Held gamepad button.</summary>
    public bool GetGamepadButton(GamepadButton button) => heldPad[(int)button];

    /// <summary>Gamepad button went down since the last frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => downPad[(int)button];

    /// <summary>Gamepad button went up since the last frame.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => upPad[(int)button];

    /// <summary>Raw gamepad axis value (sticks -1..1, up and right positive; triggers 0..1).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => axes[(int)axis];

    // ----- Feeding (backends and the simulator) -----

    /// <summary>A key went down or up.</summary>
    public void FeedKey(KeyCode key, bool down)
    {
        if (key == KeyCode.None)
            return;
        if (down && rawKeys.Add(key))
            pressedKeys.Add(key);
        else if (!down && rawKeys.Remove(key))
            releasedKeys.Add(key);
    }

    /// <summary>A mouse button went down or up.</summary>
    public void FeedMouseButton(int button, bool down)
    {
        if (!IsMouseButton(button) || rawMouse[button] == down)
            return;
        rawMouse[button] = down;
        (down ? pressedMouse : releasedMouse)[button] = true;
    }

    /// <summary>The mouse is at this window position.</summary>
    public void FeedMousePosition(Vector2 position) => rawMousePosition = position;

    /// <summary>The wheel turned (adds up until the next frame).</summary>
    public void FeedScroll(Vector2 steps) => rawScroll += steps;

    /// <summary>A character was typed ('\b' for backspace, '\n' for enter).</summary>
    public void FeedCharacter(char c) => rawChars.Append(c);

    /// <summary>A gamepad button went down or up.</summary>
    public void FeedGamepadButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (rawPad[i] == down)
            return;
        rawPad[i] = down;
        (down ? pressedPad : releasedPad)[i] = true;
    }

    /// <summary>A gamepad axis moved (sticks -1..1 up and right positive, triggers 0..1).</summary>
    public void FeedGamepadAxis(GamepadAxis axis, float value) => rawAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>A gamepad was connected or disconnected; disconnecting releases its buttons and centres its axes.</summary>
    public void FeedGamepadConnected(bool connected)
    {
        gamepadConnected = connected;
        if (connected)
            return;
        foreach (var b in Enum.GetValues<GamepadButton>())
            FeedGamepadButton(b, false);
        Array.Clear(rawAxes);
    }

    /// <summary>A measured acceleration (a device with a sensor); null goes back to tilt emulated from bindings.</summary>
    public void FeedAcceleration(Vector3? acceleration) => rawAcceleration = acceleration;

    /// <summary>
    /// The window gained or lost the focus. Losing it releases every key and button and cancels the touches,
    /// so nothing stays stuck down while the player is elsewhere.
    /// </summary>
    public void FeedFocus(bool focused)
    {
        if (hasFocus == focused)
            return;
        hasFocus = focused;
        if (focused)
            return;
        foreach (var key in rawKeys.ToArray())
            FeedKey(key, false);
        for (var i = 0; i < MouseButtons; i++)
            FeedMouseButton(i, false);
        foreach (var b in Enum.GetValues<GamepadButton>())
            FeedGamepadButton(b, false);
        CancelAllTouches();
    }

    // ----- Frames -----

    /// <summary>
    /// Begins the frame of the given number at the given unscaled time, unless it has begun already.
    /// Lets any host drive the state: the first query of a frame begins it.
    /// </summary>
    public void SyncToFrame(int frameNumber, double unscaledTime)
    {
        if (frameNumber == syncedFrame)
            return;
        var dt = syncedFrame == int.MinValue ? 0f : (float)Math.Max(0, unscaledTime - syncedTime);
        syncedFrame = frameNumber;
        syncedTime = unscaledTime;
        BeginFrame(dt);
    }

    /// <summary>Turns what arrived since the last frame into this frame's view.</summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        frame++;
        Latch(rawKeys, pressedKeys, releasedKeys, heldKeys, downKeys, upKeys);
        Latch(rawMouse, pressedMouse, releasedMouse, heldMouse, downMouse, upMouse);
        Latch(rawPad, pressedPad, releasedPad, heldPad, downPad, upPad);
        Array.Copy(rawAxes, axes, axes.Length);

        mousePosition = rawMousePosition;
        mousePositionDelta = mousePositionKnown ? rawMousePosition - lastFrameMousePosition : Vector2.Zero;
        lastFrameMousePosition = rawMousePosition;
        mousePositionKnown = true;
        mouseScrollDelta = rawScroll;
        rawScroll = Vector2.Zero;
        inputString = rawChars.ToString();
        rawChars.Clear();

        UpdateTouches(unscaledDeltaTime);
        UpdateBindings(unscaledDeltaTime);
    }

    /// <summary>Forgets smoothed axes and this frame's presses, as after a scene change.</summary>
    public void ResetInputAxes()
    {
        smoothed.Clear();
        downKeys.Clear();
        upKeys.Clear();
        Array.Clear(downMouse);
        Array.Clear(upMouse);
        Array.Clear(downPad);
        Array.Clear(upPad);
    }

    private static bool IsMouseButton(int button) => button is >= 0 and < MouseButtons;

    private static void Latch<T>(HashSet<T> raw, HashSet<T> pressed, HashSet<T> released, HashSet<T> held, HashSet<T> down, HashSet<T> up)
    {
        CopyInto(raw, held);
        CopyInto(pressed, down);
        CopyInto(released, up);
        pressed.Clear();
        released.Clear();
    }

    // A plain loop over the set's own enumerator: UnionWith takes any sequence and boxes it, every frame.
    private static void CopyInto<T>(HashSet<T> from, HashSet<T> to)
    {
        to.Clear();
        foreach (var item in from)
            to.Add(item);
    }

    private static void Latch(bool[] raw, bool[] pressed, bool[] released, bool[] held, bool[] down, bool[] up)
    {
        Array.Copy(raw, held, raw.Length);
        Array.Copy(pressed, down, raw.Length);
        Array.Copy(released, up, raw.Length);
        Array.Clear(pressed);
        Array.Clear(released);
    }
}
