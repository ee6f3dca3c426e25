using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Rules;

/// <summary>Takes the leaves of a lifting bridge out of a level that has no ship passage.</summary>
public sealed class BridgeOFF : Behaviour
{
    public GameObject? Bridge1;
    public GameObject? Bridge2;

    protected override void Start()
    {
        Invoke(nameof(FindBridges), 3f);
        Invoke(nameof(RemoveBridges), 6f);
    }

    private void FindBridges()
    {
        Bridge1 = GameObject.FindWithTag("Bridge");
        Bridge2 = GameObject.FindWithTag("Bridge1");
    }

    private void RemoveBridges()
    {
        if (Bridge1 != null)
            Bridge1.SetActive(false);
        if (Bridge2 != null)
            Bridge2.SetActive(false);
    }
}
