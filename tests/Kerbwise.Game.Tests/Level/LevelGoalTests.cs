/*
 * Checks how a level goal reacts when bodies enter, stay in or leave it, and in which order it
 * raises its events on the way to the finish. The tests place objects by setting their transforms
 * and then run the host, since the goal notices a move only as frames pass.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Tests.Level;

public class LevelGoalTests
{
    [Fact]
    public void AGoalThatCompletesOnHitFinishesOnEntryWithoutTheHold()
    {
        using var level = new LevelFixture();
        level.Goal.completeOnHit = true;
        var completed = LevelFixture.Count(level.Completed);

        level.Vehicle.transform.position = level.Goal.transform.position;
        level.Host.Step(3);

        Assert.Equal(1, completed());
        Assert.False(level.Goal.gameObject.activeSelf, "the goal switches itself off when it finishes");
    }

    [Fact]
    public void AnyBodyLeavingTheGoalResetsTheHold()
    {
        using var level = new LevelFixture();
        var other = new GameObject("Cone");
        // Without gravity the cone stays where it is put, so it leaves the goal only when the test
        // moves it.
        other.AddComponent<Rigidbody>().useGravity = false;
        other.AddComponent<BoxCollider>().size = Vector3.One;
        other.transform.position = level.Goal.transform.position;
        level.Vehicle.transform.position = level.Goal.transform.position;
        level.Host.Run(1f);
        // Establishes that the fill has passed 0.3 first; without this, the low value at the end
        // would prove nothing.
        Assert.True(level.Controller.levelClearFill!.fillAmount > 0.3f, "the player's hold is filling");

        // The cone (not the player) leaves; the player stays.
        other.transform.position += new Vector3(30f, 0f, 0f);
        // The player is still inside, so filling may start again within these two frames. That is
        // why a value below 0.05 is accepted and not exactly 0.
        level.Host.Step(2);

        Assert.True(level.Controller.levelClearFill.fillAmount < 0.05f, "a body leaving resets the hold, whoever it is");
    }

    [Fact]
    public void TheLevelCompleteListAndTheClearCameraRunBeforeTheFinish()
    {
        using var level = new LevelFixture();
        var order = new List<string>();
        level.Goal.onFininshParking.AddListener(() => order.Add("parking"));
        level.Goal.onLevelCleared.AddListener(() => order.Add("cleared"));
        level.Levels.allLevels[0].OnLevelCompleteEvent.AddListener(() => order.Add("level complete"));
        level.Goal.ChangeCamera = true;
        level.Goal.completeOnHit = true;

        level.Vehicle.transform.position = level.Goal.transform.position;
        // One second falls inside the camera's three, so only the parking event may have fired.
        // The next run brings the total to 3.2 s, just past them.
        level.Host.Run(1f);
        Assert.Equal(["parking"], order);
        Assert.True(level.Goal.levelIsNowComplete, "from the finish on the level cannot fail");

        // The clear camera shows for 3 s before the level is cleared.
        level.Host.Run(2.2f);
        Assert.Equal(["parking", "cleared", "level complete"], order);
        Assert.True(level.Controller._islevelFinished);
    }
}
