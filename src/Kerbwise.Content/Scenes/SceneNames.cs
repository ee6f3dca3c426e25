using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes;

/// <summary>
/// Names of the build list. Indices 1 (menu) and 4 (career city) are loaded by number and must stay
/// where they are; 2 is what intros and side-mode menu buttons load, 3 is what the start loader opens.
/// </summary>
public static class SceneNames
{
    public const string MainMenu = "1_MainMenu";
    public const string MenuLoader = "2_MenuLoader";
    public const string Intro = "3_Intro";
    public const string CareerCity = LevelScenes.CareerCity;
    public const string CityTraffic = "5_CityTraffic";
    public const string OtdMode = "6_OTDMode";
    public const string ParkingPuzzle = LevelScenes.ParkingPuzzle;
    public const string Cutscenes = LevelScenes.Cutscenes;
    public const string Parking = LevelScenes.Parking;
    public const string Stunts = LevelScenes.Stunts;
    public const string Drifting = LevelScenes.Drifting;
    public const string Racing = LevelScenes.Racing;
    public const string ParkingOptimized = LevelScenes.ParkingOptimized;
    public const string DriftingOptimized = LevelScenes.DriftingOptimized;
    public const string SlideParking = LevelScenes.SlideParking;

    /// <summary>A small level for trying the level flow: start, goal, panels.</summary>
    public const string TestLevel = "TestLevel";

    /// <summary>A yard of roads where the traffic drives, for watching and testing it.</summary>
    public const string TrafficYard = "TrafficYard";
}
