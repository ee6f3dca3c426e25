using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The sweep of one wiper blade: swings about its local forward axis while enabled; disabling it
/// leaves the blade where it is, <see cref="ReturnToRest"/> puts it back.
/// </summary>
public sealed class WiperSweep : Behaviour
{
    /// <summary>Swing of the blade from rest, in degrees.</summary>
    public float sweepAngle = 100f;

    /// <summary>Seconds for one stroke there and back.</summary>
    public float strokeTime = 1.2f;

    [NonSerialized]
    private Quaternion rest;

    [NonSerialized]
    private bool restKnown;

    [NonSerialized]
    private float phase;

    protected override void Awake() => KeepRest();

    protected override void Update()
    {
        KeepRest();
        phase = Mathf.Repeat(phase + (Time.deltaTime / strokeTime), 1f);
        float angle = Mathf.PingPong(phase * 2f, 1f) * sweepAngle;
        transform.localRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }

    /// <summary>Puts the blade back where it rests and starts the next sweep from there.</summary>
    public void ReturnToRest()
    {
        KeepRest();
        phase = 0f;
        transform.localRotation = rest;
    }

    private void KeepRest()
    {
        if (restKnown)
            return;
        rest = transform.localRotation;
        restKnown = true;
    }
}
