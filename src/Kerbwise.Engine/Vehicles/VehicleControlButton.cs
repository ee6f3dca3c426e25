using System.Numerics;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// One on-screen control of the vehicle: the input layer sets <see cref="pressed"/> from touches and the mouse, the
/// UI layer draws it at <see cref="position"/> when <see cref="visible"/>.
/// </summary>
[Serializable]
public sealed class VehicleControlButton
{
    public VehicleControlButton(string name) => this.name = name;

    /// <summary>The name its position is stored under (such as "gasButton").</summary>
    public string name { get; }

    /// <summary>Held down now.</summary>
    public bool pressed;

    /// <summary>Shown on screen.</summary>
    public bool visible = true;

    /// <summary>Takes presses (a shown button may be greyed out).</summary>
    public bool interactable = true;

    /// <summary>Screen position.</summary>
    public Vector3 position;

    /// <summary>0 to 1: follows <see cref="pressed"/> at once, or gradually for the gradual accelerator.</summary>
    public float value { get; internal set; }

    public void Press() => pressed = true;

    public void Release() => pressed = false;
}

/// <summary>The on-screen steering wheel: the input layer sets its turn, −1 (full left) to 1 (full right).</summary>
[Serializable]
public sealed class VehicleSteeringWheel
{
    public VehicleSteeringWheel(string name) => this.name = name;

    public string name { get; }

    /// <summary>Held by a finger now.</summary>
    public bool pressed;

    public bool visible = true;

    public Vector3 position;

    /// <summary>The wheel's turn, −1 to 1; it springs back to 0 when let go.</summary>
    public float input;

    /// <summary>Degrees the wheel may turn each way, for drawing.</summary>
    public float maximumAngle = 270f;

    /// <summary>Degrees per second it springs back at when let go.</summary>
    public float returnSpeed = 720f;

    /// <summary>The drawn angle in degrees.</summary>
    public float angle => input * maximumAngle;
}
