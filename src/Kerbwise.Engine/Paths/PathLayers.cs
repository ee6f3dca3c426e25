using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>
/// The two layers of the traffic network: "TrafficAI" for AI cars and the stop markers they sense, "NextPath" for the
/// markers that show a waypoint car the path ahead. Both are defined on first use.
/// </summary>
public static class PathLayers
{
    public const string TrafficAIName = "TrafficAI";
    public const string NextPathName = "NextPath";

    /// <summary>Layer index of "TrafficAI".</summary>
    public static int TrafficAI { get; } = LayerMask.Define(TrafficAIName);

    /// <summary>Layer index of "NextPath".</summary>
    public static int NextPath { get; } = LayerMask.Define(NextPathName);

    public static int TrafficAIMask => 1 << TrafficAI;

    public static int NextPathMask => 1 << NextPath;
}
