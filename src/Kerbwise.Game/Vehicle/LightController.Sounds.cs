/*
 * Creates and removes the controller's sounds, each on its own child object with its source held
 * in a field. MakeSound builds each one as a loop; short sounds end because their object is
 * destroyed after one clip length, the others last until Remove is called or the controller's
 * object goes. TakeVehicleSounds swaps the horn and indicator clips to suit the vehicle.
 */
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

public sealed partial class LightController
{
    public AudioClip? reverseClip;
    public AudioClip? brakeClip;
    public AudioClip? windShieldClip;
    public AudioClip? indicatorClip;
    public AudioClip? lightsOnClip;
    public AudioClip? parkClip;
    public AudioClip[] hornClips = [];

    /// <summary>The sound object alive for each sound, or none.</summary>
    [NonSerialized]
    public AudioSource? reverseSource;

    [NonSerialized]
    public AudioSource? brakeSource;

    [NonSerialized]
    public AudioSource? windShieldSource;

    [NonSerialized]
    public AudioSource? hornSource;

    [NonSerialized]
    public AudioSource? indicatorSource;

    [NonSerialized]
    public AudioSource? lightsOnSource;

    [NonSerialized]
    public AudioSource? parkSource;

    /// <summary>
    /// The screen's own clips, saved before a vehicle's clips first replace them.
    /// </summary>
    [NonSerialized]
    private (AudioClip[] Horns, AudioClip? Indicator)? screenSounds;

    // The vehicle's own horn and relay when it has them, else the screen's.
    private void TakeVehicleSounds(VehicleSignalSounds? own)
    {
        // Saves only on the first call; a later save would store the previous vehicle's clips as
        // the screen's.
        screenSounds ??= (hornClips, indicatorClip);
        var (horns, indicator) = screenSounds.Value;
        // The two fall back separately: a vehicle with an indicator clip but an empty horn list
        // gets its own relay and the screen's horns. A null vehicle restores both.
        hornClips = own is { hornClips.Length: > 0 } ? own.hornClips : horns;
        indicatorClip = own?.indicatorClip ?? indicator;
    }

    /// <summary>One horn at a time: a clip picked at random, only when no horn sounds.</summary>
    public void playHornSound()
    {
        // Nothing here clears hornSource, so the next horn relies on a destroyed source comparing
        // equal to null.
        if (hornSource != null || hornClips.Length == 0)
            return;
        hornSource = MakeSound("hornSound", hornClips[Random.Range(0, hornClips.Length)], 1f, destroyAfterClip: true);
    }

    /// <summary>Starts the looping wiper sound while the wipers run and none is playing; otherwise removes it.</summary>
    public void playWiperSound()
    {
        if (onOffWiper && windShieldSource == null)
        {
            windShieldSource = MakeSound("windShieldSound", windShieldClip, 1f, destroyAfterClip: false);
            return;
        }

        Remove(ref windShieldSource);
    }

    /// <summary>
    /// Starts at volume 0, so the loop runs unheard until the source's volume is raised.
    /// </summary>
    public void playBrakeSound() => brakeSource = MakeSound("brakeSound", brakeClip, 0f, destroyAfterClip: false);

    public void playReverseSound() => reverseSource = MakeSound("reverseSound", reverseClip, 0f, destroyAfterClip: false);

    public void playParkSound()
    {
        // Cuts off a park sound still playing, so repeated calls restart it instead of
        // overlapping.
        Remove(ref parkSource);
        parkSource = MakeSound("parkSound", parkClip, 1f, destroyAfterClip: true);
    }

    private void StartIndicatorSound()
    {
        // When the driver switches sides the other side's loop is still alive; overwriting the
        // field without removing it would leave that loop playing with no reference to stop it.
        Remove(ref indicatorSource);
        indicatorSource = MakeSound("indicatorSound", indicatorClip, 1f, destroyAfterClip: false);
    }

    private void RemoveIndicatorSound() => Remove(ref indicatorSource);

    private void PlayIndicatorTick()
    {
        if (indicatorSource != null && indicatorClip is not null)
            indicatorSource.PlayOneShot(indicatorClip, 1f);
    }

    private void PlayLightsSound()
    {
        // The first call creates the source, which plays at once; later calls restart that same
        // source.
        if (lightsOnSource == null)
            lightsOnSource = MakeSound("lightsOnSound", lightsOnClip, 1f, destroyAfterClip: false);
        else
            lightsOnSource.Play();
    }

    /// <summary>A new sound object named after the sound, at the controller and parented to it, playing at once.</summary>
    private AudioSource MakeSound(string soundName, AudioClip? clip, float volume, bool destroyAfterClip)
    {
        var sound = new GameObject(soundName);
        sound.transform.SetParent(transform, worldPositionStays: false);
        var source = sound.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.minDistance = 5f;
        source.volume = volume;
        source.clip = clip;
        source.loop = true;
        source.Play();
        // A 0.8 second clip is destroyed after 0.8 seconds, so its loop is heard once. With no
        // clip the delay is zero.
        if (destroyAfterClip)
            Destroy(sound, clip?.length ?? 0f);
        return source;
    }

    private static void Remove(ref AudioSource? source)
    {
        if (source != null)
            Destroy(source.gameObject);
        // Cleared even when nothing was destroyed, so callers can test for null or assign a new
        // source straight away.
        source = null;
    }
}
