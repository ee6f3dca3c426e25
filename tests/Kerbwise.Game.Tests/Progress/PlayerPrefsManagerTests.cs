/*
 * Checks the saved progress: the first-start setup, the carry-over from older keys, and the rules
 * for stars, chapters, coins and read-once flags. HostOver starts a host on a chosen store, which
 * the static PlayerPrefs and PlayerPrefsManager calls then use, so a host must exist before they
 * are called. MenuStart plays the menu's part in the setup, and StartMenu runs it for one step.
 * Raw PlayerPrefs reads pin down the exact key names where these matter.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Progress;

public class PlayerPrefsManagerTests
{
    /// <summary>What the menu does when it starts: the first-start setup when this is a new installation.</summary>
    private sealed class MenuStart : Behaviour
    {
        public bool RanSetup { get; private set; }

        protected override void Start()
        {
            // InNewVersion guards the setup, which would otherwise grant the starting coins again
            // at the next start.
            if (PlayerPrefsManager.InNewVersion())
            {
                PlayerPrefsManager.SetupOldPPFtoWork();
                RanSetup = true;
            }
        }
    }

    private static HeadlessHost HostOver(IKeyValueStore store) => new(options: new() { Store = store });

    /// <summary>
    /// Adds a new component on each call, because Start runs once per component; the step is what
    /// makes it run. This lets one host go through several menu starts.
    /// </summary>
    private static bool StartMenu(HeadlessHost host)
    {
        var menu = new GameObject("menu").AddComponent<MenuStart>();
        host.Step();
        return menu.RanSetup;
    }

    [Fact]
    public void TheFirstStartGrantsOnceAndASecondStartOverTheSavedFileChangesNothing()
    {
        using var folder = new TempFolder();
        // Declared outside the block because the first host must be disposed before the file is
        // opened again. What the second host reads has then come from the disk.
        bool ranSetup;
        using (var host = HostOver(SqliteKeyValueStore.OpenInFolder(folder.Path)))
        {
            var menu = new GameObject("menu").AddComponent<MenuStart>();
            host.Step();
            ranSetup = menu.RanSetup;
        }

        Assert.True(ranSetup, "a fresh installation runs the setup");

        // A second run of the program over the same progress.db.
        var counting = new CountingStore(SqliteKeyValueStore.OpenInFolder(folder.Path));
        using (var host = HostOver(counting))
        {
            // These reads come before the second MenuStart, so they show what the first run saved
            // and not a repeated grant.
            Assert.Equal(130000, PlayerPrefsManager.GetCoinsAmount());
            Assert.True(PlayerPrefsManager.GetUnlockedVehicle(0), "vehicle 0 owned");
            Assert.False(PlayerPrefsManager.GetUnlockedVehicle(1));
            Assert.Equal(0, PlayerPrefsManager.GetSelectedVehicle());
            for (int v = 0; v < PlayerPrefsManager.VehicleCount; v++)
            {
                foreach (var type in Enum.GetValues<ModificationType>())
                {
                    Assert.True(PlayerPrefsManager.GetUnlockedModification(v, type, 0), $"item 0 of {type} for vehicle {v}");
                    Assert.False(PlayerPrefsManager.GetUnlockedModification(v, type, 1), $"item 1 of {type} for vehicle {v}");
                }
            }

            Assert.True(PlayerPrefsManager.IsLevelUnlocked(0));
            Assert.False(PlayerPrefsManager.IsLevelUnlocked(1));
            Assert.True(PlayerPrefsManager.GetChapterUnlockStatus(0));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.InNewVersion));

            var menu = new GameObject("menu").AddComponent<MenuStart>();
            host.Step();
            Assert.False(menu.RanSetup, "the setup runs once per installation");
            // Covers the reads above as well as the second start: neither may write, not even the
            // same value again.
            Assert.Equal(0, counting.Writes);
            Assert.Equal(130000, PlayerPrefsManager.GetCoinsAmount());
        }
    }

    [Fact]
    public void TheFirstStartCarriesModificationsOverFromTheOlderLayout()
    {
        using var host = HostOver(new InMemoryKeyValueStore());
        // The older keys join vehicle and item without a separator, the item last: 125 is item 5
        // of vehicle 12. The newer key puts the item first, as in Rims2.unlocked_3. They must be
        // written before StartMenu, which carries them over.
        PlayerPrefs.SetInt("_rims32", 1);     // rims item 2 of vehicle 3
        PlayerPrefs.SetInt("_paint125", 1);   // paint item 5 of vehicle 12
        PlayerPrefs.SetInt("_cambers01", 2);  // not 1: stays locked
        PlayerPrefs.SetInt("rimselected3", 2);
        PlayerPrefs.SetInt("suspensionselected25", 4);
        PlayerPrefs.SetInt(PrefKeys.VehicleSelected, 7);

        Assert.True(StartMenu(host));

        Assert.True(PlayerPrefsManager.GetUnlockedModification(3, ModificationType.Rims, 2));
        Assert.Equal(1, PlayerPrefs.GetInt("Rims2.unlocked_3"));
        Assert.True(PlayerPrefsManager.GetUnlockedModification(12, ModificationType.Paint, 5));
        Assert.False(PlayerPrefsManager.GetUnlockedModification(0, ModificationType.Camber, 1));
        Assert.Equal(2, PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, 3));
        Assert.Equal(4, PlayerPrefs.GetInt("Suspension.selected_25"));
        // The selected vehicle is not carried over: the stored 7 becomes 0.
        Assert.Equal(0, PlayerPrefsManager.GetSelectedVehicle());
    }

    [Fact]
    public void AfterDeletingEverythingTheNextStartRunsTheSetupAgain()
    {
        using var host = HostOver(new InMemoryKeyValueStore());
        Assert.True(StartMenu(host));
        // Moves the balance off the starting amount, so a second grant would show: it must stay at
        // 129000.
        PlayerPrefsManager.ChangeCoinsAmount(-1000);
        Assert.False(StartMenu(host));
        Assert.Equal(129000, PlayerPrefsManager.GetCoinsAmount());

        // This also removes the mark that the setup has run, so the next start grants 130000
        // afresh.
        PlayerPrefs.DeleteAll();
        Assert.True(StartMenu(host));
        Assert.Equal(130000, PlayerPrefsManager.GetCoinsAmount());
    }

    [Fact]
    public void StarsAreNeverLoweredAndTheLevelIsUnlockedEitherWay()
    {
        using var host = HostOver(new InMemoryKeyValueStore());
        using var cap = Log.Capture();
        PlayerPrefsManager.SetLevelStars(7, 2);
        // Level 7 lies in chapter 1, as 7 / 5 is 1 in whole numbers, and both numbers are part of
        // the key.
        Assert.Equal(2, PlayerPrefs.GetInt(".chapter_1.level_7.star_"));

        // The lower value is dropped with a log line, yet the level still counts as unlocked.
        PlayerPrefsManager.SetLevelStars(7, 1);
        Assert.Equal(2, PlayerPrefsManager.GetLevelStars(7));
        Assert.Contains("Existing stars are more", cap.Messages);
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(7));

        PlayerPrefsManager.SetLevelStars(7, 3);
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(7, 1));

        // The capture spans the whole test, so a count of one means that only the lowering attempt
        // was logged.
        PlayerPrefsManager.SetLevelStars(7, 3);
        Assert.True(cap.Messages.Count() == 1, "equal stars are stored without the line");
    }

    /// <summary>
    /// The chapter is the level divided by 5 in whole numbers, capped at 3: 14 gives 2, while 20
    /// would give 4 and 115 would give 23, and both become 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(20, 3)]
    [InlineData(115, 3)]
    public void ALevelBelongsToItsChapterOfFive(int level, int chapter)
    {
        using var host = HostOver(new InMemoryKeyValueStore());
        Assert.Equal(chapter, PlayerPrefsManager.ChapterOfLevel(level));
        PlayerPrefsManager.SetLevelStars(level, 1);
        Assert.Equal(1, PlayerPrefs.GetInt($".chapter_{chapter}.level_{level}.star_"));
    }

    [Fact]
    public void ATrialVehicleIsDrivenOnceThenTheGarageVehicleAgain()
    {
        using var host = HostOver(new InMemoryKeyValueStore());
        PlayerPrefsManager.SetSelectedVehicle(2);
        PlayerPrefsManager.SetSelectedVehicleTry(5);
        // Reading the trial vehicle uses it up, so these two calls differ and their order matters.
        // The factor is then taken from vehicle 2: 1 + 2 / 25 = 1.08.
        Assert.Equal(5, PlayerPrefsManager.GetSelectedVehicle());
        Assert.Equal(2, PlayerPrefsManager.GetSelectedVehicle());
        Assert.Equal(1f + (2f / 25f), PlayerPrefsManager.GetSelectedVehicleFactored());
    }

    [Fact]
    public void ReadOnceFlagsAndOddValuesReadAsTheStoreRulesSay()
    {
        using var host = HostOver(new InMemoryKeyValueStore());
        PlayerPrefsManager.ModificationOfVehicleDone();
        Assert.True(PlayerPrefsManager.IsNewModificationDone());
        Assert.False(PlayerPrefsManager.IsNewModificationDone(), "read once");

        PlayerPrefs.SetInt(PrefKeys.Vibration, 2);
        Assert.False(PlayerPrefsManager.GetVibrationSettings(), "only 1 is set");
        // Being non-zero is not enough for a flag, so -1 leaves the level locked.
        PlayerPrefs.SetInt(PrefKeys.LevelUnlockedPrefix + "3", -1);
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(3));

        PlayerPrefsManager.SetCoinsAmount(50);
        PlayerPrefsManager.ChangeCoinsAmount(-100);
        // The balance is not held at zero: 50 - 100 is stored as -50.
        Assert.Equal(-50, PlayerPrefsManager.GetCoinsAmount());

        // No setup has run here, so these are the values read for keys that were never written.
        Assert.Equal(0.4f, PlayerPrefsManager.GetMusicVolume());
        Assert.Equal(0f, PlayerPrefsManager.GetAudioVolume());

        // The order matters: the first call returns true and sets the marks that the next two
        // checks rely on.
        Assert.True(PlayerPrefsManager.IsMenuFirstTime());
        Assert.False(PlayerPrefsManager.IsMenuFirstTime());
        Assert.False(PlayerPrefsManager.InNewVersion(), "the menu check also marks the new version");

        OTD_PlayerPrefsManager.SetSelectedLevel(4);
        Assert.Equal(4, PlayerPrefs.GetInt("OTD_SelectedLevel"));
    }
}
