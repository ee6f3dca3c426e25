using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Data;

/// <summary>The level database of the run, read once from its data file and kept among the data assets.</summary>
public static class LevelData
{
    public const string FileName = "levels.json";

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", FileName);

    /// <summary>The run's database; the first use reads the file (a bad file stops with its name and field).</summary>
    public static LevelInfoDatabase Database =>
        DataAssets.GetOrCreate(LevelInfoDatabase.AssetName, () => LevelDatabaseLoader.Load(FilePath));
}
