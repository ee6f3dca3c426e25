using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Levels;

/// <summary>The lesson a level of the scene was built from, on the level's root: what the driving screen's map and the look read.</summary>
public sealed class LessonOnScene : Behaviour
{
    [NonSerialized]
    public Lesson? lesson;

    /// <summary>The road network the lesson is placed on.</summary>
    [NonSerialized]
    public Roads.RoadNetwork? roads;

    /// <summary>The network of the level being played, as <see cref="Current"/>.</summary>
    public static Roads.RoadNetwork? CurrentRoads =>
        LevelController.instance?.theCurrentLevel is { } level && level.GetComponent<LessonOnScene>() is { } here ? here.roads : null;

    /// <summary>The lesson of the level being played, once the level controller has opened it; null before, or in a scene without lessons.</summary>
    public static Lesson? Current =>
        LevelController.instance?.theCurrentLevel is { } level && level.GetComponent<LessonOnScene>() is { } here ? here.lesson : null;
}
