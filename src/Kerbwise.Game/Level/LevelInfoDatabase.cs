namespace Kerbwise.Game.Level;

/// <summary>Every level of the game, indexed by level number.</summary>
public sealed class LevelInfoDatabase
{
    /// <summary>
    /// The level a player lands on after passing the last one. The database must hold it; the game's
    /// list ends with it, so passing the last level replays it.
    /// </summary>
    public const int LevelAfterTheLast = 115;

    /// <summary>Name under which the run's database is kept among the data assets.</summary>
    public const string AssetName = "LevelInfoDatabase";

    /// <summary>Ordered by level number; a level's number is its index.</summary>
    public List<LevelInfo> allLevels = [];

    /// <summary>Authored icon names per mode (not read by code).</summary>
    public List<string> parkingSprites = [];

    public List<string> stuntsSprites = [];

    /// <summary>The level with that number, or null when the database has none.</summary>
    public LevelInfo? Find(int levelNumber) =>
        levelNumber >= 0 && levelNumber < allLevels.Count ? allLevels[levelNumber] : null;
}
