/*
 * Mirrors the red, yellow and green state of a traffic signal onto three on-screen lamps:
 * ToggleLights picks the signal and shows or hides the panel, and Update then copies the signal to
 * the lamps.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>The driving screen's traffic-light repeater: mirrors the light the player is approaching.</summary>
public sealed class TrafficLightUI : Behaviour
{
    public GameObject? trafficLightUIPanel;
    public GameObject? redLight;
    public GameObject? yellowLight;
    public GameObject? greenLight;
    public ITrafficSignal? trafficLightSystem;
    public bool showThis;

    public void ToggleLights(bool on, ITrafficSignal? trafficLight)
    {
        trafficLightSystem = trafficLight;
        showThis = on;
        if (trafficLightUIPanel != null)
            trafficLightUIPanel.SetActive(on);
    }

    protected override void Update()
    {
        if (!showThis || trafficLightSystem == null)
            return;
        // Red wins over yellow and yellow over green, so only the first set flag is shown; with no
        // flag set the lamps keep their last state.
        if (trafficLightSystem.redLightBool)
            Show(redLight);
        else if (trafficLightSystem.yellowLightBool)
            Show(yellowLight);
        else if (trafficLightSystem.greenLightBool)
            Show(greenLight);
    }

    private void Show(GameObject? lamp)
    {
        Set(redLight, lamp == redLight);
        Set(yellowLight, lamp == yellowLight);
        Set(greenLight, lamp == greenLight);
    }

    private static void Set(GameObject? lamp, bool on)
    {
        if (lamp != null)
            lamp.SetActive(on);
    }
}
