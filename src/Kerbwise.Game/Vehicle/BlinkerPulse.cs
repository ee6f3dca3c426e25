using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The pulse of a blinker button while its blinker is on: a gentle scale beat. Rewinding puts the
/// button back to its resting size and stops the beat.
/// </summary>
public sealed class BlinkerPulse : Behaviour
{
    /// <summary>Largest scale of the beat, relative to rest.</summary>
    public float pulseScale = 1.15f;

    /// <summary>Seconds of one beat.</summary>
    public float period = 0.5f;

    [NonSerialized]
    private Vector3 restScale;

    [NonSerialized]
    private bool restKnown;

    [NonSerialized]
    private float elapsed;

    /// <summary>Whether the button is beating.</summary>
    public bool isPlaying { get; private set; }

    public void Play()
    {
        KeepRest();
        isPlaying = true;
    }

    /// <summary>Stops the beat and puts the button back to its start.</summary>
    public void Rewind()
    {
        KeepRest();
        isPlaying = false;
        elapsed = 0f;
        transform.localScale = restScale;
    }

    protected override void Awake() => KeepRest();

    protected override void Update()
    {
        if (!isPlaying)
            return;
        elapsed += Time.deltaTime;
        float beat = Mathf.PingPong(elapsed * 2f / period, 1f);
        transform.localScale = restScale * Mathf.Lerp(1f, pulseScale, beat);
    }

    private void KeepRest()
    {
        if (restKnown)
            return;
        restScale = transform.localScale;
        restKnown = true;
    }
}
