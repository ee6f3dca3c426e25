using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Vehicles;

/// <summary>One vehicle of the catalogue file: what the garage shows and what the vehicle is built from.</summary>
public sealed record VehicleCatalogEntry
{
    /// <summary>The vehicle number (0 to 25), equal to its place in the file.</summary>
    public required int index { get; init; }

    public required string name { get; init; }

    public required BodyStyle body { get; init; }

    public BodyExtras extras { get; init; }

    /// <summary>Price in coins (0 for the vehicles unlocked by adverts and for the first one).</summary>
    public int price { get; init; }

    /// <summary>Rewarded adverts that unlock it; 0: bought with coins.</summary>
    public int adverts { get; init; }

    /// <summary>The garage's speed bar, 0 to 1.</summary>
    public required float speed { get; init; }

    /// <summary>The garage's handling bar, 0 to 1.</summary>
    public required float handling { get; init; }

    /// <summary>The garage's power (acceleration) bar, 0 to 1.</summary>
    public required float power { get; init; }

    /// <summary>The handling the vehicle is tuned with under the Custom preset.</summary>
    public required VehicleBehaviourType preset { get; init; }

    public required VehicleSoundClass sound { get; init; }

    /// <summary>Kilograms.</summary>
    public required float mass { get; init; }

    /// <summary>Peak engine torque, N·m.</summary>
    public required float torque { get; init; }

    /// <summary>km/h.</summary>
    public required float topSpeed { get; init; }

    public required VehicleDriveType drive { get; init; }

    /// <summary>Its own paint (paint 0).</summary>
    public required Color paint { get; init; }

    /// <summary>The rim it comes with (rim 0).</summary>
    public required RimDesign rim { get; init; }

    public bool whitewalls { get; init; }

    /// <summary>The body's measurements with this vehicle's extras.</summary>
    public CarShape shape => CarShapes.Get(body, extras);

    /// <summary>Its rim designs in rim-index order: its own first, then the others.</summary>
    public IReadOnlyList<RimDesign> rims => [rim, .. WheelMeshes.Designs.Where(d => d != rim)];
}
