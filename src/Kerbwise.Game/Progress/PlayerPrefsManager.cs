using System.Globalization;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

/// <summary>
/// Names, keys and types of every saved value. Stateless over the store: each call reads or writes
/// at once, so the store is always the truth (the store answers reads from its own copy in memory and
/// skips writes of the value a key already holds).
/// </summary>
/// <remarks>
/// The keys of one change are written in one <see cref="PlayerPrefs.Batch"/>, kept all together or not
/// at all: a level's finish (coins, stars, unlocks, the selected level), every mode's result, every
/// purchase. Calls made inside the batch read its writes at once; batches nest.
/// <code>
/// PlayerPrefs.Batch(() =>
/// {
///     ChangeCoinsAmount(reward);
///     SetLevelStars(level, stars);
///     SetLevelUnlocked(level + 1);
///     SetSelectedLevel(level + 1);
/// });
/// </code>
/// </remarks>
public static partial class PlayerPrefsManager
{
    /// <summary>The number of vehicle slots (0 to 25).</summary>
    public const int VehicleCount = 26;

    /// <summary>Coins each grant of the first-time unlocks adds.</summary>
    public const int FirstTimeUnlockCoins = 5000;

    /// <summary>Coins a fresh installation starts with: the first-time grant comes once for every vehicle slot.</summary>
    public const int FirstStartCoins = VehicleCount * FirstTimeUnlockCoins;

    /// <summary>Levels cleared since the last review prompt, for this run only; the level controller advances and wraps it.</summary>
    public static int lvlClearedForReview
    {
        get => RunState.lvlClearedForReview;
        set => RunState.lvlClearedForReview = value;
    }

    // Kept per run, not per process, so that runs side by side (tests) do not share it.
    private static State RunState => Kerbwise.Engine.Core.RunInstances.Current.GetOrCreate<State>();

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static bool IsSet(string key) => PlayerPrefs.GetInt(key) == 1;

    private static void SetFlag(string key, bool v) => PlayerPrefs.SetInt(key, v ? 1 : 0);

    /// <summary>Writes <paramref name="v"/> as 1 or 0 under any key.</summary>
    public static void SetBool(string key, bool v) => SetFlag(key, v);

    /// <summary>True only when the value under <paramref name="key"/> is exactly 1.</summary>
    public static bool GetBool(string key) => IsSet(key);

    /// <summary>Chapter of a career level: five levels a chapter, every level from 15 in chapter 3.</summary>
    public static int ChapterOfLevel(int levelNo) => levelNo switch
    {
        <= 4 => 0,
        <= 9 => 1,
        <= 14 => 2,
        _ => 3,
    };

    private sealed class State
    {
        public int lvlClearedForReview;
    }
}
