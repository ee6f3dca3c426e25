using System.Collections;
using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// One signal head group: cycles its lamps green → yellow → red → green and exposes the colour as
/// three flags, the only thing the rest of the game reads.
/// </summary>
public sealed class TrafficLightSystem : Behaviour, ITrafficSignal
{
    public GameObject[] Red = [];
    public GameObject[] Green = [];
    public GameObject[] Yellow = [];
    public int redLightTime = 20;
    public int yellowLightTime = 4;
    public int greenLightTime = 20;
    public bool redLightBool { get; set; }

    public bool yellowLightBool { get; set; }

    public bool greenLightBool { get; set; }

    /// <summary>Starting phase of the ring: 0 green, 1 yellow, 2 red.</summary>
    public int randNum;

    /// <summary>A group driven by a junction runs no cycle of its own.</summary>
    public bool controlledByNetwork;

    /// <summary>Stop marker for AI cars, shown while red or yellow.</summary>
    public GameObject? forNewTrafficTrigger;

    protected override void OnEnable()
    {
        if (controlledByNetwork)
            return;
        randNum = Random.Range(0, 3);
        redLightBool = false;
        yellowLightBool = false;
        greenLightBool = false;
        StartCoroutine(waitingTime());
    }

    public void RedLight()
    {
        SetAll(Red, true);
        SetAll(Yellow, false);
        SetAll(Green, false);
        greenLightBool = false;
        redLightBool = true;
        yellowLightBool = false;
        if (forNewTrafficTrigger != null)
            forNewTrafficTrigger.SetActive(true);
    }

    public void OrangeLight()
    {
        SetAll(Red, false);
        SetAll(Yellow, true);
        SetAll(Green, false);
        yellowLightBool = true;
        redLightBool = false;
        greenLightBool = false;
        if (forNewTrafficTrigger != null)
            forNewTrafficTrigger.SetActive(true);
    }

    public void GreenLight()
    {
        SetAll(Red, false);
        SetAll(Yellow, false);
        SetAll(Green, true);
        greenLightBool = true;
        redLightBool = false;
        yellowLightBool = false;
        if (forNewTrafficTrigger != null)
            forNewTrafficTrigger.SetActive(false);
    }

    /// <summary>The group's own cycle: the one ring entered at the phase <see cref="randNum"/> names.</summary>
    public IEnumerator waitingTime()
    {
        SetAll(Yellow, false);
        return LightRing.Cycle(randNum, GreenLight, OrangeLight, RedLight, () => greenLightTime, () => yellowLightTime, () => redLightTime);
    }

    private static void SetAll(GameObject[] lamps, bool on)
    {
        foreach (var lamp in lamps)
        {
            if (lamp != null)
                lamp.SetActive(on);
        }
    }
}
