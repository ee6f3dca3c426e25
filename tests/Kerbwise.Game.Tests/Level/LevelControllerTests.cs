/*
 * Checks which level the scene opens for a stored number, with LevelFixture doing the load and the
 * first step before the assertions begin.
 */
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Level;

public class LevelControllerTests
{
    [Fact]
    public void TheStoredLevelOpensAtItsPointsAndTheOthersClose()
    {
        using var level = new LevelFixture(selectedLevel: 2);

        var open = level.Levels.allLevels.Where(l => l.isCurrentLevel).Select(l => l.levelInfo!.levelNumber);
        Assert.Equal([2], open);
        Assert.Equal([false, false, true, false], level.Levels.allLevels.Select(l => l.levelElements!.activeSelf));
        Assert.Equal(level.Levels.allLevels[2].destinationPoint!.position, level.Goal.transform.position);
        // Exact equality can hold because the fixture's vehicles have gravity off and do not sink
        // during the step.
        Assert.Equal(level.Levels.allLevels[2].instantiationPoint!.position, level.Vehicle.transform.position);
        Assert.Equal(3, level.Levels.objectiveScript!.nextLevel!.levelNumber);
        Assert.Equal(2, level.Levels.objectiveScript.thisLevel!.levelNumber);
        Assert.Equal(2, level.Controller.loadedLevel);
        Assert.Equal(GameController.GameManagerState.isGamePlay, level.Controller._currentState);
    }

    [Fact]
    public void AStoredLevelMissingFromTheSceneOpensTheFirstAndStoresItsNumber()
    {
        // Level 40 is in the database of 116 but not among the four levels of the scene, so level
        // 0 opens and its number replaces 40 in the store.
        using var level = new LevelFixture(selectedLevel: 40);

        Assert.True(level.Levels.allLevels[0].isCurrentLevel);
        Assert.Equal(0, PlayerPrefsManager.GetSelectedLevel());
    }
}
