using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kerbwise.Engine.Input;

/// <summary>
/// One physical control that a binding reads. Written as text for the settings store:
/// "Key:W", "Mouse:0", "Mouse:X", "Pad:South", "Pad:LeftX", "Pad:LeftX+", "Pad:LeftX-".
/// </summary>
public readonly record struct InputControl(InputControlKind Kind, int Code)
{
    /// <summary>A keyboard key.</summary>
    public static InputControl Key(KeyCode key) => new(InputControlKind.Key, (int)key);

    /// <summary>A mouse button (0 left, 1 right, 2 middle).</summary>
    public static InputControl Mouse(int button) => new(InputControlKind.MouseButton, button);

    /// <summary>Mouse movement or wheel.</summary>
    public static InputControl Motion(MouseMotion motion) => new(InputControlKind.MouseMotion, (int)motion);

    /// <summary>A gamepad button.</summary>
    public static InputControl Pad(GamepadButton button) => new(InputControlKind.GamepadButton, (int)button);

    /// <summary>A whole gamepad axis.</summary>
    public static InputControl Pad(GamepadAxis axis) => new(InputControlKind.GamepadAxis, (int)axis);

    /// <summary>The positive half of a gamepad axis.</summary>
    public static InputControl PadPositive(GamepadAxis axis) => new(InputControlKind.GamepadAxisPositive, (int)axis);

    /// <summary>The negative half of a gamepad axis (read as a positive value).</summary>
    public static InputControl PadNegative(GamepadAxis axis) => new(InputControlKind.GamepadAxisNegative, (int)axis);

    /// <summary>True for controls that are either on or off (keys and buttons).</summary>
    public bool IsDigital => Kind is InputControlKind.Key or InputControlKind.MouseButton or InputControlKind.GamepadButton;

    /// <summary>The control as settings text, for example "Key:W" or "Pad:LeftX+".</summary>
    public override string ToString() => Kind switch
    {
        InputControlKind.Key => "Key:" + (KeyCode)Code,
        InputControlKind.MouseButton => "Mouse:" + Code.ToString(CultureInfo.InvariantCulture),
        InputControlKind.MouseMotion => "Mouse:" + (MouseMotion)Code,
        InputControlKind.GamepadButton => "Pad:" + (GamepadButton)Code,
        InputControlKind.GamepadAxis => "Pad:" + (GamepadAxis)Code,
        InputControlKind.GamepadAxisPositive => "Pad:" + (GamepadAxis)Code + "+",
        InputControlKind.GamepadAxisNegative => "Pad:" + (GamepadAxis)Code + "-",
        _ => "?",
    };

    /// <summary>Reads a control written by <see cref="ToString"/>; the error says what is wrong.</summary>
    public static bool TryParse(string text, out InputControl control, [NotNullWhen(false)] out string? error)
    {
        control = default;
        error = null;
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon == text.Length - 1)
        {
            error = $"'{text}' is not a control (expected Key:NAME, Mouse:N, Mouse:X|Y|Wheel or Pad:NAME)";
            return false;
        }

        var device = text[..colon].Trim();
        var name = text[(colon + 1)..].Trim();
        switch (device)
        {
            case "Key" when !char.IsDigit(name[0]) && Enum.TryParse<KeyCode>(name, out var key) && Enum.IsDefined(key) && key != KeyCode.None:
                control = Key(key);
                return true;
            case "Mouse" when int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var button) && button <= 2:
                control = Mouse(button);
                return true;
            case "Mouse" when Enum.TryParse<MouseMotion>(name, out var motion) && Enum.IsDefined(motion) && !char.IsDigit(name[0]):
                control = Motion(motion);
                return true;
            case "Pad":
                return TryParsePad(name, text, out control, out error);
            default:
                error = $"'{text}' names no known {device} control";
                return false;
        }
    }

    private static bool TryParsePad(string name, string text, out InputControl control, [NotNullWhen(false)] out string? error)
    {
        control = default;
        error = null;
        var sign = name[^1];
        var bare = sign is '+' or '-' ? name[..^1] : name;
        if (!char.IsDigit(bare[0]) && Enum.TryParse<GamepadAxis>(bare, out var axis) && Enum.IsDefined(axis))
        {
            control = sign switch
            {
                '+' => PadPositive(axis),
                '-' => PadNegative(axis),
                _ => Pad(axis),
            };
            return true;
        }

        if (bare == name && !char.IsDigit(name[0]) && Enum.TryParse<GamepadButton>(name, out var button) && Enum.IsDefined(button))
        {
            control = Pad(button);
            return true;
        }

        error = $"'{text}' names no known gamepad button or axis";
        return false;
    }
}
