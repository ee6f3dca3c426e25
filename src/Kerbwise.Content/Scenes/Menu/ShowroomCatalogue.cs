using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>One vehicle of the showroom: its catalogue entry and the body its stand model is built with.</summary>
public sealed record ShowroomEntry(string Name, int Price, int Adverts, float Speed, float Control, float Power, BodyStyle Style, BodyExtras Extras = BodyExtras.None)
{
    public CarShape Shape => CarShapes.Get(Style, Extras);
}

/// <summary>
/// The 26 vehicles as the garage shows them, in vehicle-number order. The catalogue data (names, prices,
/// adverts, bars) follows the vehicle catalogue's fields; the stand models are built from the shape numbers.
/// </summary>
public static class ShowroomCatalogue
{
    public static readonly IReadOnlyList<ShowroomEntry> Entries =
    [
        new("City Hatch", 0, 0, 0.35f, 0.55f, 0.3f, BodyStyle.Hatchback),
        new("Saloon", 8000, 0, 0.42f, 0.55f, 0.4f, BodyStyle.Saloon),
        new("Estate", 10000, 0, 0.45f, 0.5f, 0.42f, BodyStyle.Estate, BodyExtras.RoofRails),
        new("Taxi", 0, 3, 0.45f, 0.6f, 0.45f, BodyStyle.Taxi),
        new("Coupe", 15000, 0, 0.6f, 0.65f, 0.55f, BodyStyle.Coupe),
        new("Pickup", 18000, 0, 0.5f, 0.45f, 0.65f, BodyStyle.Pickup),
        new("SUV", 22000, 0, 0.52f, 0.5f, 0.6f, BodyStyle.Suv, BodyExtras.RoofRails),
        new("Van", 0, 5, 0.4f, 0.4f, 0.5f, BodyStyle.Van),
        new("Roadster", 26000, 0, 0.7f, 0.75f, 0.65f, BodyStyle.Roadster),
        new("Jeep", 28000, 0, 0.5f, 0.55f, 0.7f, BodyStyle.Jeep, BodyExtras.SpareWheel),
        new("Vintage", 0, 8, 0.35f, 0.4f, 0.35f, BodyStyle.Vintage),
        new("Sports GT", 34000, 0, 0.8f, 0.8f, 0.75f, BodyStyle.SportsCar, BodyExtras.RearSpoiler),
        new("Hatch Turbo", 30000, 0, 0.65f, 0.7f, 0.6f, BodyStyle.Hatchback, BodyExtras.RearSpoiler),
        new("Police Saloon", 0, 10, 0.7f, 0.65f, 0.7f, BodyStyle.Saloon, BodyExtras.LightBar),
        new("Luxury Saloon", 42000, 0, 0.7f, 0.7f, 0.75f, BodyStyle.Saloon),
        new("Rally Coupe", 45000, 0, 0.75f, 0.85f, 0.75f, BodyStyle.Coupe, BodyExtras.RearSpoiler),
        new("People Carrier", 40000, 0, 0.6f, 0.6f, 0.65f, BodyStyle.PeopleCarrier, BodyExtras.RoofRails),
        new("Big Pickup", 48000, 0, 0.6f, 0.5f, 0.85f, BodyStyle.Pickup, BodyExtras.BullBar),
        new("Muscle Car", 52000, 0, 0.85f, 0.6f, 0.9f, BodyStyle.Muscle, BodyExtras.HoodScoop),
        new("Camper Van", 0, 12, 0.4f, 0.4f, 0.55f, BodyStyle.Van, BodyExtras.RoofRails),
        new("Supercar", 65000, 0, 0.95f, 0.9f, 0.9f, BodyStyle.Supercar),
        new("Electric Hatch", 38000, 0, 0.6f, 0.7f, 0.8f, BodyStyle.Hatchback),
        new("Off-roader", 55000, 0, 0.55f, 0.6f, 0.85f, BodyStyle.Jeep, BodyExtras.BullBar),
        new("Classic Roadster", 0, 15, 0.6f, 0.7f, 0.55f, BodyStyle.Roadster, BodyExtras.RollHoops),
        new("Hyper GT", 90000, 0, 1.0f, 0.95f, 1.0f, BodyStyle.Supercar, BodyExtras.EngineLouvres),
        new("Estate Wagon", 120000, 0, 0.75f, 0.6f, 0.85f, BodyStyle.Estate),
    ];

    /// <summary>Paint choices, by paint index (the same for every vehicle).</summary>
    public static readonly IReadOnlyList<Color> Paints =
    [
        new(0.85f, 0.12f, 0.1f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.1f, 0.12f), new(0.12f, 0.35f, 0.85f),
        new(1f, 0.78f, 0.1f), new(0.15f, 0.6f, 0.25f), new(0.95f, 0.45f, 0.1f), new(0.55f, 0.2f, 0.7f),
        new(0.6f, 0.62f, 0.66f), new(0.2f, 0.75f, 0.85f),
    ];

    /// <summary>Items per modification kind (item 0 included).</summary>
    public const int ItemsPerKind = 10;

    /// <summary>Items of a kind: one rim per rim design, ten of every other kind.</summary>
    public static int ItemCount(Game.Progress.ModificationType type) =>
        type == Game.Progress.ModificationType.Rims ? WheelMeshes.Designs.Count : ItemsPerKind;
}
