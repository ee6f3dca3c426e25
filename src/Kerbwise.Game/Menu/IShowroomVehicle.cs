using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>
/// What the garage and the modification screen use of a vehicle of the catalogue: its catalogue entry, how it
/// is unlocked, and the operations that fit one modification on the model. The scene hands the garage one per
/// vehicle number.
/// </summary>
public interface IShowroomVehicle
{
    /// <summary>The showroom model, shown while this vehicle is the one on display.</summary>
    GameObject gameObject { get; }

    string _nameOfCurrentVehicle { get; }

    int indexOfVeh { get; }

    /// <summary>Price in coins.</summary>
    int priceOfVehicle { get; }

    /// <summary>The garage's bars, 0 to 1.</summary>
    float speedOfVehicle { get; }

    float controlOfVehicle { get; }

    float enginePowerOfVehicle { get; }

    IReadOnlyList<Color> colorsOfPaints { get; }

    /// <summary>Unlocked by watching rewarded adverts instead of coins.</summary>
    bool BuyWithRewVid { get; }

    int BuyWithRewVidTotalAmount { get; }

    /// <summary>How many items of a kind the vehicle offers (item 0 included).</summary>
    int ItemCount(ModificationType type);

    void SetPaint(int number);

    void SetRims(int number);

    void SetCamber(int number);

    void SetSuspension(int number);

    void SetDecals(int number);
}
