using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

public static partial class PlayerPrefsManager
{
    /// <summary>The settings and the values a settings reset writes (sound 0.7, music 0.6, steering wheel, km/h...).</summary>
    public static readonly IReadOnlyList<(string Key, float Value, bool IsFloat)> DefaultSettings =
    [
        (PrefKeys.Sound, 0.7f, true),
        (PrefKeys.Music, 0.6f, true),
        (PrefKeys.GyroSensitivity, 2f, true),
        (PrefKeys.ButtonSensitivity, 5f, true),
        (PrefKeys.Controls, 2f, false),
        (PrefKeys.Language, 0f, false),
        (PrefKeys.Gas, 0f, false),
        (PrefKeys.JoystickSettings, 0f, false),
        (PrefKeys.Vibration, 0f, false),
        (PrefKeys.HandedDrive, 0f, false),
        (PrefKeys.Units, 1f, false),
        (PrefKeys.ShadowsQuality, 0f, false),
        (PrefKeys.ColorGradingQuality, 0f, false),
        (PrefKeys.AntiAliasingQuality, 0f, false),
        (PrefKeys.AnisotropicQuality, 0f, false),
    ];

    /// <summary>Writes every setting's default value (the settings reset); <paramref name="onlyMissing"/> keeps the ones already stored.</summary>
    public static void WriteDefaultSettings(bool onlyMissing)
    {
        foreach (var (key, value, isFloat) in DefaultSettings)
        {
            if (onlyMissing && PlayerPrefs.HasKey(key))
                continue;
            if (isFloat)
                PlayerPrefs.SetFloat(key, value);
            else
                PlayerPrefs.SetInt(key, (int)value);
        }
    }

    /// <summary>
    /// The first start of the game, whatever scene it starts in: once per installation (the "InNewVersion"
    /// flag), the first-start unlocks and coins; every setting not stored yet gets its default.
    /// </summary>
    public static void RunFirstStart() =>
        PlayerPrefs.Batch(() =>
        {
            RunFirstStartSetup();
            WriteDefaultSettings(onlyMissing: true);
        });
}
