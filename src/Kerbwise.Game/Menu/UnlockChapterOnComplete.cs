using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>In a level scene: opens a mode's chapter when a level is completed, and jumps into it from the notice.</summary>
public class UnlockChapterOnComplete : Behaviour
{
    public GameObject? toOpen;

    public GameObject? parkingMode;
    public GameObject? stuntsMode;
    public GameObject? multiplayerMode;

    public int ChapterNumberPM;
    public int ChapterNumberSM;
    public int ChapterNumberMM;

    public LevelInfo? LevelNumberPM;
    public LevelInfo? LevelNumberSM;
    public LevelInfo? LevelNumberMM;

    public GameController? gameController;

    /// <summary>The level to start from the notice.</summary>
    public LevelInfo? SelectedLevel;

    public bool isMP;

    public void UnlockParkingMode() => Unlock(ChapterNumberPM, LevelNumberPM, parkingMode);

    public void UnlockStuntsMode() => Unlock(ChapterNumberSM, LevelNumberSM, stuntsMode);

    public void UnlockMultiplayerMode()
    {
        isMP = true;
        Unlock(ChapterNumberMM, LevelNumberMM, multiplayerMode);
    }

    public void GoToTheLevel()
    {
        // The mode flag and the level selected are stored together.
        PlayerPrefs.Batch(() =>
        {
            if (isMP)
                PlayerPrefsManager.SetMultiplayer(1);
            if (gameController != null && SelectedLevel != null)
                gameController.GoToLevel(SelectedLevel);
        });
    }

    private static void Unlock(int chapter, LevelInfo? firstLevel, GameObject? notice)
    {
        PlayerPrefs.Batch(() =>
        {
            PlayerPrefsManager.SetChapterUnlock(chapter, 1);
            if (firstLevel != null)
                PlayerPrefsManager.SetLevelUnlocked(firstLevel.levelNumber);
        });
        if (notice != null)
            notice.SetActive(true);
    }
}
