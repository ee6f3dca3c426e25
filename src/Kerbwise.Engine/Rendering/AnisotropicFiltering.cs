namespace Kerbwise.Engine.Rendering;

/// <summary>Anisotropic texture filtering.</summary>
public enum AnisotropicFiltering
{
    /// <summary>Never.</summary>
    Disable,

    /// <summary>Only for textures that ask for it.</summary>
    Enable,

    /// <summary>For every mipmapped texture.</summary>
    ForceEnable,
}
