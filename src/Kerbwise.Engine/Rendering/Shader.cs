namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A shader a material uses: its program (lit or unlit) and default blending. Built-in shaders are found by
/// name: "Kerbwise/Lit", "Kerbwise/Unlit", "Kerbwise/Transparent", "Kerbwise/Additive" (also "Standard",
/// "Unlit/Color", "Unlit/Texture", "Unlit/Transparent" and "Particles/Additive").
/// </summary>
public sealed class Shader
{
    private static readonly Shader LitShader = new("Kerbwise/Lit", ShaderKind.Lit, BlendMode.Opaque);
    private static readonly Shader UnlitShader = new("Kerbwise/Unlit", ShaderKind.Unlit, BlendMode.Opaque);
    private static readonly Shader TransparentShader = new("Kerbwise/Transparent", ShaderKind.Unlit, BlendMode.Transparent);
    private static readonly Shader AdditiveShader = new("Kerbwise/Additive", ShaderKind.Unlit, BlendMode.Additive);
    private static readonly Shader LitTransparentShader = new("Kerbwise/Lit Transparent", ShaderKind.Lit, BlendMode.Transparent);

    private static readonly Dictionary<string, Shader> ByName = new(StringComparer.Ordinal)
    {
        [LitShader.name] = LitShader,
        ["Standard"] = LitShader,
        [UnlitShader.name] = UnlitShader,
        ["Unlit/Color"] = UnlitShader,
        ["Unlit/Texture"] = UnlitShader,
        [TransparentShader.name] = TransparentShader,
        ["Unlit/Transparent"] = TransparentShader,
        [AdditiveShader.name] = AdditiveShader,
        ["Particles/Additive"] = AdditiveShader,
        [LitTransparentShader.name] = LitTransparentShader,
    };

    private Shader(string name, ShaderKind kind, BlendMode blend)
    {
        this.name = name;
        this.kind = kind;
        defaultBlend = blend;
    }

    /// <summary>The shader's name.</summary>
    public string name { get; }

    /// <summary>Lit or unlit program.</summary>
    public ShaderKind kind { get; }

    /// <summary>Blending a new material with this shader starts with.</summary>
    public BlendMode defaultBlend { get; }

    /// <summary>The lit opaque shader.</summary>
    public static Shader Lit => LitShader;

    /// <summary>The unlit opaque shader.</summary>
    public static Shader Unlit => UnlitShader;

    /// <summary>The unlit alpha-blended shader.</summary>
    public static Shader Transparent => TransparentShader;

    /// <summary>The unlit additive shader.</summary>
    public static Shader Additive => AdditiveShader;

    /// <summary>A built-in shader by name, or null.</summary>
    public static Shader? Find(string name) => ByName.GetValueOrDefault(name);

    public override string ToString() => name;
}
