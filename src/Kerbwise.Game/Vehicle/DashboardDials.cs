using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// Shows the physics controller's dashboard on the driving screen: the speed and rev dials' fills and needles, the
/// gear letter and the speed unit.
/// </summary>
public sealed class DashboardDials : Behaviour
{
    public VehicleDashboard? dashboard;

    /// <summary>The speed dial's fill (the read-out takes its number from it).</summary>
    public Image? speedFill;

    public Image? revFill;

    public RectTransform? speedNeedle;

    public RectTransform? revNeedle;

    public Text? gearText;

    public Text? unitText;

    /// <summary>Degrees the needles sweep from empty to full (clockwise from the dial's start).</summary>
    public float sweep = 270f;

    protected override void LateUpdate()
    {
        if (dashboard == null)
            return;
        dashboard.Refresh();
        Show(speedFill, speedNeedle, dashboard.needleFill);
        Show(revFill, revNeedle, dashboard.revFill);
        if (gearText != null && gearText.text != dashboard.Gear)
            gearText.text = dashboard.Gear;
        var unit = VehicleSettings.current.units == SpeedUnit.MPH ? "mph" : "km/h";
        if (unitText != null && unitText.text != unit)
            unitText.text = unit;
    }

    private void Show(Image? fill, RectTransform? needle, float value)
    {
        if (fill != null)
            fill.fillAmount = value;
        if (needle != null)
            needle.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians((sweep / 2f) - (value * sweep)));
    }
}
