using System.Collections;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>The one ring every light runs: green → yellow → red → green, entered at a given phase.</summary>
internal static class LightRing
{
    /// <summary>
    /// Applies each colour and waits its duration, forever, starting at <paramref name="start"/>
    /// (0 green, 1 yellow, 2 red). Durations are read at every step.
    /// </summary>
    public static IEnumerator Cycle(int start, Action green, Action yellow, Action red, Func<int> greenTime, Func<int> yellowTime, Func<int> redTime)
    {
        (Action Apply, Func<int> Length)[] ring = [(green, greenTime), (yellow, yellowTime), (red, redTime)];
        int step = Math.Clamp(start, 0, 2);
        while (true)
        {
            ring[step].Apply();
            yield return new WaitForSeconds(ring[step].Length());
            step = (step + 1) % ring.Length;
        }
    }
}
