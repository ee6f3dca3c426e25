using System.Collections;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>The one ring every light runs: green → yellow → red → green, entered at a given phase.</summary>
internal static class LightRing
{
    // Phases are whole seconds: one shared wait per length, so the lights' cycles allocate nothing as they run.
    private static readonly WaitForSeconds?[] Waits = new WaitForSeconds?[121];

    private static WaitForSeconds Wait(int seconds) =>
        seconds >= 0 && seconds < Waits.Length ? Waits[seconds] ??= new WaitForSeconds(seconds) : new WaitForSeconds(seconds);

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
            yield return Wait(ring[step].Length());
            step = (step + 1) % ring.Length;
        }
    }
}
