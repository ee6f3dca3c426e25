/*
 * Keeps the mode's own level number under a separate key and shares the vehicle choice with
 * PlayerPrefsManager.
 */
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

/// <summary>Saved values of the OTD mode.</summary>
public static class OTD_PlayerPrefsManager
{
    /// <summary>
    /// Uses up a pending trial, so a second call can differ.
    /// </summary>
    public static int GetSelectedVehicle() => PlayerPrefsManager.GetSelectedVehicle();

    public static int GetSelectedLevel() => PlayerPrefs.GetInt(PrefKeys.OtdSelectedLevel);

    public static void SetSelectedLevel(int number) => PlayerPrefs.SetInt(PrefKeys.OtdSelectedLevel, number);
}
