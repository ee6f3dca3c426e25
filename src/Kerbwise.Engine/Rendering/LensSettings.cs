namespace Kerbwise.Engine.Rendering;

/// <summary>What a virtual camera sets on the real camera while it is live.</summary>
public struct LensSettings
{
    /// <summary>The default lens: 60° field of view, 0.3 to 1000 m.</summary>
    public LensSettings()
    {
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float farClipPlane = 1000f;

    /// <summary>Interpolates two lenses.</summary>
    public static LensSettings Lerp(LensSettings a, LensSettings b, float t) => new()
    {
        fieldOfView = float.Lerp(a.fieldOfView, b.fieldOfView, t),
        nearClipPlane = float.Lerp(a.nearClipPlane, b.nearClipPlane, t),
        farClipPlane = float.Lerp(a.farClipPlane, b.farClipPlane, t),
    };
}
