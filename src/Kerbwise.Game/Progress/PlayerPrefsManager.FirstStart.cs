using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

public static partial class PlayerPrefsManager
{
    private static readonly (string Unlocked, string Selected, ModificationType Type)[] LegacyKinds =
    [
        (PrefKeys.LegacyPaint, PrefKeys.LegacyPaintSelected, ModificationType.Paint),
        (PrefKeys.LegacyRims, PrefKeys.LegacyRimSelected, ModificationType.Rims),
        (PrefKeys.LegacyCambers, PrefKeys.LegacyCamberSelected, ModificationType.Camber),
        (PrefKeys.LegacySuspensions, PrefKeys.LegacySuspensionSelected, ModificationType.Suspension),
    ];

    /// <summary>True once per installation: a missing key is written and reported as a first time.</summary>
    private static bool FirstTime(string key)
    {
        if (PlayerPrefs.HasKey(key))
            return false;
        PlayerPrefs.SetInt(key, 1);
        return true;
    }

    public static bool InNewVersion() => FirstTime(PrefKeys.InNewVersion);

    public static bool IsMenuFirstTime()
    {
        if (PlayerPrefs.HasKey(PrefKeys.MenuFirstTime))
            return false;
        PlayerPrefs.Batch(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.MenuFirstTime, 1);
            PlayerPrefs.SetInt(PrefKeys.InNewVersion, 1);
        });
        return true;
    }

    public static bool IsMenuFirstTimeAds() => FirstTime(PrefKeys.MenuFirstTimeAds);

    public static bool IsReviewFirstTime() => FirstTime(PrefKeys.IsReviewFirstTime);

    public static bool IsLoadingFirstTime() => FirstTime(PrefKeys.LoadingFirstTime);

    public static bool IsSettingsFirstTime() => FirstTime(PrefKeys.FirstTimeSettings);

    /// <summary>
    /// Once per installation, the first-start setup (<see cref="SetupOldPPFtoWork"/>) as one batch with the
    /// "InNewVersion" flag that says it has run: a game killed half way through it starts it again next time,
    /// instead of finding the flag set and the starting coins and unlocks missing.
    /// </summary>
    /// <returns>Whether the setup ran now.</returns>
    public static bool RunFirstStartSetup()
    {
        var ran = false;
        PlayerPrefs.Batch(() =>
        {
            if (InNewVersion())
            {
                SetupOldPPFtoWork();
                ran = true;
            }
        });
        return ran;
    }

    /// <summary>
    /// The first-start setup: for every vehicle, carries its modifications over from the older layout, selects
    /// vehicle 0 and grants the first-start unlocks and coins. The grant comes with each vehicle's pass, so a new
    /// installation starts with <see cref="FirstStartCoins"/> (26 × 5000); it runs once per installation.
    /// </summary>
    public static void SetupOldPPFtoWork()
    {
        for (int v = 0; v < VehicleCount; v++)
        {
            for (int j = 0; j <= 8; j++)
            {
                foreach (var kind in LegacyKinds)
                {
                    int legacy = PlayerPrefs.GetInt(kind.Unlocked + Num(v) + Num(j));
                    SetUnlockedModification(v, kind.Type, j, legacy == 1 ? 1 : 0);
                }
            }

            foreach (var kind in LegacyKinds)
                SetSelectedModification(v, kind.Type, PlayerPrefs.GetInt(kind.Selected + Num(v)));

            SetSelectedVehicle(0);
            SetUpFirstTimeUnlocks();
        }
    }

    /// <summary>Vehicle 0 owned, item 0 of every modification for every vehicle, level 0 and chapter 0 unlocked, and the starting coins.</summary>
    public static void SetUpFirstTimeUnlocks()
    {
        SetUnlockedVehicle(0);
        for (int v = 0; v < VehicleCount; v++)
        {
            foreach (var type in Enum.GetValues<ModificationType>())
                SetUnlockedModification(v, type, 0, 1);
        }

        SetLevelUnlocked(0);
        SetChapterUnlock(0, 1);
        ChangeCoinsAmount(FirstTimeUnlockCoins);
    }
}
