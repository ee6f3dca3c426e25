using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// A vehicle's own horn and indicator relay; the driving screen's light controller plays these instead of its
/// own when the player's vehicle carries them.
/// </summary>
public sealed class VehicleSignalSounds : Behaviour
{
    public AudioClip[] hornClips = [];

    public AudioClip? indicatorClip;
}
