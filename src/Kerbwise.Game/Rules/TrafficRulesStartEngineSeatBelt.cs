using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Rules;

/// <summary>
/// The opening of a lesson: starting the engine in time earns a bonus, driving off without it a
/// fine, fastening the belt a bonus. Also drives the live stars of the driving screen from the bar.
/// </summary>
public sealed class TrafficRulesStartEngineSeatBelt : Behaviour, IRewardBarHolder
{
    /// <summary>The live one of the run (kept in the run's home), or null.</summary>
    public static TrafficRulesStartEngineSeatBelt? _instance
    {
        get => RunInstances.Current.Get<TrafficRulesStartEngineSeatBelt>();
        set => RunInstances.Current.Set(value);
    }

    public IVehicleSignals? _instanceLightController;
    public IDrivenVehicle? _instanceVehicleController;
    public GameController? _instanceGameController;

    /// <summary>The reward bar: index 0 red, index 1 green; the judge's sliders.</summary>
    public Slider?[] _redGreenBarReward { get; set; } = new Slider?[2];

    public float engineFineValue;
    public float seatBeltBonusValue;
    public bool isFineOnEngineOff;
    public bool isBonusOnEngineOn;
    public bool isBonusOnSeatBelt;

    /// <summary>The engine rule has been judged.</summary>
    public bool OnceFine;

    /// <summary>The seat-belt bonus has been paid.</summary>
    public bool OnceGift;

    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public bool isMultiplayer;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        RunInstances.Current.Clear(this);
    }

    protected override void Start()
    {
        _instanceVehicleController ??= FindObjectOfType<IDrivenVehicle>();
        _instanceLightController ??= FindObjectOfType<IVehicleSignals>();
        _instanceGameController ??= FindObjectOfType<GameController>();
        OnceFine = false;
        isFineOnEngineOff = false;
        isBonusOnEngineOn = false;
        isBonusOnSeatBelt = false;
        PlayerPrefsManager.SetCoinsRulesAmount(0);
    }

    protected override void Update()
    {
        if (isMultiplayer)
            return;
        if (!OnceFine)
            EngineFineReward();
        if (!OnceGift)
            SeatBeltReward();
        UpdateStars();
    }

    /// <summary>The engine button.</summary>
    public void EngineStartFineBonus()
    {
        if (_instanceVehicleController is null)
            return;
        _instanceVehicleController.engineRunning = true;
        if (!OnceFine)
            isBonusOnEngineOn = true;
    }

    /// <summary>The seat-belt button.</summary>
    public void SeatBeltFineBonus()
    {
        if (_instanceLightController == null)
            return;
        _instanceLightController.seatBelt = true;
        if (!OnceGift)
            isBonusOnSeatBelt = true;
    }

    /// <summary>The lesson's check point: engine and belt are examined now.</summary>
    public void FineRewardEngineSeatBelt()
    {
        if (!OnceFine && _instanceVehicleController is not null)
        {
            if (_instanceVehicleController.engineRunning)
                isBonusOnEngineOn = true;
            else
                isFineOnEngineOff = true;
        }

        if (!OnceGift && _instanceLightController != null && _instanceLightController.seatBelt)
            isBonusOnSeatBelt = true;
    }

    /// <summary>Pays the pending engine fine or bonus; the fine wins when both are pending.</summary>
    public void EngineFineReward()
    {
        var red = Red;
        var green = Green;
        if (isFineOnEngineOff)
        {
            if (green == null || green.value <= 0f)
            {
                if (red != null)
                    red.value += engineFineValue;
            }
            else
            {
                green.value -= engineFineValue;
            }

            int coins = PlayerPrefsManager.GetCoinsRulesAmount();
            if (coins >= TrafficRulesandReward.CoinsPerBar)
                PlayerPrefsManager.SetCoinsRulesAmount(coins - Coins(engineFineValue));
            Display()?.OnEngineLateStart();
            OnceFine = true;
        }
        else if (isBonusOnEngineOn)
        {
            Reward(engineFineValue);
            Display()?.OnEngineStart();
            OnceFine = true;
        }
    }

    /// <summary>Pays the pending seat-belt bonus.</summary>
    public void SeatBeltReward()
    {
        if (!isBonusOnSeatBelt)
            return;
        Reward(seatBeltBonusValue);
        Display()?.OnSeatBeltOn();
        OnceGift = true;
    }

    /// <summary>The live message display, or null (a destroyed one counts as none).</summary>
    private static InstructionsScript? Display() => InstructionsScript._instance;

    private Slider? Red => _redGreenBarReward.Length > 0 ? _redGreenBarReward[0] : null;

    private Slider? Green => _redGreenBarReward.Length > 1 ? _redGreenBarReward[1] : null;

    private static int Coins(float step) => Mathf.RoundToInt(step * TrafficRulesandReward.CoinsPerBar);

    private void Reward(float step)
    {
        var red = Red;
        var green = Green;
        if (red == null || red.value <= 0f)
        {
            if (green != null)
                green.value += step;
        }
        else
        {
            red.value -= step;
        }

        PlayerPrefsManager.SetCoinsRulesAmount(PlayerPrefsManager.GetCoinsRulesAmount() + Coins(step));
    }

    /// <summary>The live stars follow the bar; at exactly 0.8 green they keep what they show.</summary>
    private void UpdateStars()
    {
        var red = Red;
        var green = Green;
        if (red == null || green == null)
            return;
        if (red.value > 0.05f)
            ShowStars(false, false, false);
        else if (green.value < 0.4f)
            ShowStars(true, false, false);
        else if (green.value < 0.8f)
            ShowStars(true, false, true);
        else if (green.value > 0.8f)
            ShowStars(true, true, true);
    }

    private void ShowStars(bool one, bool two, bool three)
    {
        Show(star1, one);
        Show(star2, two);
        Show(star3, three);
    }

    private static void Show(GameObject? star, bool on)
    {
        if (star != null && star.activeSelf != on)
            star.SetActive(on);
    }
}
