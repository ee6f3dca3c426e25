using Kerbwise.Content.Data;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>
/// Every level of the level database as a lesson author sees it: its mode and chapter, the scene it plays
/// in, its objective and the rule tags its lesson judges on the way (from the scene's level file).
/// </summary>
public static class LevelCatalogue
{
    /// <summary>The level file of the career city's lessons (Data/Levels/career-city.json).</summary>
    public const string CareerLessons = Scenes.CareerCity.CareerCityScene.LevelFileName;

    /// <summary>One level: <see cref="chapter"/> is the career chapter's number (five levels a chapter) or the mode's chapter.</summary>
    public sealed record Entry(int number, KerbwiseGame.levelType mode, string chapter, string scene, string objective, IReadOnlyList<TrafficRulesTags> tags)
    {
        /// <summary>One line, tab-separated: number, mode, chapter, scene, objective, the tags (comma-separated, "-" for none).</summary>
        public override string ToString() =>
            string.Join('\t', number.ToString(System.Globalization.CultureInfo.InvariantCulture), mode, chapter, scene, objective, tags.Count == 0 ? "-" : string.Join(',', tags));
    }

    /// <summary>The level file a level scene places its lessons from, or null for a scene without one.</summary>
    public static string? LessonsOf(string scene) => scene switch
    {
        SceneNames.CareerCity => CareerLessons,
        SceneNames.TestLevel => TestLevelScene.LevelFileName,
        _ => null,
    };

    /// <summary>Whether a level file of that name ships with the game.</summary>
    public static bool Ships(string levelFile) => File.Exists(Path.Combine(AppContext.BaseDirectory, "Data", LevelFile.Folder, levelFile + ".json"));

    /// <summary>Every level of the shipped database, in number order (a bad data file throws with its name and field).</summary>
    public static IReadOnlyList<Entry> Entries()
    {
        var database = LevelDatabaseLoader.Load(LevelData.FilePath);
        var buildList = GameBuildList.Create();
        var lessons = new Dictionary<string, (RoadNetwork roads, IReadOnlyDictionary<int, Lesson> byLevel)>(StringComparer.Ordinal);
        var entries = new List<Entry>();
        foreach (var info in database.allLevels)
        {
            var where = LevelScenes.For(info.currentLevelType, LevelScenes.SmallDeviceMemoryMb);
            var scene = where.name ?? buildList[where.buildIndex].Name;
            IReadOnlyList<TrafficRulesTags> tags = [];
            if (LessonsOf(scene) is { } file && Ships(file))
            {
                if (!lessons.TryGetValue(file, out var course))
                {
                    var loaded = LevelFile.LoadShipped(file);
                    lessons[file] = course = (loaded.roads, loaded.lessons.ToDictionary(l => l.level));
                }

                if (course.byLevel.TryGetValue(info.levelNumber, out var lesson))
                    tags = lesson.Tags(course.roads);
            }

            var chapter = info.currentLevelType == KerbwiseGame.levelType.Career
                ? PlayerPrefsManager.ChapterOfLevel(info.levelNumber).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : info.currentLevelType.ToString();
            entries.Add(new Entry(info.levelNumber, info.currentLevelType, chapter, scene, info.levelText, tags));
        }

        return entries;
    }
}
