using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Services.Haptics;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

public partial class SettingsPanel
{
    /// <summary>
    /// Puts the stored settings into effect for the run, whatever scene it starts in: volumes, language, text size,
    /// vibration, steering input, sensitivities and speed units. The quality switches take effect when changed, so a
    /// fresh installation keeps the engine's own look.
    /// </summary>
    public static void ApplyStored()
    {
        var sound = PlayerPrefsManager.GetAudioVolume();
        AudioListener.volume = sound;
        SoundManager.effectsVolume = sound;
        SoundManager.interfaceVolume = sound;
        SoundManager.musicVolume = PlayerPrefsManager.GetMusicVolume();
        MenuLanguages.Apply(MenuLanguages.Service, PlayerPrefsManager.GetLanguageIndex());
        TextSize.ApplyStored();
        HapticsService.enabled = PlayerPrefsManager.GetVibrationSettings();

        var vehicles = VehicleSettings.current;
        if (Enum.IsDefined((MobileControllerType)PlayerPrefsManager.GetContolSettings()))
            vehicles.mobileController = (MobileControllerType)PlayerPrefsManager.GetContolSettings();
        vehicles.buttonSensitivity = PlayerPrefsManager.GetButtonSensitivity();
        vehicles.gyroSensitivity = PlayerPrefsManager.GetGyroSensitivity();
        vehicles.units = PlayerPrefsManager.GetUnitsSettings() ? SpeedUnit.KMH : SpeedUnit.MPH;
    }
}
