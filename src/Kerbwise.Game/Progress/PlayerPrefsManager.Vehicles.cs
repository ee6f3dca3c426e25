using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

public static partial class PlayerPrefsManager
{
    public static void SetUnlockedVehicle(int vehicleCounter) => PlayerPrefs.SetInt(PrefKeys.VehicleBoughtPrefix + Num(vehicleCounter), 1);

    public static bool GetUnlockedVehicle(int vehicleCounter) => IsSet(PrefKeys.VehicleBoughtPrefix + Num(vehicleCounter));

    public static void SetSelectedVehicle(int vehicleCounter) => PlayerPrefs.SetInt(PrefKeys.VehicleSelected, vehicleCounter);

    /// <summary>
    /// The vehicle to drive. A pending trial vehicle is returned once and the trial cleared, so only
    /// the first read after <see cref="SetSelectedVehicleTry"/> sees it: read this once, when the
    /// player's vehicle is created.
    /// </summary>
    public static int GetSelectedVehicle()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Try) == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.Try, 0);
            return PlayerPrefs.GetInt(PrefKeys.VehicleSelectedTry);
        }

        return PlayerPrefs.GetInt(PrefKeys.VehicleSelected);
    }

    /// <summary>
    /// The vehicle chosen in the garage, without touching a pending trial: the garage and the modification
    /// screen read this, so that only the next level's vehicle spawner uses the trial up.
    /// </summary>
    public static int GetGarageVehicle() => PlayerPrefs.GetInt(PrefKeys.VehicleSelected);

    public static void SetSelectedVehicleTry(int indexOfVeh) =>
        PlayerPrefs.Batch(() =>
        {
            // Never the flag without its vehicle.
            PlayerPrefs.SetInt(PrefKeys.Try, 1);
            PlayerPrefs.SetInt(PrefKeys.VehicleSelectedTry, indexOfVeh);
        });

    /// <summary>1.0 for vehicle 0 up to 2.0 for vehicle 25; scales top speed and torque. Consumes a pending trial as any read does.</summary>
    public static float GetSelectedVehicleFactored() => (GetSelectedVehicle() / 25f) + 1f;

    /// <summary>The key of a modification item's unlock flag, for example "Rims3.unlocked_12".</summary>
    public static string ModificationUnlockedKey(int vehicleCounter, ModificationType type, int number) =>
        type.ToString() + Num(number) + ".unlocked_" + Num(vehicleCounter);

    /// <summary>The key of the item fitted to a vehicle, for example "Paint.selected_0".</summary>
    public static string ModificationSelectedKey(ModificationType type, int vehicleNo) => type.ToString() + ".selected_" + Num(vehicleNo);

    public static void SetUnlockedModification(int vehicleCounter, ModificationType currentModificationType, int number, int v) =>
        PlayerPrefs.SetInt(ModificationUnlockedKey(vehicleCounter, currentModificationType, number), v);

    public static bool GetUnlockedModification(int vehicleCounter, ModificationType currentModificationType, int number) =>
        IsSet(ModificationUnlockedKey(vehicleCounter, currentModificationType, number));

    public static void SetSelectedModification(int vehicleNo, ModificationType type, int number) =>
        PlayerPrefs.SetInt(ModificationSelectedKey(type, vehicleNo), number);

    public static int GetSelectedModification(ModificationType type, int vehicleNo) => PlayerPrefs.GetInt(ModificationSelectedKey(type, vehicleNo));

    public static void ModificationOfVehicleDone() => PlayerPrefs.SetInt(PrefKeys.ModificationNew, 1);

    /// <summary>True once after <see cref="ModificationOfVehicleDone"/>: reading clears the flag.</summary>
    public static bool IsNewModificationDone()
    {
        if (!IsSet(PrefKeys.ModificationNew))
            return false;
        PlayerPrefs.SetInt(PrefKeys.ModificationNew, 0);
        return true;
    }

    public static int GetRewardVidCarViewCount() => PlayerPrefs.GetInt(PrefKeys.RewardVidCarViewCount);

    public static void IncrementRewardVidCarViewCount() => PlayerPrefs.SetInt(PrefKeys.RewardVidCarViewCount, GetRewardVidCarViewCount() + 1);
}
