using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The dashboard of the player's vehicle as plain values for the UI layer: speed and rev dials, the gear label, the
/// lamps, and the forward/reverse gear control. The dials are scaled so that 200 × needle fill reads km/h (or mph)
/// and 10000 × rev fill − 900 reads revs per minute.
/// </summary>
public sealed class VehicleDashboard : Behaviour
{
    /// <summary>The vehicle shown; null: the player's vehicle.</summary>
    public VehicleController? vehicle;

    /// <summary>Top of the speed dial, in the display unit.</summary>
    public float speedDialMaximum = 200f;

    /// <summary>Speed in the display unit (km/h or mph by the settings), whole part.</summary>
    public int KMH { get; private set; }

    public int RPM { get; private set; }

    /// <summary>"R", "N", "1"… as the vehicle says.</summary>
    public string Gear { get; private set; } = "N";

    /// <summary>0 to 1: the speed needle's sweep.</summary>
    public float needleFill { get; private set; }

    /// <summary>0 to 1: the rev counter's sweep.</summary>
    public float revFill { get; private set; }

    public bool engineRunningLamp { get; private set; }

    public bool lowBeamLamp { get; private set; }

    public bool highBeamLamp { get; private set; }

    public bool leftIndicatorLamp { get; private set; }

    public bool rightIndicatorLamp { get; private set; }

    public bool handbrakeLamp { get; private set; }

    public bool absLamp { get; private set; }

    public bool espLamp { get; private set; }

    public bool tcsLamp { get; private set; }

    public bool heatLamp { get; private set; }

    /// <summary>The forward/reverse gear control: 0 forward, 1 reverse, as its scrollbar stands.</summary>
    public float gearControl;

    /// <summary>The vehicle the dashboard shows now.</summary>
    public VehicleController? shown => vehicle is { } v && v ? v : PlayerVehicleRegistry.activePlayerVehicle;

    /// <summary>Engages what the gear control shows: reverse at 0.5 and above, else first gear.</summary>
    public void ApplyGearControl()
    {
        if (shown is not { } v)
            return;
        if (gearControl >= 0.5f)
            v.ShiftToReverse();
        else if (v.currentGear <= 0)
            v.ShiftTo(1);
    }

    /// <summary>Sets the gear control and engages what it shows.</summary>
    public void ApplyGearControl(float scrollbarValue)
    {
        gearControl = Mathf.Clamp01(scrollbarValue);
        ApplyGearControl();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Reads the vehicle now (the dashboard also does this every frame).</summary>
    public void Refresh()
    {
        if (shown is not { } v)
            return;
        var mph = VehicleSettings.current.units == SpeedUnit.MPH;
        var shownSpeed = v.speed * (mph ? 0.62f : 1f);
        KMH = (int)shownSpeed;
        RPM = (int)v.engineRPM;
        Gear = v.gearLabel;
        needleFill = speedDialMaximum > 0f ? Mathf.Clamp01(shownSpeed / speedDialMaximum) : 0f;
        revFill = Mathf.Clamp01((v.engineRPM + 900f) / 10000f);
        engineRunningLamp = v.engineRunning;
        lowBeamLamp = v.lowBeamHeadLightsOn;
        highBeamLamp = v.highBeamHeadLightsOn;
        leftIndicatorLamp = v.indicatorsOn is IndicatorsOn.Left or IndicatorsOn.All;
        rightIndicatorLamp = v.indicatorsOn is IndicatorsOn.Right or IndicatorsOn.All;
        handbrakeLamp = v.handbrakeInput > 0.1f;
        absLamp = v.absActive;
        espLamp = v.espActive;
        tcsLamp = v.tcsActive;
        heatLamp = v.useEngineHeat && v.engineHeat > 110f;
    }
}
