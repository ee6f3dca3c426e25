/*
 * Pairs a setter and a getter for each setting over the shared store. Switches go through SetFlag
 * and IsSet as 1 or 0, volumes and sensitivities are floats, and language and steering are plain
 * integers. The setters only store the value and check no range. WriteDefaultSettings writes many
 * of the same keys, so a setting's type here must match its IsFloat entry there.
 */
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

public static partial class PlayerPrefsManager
{
    /// <summary>Music volume before the player or a settings reset has chosen one.</summary>
    public const float DefaultMusicVolume = 0.4f;

    public static void SetAudioVolume(float v) => PlayerPrefs.SetFloat(PrefKeys.Sound, v);

    /// <summary>
    /// Passes no fallback of its own; the first start stores 0.7 when the key is missing.
    /// </summary>
    public static float GetAudioVolume() => PlayerPrefs.GetFloat(PrefKeys.Sound);

    public static void SetMusicVolume(float v) => PlayerPrefs.SetFloat(PrefKeys.Music, v);

    /// <summary>
    /// The 0.4 fallback counts only while the key is missing: the first start and a settings reset
    /// both store 0.6.
    /// </summary>
    public static float GetMusicVolume() => PlayerPrefs.GetFloat(PrefKeys.Music, DefaultMusicVolume);

    public static void SetLanguageIndex(int v) => PlayerPrefs.SetInt(PrefKeys.Language, v);

    public static int GetLanguageIndex() => PlayerPrefs.GetInt(PrefKeys.Language);

    /// <summary>Steering input: 0 touch buttons, 1 tilt, 2 steering wheel.</summary>
    public static void SetContolSettings(int v) => PlayerPrefs.SetInt(PrefKeys.Controls, v);

    /// <summary>
    /// Reads 2, the steering wheel, after a first start or a reset, until another choice is stored.
    /// </summary>
    public static int GetContolSettings() => PlayerPrefs.GetInt(PrefKeys.Controls);

    public static void SetGradualGas(bool v) => SetFlag(PrefKeys.Gas, v);

    public static bool IsGradualGasOn() => IsSet(PrefKeys.Gas);

    /// <summary>
    /// Stored under the "HandedDrive" key, which differs from the method's name.
    /// </summary>
    public static void SetInvertedControls(bool v) => SetFlag(PrefKeys.HandedDrive, v);

    public static bool GetInvertedControls() => IsSet(PrefKeys.HandedDrive);

    /// <summary>Set: speeds in km/h; not set: mph.</summary>
    public static void SetUnitsSettings(bool v) => SetFlag(PrefKeys.Units, v);

    /// <summary>
    /// The defaults store 1, so a new installation shows km/h.
    /// </summary>
    public static bool GetUnitsSettings() => IsSet(PrefKeys.Units);

    public static void SetGyroSensitivity(float v) => PlayerPrefs.SetFloat(PrefKeys.GyroSensitivity, v);

    public static float GetGyroSensitivity() => PlayerPrefs.GetFloat(PrefKeys.GyroSensitivity);

    public static void SetButtonSensitivity(float v) => PlayerPrefs.SetFloat(PrefKeys.ButtonSensitivity, v);

    public static float GetButtonSensitivity() => PlayerPrefs.GetFloat(PrefKeys.ButtonSensitivity);

    public static void SetJoystickSettings(bool v) => SetFlag(PrefKeys.JoystickSettings, v);

    public static bool GetJoystickSettings() => IsSet(PrefKeys.JoystickSettings);

    public static void SetVibrationSettings(bool v) => SetFlag(PrefKeys.Vibration, v);

    public static bool GetVibrationSettings() => IsSet(PrefKeys.Vibration);

    public static void SetShadowSettings(bool v) => SetFlag(PrefKeys.ShadowsQuality, v);

    public static bool GetShadowSettings() => IsSet(PrefKeys.ShadowsQuality);

    public static void SetColorGradingSetting(bool v) => SetFlag(PrefKeys.ColorGradingQuality, v);

    public static bool GetColorGradingSetting() => IsSet(PrefKeys.ColorGradingQuality);

    public static void SetAnitAlisSettings(bool v) => SetFlag(PrefKeys.AntiAliasingQuality, v);

    public static bool GetAnitAlisSettings() => IsSet(PrefKeys.AntiAliasingQuality);

    public static void SetAnisotropicSettings(bool v) => SetFlag(PrefKeys.AnisotropicQuality, v);

    public static bool GetAnisotropicSettings() => IsSet(PrefKeys.AnisotropicQuality);

    /// <summary>
    /// Gear has no entry in DefaultSettings, so a settings reset leaves the player's choice as it
    /// was.
    /// </summary>
    public static void SetGearSettings(bool v) => SetFlag(PrefKeys.Gear, v);

    public static bool GetGearSettings() => IsSet(PrefKeys.Gear);

    public static void SetTestAds(bool v) => SetFlag(PrefKeys.ToUseTestIDS, v);

    public static bool GetUseTestADS() => IsSet(PrefKeys.ToUseTestIDS);
}
