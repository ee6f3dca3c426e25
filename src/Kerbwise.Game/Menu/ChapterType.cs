namespace Kerbwise.Game.Menu;

/// <summary>A chapter: a group of levels of one kind, or a mode without levels. The value is the stored chapter number.</summary>
public enum ChapterType
{
    Career = 0,
    Parking = 1,
    Stunts = 2,
    FreeRoam = 3,
    Multiplayer = 4,
    MiniGames = 5,
    Drift = 6,
    Racing = 7,
    SlideParking = 8,
}
