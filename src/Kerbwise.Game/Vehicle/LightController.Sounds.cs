using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

public sealed partial class LightController
{
    [NonSerialized]
    public GameObject? indicatorSource;

    [NonSerialized]
    public GameObject? lightsOnSource;

    [NonSerialized]
    public GameObject? windShieldSource;

    /// <summary>A new sound object named after the sound, parented to the controller.</summary>
    private GameObject MakeSound(string soundName)
    {
        var sound = new GameObject(soundName);
        sound.transform.SetParent(transform, worldPositionStays: false);
        return sound;
    }

    private void StartIndicatorSound()
    {
        RemoveIndicatorSound();
        indicatorSource = MakeSound("indicatorSound");
    }

    private void RemoveIndicatorSound()
    {
        if (indicatorSource != null)
            Destroy(indicatorSource);
        indicatorSource = null;
    }

    private void PlayIndicatorTick()
    {
    }

    private void PlayLightsSound()
    {
        if (lightsOnSource == null)
            lightsOnSource = MakeSound("lightsOnSound");
    }

    /// <summary>Starts the looping wiper sound while the wipers run and none is playing; otherwise removes it.</summary>
    public void playWiperSound()
    {
        if (onOffWiper && windShieldSource == null)
        {
            windShieldSource = MakeSound("windShieldSound");
            return;
        }

        if (windShieldSource != null)
            Destroy(windShieldSource);
        windShieldSource = null;
    }
}
