using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>A chapter's button: its lock, the stars collected in its levels, and the way into its level list.</summary>
public class ChapterButton : Behaviour
{
    public ChapterType ChapterNumber;

    public Button? button;

    /// <summary>Padlock, shown while the chapter is closed.</summary>
    public GameObject? LockImage;

    /// <summary>Locked notice, shown for 2 seconds when a closed chapter is tapped.</summary>
    public GameObject? LockPressedGO;

    public MainMenu? mainMenu;

    public Text? starText;

    /// <summary>The chapter's levels run from this level number up to, not including, <see cref="highestCountLevel"/>.</summary>
    public int lowestCountLevel;

    public int highestCountLevel;

    /// <summary>Gate level: the chapter is open once this level is unlocked.</summary>
    public int requiredLevelToUnlock;

    public float scaleAmount = 1.2f;

    /// <summary>Shown (and shining) while this is the stored selected chapter.</summary>
    public GameObject? selectedShine;

    public bool singleClick;

    public bool isOpen;

    protected override void OnEnable()
    {
        button?.onClick.AddListener(ButtonClickLevel);
        if (ChapterNumber == ChapterType.Career)
            isOpen = true;
        if (starText != null)
        {
            starText.text = (Localisation.Translate("Stars") ?? "Stars") + " : " + starsCount().ToString(CultureInfo.InvariantCulture)
                + " / " + totalStars().ToString(CultureInfo.InvariantCulture);
        }

        CheckModeStatus();
        if (selectedShine != null)
            selectedShine.SetActive(PlayerPrefsManager.GetSelectedChapter() == (int)ChapterNumber);
        singleClick = false;
    }

    protected override void OnDisable() => button?.onClick.RemoveListener(ButtonClickLevel);

    /// <summary>The stored stars over the chapter's levels.</summary>
    public int starsCount()
    {
        int sum = 0;
        for (int level = lowestCountLevel; level < highestCountLevel; level++)
            sum += PlayerPrefsManager.GetLevelStars(level);
        return sum;
    }

    public int totalStars() => (highestCountLevel - lowestCountLevel) * 3;

    public void CheckModeStatus()
    {
        bool open = PlayerPrefsManager.IsLevelUnlocked(requiredLevelToUnlock) || PlayerPrefsManager.GetChapterUnlockStatus((int)ChapterNumber);
        ShowHide(open);
    }

    public void ShowHide(bool on)
    {
        isOpen = on;
        if (LockImage != null)
            LockImage.SetActive(!on);

        // The first level of every open chapter is playable.
        if (on)
            PlayerPrefsManager.SetLevelUnlocked(lowestCountLevel);
    }

    public void UpdateButtons() => CheckModeStatus();

    public void ButtonClickLevel()
    {
        if (!isOpen)
        {
            if (LockPressedGO != null)
                LockPressedGO.SetActive(true);
            Invoke(nameof(CloseLockPressedGO), 2f);
            return;
        }

        if (mainMenu == null)
            return;
        switch (ChapterNumber)
        {
            case ChapterType.SlideParking:
                mainMenu.MiniGamesButtons(9);
                return;
            case ChapterType.MiniGames:
                mainMenu.MiniGamesButtons(3);
                return;
        }

        if (singleClick)
            return;
        singleClick = true;
        PlayerPrefs.Batch(() =>
        {
            mainMenu.ChaptersSelection((int)ChapterNumber + 1);

            // The online room mode starts with both the multiplayer and the free-roam flags set.
            PlayerPrefsManager.SetFreeRoam(ChapterNumber is ChapterType.FreeRoam or ChapterType.Multiplayer ? 1 : 0);
        });
    }

    public void CloseLockPressedGO()
    {
        if (LockPressedGO != null)
            LockPressedGO.SetActive(false);
    }
}
