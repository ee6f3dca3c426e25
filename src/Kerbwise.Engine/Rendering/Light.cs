using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A light. The lit shader uses one directional light as the sun and up to
/// <see cref="RenderingSystem.MaxPointLights"/> point and spot lights nearest the camera.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Directional or point.</summary>
    public LightType type = LightType.Directional;

    /// <summary>Colour of the light.</summary>
    public Color color = Color.white;

    /// <summary>Brightness multiplier.</summary>
    public float intensity = 1f;

    /// <summary>Reach of a point or spot light in metres.</summary>
    public float range = 10f;

    /// <summary>Full angle of a spot light's cone in degrees; the edge softens over its outer quarter.</summary>
    public float spotAngle = 60f;

    /// <summary>Whether this light (as the sun) casts shadows when the quality level allows them.</summary>
    public bool shadows = true;

    protected override void OnEnable() => RenderingSystem.Current.Register(this);

    protected override void OnDisable() => RenderingSystem.Current.Unregister(this);
}
