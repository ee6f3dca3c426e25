using Kerbwise.Content.Levels;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>
/// A small career level for the level flow: the practice yard, with the first career lessons of the
/// level database placed on its roads (Data/Levels/practice-yard.json). A player who never fails on
/// their own can give up from the pause panel.
/// </summary>
public static class TestLevelScene
{
    /// <summary>The level file of the yard's lessons.</summary>
    public const string LevelFileName = "practice-yard";

    public static void Build(Scene scene)
    {
        var course = LevelFile.LoadShipped(LevelFileName);
        PracticeYard.Build(course.roads);
        LevelRig.Build(new LevelSetup { course = course, giveUp = true });
    }
}
