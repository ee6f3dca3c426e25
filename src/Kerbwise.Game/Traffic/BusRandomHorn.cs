/*
 * Plays one randomly picked clip and swaps two buttons while it sounds. playRandomHorn sets
 * updateChecked, which makes Update poll the source until it falls silent and then call stopHorn;
 * calling stopHorn earlier cuts the sound short.
 */
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>A horn button: plays a random horn once, showing the off button while it sounds.</summary>
public sealed class BusRandomHorn : Behaviour
{
    public GameObject? HornOnButton;
    public GameObject? HornOffButton;
    public List<AudioClip> hornClips = [];
    [NonSerialized]
    public AudioSource? myAudioSource;
    public bool updateChecked;

    protected override void Start()
    {
        HornOnButton?.SetActive(true);
        HornOffButton?.SetActive(false);
        myAudioSource = GetComponent<AudioSource>();
    }

    public void playRandomHorn()
    {
        // Leaving before the swap keeps the off button from showing when no horn can sound.
        if (myAudioSource == null || hornClips.Count == 0)
            return;
        myAudioSource.PlayOneShot(hornClips[Random.Range(0, hornClips.Count)]);
        HornOffButton?.SetActive(true);
        HornOnButton?.SetActive(false);
        updateChecked = true;
    }

    public void stopHorn()
    {
        // Clearing the flag ends the polling, so Update calls this once per horn.
        updateChecked = false;
        myAudioSource?.Stop();
        HornOnButton?.SetActive(true);
        HornOffButton?.SetActive(false);
    }

    protected override void Update()
    {
        if (updateChecked && myAudioSource != null && !myAudioSource.isPlaying)
            stopHorn();
    }
}
