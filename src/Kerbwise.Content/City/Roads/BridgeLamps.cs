using System.Numerics;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>Flashes a lifting bridge's red lamps while either leaf stands raised.</summary>
public sealed class BridgeLamps : Behaviour
{
    public Transform[] leaves = [];
    public GameObject[] lamps = [];
    public float period = 0.6f;

    /// <summary>Whether a leaf is up (more than a degree off level).</summary>
    public bool raised { get; private set; }

    protected override void Update()
    {
        raised = false;
        foreach (var leaf in leaves)
        {
            if (leaf != null && MathF.Abs(Vector3.Transform(Vector3.UnitZ, leaf.rotation).Y) > 0.02f)
                raised = true;
        }

        WarningLamps.Flash(lamps, raised, period);
    }
}
