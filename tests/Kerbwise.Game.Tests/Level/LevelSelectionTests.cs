/*
 * Builds a bare mode scene and checks which level LevelController opens for the stored selection
 * and free-roam flag, and that level events reach only the level being played. Scene stores the
 * preferences, loads the scene and returns the running host with its controller; the caller has to
 * dispose the host. Being open is visible in two places, the isCurrentLevel mark and the active
 * state of a level's props, and the tests look at both.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Level;

public class LevelSelectionTests
{
    /// <summary>A mode scene of ten career levels plus the free-roam and online levels, without a game controller.</summary>
    private static (HeadlessHost host, LevelController levels) Scene(int stored, bool freeRoam = false)
    {
        var database = LevelFixture.MakeDatabase(116);
        LevelController? controller = null;
        // The lambda runs when the scene is loaded, not here, so the controller variable stays
        // null until LoadScene below has taken effect.
        var host = new HeadlessHost([new("Mode", _ =>
        {
            controller = new GameObject("Levels").AddComponent<LevelController>();
            controller.objectiveScript = controller.gameObject.AddComponent<ObjectiveScript>();
            for (var i = 0; i < 10; i++)
                controller.allLevels.Add(MakeLevel($"Level{i}", database.allLevels[i]));
            controller.freeRoam = MakeLevel("FreeRoam", new LevelInfo { levelNumber = 200, levelText = "FREE", currentLevelType = KerbwiseGame.levelType.FreeRoam });
            controller.multiplayer = MakeLevel("Online", new LevelInfo { levelNumber = 201, levelText = "ONLINE", currentLevelType = KerbwiseGame.levelType.FreeRoam });
        })], new HeadlessHostOptions { LoadFirstScene = false });
        // The first scene was held back by LoadFirstScene = false, so both preferences are in
        // place before the controller comes to life and reads them.
        PlayerPrefsManager.SetSelectedLevel(stored);
        PlayerPrefsManager.SetFreeRoam(freeRoam ? 1 : 0);
        SceneManager.LoadScene(0);
        host.Step();
        return (host, controller!);
    }

    private static Game.Level.Level MakeLevel(string name, LevelInfo info)
    {
        var level = new GameObject(name).AddComponent<Game.Level.Level>();
        level.levelInfo = info;
        // The props are an object of their own and not a child of the level, so closing them
        // leaves the level's component active.
        level.levelElements = new GameObject(name + "Props");
        return level;
    }

    [Fact]
    public void StoredLevelThreeOpensAndTheObjectiveShowsLevelFour()
    {
        var (host, levels) = Scene(stored: 3);
        using (host)
        {
            // Collects every level marked as current, so a second mark would fail the test as
            // surely as a wrong one. The next line does the same for the open props.
            Assert.Equal([3], levels.allLevels.Where(l => l.isCurrentLevel).Select(l => l.levelInfo!.levelNumber));
            Assert.Equal(1, levels.allLevels.Count(l => l.levelElements!.activeSelf));
            Assert.Equal(4, levels.objectiveScript!.nextLevel!.levelNumber);
            Assert.False(levels.freeRoam!.levelElements!.activeSelf, "a career level closes the free-roam level");
            Assert.False(levels.multiplayer!.levelElements!.activeSelf, "and the online level");
        }
    }

    [Fact]
    public void TheFreeRoamFlagOpensTheFreeRoamLevelAndClosesTheOnlineOne()
    {
        var (host, levels) = Scene(stored: 3, freeRoam: true);
        using (host)
        {
            Assert.Same(levels.freeRoam, levels.theCurrentLevel);
            Assert.True(levels.freeRoam!.isCurrentLevel);
            Assert.False(levels.multiplayer!.levelElements!.activeSelf);
            // Level 3, the stored one, is left out of the count, so its props may be open or
            // closed here; the other nine must be closed.
            Assert.Equal(0, levels.allLevels.Count(l => l.levelElements!.activeSelf && l.levelInfo!.levelNumber != 3));
        }
    }

    [Fact]
    public void ALevelResponseReactsOnlyForTheLevelBeingPlayed()
    {
        var (host, levels) = Scene(stored: 3);
        using (host)
        {
            var channel = new GameEvent("checkpoint");
            var calls = new List<int>();
            // Holds back the waking of the new components until the block ends. Each response then
            // wakes with its Event already assigned and can register with the channel.
            using (WakeDeferral.Begin())
            {
                foreach (var level in levels.allLevels)
                {
                    var response = level.gameObject.AddComponent<LevelEventResponse>();
                    response.Event = channel;
                    // A fresh local for each pass, so every listener reports the number of its own
                    // level.
                    var number = level.levelInfo!.levelNumber;
                    response.toInvokeOnEventRaisedForThisLevel.AddListener(() => calls.Add(number));
                }
            }

            host.Step();
            channel.Raise();
            // All ten responses share the channel, so one raise reaches every one of them; only
            // the one on level 3 may pass it on.
            Assert.Equal([3], calls);
        }
    }
}
