namespace Kerbwise.Game.Level;

/// <summary>
/// One drive's outcome, in one place: the rules judged on the way (collected from the rule channel as
/// they happen), and at the end the stars, the coins paid and the mode's own figures. The result
/// screen shows it; nothing after the finish asks the reward bar or the store again.
/// </summary>
public sealed class LevelResult
{
    public enum Outcome
    {
        Playing = 0,
        Completed = 1,
        Failed = 2,
    }

    /// <summary>The level's number (its place in the level database).</summary>
    public int levelNumber;

    public Outcome outcome;

    /// <summary>0 to 3 at the finish; null when the scene has no reward bar or star row to decide them.</summary>
    public int? stars;

    /// <summary>The green half of the reward bar at the finish, 0 to 1.</summary>
    public float bar;

    /// <summary>The rule coins earned on the drive ("coinsrules" at the finish).</summary>
    public int ruleCoins;

    /// <summary>The level's fixed reward.</summary>
    public int levelPoints;

    /// <summary>The coin balance when the level started and after everything it paid.</summary>
    public int coinsBefore;

    public int coinsAfter;

    /// <summary>Set once the double-reward video has paid the level's coins a second time.</summary>
    public bool rewardDoubled;

    /// <summary>Every rule kept or broken, in the order judged.</summary>
    public List<LevelCompleteUIManager.Rules> rules = [];

    /// <summary>What the mode adds (lap times, drift points, parking time), in the order shown.</summary>
    public List<LevelFigure> figures = [];

    /// <summary>What one finish pays: the rule coins plus the level's points.</summary>
    public int coinsPaid => ruleCoins + levelPoints;
}

/// <summary>One figure of a mode on the result screen: a label and its text ("Lap", "1:02.4").</summary>
public readonly record struct LevelFigure(string label, string value);
