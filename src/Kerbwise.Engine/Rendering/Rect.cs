using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>A rectangle by its corner, width and height (used for camera viewports and screen areas).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>Lowest x.</summary>
    public float xMin => x;

    /// <summary>Lowest y.</summary>
    public float yMin => y;

    /// <summary>Highest x.</summary>
    public float xMax => x + width;

    /// <summary>Highest y.</summary>
    public float yMax => y + height;

    /// <summary>Corner position.</summary>
    public Vector2 position => new(x, y);

    /// <summary>Width and height.</summary>
    public Vector2 size => new(width, height);

    /// <summary>Centre point.</summary>
    public Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    /// <summary>True when the point lies inside (edges at the low side included, high side excluded).</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    /// <summary>The unit rectangle (0, 0, 1, 1): a whole-screen viewport.</summary>
    public static Rect unit => new(0f, 0f, 1f, 1f);
}
