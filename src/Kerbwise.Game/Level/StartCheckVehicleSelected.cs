using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Events;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

/// <summary>Creates the player's vehicle at the level's start point and hands it to the level.</summary>
public class StartCheckVehicleSelected : Behaviour
{
    private const float ScaledUp = 1.2f;

    public static StartCheckVehicleSelected? _instanceStartCheckVehicle
    {
        get => RunInstances.Current.Get<StartCheckVehicleSelected>();
        set => RunInstances.Current.Set(value);
    }

    public Behaviour? inputs;

    /// <summary>Set by the level controller before the vehicle is created.</summary>
    public Transform? instantiationPoint;

    public GameObject? vehicle;

    /// <summary>Vehicle templates by vehicle number.</summary>
    public GameObject[] vehicles = [];

    /// <summary>Lighter templates for small devices; the first is always used there.</summary>
    public GameObject[] OptimizedVehicles = [];

    public Behaviour? gCAudio;

    public GameObject? progressBarParent;

    public GameController? gameController;

    public Behaviour? lightController;

    public bool scaleUp;

    public bool isMultiplayer;

    public bool toUseDebugVeh;

    public GameObject? debugVeh;

    public GameEvent? onVehicleInstantiated;

    protected override void Awake()
    {
        _instanceStartCheckVehicle = this;
        if (isMultiplayer)
            return;
        // Read once: the first read consumes a pending trial vehicle.
        var selected = PlayerPrefsManager.GetSelectedVehicle();
        var template = ChooseTemplate(selected);
        if (template == null)
        {
            Log.Warning($"No vehicle template for vehicle {selected}.");
            return;
        }

        var point = instantiationPoint;
        vehicle = Instantiate(template, point != null ? point.position : Vector3.Zero, point != null ? point.rotation : Quaternion.Identity, null);
        AttachReferences(vehicle);
        if (scaleUp)
            vehicle.transform.localScale = new Vector3(ScaledUp, ScaledUp, ScaledUp);
        if (onVehicleInstantiated != null)
            onVehicleInstantiated.Raise();
    }

    protected override void OnDestroy()
    {
        if (_instanceStartCheckVehicle == this)
            _instanceStartCheckVehicle = null;
    }

    private GameObject? ChooseTemplate(int selected)
    {
        if (toUseDebugVeh && debugVeh != null)
            return debugVeh;
        if (DeviceMemory.IsSmallDevice && OptimizedVehicles.Length > 0)
            return OptimizedVehicles[0];
        return selected >= 0 && selected < vehicles.Length ? vehicles[selected] : null;
    }

    /// <summary>Hands a new player vehicle to the level controller, its rule judge and the vehicle registry.</summary>
    public void AttachReferences(GameObject created)
    {
        vehicle = created;
        var control = created.GetComponents<Behaviour>().OfType<ILevelVehicle>().FirstOrDefault();
        if (control is null)
        {
            Log.Warning($"Vehicle '{created.name}' has no vehicle controller.");
            return;
        }

        if (gameController != null)
            gameController.playerVehicle = control;
        foreach (var judge in created.GetComponentsInChildren<Behaviour>(includeInactive: true).OfType<IRuleJudgeWiring>())
            judge.AttachReferences(gameController, lightController, control, inputs, progressBarParent);
        PlayerVehicles.Active = control;
        if (created.GetComponent<VehicleController>() is { } physics)
            PlayerVehicleRegistry.RegisterPlayerVehicle(physics);
    }
}
