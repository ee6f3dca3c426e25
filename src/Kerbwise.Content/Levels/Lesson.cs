using Kerbwise.Content.Roads;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>One lesson of a level file, checked and placed on its road network (see <see cref="LevelFile"/>).</summary>
public sealed class Lesson
{
    /// <summary>A place resolved to a pose; <see cref="road"/> is null for an anchor.</summary>
    public readonly record struct Place(RoadPose pose, Road? road, int lane, float at);

    public readonly record struct RuleCheck(TrafficRulesTags tag, Place place, float length, LevelFile.Across across, int limit, bool sign, Place? signAt);

    public readonly record struct Zone(LevelFile.ZoneKind kind, Place place, float length, int green, int red, int yellow, float delay, float to, float speed, float pause, float? detectAt);

    /// <summary>The level number (its entry in the level database).</summary>
    public int level;

    public float engineCheck;

    /// <summary>Driven after dark.</summary>
    public bool night;

    /// <summary>Under a rainy sky from the start.</summary>
    public bool rain;

    public Place start;

    public Place goal;

    public List<RuleCheck> rules = [];

    public List<Zone> zones = [];

    public List<Place> checkPoints = [];
}
