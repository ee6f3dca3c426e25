using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>
/// One configured effect of a <see cref="FeedbackPlayer"/>: a sound, particles, a transform punch, a flash, a
/// spawned object or a vibration. Each copy of a player object gets its own feedbacks, pointing into the copy.
/// </summary>
[Serializable]
public abstract class FeedbackEffect
{
    /// <summary>A name to tell feedbacks apart when reading a configuration.</summary>
    public string label = string.Empty;

    /// <summary>An inactive feedback is skipped by the player.</summary>
    public bool active = true;

    /// <summary>Seconds of game time between the player's play and this feedback's start.</summary>
    public float delay;

    [NonSerialized]
    private bool waiting;

    [NonSerialized]
    private float dueTime;

    [NonSerialized]
    private Vector3? waitingPosition;

    [NonSerialized]
    private float waitingIntensity;

    /// <summary>Waiting for its <see cref="delay"/> to pass.</summary>
    public bool isPending => waiting;

    /// <summary>Still under way (a running tween, a lit flash, a looping sound...).</summary>
    public virtual bool isPlaying => false;

    internal void Begin(FeedbackPlayer player, Vector3? position, float intensity)
    {
        if (!active)
            return;
        if (delay > 0f)
        {
            waiting = true;
            dueTime = Time.time + delay;
            waitingPosition = position;
            waitingIntensity = intensity;
            return;
        }

        Play(player, position, intensity);
    }

    internal void Tick(FeedbackPlayer player)
    {
        if (waiting && Time.time >= dueTime)
        {
            waiting = false;
            Play(player, waitingPosition, waitingIntensity);
        }

        if (isPlaying)
            Advance(player);
    }

    internal void End(FeedbackPlayer player)
    {
        waiting = false;
        Stop(player);
    }

    /// <summary>Starts the effect, at <paramref name="position"/> when the player was given one.</summary>
    protected abstract void Play(FeedbackPlayer player, Vector3? position, float intensity);

    /// <summary>Called every frame while <see cref="isPlaying"/>, for effects that end on a timer.</summary>
    protected virtual void Advance(FeedbackPlayer player)
    {
    }

    /// <summary>Ends the effect and puts back whatever it changed.</summary>
    protected virtual void Stop(FeedbackPlayer player)
    {
    }
}
