using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>What a reward card shows of a vehicle of the catalogue.</summary>
public interface IVehicleCard
{
    Sprite? spriteImage { get; }

    string _nameOfCurrentVehicle { get; }

    /// <summary>The vehicle's number.</summary>
    int indexOfVeh { get; }
}
