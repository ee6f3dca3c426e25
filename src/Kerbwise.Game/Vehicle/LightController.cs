using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The driving screen's side of the vehicle's signals: the blinker, light, wiper, seat-belt and horn
/// buttons, the blink clock, and the state the examiner reads.
/// </summary>
public sealed partial class LightController : Behaviour, IVehicleSignals
{
    /// <summary>The live one of the run (kept in the run's home), or null.</summary>
    public static LightController? _instance
    {
        get => RunInstances.Current.Get<LightController>();
        set => RunInstances.Current.Set(value);
    }

    [NonSerialized]
    public IDrivenVehicle? _instanceVehicleController;

    [NonSerialized]
    public VehiclesSpecification? vehSpecs;

    public GameObject? wipperButton;
    public GameObject? EngineStartButton;
    public GameObject? SeatBeltButton;
    public GameObject? FrontLightButton;

    /// <summary>Blink phase: 1 lit, 0 dark.</summary>
    public int timerForBlinking;

    /// <summary>Index 0 the left blinker button, index 1 the right; each carries a <see cref="BlinkerPulse"/>.</summary>
    public GameObject?[] _buttonsIndicators = new GameObject?[2];

    public bool isLeft { get; set; }

    public bool isRight { get; set; }

    public bool isLightOn { get; set; }

    public bool onOffWiper { get; set; }

    public bool seatBelt { get; set; }

    public Text? textWarning;

    /// <summary>Set from the progress store before start; while true the start-up does nothing.</summary>
    public bool isMultiplayer = true;

    protected override void Awake()
    {
        _instance = this;
        RunInstances.Current.Set<IVehicleSignals>(this);
    }

    protected override void OnDestroy()
    {
        RunInstances.Current.Clear(this);
        RunInstances.Current.Clear<IVehicleSignals>(this);
    }

    protected override void Start()
    {
        if (!isMultiplayer)
            StartUp();
    }

    /// <summary>
    /// Runs the start-up once the room mode's networked vehicle exists. The room mode keeps
    /// <see cref="isMultiplayer"/> set, so this does not check it: the lamps would never start there.
    /// </summary>
    public void StartProcessingAllStuffNow() => StartUp();

    private void StartUp()
    {
        isLeft = false;
        isRight = false;
        var vehicle = GameObject.FindWithTag("Player");
        _instanceVehicleController = vehicle?.GetComponent<IDrivenVehicle>();
        CancelInvoke(nameof(BlinkClock));
        CancelInvoke(nameof(LeftLampUpdate));
        CancelInvoke(nameof(RightLampUpdate));
        InvokeRepeating(nameof(BlinkClock), 0.5f, 0.5f);
        InvokeRepeating(nameof(LeftLampUpdate), 0.4f, 0.3f);
        InvokeRepeating(nameof(RightLampUpdate), 0.4f, 0.3f);
        seatBelt = false;
        vehSpecs = vehicle?.GetComponent<VehiclesSpecification>();
        TakeVehicleSounds(vehicle?.GetComponent<VehicleSignalSounds>());
        vehSpecs?.InitiateCarLights();
        Invoke(nameof(HeadlightsOffAtStart), 1.3f);
    }

    private void HeadlightsOffAtStart()
    {
        vehSpecs?.FrontLightToggle(false);
        isLightOn = false;
    }

    private void BlinkClock()
    {
        if (isLeft || isRight)
            timerForBlinking = timerForBlinking == 1 ? 0 : 1;
    }

    private void LeftLampUpdate()
    {
        if (isLeft)
            vehSpecs?.LeftIndicatorFunction(timerForBlinking);
    }

    private void RightLampUpdate()
    {
        if (isRight)
            vehSpecs?.RightIndicatorFunction(timerForBlinking);
    }

    private BlinkerPulse? Pulse(int index) =>
        _buttonsIndicators.Length > index && _buttonsIndicators[index] != null ? _buttonsIndicators[index]!.GetComponent<BlinkerPulse>() : null;

    /// <summary>Rewinds the pulse of blinker button <paramref name="index"/> (0 left, 1 right) to its start.</summary>
    public void RewindBlinkerButton(int index) => Pulse(index)?.Rewind();
}
