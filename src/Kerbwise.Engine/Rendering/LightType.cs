namespace Kerbwise.Engine.Rendering;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel light from far away (the sun), along the light's forward.</summary>
    Directional,

    /// <summary>Light from a point, fading to nothing at its range.</summary>
    Point,

    /// <summary>
    /// A point light shining only within a cone along the light's forward (headlamps, street lamps); it shares
    /// the point lights' places in the lit shader.
    /// </summary>
    Spot,
}
