/*
 * Checks the starting lesson: the engine and seat belt rewards, the fine at the check point, and
 * the three stars that follow the bar. Lesson places the procedure in a drive scene and shares
 * that scene's red and green sliders with it, so the tests read its verdicts straight from the
 * bar. The button methods change the vehicle or belt at once, but the verdict is paid during the
 * next host step, which is why a step stands between the call and the check.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;

namespace Kerbwise.Game.Tests.Rules;

public sealed class TrafficRulesStartEngineSeatBeltTests
{
    private sealed class Lesson : IDisposable
    {
        public Lesson()
        {
            using (WakeDeferral.Begin())
            {
                Procedure = new GameObject("lesson").AddComponent<TrafficRulesStartEngineSeatBelt>();
                // The order matters: red is element 0 and green is element 1.
                Procedure._redGreenBarReward = [Drive.Red, Drive.Green];
                Procedure.engineFineValue = 0.05f;
                Procedure.seatBeltBonusValue = 0.1f;
                Procedure.star1 = new GameObject("star 1");
                Procedure.star2 = new GameObject("star 2");
                Procedure.star3 = new GameObject("star 3");
            }

            // A non-zero amount is stored before the first step so that the lesson's own zeroing
            // can be seen.
            PlayerPrefsManager.SetCoinsRulesAmount(77);
            Drive.Host.Step();
        }

        public DriveScene Drive { get; } = new();

        public TrafficRulesStartEngineSeatBelt Procedure { get; }

        /// <summary>
        /// One digit per star, in order: 101 means stars 1 and 3 are lit and star 2 is dark.
        /// </summary>
        public string Stars => $"{(Procedure.star1!.activeSelf ? 1 : 0)}{(Procedure.star2!.activeSelf ? 1 : 0)}{(Procedure.star3!.activeSelf ? 1 : 0)}";

        public void Dispose() => Drive.Dispose();
    }

    [Fact]
    public void TheLessonZeroesTheRuleCoinsAndFindsTheVehicle()
    {
        using var l = new Lesson();
        Assert.Equal(0, PlayerPrefsManager.GetCoinsRulesAmount());
        Assert.Same(l.Drive.Vehicle, l.Procedure._instanceVehicleController);
    }

    [Fact]
    public void TheEngineStartedBeforeTheCheckPointIsRewardedOnTheNextFrame()
    {
        using var l = new Lesson();
        l.Procedure.EngineStartFineBonus();
        Assert.True(l.Drive.Vehicle.engineRunning);
        Assert.Equal(0.5f, l.Drive.Green.value, 4);

        // Green rises by the 0.05 engine value. The coins gain 300 times that, 15, although they
        // start from zero; the driving judge's threshold of 300 coins does not hold here.
        l.Drive.Host.Step();
        Assert.Equal(0.55f, l.Drive.Green.value, 4);
        Assert.Equal(15, PlayerPrefsManager.GetCoinsRulesAmount());
        Assert.StartsWith("ENGINE START : <color=Green>+ ", l.Drive.Panel.Line, StringComparison.Ordinal);

        // The engine is already settled, so the check point and five more frames add neither
        // reward nor fine.
        l.Procedure.FineRewardEngineSeatBelt();
        l.Drive.Host.Step(5);
        Assert.Equal(0.55f, l.Drive.Green.value, 4);
        Assert.Equal(["kept"], l.Drive.Panel.Raised);
    }

    [Fact]
    public void TheCheckPointWithTheEngineOffFinesAndALateStartPaysNothing()
    {
        using var l = new Lesson();
        l.Procedure.FineRewardEngineSeatBelt();
        l.Drive.Host.Step();
        Assert.Equal(0.45f, l.Drive.Green.value, 4);
        Assert.StartsWith("ENGINE START : <color=Red>- ", l.Drive.Panel.Line, StringComparison.Ordinal);

        // The fine settles the engine rule for good: starting late leaves green at 0.45 and raises
        // nothing more.
        l.Procedure.EngineStartFineBonus();
        l.Drive.Host.Step(5);
        Assert.Equal(0.45f, l.Drive.Green.value, 4);
        Assert.Equal(["broken"], l.Drive.Panel.Raised);
    }

    [Fact]
    public void TheBeltButtonIsRewardedOnTheNextFrame()
    {
        using var l = new Lesson();
        l.Procedure.SeatBeltFineBonus();
        Assert.True(l.Drive.Lamps.Controller.seatBelt);
        // The 0.1 belt bonus moves green from 0.5 to 0.6 and pays 0.1 times 300, or 30 coins.
        l.Drive.Host.Step();
        Assert.Equal(0.6f, l.Drive.Green.value, 4);
        Assert.Equal(30, PlayerPrefsManager.GetCoinsRulesAmount());
        Assert.StartsWith("SEAT BELT : <color=Green>+ ", l.Drive.Panel.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void ABeltFastenedOnlyThroughTheLightControllerIsRewardedAtTheCheckPoint()
    {
        using var l = new Lesson();
        l.Procedure.EngineStartFineBonus();
        // This fastens the belt without the lesson's button. Five frames therefore bring just the
        // engine's 0.05, and the belt's 0.1 waits for the check point, giving 0.65.
        l.Drive.Lamps.Controller.SeatBeltController();
        l.Drive.Host.Step(5);
        Assert.Equal(0.55f, l.Drive.Green.value, 4);

        l.Procedure.FineRewardEngineSeatBelt();
        l.Drive.Host.Step();
        Assert.Equal(0.65f, l.Drive.Green.value, 4);
    }

    [Fact]
    public void ARewardWhileTheRedHalfShowsLowersTheRedHalf()
    {
        using var l = new Lesson();
        // Green must be zero and red above zero for the reward to be taken off red: 0.3 less 0.1
        // leaves 0.2.
        l.Drive.Green.value = 0f;
        l.Drive.Red.value = 0.3f;
        l.Procedure.SeatBeltFineBonus();
        l.Drive.Host.Step();
        Assert.Equal(0.2f, l.Drive.Red.value, 4);
        Assert.Equal(0f, l.Drive.Green.value);
    }

    /// <summary>
    /// Red is judged first: 0.06 darkens the stars in spite of a green of 0.9, while 0.05 does not.
    /// Then green decides: 0.3 lights star 1, 0.4 to 0.79 light stars 1 and 3, and 0.81 lights the
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0.9f, "000")]
    [InlineData(0.05f, 0.9f, "111")]
    [InlineData(0f, 0.3f, "100")]
    [InlineData(0f, 0.4f, "101")]
    [InlineData(0f, 0.79f, "101")]
    [InlineData(0f, 0.81f, "111")]
    public void TheLiveStarsFollowTheBar(float red, float green, string stars)
    {
        using var l = new Lesson();
        l.Drive.Red.value = red;
        l.Drive.Green.value = green;
        l.Drive.Host.Step();
        Assert.Equal(stars, l.Stars);
    }

    [Fact]
    public void AtExactlyPointEightTheStarsKeepWhatTheyShow()
    {
        using var l = new Lesson();
        // A known 101 must be on display first, because a green of exactly 0.8 falls in neither
        // band and changes no star.
        l.Drive.Green.value = 0.5f;
        l.Drive.Host.Step();
        l.Drive.Green.value = 0.8f;
        l.Drive.Host.Step();
        Assert.Equal("101", l.Stars);
    }
}
