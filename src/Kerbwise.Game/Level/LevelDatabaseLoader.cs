using Kerbwise.Engine.Data;

namespace Kerbwise.Game.Level;

/// <summary>
/// Reads the level database from its JSON data file through the shared strict reader, then checks the
/// order of the levels and that level 115 is there, before anything is built: a bad file stops the
/// load with its name and the field (<see cref="DataFileException"/>), and nothing half-loaded is kept.
/// </summary>
public static class LevelDatabaseLoader
{
    public static LevelInfoDatabase Load(string path) => Build(DataFile.Load<LevelsFile>(path), Path.GetFileName(path));

    public static LevelInfoDatabase Parse(string json, string fileName) => Build(DataFile.Parse<LevelsFile>(json, fileName), fileName);

    private static LevelInfoDatabase Build(LevelsFile file, string fileName)
    {
        for (var i = 0; i < file.levels.Count; i++)
        {
            var level = file.levels[i];
            var field = DataFile.Item("levels", i);
            if (level.levelNumber != i)
                throw DataFile.Fault(fileName, field + ".levelNumber", $"is {level.levelNumber}; levels are listed in order, so it must be {i}");
            if (level.levelText.Length == 0)
                throw DataFile.Fault(fileName, field + ".levelText", "must not be empty");
        }

        if (file.levels.Count <= LevelInfoDatabase.LevelAfterTheLast)
        {
            throw DataFile.Fault(fileName, "levels",
                $"holds {file.levels.Count} levels; it must hold level {LevelInfoDatabase.LevelAfterTheLast}, the level after the last one");
        }

        return new LevelInfoDatabase
        {
            allLevels = [.. file.levels.Select(l => new LevelInfo
            {
                levelImage = l.levelImage,
                levelText = l.levelText,
                levelNumber = l.levelNumber,
                useAds = l.useAds,
                trafficToUse = [.. l.trafficToUse],
                currentLevelType = l.type,
                cutsceneOfTheLevel = l.cutscene ?? "",
            })],
            parkingSprites = file.parkingSprites,
            stuntsSprites = file.stuntsSprites,
        };
    }

    /// <summary>The file as written: a list of levels and two lists of icon names.</summary>
    private sealed class LevelsFile
    {
        public required List<LevelEntry> levels;

        public List<string> parkingSprites = [];

        public List<string> stuntsSprites = [];
    }

    private sealed class LevelEntry
    {
        public required int levelNumber;

        public required KerbwiseGame.levelType type;

        public required string levelText;

        public string levelImage = "";

        public bool useAds;

        public List<bool> trafficToUse = [];

        public string? cutscene;
    }
}
