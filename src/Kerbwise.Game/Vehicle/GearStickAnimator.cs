using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The gear stick's animation: an integer parameter "GearNumber" (0 reverse, 1 to 6 the forward gears) that moves
/// the knob through an H gate to that gear's slot.
/// </summary>
public sealed class GearStickAnimator : Behaviour
{
    public const string GearNumberParameter = "GearNumber";

    /// <summary>The knob that moves.</summary>
    public RectTransform? knob;

    /// <summary>Half the gate's width and height, in the knob's parent's units.</summary>
    public Vector2 gate = new(40f, 45f);

    /// <summary>How fast the knob moves, units per second.</summary>
    public float speed = 600f;

    [NonSerialized]
    private int gearNumber = 1;

    public int GetInteger(string name) => name == GearNumberParameter ? gearNumber : 0;

    public void SetInteger(string name, int value)
    {
        if (name == GearNumberParameter)
            gearNumber = value;
    }

    /// <summary>The slot of a gear in the gate: 1 3 5 across the top, 2 4 6 across the bottom, reverse bottom right.</summary>
    public Vector2 Slot(int gear) => gear switch
    {
        >= 1 and <= 6 => new Vector2(((gear - 1) / 2 - 1) * gate.X, gear % 2 == 1 ? gate.Y : -gate.Y),
        _ => new Vector2(gate.X * 1.5f, -gate.Y),
    };

    protected override void Update()
    {
        if (knob == null)
            return;
        var target = Slot(gearNumber);
        var at = knob.anchoredPosition;
        var step = speed * Time.deltaTime;
        var to = target - at;
        knob.anchoredPosition = to.Length() <= step ? target : at + (Vector2.Normalize(to) * step);
    }
}
