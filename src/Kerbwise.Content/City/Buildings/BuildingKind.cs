using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.City.Buildings;

/// <summary>The shapes of building the kit makes.</summary>
public enum BuildingKind
{
    /// <summary>A detached house of two floors with a pitched roof, a porch and a front garden.</summary>
    House,

    /// <summary>A row of narrow houses under one roof, each with its own door and chimney.</summary>
    Terrace,

    /// <summary>Shops at street level with awnings and signs, flats above.</summary>
    Shop,

    /// <summary>A block of flats with balconies.</summary>
    Apartments,

    /// <summary>A concrete office block with ribbon windows and a glass entrance.</summary>
    Office,

    /// <summary>A tall glass tower.</summary>
    Tower,

    /// <summary>A railway station: a long hall with a clock over its doors and a platform canopy behind.</summary>
    Station,

    /// <summary>A stone church with a tower and spire.</summary>
    Church,

    /// <summary>A petrol station: a canopy over the pumps, a kiosk and a price sign.</summary>
    PetrolStation,
}
