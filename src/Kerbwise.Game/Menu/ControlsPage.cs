using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Menu;

/// <summary>One line of the controls page: an action (a binding, or one side of an axis) and its phrase name.</summary>
public sealed record ControlAction(string Label, string Binding, bool Negative = false, bool Menu = false);

/// <summary>
/// The controls page: every driving and menu action with its keyboard key and gamepad control. A control is
/// changed by pressing the new key or button; a control used by another action of the same group is reported as
/// a conflict; the choice is stored with the settings at once. A reset and a left-handed preset are offered.
/// </summary>
public class ControlsPage : Behaviour
{
    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new("Steer left", InputActions.Steer, Negative: true),
        new("Steer right", InputActions.Steer),
        new("Accelerate", InputActions.Gas),
        new("Brake", InputActions.Brake),
        new("Handbrake", InputActions.Handbrake),
        new("Boost", InputActions.Boost),
        new("Left blinker", InputActions.LeftBlinker),
        new("Right blinker", InputActions.RightBlinker),
        new("Lights", InputActions.Lights),
        new("Horn", InputActions.Horn),
        new("Wipers", InputActions.Wipers),
        new("Seat belt", InputActions.SeatBelt),
        new("Engine", InputActions.Engine),
        new("Camera view", InputActions.CameraView),
        new("Pause", InputActions.Pause),
        new("Menu left", InputActions.Horizontal, Negative: true, Menu: true),
        new("Menu right", InputActions.Horizontal, Menu: true),
        new("Menu up", InputActions.Vertical, Menu: true),
        new("Menu down", InputActions.Vertical, Negative: true, Menu: true),
        new("Confirm", InputActions.Confirm, Menu: true),
        new("Back", InputActions.Back, Menu: true),
    ];

    /// <summary>Which line and which device waits for a new control; null while none does.</summary>
    public (int Line, bool Gamepad)? listening { get; private set; }

    public bool isListening => listening != null;

    /// <summary>Raised whenever a control changed or the page started or stopped waiting.</summary>
    public event Action? changed;

    private static InputBindings Bindings => Input.bindings;

    /// <summary>Applies the controls stored with the settings to this run (a damaged value keeps the defaults).</summary>
    public static void LoadStored()
    {
        if (PlayerPrefs.HasKey(InputBindings.SettingsKey)
            && !Bindings.TryApplySettingsText(PlayerPrefs.GetString(InputBindings.SettingsKey), out var error))
            Log.Error("Controls: stored controls ignored: " + error);
    }

    public static void Save() => PlayerPrefs.SetString(InputBindings.SettingsKey, Bindings.ToSettingsText());

    /// <summary>The keyboard key or the gamepad control of a line, or null when it has none.</summary>
    public static InputControl? Control(ControlAction action, bool gamepad)
    {
        if (!Bindings.TryGet(action.Binding, out var binding))
            return null;
        var list = action.Negative ? binding.negative : binding.positive;
        foreach (var c in list)
        {
            if (IsGamepad(c) == gamepad && c.Kind != InputControlKind.MouseMotion)
                return c;
        }

        // A stick drives an axis both ways: the negative side of an axis shows the stick of the positive one.
        if (gamepad && action.Negative)
            return binding.positive.Cast<InputControl?>().FirstOrDefault(c => c!.Value.Kind == InputControlKind.GamepadAxis);
        return null;
    }

    /// <summary>The other lines of the same group (driving or menu) that use this line's control on that device.</summary>
    public static IReadOnlyList<ControlAction> Conflicts(int line, bool gamepad)
    {
        var action = Actions[line];
        if (Control(action, gamepad) is not { } mine)
            return [];
        return [.. Actions.Where((a, i) => i != line && a.Menu == action.Menu && Control(a, gamepad) == mine && !TwoSidesOfOneStick(a, action, mine))];
    }

    // Steering left and right on one stick is that stick's two ways, no clash.
    private static bool TwoSidesOfOneStick(ControlAction a, ControlAction b, InputControl shared) =>
        a.Binding == b.Binding && a.Negative != b.Negative && shared.Kind == InputControlKind.GamepadAxis;

    public void Listen(int line, bool gamepad)
    {
        listening = (line, gamepad);
        changed?.Invoke();
    }

    public void StopListening()
    {
        listening = null;
        changed?.Invoke();
    }

    protected override void Update()
    {
        if (listening is not { } wait)
            return;
        if (wait.Gamepad)
        {
            foreach (var button in Enum.GetValues<GamepadButton>())
            {
                if (Input.GetGamepadButtonDown(button))
                {
                    Assign(wait.Line, InputControl.Pad(button));
                    return;
                }
            }

            // Esc gives up waiting for a button.
            if (Input.GetKeyDown(KeyCode.Escape))
                StopListening();
            return;
        }

        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key != KeyCode.None && Input.GetKeyDown(key))
            {
                Assign(wait.Line, InputControl.Key(key));
                return;
            }
        }
    }

    /// <summary>Makes <paramref name="control"/> the line's control on its device, stores it and stops waiting.</summary>
    public void Assign(int line, InputControl control)
    {
        var action = Actions[line];
        if (Bindings.TryGet(action.Binding, out var binding))
        {
            var list = action.Negative ? binding.negative : binding.positive;
            bool gamepad = IsGamepad(control);
            int at = list.FindIndex(c => IsGamepad(c) == gamepad && c.Kind != InputControlKind.MouseMotion);
            if (at >= 0)
                list[at] = control;
            else
                list.Insert(0, control);
            Save();
        }

        listening = null;
        changed?.Invoke();
    }

    public void ResetToDefaults() => Apply(InputBindings.CreateDefault());

    /// <summary>
    /// For a player whose left hand is on the mouse: driving on the arrows and the keys round them, and on the
    /// gamepad the sticks and triggers swapped.
    /// </summary>
    public void LeftHanded()
    {
        var b = InputBindings.CreateDefault();
        void Keys(string name, bool negative, params KeyCode[] keys)
        {
            var binding = b[name]!;
            var list = negative ? binding.negative : binding.positive;
            list.RemoveAll(c => c.Kind == InputControlKind.Key);
            list.InsertRange(0, keys.Select(InputControl.Key));
        }

        void Pad(string name, InputControl from, InputControl to)
        {
            var binding = b[name]!;
            int i = binding.positive.IndexOf(from);
            if (i >= 0)
                binding.positive[i] = to;
        }

        Keys(InputActions.Steer, false, KeyCode.RightArrow);
        Keys(InputActions.Steer, true, KeyCode.LeftArrow);
        Keys(InputActions.Gas, false, KeyCode.UpArrow);
        Keys(InputActions.Brake, false, KeyCode.DownArrow);
        Keys(InputActions.Handbrake, false, KeyCode.RightControl);
        Keys(InputActions.Boost, false, KeyCode.RightShift);
        Keys(InputActions.LeftBlinker, false, KeyCode.Comma);
        Keys(InputActions.RightBlinker, false, KeyCode.Period);
        Keys(InputActions.Lights, false, KeyCode.L);
        Keys(InputActions.Horn, false, KeyCode.Return);
        Keys(InputActions.Wipers, false, KeyCode.K);
        Keys(InputActions.SeatBelt, false, KeyCode.J);
        Keys(InputActions.Engine, false, KeyCode.I);
        Keys(InputActions.CameraView, false, KeyCode.O);
        Pad(InputActions.Steer, InputControl.Pad(GamepadAxis.LeftX), InputControl.Pad(GamepadAxis.RightX));
        Pad(InputActions.Gas, InputControl.Pad(GamepadAxis.RightTrigger), InputControl.Pad(GamepadAxis.LeftTrigger));
        Pad(InputActions.Brake, InputControl.Pad(GamepadAxis.LeftTrigger), InputControl.Pad(GamepadAxis.RightTrigger));
        Apply(b);
    }

    private void Apply(InputBindings source)
    {
        Bindings.TryApplySettingsText(source.ToSettingsText(), out _);
        Save();
        listening = null;
        changed?.Invoke();
    }

    /// <summary>The control as the page shows it: "W", "Left arrow", "Pad A", "Pad left stick"...</summary>
    /// <summary>The keyboard key of a binding's positive side as a short hint ("L"), or empty when it has none.</summary>
    public static string KeyHint(string binding)
    {
        if (!Bindings.TryGet(binding, out var b))
            return "";
        foreach (var c in b.positive)
        {
            if (c.Kind == InputControlKind.Key)
                return Describe(c);
        }

        return "";
    }

    public static string Describe(InputControl? control) => control switch
    {
        null => "-",
        { Kind: InputControlKind.Key } c => ((KeyCode)c.Code).ToString(),
        { Kind: InputControlKind.GamepadButton } c => "Pad " + (GamepadButton)c.Code,
        { Kind: InputControlKind.GamepadAxis } c => "Pad " + (GamepadAxis)c.Code,
        { Kind: InputControlKind.GamepadAxisPositive } c => "Pad " + (GamepadAxis)c.Code + "+",
        { Kind: InputControlKind.GamepadAxisNegative } c => "Pad " + (GamepadAxis)c.Code + "-",
        { } c => c.ToString(),
    };

    private static bool IsGamepad(InputControl c) =>
        c.Kind is InputControlKind.GamepadButton or InputControlKind.GamepadAxis or InputControlKind.GamepadAxisPositive or InputControlKind.GamepadAxisNegative;
}
