namespace Kerbwise.Content.Vehicles.Models;

/// <summary>The body shapes a car can be built with; each has its own meshes, shared by every car of that shape.</summary>
public enum BodyStyle
{
    Hatchback,
    Saloon,
    Estate,
    Coupe,
    SportsCar,
    Roadster,
    Suv,
    Pickup,
    Van,
    Taxi,
    Jeep,
    Vintage,
    Muscle,
    PeopleCarrier,
    Supercar,
}
