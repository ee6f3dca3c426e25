using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Rules;

/// <summary>The two leaves of a lifting bridge, raised and lowered for a ship passage.</summary>
public sealed class BridgeAnimator : Behaviour
{
    public Transform? bridge1;
    public Transform? bridge2;

    public void StartAnimation()
    {
        bridge1?.DORotate(new Vector3(-40f, 0f, 0f), 2f);
        bridge2?.DORotate(new Vector3(-40f, 180f, 0f), 2f);
    }

    public void EndAnimation()
    {
        bridge1?.DORotate(Vector3.Zero, 2f);
        bridge2?.DORotate(new Vector3(0f, 180f, 0f), 2f);
    }
}
