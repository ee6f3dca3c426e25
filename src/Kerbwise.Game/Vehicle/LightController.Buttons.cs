/*
 * Handles the driving screen's light, indicator, wiper, seat belt and brake light controls. Each
 * handler updates the controller's own state first, then passes it to the vehicle through vehSpecs
 * and to the button visuals and sounds. The two indicators exclude each other, and the wipers need
 * both the belt and a running engine.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Vehicle;

public sealed partial class LightController
{
    public void leftIndOn()
    {
        timerForBlinking = 1;
        isLeft = !isLeft;
        // A second press switches the indicator off: sound, button pulse and lamps all stop, and
        // the other side is not touched.
        if (!isLeft)
        {
            RemoveIndicatorSound();
            Pulse(0)?.Rewind();
            vehSpecs?.TurnOnOffLeftIndicators(false);
            return;
        }

        // Switching sides goes straight across: with the right side on, a left press clears
        // isRight, puts out its lamps, replaces the sound and rewinds pulse 1.
        isRight = false;
        vehSpecs?.TurnOnOffRightIndicators(false);
        StartIndicatorSound();
        Pulse(0)?.Play();
        Pulse(1)?.Rewind();
    }

    public void rightIndOn()
    {
        timerForBlinking = 1;
        isRight = !isRight;
        if (!isRight)
        {
            RemoveIndicatorSound();
            Pulse(1)?.Rewind();
            vehSpecs?.TurnOnOffRightIndicators(false);
            return;
        }

        isLeft = false;
        vehSpecs?.TurnOnOffLeftIndicators(false);
        StartIndicatorSound();
        // Must follow StartIndicatorSound, because the tick plays through the source created
        // there.
        PlayIndicatorTick();
        Pulse(1)?.Play();
        Pulse(0)?.Rewind();
    }

    public void frontLightsToggle()
    {
        isLightOn = !isLightOn;
        PlayLightsSound();
        vehSpecs?.FrontLightToggle(isLightOn);
        if (FrontLightButton != null)
            FrontLightButton.SetActive(isLightOn);
    }

    public void WiperController()
    {
        if (_instanceVehicleController is null)
            return;
        // Without the belt or the engine the press keeps the old wiper state, which is still sent
        // on below.
        if (seatBelt && _instanceVehicleController.engineRunning)
            onOffWiper = !onOffWiper;
        if (!_instanceVehicleController.engineRunning)
        {
            if (EngineStartButton != null)
                EngineStartButton.SetActive(true);
            // The start button's highlight goes out after 3.5 seconds, or sooner if
            // RemoveWarningText runs first.
            Invoke(nameof(StopLightIndicationOnWiper_EngineButtons), 3.5f);
            InstructionsDisplay.Current?.OnPressedWiperEngineFirst();
        }

        if (wipperButton != null)
            wipperButton.SetActive(onOffWiper);
        vehSpecs?.WiperControl(onOffWiper);
    }

    public void SeatBeltController()
    {
        // Fastens the belt rather than toggling it, so pressing again changes nothing.
        seatBelt = true;
        var highlight = GameObject.Find("SeatBeltButton");
        if (highlight != null)
            highlight.SetActive(false);
    }

    public void OnPointerDown11() => vehSpecs?.TurnOnOffBrakeLights(true);

    public void OnPointerUp11() => vehSpecs?.TurnOnOffBrakeLights(false);

    public void RemoveWarningText()
    {
        StopLightIndicationOnWiper_EngineButtons();
        if (textWarning != null)
            textWarning.text = "";
    }

    /// <summary>The rain has ended: wipers off.</summary>
    public void AutomaticOffWiper()
    {
        // Sets the state outright instead of toggling, so it works with the engine off and does no
        // harm when the wipers are already still.
        onOffWiper = false;
        if (wipperButton != null)
            wipperButton.SetActive(false);
        vehSpecs?.WiperControl(false);
    }

    public void StopLeftIndicator()
    {
        isLeft = false;
        RemoveIndicatorSound();
        vehSpecs?.TurnOnOffLeftIndicators(false);
    }

    public void StopRightIndicator()
    {
        isRight = false;
        RemoveIndicatorSound();
        vehSpecs?.TurnOnOffRightIndicators(false);
    }

    private void StopLightIndicationOnWiper_EngineButtons()
    {
        if (EngineStartButton != null)
            EngineStartButton.SetActive(false);
        if (SeatBeltButton != null)
            SeatBeltButton.SetActive(false);
    }
}
