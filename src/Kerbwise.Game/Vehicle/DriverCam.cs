using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

/// <summary>Marks where the driver's eyes are on a vehicle; the driver view sits here.</summary>
public sealed class DriverCam : Behaviour
{
}
