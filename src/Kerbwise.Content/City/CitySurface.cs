namespace Kerbwise.Content.City;

/// <summary>
/// The surfaces the city is made of. Each is one shared material of a <see cref="CityKit"/>, so the static
/// city draws in about one call per surface per area of the world.
/// </summary>
public enum CitySurface
{
    /// <summary>Grass and earth, textured in world metres.</summary>
    Ground,

    /// <summary>Road and junction surfaces, textured in world metres.</summary>
    Asphalt,

    /// <summary>Pavements and kerbs, paving slabs in world metres.</summary>
    Pavement,

    /// <summary>Everything else that stands still, mapped into the kit's texture atlas: paint, facades, roofs, signs, props.</summary>
    Atlas,

    /// <summary>River water (its texture drifts).</summary>
    Water,

    /// <summary>See-through glass of shelters and canopies.</summary>
    Glass,

    /// <summary>Lit windows and lamp bulbs: shown and glowing only at night.</summary>
    NightGlow,

    /// <summary>Halos round lamps and the pools of light under them: added light, shown only at night.</summary>
    NightHalo,
}
