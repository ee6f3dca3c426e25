using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A shader with named properties: colours ("_Color", "_TintColor", "_EmissionColor"), floats ("_Intensity"),
/// textures ("_MainTex") and vectors. Renderers may share one material or each own a copy.
/// Lit shading reads "_Color", "_MainTex" (with "_MainTex_ST" tiling and offset), "_Intensity" (emission:
/// the surface colour times this is added as light of its own) and "_EmissionColor"; unlit shading reads
/// "_Color", "_MainTex" and "_TintColor".
/// </summary>
public sealed partial class Material
{
    /// <summary>Base colour.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>Main texture.</summary>
    public const string MainTexProperty = "_MainTex";

    /// <summary>Main texture tiling (x, y) and offset (z, w).</summary>
    public const string MainTexScaleOffsetProperty = "_MainTex_ST";

    /// <summary>Emission strength (lamps).</summary>
    public const string IntensityProperty = "_Intensity";

    /// <summary>Extra tint of unlit and particle materials.</summary>
    public const string TintColorProperty = "_TintColor";

    /// <summary>Emission colour added on top of "_Intensity" emission.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> colorProps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floatProps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textureProps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectorProps = new(StringComparer.Ordinal);
    private Shader shaderValue;

    /// <summary>A material of a shader with its default properties.</summary>
    public Material(Shader shader, string name = "Material")
    {
        ArgumentNullException.ThrowIfNull(shader);
        shaderValue = shader;
        this.name = name;
        blendMode = shader.defaultBlend;
        colorProps[ColorProperty] = Color.white;
        colorProps[TintColorProperty] = Color.white;
        colorProps[EmissionColorProperty] = Color.black;
        floatProps[IntensityProperty] = 0f;
        textureProps[MainTexProperty] = null;
        vectorProps[MainTexScaleOffsetProperty] = new Vector4(1, 1, 0, 0);
    }

    /// <summary>A copy of another material with all its properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shaderValue = source.shaderValue;
        name = source.name;
        blendMode = source.blendMode;
        renderQueue = source.renderQueue;
        castShadows = source.castShadows;
        doubleSided = source.doubleSided;
        enableInstancing = source.enableInstancing;
        CopyProperties(source);
    }

    /// <summary>Name for diagnostics.</summary>
    public string name { get; set; }

    /// <summary>The shader; changing it keeps the properties.</summary>
    public Shader shader
    {
        get => shaderValue;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shaderValue = value;
            blendMode = value.defaultBlend;
            Touch();
        }
    }

    /// <summary>Blending (starts as the shader's).</summary>
    public BlendMode blendMode { get; set; }

    /// <summary>Draw order among transparent materials (higher later); opaque ones ignore it.</summary>
    public int renderQueue { get; set; }

    /// <summary>Whether renderers with this material cast shadows when shadows are on.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>Draws both sides of each triangle (leaves, glass, flat signs).</summary>
    public bool doubleSided { get; set; }

    /// <summary>
    /// Opaque renderers of one mesh with this material are drawn together in one instanced call, each with its own
    /// placement: for things that move and come in numbers (traffic), which static batching cannot merge.
    /// </summary>
    public bool enableInstancing { get; set; }

    /// <summary>Grows on every change; lets backends and batches notice.</summary>
    public int version { get; private set; }

    /// <summary>"_Color".</summary>
    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>"_MainTex".</summary>
    public Texture2D? mainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    /// <summary>Tiling of "_MainTex".</summary>
    public Vector2 mainTextureScale
    {
        get
        {
            var st = GetVector(MainTexScaleOffsetProperty);
            return new Vector2(st.X, st.Y);
        }

        set
        {
            var st = GetVector(MainTexScaleOffsetProperty);
            SetVector(MainTexScaleOffsetProperty, new Vector4(value.X, value.Y, st.Z, st.W));
        }
    }

    /// <summary>Offset of "_MainTex" (scroll it to animate a texture).</summary>
    public Vector2 mainTextureOffset
    {
        get
        {
            var st = GetVector(MainTexScaleOffsetProperty);
            return new Vector2(st.Z, st.W);
        }

        set
        {
            var st = GetVector(MainTexScaleOffsetProperty);
            SetVector(MainTexScaleOffsetProperty, new Vector4(st.X, st.Y, value.X, value.Y));
        }
    }

    private void Touch() => version++;

    public override string ToString() => $"{name} ({shaderValue.name})";
}
