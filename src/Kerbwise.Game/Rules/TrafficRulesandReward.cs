using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Rules;

/// <summary>
/// The driving examiner on the player's vehicle: judges the rule volumes it drives through and the
/// bodies it hits, moves the red/green reward bar and has the message display tell the player.
/// </summary>
public sealed partial class TrafficRulesandReward : Behaviour, IRuleJudgeWiring
{
    /// <summary>Rule coins are bar steps times this.</summary>
    public const int CoinsPerBar = 300;

    /// <summary>The live one of the run (kept in the run's home), or null.</summary>
    public static TrafficRulesandReward? _instace
    {
        get => RunInstances.Current.Get<TrafficRulesandReward>();
        set => RunInstances.Current.Set(value);
    }

    public IVehicleSignals? _instanceLightController;
    public IDrivenVehicle? _instanceVehicleController;
    public IDrivenVehicle? inputs;
    public InstructionsScript? _instanceInstructionScript;
    public GameController? _instanceGameController;
    public lookAtDest? lookAtDestObj;
    public GameObject? MiniMapIndicatorPlayer;
    public GameObject? progressBar_Parent;

    /// <summary>Index 0 the red half, index 1 the green half.</summary>
    public Slider?[] _redGreenBarReward = new Slider?[2];

    public float leftTurnValue;
    public float rightTurnValue;
    public float OverSpeedValue;
    public float stopValue;
    public float pedestrianHitValue;
    public float AICarHitValue;
    public float doubleLineCrossValue;
    public float trafficLightGoStopValue;
    public float wrongWayValue;
    public float wiperOnOffValue;
    public float trainPassedValue;
    public float shipPassedValue;
    public float headlightsOn_Or_Off_Value;
    public float overtakingValue;

    public bool leftTurnOn;
    public bool rightTurnOn;
    public bool isTrain;
    public bool isShip;
    public bool isStop;
    public bool isStopOnTrafficLight;
    public bool isHeadLights;
    public bool isOverTaking;

    /// <summary>An AI car has crossed a give-way detector; never cleared.</summary>
    public bool isAIPassOnGiveWay;

    public bool controlCollision;
    public bool controlTrigger_LeftIndicate;
    public bool controlTrigger_RightIndicate;
    public bool controlTrigger_SpeedIndicate;
    public bool controlTrigger_StopIndicate;
    public bool controlTrigger_DoubleLineIndicate;
    public bool controlTrigger_WrongWayIndicate;
    public bool controlTrigger_StopTrafficIndicate;
    public bool controlTrigger_AIMPCs;
    public bool controlTrigger_TrainPass;
    public bool controlTrigger_ShipPass;
    public bool controlTrigger_HeadLights;
    public bool controlTrigger_OverTaking;
    public bool controlTrigger_GiveWay;

    public BoxCollider? _AI_MPC_Collider;
    public Transform? _AIMPC_Body;

    protected override void Awake() => _instace = this;

    protected override void OnDestroy()
    {
        RunInstances.Current.Clear(this);
    }

    /// <summary>The vehicle placement's wiring: the level's references, then the judge's own set-up.</summary>
    public void AttachReferences(GameController? gameController, Behaviour? lightController, ILevelVehicle vehicle, Behaviour? inputs, GameObject? progressBarParent)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        _instanceGameController = gameController;
        _instanceLightController = lightController as IVehicleSignals;
        _instanceVehicleController = vehicle.gameObject.GetComponent<IDrivenVehicle>();
        this.inputs = inputs as IDrivenVehicle ?? _instanceVehicleController;
        if (_instanceInstructionScript == null)
            _instanceInstructionScript = GetComponent<InstructionsScript>() ?? InstructionsScript._instance;
        progressBar_Parent = progressBarParent;
        SetupReferences();
    }

    /// <summary>Called by the vehicle placement once it has filled the references.</summary>
    public void SetupReferences()
    {
        if (PlayerPrefsManager.IsFreeRoam() && lookAtDestObj != null)
            lookAtDestObj.gameObject.SetActive(false);
        if (progressBar_Parent != null && progressBar_Parent.transform.childCount >= 2)
        {
            _redGreenBarReward[0] = progressBar_Parent.transform.GetChild(0).GetComponent<Slider>();
            _redGreenBarReward[1] = progressBar_Parent.transform.GetChild(1).GetComponent<Slider>();
        }

        isStop = false;
        isStopOnTrafficLight = false;
        isTrain = false;
        isShip = false;
        controlTrigger_AIMPCs = false;
        controlTrigger_TrainPass = false;
        controlTrigger_ShipPass = false;
        controlTrigger_HeadLights = false;
        controlCollision = false;
        controlTrigger_LeftIndicate = false;
        controlTrigger_RightIndicate = false;
        controlTrigger_SpeedIndicate = false;
        controlTrigger_StopIndicate = false;
        controlTrigger_DoubleLineIndicate = false;
        controlTrigger_WrongWayIndicate = false;
        controlTrigger_StopTrafficIndicate = false;
        HideArrowInParkingWithoutCheckPoints();
    }

    private void HideArrowInParkingWithoutCheckPoints()
    {
        var level = _instanceGameController != null ? _instanceGameController.currentLevel : null;
        if (level != null && level.levelInfo?.currentLevelType == KerbwiseGame.levelType.Parking && !level.isCheckPointLevel && lookAtDestObj != null)
            lookAtDestObj.gameObject.SetActive(false);
    }

    private Slider? Red => _redGreenBarReward.Length > 0 ? _redGreenBarReward[0] : null;

    private Slider? Green => _redGreenBarReward.Length > 1 ? _redGreenBarReward[1] : null;

    /// <summary>
    /// One bar step: a kept rule (positive) or a broken one (negative) moves the green half while it
    /// has any, else the red half the other way; the sliders clamp. Then the rule coins follow.
    /// </summary>
    public void progressionBarFill(float amount)
    {
        var green = Green;
        var red = Red;
        if (green != null && green.value > 0f)
            green.value += amount;
        else if (red != null)
            red.value -= amount;

        // At 300 or more the coins follow this rule's own step, with its sign.
        int coins = PlayerPrefsManager.GetCoinsRulesAmount();
        if (coins >= CoinsPerBar)
            coins += Mathf.RoundToInt(amount * CoinsPerBar);
        if (coins <= 0)
            coins = 10;
        PlayerPrefsManager.SetCoinsRulesAmount(coins);
    }

    /// <summary>Pays the pending turn or crossing reward, first match only.</summary>
    private void updateWork()
    {
        if (leftTurnOn)
            progressionBarFill(leftTurnValue);
        else if (rightTurnOn)
            progressionBarFill(rightTurnValue);
        else if (isTrain)
            progressionBarFill(trainPassedValue);
        else if (isShip)
            progressionBarFill(shipPassedValue);
    }

    private bool Reversing => _instanceVehicleController is { direction: -1 };

    private static bool RulesOff => PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer();
}
