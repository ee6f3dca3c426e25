namespace Kerbwise.Game.Events;

/// <summary>On a raise, stops the tween animation of the <see cref="AnimateTweenGameEvent"/> on the same object.</summary>
public class KillTweenAnimationGameEvent : GameEventListener
{
    public override void OnEventRaised()
    {
        base.OnEventRaised();
        StopAnimation();
    }

    public void StopAnimation()
    {
        var animate = GetComponent<AnimateTweenGameEvent>();
        if (animate != null)
            animate.StopAnimation();
    }
}
