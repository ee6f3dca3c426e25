/*
 * Detects the player's vehicle in the goal area and reports the level as finished. With
 * completeOnHit, entering is enough; otherwise OnTriggerStay keeps asking the game controller to
 * fill the parking image until it returns true. Both ways lead to Finish, which marks the goal
 * complete and calls ClearTheLevel, at once or after the clear camera's delay. The flag
 * controlTrigger is set after a finish so that later stay callbacks do not finish again.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Events;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

/// <summary>The career goal: the player holds the vehicle inside it until the hold completes.</summary>
public class LevelFinishCareer : LevelFinish
{
    private const float ClearCameraSeconds = 3f;

    private const int ClearCameraPriority = 20;

    public bool controlTrigger;

    public GameController? _instanceGameController;

    public int start_coin;

    public bool isCompleted;

    public bool completeOnHit;

    public bool LookAtPlayer;

    public bool ChangeCamera;

    public VirtualCamera? toShowOnLevelClear;

    public EventList onLevelCleared = new();

    public EventList onFininshParking = new();

    public EventList onPlayerEnter = new();

    protected override void Start()
    {
        _instanceGameController ??= FindObjectOfType<GameController>();
        controlTrigger = false;
    }

    protected override void OnEnable()
    {
        // The vehicle may not exist yet when the goal is enabled, so one retry follows a second
        // later.
        if (PlayerVehicleObject() is { } vehicle)
            DestinationArrow.PointAt(vehicle, transform);
        else
            Invoke(nameof(RefindStuff), 1f);
    }

    public void RefindStuff()
    {
        if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
            return;
        if (PlayerVehicleObject() is { } vehicle)
            DestinationArrow.PointAt(vehicle, transform);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        onPlayerEnter.Invoke();
        if (completeOnHit)
        {
            Finish();
            controlTrigger = true;
            return;
        }

        // The player has arrived and only has to hold still here, so the arrow is no longer
        // needed.
        DestinationArrow.Clear(other.gameObject);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || controlTrigger)
            return;
        var controller = Controller;
        // A drive that has already failed cannot be completed by parking in the goal.
        if (controller == null || controller._islevelFailed)
            return;
        if (controller.StartParkingImageFill())
        {
            Finish();
            controlTrigger = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        controlTrigger = false;
        var controller = Controller;
        // Leaving the area stops the fill, which is what makes the hold a condition.
        if (controller != null)
            controller.StopParkingImageFill();
    }

    private void Finish()
    {
        // Set before the events and any camera delay, so that the goal already counts as complete
        // while they run.
        levelIsNowComplete = true;
        isCompleted = true;
        onFininshParking.Invoke();
        if (ChangeCamera)
        {
            if (toShowOnLevelClear != null)
            {
                if (LookAtPlayer && PlayerVehicleObject() is { } vehicle)
                    toShowOnLevelClear.lookAt = vehicle.transform;
                toShowOnLevelClear.priority = ClearCameraPriority;
                // Detached because this object is deactivated below, which would also switch off a
                // camera parented under it.
                toShowOnLevelClear.transform.SetParent(null);
            }

            Invoke(nameof(ClearTheLevel), ClearCameraSeconds);
        }
        else
        {
            ClearTheLevel();
        }

        gameObject.SetActive(false);
    }

    public void ClearTheLevel()
    {
        onLevelCleared.Invoke();
        var controller = Controller;
        if (controller != null)
            controller.LevelFinished();
    }

    /// <summary>
    /// Falls back to a scene search while the field is empty, for instance when OnEnable runs
    /// before Start has filled it; the found controller is not stored here.
    /// </summary>
    private GameController? Controller => _instanceGameController != null ? _instanceGameController : FindObjectOfType<GameController>();

    private GameObject? PlayerVehicleObject()
    {
        var controller = Controller;
        return controller != null && controller.playerVehicle != null ? controller.playerVehicle.gameObject : null;
    }
}
