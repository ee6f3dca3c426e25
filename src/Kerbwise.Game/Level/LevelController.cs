/*
 * Prepares a mode scene for the level the player chose. Awake registers the controller, closes the
 * levels that are not stored as selected, picks multiplayer, free roam or the stored level, and
 * passes it to SetupLevel, which places the start and goal and opens it. The game controller is
 * told afterwards, when the scene is set up. Start then poses the intro cameras from
 * theCurrentLevel, instPoint and destPoint, so it depends on Awake having run.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

/// <summary>
/// One per mode scene: switches on the stored level and off all others, places the start point and the
/// goal, and hands the level to the game controller. Must be created before the vehicle spawner.
/// </summary>
public class LevelController : Behaviour
{
    public static LevelController? instance
    {
        get => RunInstances.Current.Get<LevelController>();
        set => RunInstances.Current.Set(value);
    }

    public List<Level> allLevels = [];

    public LevelInfoDatabase? allInfos;

    public Level? freeRoam;

    public Level? multiplayer;

    public VirtualCamera? instCamera;

    public VirtualCamera? destCamera;

    public GameObject? LevelCompleteObject;

    public StartCheckVehicleSelected? startCheckVehicle;

    public ObjectiveScript? objectiveScript;

    public IOnlineRoom? kWNetworkRoom;

    public GameController? gameController;

    public Transform? instPoint;

    public Transform? destPoint;

    public Vector3[] positionOffsetsInitCam = [];

    public Vector3[] positionOffsetsDestCam = [];

    public Level? theCurrentLevel;

    protected override void Awake()
    {
        instance = this;
        kWNetworkRoom?.CheckOnlineState();
        if (allLevels.Count == 0)
            return;

        var stored = PlayerPrefsManager.GetSelectedLevel();
        var selected = allLevels[0];
        // Stays at the first entry when no level follows the stored one, so there is still a level
        // to name as next.
        var next = allLevels[0];
        // With 7 stored, level 7 becomes selected and is left untouched here, while level 8 is
        // closed and kept as next. If no number matches the stored one, the first entry stands in:
        // it is closed in this loop and opened again by SetupLevel.
        foreach (var level in allLevels)
        {
            var number = level.levelInfo?.levelNumber ?? -1;
            if (number == stored)
            {
                selected = level;
                continue;
            }

            level.Close();
            if (number == stored + 1)
                next = level;
        }

        if (PlayerPrefsManager.IsMultiplayer() && multiplayer != null)
        {
            // Passed as its own successor, since this mode does not advance through the numbered
            // list.
            SetupLevel(multiplayer, multiplayer);
            if (freeRoam != null)
                freeRoam.Close();
            theCurrentLevel = multiplayer;
        }
        else if (PlayerPrefsManager.IsFreeRoam() && freeRoam != null)
        {
            SetupLevel(freeRoam, freeRoam);
            if (multiplayer != null)
                multiplayer.Close();
            theCurrentLevel = freeRoam;
        }
        else
        {
            if (selected.levelInfo?.currentLevelType == KerbwiseGame.levelType.Career)
            {
                if (freeRoam != null)
                    freeRoam.Close();
                if (multiplayer != null)
                    multiplayer.Close();
            }

            theCurrentLevel = selected;
            SetupLevel(selected, next);
        }

        // Written for every mode, not just for drift, so a value set by an earlier scene does not
        // carry over.
        Engine.Vehicles.VehicleSettings.current.useParticleEffects = theCurrentLevel.levelInfo?.currentLevelType == KerbwiseGame.levelType.Drift;
        if (gameController != null)
            gameController.CurrentLevelStarted(selected);
    }

    protected override void OnDestroy()
    {
        // Clears the entry only if it is still this controller's; one registered later must
        // survive this one's destruction.
        if (instance == this)
            instance = null;
    }

    /// <summary>Puts the start point and the goal where the level wants them, then opens it.</summary>
    public void SetupLevel(Level selectedLevel, Level nextLevel)
    {
        if (startCheckVehicle != null)
            startCheckVehicle.instantiationPoint = selectedLevel.instantiationPoint;
        instPoint = selectedLevel.instantiationPoint;
        // Without a destination the goal object stays where it is and destPoint is not assigned;
        // PlaceIntroCamera skips a camera whose point is null.
        if (LevelCompleteObject != null && selectedLevel.destinationPoint != null)
        {
            LevelCompleteObject.transform.position = selectedLevel.destinationPoint.position;
            LevelCompleteObject.transform.rotation = selectedLevel.destinationPoint.rotation;
            destPoint = LevelCompleteObject.transform;
        }

        // Opened after the start and goal are placed, because Open raises the level's start events
        // and their listeners may use those positions.
        selectedLevel.Open();
        if (objectiveScript != null)
        {
            objectiveScript.nextLevel = nextLevel.levelInfo;
            objectiveScript.thisLevel = selectedLevel.levelInfo;
        }
    }

    protected override void Start()
    {
        if (theCurrentLevel == null)
            return;
        // A level with its own poses gets fixed cameras: only position and rotation are copied,
        // and no follow or look-at target is set.
        if (theCurrentLevel.overrideInstAndDestCamera)
        {
            TakePose(instCamera, theCurrentLevel.inst);
            TakePose(destCamera, theCurrentLevel.dest);
            return;
        }

        PlaceIntroCamera(instCamera, instPoint, positionOffsetsInitCam);
        PlaceIntroCamera(destCamera, destPoint, positionOffsetsDestCam);
    }

    private static void TakePose(VirtualCamera? camera, Transform? pose)
    {
        if (camera == null || pose == null)
            return;
        camera.transform.position = pose.position;
        camera.transform.rotation = pose.rotation;
    }

    /// <summary>At the point plus a random offset among all but the last (one offset: that one), following and looking at it.</summary>
    private static void PlaceIntroCamera(VirtualCamera? camera, Transform? point, Vector3[] offsets)
    {
        if (camera == null || point == null)
            return;
        // The upper bound of the draw is exclusive: three offsets give index 0 or 1, and two give
        // index 0.
        var offset = offsets.Length switch
        {
            0 => Vector3.Zero,
            1 => offsets[0],
            _ => offsets[Random.Range(0, offsets.Length - 1)],
        };
        camera.transform.position = point.position + offset;
        camera.follow = point;
        camera.lookAt = point;
    }
}
