/*
 * Pins the scene that LevelScenes.For picks for a level type and a memory size in megabytes.
 */
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Tests.Level;

public class LevelScenesTests
{
    /// <summary>
    /// For parking, 2099 still gets the lighter scene and 2100 the full one, so the limit itself
    /// counts as large. Stunts and racing are given only 1000 and must still load their ordinary
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(KerbwiseGame.levelType.Parking, 2000, "9_ParkingModeOptimized")]
    [InlineData(KerbwiseGame.levelType.Parking, 2099, "9_ParkingModeOptimized")]
    [InlineData(KerbwiseGame.levelType.Parking, 2100, "9_ParkingMode")]
    [InlineData(KerbwiseGame.levelType.Drift, 2099, "11_DriftingModeOptimized")]
    [InlineData(KerbwiseGame.levelType.Drift, 8000, "11_DriftingMode")]
    [InlineData(KerbwiseGame.levelType.Stunts, 1000, "10_StuntsMode")]
    [InlineData(KerbwiseGame.levelType.Racing, 1000, "12_RacingMode")]
    public void ALevelTypeLoadsItsSceneWithTheLighterOneOnSmallDevices(KerbwiseGame.levelType type, int memoryMb, string scene)
    {
        Assert.Equal(LevelScene.Named(scene), LevelScenes.For(type, memoryMb));
    }

    [Theory]
    [InlineData(KerbwiseGame.levelType.Career)]
    [InlineData(KerbwiseGame.levelType.FreeRoam)]
    public void CareerAndFreeRoamLoadTheCityByItsBuildIndex(KerbwiseGame.levelType type)
    {
        // The city is identified by its build index, 4, and not by name, even at 1000 MB.
        Assert.Equal(LevelScene.AtIndex(4), LevelScenes.For(type, 1000));
    }
}
