using Kerbwise.Engine.Rendering;

namespace Kerbwise.Game.Events;

/// <summary>Plays the particle system on the same object on a raise, at once or after <see cref="delayTime"/> seconds; can pass over the first raise.</summary>
public class GameEventParticlePlay : GameEventListener
{
    public bool IgnoreFirst;

    public bool delay;

    public float delayTime;

    // Each new behaviour starts fresh, a copy of a used one too.
    [NonSerialized]
    public bool firstTime = true;

    public override void OnEventRaised()
    {
        if (IgnoreFirst && firstTime)
        {
            firstTime = false;
            return;
        }

        base.OnEventRaised();
        if (delay)
            Invoke(nameof(DelayedAction), delayTime);
        else
            DelayedAction();
    }

    public void DelayedAction()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles != null)
            particles.Play();
    }
}
