using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Events;

/// <summary>Plays its tween animation on a raise; can also stop it, completing every tween of the object.</summary>
public class AnimateTweenGameEvent : GameEventListener
{
    public TweenAnimation? animationToUse;

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        StartAnimation();
    }

    public void StartAnimation()
    {
        if (animationToUse != null)
            animationToUse.DOPlay();
    }

    /// <summary>Kills, with completion, the tweens of this object's transform and then those of the animation.</summary>
    public void StopAnimation()
    {
        Tweens.Kill(transform, complete: true);
        if (animationToUse != null)
            Tweens.Kill(animationToUse, complete: true);
    }
}
