/*
 * Holds one level's part of a shared mode scene and switches it on or off as a unit. The level
 * controller calls Close on the levels that are not stored as selected, then Open on the one to
 * play; both go through Switch, which keeps the level's objects in step with isCurrentLevel.
 * LevelEventResponse reads that flag so that it reacts only for the level in play.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Game.Events;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

/// <summary>One level's objects inside its mode scene: start point, goal point, props and mode settings.</summary>
public class Level : Behaviour
{
    public LevelInfo? levelInfo;

    public Transform? instantiationPoint;

    public Transform? destinationPoint;

    public Behaviour? checkpointManager;

    public GameObject? levelElements;

    /// <summary>
    /// Active while the level is closed and inactive while it is open, the reverse of toOpen.
    /// </summary>
    public GameObject[] toClose = [];

    public GameObject[] toOpen = [];

    public EventList toDoOnStartLevel = new();

    public EventList OnLevelCompleteEvent = new();

    public bool isCurrentLevel;

    public bool overrideInstAndDestCamera;

    public Transform? inst;

    public Transform? dest;

    public float TargetDriftPoints;

    public bool useTimer;

    public float lvlTime;

    public bool isCheckPointLevel;

    public Transform? instantiationPointOfAiCar1;

    public Transform? instantiationPointOfAiCar2;

    public Transform? instantiationPointOfAiCar3;

    public Transform? instantiationPointOfAiCar4;

    public Transform? destPointOfAiCar1;

    public Transform? destointOfAiCar2;

    public Transform? destPointOfAiCar3;

    public Transform? destPointOfAiCar4;

    public List<Transform> wayPointsForAi = [];

    public int racingLevelsLaps;

    public float minSpeedOfAi;

    public float maxSpeedOfAi;

    public Behaviour? finalRaceCam;

    /// <summary>Makes this the level being played: stores it as selected and switches its objects on.</summary>
    public void Open()
    {
        // A level without info is still opened, but the stored level number stays as it was.
        if (levelInfo is not null)
            PlayerPrefsManager.SetSelectedLevel(levelInfo.levelNumber);
        isCurrentLevel = true;
        Switch(true);
        // Raised last, so listeners find the level's objects already switched and isCurrentLevel
        // true.
        toDoOnStartLevel.Invoke();
    }

    public void Close()
    {
        isCurrentLevel = false;
        Switch(false);
    }

    private void Switch(bool open)
    {
        if (checkpointManager != null)
            checkpointManager.gameObject.SetActive(open);
        if (levelElements != null)
            levelElements.SetActive(open);
        foreach (var o in toClose)
        {
            if (o != null)
                o.SetActive(!open);
        }

        foreach (var o in toOpen)
        {
            if (o != null)
                o.SetActive(open);
        }
    }
}
