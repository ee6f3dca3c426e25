namespace Kerbwise.Game.Level;

/// <summary>A level as data: read by menus, the result screen and the level controller.</summary>
public sealed class LevelInfo
{
    /// <summary>Name of the level's icon picture, shown on the objective panel and the level buttons.</summary>
    public string levelImage = "";

    /// <summary>Translation key of the level's objective text.</summary>
    public string levelText = "";

    /// <summary>The level's number: its index in the database and the number the stored keys use.</summary>
    public int levelNumber;

    /// <summary>Interstitials may be shown when leaving this level.</summary>
    public bool useAds;

    /// <summary>One switch per traffic group, handed to the traffic controller.</summary>
    public bool[] trafficToUse = [];

    public KerbwiseGame.levelType currentLevelType;

    /// <summary>Name of the cut scene played before the level; empty when there is none.</summary>
    public string cutsceneOfTheLevel = "";

    /// <summary>Looks a translation key up; set by whoever owns the language table (the key itself when unset).</summary>
    public static Func<string, string> Translate { get; set; } = key => key;

    /// <summary>The objective text in the current language.</summary>
    public string levelTextInfo => Translate(levelText);

    public bool hasCutscene => cutsceneOfTheLevel.Length > 0;

    /// <summary>True when the level uses any traffic group.</summary>
    public bool toUseTraffic() => Array.Exists(trafficToUse, on => on);
}
