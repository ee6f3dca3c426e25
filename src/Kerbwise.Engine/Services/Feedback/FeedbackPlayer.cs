using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>
/// Plays a configured list of feedbacks together: visual, sound and vibration. Plays are ignored while the
/// player is disabled or its object inactive, and disabling it stops every feedback, so nothing it changed
/// (a flashed material, a punched transform) is left behind.
/// </summary>
public class FeedbackPlayer : Behaviour
{
    /// <summary>The feedbacks, played in list order.</summary>
    public List<FeedbackEffect> feedbacks = [];

    /// <summary>Multiplies the intensity of every play.</summary>
    public float intensityMultiplier = 1f;

    /// <summary>Whether some feedback is waiting for its delay or still under way.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var f in feedbacks)
            {
                if (f.isPending || f.isPlaying)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Adds a feedback to the end of the list and returns it.</summary>
    public T Add<T>(T feedback)
        where T : FeedbackEffect
    {
        ArgumentNullException.ThrowIfNull(feedback);
        feedbacks.Add(feedback);
        return feedback;
    }

    /// <summary>The first feedback of a kind, or null.</summary>
    public T? GetFeedback<T>()
        where T : FeedbackEffect
    {
        foreach (var f in feedbacks)
        {
            if (f is T t)
                return t;
        }

        return null;
    }

    /// <summary>Plays every feedback where it is configured, at full intensity.</summary>
    public void PlayFeedbacks() => Play(null, 1f, false);

    /// <summary>
    /// Plays every feedback at a world position (particles and spawned objects go there) with an intensity
    /// (0..1 scales volume, strength and amplitude); <paramref name="forceReverse"/> plays the list last first.
    /// </summary>
    public void PlayFeedbacks(Vector3 position, float intensity = 1f, bool forceReverse = false) => Play(position, intensity, forceReverse);

    /// <summary>Stops every feedback, cancelling delayed ones and putting back what they changed.</summary>
    public void StopFeedbacks()
    {
        foreach (var f in feedbacks.ToArray())
            f?.End(this);
    }

    protected override void Update()
    {
        // By index: a feedback's effect may add to the list while it runs.
        for (var i = 0; i < feedbacks.Count; i++)
            feedbacks[i]?.Tick(this);
    }

    protected override void OnDisable() => StopFeedbacks();

    private void Play(Vector3? position, float intensity, bool reverse)
    {
        if (!isActiveAndEnabled)
            return;
        var scaled = Math.Max(0f, intensity * intensityMultiplier);
        var list = feedbacks.ToArray();
        if (reverse)
            Array.Reverse(list);
        foreach (var f in list)
            f?.Begin(this, position, scaled);
    }
}
