/*
 * Runs the driving aids and the goal hold of the level controller. SpeedWarning is a coroutine
 * that polls the speed, while FixedUpdate turns the cruise state into held or released gas at each
 * physics step. CruiseControls and CruiseControlOff only change that state, the gas button and the
 * engine volume. StartParkingImageFill builds up the hold call by call, and StopParkingImageFill
 * empties it.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

public partial class GameController
{
    private const float SpeedWarningPeriod = 1.2f;

    /// <summary>The cruise button shows from this speed (km/h) upward.</summary>
    private const float CruiseButtonSpeed = 5f;

    private const float GoalHoldComplete = 0.95f;

    /// <summary>Every 1.2 s of game time: warns while the vehicle is at or above the current limit sign's speed.</summary>
    private IEnumerator<object?> SpeedWarning()
    {
        while (true)
        {
            // The wait comes before the checks so that a pass ending in continue still yields;
            // otherwise the loop would spin without returning control.
            yield return new WaitForSeconds(SpeedWarningPeriod);
            if (!useSpeedLimitWarner || !HasVehicle)
                continue;
            var sign = SpeedLimitWarning.current;
            // With no current sign the else branch runs, which also clears a warning left from an
            // earlier pass.
            if (sign is not null && VehicleSpeed() >= sign.speedLimitWarn)
            {
                if (_speed_Limit_Image != null)
                    _speed_Limit_Image.SetActive(true);
                if (_audioSource != null)
                    _audioSource.PlayOneShot(_speedWarnClip, PlayerPrefsManager.GetAudioVolume());
            }
            else
            {
                if (_audioSource != null)
                    _audioSource.Stop();
                if (_speed_Limit_Image != null)
                    _speed_Limit_Image.SetActive(false);
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (CruiseControlBtn == null)
            return;
        // Tested before the vehicle check, so the button is hidden in these modes even when there
        // is no vehicle.
        if (isMultiplayer || currentLevel?.levelInfo?.currentLevelType == KerbwiseGame.levelType.Stunts)
        {
            CruiseControlBtn.SetActive(false);
            return;
        }

        if (!HasVehicle)
            return;
        var speed = VehicleSpeed();
        CruiseControlBtn.SetActive(speed >= CruiseButtonSpeed);
        var indicator = CruiseControlBtn.transform.childCount > 0 ? CruiseControlBtn.transform.GetChild(0).gameObject : null;
        if (activateCruise)
        {
            // Gas is either held or released, with no value between. At a cruise value of 60, a
            // speed of 59.4 rounds to 59 and holds the gas, while 59.6 rounds to 60 and releases
            // it.
            SetPermanentGas(cruiseValue > Mathf.RoundToInt(speed));
            indicator?.SetActive(true);
        }
        else
        {
            // This is where the gas is let go after cruise ends, since CruiseControlOff does not
            // release it itself.
            SetPermanentGas(false);
            indicator?.SetActive(false);
        }
    }

    /// <summary>Toggles cruise control at the current speed taken to the nearest whole km/h.</summary>
    public void CruiseControls()
    {
        if (activateCruise)
        {
            CruiseControlOff();
            return;
        }

        activateCruise = true;
        if (vehicleGasButton != null)
            vehicleGasButton.interactable = false;
        cruiseValue = Mathf.RoundToInt(VehicleSpeed());
        SetMaxEngineSoundVolume(CruiseEngineSound);
    }

    public void CruiseControlOff()
    {
        activateCruise = false;
        if (vehicleGasButton != null)
            vehicleGasButton.interactable = true;
        SetMaxEngineSoundVolume(NormalEngineSound);
    }

    /// <summary>Advances the goal hold by one physics step; true once the hold has completed.</summary>
    public bool StartParkingImageFill()
    {
        if (levelClearParkingGO != null && !levelClearParkingGO.activeSelf && !isCompleted)
            levelClearParkingGO.SetActive(true);
        if (levelClearFill != null)
        {
            // Needs one call per physics step to keep time. With a multiplier of 0.5 and a step of
            // 0.02 s, each call adds 0.01, so the 0.95 threshold takes about 95 calls.
            levelClearFill.fillAmount += parkingSpeedMultiplier * Time.fixedDeltaTime;
            if (levelClearFill.fillAmount >= GoalHoldComplete)
            {
                isCompleted = true;
                if (levelClearParkingGO != null)
                    levelClearParkingGO.SetActive(false);
                return true;
            }
        }

        return isCompleted;
    }

    /// <summary>
    /// Empties the fill but leaves isCompleted alone, so StartParkingImageFill still returns true
    /// after a completed hold.
    /// </summary>
    public void StopParkingImageFill()
    {
        if (levelClearParkingGO != null)
            levelClearParkingGO.SetActive(false);
        if (levelClearFill != null)
            levelClearFill.fillAmount = 0f;
    }

    public void DisableTraffic() => trafficController?.UseTraffic(false);

    public void EnableTraffic() => trafficController?.UseTraffic(true);

    /// <summary>A networked vehicle was created: far cars are culled only outside online rooms.</summary>
    public void VehicleInstantiated()
    {
        if (trafficController is not null)
            trafficController.toReduceTraffic = !isMultiplayer;
    }

    /// <summary>Debug panel: sets the bar, then puts the vehicle on the goal and freezes it there.</summary>
    public void AutoLevelComplete(int num)
    {
        if (GreenBar is { } bar)
            bar.value = num * 0.3f;
        if (finalELevel == null)
            return;
        finalELevel.gameObject.SetActive(true);
        if (playerVehicle != null)
        {
            // The move comes before the freeze, so the vehicle is held at the goal and not where
            // it stood.
            playerVehicle.transform.position = finalELevel.transform.position;
            FreezePlayerVehicle();
        }
    }
}
