using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>One vehicle of the showroom: its catalogue entry and the shape its stand model is built with.</summary>
public sealed record ShowroomEntry(
    string Name, int Price, int Adverts, float Speed, float Control, float Power,
    float Length, float Width, float Height, float CabinStart, float CabinEnd, float Bonnet);

/// <summary>
/// The 26 vehicles as the garage shows them, in vehicle-number order. The catalogue data (names, prices,
/// adverts, bars) follows the vehicle catalogue's fields; the stand models are built from the shape numbers.
/// </summary>
public static class ShowroomCatalogue
{
    public static readonly IReadOnlyList<ShowroomEntry> Entries =
    [
        new("City Hatch", 0, 0, 0.35f, 0.55f, 0.30f, 3.8f, 1.75f, 1.45f, 0.55f, -1.45f, 0.9f),
        new("Saloon", 8000, 0, 0.42f, 0.55f, 0.40f, 4.5f, 1.8f, 1.42f, 0.75f, -1.2f, 1.0f),
        new("Estate", 10000, 0, 0.45f, 0.5f, 0.42f, 4.6f, 1.8f, 1.5f, 0.7f, -2.1f, 1.0f),
        new("Taxi", 0, 3, 0.45f, 0.6f, 0.45f, 4.5f, 1.8f, 1.45f, 0.75f, -1.3f, 1.0f),
        new("Coupe", 15000, 0, 0.6f, 0.65f, 0.55f, 4.3f, 1.82f, 1.32f, 0.45f, -1.0f, 1.0f),
        new("Pickup", 18000, 0, 0.5f, 0.45f, 0.65f, 5.1f, 1.9f, 1.75f, 1.0f, -0.3f, 1.15f),
        new("SUV", 22000, 0, 0.52f, 0.5f, 0.6f, 4.7f, 1.95f, 1.8f, 0.9f, -2.0f, 1.15f),
        new("Van", 0, 5, 0.4f, 0.4f, 0.5f, 5.0f, 1.95f, 2.1f, 1.5f, -2.35f, 0.95f),
        new("Roadster", 26000, 0, 0.7f, 0.75f, 0.65f, 4.0f, 1.75f, 1.2f, 0.2f, -0.6f, 0.95f),
        new("Jeep", 28000, 0, 0.5f, 0.55f, 0.7f, 4.0f, 1.85f, 1.85f, 0.6f, -1.8f, 1.15f),
        new("Vintage", 0, 8, 0.35f, 0.4f, 0.35f, 4.3f, 1.7f, 1.6f, 0.3f, -1.2f, 1.05f),
        new("Sports GT", 34000, 0, 0.8f, 0.8f, 0.75f, 4.5f, 1.9f, 1.25f, 0.35f, -1.1f, 0.95f),
        new("Hatch Turbo", 30000, 0, 0.65f, 0.7f, 0.6f, 3.9f, 1.78f, 1.42f, 0.55f, -1.5f, 0.9f),
        new("Police Saloon", 0, 10, 0.7f, 0.65f, 0.7f, 4.7f, 1.85f, 1.45f, 0.8f, -1.25f, 1.0f),
        new("Luxury Saloon", 42000, 0, 0.7f, 0.7f, 0.75f, 5.0f, 1.9f, 1.48f, 0.85f, -1.3f, 1.05f),
        new("Rally Coupe", 45000, 0, 0.75f, 0.85f, 0.75f, 4.2f, 1.82f, 1.35f, 0.5f, -1.05f, 0.95f),
        new("Crossover", 40000, 0, 0.6f, 0.6f, 0.65f, 4.5f, 1.88f, 1.65f, 0.8f, -1.8f, 1.05f),
        new("Big Pickup", 48000, 0, 0.6f, 0.5f, 0.85f, 5.5f, 2.0f, 1.9f, 1.15f, -0.5f, 1.25f),
        new("Muscle Car", 52000, 0, 0.85f, 0.6f, 0.9f, 4.8f, 1.9f, 1.35f, 0.4f, -1.2f, 1.0f),
        new("Camper Van", 0, 12, 0.4f, 0.4f, 0.55f, 5.3f, 2.0f, 2.3f, 1.6f, -2.5f, 0.95f),
        new("Supercar", 65000, 0, 0.95f, 0.9f, 0.9f, 4.5f, 1.95f, 1.15f, 0.3f, -0.9f, 0.9f),
        new("Electric Hatch", 38000, 0, 0.6f, 0.7f, 0.8f, 4.0f, 1.8f, 1.5f, 0.7f, -1.5f, 0.9f),
        new("Off-roader", 55000, 0, 0.55f, 0.6f, 0.85f, 4.4f, 1.95f, 1.95f, 0.7f, -1.9f, 1.2f),
        new("Classic Roadster", 0, 15, 0.6f, 0.7f, 0.55f, 4.1f, 1.7f, 1.2f, 0.0f, -0.7f, 1.0f),
        new("Hyper GT", 90000, 0, 1.0f, 0.95f, 1.0f, 4.7f, 2.0f, 1.15f, 0.3f, -1.0f, 0.9f),
        new("Limousine", 120000, 0, 0.75f, 0.6f, 0.85f, 6.0f, 1.95f, 1.5f, 1.2f, -1.9f, 1.05f),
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
}
