using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>The lighting and fog of one engine context (read through <see cref="RenderSettings"/>).</summary>
public sealed class SceneLighting
{
    /// <summary>Light that reaches every surface.</summary>
    public Color ambientLight { get; set; } = new(0.38f, 0.4f, 0.45f);

    /// <summary>Whether fog is drawn.</summary>
    public bool fog { get; set; }

    /// <summary>Fog colour.</summary>
    public Color fogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    /// <summary>How fog thickens.</summary>
    public FogMode fogMode { get; set; } = FogMode.Linear;

    /// <summary>Density of exponential fog.</summary>
    public float fogDensity { get; set; } = 0.01f;

    /// <summary>Where linear fog starts.</summary>
    public float fogStartDistance { get; set; } = 50f;

    /// <summary>Where linear fog is full.</summary>
    public float fogEndDistance { get; set; } = 300f;

    /// <summary>The sun; when null the brightest enabled directional light is used, or a default sun.</summary>
    public Light? sun { get; set; }

    /// <summary>Sun used when the scene has no directional light: from above, slightly behind and to the left.</summary>
    public Vector3 defaultSunDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    /// <summary>Colour a camera that clears to the sky fills the top of the picture with.</summary>
    public Color skyColor { get; set; } = new(0.42f, 0.62f, 0.9f);

    /// <summary>Colour at the horizon of the sky gradient.</summary>
    public Color horizonColor { get; set; } = new(0.78f, 0.85f, 0.92f);

    /// <summary>Colour of the sky below the horizon (seen past the edge of the world).</summary>
    public Color groundColor { get; set; } = new(0.42f, 0.44f, 0.42f);

    /// <summary>Colour of the sun's disc and halo in the sky (the moon's at night); black hides it.</summary>
    public Color sunDiscColor { get; set; } = new(1f, 0.96f, 0.85f);

    /// <summary>Angular diameter of the sun's disc in degrees.</summary>
    public float sunDiscSize { get; set; } = 2f;

    /// <summary>How bright the stars are, 0 (none, by day) to 1 (a clear night).</summary>
    public float starIntensity { get; set; }

    /// <summary>How much of the sky clouds cover, 0 (clear) to 1 (overcast).</summary>
    public float cloudCover { get; set; } = 0.3f;

    /// <summary>Colour of the clouds' lit side.</summary>
    public Color cloudColor { get; set; } = new(1f, 1f, 1f);
}
