using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Menu;

/// <summary>
/// A badge that pulses when it comes on screen: it shrinks to half, turns half round, and back, four times;
/// then the actions of <see cref="onVipEvent"/> run.
/// </summary>
public class VipImage : Behaviour
{
    public Image? myImg;

    public EventList onVipEvent = new();

    protected override void OnEnable() => PlayTheVIPAnimation();

    protected override void OnDisable()
    {
        if (myImg != null)
            myImg.transform.DOKill();
    }

    public void PlayTheVIPAnimation()
    {
        if (myImg == null)
            return;
        var badge = myImg.transform;
        badge.DOKill();
        badge.localScale = Vector3.One;
        badge.localRotation = Quaternion.Identity;
        Tweens.Sequence()
            .Append(badge.DOScale(0.5f, 1f))
            .Append(badge.DORotate(new Vector3(0f, 180f, 0f), 1f))
            .SetLoops(4, LoopType.Yoyo)
            .SetTarget(badge)
            .OnComplete(onVipEvent.Invoke);
    }
}
