using System.Numerics;
using Kerbwise.Content.City.Nature;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

/// <summary>The kind of street a block stands on, which decides the buildings it gets.</summary>
public enum BlockStyle
{
    /// <summary>Houses with gardens, terraces, a block of flats.</summary>
    Residential,

    /// <summary>A high street: shops in a row, flats over them.</summary>
    Shops,

    /// <summary>Offices, towers, shops and flats.</summary>
    Downtown,

    /// <summary>A bit of everything.</summary>
    Mixed,
}
