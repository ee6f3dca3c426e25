namespace Kerbwise.Game.Level;

/// <summary>Holds the level types; nothing else lives here.</summary>
public static class KerbwiseGame
{
    /// <summary>The mode of a level: decides its scene and how the level controller prepares it.</summary>
    public enum levelType
    {
        Career = 0,
        Parking = 1,
        Stunts = 2,
        FreeRoam = 3,
        Drift = 4,
        Racing = 5,
    }
}
