using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// One vehicle's catalogue entry, a data asset shared by every object of that vehicle (menu stand, garage,
/// level): its name, price, garage rating bars, paint choices, decal choices and body material.
/// </summary>
public sealed class VehicleProperties
{
    /// <summary>Display name.</summary>
    public string _nameOfCurrentVehicle = "";

    /// <summary>Catalogue index: the key of the vehicle's stored selections and purchase flag.</summary>
    public int indexOfVeh;

    /// <summary>Price in coins.</summary>
    public int priceOfVehicle;

    /// <summary>The garage's speed bar, 0 to 1.</summary>
    public float speedOfVehicle;

    /// <summary>The garage's handling bar, 0 to 1.</summary>
    public float controlOfVehicle;

    /// <summary>The garage's power (acceleration) bar, 0 to 1.</summary>
    public float enginePowerOfVehicle;

    /// <summary>Paint choices by paint index.</summary>
    public Color[] colorsOfPaints = [];

    /// <summary>Decal choices by decal index; index 0 means no decal (its entry is unused).</summary>
    public Texture2D?[] decalsTextures = [];

    /// <summary>The body material shared by every object of this vehicle.</summary>
    public Material? carMat;

    /// <summary>The lighter substitute's body material.</summary>
    public Material? carMatOptimized;

    /// <summary>Picture of the vehicle for reward cards.</summary>
    public Sprite? spriteImage;
}
