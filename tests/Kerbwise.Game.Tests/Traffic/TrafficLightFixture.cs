/*
 * Builds the signal groups and junctions the traffic light tests run on, and reads their state
 * back. Group hangs three lamp objects under one signal object; Junction calls it twice and hands
 * both groups to a network. Colour looks only at the flags, while LampsMatchFlags compares those
 * flags with the lamp objects, so a test can check the two separately.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

/// <summary>Signal head groups and junctions with one lamp object per colour.</summary>
internal static class TrafficLightFixture
{
    public static TrafficLightSystem Group(string name, bool controlledByNetwork = false, GameObject? marker = null)
    {
        // One scope covers creating the component and filling its fields, so the group doesn't
        // wake before it has its lamps.
        using (WakeDeferral.Begin())
        {
            var go = new GameObject(name);
            var group = go.AddComponent<TrafficLightSystem>();
            group.Red = [Lamp(go, "red")];
            group.Yellow = [Lamp(go, "yellow")];
            group.Green = [Lamp(go, "green")];
            group.controlledByNetwork = controlledByNetwork;
            group.forNewTrafficTrigger = marker;
            return group;
        }
    }

    public static TrafficLightNetwork Junction(string name, out TrafficLightSystem parallel, out TrafficLightSystem perpendicular)
    {
        // Group opens its own scope inside this one; the outer scope lasts until the network holds
        // both groups.
        using (WakeDeferral.Begin())
        {
            parallel = Group(name + " parallel", controlledByNetwork: true);
            perpendicular = Group(name + " perpendicular", controlledByNetwork: true);
            var junction = new GameObject(name).AddComponent<TrafficLightNetwork>();
            junction.trafficLightsParallel = [parallel];
            junction.trafficLightsPerpendicular = [perpendicular];
            return junction;
        }
    }

    /// <summary>The colour the flags show: 'G', 'Y', 'R', or '-' for none, '?' for more than one.</summary>
    public static char Colour(TrafficLightSystem g)
    {
        int lit = (g.greenLightBool ? 1 : 0) + (g.yellowLightBool ? 1 : 0) + (g.redLightBool ? 1 : 0);
        // Green and yellow together give lit = 2 and '?'; without this check the next line would
        // answer 'G' and hide the yellow.
        if (lit > 1)
            return '?';
        return g.greenLightBool ? 'G' : g.yellowLightBool ? 'Y' : g.redLightBool ? 'R' : '-';
    }

    /// <summary>Whether exactly the lamps of the flagged colour are active.</summary>
    public static bool LampsMatchFlags(TrafficLightSystem g) =>
        g.Red[0].activeSelf == g.redLightBool && g.Yellow[0].activeSelf == g.yellowLightBool && g.Green[0].activeSelf == g.greenLightBool;

    private static GameObject Lamp(GameObject parent, string colour)
    {
        var lamp = new GameObject(colour);
        lamp.transform.SetParent(parent.transform);
        return lamp;
    }
}
