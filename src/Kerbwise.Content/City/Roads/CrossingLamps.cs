using System.Numerics;
using Kerbwise.Content.City.Signs;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>Flashes a level crossing's red lamps in turn while any of its arms is down.</summary>
public sealed class CrossingLamps : Behaviour
{
    public BarrierArm[] arms = [];
    public GameObject[] lamps = [];

    /// <summary>Seconds each lamp of a pair stays lit.</summary>
    public float period = 0.6f;

    /// <summary>Whether the lamps are flashing now.</summary>
    public bool flashing { get; private set; }

    protected override void Update()
    {
        flashing = false;
        foreach (var arm in arms)
            flashing |= arm != null && arm.GetBool("onWay");
        WarningLamps.Flash(lamps, flashing, period);
    }
}
