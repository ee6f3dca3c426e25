namespace Kerbwise.Content.City;

/// <summary>Colour helpers for painting.</summary>
public static class KitColors
{
    /// <summary>The colour with its red, green and blue scaled by <paramref name="k"/> and its alpha kept.</summary>
    public static Kerbwise.Engine.Rendering.Color Scaled(this Kerbwise.Engine.Rendering.Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
