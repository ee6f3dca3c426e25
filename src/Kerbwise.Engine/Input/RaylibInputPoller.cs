/*
 * Carries raylib's polled input over to the engine's own key, button and axis codes. Two static
 * tables pair the codes of both sides; Poll walks them and feeds the current up or down level of
 * each entry, then the typed text, pointer, wheel and first gamepad. The poller keeps no history
 * itself: what lasts between frames lives in the InputState it was given. Raylib's input calls
 * read its global window state, so the window must be open and its events pumped before Poll runs.
 */
using System.Numerics;
using Raylib_cs;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Kerbwise.Engine.Input;

/// <summary>
/// Copies the window's keyboard, mouse, gamepad and focus into an <see cref="InputState"/> once a frame.
/// A touch screen reaches the game as the mouse (the windowing layer turns touches into pointer events).
/// </summary>
internal sealed class RaylibInputPoller(InputState state)
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>
    /// Paired by place on the pad, not by printed label. Raylib's LeftTrigger1 and RightTrigger1
    /// are the upper shoulder buttons; the analogue triggers below them are fed as axes in Poll.
    /// </summary>
    private static readonly (GamepadButton Button, RlButton Raylib)[] Buttons =
    [
        (GamepadButton.South, RlButton.RightFaceDown),
        (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft),
        (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Back, RlButton.MiddleLeft),
        (GamepadButton.Guide, RlButton.Middle),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp),
        (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RlButton.LeftFaceRight),
    ];

    public void Poll()
    {
        // Focus goes in ahead of the keys and buttons, so the state hears of a lost window before
        // this frame's levels arrive.
        state.FeedFocus(Raylib.IsWindowFocused());
        // Keys that are up are fed too, since the false is what tells the state of a release.
        foreach (var (key, rl) in Keys)
            state.FeedKey(key, Raylib.IsKeyDown(rl));

        // Raylib queues typed code points and returns 0 once the queue is empty, so the loop takes
        // all the characters typed since the last frame, not just one.
        int c;
        while ((c = Raylib.GetCharPressed()) != 0)
        {
            // A code point above U+FFFF becomes two UTF-16 chars: U+1F600 is fed as D83D, then
            // DE00.
            foreach (var ch in char.ConvertFromUtf32(c))
                state.FeedCharacter(ch);
        }

        // The character queue holds printable text only, so control characters are added here. The
        // repeat check keeps Backspace deleting while held.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            state.FeedCharacter('\b');
        // No repeat check here: holding Enter gives one newline, and both Enter keys in one frame
        // also give one.
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            state.FeedCharacter('\n');

        // Fed before the buttons, so a press arrives with this frame's pointer position already in
        // place.
        state.FeedMousePosition(Raylib.GetMousePosition());
        state.FeedMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.FeedMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.FeedMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            state.FeedScroll(wheel);

        var pad = Raylib.IsGamepadAvailable(0);
        // Fed only on a change, and before the early return, so an unplugged pad is still
        // reported.
        if (pad != state.gamepadConnected)
            state.FeedGamepadConnected(pad);
        if (!pad)
            return;
        foreach (var (button, rl) in Buttons)
            state.FeedGamepadButton(button, Raylib.IsGamepadButtonDown(0, rl));

        // Raylib's sticks grow downwards and its triggers rest at -1.
        state.FeedGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX));
        state.FeedGamepadAxis(GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY));
        state.FeedGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, RlAxis.RightX));
        state.FeedGamepadAxis(GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY));
        // Maps -1..1 onto 0..1: at rest (-1 + 1) * 0.5 = 0, half pulled 0.5, fully pulled 1.
        state.FeedGamepadAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1f) * 0.5f);
        state.FeedGamepadAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>
    /// The loops rely on both enums numbering letters, digits, keypad digits and function keys in
    /// unbroken runs; i = 2 pairs C with C.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        for (var i = 0; i < 12; i++)
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // Keys outside those runs are paired one by one. A key missing from this map is not fed by
        // Poll.
        map.AddRange(
        [
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadEquals, KeyboardKey.KpEqual),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftSuper, KeyboardKey.LeftSuper), (KeyCode.RightSuper, KeyboardKey.RightSuper),
            (KeyCode.CapsLock, KeyboardKey.CapsLock), (KeyCode.ScrollLock, KeyboardKey.ScrollLock), (KeyCode.NumLock, KeyboardKey.NumLock),
            (KeyCode.Print, KeyboardKey.PrintScreen), (KeyCode.Pause, KeyboardKey.Pause), (KeyCode.Menu, KeyboardKey.KeyboardMenu),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.BackQuote, KeyboardKey.Grave),
        ]);
        return [.. map];
    }
}
