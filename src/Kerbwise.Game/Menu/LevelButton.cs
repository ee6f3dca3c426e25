using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>A level's button: its number, lock and 0 to 3 stars; a click starts the level through the menu.</summary>
public class LevelButton : Behaviour
{
    /// <summary>Scroll the list to this level when it is the selected one.</summary>
    public bool toScrollArea = true;

    public Button? button;

    public Text? textLevelName;

    public GameObject? LockImage;

    public MainMenu? mainMenu;

    public Image? Star1;
    public Image? Star2;
    public Image? Star3;

    public Sprite? FullStar;
    public Sprite? EmptyStar;

    public float scaleAmount = 1.2f;

    public LevelInfo? levelInfo;

    /// <summary>The loading panel's objective picture and text.</summary>
    public Image? ObjectivesImage;

    public Image? levelImage;

    public Text? ObjectiveText;

    public bool onlyOnceClick = true;

    /// <summary>Shown (and shining) while this is the stored selected level.</summary>
    public GameObject? selectedShine;

    /// <summary>The list content's x that shows the level at index 0; each further index moves it by <see cref="scrollStep"/>.</summary>
    public float scrollOrigin = 820f;

    public float scrollStep = 410f;

    /// <summary>When set, gives <see cref="scrollOrigin"/> at the moment of scrolling (from the list's width on screen now).</summary>
    public Func<float>? scrollOriginNow;

    /// <summary>Looks a level picture up by its name (set by the scene; none leaves the picture as it is).</summary>
    public Func<string, Sprite?>? levelPictures;

    private bool unlocked;

    protected override void Start() => RefeshSelf();

    /// <summary>Re-runs the start-up steps.</summary>
    public void RefeshSelf()
    {
        if (levelInfo == null)
            return;
        if (levelInfo.levelNumber == 0 && button != null)
            button.interactable = true;
        if (textLevelName != null)
            textLevelName.text = (Localisation.Translate("Level") ?? "Level") + " : " + (levelInfo.levelNumber + 1).ToString(CultureInfo.InvariantCulture);
        CheckLevelStatus();
        ShowStars(PlayerPrefsManager.GetLevelStars(levelInfo.levelNumber));
        bool selected = PlayerPrefsManager.GetSelectedLevel() == levelInfo.levelNumber;
        if (selectedShine != null)
            selectedShine.SetActive(selected);
        if (selected)
        {
            AnimateSelf();
            MoveScrollableList();
        }
    }

    public void UpdateButtons() => CheckLevelStatus();

    public void CheckLevelStatus()
    {
        if (levelInfo == null)
            return;
        unlocked = PlayerPrefsManager.IsLevelUnlocked(levelInfo.levelNumber);
        if (button != null)
        {
            button.onClick.RemoveListener(ButtonClickLevel);
            if (unlocked)
                button.onClick.AddListener(ButtonClickLevel);
        }

        ShowHide(unlocked);
    }

    public void ShowHide(bool on)
    {
        if (button != null)
            button.interactable = on;
        if (LockImage != null)
            LockImage.SetActive(!on);
    }

    /// <summary>A single star lights the middle image; two stars light the outer two.</summary>
    private void ShowStars(int stars)
    {
        bool[]? full = stars switch
        {
            0 => [false, false, false],
            1 => [false, true, false],
            2 => [true, false, true],
            3 => [true, true, true],
            _ => null,
        };
        if (full == null)
            return;
        SetStar(Star1, full[0]);
        SetStar(Star2, full[1]);
        SetStar(Star3, full[2]);
    }

    private void SetStar(Image? star, bool full)
    {
        if (star != null)
            star.sprite = full ? FullStar : EmptyStar;
    }

    public void AnimateSelf()
    {
        if (selectedShine != null)
            selectedShine.SetActive(true);
    }

    /// <summary>Moves the list content so the selected level comes into view.</summary>
    public void MoveScrollableList()
    {
        if (!toScrollArea || transform.parent?.gameObject.GetComponent<RectTransform>() is not { } content)
            return;
        float x = (scrollOriginNow?.Invoke() ?? scrollOrigin) - (scrollStep * transform.GetSiblingIndex());
        content.DOKill();
        content.DOAnchorPosX(x, 1f).SetTarget(content);
    }

    public void ButtonClickLevel()
    {
        if (levelInfo == null || !unlocked || !onlyOnceClick)
            return;
        if (ObjectiveText != null)
            ObjectiveText.text = Localisation.Translate(levelInfo.levelText) ?? levelInfo.levelText;
        if (ObjectivesImage != null && levelPictures?.Invoke(levelInfo.levelImage) is { } picture)
            ObjectivesImage.sprite = picture;
        if (mainMenu == null)
            return;
        if (levelInfo.hasCutscene)
            mainMenu.hasCutscene = true;
        mainMenu.LevelSelection(levelInfo);
        onlyOnceClick = false;
    }
}
