/*
 * Loads the shipped level file and checks its size and its spread over the level types.
 */
using Kerbwise.Content.Data;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Tests.Scenes;

public class LevelDataTests
{
    [Fact]
    public void TheShippedLevelFileLoadsWithEveryLevelTypeAndLevel115()
    {
        var database = LevelDatabaseLoader.Load(LevelData.FilePath);

        // Levels count from 0, so the highest index is one less than the count.
        Assert.Equal(LevelInfoDatabase.LevelAfterTheLast + 1, database.allLevels.Count);
        foreach (var type in Enum.GetValues<KerbwiseGame.levelType>())
            Assert.True(database.allLevels.Count(l => l.currentLevelType == type) >= 3, $"a few {type} levels");
    }
}
