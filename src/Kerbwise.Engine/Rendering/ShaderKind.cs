namespace Kerbwise.Engine.Rendering;

/// <summary>The two shading programs of the renderer.</summary>
public enum ShaderKind
{
    /// <summary>Sun, ambient light, fog, emission from "_Intensity", optional texture and shadows.</summary>
    Lit,

    /// <summary>Colour times texture times tint, with fog; no lighting.</summary>
    Unlit,
}
