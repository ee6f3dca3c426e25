namespace Kerbwise.Engine.Input;

/// <summary>
/// A named input (a button such as "Horn" or an axis such as "Horizontal") and the controls that drive it.
/// Any control of a button pressed past half way presses the button. An axis adds its positive controls
/// and subtracts its negative ones; keys and buttons ramp at <see cref="sensitivity"/> and fall back at
/// <see cref="gravity"/> (per second) in <c>GetAxis</c>, analogue controls follow at once.
/// </summary>
public sealed class InputBinding
{
    /// <summary>A binding with its controls.</summary>
    public InputBinding(string name, InputBindingKind kind, IEnumerable<InputControl> positive, IEnumerable<InputControl>? negative = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        this.name = name;
        this.kind = kind;
        this.positive = [.. positive];
        this.negative = negative == null ? [] : [.. negative];
        if (kind == InputBindingKind.Button && this.negative.Count > 0)
            throw new ArgumentException($"button '{name}' cannot have negative controls", nameof(negative));
    }

    /// <summary>Name the game asks for, such as "Gas".</summary>
    public string name { get; }

    /// <summary>Button or axis.</summary>
    public InputBindingKind kind { get; }

    /// <summary>Controls that press the button or push the axis up.</summary>
    public List<InputControl> positive { get; }

    /// <summary>Controls that push the axis down (axes only).</summary>
    public List<InputControl> negative { get; }

    /// <summary>How fast (units per second) a key drives the smoothed axis towards its target.</summary>
    public float sensitivity { get; set; } = 3f;

    /// <summary>How fast (units per second) the smoothed axis falls back to 0 when nothing drives it.</summary>
    public float gravity { get; set; } = 3f;

    /// <summary>Analogue values whose size is below this count as 0.</summary>
    public float deadZone { get; set; } = 0.15f;

    /// <summary>When a key pushes the other way, the smoothed axis jumps to 0 first.</summary>
    public bool snap { get; set; } = true;

    /// <summary>Flips the axis.</summary>
    public bool invert { get; set; }

    /// <summary>Factor for mouse motion (pixels or wheel steps to axis units).</summary>
    public float motionScale { get; set; } = 0.1f;

    /// <summary>A copy with its own control lists.</summary>
    public InputBinding Clone() => new(name, kind, positive, negative)
    {
        sensitivity = sensitivity,
        gravity = gravity,
        deadZone = deadZone,
        snap = snap,
        invert = invert,
        motionScale = motionScale,
    };
}
