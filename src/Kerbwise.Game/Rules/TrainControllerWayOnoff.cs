using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Rules;

/// <summary>The barriers of a railway crossing, lowered for a train and raised after it.</summary>
public sealed class TrainControllerWayOnoff : Behaviour
{
    public BarrierArm?[] _hurdleAnimator = new BarrierArm?[4];

    public void OnWay() => SetAll(true);

    public void OffWay() => SetAll(false);

    private void SetAll(bool onWay)
    {
        foreach (var arm in _hurdleAnimator)
        {
            if (arm != null)
                arm.SetBool("onWay", onWay);
        }
    }
}
