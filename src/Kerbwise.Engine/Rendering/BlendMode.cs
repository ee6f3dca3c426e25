namespace Kerbwise.Engine.Rendering;

/// <summary>How a material's pixels combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Writes depth and replaces the colour.</summary>
    Opaque,

    /// <summary>Alpha-blended, drawn after opaque geometry from back to front, without writing depth.</summary>
    Transparent,

    /// <summary>Added to what is behind (glows, sparks), drawn after opaque geometry, without writing depth.</summary>
    Additive,
}
