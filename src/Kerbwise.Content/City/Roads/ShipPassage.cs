using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// Opens a lifting bridge for the boats that come to it: raises the leaves when a boat is within
/// <see cref="reach"/> metres and lowers them once every boat is as far past (through the bridge's own calls).
/// </summary>
public sealed class ShipPassage : Behaviour
{
    public BridgeAnimator? bridge;
    public Transform[] ships = [];
    public float reach = 70f;

    /// <summary>Whether the bridge was last told to open.</summary>
    public bool open { get; private set; }

    protected override void Update()
    {
        if (bridge == null)
            return;
        var centre = bridge.transform.position;
        var near = false;
        foreach (var s in ships)
        {
            if (s != null && Vector3.Distance(s.position with { Y = centre.Y }, centre) < reach)
                near = true;
        }

        if (near && !open)
        {
            open = true;
            bridge.StartAnimation();
        }
        else if (!near && open)
        {
            open = false;
            bridge.EndAnimation();
        }
    }
}
