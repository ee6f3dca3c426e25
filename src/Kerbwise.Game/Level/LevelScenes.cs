namespace Kerbwise.Game.Level;

/// <summary>The scene each level type plays in, with the lighter variants for small devices.</summary>
public static class LevelScenes
{
    /// <summary>Devices with less memory than this get the lighter scenes and the lighter vehicles.</summary>
    public const int SmallDeviceMemoryMb = 2100;

    public const int MenuBuildIndex = 1;

    /// <summary>The career city is loaded by index from a level (and by name from the menu), so it must sit here.</summary>
    public const int CareerCityBuildIndex = 4;

    public const string CareerCity = "4_CareerModeWithNewEnv";
    public const string Cutscenes = "8_Cutscenes";
    public const string Parking = "9_ParkingMode";
    public const string ParkingOptimized = "9_ParkingModeOptimized";
    public const string Stunts = "10_StuntsMode";
    public const string Drifting = "11_DriftingMode";
    public const string DriftingOptimized = "11_DriftingModeOptimized";
    public const string Racing = "12_RacingMode";
    public const string ParkingPuzzle = "7_ParkingPuzzle";
    public const string SlideParking = "SlideParking";

    public static bool IsSmallDevice(int memoryMb) => memoryMb < SmallDeviceMemoryMb;

    /// <summary>Where a level of this type is played on a device with this much memory.</summary>
    public static LevelScene For(KerbwiseGame.levelType type, int memoryMb) => type switch
    {
        KerbwiseGame.levelType.Parking => LevelScene.Named(IsSmallDevice(memoryMb) ? ParkingOptimized : Parking),
        KerbwiseGame.levelType.Stunts => LevelScene.Named(Stunts),
        KerbwiseGame.levelType.Drift => LevelScene.Named(IsSmallDevice(memoryMb) ? DriftingOptimized : Drifting),
        KerbwiseGame.levelType.Racing => LevelScene.Named(Racing),
        _ => LevelScene.AtIndex(CareerCityBuildIndex),
    };
}
