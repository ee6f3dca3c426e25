using System.Collections;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// One junction: drives two sets of signal head groups in opposition, so the crossing roads are
/// never green together. Phases are named after what the parallel groups show.
/// </summary>
public sealed class TrafficLightNetwork : Behaviour
{
    public int redLightTime = 20;
    public int yellowLightTime = 4;
    public int greenLightTime = 20;
    public int randNum;
    public TrafficLightSystem[] trafficLightsPerpendicular = [];
    public TrafficLightSystem[] trafficLightsParallel = [];

    protected override void OnEnable() => StartCoroutine(waitingTime());

    public void GreenLight()
    {
        foreach (var group in trafficLightsParallel)
            group?.GreenLight();
        foreach (var group in trafficLightsPerpendicular)
            group?.RedLight();
    }

    public void OrangeLight()
    {
        foreach (var group in trafficLightsParallel)
            group?.OrangeLight();
        foreach (var group in trafficLightsPerpendicular)
            group?.OrangeLight();
    }

    public void RedLight()
    {
        foreach (var group in trafficLightsParallel)
            group?.RedLight();
        foreach (var group in trafficLightsPerpendicular)
            group?.GreenLight();
    }

    /// <summary>The junction's cycle, entered at a phase drawn on every enable.</summary>
    public IEnumerator waitingTime()
    {
        randNum = Random.Range(0, 3);
        return LightRing.Cycle(randNum, GreenLight, OrangeLight, RedLight, () => greenLightTime, () => yellowLightTime, () => redLightTime);
    }
}
