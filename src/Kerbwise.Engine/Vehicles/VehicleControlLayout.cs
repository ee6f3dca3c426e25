using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// Where the player put each on-screen control, saved in the settings store under the control's name
/// ("brakeButton", "steeringWheelAlt"...) as "x;y;z".
/// </summary>
public static class VehicleControlLayout
{
    public static void Save(string controlName, Vector3 position)
    {
        ArgumentException.ThrowIfNullOrEmpty(controlName);
        var text = string.Create(CultureInfo.InvariantCulture, $"{position.X:R};{position.Y:R};{position.Z:R}");
        PlayerPrefs.SetString(controlName, text);
    }

    /// <summary>The stored position of a control; false when none is stored or the stored text is not a position.</summary>
    public static bool TryLoad(string controlName, out Vector3 position)
    {
        position = default;
        if (string.IsNullOrEmpty(controlName) || !PlayerPrefs.HasKey(controlName))
            return false;
        var text = PlayerPrefs.GetString(controlName);
        var parts = text.Split(';');
        if (parts.Length == 3
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var z)
            && float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z))
        {
            position = new Vector3(x, y, z);
            return true;
        }

        Log.Warning($"The stored position of control '{controlName}' is not a position (\"{text}\"); it is left where it is.");
        return false;
    }
}
