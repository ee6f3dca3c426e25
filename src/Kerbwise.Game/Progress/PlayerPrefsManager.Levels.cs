/*
 * Keeps coins, unlocks, selections, stars and mode flags as integers in the shared store.
 * Per-level and per-chapter keys are a prefix followed by the number, and a flag counts as set
 * only when its value is exactly 1. Saving stars also unlocks the level, and the star overloads
 * without a chapter get it from ChapterOfLevel before calling the full ones.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

public static partial class PlayerPrefsManager
{
    public static int GetCoinsAmount() => PlayerPrefs.GetInt(PrefKeys.Coins);

    public static void SetCoinsAmount(int number) => PlayerPrefs.SetInt(PrefKeys.Coins, number);

    /// <summary>Adds <paramref name="number"/> (which may be negative) to the balance; there is no lower bound.</summary>
    public static void ChangeCoinsAmount(int number) => PlayerPrefs.SetInt(PrefKeys.Coins, GetCoinsAmount() + number);

    public static int GetCoinsRulesAmount() => PlayerPrefs.GetInt(PrefKeys.CoinsRules);

    public static void SetCoinsRulesAmount(int number) => PlayerPrefs.SetInt(PrefKeys.CoinsRules, number);

    /// <summary>
    /// Level 7 is stored as 1 under ".level_.unlocked_7".
    /// </summary>
    public static void SetLevelUnlocked(int levelNo) => PlayerPrefs.SetInt(PrefKeys.LevelUnlockedPrefix + Num(levelNo), 1);

    public static bool IsLevelUnlocked(int levelNo) => IsSet(PrefKeys.LevelUnlockedPrefix + Num(levelNo));

    /// <summary>
    /// A status other than 1 reads back as locked, because GetChapterUnlockStatus tests for exactly
    /// 1.
    /// </summary>
    public static void SetChapterUnlock(int num, int status) => PlayerPrefs.SetInt(PrefKeys.ChapterUnlockedPrefix + Num(num), status);

    public static bool GetChapterUnlockStatus(int number) => IsSet(PrefKeys.ChapterUnlockedPrefix + Num(number));

    public static void SetSelectedLevel(int levelNo) => PlayerPrefs.SetInt(PrefKeys.LevelSelected, levelNo);

    public static int GetSelectedLevel() => PlayerPrefs.GetInt(PrefKeys.LevelSelected);

    /// <summary>Stores the selected chapter (the argument is the chapter, whatever its name says).</summary>
    public static void SetSelectedChapter(int levelNo) => PlayerPrefs.SetInt(PrefKeys.ChapterSelected, levelNo);

    public static int GetSelectedChapter() => PlayerPrefs.GetInt(PrefKeys.ChapterSelected);

    /// <summary>The key of a level's best stars, for example ".chapter_1.level_7.star_".</summary>
    public static string LevelStarsKey(int levelNo, int chapterNo) => ".chapter_" + Num(chapterNo) + ".level_" + Num(levelNo) + ".star_";

    /// <summary>Unlocks the level, then stores <paramref name="Stars"/> unless fewer than the stars already stored.</summary>
    public static void SetLevelStars(int levelNo, int chapterNo, int Stars)
    {
        // Comes before the star check, so a replay with fewer stars still leaves the level
        // unlocked.
        SetLevelUnlocked(levelNo);
        // Stars only go up: with 3 stored, a result of 2 returns here, while an equal result goes
        // on to the write.
        if (Stars < GetLevelStars(levelNo, chapterNo))
        {
            Log.Info("Existing stars are more");
            return;
        }

        PlayerPrefs.SetInt(LevelStarsKey(levelNo, chapterNo), Stars);
    }

    public static int GetLevelStars(int levelNo, int chapterNo) => PlayerPrefs.GetInt(LevelStarsKey(levelNo, chapterNo));

    /// <summary>
    /// Level 7 gives chapter 1, hence the key ".chapter_1.level_7.star_"; a caller of the
    /// three-argument form must pass the same chapter to reach the same stars.
    /// </summary>
    public static void SetLevelStars(int levelNo, int stars) => SetLevelStars(levelNo, ChapterOfLevel(levelNo), stars);

    public static int GetLevelStars(int levelNo) => GetLevelStars(levelNo, ChapterOfLevel(levelNo));

    public static bool IsFreeRoam() => IsSet(PrefKeys.FreeRoam);

    public static void SetFreeRoam(int num) => PlayerPrefs.SetInt(PrefKeys.FreeRoam, num);

    public static bool IsMultiplayer() => IsSet(PrefKeys.Multiplayer);

    public static void SetMultiplayer(int num) => PlayerPrefs.SetInt(PrefKeys.Multiplayer, num);
}
