/*
 * Gives saved values their key strings, so that PlayerPrefsManager, TextSize and other callers
 * agree on one spelling. Some constants are whole keys, some are prefixes that a number is
 * appended to, and the Format ones hold {0} for a number. Changing a string makes the values
 * stored under it unreachable, whereas renaming a constant affects only code. The Legacy strings
 * are the source side of the copy made by SetupOldPPFtoWork.
 */
namespace Kerbwise.Game.Progress;

/// <summary>
/// Every fixed key of the saved progress, in one place. Keys built from numbers are made by
/// <see cref="PlayerPrefsManager"/>. The spellings are what installed games have stored: never change them.
/// </summary>
public static class PrefKeys
{
    // Progress.
    public const string Coins = "coins";
    public const string CoinsRules = "coinsrules";
    /// <summary>
    /// Not a key by itself: SetLevelUnlocked appends the level number.
    /// </summary>
    public const string LevelUnlockedPrefix = ".level_.unlocked_";
    /// <summary>
    /// A whole key despite its trailing underscore; its value is the selected level's number.
    /// </summary>
    public const string LevelSelected = ".level_.selected_";
    public const string ChapterUnlockedPrefix = ".chapter_.unlocked_";
    /// <summary>
    /// Also a whole key, with the chapter number as its value.
    /// </summary>
    public const string ChapterSelected = ".chapter_.selected_";
    public const string FreeRoam = "IS_FreeRoam";
    public const string Multiplayer = "Is_Multiplayer";
    /// <summary>
    /// Separate from LevelSelected, so choosing a level in this mode leaves the career selection
    /// alone.
    /// </summary>
    public const string OtdSelectedLevel = "OTD_SelectedLevel";

    // Vehicles and modifications.
    public const string VehicleBoughtPrefix = "vehiclebought";
    public const string VehicleSelected = "vehicleselected";
    /// <summary>
    /// 1 while a trial is pending; GetSelectedVehicle sets it to 0 and returns VehicleSelectedTry
    /// that one time.
    /// </summary>
    public const string Try = "Try";
    public const string VehicleSelectedTry = "vehicleselected_Try";
    /// <summary>
    /// A one-shot flag: IsNewModificationDone sets it back to 0 when it finds 1.
    /// </summary>
    public const string ModificationNew = "ModificationNew";
    public const string RewardVidCarViewCount = "RewardVidCarViewCount";

    // Settings.
    public const string Sound = "sound";
    public const string Music = "music_n";
    public const string Language = "language";
    public const string Controls = "controls";
    public const string Gas = "Gas";
    public const string HandedDrive = "HandedDrive";
    public const string Units = "Units";
    public const string GyroSensitivity = "GyroSensitivity";
    public const string ButtonSensitivity = "ButtonSensitivity";
    public const string JoystickSettings = "JoystickSettings";
    public const string Vibration = "vibration";
    public const string ShadowsQuality = "Shadows_Quality";
    public const string ColorGradingQuality = "ColorGrading_Quality";
    public const string AntiAliasingQuality = "AntiAlising_Quality";
    public const string AnisotropicQuality = "Anisotropic_Quality";
    public const string Gear = "Gear";
    public const string GearBoxEntry = "GearBoxEntry";

    /// <summary>Index of the interface text size (see the menu's text-size setting); absent reads the normal size.</summary>
    public const string TextSize = "TextSize";

    // First-time flags.
    public const string InNewVersion = "InNewVersion";
    /// <summary>
    /// IsMenuFirstTime writes InNewVersion together with this key, so RunFirstStartSetup must come
    /// first or it finds its flag taken and skips the setup.
    /// </summary>
    public const string MenuFirstTime = "MenuFirstTime";
    /// <summary>
    /// For keys read through FirstTime, presence is what counts: even a stored 0 means the first
    /// time is over.
    /// </summary>
    public const string MenuFirstTimeAds = "MenuFirstTimeAds";
    public const string IsReviewFirstTime = "IsReviewFirstTime";
    public const string LoadingFirstTime = "loadingfirsttime";
    public const string FirstTimeSettings = "FirstTimeSettings";
    public const string FirstTimeTutorial = "FirstTimeTutorial";
    public const string CheckAllTutorials = "checkalltutorials";

    // Written directly by their own behaviours; {0} is a number.
    public const string MissionOWCompletedFormat = "MissionOWCompleted_{0}";
    public const string TreasureCompletedFormat = "TreasureCompleted_{0}";
    public const string MaxSpeedCompletedFormat = "MaxSpeedCompleted_{0}";
    public const string MaxSpeedFormat = "MaxSpeed_{0}";
    public const string TestScore = "testScore";
    public const string SlideSelectedLevel = "slideSelectedLevel";
    public const string DeviceRamSize = "deviceRamSize";
    public const string DeviceRamSizeChecked = "deviceRamSizeChecked";
    public const string HighEnd = "HighEnd";
    public const string IsLowEnd = "IsLowEnd";
    public const string IsSuperLowEnd = "IsSuperLowEnd";

    // Adverts.
    public const string RewardWacthed = "RewardWacthed";
    public const string Npa = "npa";
    public const string PauseAdCallDB = "PauseAdCallDB";
    public const string LvlCompleteAdCallDB = "LvlCompleteAdCallDB";
    public const string LvlFailedAdCallDB = "LvlFailedAdCallDB";
    public const string RewardAdCallDB = "RewardAdCallDB";
    public const string MRECAdCallDBShow = "MRECAdCallDBShow";
    public const string MRECAdCallDBHide = "MRECAdCallDBHide";
    public const string AdCallFormat = "AdCall_{0}";
    public const string AdCompleteCallFormat = "AdCompleteCall_{0}";
    public const string AdLocation = "AdLocation";
    public const string AdScreenShow = "AdScreenShow";
    public const string LowerDvc = "LowerDvc";
    public const string PServicesDB = "PServicesDB";
    public const string Pservices = "Pservices";
    public const string CashDB = "CashDB";
    public const string GameRated = "GameRated";
    public const string AdsRemoved = "adsRemoved";
    public const string ToUseTestIDS = "ToUseTestIDS";

    // Saved screen positions of the on-screen controls (stored by the control-layout storage).
    public static readonly IReadOnlyList<string> ControlNames =
        ["brakeButton", "gasButton", "gradualGasButton", "leftButton", "rightButton", "gearButton", "gearButtonAlt", "steeringWheel", "steeringWheelAlt"];

    // An older layout, read only by the first-start migration.
    public const string LegacyPaint = "_paint";
    /// <summary>
    /// Vehicle and item numbers follow without a separator: "_rims123" is vehicle 12, item 3, and
    /// becomes "Rims3.unlocked_12". Items run from 0 to 8, so the last digit is the item.
    /// </summary>
    public const string LegacyRims = "_rims";
    public const string LegacyCambers = "_cambers";
    /// <summary>
    /// Decals have no older key; SetUpFirstTimeUnlocks gives them item 0 along with the other
    /// types.
    /// </summary>
    public const string LegacySuspensions = "_suspensions";
    public const string LegacyPaintSelected = "paintselected";
    /// <summary>
    /// Followed by the vehicle only: the value of "rimselected4" moves to "Rims.selected_4".
    /// </summary>
    public const string LegacyRimSelected = "rimselected";
    public const string LegacyCamberSelected = "camberselected";
    public const string LegacySuspensionSelected = "suspensionselected";
}
