using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.City.Buildings;

/// <summary>Which sides of a lot face open ground or a street (a corner lot, the end of a row) and so get windows.</summary>
[Flags]
public enum LotSides
{
    None = 0,

    /// <summary>The side on the left of someone facing the building.</summary>
    Left = 1,

    /// <summary>The side on the right of someone facing the building.</summary>
    Right = 2,
}
