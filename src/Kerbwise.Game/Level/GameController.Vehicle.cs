/*
 * Passes speed, throttle, sound, freeze and input requests to the player's vehicle, each behind
 * the HasVehicle check, so a request made without a live vehicle changes nothing.
 */
namespace Kerbwise.Game.Level;

public partial class GameController
{
    private const float CruiseEngineSound = 0.2f;

    private const float NormalEngineSound = 0.6f;

    private bool HasVehicle => PlayerVehicles.IsAlive(playerVehicle);

    /// <summary>
    /// Gives 0 without a live vehicle, so callers need no check.
    /// </summary>
    private float VehicleSpeed() => HasVehicle ? playerVehicle!.speed : 0f;

    private void SetPermanentGas(bool on)
    {
        if (HasVehicle)
            playerVehicle!.permanentGas = on;
    }

    private void SetMaxEngineSoundVolume(float volume)
    {
        if (HasVehicle)
            playerVehicle!.maxEngineSoundVolume = volume;
    }

    private void FreezePlayerVehicle()
    {
        if (HasVehicle)
            playerVehicle!.frozen = true;
    }

    private void SetMobileInput()
    {
        if (HasVehicle)
            playerVehicle!.UseMobileInput();
    }
}
