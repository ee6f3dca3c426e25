namespace Kerbwise.Content.City.Roads;

/// <summary>How the middle of a road is painted.</summary>
public enum CentreLine
{
    None,

    /// <summary>Broken line: overtaking allowed.</summary>
    Dashed,

    /// <summary>One solid line: do not cross.</summary>
    Solid,

    /// <summary>Two solid lines: no overtaking, never cross.</summary>
    Double,
}
