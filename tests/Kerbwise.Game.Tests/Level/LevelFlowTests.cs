/*
 * Plays whole levels on the headless host and checks what the level flow leaves behind: coins,
 * stars, unlocked levels, panels, stored flags and the active scene. Each test builds its own
 * LevelFixture, acts on the controller, goal or vehicle, lets the host run frames, and then reads
 * the outcome. Effects of the per-frame checks and the delayed moves show only after Host.Step or
 * Host.Run, so the stepping between act and assert is part of each case. PlayerPrefs is the state
 * shared between the flow and the tests, and what the vehicle spawner reads has to be stored
 * through beforeLoad.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Level;

public class LevelFlowTests
{
    [Fact]
    public void SkippingALevelPaysLikeAFullBarFinishOnceEvenWhenTheOutcomeArrivesTwice()
    {
        using var level = new LevelFixture(selectedLevel: 2);
        // The bar is almost empty, so the three stars expected below must come from the skip and
        // not from the driving.
        level.GreenBar.value = 0.1f;
        level.Controller.LevelFailed();

        // The skip video paid: its response skips at once, and the stored outcome reaches the
        // controller's per-frame check in the next frame.
        var response = level.Controller.gameObject.AddComponent<LevelSkipRewardResponse>();
        response.controller = level.Controller;
        // Arms the second route to the same skip: the controller polls this flag each frame, while
        // the call on the next line skips directly. If both paid, the coins would exceed the 2800
        // asserted below.
        PlayerPrefs.SetInt("RewardWacthed", 1);
        response.RespondToAdComplete();
        level.Host.Step(2);

        // Stars are stored under the level that was skipped, 2, while the unlock and the new
        // selection concern the following level, 3.
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(2));
        Assert.Equal(2800, level.Coins);
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(3));
        Assert.Equal(3, PlayerPrefsManager.GetSelectedLevel());
        Assert.True(PlayerPrefs.GetInt("RewardWacthed") == 0, "the controller consumed the stored outcome");
        Assert.True(level.Controller.panelFinish!.activeSelf && !level.Controller.panelFailed!.activeSelf, "the result panel replaces the failure panel");
    }

    [Fact]
    public void TheDoubleRewardVideoDoesNotAlsoSkipTheLevel()
    {
        using var level = new LevelFixture(selectedLevel: 2);
        // The level is finished and paid before the video's outcome arrives, so the flag set below
        // meets a controller that has nothing left to skip.
        level.Controller.LevelFinished();
        var response = level.Controller.gameObject.AddComponent<RewardResponseCoinsAddSimple>();
        response.levelCompleteUIManager = level.Result;

        // The doubling video stores its outcome under the same key as the skip video. Only the
        // state of the level tells the two apart, which is what this case guards.
        PlayerPrefs.SetInt("RewardWacthed", 1);
        response.RespondToAdComplete();
        level.Host.Step(2);

        Assert.True(level.Result.RewardedAdCompletePanel!.activeSelf, "the video-paid panel offers the doubling");
        Assert.True(level.Coins == 2800, "the finished level is not paid a second time as a skip");
    }

    [Fact]
    public void PassingTheLastLevelSelectsLevel115()
    {
        // Of four levels, number 3 is the last, which fits numbering that starts at 0.
        using var level = new LevelFixture(selectedLevel: 3, levelCount: 4);

        level.Controller.MoveOnwardsNextLevel();

        // Two unlocks are expected from one move: level 4, the plain successor of 3, and 115, the
        // number held by LevelAfterTheLast. The selection ends on the latter.
        Assert.Equal(LevelInfoDatabase.LevelAfterTheLast, PlayerPrefsManager.GetSelectedLevel());
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(115));
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(4), "the level after the one played is unlocked first");
    }

    [Fact]
    public void ASmallDeviceGetsTheLighterParkingSceneAndTheFirstLighterVehicle()
    {
        // 2000 MB lies under the 2100 MB limit at which the full scenes start. Vehicle 4 is stored
        // as the selection to show that a small device ignores it and spawns the first lighter
        // vehicle instead.
        using var level = new LevelFixture(memoryMb: 2000, beforeLoad: () => PlayerPrefsManager.SetSelectedVehicle(4));

        Assert.Equal("LightCar0(Clone)", level.Vehicle.gameObject.name);

        level.Controller.GoToLevel(level.Database.allLevels[1]);
        // The active scene is read only after a frame has run on the requested load.
        level.Host.Step();
        Assert.Equal(LevelScenes.ParkingOptimized, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ALargeDeviceGetsTheSelectedVehicleAndTheTrialVehicleOnlyOnce()
    {
        using var level = new LevelFixture(beforeLoad: () =>
        {
            // Both a selected and a trial vehicle are stored before the scene loads, because the
            // spawner reads them during the load. The trial, 5, takes precedence over the
            // selection, 2.
            PlayerPrefsManager.SetSelectedVehicle(2);
            PlayerPrefsManager.SetSelectedVehicleTry(5);
        });

        Assert.Equal("Car5(Clone)", level.Vehicle.gameObject.name);
        // Reading the selected vehicle uses up a stored trial: the spawner's read returned 5, so
        // this second read falls back to 2. An extra read ahead of the spawner would therefore
        // cost the player the trial.
        Assert.True(PlayerPrefsManager.GetSelectedVehicle() == 2, "the trial was consumed by the one read of the spawner");
    }

    [Fact]
    public void CruiseControlHoldsTheSpeedTakenToTheNearestWholeNumber()
    {
        using var level = new LevelFixture();
        // 47.6 rounds up to 48. Truncation would give 47, so the value tells the two apart.
        level.Vehicle.speedKmh = 47.6f;

        level.Controller.CruiseControls();
        Assert.Equal(48f, level.Controller.cruiseValue);
        Assert.False(level.Controller.vehicleGasButton!.interactable);
        // Cruising also lowers the cap on the engine sound to 0.2; switching it off below brings
        // the cap back to 0.6.
        Assert.Equal(0.2f, level.Vehicle.maxEngineSoundVolume);

        // The readings lie close on either side of the held speed: 47.4 must switch the permanent
        // gas on and 48.2 must switch it off again.
        level.Vehicle.speedKmh = 47.4f;
        level.Host.Step(2);
        Assert.True(level.Vehicle.permanentGas, "47 is below the cruise speed of 48");

        level.Vehicle.speedKmh = 48.2f;
        level.Host.Step(2);
        Assert.False(level.Vehicle.permanentGas, "from 48 upward the vehicle coasts");

        // CruiseControls is a toggle: this second call ends the cruise and gives the gas button
        // back.
        level.Controller.CruiseControls();
        Assert.True(level.Controller.vehicleGasButton.interactable);
        Assert.Equal(0.6f, level.Vehicle.maxEngineSoundVolume);
    }

    /// <summary>
    /// Supplies a fixed limit through the interface the warner reads, so no sign has to stand in
    /// the scene.
    /// </summary>
    private sealed class Sign(int limit) : ISpeedLimitSign
    {
        public int speedLimitWarn => limit;
    }

    [Fact]
    public void TheSpeedWarningWaitsWhilePausedAndWarnsAfterResume()
    {
        using var level = new LevelFixture(useWarner: true);
        // The sign in force is held in a static member, so it is set directly and not by driving
        // past one.
        SpeedLimitWarning.current = new Sign(50);
        level.Vehicle.speedKmh = 60f;
        var image = level.Controller._speed_Limit_Image!;
        var sound = image.GetComponent<Engine.Audio.AudioSource>()!;

        level.Controller.GamePause();
        // Three seconds is well beyond the 1.3 s that suffices after the resume, so the silence
        // here can only be due to the pause.
        level.Host.Run(3f);
        Assert.False(image.activeSelf, "no warning while paused");
        Assert.False(sound.isPlaying, "no warning sound while paused");

        level.Controller.ResumeGame();
        level.Host.Run(1.3f);
        Assert.True(image.activeSelf, "60 km/h is at or above the limit of 50");
        Assert.True(sound.isPlaying, "the warning sounds");

        // Dropping to 40 has to clear the image without a further call, since the warner compares
        // speed and limit again as game time passes.
        level.Vehicle.speedKmh = 40f;
        level.Host.Run(1.2f);
        Assert.False(image.activeSelf, "below the limit the warning goes away");
    }

    [Fact]
    public void PauseHaltsTheOneSecondMoveUntilResume()
    {
        using var level = new LevelFixture();
        var paused = LevelFixture.Count(level.Paused);

        // The move is requested first and the pause follows, so the one-second delay is already
        // pending when the time scale drops to 0.
        level.Controller.GoToMenu();
        level.Controller.GamePause();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, paused());

        level.Host.Run(3f);
        Assert.True(SceneManager.GetActiveScene().name == LevelFixture.SceneName, "paused: the delayed move waits");

        level.Controller.ResumeGame();
        // The delay counts game time, so the three paused seconds add nothing to it and 1.1 s
        // after the resume is just enough. The menu is expected at build index 1.
        level.Host.Run(1.1f);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void HoldingTheVehicleInTheGoalFinishesTheLevelAfterTheFill()
    {
        using var level = new LevelFixture(selectedLevel: 2);
        // Count hands back a function, so calling it later gives the number of raises up to that
        // moment.
        var completed = LevelFixture.Count(level.Completed);

        level.Vehicle.transform.position = level.Goal.transform.position;
        // The hold is checked from both sides: after 1.5 s the level must still be open, and after
        // 2.7 s in total it must have completed exactly once.
        level.Host.Run(1.5f);
        Assert.Equal(0, completed());
        Assert.True(level.Controller.levelClearParkingGO!.activeSelf, "the hold indicator shows while filling");

        level.Host.Run(1.2f);
        Assert.Equal(1, completed());
        Assert.True(level.Goal.levelIsNowComplete);
        Assert.Equal(2800, level.Coins);
    }

    [Fact]
    public void LeavingTheGoalEmptiesTheFill()
    {
        using var level = new LevelFixture();
        level.Vehicle.transform.position = level.Goal.transform.position;
        // One second leaves the fill partly done, as completion takes more than 1.5 s, so there is
        // something to empty when the vehicle leaves.
        level.Host.Run(1f);

        level.Vehicle.transform.position = level.Goal.transform.position + new Vector3(0f, 0f, 20f);
        level.Host.Run(0.2f);

        Assert.Equal(0f, level.Controller.levelClearFill!.fillAmount);
        Assert.False(level.Controller.levelClearParkingGO!.activeSelf);
    }

    [Fact]
    public void TheSkipButtonsVideoWatchedToTheEndSkipsTheFailedLevelAndPaysOnce()
    {
        using var level = new LevelFixture(selectedLevel: 2, adverts: true);
        level.Controller.LevelFailed();
        var skip = level.Controller.panelFailed!.AddComponent<LevelSkipRewardResponse>();
        skip.controller = level.Controller;

        skip.CallRewardedAd();
        // Frames have to pass between asking for the video and the advert service showing it.
        level.Host.Step(2);
        Assert.IsType<Engine.Services.Adverts.RewardedInterstitialAdvert>(level.Adverts!.Showing);

        // Watched to the end, then closed.
        level.Host.Run(5.2f);
        // Close reports whether the video could be closed, and the skip is only looked for after
        // it, over the next three frames.
        Assert.True(level.Adverts.Showing!.Close(), "the video can be closed");
        level.Host.Step(3);

        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(2));
        Assert.Equal(2800, level.Coins);
        Assert.Equal(3, PlayerPrefsManager.GetSelectedLevel());
        // A cleared flag means the controller's frame check will not find the same outcome again
        // and skip another level.
        Assert.Equal(0, PlayerPrefs.GetInt("RewardWacthed"));
    }

    [Fact]
    public void LeavingAfterASkipRequestsNoInterstitialButLeavingAnAdvertLevelDoes()
    {
        using var level = new LevelFixture();
        level.Controller.GoToMenu();
        Assert.Equal(1, PlayerPrefs.GetInt("LvlCompleteAdCallDB"));

        // Reset by hand, so that a 1 read after the restart could only have been written by
        // Restart itself. The last advert location, a static value, is what makes the difference
        // between the two departures.
        PlayerPrefs.SetInt("LvlCompleteAdCallDB", 0);
        VADAdCaller.lastAdLocation = AdLocation.LevelSkipReward;
        level.Controller.Restart();
        Assert.Equal(0, PlayerPrefs.GetInt("LvlCompleteAdCallDB"));
    }

    /// <summary>A mode that records what the level flow tells it and ends the level when told to.</summary>
    private sealed class RecordingMode : ILevelMode
    {
        public readonly List<string> calls = [];

        /// <summary>
        /// Kept from Prepare so the test can end the level from the mode's side, through the same
        /// interface a mode is given.
        /// </summary>
        public ILevelFlow? flow;

        public void Prepare(Game.Level.Level level, ILevelFlow flow)
        {
            this.flow = flow;
            calls.Add($"prepare {level.levelInfo!.levelNumber}");
        }

        public void Run() => calls.Add("run");

        public void Finish(LevelResult result)
        {
            calls.Add($"finish {result.outcome}");
            // The figure is added to the result object passed in. Finding it in the controller's
            // result later proves that both are working on the same list.
            result.figures.Add(new LevelFigure("Time", "1:02"));
        }
    }

    [Fact]
    public void AModeIsPreparedRunAndFinishedThroughTheLevelFlowAndItsFiguresReachTheResult()
    {
        var mode = new RecordingMode();
        using var level = new LevelFixture(selectedLevel: 3, mode: mode);
        // Building the fixture alone has already prepared and run the mode, in that order, for the
        // selected level.
        Assert.Equal(["prepare 3", "run"], mode.calls);

        mode.flow!.LevelFinished();
        // The level has ended by now, so this failure must be ignored. A second finish entry in
        // the calls would reveal that it was not.
        mode.flow.LevelFailed();

        Assert.Equal(["prepare 3", "run", "finish Completed"], mode.calls);
        Assert.Equal([new LevelFigure("Time", "1:02")], level.Controller.result.figures);
        Assert.True(level.Controller.panelFinish!.activeSelf);
    }
}
