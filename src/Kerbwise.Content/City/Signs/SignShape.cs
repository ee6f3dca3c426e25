namespace Kerbwise.Content.City.Signs;

/// <summary>The outline of a sign's plate.</summary>
public enum SignShape
{
    Round,
    Octagon,

    /// <summary>A triangle with a point down (give way).</summary>
    TriangleDown,

    /// <summary>A triangle with a point up (warnings).</summary>
    TriangleUp,
    Square,

    /// <summary>Two crossed bars.</summary>
    Cross,
}
